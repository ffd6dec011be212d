/*
 * Samples single pixels of the generated window icon at fractional positions, so the colour checks
 * are not tied to one icon size.
 */
using System;
using System.IO;
using Xunit;

namespace Desktop.Tests;

public sealed class WindowIconTests
{
    /// <summary>
    /// Rows are stored one after another, four bytes a pixel. At size 64, (0.5, 0.85) is column 32,
    /// row 54: (54 * 64 + 32) * 4 = 13952. Keep u and v below 1: u = 1 slips into the next row, v =
    /// 1 runs past the last.
    /// </summary>
    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int size, float u, float v)
    {
        var i = (((int)(v * size) * size) + (int)(u * size)) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>The icon is the blue monster on a clear ground: clear corners, blue body, white eyes, gold horns.</summary>
    [Fact]
    public void The_icon_is_a_blue_monster_with_white_eyes_and_gold_horns_on_a_clear_ground()
    {
        var pixels = WindowIcon.Pixels(WindowIcon.Size);
        Assert.Equal(WindowIcon.Size * WindowIcon.Size * 4, pixels.Length);
        // Only alpha is compared, as a fully clear pixel's colour does not show.
        Assert.Equal(0, At(pixels, WindowIcon.Size, 0.02f, 0.02f).A);
        Assert.Equal(0, At(pixels, WindowIcon.Size, 0.98f, 0.98f).A);
        var body = At(pixels, WindowIcon.Size, 0.5f, 0.85f);
        Assert.True(body.A == 255 && body.B > 180 && body.R < 120, $"body {body}");
        var eye = At(pixels, WindowIcon.Size, 0.28f, 0.47f);
        Assert.True(eye.R > 240 && eye.G > 240 && eye.B > 240, $"eye {eye}");
        var horn = At(pixels, WindowIcon.Size, 0.28f, 0.15f);
        Assert.True(horn.R > 230 && horn.G > 160 && horn.B < 100, $"horn {horn}");

        // Kept for people to look at when asked.
        if (Environment.GetEnvironmentVariable("MB_SMOKE_SHOTS") is { Length: > 0 } folder)
        {
            // Does nothing if the folder already exists.
            Directory.CreateDirectory(folder);
            PngWriter.Write(Path.Combine(folder, "window-icon.png"), WindowIcon.Size, WindowIcon.Size, pixels);
        }
    }
}
