namespace Engine;

/// <summary>One of the two files a key-value store keeps.</summary>
public enum StoreCopy
{
    Main,
    Backup,
}
