using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The main mode's screens in the real window, played by script from a fresh data folder: the home screen, a card
/// played through the tutorial, the victory screen with its needle, and (on a level made to be lost) the fail
/// screen. The pictures are kept in MB_SMOKE_SHOTS when it is set.
/// </summary>
public sealed class ScreensSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-screens-" + Guid.NewGuid().ToString("N"));

    public ScreensSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>Share of the sampled pixels of a box (fractions of the picture, top-left origin) that pass the test.</summary>
    private static double Share(PngImage image, float x0, float y0, float x1, float y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var hit = 0;
        var all = 0;
        for (var y = (int)(y0 * image.Height); y < (int)(y1 * image.Height); y += 2)
        {
            for (var x = (int)(x0 * image.Width); x < (int)(x1 * image.Width); x += 2)
            {
                all++;
                hit += test(image[x, y]) ? 1 : 0;
            }
        }

        return all == 0 ? 0 : hit / (double)all;
    }

    [SkippableFact]
    public void The_home_screen_a_card_play_and_the_victory_needle_of_level_0()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var home = Path.Combine(shots, "home.png");
        var play = Path.Combine(shots, "card-play.png");
        var victory = Path.Combine(shots, "victory.png");
        var script = Path.Combine(folder, "win.txt");
        // The home screen is up about 9 s in; FIGHT sits at (540, 570) on the 1080 x 1920 screen. The tutorial raises
        // the x2 card (right of the middle, 160 up); the +2 card then moves to the middle of the fan.
        File.WriteAllText(script, string.Join('\n',
            $"10.0 screenshot {home}",
            "10.2 tap 540 570",
            "11.5 drag 621 360 540 1000 0.5",
            $"11.9 screenshot {play}",
            "13.0 drag 540 200 540 1000 0.5",
            ""));

        var result = DesktopProgram.Run(
            ["--frames", "1900", "--script", script, "--screenshot", victory, "--nosound", "--no-ads", "--seed", "1", "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(home) && File.Exists(play) && File.Exists(victory), "screenshots missing:\n" + result.Output + result.Errors);

        // The home screen: the green FIGHT button in the lower middle.
        var homeImage = PngImage.Load(home);
        Assert.True(Share(homeImage, 0.69f, 0.68f, 0.74f, 0.72f, p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50) > 0.5, "no FIGHT button on the home screen");
        Assert.True(SmokeSupport.DistinctColours(PngImage.Load(play)) > 100, "the card play looks blank");

        // The victory screen: its gold ribbon at the top of the board; with ads off no multiplier dial (only a video
        // pays it), and the green CONTINUE button in the shortened board instead.
        var win = PngImage.Load(victory);
        Assert.True(Share(win, 0.2f, 0.15f, 0.34f, 0.18f, p => p.R > 220 && p.G is > 140 and < 230 && p.B < 110) > 0.6, "no VICTORY ribbon");
        Assert.True(Share(win, 0.15f, 0.5f, 0.85f, 0.7f, p => p.G > 180 && p.R < 140 && p.B < 140) < 0.01, "a multiplier dial with ads off");
        Assert.True(Share(win, 0.3f, 0.41f, 0.7f, 0.46f, p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50) > 0.5, "no CONTINUE button");
    }

    [SkippableFact]
    public void The_fail_screen_of_a_lost_level()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var fail = Path.Combine(shots, "fail.png");
        var level = Path.Combine(folder, "lost.json");
        // Level 0's army against six of the strongest enemy kind: the fight is over in seconds.
        var enemies = string.Join(",", new[] { -3.25f, -1.95f, -0.65f, 0.65f, 1.95f, 3.25f }
            .Select(x => $"{{\"enumPrefab\": \"Prefab_Enemy_Type_19\", \"position\": [{x.ToString(System.Globalization.CultureInfo.InvariantCulture)}, 0, 9.0]}}"));
        File.WriteAllText(level,
            "{\"stages\": [{\"playerSides\": [" + string.Join(",", new[] { "0.0, 0, -2.0", "-0.5, 0, -1.25", "-1.0, 0, -2.0", "-0.5, 0, -2.75", "0.5, 0, -1.25" }
                .Select(p => $"{{\"enumPrefab\": \"Prefab_BlueMonster_1\", \"position\": [{p}]}}")) + "]," +
            $"\"enemySides\": [{enemies}], \"boss\": [], \"cards\": [{{\"enumPrefab\": \"Prefab_Add_Card\", \"number\": 1}}], \"decoratedObj\": []}}]}}");
        var script = Path.Combine(folder, "lose.txt");
        File.WriteAllText(script, string.Join('\n', "10.2 tap 540 570", "11.5 drag 540 200 540 860 0.5", ""));

        var result = DesktopProgram.Run(
            ["--frames", "2100", "--script", script, "--screenshot", fail, "--nosound", "--no-ads", "--seed", "1", "--test-level", level,
             "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(fail), "screenshot missing:\n" + result.Output + result.Errors);

        // The fail screen: its grey-blue ribbon and the green retry button.
        var image = PngImage.Load(fail);
        Assert.True(Share(image, 0.25f, 0.155f, 0.36f, 0.185f, p => p.B > 100 && p.B > p.R + 20 && p.G < 160) > 0.6, "no DEFEAT ribbon");
        Assert.True(Share(image, 0.26f, 0.67f, 0.36f, 0.71f, p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50) > 0.6, "no RETRY button");
    }
}
