using System;
using System.IO;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The defense mode in the real window, played by script from a fresh data folder on a short level of two waves:
/// the start view, the barracks' upgrade page with its turnable preview, a match with both waves on the field and
/// units painted on their lanes, and the victory screen. The pictures are kept in MB_SMOKE_SHOTS when it is set.
/// </summary>
public sealed class DefenseSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-defense-" + Guid.NewGuid().ToString("N"));

    public DefenseSmokeTests() => Directory.CreateDirectory(folder);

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
    public void The_start_view_the_barracks_a_match_with_two_waves_and_the_victory()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var start = Path.Combine(shots, "defense-start.png");
        var upgrade = Path.Combine(shots, "defense-barracks.png");
        var match = Path.Combine(shots, "defense-match.png");
        var victory = Path.Combine(shots, "defense-victory.png");
        var level = Path.Combine(folder, "two-waves.json");
        File.WriteAllText(level, """
            {
              "goldReward": 50, "energy": 64,
              "cards": [{"enumPrefab": "Prefab_Army_Card_DM", "number": 0}, {"enumPrefab": "Prefab_Army_Card_DM", "number": 2}],
              "spawnZones": [
                {"pathType": "Path_2", "delaySpawn": 0.5, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_DM"]},
                {"pathType": "Path_3", "delaySpawn": 1, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_DM"]}
              ],
              "offerEnergy": 16
            }
            """);

        // The start view is up about 9 s in (the barrack button at (130, 590) of the 1080 x 1920 screen, START at
        // (540, 340)). The blue row's UPGRADE sits at (880, 1450); the page's close at (990, 1750), the board's at
        // (1010, 1730). After START, four blues go on each of the two lanes the waves walk; the match is won about
        // 30 s in and the victory screen follows 3.5 s later.
        var script = Path.Combine(folder, "defense.txt");
        File.WriteAllText(script, string.Join('\n',
            $"9.4 screenshot {start}",
            "9.5 tap 130 590",
            "10.2 tap 880 1450",
            "10.6 drag 540 1180 680 1180 0.3",
            $"11.0 screenshot {upgrade}",
            "11.1 tap 990 1750",
            "11.4 tap 1010 1730",
            "12.2 tap 540 340",
            "13.0 tap 400 1288",
            "13.1 tap 430 1250",
            "13.2 tap 420 1180",
            "13.3 tap 450 1130",
            "13.4 tap 680 1288",
            "13.5 tap 650 1250",
            "13.6 tap 660 1180",
            "13.7 tap 630 1130",
            $"18.0 screenshot {match}",
            ""));

        var result = DesktopProgram.Run(
            ["--defense", "1", "--test-defense-level", level, "--frames", "2100", "--script", script, "--screenshot", victory,
             "--nosound", "--no-ads", "--seed", "1", "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(start) && File.Exists(upgrade) && File.Exists(match) && File.Exists(victory), "screenshots missing:\n" + result.Output + result.Errors);

        // The start view: the green START button in the lower middle over the field.
        var startImage = PngImage.Load(start);
        Assert.True(Share(startImage, 0.35f, 0.8f, 0.45f, 0.84f, p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50) > 0.5, "no START button on the start view");

        // The upgrade page: the blue unit on its stage in the window, the page's violet round it.
        var page = PngImage.Load(upgrade);
        Assert.True(Share(page, 0.4f, 0.33f, 0.6f, 0.47f, p => p.B > 170 && p.B > p.R + 50) > 0.15, "no unit in the preview window");
        Assert.True(Share(page, 0.02f, 0.3f, 0.15f, 0.45f, p => p.B > 60 && p.R < 80 && p.G < 70) > 0.9, "the page does not cover the field round its window");

        // The match: red enemies of both waves and blue units on the field, in full colour.
        var field = PngImage.Load(match);
        Assert.True(Share(field, 0f, 0.15f, 0.5f, 0.45f, p => p.R > 190 && p.G < 150 && p.B < 150) > 0.002, "no enemies on the left lane");
        Assert.True(Share(field, 0.5f, 0.15f, 1f, 0.45f, p => p.R > 190 && p.G < 150 && p.B < 150) > 0.002, "no enemies on the right lane");
        Assert.True(Share(field, 0.2f, 0.2f, 0.8f, 0.6f, p => p.B > 200 && p.R < 150) > 0.01, "no army on the field");
        Assert.True(SmokeSupport.DistinctColours(field) > 150, "the match looks blank");

        // The victory screen: its gold ribbon at the top of the board.
        var win = PngImage.Load(victory);
        Assert.True(Share(win, 0.2f, 0.15f, 0.34f, 0.18f, p => p.R > 220 && p.G is > 140 and < 230 && p.B < 110) > 0.6, "no VICTORY ribbon");
    }
}
