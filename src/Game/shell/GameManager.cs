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

    protected override void Awake()
    {
        base.Awake();
        Input.multiTouchEnabled = false;
        Application.targetFrameRate = 60;
        Screen.sleepTimeout = SleepTimeout.NeverSleep;
        var current = Screen.currentResolution;
        var width = ClampedWidth(current.width, current.height);
        if (width.HasValue)
        {
            Screen.SetResolution(width.Value, MaxScreenHeight, true);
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

    public static void LoadGamePlay()
    {
        IsDefenseMode = false;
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
        UIManager.Instance.OpenUI(UIID.UICDefenseMode);
    }

    public static void PauseGame() => Time.timeScale = 0f;

    public static void ContinueGame() => Time.timeScale = 1f;
}
