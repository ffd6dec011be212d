using System;
using System.Collections.Generic;
using System.IO;

namespace Engine;

/// <summary>
/// The player's saved integers, floats and texts, kept in one JSON file (format in <see cref="KeyValueFile"/>).
/// Changes live in memory until <see cref="Save"/>. A key holds one kind at a time: setting it with another kind
/// replaces the old value, and reading it as the wrong kind answers the default, as a missing key would.
/// Every member takes a lock because the ad SDK stand-ins report rewards from worker threads.
/// What the file handling promises (never losing the last good state) is written down in docs/reliability.md.
/// </summary>
public sealed class KeyValueStore
{
    private readonly object gate = new();
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly List<string> setAside = new();
    private bool dirty;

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

    /// <summary>The first name an unreadable copy is moved to; later ones are numbered (<c>.bad.1</c>, <c>.bad.2</c>, ...).</summary>
    public string DamagedPath => FilePath + ".bad";

    /// <summary>Which copy the values came from when the store was opened.</summary>
    public StoreSource LoadedFrom { get; private set; }

    /// <summary>Every file this store moved aside as unreadable (or was asked to), oldest first.</summary>
    public IReadOnlyList<string> SetAsideFiles
    {
        get
        {
            lock (gate)
            {
                return setAside.ToArray();
            }
        }
    }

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
    /// A text as the backup file holds it now, read afresh; null when there is no backup, it cannot be read or it
    /// has no text under <paramref name="key"/>. For a caller whose own record in the main file turned out damaged.
    /// </summary>
    public string? ReadBackupString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            var backup = ReadFile(BackupPath);
            return backup.Values is not null && backup.Values.TryGetValue(key, out var value) && value.Kind == StoredKind.String
                ? value.StringValue
                : null;
        }
    }

    /// <summary>
    /// Moves one copy of the store aside under the next free <c>.bad</c> name and returns that name (null when the
    /// copy is not there or cannot be moved, which is logged). For a caller that found its own record damaged in a
    /// file the store could read: the bytes are kept for recovery, and with the main file gone the next save
    /// writes a new one without rotating anything over the backup.
    /// </summary>
    public string? SetAside(StoreCopy copy)
    {
        lock (gate)
        {
            var path = copy == StoreCopy.Main ? FilePath : BackupPath;
            if (!File.Exists(path))
            {
                return null;
            }

            var moved = MoveAside(path, out var error);
            if (moved is null)
            {
                Log.Error($"Could not move '{path}' aside: {error}");
            }

            // The values in memory are all there is now; the next save must write them.
            dirty = true;
            return moved;
        }
    }

    /// <summary>
    /// Writes the store if it changed. The new content goes to a temporary file in the same folder that is flushed
    /// to the disk and read back before it is renamed over the store; the old store becomes the backup only when
    /// it is itself read back whole at that moment, so the backup is always a file known to be good. A crash at
    /// any moment leaves the old file or the new one, never half of one. Returns false when the write failed: the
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

                var written = File.ReadAllBytes(TempPath);
                if (!written.AsSpan().SequenceEqual(bytes))
                {
                    throw new InvalidDataException($"'{TempPath}' did not read back as written (the disk returned other bytes)");
                }

                KeyValueFile.Parse(written);
                if (File.Exists(FilePath))
                {
                    var current = ReadFile(FilePath);
                    if (current.Values is not null)
                    {
                        ReplaceKeepingBackup();
                    }
                    else
                    {
                        // Damaged since it was read: its bytes are kept, and it never becomes the backup.
                        if (MoveAside(FilePath, out var error) is { } moved)
                        {
                            Log.Warning($"Key-value store '{FilePath}' was damaged on disk ({current.Reason}); moved it aside to '{moved}' before saving.");
                        }
                        else
                        {
                            Log.Warning($"Key-value store '{FilePath}' was damaged on disk ({current.Reason}) and could not be moved aside ({error}); overwriting it.");
                        }

                        File.Move(TempPath, FilePath, overwrite: true);
                    }
                }
                else
                {
                    File.Move(TempPath, FilePath, overwrite: true);
                }

                dirty = false;
                return true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException)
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
            // Some file systems cannot replace in one step. The backup is rebuilt beside itself and renamed into
            // place, so a crash during the copy leaves the old backup, never half a new one.
            var backupTemp = BackupPath + ".tmp";
            File.Copy(FilePath, backupTemp, overwrite: true);
            File.Move(backupTemp, BackupPath, overwrite: true);
            File.Move(TempPath, FilePath, overwrite: true);
        }
    }

    /// <summary>
    /// Reads the store, then its backup when the store cannot be read (warning). Every file that cannot be read,
    /// for whatever reason, is moved aside under the next free <c>.bad</c> name, never over an earlier one, so
    /// its bytes survive. When neither copy can be read the store starts empty with an error in the log, so lost
    /// progress is always noticed. A missing file with no backup is a first run: an empty store, no message.
    /// </summary>
    private void Load()
    {
        var main = ReadFile(FilePath);
        if (main.Values != null)
        {
            Adopt(main.Values);
            LoadedFrom = StoreSource.Main;
            return;
        }

        string? mainAside = null;
        var mainError = "";
        if (!main.Missing)
        {
            mainAside = MoveAside(FilePath, out mainError);
        }

        var backup = ReadFile(BackupPath);
        if (main.Missing && backup.Missing)
        {
            LoadedFrom = StoreSource.New;
            return;
        }

        if (backup.Values != null)
        {
            Adopt(backup.Values);
            // The next save writes the main file again from what the backup held; the backup stays as it is.
            dirty = true;
            LoadedFrom = StoreSource.Backup;
            Log.Warning(main.Missing
                ? $"Key-value store '{FilePath}' is missing but its backup exists (a save was interrupted?); loaded '{BackupPath}' instead."
                : $"Key-value store '{FilePath}' could not be read ({main.Reason}); {Outcome(FilePath, mainAside, mainError)}; loaded its backup '{BackupPath}' instead.");
            return;
        }

        string? backupAside = null;
        var backupError = "";
        if (!backup.Missing)
        {
            backupAside = MoveAside(BackupPath, out backupError);
        }

        LoadedFrom = StoreSource.Lost;
        var outcomes = new List<string>();
        if (!main.Missing)
        {
            outcomes.Add(Outcome(FilePath, mainAside, mainError));
        }

        if (!backup.Missing)
        {
            outcomes.Add(Outcome(BackupPath, backupAside, backupError));
        }

        Log.Error(
            $"Key-value store '{FilePath}' could not be read ({main.Reason ?? "missing"}) and neither could its backup " +
            $"'{BackupPath}' ({backup.Reason ?? "missing"}); {string.Join("; ", outcomes)}; started with an empty store.");
    }

    private static string Outcome(string path, string? movedTo, string error) =>
        movedTo is not null
            ? $"moved '{path}' aside to '{movedTo}' (repair it and rename it back to recover)"
            : $"could not move '{path}' aside ({error}), so the next save will overwrite it";

    /// <summary>Renames <paramref name="path"/> to the first free <c>.bad</c> name; null and the reason when it cannot.</summary>
    private string? MoveAside(string path, out string error)
    {
        error = "";
        for (var n = 0; n < 10000; n++)
        {
            var target = n == 0 ? DamagedPath : DamagedPath + "." + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (File.Exists(target))
            {
                continue;
            }

            try
            {
                File.Move(path, target, overwrite: false);
                setAside.Add(target);
                return target;
            }
            catch (IOException) when (File.Exists(target))
            {
                // Taken between the check and the move (another copy of the game); try the next number.
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                error = ex.Message;
                return null;
            }
        }

        error = "every .bad name up to 9999 is taken";
        return null;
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
        catch (DirectoryNotFoundException)
        {
            return ReadOutcome.NotThere;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // Whatever the reason (a decoding fault, a permission, a read error of the disk), this copy is unusable.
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
