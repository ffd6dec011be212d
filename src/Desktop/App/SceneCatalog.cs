using Engine;

namespace Desktop;

/// <summary>The scenes the program can start in.</summary>
public static class SceneCatalog
{
    /// <summary>Until the game's own scenes exist, the program opens on the renderer's showcase.</summary>
    public const string DefaultScene = ShowcaseScene.Name;

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
    }
}
