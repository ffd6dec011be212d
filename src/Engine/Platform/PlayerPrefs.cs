namespace Engine;

/// <summary>
/// Player settings and the save record, in the current host's key-value store ("prefs.json" in the data folder).
/// Setting a value marks the store dirty; <see cref="Save"/> writes it atomically. The host also saves when the
/// application pauses or quits, so a crash after a pause never loses progress.
/// </summary>
public static class PlayerPrefs
{
    private static KeyValueStore Store => EngineHost.Current.Prefs;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Writes pending changes; false when the disk refused (the error is logged, the changes kept).</summary>
    public static bool Save() => Store.Save();

    /// <summary>Which copy of the store the values came from when it was opened (the backup after a damaged file).</summary>
    public static StoreSource LoadedFrom => Store.LoadedFrom;

    /// <summary>The unreadable copies the store moved aside, so a message to the player can say where they are.</summary>
    public static System.Collections.Generic.IReadOnlyList<string> SetAsideFiles => Store.SetAsideFiles;

    /// <summary>A text as the store's backup file holds it, for a record found damaged in the main file.</summary>
    public static string? ReadBackupString(string key) => Store.ReadBackupString(key);

    /// <summary>Keeps one copy of the store aside under a .bad name (see <see cref="KeyValueStore.SetAside"/>).</summary>
    public static string? SetAside(StoreCopy copy) => Store.SetAside(copy);
}
