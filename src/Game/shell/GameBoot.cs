using System;

/// <summary>Starts the game on a host: registers the scenes and screens, then opens the first loading scene.</summary>
public static class GameBoot
{
    /// <summary>The options of the running game (the defaults until a start).</summary>
    public static GameLaunchOptions Options { get; private set; } = GameLaunchOptions.Default;

    public static void Start(EngineHost host, string[] args) => Start(host, GameLaunchOptions.Parse(args));

    public static void Start(EngineHost host, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        Options = options;
        GameClock.SetOffsetHours(options.ClockOffsetHours);
        ShellScenes.Register(options);
        ShellScreens.Register(host);
        host.Scenes.LoadNow(ShellScenes.FIRST_LOADING_SCENE);
    }
}
