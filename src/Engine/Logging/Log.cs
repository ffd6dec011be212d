using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// The engine's logger. Lines go to the current sink (the console by default) and are kept in a bounded
/// in-memory list that tests read back. The list outlives hosts: a test that reads it clears it first.
/// </summary>
public static class Log
{
    private const int MaxKeptEntries = 4096;
    private static readonly List<LogEntry> entries = new();
    private static readonly object gate = new();

    /// <summary>Where lines go besides the kept list; null keeps them only in memory.</summary>
    public static Action<LogEntry>? Sink { get; set; } = WriteToConsole;

    /// <summary>Lowest level that is recorded at all.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>Frame number stamped on new lines; the host keeps it current.</summary>
    internal static Func<int>? FrameSource { get; set; }

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        var entry = new LogEntry(level, message, FrameSource?.Invoke() ?? 0);
        // The ad SDK stand-ins log from worker threads, so the kept list is guarded.
        lock (gate)
        {
            if (entries.Count >= MaxKeptEntries)
            {
                entries.RemoveRange(0, MaxKeptEntries / 4);
            }

            entries.Add(entry);
        }

        Sink?.Invoke(entry);
    }

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public static IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (gate)
            {
                return entries.ToArray();
            }
        }
    }

    /// <summary>True when a kept line of at least the given level contains the text.</summary>
    public static bool Contains(string text, LogLevel atLeast = LogLevel.Info)
    {
        lock (gate)
        {
            foreach (var e in entries)
            {
                if (e.Level >= atLeast && e.Message.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public static void Clear()
    {
        lock (gate)
        {
            entries.Clear();
        }
    }

    public static void WriteToConsole(LogEntry entry)
    {
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "",
        };
        var writer = entry.Level == LogLevel.Error ? Console.Error : Console.Out;
        writer.WriteLine(prefix + entry.Message);
    }
}
