using System;
using System.Globalization;
using System.IO;
using System.Text;

namespace Desktop;

/// <summary>
/// Keeps a second copy of the game off a data folder that one is already using: two copies would each write
/// their own progress over the other's. The lock is the kernel's lock on an open file, so it goes with the
/// process however that ends (a crash or kill -9 included) and never has to be cleared by hand. The holder's
/// process id goes into a file of its own beside it, for the message: the runtime's lock also keeps other
/// readers out of the locked file.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";
    public const string ProcessIdFileName = "instance.pid";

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
                $"Monster Battle is already running on the data folder '{dataFolder}'{Holder(Path.Combine(dataFolder, ProcessIdFileName))}. " +
                "Close that window first, or start this one with --data-dir DIR to keep its progress elsewhere.", ex);
        }
        catch (UnauthorizedAccessException ex)
        {
            throw new IOException($"Cannot take the lock file '{path}': {ex.Message}", ex);
        }

        try
        {
            File.WriteAllText(Path.Combine(dataFolder, ProcessIdFileName), Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n", Encoding.ASCII);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The id is only for the message; the lock itself is held.
        }

        return new InstanceLock(stream);
    }

    private static string Holder(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists || info.Length > 32)
            {
                return "";
            }

            var text = File.ReadAllText(path, Encoding.ASCII).Trim();
            return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var pid) ? $" (process {pid})" : "";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }

    public void Dispose() => stream.Dispose();
}
