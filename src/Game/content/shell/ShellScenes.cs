using System.Threading.Tasks;
using KZR;

/// <summary>
/// The four scenes of the shell: the first loading, the scene of the persistent managers (loaded once after it)
/// and the two game scenes.
/// </summary>
public static class ShellScenes
{
    public const string FIRST_LOADING_SCENE = "FirstLoading";
    public const string MANAGERS_SCENE = "Managers";

    public static void Register(GameLaunchOptions options)
    {
        SceneManager.RegisterScene(FIRST_LOADING_SCENE, BuildFirstLoading);
        SceneManager.RegisterScene(MANAGERS_SCENE, () => BuildManagers(options));
        SceneManager.RegisterScene(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(options.AutoStart));
        SceneManager.RegisterScene(Constant.DEFENSE_MODE_SCENE, DefenseScene.Build);
    }

    private static void BuildFirstLoading()
    {
        // The sounds take a moment to synthesize; the fake bar's seven seconds hide it.
        _ = Task.Run(SoundLibrary.PreloadAll);

        // The service managers wake here so the timed start-up steps find them; they are kept across loads.
        KZR.Settings.ServiceStartup.CreateFirstSceneObjects();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().backgroundColor = new Color(0.16f, 0.12f, 0.30f);
        var canvas = ScreenKit.Canvas("FirstLoadingCanvas", 0);
        ScreenKit.Scrim(canvas, "Background", ScreenPalette.Night);
        ShellScreens.GameTitle(canvas);
        var loading = canvas.gameObject.AddComponent<KZRFirstLoading>();
        loading.sceneName = MANAGERS_SCENE;
        loading.loadingBar = ScreenKit.Bar(canvas, "LoadingBar", new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(800f, 64f), ScreenPalette.LoadingGold);
    }

    /// <summary>The screen manager with the canvas its screens open on, as the managers' scene makes it.</summary>
    public static UIManager BuildScreenManager()
    {
        var ui = new GameObject("UIManager").AddComponent<UIManager>();
        var screens = ScreenKit.Canvas("Screens", 10);
        screens.SetParent(ui.transform, false);
        ui.CanvasParentTF = screens;
        return ui;
    }

    private static void BuildManagers(GameLaunchOptions options)
    {
        // The first loading may already have made some of these on demand; a second copy would split their state.
        if (!DataManager.InstanceIfAny.Exists())
        {
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            data.actors = ActorTableLoader.LoadDefault();
            data.levels = LevelRecordLoader.LoadDefault();
            data.levels_DM = DM_LevelRecordLoader.LoadDefault(data.actors);
        }

        if (!UIManager.InstanceIfAny.Exists())
        {
            BuildScreenManager();
        }

        if (!ScreenHotkeys.InstanceIfAny.Exists())
        {
            new GameObject("ScreenHotkeys").AddComponent<ScreenHotkeys>();
        }

        if (!SoundManager.InstanceIfAny.Exists())
        {
            ShellSounds.Assign(new GameObject("SoundManager").AddComponent<SoundManager>());
        }

        if (!PoolingSystem.InstanceIfAny.Exists())
        {
            BattleTemplates.Register(new GameObject("PoolingSystem").AddComponent<PoolingSystem>());
        }

        if (!CounterHelper.InstanceIfAny.Exists())
        {
            new GameObject("CounterHelper").AddComponent<CounterHelper>();
        }

        if (!GameManager.InstanceIfAny.Exists())
        {
            var manager = new GameObject("GameManager").AddComponent<GameManager>();
            manager.enableCheat = options.Cheat;
            if (options.TestLevelFile is not null)
            {
                var test = manager.gameObject.AddComponent<TestLevel>();
                test.isTest = true;
                test.levelFile = options.TestLevelFile;
                manager.testLevel = test;
            }
        }
    }
}
