using System;

/// <summary>The game's own command-line switches; everything else on the line belongs to the desktop.</summary>
public sealed record GameLaunchOptions(bool Cheat, string? TestLevelFile, bool AutoStart = false, int? Level = null, bool Demo = false)
{
    public static GameLaunchOptions Default { get; } = new(false, null);

    /// <summary>The options the game was booted with; a new host starts from the defaults.</summary>
    public static GameLaunchOptions Active { get; set; } = Default;

    static GameLaunchOptions() => EngineHost.HostChanged += static _ => Active = Default;

    /// <summary>
    /// Reads --cheat, --test-level FILE, --autostart, --demo and --level N (the saved level to start at, a whole number from
    /// 0); a switch without its value is refused.
    /// </summary>
    public static GameLaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var cheat = false;
        var autoStart = false;
        var demo = false;
        string? testLevel = null;
        int? level = null;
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
                case "--demo":
                    // The demo is the quick start with a hand that plays itself.
                    autoStart = true;
                    demo = true;
                    break;
                case "--test-level":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new ArgumentException("--test-level needs the path of a level record file after it.", nameof(args));
                    }

                    testLevel = args[++i];
                    break;
                case "--level":
                    if (i + 1 >= args.Length || !TryParseLevel(args[i + 1], out var n))
                    {
                        throw new ArgumentException("--level needs the saved level to start at, a whole number from 0.", nameof(args));
                    }

                    level = n;
                    i++;
                    break;
            }
        }

        return new GameLaunchOptions(cheat, testLevel, autoStart, level, demo);
    }

    public static bool TryParseLevel(string text, out int level) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level);
}
