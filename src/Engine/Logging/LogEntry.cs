namespace Engine;

/// <summary>One logged line with the frame it was written on, so tests can assert on what happened and when.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, int Frame);
