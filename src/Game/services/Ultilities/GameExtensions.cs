using System;
using System.IO;

namespace KZR.Ultilities;

public static class GameExtensions
{
    public const string StoreLinkPrefix = "market://details?id=";

    /// <summary>Opens the game's store page: "market://details?id=" and the application's identifier.</summary>
    public static void RateUs() => ServicePlatform.StorePage.Open(StoreLinkPrefix + Application.identifier);

    /// <summary>A picture of the next frame, as the next numbered file in the data folder (as F12 takes them).</summary>
    public static string? TakeScreenShot() => ServicePlatform.ScreenCapture.Capture(null);

    /// <summary>
    /// A picture of the next frame under <paramref name="fileName"/> in the data folder. Only the file name is
    /// used, so a name with folders in it cannot write elsewhere; ".png" is added when missing.
    /// </summary>
    public static string? TakeScreenShot(string fileName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(fileName);
        var name = Path.GetFileName(fileName.Replace('\\', '/'));
        if (name.Length == 0 || name is "." or ".." || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Debugger.Debug.LogWarning("[Screenshot]", $"\"{fileName}\" is not a file name; the next numbered file is used instead.");
            return TakeScreenShot();
        }

        if (name != fileName)
        {
            Debugger.Debug.LogWarning("[Screenshot]", $"Screenshots go to the data folder; \"{fileName}\" is written as \"{name}\".");
        }

        if (!name.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            name += ".png";
        }

        return ServicePlatform.ScreenCapture.Capture(name);
    }
}
