using Engine;

namespace Desktop;

/// <summary>The scenes the program can start in.</summary>
public static class SceneCatalog
{
    /// <summary>Until the game's own scenes exist, the program opens on the renderer's showcase.</summary>
    public const string DefaultScene = ShowcaseScene.Name;

    /// <summary>--autostart: the match starts by itself once the level is built (a demo of a level played out).</summary>
    public static bool AutoStart { get; set; }

    public static void Register(EngineHost host)
    {
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        if (!host.Scenes.IsRegistered(Constant.GAME_PLAY_SCENE))
        {
            host.Scenes.Register(Constant.GAME_PLAY_SCENE, () => GamePlayScene.Build(AutoStart));
        }
    }
}
