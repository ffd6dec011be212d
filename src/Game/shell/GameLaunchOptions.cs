using System;
using System.Globalization;

/// <summary>The game's own command-line switches; everything else on the line belongs to the desktop.</summary>
public sealed record GameLaunchOptions(bool Cheat, string? TestLevelFile, bool AutoStart = false, double ClockOffsetHours = 0d)
{
    public static GameLaunchOptions Default { get; } = new(false, null);

    /// <summary>
    /// Reads --cheat, --test-level FILE, --autostart and --clock-offset HOURS (moves the clock of the daily reward
    /// and the lucky spin; may be negative or fractional). A switch without its value is refused.
    /// </summary>
    public static GameLaunchOptions Parse(string[] args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var cheat = false;
        var autoStart = false;
        string? testLevel = null;
        var offset = 0d;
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
                case "--clock-offset":
                    // A negative offset ("-3") is a value, not the next switch.
                    if (i + 1 >= args.Length ||
                        !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out offset) ||
                        double.IsNaN(offset) || double.IsInfinity(offset) || Math.Abs(offset) > 24 * 365 * 10)
                    {
                        throw new ArgumentException("--clock-offset needs a number of hours after it (e.g. 12, -3 or 0.5), within ten years.", nameof(args));
                    }

                    i++;
                    break;
            }
        }

        return new GameLaunchOptions(cheat, testLevel, autoStart, offset);
    }
}
