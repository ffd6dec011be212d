/*
 * Runs the real program on a virtual display, then judges it by its exit code, its text and the
 * screenshots it wrote. The main test plays an input script, takes one picture while a button is
 * held and another at the end, and compares colours at chosen points. World points are located
 * with a headless copy of the scene, virtual screen points by plain scaling. Each test keeps its
 * files in its own temporary folder, which Dispose removes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Numerics;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Starts the real program under a virtual screen on the showcase scene and checks what it drew. Without
/// xvfb-run these tests are skipped and say why; .ci/run installs it.
/// </summary>
public sealed class ShowcaseSmokeTests : IDisposable
{
    /// <summary>
    /// Half the virtual screen of 1080 x 1920 in each direction. The point conversions rely on this
    /// size, and the test confirms it on the picture.
    /// </summary>
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates a new instance for each test, so no test sees the data folder of another.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-smoke-" + Guid.NewGuid().ToString("N"));

    public ShowcaseSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>
    /// Writes the script to disk first, because the program takes it as a path. The data folder is
    /// a new one under the test's folder, so no earlier save can affect the run, and the seed is
    /// fixed.
    /// </summary>
    private DesktopProgram.Result RunShowcase(string script, int frames, string screenshot)
    {
        var scriptPath = Path.Combine(folder, "script.txt");
        File.WriteAllText(scriptPath, script);
        return DesktopProgram.Run(
            [
                "--scene", "showcase", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
                "--script", scriptPath, "--screenshot", screenshot, "--nosound", "--seed", "1",
                "--data-dir", Path.Combine(folder, "data"),
            ],
            underXvfb: true,
            Limit);
    }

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

    /// <summary>
    /// Counts the pixels in a square of side 2 * half whose red, green and blue each lie within the
    /// tolerance; alpha is ignored. The square is clipped to the picture, so a centre far outside
    /// gives 0 instead of an error.
    /// </summary>
    private static int CountNear(PngImage image, (int X, int Y) centre, int half, (int R, int G, int B) color, int tolerance)
    {
        var count = 0;
        for (var y = Math.Max(0, centre.Y - half); y < Math.Min(image.Height, centre.Y + half); y++)
        {
            for (var x = Math.Max(0, centre.X - half); x < Math.Min(image.Width, centre.X + half); x++)
            {
                var p = image[x, y];
                if (Math.Abs(p.R - color.R) <= tolerance && Math.Abs(p.G - color.G) <= tolerance && Math.Abs(p.B - color.B) <= tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }

    [SkippableFact]
    public void The_showcase_draws_its_scene_and_follows_a_script()
    {
        SmokeSupport.RequireXvfb();
        var final = Path.Combine(folder, "final.png");
        // The shots folder is not created here, so the picture can only appear if the program
        // creates it.
        var midway = Path.Combine(folder, "shots", "midway.png");
        // At 60 frames a second the button goes down at frame 48, the picture is due at 57 and the
        // release at 60. The run lasts 75 frames, which leaves time for the click to show in the
        // final picture. Moving the screenshot past the release would spoil both the button and
        // the counter comparison.
        var result = RunShowcase(
            $"""
            # move around, press the back key (it must not quit), drag over the field, then press and
            # hold BATTLE for a picture of the pressed button, and release it (a click)
            0.1 move 540 960
            0.2 key Escape
            0.3 drag 300 1200 700 1200 0.2
            0.8 down 540 250
            0.95 screenshot {midway}
            1.0 up 540 250
            """,
            frames: 75,
            final);

        Assert.False(result.TimedOut, "the program did not finish within a minute");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Escape comes at 0.2 s and this picture at 0.95 s, so a program that quit on Escape would
        // leave it missing.
        Assert.True(File.Exists(midway), "the script's screenshot (after Escape) was not written: " + result.Output + result.Errors);
        Assert.True(File.Exists(final), "--screenshot was not written");

        var image = PngImage.Load(final);
        Assert.Equal((WindowWidth, WindowHeight), (image.Width, image.Height));

        var distinct = SmokeSupport.DistinctColours(image);
        Assert.True(distinct > 300, $"only {distinct} distinct colours: the frame looks blank");

        // The king's selection outline shows around the king, and nowhere near the grass beside the arena.
        var outline = ((int)(ShowcaseScene.OutlineColor.r * 255), (int)(ShowcaseScene.OutlineColor.g * 255), (int)(ShowcaseScene.OutlineColor.b * 255));
        // The point is raised by 0.9 so that the square is centred above the king's base position.
        var king = WindowPixelOf(ShowcaseScene.KingPosition + new Vector3(0f, 0.9f, 0f));
        Assert.True(CountNear(image, king, 70, outline, 24) > 40, $"no outline colour around the king at {king}");
        var grass = WindowPixelOf(new Vector3(-3.5f, 0f, 5.5f));
        // This guards the next check: off the picture, CountNear would find 0 pixels and the test
        // would pass without having looked at any grass.
        Assert.True(grass.X >= 0 && grass.X < WindowWidth && grass.Y >= 0 && grass.Y < WindowHeight, $"grass point at {grass}, king at {king}");
        Assert.Equal(0, CountNear(image, grass, 20, outline, 24));

        // Grass is green where the ground is, and the ground is lit (not black, not washed out).
        var g = image[grass.X, grass.Y];
        Assert.True(g.G > g.R + 30 && g.G > g.B + 30 && g.G is > 120 and < 250, $"expected grass at {grass}, found {g}");

        // The BATTLE button: its own green when released, darker while held down.
        var pressed = PngImage.Load(midway);
        // Both pictures are read at the same pixel, 70 virtual or 35 window pixels above the
        // button's centre, so only the button's state should make the difference.
        var onButton = VirtualToWindow(ShowcaseCanvas.BattleButtonCentre + new Vector2(0f, 70f));
        var up = image[onButton.X, onButton.Y];
        var down = pressed[onButton.X, onButton.Y];
        Assert.True(up.G > 150 && up.G > up.R + 60 && up.G > up.B + 60, $"expected the green button at {onButton}, found {up}");
        Assert.True(down.G < up.G - 20, $"a held button should be darker: released {up}, pressed {down}");

        // The click reached the button: its counter below it changed between the two pictures.
        var counter = VirtualToWindow(new Vector2(540f, 84f));
        // The centre (540, 84) becomes window pixel (270, 918), and the box around it is 220 x 24
        // pixels. Asking for more than 10 changed pixels means a few stray ones do not count as a
        // new number.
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

    [SkippableFact]
    public void A_frame_limited_run_opens_and_closes_cleanly()
    {
        SmokeSupport.RequireXvfb();
        // Neither a scene nor a script is given, so this covers the program's own default start,
        // ended by the frame limit alone.
        var result = DesktopProgram.Run(
            ["--frames", "120", "--nosound", "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish within a minute");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // An error that is logged without stopping the program would still give exit code 0, so
        // both streams are searched as well.
        Assert.DoesNotContain("[error]", result.Output + result.Errors, StringComparison.Ordinal);
    }
}
