using System;
using System.Collections.Generic;
using System.IO;

namespace Engine;

/// <summary>
/// The player's saved integers, floats and texts, kept in one JSON file (format in <see cref="KeyValueFile"/>).
/// Changes live in memory until <see cref="Save"/>. A key holds one kind at a time: setting it with another kind
/// replaces the old value, and reading it as the wrong kind answers the default, as a missing key would.
/// Every member takes a lock because the ad SDK stand-ins report rewards from worker threads.
/// </summary>
public sealed class KeyValueStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private bool dirty;

    // Set when the main file could not be read and the backup was loaded instead. Rotating that damaged file into
    // the backup slot on the next save would throw away the only good copy, so that save overwrites it instead.
    private bool mainFileDamaged;

    /// <summary>Loads the store at once; see <see cref="Load"/> for how damaged files are handled.</summary>
    public KeyValueStore(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        FilePath = Path.GetFullPath(filePath);
        Load();
    }

    public string FilePath { get; }

    /// <summary>The previous save, kept so a file damaged after it was written can be recovered.</summary>
    public string BackupPath => FilePath + ".bak";

    /// <summary>Where a store that could not be read at all is moved, so its bytes survive for inspection.</summary>
    public string DamagedPath => FilePath + ".bad";

    private string TempPath => FilePath + ".tmp";

    /// <summary>True when there are changes that <see cref="Save"/> has not written yet.</summary>
    public bool IsDirty
    {
        get
        {
            lock (gate)
            {
                return dirty;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, StoredKind.Int, out var value) ? value.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, StoredKind.Float, out var value) ? value.FloatValue : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, StoredKind.String, out var value) ? value.StringValue! : defaultValue;

    public void SetInt(string key, int value) => Set(key, StoredValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, StoredValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.Remove(key))
            {
                dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (values.Count > 0)
            {
                values.Clear();
                dirty = true;
            }
        }
    }

    /// <summary>
    /// Writes the store if it changed. The new content goes to a temporary file in the same folder that is flushed
    /// to the disk before it is renamed over the store, the old store becoming the backup, so a crash at any moment
    /// leaves either the old file or the new one, never half of one. Returns false when the write failed: the
    /// error is logged with the file and the reason, and the changes stay in memory (still dirty) for a retry.
    /// </summary>
    public bool Save()
    {
        lock (gate)
        {
            if (!dirty)
            {
                return true;
            }

            try
            {
                var bytes = KeyValueFile.Serialize(values);
                var folder = Path.GetDirectoryName(FilePath);
                if (!string.IsNullOrEmpty(folder))
                {
                    Directory.CreateDirectory(folder);
                }

                using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                if (File.Exists(FilePath) && !mainFileDamaged)
                {
                    ReplaceKeepingBackup();
                }
                else
                {
                    File.Move(TempPath, FilePath, overwrite: true);
                }

                dirty = false;
                mainFileDamaged = false;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not save the key-value store '{FilePath}': {ex.Message}");
                return false;
            }
        }
    }

    private void ReplaceKeepingBackup()
    {
        try
        {
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
        }
        catch (Exception ex) when (ex is IOException or PlatformNotSupportedException)
        {
            // Some file systems cannot replace in one step; a copy then a rename still never loses the old file.
            File.Copy(FilePath, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    /// <summary>
    /// Reads the store, then its backup when the store is unreadable (warning). When neither can be read the store
    /// is moved aside to <see cref="DamagedPath"/> and starts empty with an error in the log, so lost progress is
    /// always noticed and its bytes kept. A missing file with no backup is a first run: an empty store, no message.
    /// </summary>
    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main.Values != null)
        {
            Adopt(main.Values);
            return;
        }

        var backup = ReadFile(BackupPath);
        if (main.Missing && backup.Missing)
        {
            return;
        }

        if (backup.Values != null)
        {
            Adopt(backup.Values);
            // The next save rewrites the main file from what the backup held.
            dirty = true;
            mainFileDamaged = !main.Missing;
            Log.Warning(main.Missing
                ? $"Key-value store '{FilePath}' is missing but its backup exists (a save was interrupted?); loaded '{BackupPath}' instead."
                : $"Key-value store '{FilePath}' could not be read ({main.Reason}); loaded its backup '{BackupPath}' instead.");
            return;
        }

        var damaged = main.Missing ? BackupPath : FilePath;
        string outcome;
        try
        {
            File.Move(damaged, DamagedPath, overwrite: true);
            outcome = $"moved '{damaged}' aside to '{DamagedPath}' (repair it and rename it back to recover)";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = $"could not move '{damaged}' aside ({ex.Message}), so the next save will overwrite it";
        }

        Log.Error(
            $"Key-value store '{FilePath}' could not be read ({main.Reason ?? "missing"}) and neither could its backup " +
            $"'{BackupPath}' ({backup.Reason ?? "missing"}); {outcome} and started with an empty store.");
    }

    private void Adopt(Dictionary<string, StoredValue> loaded)
    {
        foreach (var pair in loaded)
        {
            values[pair.Key] = pair.Value;
        }
    }

    private static ReadOutcome ReadFile(string path)
    {
        if (!File.Exists(path))
        {
            return ReadOutcome.NotThere;
        }

        try
        {
            return new ReadOutcome(KeyValueFile.Parse(File.ReadAllBytes(path)), false, null);
        }
        catch (FileNotFoundException)
        {
            return ReadOutcome.NotThere;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return new ReadOutcome(null, false, ex.Message);
        }
    }

    private bool TryGet(string key, StoredKind kind, out StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            return values.TryGetValue(key, out value) && value.Kind == kind;
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (values.TryGetValue(key, out var old) && old.SameAs(value))
            {
                return;
            }

            values[key] = value;
            dirty = true;
        }
    }

    private readonly record struct ReadOutcome(Dictionary<string, StoredValue>? Values, bool Missing, string? Reason)
    {
        public static ReadOutcome NotThere => new(null, true, null);
    }
}
