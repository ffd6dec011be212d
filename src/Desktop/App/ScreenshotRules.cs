using System;
using System.IO;

namespace Desktop;

/// <summary>
/// Where screenshots may be written: PNG files inside the working folder or the data folder. A script or a
/// command line comes from outside, and a path that climbs out with "../" or names any writable file could
/// overwrite something of the player's; inside those two folders it can only make pictures.
/// </summary>
public sealed class ScreenshotRules
{
    private readonly string[] roots;

    public ScreenshotRules(params string[] allowedFolders)
    {
        roots = new string[allowedFolders.Length];
        for (var i = 0; i < allowedFolders.Length; i++)
        {
            roots[i] = Path.TrimEndingDirectorySeparator(Path.GetFullPath(allowedFolders[i])) + Path.DirectorySeparatorChar;
        }
    }

    /// <summary>The working folder and the data folder, the two places screenshots go.</summary>
    public static ScreenshotRules For(string dataFolder) => new(Environment.CurrentDirectory, dataFolder);

    /// <summary>Why a name is not a PNG file name, or null.</summary>
    public static string? ExtensionProblem(string path) =>
        path.EndsWith(".png", StringComparison.OrdinalIgnoreCase) && Path.GetFileName(path).Length > 4
            ? null
            : $"'{path}' must name a .png file (screenshots are written as PNG only).";

    /// <summary>Why <paramref name="path"/> may not be written, or null when it may.</summary>
    public string? Problem(string path)
    {
        if (ExtensionProblem(path) is { } extension)
        {
            return extension;
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' is not a usable file path: {ex.Message}";
        }

        foreach (var root in roots)
        {
            if (full.StartsWith(root, StringComparison.Ordinal))
            {
                return null;
            }
        }

        return $"'{path}' is outside the working folder and the data folder; screenshots are written only inside those ({string.Join(", ", roots)}).";
    }
}
