using System;
using System.Buffers;
using System.IO;
using System.Text;
using System.Text.Json;

/// <summary>
/// Appends one JSON object per line to a file in the data folder. Writers on any thread are serialised. A disk
/// that refuses the write is reported once in the log and the line is dropped: losing an analytics line must
/// never stop the game.
/// </summary>
public sealed class JsonLinesFile
{
    private readonly object gate = new();
    private readonly ArrayBufferWriter<byte> buffer = new(512);
    private bool failureReported;

    public JsonLinesFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
    }

    public string Path { get; }

    public void Append(Action<Utf8JsonWriter> writeMembers)
    {
        ArgumentNullException.ThrowIfNull(writeMembers);
        lock (gate)
        {
            buffer.Clear();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writeMembers(writer);
                writer.WriteEndObject();
            }

            try
            {
                using var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
                stream.Write(buffer.WrittenSpan);
                stream.WriteByte((byte)'\n');
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                if (!failureReported)
                {
                    failureReported = true;
                    Log.Error($"{Path}: cannot append events ({ex.Message}); further events of this file are dropped while the disk refuses them.");
                }
            }
        }
    }

    /// <summary>The lines written so far (for tests and tools).</summary>
    public string[] ReadLines()
    {
        lock (gate)
        {
            return File.Exists(Path) ? File.ReadAllLines(Path, Encoding.UTF8) : Array.Empty<string>();
        }
    }
}
