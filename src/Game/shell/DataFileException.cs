using System;

/// <summary>A game data file that cannot be used, with the file, the place inside it and what is wrong.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string path, string reason)
        : base($"{file}: {(path.Length == 0 ? "(root)" : path)}: {reason}")
    {
        File = file;
        Path = path;
        Reason = reason;
    }

    public DataFileException(string file, string path, string reason, Exception inner)
        : base($"{file}: {(path.Length == 0 ? "(root)" : path)}: {reason}", inner)
    {
        File = file;
        Path = path;
        Reason = reason;
    }

    public string File { get; }

    public string Path { get; }

    public string Reason { get; }
}
