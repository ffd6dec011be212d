using System;
using System.Collections.Generic;
using Xunit;

namespace Desktop.Tests;

/// <summary>What every test of the real window needs: the Xvfb check, where shots go, and a blank-frame measure.</summary>
internal static class SmokeSupport
{
    /// <summary>Skips, with the reason, where no virtual screen can be started.</summary>
    public static void RequireXvfb() =>
        Skip.If(DesktopProgram.FindOnPath("xvfb-run") is null,
            "xvfb-run is not installed, so the real window cannot be opened here (.ci/run installs the xvfb package; as root: apt-get install -y xvfb xauth).");

    /// <summary>Screenshots are kept for people to look at when MB_SMOKE_SHOTS names a folder.</summary>
    public static string ShotFolder(string fallback) =>
        Environment.GetEnvironmentVariable("MB_SMOKE_SHOTS") is { Length: > 0 } kept ? kept : fallback;

    /// <summary>Distinct colours (5 bits a channel) over every third pixel: a blank or flat frame has few.</summary>
    public static int DistinctColours(PngImage image)
    {
        var colours = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 3)
        {
            for (var x = 0; x < image.Width; x += 3)
            {
                var p = image[x, y];
                colours.Add((p.R >> 3 << 10) | (p.G >> 3 << 5) | (p.B >> 3));
            }
        }

        return colours.Count;
    }
}
