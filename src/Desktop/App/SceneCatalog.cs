using Engine;

namespace Desktop;

/// <summary>The scenes the program can start in: the game itself, and the renderer's showcases for checks.</summary>
public static class SceneCatalog
{
    public const string DefaultScene = ShellScenes.FIRST_LOADING_SCENE;

    public static void Register(EngineHost host, DesktopOptions options)
    {
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        host.Scenes.Register(ShowcaseScene.ArmyName, () => ShowcaseScene.Build(ShowcaseScene.ArmyUnits));
        GameBoot.Register(host, options.GameArgs.ToArray());
    }
}
