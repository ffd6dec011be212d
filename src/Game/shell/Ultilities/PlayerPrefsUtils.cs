using System;

namespace KZR.Ultilities;

/// <summary>
/// Typed reads and writes over the player settings store for the service layer. A read of a missing key writes
/// the default, so the stored settings always show what the game is using. The record forms log what they read
/// and write through the service layer's logger, so a build without its info level stays quiet.
/// </summary>
public static class PlayerPrefsUtils
{
    /// <summary>The stored "True" / "False" (any case); a missing key is written with the default.</summary>
    public static bool Get(string key, bool defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            Set(key, defaultValue);
            return defaultValue;
        }

        var text = PlayerPrefs.GetString(key, "");
        if (bool.TryParse(text, out var value))
        {
            return value;
        }

        // A damaged setting must not stop the service that reads it; it falls back to the default for this run.
        Log.Warning($"Setting \"{key}\" holds \"{text}\", not True or False; using {defaultValue}.");
        return defaultValue;
    }

    public static void Set(string key, bool value) => PlayerPrefs.SetString(key, value ? "True" : "False");

    public static int Get(string key, int defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            Set(key, defaultValue);
            return defaultValue;
        }

        return PlayerPrefs.GetInt(key, defaultValue);
    }

    public static void Set(string key, int value) => PlayerPrefs.SetInt(key, value);

    public static string Get(string key, string defaultValue)
    {
        if (!PlayerPrefs.HasKey(key))
        {
            Set(key, defaultValue);
            return defaultValue;
        }

        return PlayerPrefs.GetString(key, defaultValue);
    }

    public static void Set(string key, string value) => PlayerPrefs.SetString(key, value);

    /// <summary>A record stored as JSON text; null when nothing (or something unreadable) is stored.</summary>
    public static T? Get<T>(string key)
        where T : class, new()
    {
        var text = PlayerPrefs.GetString(key, "");
        Debugger.Debug.Log("Get: " + key + " - " + text);
        if (text.Length == 0)
        {
            return null;
        }

        try
        {
            return JsonRecord.FromJson<T>(text, key);
        }
        catch (JsonRecordException ex)
        {
            Log.Error(ex.Message);
            return null;
        }
    }

    public static void Set<T>(string key, T obj)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(obj);
        var json = JsonRecord.ToJson(obj);
        Debugger.Debug.Log("Save: " + key + " - " + json);
        PlayerPrefs.SetString(key, json);
    }
}
