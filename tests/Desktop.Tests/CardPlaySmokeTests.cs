using System;
using System.IO;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A card played with the mouse in the real window: level 0's hand is dealt by the quick start, the multiply card
/// is dragged up onto the army and held there, and the picture of that moment shows the raised card and the range
/// ring around the units.
/// </summary>
public sealed class CardPlaySmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-cards-" + Guid.NewGuid().ToString("N"));

    public CardPlaySmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>Pixels in a box of the picture (window pixels, top-left origin) that pass the test.</summary>
    private static int Count(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var n = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y++)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x++)
            {
                if (test(image[x, y]))
                {
                    n++;
                }
            }
        }

        return n;
    }

    [SkippableFact]
    public void A_card_dragged_onto_the_army_rises_and_its_ring_circles_the_units()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var aim = Path.Combine(shots, "card-aiming.png");
        var after = Path.Combine(shots, "card-played.png");
        var script = Path.Combine(folder, "cards.txt");
        // Level 0 deals "+2" and "x2"; the x2 card rests right of the middle of the fan, at (621, 200).
        File.WriteAllText(script, string.Join('\n',
            "1.5 down 621 200",
            "1.55 move 621 225",
            "1.6 move 621 300",
            "1.7 move 600 500",
            "1.8 move 560 700",
            "1.9 move 540 800",
            $"2.4 screenshot {aim}",
            "2.5 up 540 800",
            "3.5 quit",
            ""));

        var result = DesktopProgram.Run(
            ["--scene", "GamePlay", "--autostart", "--script", script, "--screenshot", after, "--nosound", "--no-ads", "--seed", "1",
             "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(aim) && File.Exists(after), "screenshots missing:\n" + result.Output + result.Errors);
        var image = PngImage.Load(aim);
        var sx = image.Width / 1080f;
        var sy = image.Height / 1920f;

        // The raised x2 card: orange, about 220 above its slot.
        var orange = Count(image, (int)(540 * sx), (int)((1920 - 560) * sy), (int)(700 * sx), (int)((1920 - 300) * sy),
            p => p.R > 200 && p.G is > 90 and < 215 && p.B < 110);
        Assert.True(orange > 1500, $"no raised orange card in the picture ({orange} orange pixels)");

        // The range ring, cyan, around the army in the middle of the field.
        var ring = Count(image, (int)(200 * sx), (int)(700 * sy), (int)(880 * sx), (int)(1250 * sy),
            p => p.R < 110 && p.G > 160 && p.B > 220);
        Assert.True(ring > 2000, $"no range ring around the units ({ring} cyan pixels)");

        // Once released, the card has left the hand: its orange is gone from where it was raised.
        var played = PngImage.Load(after);
        var left = Count(played, (int)(540 * sx), (int)((1920 - 560) * sy), (int)(700 * sx), (int)((1920 - 300) * sy),
            p => p.R > 200 && p.G is > 90 and < 215 && p.B < 110);
        Assert.True(left < orange / 4, $"the played card is still in the hand ({left} orange pixels)");
    }
}
