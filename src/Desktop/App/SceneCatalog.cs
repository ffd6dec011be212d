using Engine;

namespace Desktop;

/// <summary>The scenes the program can start in: the game itself, and the renderer's showcases for checks.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = ShellScenes.FIRST_LOADING_SCENE;

    /// <summary>--autostart: stage 0's hand is dealt as soon as the level is built, in place of the start button.</summary>
    public static bool AutoStart { get; set; }

    public static void Register(EngineHost host, DesktopOptions options)
    {
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        host.Scenes.Register(ShowcaseScene.ArmyName, () => ShowcaseScene.Build(ShowcaseScene.ArmyUnits));
        GameBoot.Register(host, options.GameArgs.ToArray());
        // The battle's scene replaces the shell's empty stand-in of the same name.
        host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(AutoStart));
    }
}
