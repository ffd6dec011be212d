using System;
using System.Collections.Generic;
using KZR.Ads;

namespace Game.Tests.Screens;

/// <summary>
/// The persistent managers with the real screen templates on a test host whose calendar clock stands at a chosen
/// local time: the save record loaded (a new player unless the test stores one first), a screen canvas, ads that
/// answer as the test says and analytics that write down every call. The gameplay scene is built on request.
/// </summary>
internal sealed class ScreenWorld : IDisposable
{
    /// <summary>A Monday evening, local time.</summary>
    public static readonly DateTime DefaultStart = new(2026, 3, 2, 20, 0, 0, DateTimeKind.Local);

    public ScreenWorld(DateTime? localNow = null, bool offline = false, Action<PlayerData>? save = null, bool battle = false)
    {
        ServiceOptions.Reset();
        ServiceOptions.NoAds = true;
        Clock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localNow ?? DefaultStart, DateTimeKind.Unspecified), TimeZoneInfo.Local));
        Host = new TestHost(new HostOptions { Clock = Clock, Offline = offline });
        Audio = new RecordingAudioDevice();
        Host.GetSystem<AudioSystem>().Device = Audio;
        ShellScreens.Register(Host);
        if (save is not null)
        {
            var record = new PlayerData();
            save(record);
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(record));
        }

        var data = new GameObject("DataManager").AddComponent<DataManager>();
        data.actors = ActorTableLoader.LoadDefault();
        data.SetupActorDict();
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var canvas = ScreenKit.Canvas("Screens", 10);
        canvas.SetParent(ui.transform, false);
        ui.CanvasParentTF = canvas;
        Sounds = new GameObject("SoundManager").AddComponent<SoundManager>();
        foreach (var slot in SoundSlots)
        {
            var info = (SoundInfor)typeof(SoundManager).GetField(slot)!.GetValue(Sounds)!;
            info.Clip = new AudioClip(slot, 1000, 1, new float[50]);
            info.Volume = 1f;
        }

        _ = PoolingSystem.Instance;
        _ = CounterHelper.Instance;
        Analytics = AnalyticsLog.Install();
        var adsManager = new GameObject("AdsManager").AddComponent<AdsManager>();
        Ads = new GameObject("ScriptedAds").AddComponent<ScriptedAds>();
        Ads.transform.SetParent(adsManager.transform, false);
        adsManager.enableAds = true;
        adsManager.ads = Ads;
        // The home screen is the first the game loads, so the others lie above it.
        ui.GetUI(UIID.UICGamePlay);
        Host.Scenes.Register(Constant.DEFENSE_MODE_SCENE, static () => new GameObject("DefenseStandIn"));
        if (battle)
        {
            Host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build());
            Host.Scenes.LoadNow(Constant.GAME_PLAY_SCENE);
            Host.StepFrames(2);
        }
        else
        {
            // Scene switches reload an empty field: the screens are what is tested.
            Host.Scenes.Register(Constant.GAME_PLAY_SCENE, static () => new GameObject("FieldStandIn"));
            Host.Step();
        }
    }

    public static readonly string[] SoundSlots =
    {
        nameof(SoundManager.UI_Click), nameof(SoundManager.CoinSFX), nameof(SoundManager.Reward_SFX), nameof(SoundManager.Upgrade_SFX),
        nameof(SoundManager.Win_SFX), nameof(SoundManager.Lose_SFX), nameof(SoundManager.SpinDone_SFX),
    };

    public TestHost Host { get; }

    public ManualWallClock Clock { get; }

    public RecordingAudioDevice Audio { get; }

    public SoundManager Sounds { get; }

    public AnalyticsLog Analytics { get; }

    public ScriptedAds Ads { get; }

    public PlayerData Record => DataManager.Instance.playerData;

    public static UIManager Screens => UIManager.Instance;

    public GamePlayCanvas OpenHome() => Screens.OpenUI<GamePlayCanvas>(UIID.UICGamePlay)!;

    /// <summary>Hides the home screen and opens it again: a new visit.</summary>
    public GamePlayCanvas ReopenHome()
    {
        Screens.CloseUI(UIID.UICGamePlay);
        return OpenHome();
    }

    public T Open<T>(UIID id)
        where T : UICanvas => Screens.OpenUI<T>(id)!;

    /// <summary>A click in the middle of the widget, as the pointer would make it.</summary>
    public void Tap(Component widget) => Host.Tap(((RectTransform)widget.transform).screenQuad.center);

    public void Seconds(float seconds) => Host.StepSecondsOf(seconds);

    /// <summary>Moves the calendar (not the game's frame clock).</summary>
    public void Later(TimeSpan span) => Clock.Advance(span);

    public int Played(string slot) => Audio.Count(AudioDeviceCallKind.OneShot, slot);

    public string? Stored(string key) => PlayerPrefs.HasKey(key) ? PlayerPrefs.GetString(key) : null;

    public static string LocalText(DateTime local) => StoredTime.Write(local);

    public void Dispose()
    {
        Host.Dispose();
        ServiceOptions.Reset();
    }
}
