using System;
using System.IO;

namespace Engine;

/// <summary>Finds (and creates) the folder where the game keeps saves, logs of services and other player data.</summary>
public static class DataFolder
{
    /// <summary>
    /// <paramref name="overrideDir"/> (the desktop's --data-dir) is used as it is when given. Otherwise the folder is
    /// <c>&lt;platform data folder&gt;/&lt;gameFolderName&gt;</c>: <c>$XDG_DATA_HOME</c> or <c>~/.local/share</c>
    /// on Linux and other Unix systems, <c>%APPDATA%</c> on Windows, <c>~/Library/Application Support</c> on macOS.
    /// Throws an <see cref="IOException"/> naming the folder when it cannot be created.
    /// </summary>
    public static string Resolve(string gameFolderName, string? overrideDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameFolderName);
        if (gameFolderName.IndexOfAny(['/', '\\']) >= 0 || gameFolderName is "." or "..")
        {
            throw new ArgumentException(
                $"The game folder name '{gameFolderName}' must be a single folder name, not a path.",
                nameof(gameFolderName));
        }

        var folder = string.IsNullOrWhiteSpace(overrideDir)
            ? Path.Combine(PlatformDataRoot(), gameFolderName)
            : Path.GetFullPath(overrideDir);
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException(
                $"Cannot create the data folder '{folder}': {ex.Message} Start the game with --data-dir DIR to use another folder.",
                ex);
        }

        return folder;
    }

    private static string PlatformDataRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return KnownFolder(Environment.SpecialFolder.ApplicationData, "%APPDATA%");
        }

        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(KnownFolder(Environment.SpecialFolder.UserProfile, "the home folder"), "Library", "Application Support");
        }

        // The XDG base directory rules say a relative value is invalid and must be ignored.
        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return xdgDataHome;
        }

        return Path.Combine(KnownFolder(Environment.SpecialFolder.UserProfile, "the home folder ($HOME)"), ".local", "share");
    }

    private static string KnownFolder(Environment.SpecialFolder which, string description)
    {
        // Without Create the call answers "" for a folder that does not exist yet (a fresh account).
        var path = Environment.GetFolderPath(which, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(path))
        {
            throw new IOException(
                $"Cannot find {description} to keep the game's data in. Start the game with --data-dir DIR to choose a folder.");
        }

        return path;
    }
}
