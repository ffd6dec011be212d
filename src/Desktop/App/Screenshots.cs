using System;
using System.IO;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// PNGs of the window's current frame, written to exactly the path asked. Raylib's own capture writes relative to
/// the working folder under a name of its choosing, so it is not used.
/// </summary>
public static class Screenshots
{
    /// <summary>Call after the frame is drawn and before it is shown.</summary>
    public static bool Write(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Cannot write the screenshot '{full}': {ex.Message}");
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (ok)
        {
            Log.Info($"Screenshot written to {full}");
        }
        else
        {
            Log.Error($"Cannot write the screenshot '{full}' (the name must end in .png and the folder be writable).");
        }

        return ok;
    }

    /// <summary>The next free screenshot-NNNN.png in the data folder (F12).</summary>
    public static string NextInFolder(string folder)
    {
        for (var i = 1; ; i++)
        {
            var path = Path.Combine(folder, $"screenshot-{i:0000}.png");
            if (!File.Exists(path))
            {
                return path;
            }
        }
    }
}
