namespace Engine;

/// <summary>Where a key-value store's values came from when it was opened.</summary>
public enum StoreSource
{
    /// <summary>Neither the file nor its backup existed: a first run.</summary>
    New,

    /// <summary>The main file.</summary>
    Main,

    /// <summary>The main file was missing or unreadable; the backup was read.</summary>
    Backup,

    /// <summary>Neither copy could be read; they were moved aside and the store started empty.</summary>
    Lost,
}
