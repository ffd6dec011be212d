using System;
using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// The "DefenseMode" scene on a fresh headless host, built from a save record as the loading screen leaves it:
/// the level of the record's <c>dm_Level</c> set up and the defense screen open on its start view. The match is
/// started with the screen's own start button and played through the pointer, as a player does.
/// </summary>
public sealed class DefenseArena : IDisposable
{
    /// <summary>Where the first level's lesson is tapped away: low on the screen, off the hand and the bars.</summary>
    private static readonly Vector2 LessonTap = new(540f, 1500f);

    /// <summary>A chosen effect card aims only a moment after the tap that chose it (the aim's arming delay, and a frame or two).</summary>
    public const float AimArmSeconds = DM_RangeController.ArmDelay + 0.05f;

    /// <summary>Under a finger (the host's pointer) the aim circle sits this far ahead of the touch, towards the enemies.</summary>
    public const float FingerLead = DM_RangeController.FingerLead;

    /// <summary>Frames the aim is held over its spot before letting go, so the circle gathers what stands there.</summary>
    public const int AimHoldFrames = 6;

    /// <summary>The aim circle's radius on the field, a little inside the real one so a wobble keeps its targets.</summary>
    public const float AimRadius = 0.5f;

    private DefenseArena(TestHost host) => Host = host;

    public TestHost Host { get; }

    public DefenseModeManager Match => DefenseModeManager.Instance;

    public DM_LevelData Level => DM_LevelSpawner.Instance.currentLevel!;

    public ActorManager Actors => ActorManager.Instance;

    public PlayerManager_DM Energy => PlayerManager_DM.Instance;

    public ArmySpawner Army => ArmySpawner.Instance;

    public WavePointMarker Markers => WavePointMarker.Instance;

    public DefenseModeCanvas Screen => DefenseModeCanvas.Loaded!;

    public DM_CardAlignment Hand => Screen.cardAlignment!;

    public PlayerData Save => DataManager.Instance.playerData;

    /// <summary>Builds the scene for <paramref name="save"/> with the designed <paramref name="levels"/>; the game's random draws start from <paramref name="seed"/>.</summary>
    public static DefenseArena Open(PlayerData save, Func<List<DM_LevelData>> levels, int seed)
    {
        ServiceOptions.Reset();
        ServiceOptions.NoAds = true;
        var host = new TestHost(new HostOptions { Seed = seed, Exceptions = ExceptionPolicy.Throw });
        var arena = new DefenseArena(host);
        try
        {
            ShellScreens.Register(host);
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(save));
            host.Scenes.Register(Constant.DEFENSE_MODE_SCENE, DefenseScene.Build);
            host.Scenes.Register("DefenseBalanceBoot", () =>
            {
                var data = new GameObject("DataManager").AddComponent<DataManager>();
                data.levels_DM = levels();
                var ui = new GameObject("UIManager").AddComponent<UIManager>();
                var canvas = ScreenKit.Canvas("Screens", 10);
                canvas.SetParent(ui.transform, false);
                ui.CanvasParentTF = canvas;
                DefenseScene.EnsureManagers();
            });
            host.Scenes.LoadNow("DefenseBalanceBoot");
            host.Step();
            host.Scenes.LoadNow(Constant.DEFENSE_MODE_SCENE);
            host.StepFrames(2);
            GameManager.LoadDefenseMode();
            host.Step();
            if (DM_LevelSpawner.Instance.currentLevel is null)
            {
                throw new InvalidOperationException("the defense scene set up no level for dm_Level " + save.dm_Level);
            }

            return arena;
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }

    /// <summary>
    /// The start view's start button, then the start panel's slide: the match runs when this returns. The first
    /// level's lesson is read and tapped away, as a new player does.
    /// </summary>
    public void Start()
    {
        var button = Screen.startPanel!.GetComponentInChildren<Button>()!;
        Host.Tap(((RectTransform)button.transform).screenQuad.center);
        Host.StepSecondsOf(DefenseModeCanvas.StartPanelSlide + 0.1f);
        if (Screen.showTut)
        {
            Host.StepSecondsOf(1f);
            Host.Tap(LessonTap);
        }

        if (!Match.isStartGame)
        {
            throw new InvalidOperationException("the start button did not start the defense match");
        }
    }

    /// <summary>The base price of each colour's barrack row, read off the defense screen's barrack panel.</summary>
    public static int[] PanelGoldBases(PlayerData save, Func<List<DM_LevelData>> levels)
    {
        using var arena = Open(save, levels, 1);
        var rows = arena.Screen.barrackUnits;
        var prices = new int[rows.Length];
        for (var c = 0; c < rows.Length; c++)
        {
            prices[c] = rows[c]?.goldBase ?? throw new InvalidOperationException("the barrack panel has no row for colour " + c);
        }

        return prices;
    }

    /// <summary>The screen point over a point of the field.</summary>
    public static Vector2 ScreenOf(Vector3 world)
    {
        var s = Camera.main!.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Taps a card of the hand, as a thumb selects it.</summary>
    public void Select(BaseCard_DM card)
    {
        Host.Tap(((RectTransform)card.transform).screenQuad.center);
    }

    /// <summary>Presses on a spot of the field for a few frames and lets go: one unit where the spot is free and the energy lasts.</summary>
    public void Paint(Vector3 world)
    {
        var at = ScreenOf(world);
        Host.PointerDown(at);
        Host.StepFrames(2);
        Host.PointerUp(at);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        ServiceOptions.Reset();
    }
}
