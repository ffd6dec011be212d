using System;
using System.Numerics;
using System.Threading.Tasks;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Starts the real program under a virtual screen on the showcase scene and checks what it drew. Without
/// xvfb-run these tests are skipped and say why; .ci/run installs it.
/// </summary>
[Collection(EngineHostCollection.Name)]
public sealed class ShowcaseSmokeTests
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;

    // Move around, press the back key (it must not quit), drag over the field, then press and hold BATTLE for a
    // picture of the pressed button, and release it (a click). The held picture goes to a folder of its own, which
    // the program must make.
    private static readonly SmokeSession Showcase = new("showcase", ["--scene", "showcase", "--frames", "75", "--screenshot", "final.png"], """
        0.1 move 540 960
        0.2 key Escape
        0.3 drag 300 1200 700 1200 0.2
        0.8 down 540 250
        0.95 screenshot shots/midway.png
        1.0 up 540 250
        """)
    {
        Multisampled = true,
    };

    /// <summary>Where the showcase puts a world point in the window, from the same scene built without a window.</summary>
    private static (int X, int Y) WindowPixelOf(Vector3 world)
    {
        using var host = new TestHost();
        host.Scenes.Register(ShowcaseScene.Name, () => ShowcaseScene.Build(ShowcaseScene.DefaultUnits));
        host.Scenes.LoadNow(ShowcaseScene.Name);
        // Viewport coordinates run from 0 to 1 with y up, while picture rows count down, hence 1 -
        // Y: (0.5, 0.25) becomes pixel (270, 720). No frame is stepped here, so the camera stands
        // as it does just after loading.
        var v = Camera.main!.WorldToViewportPoint(world);
        return ((int)(v.X * WindowWidth), (int)((1f - v.Y) * WindowHeight));
    }

    private static int CountNear(PngImage image, (int X, int Y) centre, int half, (int R, int G, int B) color, int tolerance) =>
        image.Count(centre.X - half, centre.Y - half, centre.X + half, centre.Y + half, PngImage.Near(color, tolerance));

    [SkippableFact]
    public async Task The_showcase_draws_its_scene_and_follows_a_script()
    {
        var run = await Smoke.Play(Showcase);
        var pressed = run.Shot("shots/midway.png");
        var image = run.Shot("final.png");
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));

        var distinct = image.DistinctColours();
        Assert.True(distinct > 300, $"only {distinct} distinct colours: the frame looks blank");

        // The king's selection outline shows around the king, and nowhere near the grass beside the arena.
        var outline = ((int)(ShowcaseScene.OutlineColor.r * 255), (int)(ShowcaseScene.OutlineColor.g * 255), (int)(ShowcaseScene.OutlineColor.b * 255));
        var king = WindowPixelOf(ShowcaseScene.KingPosition + new Vector3(0f, 0.9f, 0f));
        Assert.True(CountNear(image, king, 70, outline, 24) > 40, $"no outline colour around the king at {king}");
        var grass = WindowPixelOf(new Vector3(-3.5f, 0f, 5.5f));
        Assert.True(grass.X >= 0 && grass.X < WindowWidth && grass.Y >= 0 && grass.Y < WindowHeight, $"grass point at {grass}, king at {king}");
        Assert.Equal(0, CountNear(image, grass, 20, outline, 24));

        // Grass is green where the ground is, and the ground is lit (not black, not washed out).
        var g = image[grass.X, grass.Y];
        Assert.True(g.G > g.R + 30 && g.G > g.B + 30 && g.G is > 120 and < 250, $"expected grass at {grass}, found {g}");

        // The BATTLE button: its own green when released, darker while held down.
        var onButton = VirtualToWindow(ShowcaseCanvas.BattleButtonCentre + new Vector2(0f, 70f));
        var up = image[onButton.X, onButton.Y];
        var down = pressed[onButton.X, onButton.Y];
        Assert.True(up.G > 150 && up.G > up.R + 60 && up.G > up.B + 60, $"expected the green button at {onButton}, found {up}");
        Assert.True(down.G < up.G - 20, $"a held button should be darker: released {up}, pressed {down}");

        // The click reached the button: its counter below it changed between the two pictures.
        var counter = VirtualToWindow(new Vector2(540f, 84f));
        var changed = 0;
        for (var y = counter.Y - 12; y < counter.Y + 12; y++)
        {
            for (var x = counter.X - 110; x < counter.X + 110; x++)
            {
                if (image[x, y] != pressed[x, y])
                {
                    changed++;
                }
            }
        }

        Assert.True(changed > 10, "the counter under BATTLE did not change after the scripted click");
    }

    /// <summary>
    /// Halves both coordinates and flips y, since virtual y starts at the bottom: (540, 250)
    /// becomes (270, 835).
    /// </summary>
    private static (int X, int Y) VirtualToWindow(Vector2 point) =>
        ((int)(point.X * WindowWidth / 1080f), (int)((1920f - point.Y) * WindowHeight / 1920f));
}
