using System;

/// <summary>
/// The calendar time the timed rewards run on: the host's wall clock moved by the launch option --clock-offset,
/// so a tester can reach tomorrow's daily reward or the end of a spin cooldown without waiting. Daily rewards, the
/// spin cooldowns and the spin's day reset, and the local reminders' fire times, all read the time here and
/// nowhere else.
/// </summary>
public static class GameClock
{
    private static TimeSpan offset;

    static GameClock() => EngineHost.HostChanged += static _ => offset = TimeSpan.Zero;

    public static TimeSpan Offset => offset;

    /// <summary>Local time of the player's time zone, moved by the offset.</summary>
    public static DateTime Now => Clock.Now + offset;

    /// <summary>Set at start from the launch options; a new host starts again without offset.</summary>
    public static void SetOffsetHours(double hours)
    {
        if (double.IsNaN(hours) || double.IsInfinity(hours) || Math.Abs(hours) > 24 * 365 * 10)
        {
            throw new ArgumentOutOfRangeException(nameof(hours), hours, "The clock offset must be a number of hours within ten years.");
        }

        offset = TimeSpan.FromHours(hours);
    }
}
