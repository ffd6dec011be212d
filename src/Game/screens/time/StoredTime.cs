using System;
using System.Globalization;

/// <summary>
/// The date-times the save record keeps as text ("dd/MM/yyyy HH:mm:ss", whatever the device's language): writing,
/// reading, and the "still positive" test the daily reward and the spin use. An empty text means nothing is being
/// waited for; a text that cannot be read counts as now, so a damaged record makes the reward available rather
/// than locking it for good.
/// </summary>
public static class StoredTime
{
    public const string Format = "dd/MM/yyyy HH:mm:ss";

    public static string Write(DateTime time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool IsSet(string? stored) => !string.IsNullOrEmpty(stored);

    /// <summary>The stored moment, or <paramref name="now"/> when the text is empty or unreadable.</summary>
    public static DateTime Read(string? stored, DateTime now) =>
        IsSet(stored) && DateTime.TryParseExact(stored, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)
            ? time
            : now;

    /// <summary>Time left until <paramref name="until"/>; positive only while it lies ahead.</summary>
    public static TimeSpan Remaining(DateTime until, DateTime now) => until - now;

    /// <summary>The stored moment is set and still ahead of now (the wait is "positive").</summary>
    public static bool IsPending(string? stored, DateTime now) => IsSet(stored) && Read(stored, now) - now > TimeSpan.Zero;

    /// <summary>Tomorrow at 00:00 of the day <paramref name="now"/> falls on.</summary>
    public static DateTime NextMidnight(DateTime now) => now.Date.AddDays(1);

    /// <summary>
    /// A countdown label: the time left cut to whole seconds in the standard time-span form, "hh:mm:ss", with the
    /// days and a point in front once a day or more remains ("1.02:03:04").
    /// </summary>
    public static string Countdown(TimeSpan left)
    {
        if (left < TimeSpan.Zero)
        {
            left = TimeSpan.Zero;
        }

        var whole = TimeSpan.FromSeconds(Math.Floor(left.TotalSeconds));
        return whole.ToString("c", CultureInfo.InvariantCulture);
    }
}
