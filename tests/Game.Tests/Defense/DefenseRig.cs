using System;
using System.Collections.Generic;
using Game.Tests.Screens;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;
using KZR.Ultilities;
using Vector2 = System.Numerics.Vector2;

namespace Game.Tests.Defense;

/// <summary>
/// The "DefenseMode" scene on a fresh test host, built from a save record (a new player unless given) and, when
/// given, a test level record, with the real screens registered. Two frames have run when <see cref="Open"/>
/// returns: the level is set up and the defense screen is open on its start view, as the loading screen leaves it.
/// </summary>
internal sealed class DefenseRig : IDisposable
{
    private DefenseRig(TestHost host) => Host = host;

    public TestHost Host { get; }

    public DefenseModeManager Match => DefenseModeManager.Instance;

    public DM_LevelSpawner Levels => DM_LevelSpawner.Instance;

    public EnemySpawner Waves => EnemySpawner.Instance;

    public ActorManager Actors => ActorManager.Instance;

    public PlayerManager_DM Energy => PlayerManager_DM.Instance;

    public ArmySpawner Army => ArmySpawner.Instance;

    public WavePointMarker Markers => WavePointMarker.Instance;

    public DefenseModeCanvas Screen => DefenseModeCanvas.Loaded!;

    public PlayerData Save => DataManager.Instance.playerData;

    public ScriptedAds Ads { get; private set; } = null!;

    public AnalyticsLog Analytics { get; private set; } = null!;

    public RecordingAudioDevice Audio { get; } = new();

    /// <summary>How often the named sound slot played.</summary>
    public int Played(string slot) => Audio.Count(AudioDeviceCallKind.OneShot, slot);

