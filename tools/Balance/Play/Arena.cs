using System;
using System.Collections.Generic;

namespace Balance.Play;

/// <summary>
/// The "GamePlay" scene on a fresh headless host, built for one saved level from a given save record, as the
/// game builds it after the loading screen. The quick start deals stage 0's hand at once, standing in for the home
/// screen's start button.
/// </summary>
public sealed class Arena : IDisposable
{
    /// <summary>Longest wait for the quick start's first hand.</summary>
    private const float QuickStartWait = 2f;

    private Arena(TestHost host) => Host = host;

    public TestHost Host { get; }

    public MatchManager Match => MatchManager.Instance;

    public PlayerSideManager Army => ActorSpawner.Instance.playerSideManager!;

    public EnemySideManager Enemies => ActorSpawner.Instance.enemySideManager!;

    public CardAlignment Hand => CardManager.Instance.cardAlignment!;

    public PlayerData Save => DataManager.Instance.playerData;

    /// <summary>
    /// Builds the scene for <paramref name="save"/> (its <c>level</c> picks the level) with the designed
    /// <paramref name="levels"/>; the game's random draws (generated levels, effects) start from <paramref name="seed"/>.
    /// Generated levels are built from <paramref name="lineups"/> when given, else from the shipped line-ups.
    /// </summary>
    public static Arena Open(PlayerData save, Func<List<LevelData>> levels, int seed, Func<List<ActorTypeData>, LineupBook>? lineups = null)
    {
        var host = new TestHost(new HostOptions { Seed = seed, Exceptions = ExceptionPolicy.Throw, DrawsFrames = false });
        var arena = new Arena(host);
        try
        {
            ShellScreens.Register(host);
            EndScreens.Register(host);
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(save));
            host.Scenes.Register(Constant.GAME_PLAY_SCENE, () =>
            {
                GamePlayScene.Build(autoStart: true);
                if (lineups is not null)
                {
                    // In place before the spawner's first frame, so the level is generated from these line-ups.
                    var generator = LevelSpawner.Instance.gameObject.AddComponent<LevelRandom>();
                    generator.Setup(lineups(DataManager.Instance.actors));
                    LevelSpawner.Instance.levelRandom = generator;
                }
            });
            host.Scenes.Register("BalanceBoot", () =>
            {
                var data = new GameObject("DataManager").AddComponent<DataManager>();
                data.levels = levels();
                GamePlayScene.EnsureManagers();
            });
            host.Scenes.LoadNow("BalanceBoot");
            host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
            host.StepFrames(2);

            // The quick start deals the first hand, a moment after the level is built; when it leaves a generated
            // level's hand undealt, it is dealt from the generator, as the home screen's start button does.
            for (var waited = 0f; arena.Hand.cards.Count == 0 && waited < QuickStartWait; waited += host.StepSeconds)
            {
                host.Step();
            }

            if (arena.Hand.cards.Count == 0 && LevelSpawner.Instance.currentLevel is null && !arena.Match.hasStartMatch)
            {
                CardManager.Instance.SpawnCardFormData(LevelRandom.ForScene().listCards);
            }

            return arena;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    public void Dispose() => Host.Dispose();
}
