using System;
using System.Collections.Generic;

/// <summary>
/// Which command-line switches belong to the game rather than to the program around it, so the desktop can
/// refuse a mistyped option without knowing every game and service switch.
/// </summary>
public static class GameCommandLine
{
    public const string Usage =
        "  --cheat              developer panel and cheat buttons on the home screen\n" +
        "  --test-level FILE    play this level record file whatever the saved level is\n" +
        "  --level N            set the saved level to N before the gameplay scene loads\n" +
        "  --defense [N]        start in the defense mode (at saved defense level N when given)\n" +
        "  --test-defense-level FILE  play this defense level record file whatever the saved defense level is\n" +
        "  --autostart          deal the first hand as soon as the level is built (the home screen's start button)\n" +
        "  --demo               the quick start, and the cards play themselves: a level to watch from deal to end\n" +
        "  --clock-offset HOURS move the game's calendar: daily reward, lucky spin, reminders (e.g. 12, -3 or 0.5)\n" +
        "  --colour-symbols     a shape per colour on health bars, cards and the catalogue (kept on, as the settings switch)\n" +
        ServiceOptions.Usage;

    /// <summary>
    /// True when the switch at <paramref name="index"/> is the game's; moves the index past its value.
    /// A game switch without its value sets <paramref name="error"/>.
    /// </summary>
    public static bool TryTake(IReadOnlyList<string> args, ref int index, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        error = null;
        switch (args[index])
        {
            case "--cheat":
            case "--autostart":
            case "--demo":
            case "--colour-symbols":
                return true;
            case "--test-level":
            case "--test-defense-level":
                if (index + 1 >= args.Count || args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = args[index] + " needs the path of a level record file.";
                    return true;
                }

                index++;
                return true;
            case "--level":
                if (index + 1 >= args.Count || !GameLaunchOptions.TryParseLevel(args[index + 1], out _))
                {
                    error = "--level needs the saved level to start at, a whole number from 0.";
                    return true;
                }

                index++;
                return true;
            case "--defense":
                if (index + 1 < args.Count && !args[index + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    if (!GameLaunchOptions.TryParseLevel(args[index + 1], out _))
                    {
                        error = "--defense takes the saved defense level to start at, a whole number from 0, or nothing.";
                        return true;
                    }

                    index++;
                }

                return true;
            case "--clock-offset":
                if (index + 1 >= args.Count || !GameLaunchOptions.TryParseHours(args[index + 1], out _))
                {
                    error = "--clock-offset needs a number of hours (e.g. 12, -3 or 0.5).";
                    return true;
                }

                index++;
                return true;
        }

        // Taking a service switch also applies it; the boot applies the same line again, which changes nothing.
        return ServiceOptions.TryConsume(args, ref index, out error);
    }
}
