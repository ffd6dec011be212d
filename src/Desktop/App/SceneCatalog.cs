using Engine;

namespace Desktop;

/// <summary>The scenes the program can start in: the game itself, and the renderer's showcases for checks.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = ShellScenes.FIRST_LOADING_SCENE;

    /// <summary>--autostart: the match starts by itself once the level is built (a demo of a level played out).</summary>
    public static bool AutoStart { get; set; }

    public static void Register(EngineHost host, DesktopOptions options)
    {
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        host.Scenes.Register(ShowcaseScene.ArmyName, () => ShowcaseScene.Build(ShowcaseScene.ArmyUnits));
        GameBoot.Register(host, options.GameArgs.ToArray());

        // The shell registers a bare gameplay scene; the battle's own takes its place.
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(AutoStart));
    }
}
