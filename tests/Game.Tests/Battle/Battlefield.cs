using System;
using System.Collections.Generic;

namespace Game.Tests.Battle;

/// <summary>
/// The "GamePlay" scene on a fresh test host, built for a given level record and save record, with screens that
/// count how often they were opened. Two frames have run when <see cref="Open"/> returns: the level is built and its units have started.
/// </summary>
internal sealed class Battlefield : IDisposable
{
    private Battlefield(TestHost host) => Host = host;

    public TestHost Host { get; }

    public MatchManager Match => MatchManager.Instance;

    public PlayerSideManager Army => ActorSpawner.Instance.playerSideManager!;

    public EnemySideManager Enemies => ActorSpawner.Instance.enemySideManager!;

    public ActorSpawner Spawner => ActorSpawner.Instance;

    public LevelSpawner Levels => LevelSpawner.Instance;

    public PlayerData Save => DataManager.Instance.playerData;

    public static Dictionary<UIID, int> Opened { get; } = new();

    /// <summary>Builds the scene; <paramref name="level"/> is played as a test level when given.</summary>
    public static Battlefield Open(LevelData? level = null, Action<PlayerData>? save = null, bool autoStart = false, bool isTest = true, Action? beforeFirstFrame = null)
    {
        var field = new Battlefield(new TestHost());
        Opened.Clear();
        RegisterScreens(field.Host);
        if (save is not null)
        {
            var record = new PlayerData();
            save(record);
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(record));
        }

        if (level is not null || !isTest)
        {
            var test = new GameObject("GameManager").AddComponent<TestLevel>();
            test.isTest = isTest;
            test.testLevel = level;
        }

        GamePlayScene.Build(autoStart);
        beforeFirstFrame?.Invoke();

        // The first frame builds the level; the units it spawned start on the second.
        field.Host.StepFrames(2);
        return field;
    }

    public void Seconds(float seconds) => Host.StepSecondsOf(seconds);

    public void Frames(int frames) => Host.StepFrames(frames);

    public PlayerSide Unit(int index) => Army.playerSides[index];

    public EnemySide Enemy(int stage, int index) => Enemies.enemyByState[stage][index];

    public void Dispose() => Host.Dispose();

    private static void RegisterScreens(TestHost host)
    {
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject("Home");
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        foreach (var id in new[] { UIID.UICVictory, UIID.UICFail })
        {
            var screen = id;
            host.Assets.Register(new Template("UI/" + id, () =>
            {
                var go = new GameObject(screen.ToString());
                go.AddComponent<CountingScreen>().id = screen;
                return go;
            }));
        }
    }

    /// <summary>A stand-in end screen that counts its openings.</summary>
    internal sealed class CountingScreen : UICanvas
    {
        public UIID id;

        public override void Open()
        {
            base.Open();
            Opened[id] = Opened.TryGetValue(id, out var n) ? n + 1 : 1;
        }
    }
}
