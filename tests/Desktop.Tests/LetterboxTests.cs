/*
 * Tests how Letterbox fits the 1080 x 1920 virtual screen into a window and converts points
 * between window pixels, with y down, and virtual pixels, with y up.
 */
using System.Numerics;
using Xunit;

namespace Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// The smaller of the two scales wins. For 1920 x 1080 that is 1080 / 1920 = 0.5625, so the
    /// width 607.5 becomes 608 and each side bar (1920 - 608) / 2 = 656.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: exactly half size
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wider than portrait: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars above and below
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // a landscape monitor
    public void The_virtual_screen_fits_centred_without_stretching(int ww, int wh, int x, int y, int w, int h)
    {
        var box = new Letterbox(ww, wh, 1080, 1920);
        Assert.Equal((x, y, w, h), (box.X, box.Y, box.Width, box.Height));
        Assert.Equal(1080f / 1920f, box.Width / (float)box.Height, 2);
    }

    [Fact]
    public void Window_pixels_map_to_virtual_pixels_with_the_origin_at_the_bottom_left()
    {
        var box = new Letterbox(1000, 960, 1080, 1920);
        // The box spans x from 230 to 770 here, so those edges map to 0 and 1080.
        Assert.Equal(new Vector2(0f, 1920f), box.WindowToVirtual(new Vector2(230f, 0f)));
        Assert.Equal(new Vector2(1080f, 0f), box.WindowToVirtual(new Vector2(770f, 960f)));
        var p = new Vector2(333f, 1234f);
        var back = box.WindowToVirtual(box.VirtualToWindow(p));
        Assert.InRange(Vector2.Distance(p, back), 0f, 1e-3f);
        Assert.False(box.ContainsWindowPoint(new Vector2(100f, 500f)));
    }
}
