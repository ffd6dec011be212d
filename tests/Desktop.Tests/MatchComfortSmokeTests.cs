using System;
using System.IO;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The match comforts in the real window, played with the keys: Space takes the defense-mode notice and then the
/// start button, the settings panel shows the volumes and the colour-symbols switch, the match shows the symbols,
/// F switches to 2x, P opens the pause panel and closes it, F1 shows the key help and closes it. The screenshots
/// of each step are checked where they show it, and kept when MB_SMOKE_SHOTS names a folder.
/// </summary>
public sealed class MatchComfortSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-comfort-" + Guid.NewGuid().ToString("N"));

    public MatchComfortSmokeTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temp folder does no harm
        }
    }

    /// <summary>Pixels near a colour in a box given in the game's virtual screen (1080 x 1920, origin bottom left).</summary>
    private static int Near(PngImage image, (int R, int G, int B) colour, int tolerance, float x0, float y0, float x1, float y1)
    {
        var sx = image.Width / 1080f;
        var sy = image.Height / 1920f;
        var n = 0;
        for (var y = (int)((1920f - y1) * sy); y < (int)((1920f - y0) * sy); y++)
        {
            for (var x = (int)(x0 * sx); x < (int)(x1 * sx); x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - colour.R) <= tolerance && Math.Abs(p.G - colour.G) <= tolerance && Math.Abs(p.B - colour.B) <= tolerance)
                {
                    n++;
                }
            }
        }

        return n;
    }

    private static readonly (int, int, int) Gold = (255, 210, 63);
    private static readonly (int, int, int) SwitchOn = (69, 214, 90);
    private static readonly (int, int, int) BadgeInside = (30, 20, 51);
    private static readonly (int, int, int) BoardViolet = (59, 47, 122);
    private static readonly (int, int, int) KeyCap = (255, 248, 236);
    private static readonly (int, int, int) MultiplyCard = (255, 160, 50);

    [SkippableFact]
    public void Pause_double_speed_colour_symbols_and_the_key_help_show_in_the_window()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        string Shot(string name) => Path.Combine(shots, name + ".png");
        var script = Path.Combine(folder, "comfort.txt");
        // Level 8 (index 7) has the defense mode's notice, then a hand with a blue colour card first.
        File.WriteAllText(script, string.Join('\n',
            "10.0 key Space",
            "10.4 tap 970 1440",
            $"10.9 screenshot {Shot("comfort-settings")}",
            "11.1 tap 540 435",
            "11.6 key Space",
            $"13.4 screenshot {Shot("comfort-symbols-on")}",
            "13.5 key F",
            $"13.8 screenshot {Shot("comfort-speed-2x")}",
            "14.0 key P",
            $"14.3 screenshot {Shot("comfort-pause-panel")}",
            "14.5 key P",
            "14.7 key F1",
            $"15.0 screenshot {Shot("comfort-key-help")}",
            "15.2 key F1",
            $"15.6 screenshot {Shot("comfort-after")}",
            "15.8 quit",
            ""));

        var result = DesktopProgram.Run(
            ["--level", "7", "--colour-symbols", "--script", script, "--nosound", "--no-ads", "--seed", "1",
             "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        foreach (var name in new[] { "comfort-settings", "comfort-symbols-on", "comfort-speed-2x", "comfort-pause-panel", "comfort-key-help", "comfort-after" })
        {
            Assert.True(File.Exists(Shot(name)), $"{name}.png missing:\n{result.Output}{result.Errors}");
        }

        // Settings: the colour-symbols row, fifth under the volumes, is switched on by --colour-symbols.
        var settings = PngImage.Load(Shot("comfort-settings"));
        Assert.True(Near(settings, SwitchOn, 30, 690f, 735f, 860f, 800f) > 300, "the colour-symbols switch is not on in the settings");
        Assert.True(Near(settings, Gold, 40, 420f, 1035f, 720f, 1075f) > 300, "no music slider under the switches");

        // The match: the blue card carries its badge in its top left corner.
        var symbols = PngImage.Load(Shot("comfort-symbols-on"));
        Assert.True(Near(symbols, BadgeInside, 12, 290f, 250f, 340f, 305f) > 20, "no colour symbol on the blue card");
        Assert.True(Near(symbols, Gold, 40, 800f, 1650f, 890f, 1745f) < 150, "the speed button is gold before F");

        var fast = PngImage.Load(Shot("comfort-speed-2x"));
        Assert.True(Near(fast, Gold, 40, 800f, 1650f, 890f, 1745f) > 500, "the speed button does not show 2x after F");

        // The pause panel's board lies over the match, and the hand under it is dimmed too.
        var pause = PngImage.Load(Shot("comfort-pause-panel"));
        Assert.True(Near(pause, BoardViolet, 20, 200f, 700f, 880f, 1300f) > 20000, "no pause panel over the match");
        Assert.True(Near(pause, MultiplyCard, 45, 470f, 60f, 610f, 330f) < 100, "the hand shows undimmed through the pause panel");
        Assert.True(Near(symbols, MultiplyCard, 45, 470f, 60f, 610f, 330f) > 1000, "the multiply card was not in the hand to be dimmed");

        var help = PngImage.Load(Shot("comfort-key-help"));
        Assert.True(Near(help, KeyCap, 10, 100f, 600f, 320f, 1360f) > 3000, "no key caps in the key help");
        var after = PngImage.Load(Shot("comfort-after"));
        Assert.True(Near(after, KeyCap, 10, 100f, 600f, 320f, 1360f) < 300, "the key help did not close");
        Assert.True(Near(after, Gold, 40, 800f, 1650f, 890f, 1745f) > 500, "the match left 2x after the pause and the help");
    }
}
