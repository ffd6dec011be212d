using System;

/// <summary>The game's own command-line switches; everything else on the line belongs to the desktop.</summary>
public sealed record GameLaunchOptions(bool Cheat, string? TestLevelFile, bool AutoStart = false)
{
    public static GameLaunchOptions Default { get; } = new(false, null);

    /// <summary>Reads --cheat, --test-level FILE and --autostart; a --test-level without a file is refused.</summary>
    public static GameLaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var cheat = false;
        var autoStart = false;
        string? testLevel = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--cheat":
                    cheat = true;
                    break;
                case "--autostart":
                    autoStart = true;
                    break;
                case "--test-level":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new ArgumentException("--test-level needs the path of a level record file after it.", nameof(args));
                    }

                    testLevel = args[++i];
                    break;
            }
        }

        return new GameLaunchOptions(cheat, testLevel, autoStart);
    }
}
