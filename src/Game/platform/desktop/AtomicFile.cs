using System;
using System.IO;

/// <summary>
/// Replaces a small file of the stand-in services in one step: the new content goes to a temporary file in the
/// same folder, is flushed to the disk and renamed over the old one, so a crash mid-write leaves the old file or
/// the new one, never half of one. A write that fails leaves the old file as it was and no temporary file behind.
/// </summary>
internal static class AtomicFile
{
    public static string TempPathOf(string path) => path + ".tmp";

    /// <summary>Writes through <paramref name="write"/>; throws the <see cref="IOException"/> (or access error) that stopped it.</summary>
    public static void Replace(string path, Action<Stream> write)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(write);
        var temp = TempPathOf(path);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                write(stream);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next write truncates it anyway; a leftover temporary file is never read.
        }
    }
}
