using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The window as a player meets it, under a virtual screen: resized while it runs (the picture then equals a fresh
/// start at that size), full screen on a wide display with ads on (the letterbox, the hand above the banner), a full
/// formation with a boss and the Cerberus (readable numbers, bars inside the screen and below the top bar), and the
/// terminal without an audio device, with an F12 pressed by the script. Every picture is kept in MB_SMOKE_SHOTS when
/// it is set.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-window-" + Guid.NewGuid().ToString("N"));

    public WindowSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>One run in a folder of its own; screenshots go into its data folder, where the program may write them.</summary>
    private sealed record Run(string Name, string Data, DesktopProgram.Result Result)
    {
        public string Shot(string file) => Path.Combine(Data, file);
    }

    private Task<Run> Start(string name, string script, IEnumerable<string> args, string screen = "1280x1024x24")
    {
        var data = Path.Combine(folder, name);
        Directory.CreateDirectory(data);
        var scriptFile = Path.Combine(folder, name + ".txt");
        File.WriteAllText(scriptFile, script.Replace("{data}", data, StringComparison.Ordinal));
        var all = new List<string>(args) { "--script", scriptFile, "--data-dir", data, "--seed", "1" };
        return Task.Run(() => new Run(name, data, DesktopProgram.Run(all, underXvfb: true, Limit, screen: screen)));
    }

    private static void AssertClean(Run run)
    {
        Assert.False(run.Result.TimedOut, $"{run.Name}: the program did not finish in time");
        Assert.True(run.Result.ExitCode == 0, $"{run.Name}: exit code {run.Result.ExitCode}\n{run.Result.Output}\n{run.Result.Errors}");
    }

    private static void Keep(Run run, params string[] files)
    {
        var kept = SmokeSupport.ShotFolder("");
        if (kept.Length == 0)
        {
            return;
        }

        Directory.CreateDirectory(kept);
        foreach (var file in files)
        {
            if (File.Exists(run.Shot(file)))
            {
                File.Copy(run.Shot(file), Path.Combine(kept, run.Name + "-" + file), overwrite: true);
            }
        }
    }

    /// <summary>Mean difference of two same-sized pictures per channel (0 to 255), and the share of pixels that differ much.</summary>
    private static (double Mean, double Changed) Difference(PngImage a, PngImage b)
    {
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        double sum = 0;
        var changed = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var p = a[x, y];
                var q = b[x, y];
                var d = Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                sum += d / 3.0;
                changed += d > 120 ? 1 : 0;
            }
        }

        var n = (double)a.Width * a.Height;
        return (sum / n, changed / n);
    }

    private static double Share(PngImage image, int x0, int y0, int x1, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var hit = 0;
        var all = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(image.Height, y1); y += 2)
        {
            for (var x = Math.Max(0, x0); x < Math.Min(image.Width, x1); x += 2)
            {
                all++;
                hit += test(image[x, y]) ? 1 : 0;
            }
        }

        return all == 0 ? 0 : hit / (double)all;
    }

    private static readonly string[] Home = ["--scene", "Managers", "--no-ads", "--nosound"];

    [SkippableFact]
    public async Task After_any_run_of_resizes_the_picture_equals_a_fresh_start_at_that_size()
    {
        SmokeSupport.RequireXvfb();
        // The home screen is up about 2.1 s in. Each picture is taken at the same frame in the resized run and in
        // the fresh one, so the game stands at the same moment in both.
        var resized = Start("resized", string.Join('\n',
            "2.5 window 900 600",
            "2.8 window 360 900",
            "3.1 window 900 600",
            "3.5 screenshot {data}/900x600.png",
            "3.6 window 360 900",
            "4.0 screenshot {data}/360x900.png",
            "4.1 window 540 960",
            "4.5 screenshot {data}/540x960.png",
            "4.6 quit", ""), Home);
        var fresh = new[] { ("900x600", 3.5), ("360x900", 4.0), ("540x960", 4.5) }
            .Select(f => Start("fresh-" + f.Item1, string.Create(CultureInfo.InvariantCulture, $"{f.Item2} screenshot {{data}}/{f.Item1}.png\n{f.Item2} quit\n"),
                Home.Concat(["--window", f.Item1])))
            .ToArray();
        var runs = await Task.WhenAll(fresh.Prepend(resized));

        foreach (var run in runs)
        {
            AssertClean(run);
        }

        Keep(runs[0], "900x600.png", "360x900.png", "540x960.png");
        for (var i = 1; i < runs.Length; i++)
        {
            var size = runs[i].Name["fresh-".Length..];
            Keep(runs[i], size + ".png");
            var after = PngImage.Load(runs[0].Shot(size + ".png"));
            var start = PngImage.Load(runs[i].Shot(size + ".png"));
            Assert.Equal(size, $"{after.Width}x{after.Height}");
            Assert.True(SmokeSupport.DistinctColours(after) > 100, $"the resized window at {size} looks blank");
            var (mean, changed) = Difference(after, start);
            Assert.True(mean < 2.0 && changed < 0.005, $"at {size} the resized window differs from a fresh start: mean {mean:0.00}, {changed:P2} of the pixels changed much");
        }
    }

    [SkippableFact]
    public async Task Full_screen_letterboxes_the_picture_and_the_hand_stands_above_the_banner()
    {
        SmokeSupport.RequireXvfb();
        // Ads on, from the first loading bar: the launch's app-open ad is closed at its close button (top left), the
        // home screen shown, FIGHT pressed and the dealt hand taken with the banner under it.
        var run = await Start("fullscreen", string.Join('\n',
            "9.6 tap 100 1830",
            "10.5 screenshot {data}/home.png",
            "10.7 tap 540 570",
            "12.0 screenshot {data}/hand.png",
            "12.1 quit", ""), ["--fullscreen", "--nosound"], screen: "1600x900x24");
        AssertClean(run);
        Keep(run, "home.png", "hand.png");

        var hand = PngImage.Load(run.Shot("hand.png"));
        Assert.Equal((1600, 900), (hand.Width, hand.Height));
        // The portrait picture fills the height, centred: 506 px wide, bars of the window's colour either side.
        var left = (1600 - 506) / 2;
        bool Bar((byte R, byte G, byte B, byte A) p) => p.R < 30 && p.G < 30 && p.B < 40;
        Assert.True(Share(hand, 0, 0, left - 4, 900, Bar) > 0.99, "no bar left of the picture");
        Assert.True(Share(hand, 1600 - left + 4, 0, 1600, 900, Bar) > 0.99, "no bar right of the picture");
        Assert.True(Share(hand, left + 20, 100, 1600 - left - 20, 700, Bar) < 0.05, "the picture does not fill the middle");

        // The banner: a dark strip 150 of 1920 rows tall along the picture's bottom; the cards stand above it.
        var bannerTop = 900 - (int)(150 / 1920.0 * 900);
        Assert.True(Share(hand, left + 120, bannerTop + 8, 1600 - left - 40, 896, p => p.R < 60 && p.G < 60 && p.B < 70) > 0.5, "no banner along the bottom");
        bool CardGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 60;
        Assert.True(Share(hand, left, bannerTop - 260, 1600 - left, bannerTop - 4, CardGreen) > 0.003, "no green card above the banner");
        Assert.True(Share(hand, left, bannerTop + 4, 1600 - left, 900, CardGreen) < 0.001, "a card lies under the banner");
    }

    /// <summary>A full formation of 61 on stage 0, the boss standing right behind its enemies, and a Cerberus card.</summary>
    private static string InfoLevel()
    {
        var steps = new (float X, float Z)[] { (1f, 0f), (0.5f, -0.75f), (-0.5f, -0.75f), (-1f, 0f), (-0.5f, 0.75f), (0.5f, 0.75f) };
        var slots = new List<(float X, float Z)> { (0f, 0f) };
        for (var ring = 1; ring <= 4; ring++)
        {
            var at = (X: -0.5f * ring, Z: 0.75f * ring);
            foreach (var step in steps)
            {
                for (var i = 0; i < ring; i++)
                {
                    slots.Add(at);
                    at = (at.X + step.X, at.Z + step.Z);
                }
            }
        }

        string[] models = ["Prefab_BlueMonster_1", "Prefab_GreenMonster_1", "Prefab_OrangeMonster_1", "Prefab_PurpleMonster_1", "Prefab_RedMonster_1"];
        string P(float x, float z) => string.Create(CultureInfo.InvariantCulture, $"[{x}, 0, {z}]");
        var army = string.Join(",", slots.Select((s, i) => $"{{\"enumPrefab\": \"{models[i % 5]}\", \"position\": {P(s.X, s.Z - 2f)}}}"));
        var enemies = string.Join(",", new[] { -3.25f, -1.95f, -0.65f, 0.65f, 1.95f, 3.25f }.Select(x => $"{{\"enumPrefab\": \"Prefab_Enemy_Type_1\", \"position\": {P(x, 9f)}}}"));
        return "{\"stages\": [{\"playerSides\": [" + army + "], \"enemySides\": [" + enemies + "], " +
            "\"boss\": [{\"enumPrefab\": \"Prefab_Boss_Grumbo\", \"position\": [0.0, 0, 13.0], \"health\": 3800, \"attackSpeed\": 2.1, \"attackRange\": 16.0, \"damage\": 50}], " +
            "\"cards\": [{\"enumPrefab\": \"Prefab_Action_Card\", \"number\": 9999}], \"decoratedObj\": []}]}";
    }

    [SkippableFact]
    public async Task A_full_formation_a_boss_and_the_cerberus_keep_their_numbers_and_bars_on_screen()
    {
        SmokeSupport.RequireXvfb();
        var level = Path.Combine(folder, "info.json");
        File.WriteAllText(level, InfoLevel());
        // The home screen with the formation and the boss behind its enemies; FIGHT; the Cerberus card dropped at
        // the right edge of the field; the fight a moment later.
        var run = await Start("information", string.Join('\n',
            "2.8 screenshot {data}/formation.png",
            "3.0 tap 540 570",
            "4.0 drag 540 200 900 1000 0.5",
            "7.0 screenshot {data}/boss.png",
            "7.1 quit", ""), Home.Concat(["--test-level", level]));
        AssertClean(run);
        Keep(run, "formation.png", "boss.png");

        foreach (var shot in new[] { "formation.png", "boss.png" })
        {
            var image = PngImage.Load(run.Shot(shot));
            Assert.True(SmokeSupport.DistinctColours(image) > 200, $"{shot} looks blank");
        }

        // The boss bar's red fill lies below the top bar, not in the strip the gold, level and retry take.
        var boss = PngImage.Load(run.Shot("boss.png"));
        var topBar = (int)(150 / 1920.0 * boss.Height);
        bool BarRed((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 80 && p.B < 90;
        Assert.True(Share(boss, 0, topBar, boss.Width, boss.Height / 5, BarRed) > 0.002, "no boss bar under the top bar");
    }

    [SkippableFact]
    public async Task Without_an_audio_device_one_line_says_so_and_a_scripted_F12_saves_a_screenshot()
    {
        SmokeSupport.RequireXvfb();
        var run = await Start("quiet", "1.0 key F12\n1.5 quit\n", ["--frames", "120"]);
        AssertClean(run);
        var log = run.Result.Output + run.Result.Errors;
        Assert.DoesNotContain("ALSA", log, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", log, StringComparison.Ordinal);
        var soundLines = log.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.True(soundLines <= 1, "more than one line about sound:\n" + log);
        Assert.True(File.Exists(Path.Combine(run.Data, "screenshot-0001.png")), "the scripted F12 saved nothing:\n" + log);
    }
}
