using System;
using System.IO;
using System.Text;

namespace KZR.Ultilities.Save;

/// <summary>
/// A small file store for service-layer records: one JSON record per file. Errors are logged and swallowed, as a
/// failed read or write of these files must never stop the game.
/// </summary>
public static class SavedData
{
    /// <summary>Reads the file into <paramref name="data"/>; a missing or unreadable file leaves it unchanged.</summary>
    public static void LoadData<T>(ref T data, string pathFile)
        where T : new()
    {
        try
        {
            if (!File.Exists(pathFile))
            {
                return;
            }

            data = JsonRecord.FromJson<T>(File.ReadAllText(pathFile, Encoding.UTF8), pathFile);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonRecordException or ArgumentException)
        {
            Log.Error("LoadData failed: " + ex.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="mainData"/> to the file. The text goes to a temporary file that is flushed and then
    /// renamed over the old one, so a crash mid-write leaves the previous file whole.
    /// </summary>
    public static void SaveData(object mainData, string pathFile)
    {
        var temp = pathFile + ".tmp";
        try
        {
            var bytes = Encoding.UTF8.GetBytes(JsonRecord.ToJson(mainData));
            var folder = Path.GetDirectoryName(Path.GetFullPath(pathFile));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, pathFile, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or JsonRecordException or ArgumentException)
        {
            Log.Error("SaveData failed: " + ex.Message);
            TryDelete(temp);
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
            // The stray temporary file is harmless and is replaced by the next save.
        }
    }
}