    /// <summary>
    /// The scene as above. With <paramref name="desktopAds"/> the videos are the desktop stand-in's real overlays
    /// (two seconds each, a close button that forfeits the reward before the end), loaded before this returns;
    /// otherwise <see cref="Ads"/> answers at once.
    /// </summary>
    public static DefenseRig Open(DM_LevelData? level = null, Action<PlayerData>? save = null, int seed = 1, bool desktopAds = false)
    {
        ServiceOptions.Reset();
        ServiceOptions.NoAds = !desktopAds;
        ServiceOptions.AdLoadSeconds = 0.5f;
        ServiceOptions.RewardedSeconds = 2f;
        var rig = new DefenseRig(new TestHost(new HostOptions { Seed = seed }));
        try
        {
            rig.Host.GetSystem<AudioSystem>().Device = rig.Audio;
            ShellScreens.Register(rig.Host);
            if (save is not null)
            {
                var record = new PlayerData();
                save(record);
                PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(record));
            }

            rig.Host.Scenes.Register(Constant.DEFENSE_MODE_SCENE, DefenseScene.Build);
            rig.Host.Scenes.Register(Constant.GAME_PLAY_SCENE, static () => new GameObject("FieldStandIn"));
            rig.Host.Scenes.Register("DefenseBoot", () =>
            {
                var data = new GameObject("DataManager").AddComponent<DataManager>();
                data.actors = ActorTableLoader.LoadDefault();
                data.SetupActorDict();
                var sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
                foreach (var slot in Slots)
                {
                    var info = (SoundInfor)typeof(SoundManager).GetField(slot)!.GetValue(sounds)!;
                    info.Clip = new AudioClip(slot, 1000, 1, new float[50]);
                    info.Volume = 1f;
                }

                rig.Analytics = AnalyticsLog.Install();
                if (desktopAds)
                {
                    KZRSettingsFile.Register(ServiceWorld.MakeSettings(AdsLibrary.Admob, AdsType.RewardedVideo));
                    new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
                    new GameObject("AdsManager").AddComponent<AdsManager>();
                }
                else
                {
                    rig.Ads = new GameObject("ScriptedAds").AddComponent<ScriptedAds>();
                    rig.Ads.transform.SetParent(new GameObject("AdsManager").AddComponent<AdsManager>().transform, false);
                }

                var ui = new GameObject("UIManager").AddComponent<UIManager>();
                var canvas = ScreenKit.Canvas("Screens", 10);
                canvas.SetParent(ui.transform, false);
                ui.CanvasParentTF = canvas;
                DefenseScene.EnsureManagers();
            });
            rig.Host.Scenes.LoadNow("DefenseBoot");
            rig.Host.Step();

            var adsManager = AdsManager.Instance!;
            if (desktopAds)
            {
                adsManager.Initialize();
                rig.SettleAds(() => adsManager.IsLoadedRewarded);
            }
            else
            {
                // The ad manager wakes switched off by the no-ads setting; the test's own back-end answers instead.
                adsManager.enableAds = true;
                adsManager.ads = rig.Ads;
            }

            rig.Host.Scenes.LoadNow(Constant.DEFENSE_MODE_SCENE);
            if (level is not null)
            {
                var match = DefenseModeManager.Instance;
                match.isTest = true;
                match.testLevel = level;
            }

            rig.Host.StepFrames(2);
            GameManager.LoadDefenseMode();
            rig.Host.Step();
            return rig;
        }
        catch
        {
            rig.Host.Dispose();
            throw;
        }
    }

    public void Seconds(float seconds) => Host.StepSecondsOf(seconds);

    /// <summary>Steps frames, letting the stand-in ad SDK's thread finish between them, until the condition holds.</summary>
    public void SettleAds(Func<bool> condition, float maxSeconds = 10f) =>
        Host.StepAnsweredUntil(condition, maxSeconds, $"the ads did not settle within {maxSeconds} s of frames");

    public void Frames(int frames) => Host.StepFrames(frames);

    /// <summary>Where a point of the field shows on the screen.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A tap on a widget's middle, as the pointer would make it.</summary>
    public void Tap(Component widget) => Host.Tap(((RectTransform)widget.transform).screenQuad.center);

    /// <summary>The start button, then the start panel's slide: the match is running when this returns.</summary>
    public void Start()
    {
        Screen.Btn_SetupGamePlay();
        Seconds(DefenseModeCanvas.StartPanelSlide + 0.1f);
        if (Screen.showTut)
        {
            // The first level's lesson waits for a tap; that tap brings nobody out.
            Host.Tap(new Vector2(540f, 1500f));
        }
    }

    /// <summary>Presses on a spot of the field, holds it for <paramref name="frames"/> frames and lets go.</summary>
    public void Paint(Vector3 world, int frames = 3)
    {
        Host.PointerDown(ScreenOf(world));
        Host.StepFrames(frames);
        Host.PointerUp(ScreenOf(world));
        Host.Step();
    }

    /// <summary>A drag over the field from one spot to another.</summary>
    public void DragOver(Vector3 from, Vector3 to, int frames) => Host.Drag(ScreenOf(from), ScreenOf(to), frames);

    public List<EnemyActor> LiveEnemies()
    {
        var list = new List<EnemyActor>();
        foreach (var actor in Actors.enemyList)
        {
            if (actor is EnemyActor enemy && !enemy.IsDead)
            {
                list.Add(enemy);
            }
        }

        return list;
    }

    public static readonly string[] Slots =
    {
        nameof(SoundManager.UI_Click), nameof(SoundManager.CoinSFX), nameof(SoundManager.Reward_SFX), nameof(SoundManager.SheepSFX),
        nameof(SoundManager.Card_Use_Fail), nameof(SoundManager.Spawn_Army_SFX), nameof(SoundManager.Spawn_Energy_SFX),
        nameof(SoundManager.MeleeAtkSFX), nameof(SoundManager.YeahSFX), nameof(SoundManager.Gift_Show_Up_SFX),
        nameof(SoundManager.Win_SFX), nameof(SoundManager.Lose_SFX), nameof(SoundManager.Upgrade_SFX),
        nameof(SoundManager.ThunderSFX), nameof(SoundManager.MeteorSFX),
    };

    /// <summary>An enemy of the pool put on the field by hand, walking the given wave's path from <paramref name="at"/>.</summary>
    public EnemyActor PlaceEnemy(Vector3 at, int wave = 0, int health = 40, bool inZone = false)
    {
        var go = PoolingSystem.Instance.SpawnOnParent(EnumPrefab.Prefab_Enemy_DM, Waves.transform);
        go.transform.position = at;
        var enemy = go.GetComponent<EnemyActor>()!;
        enemy.InitPath(Waves.GetPath(wave)!);
        enemy.UpdateAttributes(health, 6);
        enemy.isInAttack = inZone;
        return enemy;
    }

    /// <summary>An army unit of the pool put on the field by hand, with its stat row applied.</summary>
    public BaseActor_DM PlaceUnit(EnumPrefab template, Vector3 at)
    {
        var go = PoolingSystem.Instance.SpawnOnParent(template, Army.transform);
        go.transform.position = at;
        var unit = go.GetComponent<BaseActor_DM>()!;
        unit.UpdateAttribute(DataManager.Instance.actorDict![unit.id]);
        return unit;
    }

    public bool IsOpen(UIID id) => UIManager.Instance.IsOpenedUI(id);

    public void Dispose()
    {
        Host.Dispose();
        ServiceOptions.Reset();
    }
}
