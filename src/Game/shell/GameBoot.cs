using System;

/// <summary>Starts the game on a host: registers the scenes and screens, then opens the first loading scene.</summary>
public static class GameBoot
{
    public static void Start(EngineHost host, string[] args) => Start(host, GameLaunchOptions.Parse(args));

    public static void Start(EngineHost host, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        ShellScenes.Register(options);
        ShellScreens.Register(host);
        host.Scenes.LoadNow(ShellScenes.FIRST_LOADING_SCENE);
    }
}
