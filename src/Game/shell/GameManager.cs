using System;
using KZR.Ads;

/// <summary>
/// Sets the screen up once, loads the main scene through the loading screen, and offers the two finish actions
/// with which every later scene switch ends.
/// </summary>
public sealed class GameManager : PersistentSingleton<GameManager>
{
    /// <summary>Screens taller than this are brought down to it, keeping their shape.</summary>
    public const int MaxScreenHeight = 1280;

    public TestLevel? testLevel;
    public bool enableCheat;

    /// <summary>True while the defense mode scene is the current one; the shared end-of-match screens read it.</summary>
    public static bool IsDefenseMode;

    static GameManager() => EngineHost.HostChanged += static _ => IsDefenseMode = false;

    // The screen as it was before the clamp, so a display that shrinks again gets back what a fresh start gives it.
    private int unclampedWidth;
    private int unclampedHeight;
    private bool unclampedFullScreen;
    private bool followingDisplay;

    protected override void Awake()
    {
        base.Awake();
        Input.multiTouchEnabled = false;
        Application.targetFrameRate = 60;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        unclampedWidth = Screen.width;
        unclampedHeight = Screen.height;
        unclampedFullScreen = Screen.fullScreen;
        ClampResolution(Screen.currentResolution);
        if (!followingDisplay)
        {
            Screen.displayChanged += ClampResolution;
            followingDisplay = true;
        }
    }

    protected override void OnDestroy()
    {
        if (followingDisplay)
        {
            Screen.displayChanged -= ClampResolution;
            followingDisplay = false;
        }

        base.OnDestroy();
    }

    /// <summary>
    /// The clamp of the start, applied again whenever the display changes (a window resized or switched to full
    /// screen), so the screen after any run of changes is the one a fresh start at the final size would have.
    /// </summary>
    private void ClampResolution(Resolution display)
    {
        var width = ClampedWidth(display.width, display.height);
        if (width.HasValue)
        {
            if (Screen.width != width.Value || Screen.height != MaxScreenHeight || !Screen.fullScreen)
            {
                Screen.SetResolution(width.Value, MaxScreenHeight, true);
            }
        }
        else if (Screen.width != unclampedWidth || Screen.height != unclampedHeight)
        {
            Screen.SetResolution(unclampedWidth, unclampedHeight, unclampedFullScreen);
        }
    }

    protected override void Start()
    {
        var loading = UIManager.Instance.GetUI<LoadingCanvas>(UIID.UICLoading);
        if (loading.Exists())
        {
            // The developer's --defense starts in the defense mode instead of on the home screen.
            var routine = GameLaunchOptions.Active.Defense
                ? loading.LoadScene(Constant.DEFENSE_MODE_SCENE, LoadDefenseMode)
                : loading.LoadScene(Constant.GAME_PLAY_SCENE, LoadGamePlay);
            loading.StartCoroutine(routine);
        }

        var ads = AdsManager.Instance;
        if (ads.Exists())
        {
            ads.ShowBanner();
        }

        IsDefenseMode = false;
    }

    protected override void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The width for a screen of <paramref name="width"/> × <paramref name="height"/>, or null to leave it.</summary>
    public static int? ClampedWidth(int width, int height)
    {
        if (height <= MaxScreenHeight)
        {
            return null;
        }

        return RoundWidth((float)width / height * MaxScreenHeight);
    }

    /// <summary>Nearest whole pixel, halves to the even neighbour (576.5 gives 576, 577.5 gives 578).</summary>
    public static int RoundWidth(float width) => (int)MathF.Round(width, MidpointRounding.ToEven);

    public const string GameName = "Monster Battle";

    /// <summary>The window title for the mode and the saved level being played ("Monster Battle - Level 3").</summary>
    public static string TitleFor(bool defense, int levelIndex) =>
        GameName + (defense ? " - Defense - Level " : " - Level ") + (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void LoadGamePlay()
    {
        IsDefenseMode = false;
        ShowTitle(false);
        var home = UIManager.Instance.OpenUI(UIID.UICGamePlay);
        var data = DataManager.InstanceIfAny;
        if (home.Exists() && data.Exists() && data.TakeRecoveryNotice() is { } notice)
        {
            SaveNoticePopup.Show(home.transform, notice);
        }

        var spawner = LevelSpawner.InstanceIfAny;
        if (spawner.Exists())
        {
            spawner.SetupExtraCard();
            spawner.SetupTutorial();
        }
    }

    public static void LoadDefenseMode()
    {
        IsDefenseMode = true;
        ShowTitle(true);
        UIManager.Instance.OpenUI(UIID.UICDefenseMode);
    }

    private static void ShowTitle(bool defense)
    {
        var data = DataManager.InstanceIfAny;
        if (data.Exists())
        {
            Application.windowTitle = TitleFor(defense, defense ? data.playerData.dm_Level : data.playerData.level);
        }
    }

    public static void PauseGame() => Time.timeScale = 0f;

    public static void ContinueGame() => Time.timeScale = 1f;
}
