using System;

/// <summary>Starts the game on a host: registers the scenes and screens, then opens the first loading scene.</summary>
public static class GameBoot
{
    public static void Start(EngineHost host, string[] args)
    {
        Register(host, args);
        host.Scenes.LoadNow(ShellScenes.FIRST_LOADING_SCENE);
    }

    public static void Start(EngineHost host, GameLaunchOptions options)
    {
        Register(host, options);
        host.Scenes.LoadNow(ShellScenes.FIRST_LOADING_SCENE);
    }

    /// <summary>Registers the game's scenes and screens without opening any, so a tool can start elsewhere.</summary>
    public static void Register(EngineHost host, string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        ServiceOptions.Apply(args);
        Register(host, GameLaunchOptions.Parse(args));
    }

    public static void Register(EngineHost host, GameLaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(options);
        GameLaunchOptions.Active = options;
        GameClock.SetOffsetHours(options.ClockOffsetHours);
        if (options.ColourSymbols)
        {
            ColourSymbols.Enabled = true;
        }

        // The demo is there to be watched: no ad covers it.
        if (options.AutoStart)
        {
            ServiceOptions.NoAds = true;
        }

        ShellScenes.Register(options);
        ShellScreens.Register(host);
    }
}
