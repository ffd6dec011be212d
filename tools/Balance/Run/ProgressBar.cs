/*
 * Turns a count of finished steps into one text line with bar, percentage, times and a note. The
 * constructor starts the clock, each Show call redraws from the count it is given, and Finish ends
 * the terminal line. No locking is done here, so callers on several threads must serialise Show.
 */
using System;
using System.Diagnostics;
using System.Globalization;

namespace Balance.Run;

/// <summary>
/// A one-line progress bar on the console's error stream: redrawn in place on a terminal, one line per tenth when
/// the stream goes to a file.
/// </summary>
public sealed class ProgressBar
{
    private const int Width = 36;

    private readonly int total;
    private readonly string unit;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool live = !Console.IsErrorRedirected;
    /// <summary>
    /// Starts at -1 so that the first redirected Show, even at 0 done, prints a line.
    /// </summary>
    private int lastTenth = -1;

    public ProgressBar(int total, string unit)
    {
        // At least 1, so the division in Show never meets zero.
        this.total = Math.Max(1, total);
        this.unit = unit;
    }

    public void Show(int done, string note)
    {
        var fraction = Math.Clamp(done / (double)total, 0d, 1d);
        var filled = (int)Math.Round(fraction * Width);
        var elapsed = clock.Elapsed;
        // Assumes the average pace holds: 10 of 40 done in 20 s gives 20 * 30 / 10 = 60 s left.
        var eta = done > 0 ? TimeSpan.FromSeconds(elapsed.TotalSeconds * (total - done) / done) : TimeSpan.Zero;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"[{new string('#', filled)}{new string('.', Width - filled)}] {fraction * 100,3:0}% {done}/{total} {unit}  {Clock(elapsed)} elapsed, {Clock(eta)} left  {note}");
        if (live)
        {
            // Padding overwrites the tail of a longer previous line.
            Console.Error.Write("\r" + line.PadRight(Math.Min(Console.BufferWidth > 0 ? Console.BufferWidth - 1 : 120, 160)));
            return;
        }

        var tenth = (int)(fraction * 10);
        if (tenth != lastTenth)
        {
            lastTenth = tenth;
            Console.Error.WriteLine(line);
        }
    }

    public void Finish()
    {
        if (live)
        {
            Console.Error.WriteLine();
        }
    }

    private static string Clock(TimeSpan t) => t.TotalHours >= 1
        ? t.ToString(@"h\:mm\:ss", CultureInfo.InvariantCulture)
        : t.ToString(@"m\:ss", CultureInfo.InvariantCulture);
}
