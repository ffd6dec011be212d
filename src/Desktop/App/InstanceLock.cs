using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: two copies would each write
/// their own progress over the other's. The lock is the kernel's lock on an open file, so it goes with the
/// process however that ends (a crash or kill -9 included) and never has to be cleared by hand; the file only
/// carries the holder's process id for the message.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    private readonly FileStream stream;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of <paramref name="dataFolder"/>; throws an <see cref="IOException"/> saying who holds it.</summary>
    public static InstanceLock Acquire(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        FileStream stream;
        try
        {
            // On Unix, FileShare.None is an exclusive advisory lock on the file (flock), released when the process ends.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException ex) when (File.Exists(path))
        {
            throw new IOException(
                $"Monster Battle is already running on the data folder '{dataFolder}'{Holder(path)}. " +
                "Close that window first, or start this one with --data-dir DIR to keep its progress elsewhere.", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"Cannot take the lock file '{path}': {ex.Message}", ex);
        }

        try
        {
            var id = Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n");
            stream.SetLength(0);
            stream.Write(id);
            stream.Flush();
        }
        catch (IOException)
        {
            // The id is only for the message; the lock itself is held.
        }

        return new InstanceLock(stream);
    }

    private static string Holder(string path)
    {
        try
        {
            using var reader = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[32];
            var count = reader.Read(buffer, 0, buffer.Length);
            var text = Encoding.ASCII.GetString(buffer, 0, count).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $" (process {pid})" : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public void Dispose() => stream.Dispose();
}
