using System;

/// <summary>The free spins' growing cooldown: after the n-th free spin of the day the next one waits this long.</summary>
public static class SpinSchedule
{
    /// <summary>
    /// 10 minutes after the first, then 1, 3, 7 and 12 hours, and after the sixth until tomorrow at 00:00, when the
    /// day's count starts again; any other count waits for nothing.
    /// </summary>
    public static DateTime SetupNextSpinTime(int spinTime, DateTime now) => spinTime switch
    {
        1 => now.AddMinutes(10),
        2 => now.AddHours(1),
        3 => now.AddHours(3),
        4 => now.AddHours(7),
        5 => now.AddHours(12),
        6 => StoredTime.NextMidnight(now),
        _ => now,
    };
}
