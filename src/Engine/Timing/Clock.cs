using System;

namespace Engine;

/// <summary>Calendar time of the current host. Game code asks here instead of <see cref="DateTime"/>.</summary>
public static class Clock
{
    public static DateTime UtcNow => EngineHost.Current.WallClock.UtcNow;

    /// <summary>Local time of the player's time zone.</summary>
    public static DateTime Now => TimeZoneInfo.ConvertTimeFromUtc(UtcNow, TimeZoneInfo.Local);

    public static DateTime Today => Now.Date;
}
