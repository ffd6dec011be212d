using KZR;
using KZR.Ads;
using KZR.Analystic;

/// <summary>
/// The four scenes of the shell: the first loading, the scene of the persistent managers (loaded once after it)
/// and the two game scenes, whose contents come with the match and defense code.
/// </summary>
public static class ShellScenes
{
    public const string FIRST_LOADING_SCENE = "FirstLoading";
    public const string MANAGERS_SCENE = "Managers";

    public static void Register(GameLaunchOptions options)
    {
        SceneManager.RegisterScene(FIRST_LOADING_SCENE, BuildFirstLoading);
        SceneManager.RegisterScene(MANAGERS_SCENE, () => BuildManagers(options));
        SceneManager.RegisterScene(Constant.GAME_PLAY_SCENE, () => BuildGameScene(Constant.GAME_PLAY_SCENE));
        SceneManager.RegisterScene(Constant.DEFENSE_MODE_SCENE, () => BuildGameScene(Constant.DEFENSE_MODE_SCENE));
    }

    private static void BuildFirstLoading()
    {
        // The service managers wake here so the timed start-up steps find them; they are kept across loads.
        new GameObject("AdsManager").AddComponent<AdsManager>();
        new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        var loading = new GameObject("FirstLoading").AddComponent<KZRFirstLoading>();
        loading.sceneName = MANAGERS_SCENE;
    }

    private static void BuildManagers(GameLaunchOptions options)
    {
        // The first loading may already have made some of these on demand; a second copy would split their state.
        if (!DataManager.InstanceIfAny.Exists())
        {
            new GameObject("DataManager").AddComponent<DataManager>().actors = ActorTableLoader.LoadDefault();
        }

        if (!UIManager.InstanceIfAny.Exists())
        {
            var ui = new GameObject("UIManager").AddComponent<UIManager>();
            var canvas = new GameObject("Screens");
            canvas.transform.SetParent(ui.transform, false);
            ui.CanvasParentTF = canvas.transform;
        }

        if (!PoolingSystem.InstanceIfAny.Exists())
        {
            new GameObject("PoolingSystem").AddComponent<PoolingSystem>();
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

    private static void BuildGameScene(string name)
    {
        new GameObject(name);
    }
}
