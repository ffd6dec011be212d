using System;
using System.Globalization;

/// <summary>The game's own command-line switches; everything else on the line belongs to the desktop.</summary>
public sealed record GameLaunchOptions(bool Cheat, string? TestLevelFile, bool AutoStart = false, int? Level = null, bool Demo = false, double ClockOffsetHours = 0d, bool Defense = false, int? DefenseLevel = null, string? TestDefenseLevelFile = null, bool ColourSymbols = false)
{
    public static GameLaunchOptions Default { get; } = new(false, null);

    /// <summary>The options the game was booted with; a new host starts from the defaults.</summary>
    public static GameLaunchOptions Active { get; set; } = Default;

    static GameLaunchOptions() => EngineHost.HostChanged += static _ => Active = Default;

    /// <summary>
    /// Reads --cheat, --test-level FILE, --autostart, --demo, --level N (the saved level to start at, a whole number
    /// from 0), --defense [N] (start in the defense mode, at saved defense level N when given), --test-defense-level
    /// FILE (play this defense level record file in the defense mode), --clock-offset HOURS (moves the clock of the
    /// daily reward and the lucky spin; may be negative or fractional) and --colour-symbols (switches the colour
    /// symbols on, as the settings switch does); a switch
    /// without its value is refused.
    /// </summary>
    public static GameLaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var cheat = false;
        var autoStart = false;
        var demo = false;
        string? testLevel = null;
        int? level = null;
        var defense = false;
        int? defenseLevel = null;
        string? testDefenseLevel = null;
        var offset = 0d;
        var symbols = false;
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
                case "--colour-symbols":
                    symbols = true;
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
                case "--defense":
                    defense = true;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        if (!TryParseLevel(args[i + 1], out var d))
                        {
                            throw new ArgumentException("--defense takes the saved defense level to start at, a whole number from 0, or nothing.", nameof(args));
                        }

                        defenseLevel = d;
                        i++;
                    }

                    break;
                case "--test-defense-level":
                    if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new ArgumentException("--test-defense-level needs the path of a defense level record file after it.", nameof(args));
                    }

                    testDefenseLevel = args[++i];
                    break;
                case "--clock-offset":
                    if (i + 1 >= args.Length || !TryParseHours(args[i + 1], out offset))
                    {
                        throw new ArgumentException("--clock-offset needs a number of hours after it (e.g. 12, -3 or 0.5), within ten years.", nameof(args));
                    }

                    i++;
                    break;
            }
        }

        return new GameLaunchOptions(cheat, testLevel, autoStart, level, demo, offset, defense, defenseLevel, testDefenseLevel, symbols);
    }

    public static bool TryParseLevel(string text, out int level) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out level);

    /// <summary>A number of hours, negative ones too ("-3" is a value here, not the next switch), within ten years.</summary>
    public static bool TryParseHours(string text, out double hours) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out hours) &&
        !double.IsNaN(hours) && !double.IsInfinity(hours) && Math.Abs(hours) <= 24 * 365 * 10;
}
