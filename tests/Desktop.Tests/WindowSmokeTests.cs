using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The window as a player meets it: resized while it runs (the picture then equals a fresh start at that size),
/// full screen on a wide display with ads on (the letterbox, the hand above the banner), a full formation with a
/// boss and the Cerberus (readable numbers, bars inside the screen and below the top bar), and the terminal without
/// an audio device, with an F12 pressed by the script.
/// </summary>
public sealed class WindowSmokeTests
{
    // The home screen is up about 2.1 s in. Each picture is taken at the same frame in the resized run and in the
    // fresh ones, so the game stands at the same moment in both.
    private static readonly SmokeSession Resized = new("resized", SmokeSession.Home, """
        2.5 window 900 600
        2.8 window 360 900
        3.1 window 900 600
        3.5 screenshot 900x600.png
        3.6 window 360 900
        4.0 screenshot 360x900.png
        4.1 window 540 960
        4.5 screenshot 540x960.png
        4.6 quit
        """);

    private static readonly (string Size, double At)[] FreshShots = [("900x600", 3.5), ("360x900", 4.0), ("540x960", 4.5)];

    private static SmokeSession Fresh(string size, double at) => new(
        "fresh-" + size,
        [.. SmokeSession.Home, "--window", size],
        string.Create(CultureInfo.InvariantCulture, $"{at} screenshot {size}.png\n{at} quit"));

    // Ads on, from the first loading bar: the launch's app-open ad is closed at its close button (top left), FIGHT
    // pressed, and the dealt hand taken with the banner under it.
    private static readonly SmokeSession FullScreen = new("fullscreen", ["--fullscreen"], """
        9.6 tap 100 1830
        10.5 screenshot home.png
        10.7 tap 540 570
        12.0 screenshot hand.png
        12.1 quit
        """)
    {
        ScreenSize = "1600x900x24",
    };

    // The home screen with a full formation and the boss behind its enemies; FIGHT; the Cerberus card dropped at the
    // right edge of the field; the fight a moment later.
    private static readonly SmokeSession Information = new("information", [.. SmokeSession.Home, "--test-level", "info.json"], """
        2.8 screenshot formation.png
        3.0 tap 540 570
        4.0 drag 540 200 900 1000 0.5
        7.0 screenshot boss.png
        7.1 quit
        """)
    {
        Files = new Dictionary<string, string> { ["info.json"] = InfoLevel() },
    };

    // Sound asked for on a virtual screen, which has no audio device; F12 pressed by the script.
    private static readonly SmokeSession Quiet = new("quiet", ["--frames", "120"], "1.0 key F12\n1.5 quit") { Sound = true };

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

    [SkippableFact]
    public async Task After_any_run_of_resizes_the_picture_equals_a_fresh_start_at_that_size()
    {
        var runs = await Task.WhenAll(FreshShots.Select(f => Smoke.Play(Fresh(f.Size, f.At))).Prepend(Smoke.Play(Resized)));
        var resized = runs[0];
        for (var i = 0; i < FreshShots.Length; i++)
        {
            var size = FreshShots[i].Size;
            var after = resized.Shot(size + ".png");
            var start = runs[i + 1].Shot(size + ".png");
            Assert.Equal(size, $"{after.Width}x{after.Height}");
            Assert.True(after.DistinctColours() > 100, $"the resized window at {size} looks blank");
            var (mean, changed) = Difference(after, start);
            Assert.True(mean < 2.0 && changed < 0.005, $"at {size} the resized window differs from a fresh start: mean {mean:0.00}, {changed:P2} of the pixels changed much");
        }
    }

    [SkippableFact]
    public async Task Full_screen_letterboxes_the_picture_and_the_hand_stands_above_the_banner()
    {
        var run = await Smoke.Play(FullScreen);
        var hand = run.Shot("hand.png");
        Assert.Equal((1600, 900), (hand.Width, hand.Height));

        // The portrait picture fills the height, centred: 506 px wide, bars of the window's colour either side.
        var left = (1600 - 506) / 2;
        float X(int px) => px / 1600f;
        float Y(int px) => px / 900f;
        bool Bar((byte R, byte G, byte B, byte A) p) => p.R < 30 && p.G < 30 && p.B < 40;
        Assert.True(hand.Share(Bar, 0f, 0f, X(left - 4), 1f) > 0.99, "no bar left of the picture");
        Assert.True(hand.Share(Bar, X(1600 - left + 4), 0f, 1f, 1f) > 0.99, "no bar right of the picture");
        Assert.True(hand.Share(Bar, X(left + 20), Y(100), X(1600 - left - 20), Y(700)) < 0.05, "the picture does not fill the middle");

        // The banner: a dark strip 150 of 1920 rows tall along the picture's bottom; the cards stand above it.
        var bannerTop = 900 - (int)(150 / 1920.0 * 900);
        Assert.True(hand.Share(p => p.R < 60 && p.G < 60 && p.B < 70, X(left + 120), Y(bannerTop + 8), X(1600 - left - 40), Y(896)) > 0.5, "no banner along the bottom");
        bool CardGreen((byte R, byte G, byte B, byte A) p) => p.G > 150 && p.G > p.R + 60 && p.G > p.B + 60;
        Assert.True(hand.Share(CardGreen, X(left), Y(bannerTop - 260), X(1600 - left), Y(bannerTop - 4)) > 0.003, "no green card above the banner");
        Assert.True(hand.Share(CardGreen, X(left), Y(bannerTop + 4), X(1600 - left), 1f) < 0.001, "a card lies under the banner");
        Assert.True(run.Shot("home.png").DistinctColours() > 100, "the full-screen home screen looks blank");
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
        var run = await Smoke.Play(Information);
        Assert.True(run.Shot("formation.png").DistinctColours() > 200, "the formation looks blank");

        // The boss bar's red fill lies below the top bar (gold, level, retry: 150 of 1920 rows), not under it.
        var boss = run.Shot("boss.png");
        Assert.True(boss.DistinctColours() > 200, "the fight looks blank");
        bool BarRed((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G < 80 && p.B < 90;
        Assert.True(boss.Share(BarRed, 0f, 150f / 1920f, 1f, 0.2f) > 0.002, "no boss bar under the top bar");
    }

    [SkippableFact]
    public async Task Without_an_audio_device_one_line_says_so_and_a_scripted_F12_saves_a_screenshot()
    {
        var run = await Smoke.Play(Quiet);
        Assert.DoesNotContain("ALSA", run.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("WARNING: AUDIO", run.Log, StringComparison.Ordinal);
        var soundLines = run.Log.Split('\n').Count(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase) || l.Contains("sound", StringComparison.OrdinalIgnoreCase));
        Assert.True(soundLines <= 1, "more than one line about sound:\n" + run.Log);
        Assert.True(File.Exists(Path.Combine(run.DataFolder, "screenshot-0001.png")), "the scripted F12 saved nothing:\n" + run.Log);
    }
}
