using System;
using System.Globalization;
using System.IO;
using System.Numerics;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The service layer in the real window: five stars on the rate screen open the store's rating dialog, quitting
/// leaves the quit reminder in notifications.json and the next start two hours later shows it, and the
/// showcase's kit page opens each popup. The pictures are kept in MB_SMOKE_SHOTS when it is set.
/// </summary>
public sealed class ServicesSmokeTests : IDisposable
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-services-" + Guid.NewGuid().ToString("N"));

    public ServicesSmokeTests() => Directory.CreateDirectory(folder);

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

    private static bool Near((byte R, byte G, byte B, byte A) p, int r, int g, int b, int tolerance = 40) =>
        Math.Abs(p.R - r) <= tolerance && Math.Abs(p.G - g) <= tolerance && Math.Abs(p.B - b) <= tolerance;

    private static string Step(double seconds, string action) => seconds.ToString("0.00", CultureInfo.InvariantCulture) + " " + action;

    private static string Tap(double seconds, Vector2 at) => Step(seconds, $"tap {at.X.ToString(CultureInfo.InvariantCulture)} {at.Y.ToString(CultureInfo.InvariantCulture)}");

    [SkippableFact]
    public void Five_stars_open_the_store_dialog_and_the_quit_reminder_shows_at_the_next_start()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var data = Path.Combine(folder, "data");
        var dialog = Path.Combine(shots, "review-dialog.png");
        var notice = Path.Combine(shots, "reminder-notice.png");
        var schedule = Path.Combine(data, "notifications.json");

        // Level index 6 is one of the wins after which the game asks for a rating; this record of it is won in
        // seconds by the demo hand. The victory's "No, thanks" shows about 20 s in; the rate screen is ready 3 s
        // after it; its fifth star sits at (840, 810), and the dialog's fifth star and Submit at (840, 950)
        // and (740, 650) on the 1080 x 1920 screen.
        var level = Path.Combine(folder, "easy.json");
        File.WriteAllText(level,
            "{\"stages\": [{\"playerSides\": [" +
            "{\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [0.0, 0, -2.0]}, {\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [-0.5, 0, -1.25]}, " +
            "{\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [0.5, 0, -1.25]}], " +
            "\"enemySides\": [{\"enumPrefab\": \"Prefab_Enemy_Type_0\", \"position\": [0.0, 0, 3.0]}], \"boss\": [], " +
            "\"cards\": [{\"enumPrefab\": \"Prefab_Add_Card\", \"number\": 1}], \"decoratedObj\": []}]}");
        var script = Path.Combine(folder, "rate.txt");
        File.WriteAllText(script, string.Join('\n',
            Tap(20.8, new Vector2(540f, 260f)),
            Tap(24.6, new Vector2(840f, 810f)),
            Tap(25.4, new Vector2(840f, 950f)),
            Step(25.55, "screenshot " + dialog),
            Tap(25.7, new Vector2(740f, 650f)),
            Step(26.2, "quit"),
            ""));

        var rated = DesktopProgram.Run(
            ["--frames", "1700", "--script", script, "--nosound", "--no-ads", "--seed", "1", "--level", "6", "--demo", "--test-level", level, "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(rated.TimedOut, "the rated run did not finish in time");
        Assert.True(rated.ExitCode == 0, $"exit code {rated.ExitCode}\n{rated.Output}\n{rated.Errors}");
        Assert.True(File.Exists(dialog), "no picture of the rating dialog:\n" + rated.Output + rated.Errors);

        // The dialog's blue card fills the middle of the window, over the dark backdrop.
        var picture = PngImage.Load(dialog);
        Assert.True(Share(picture, 0.25f, 0.4f, 0.75f, 0.5f, p => Near(p, 92, 140, 250)) > 0.5, "no rating dialog on the screen");
        Assert.True(Share(picture, 0.02f, 0.2f, 0.06f, 0.8f, p => p.R < 60 && p.G < 60 && p.B < 80) > 0.8, "no backdrop behind the dialog");
        Assert.True(Share(picture, 0.15f, 0.49f, 0.85f, 0.52f, p => p.R > 220 && p.G > 170 && p.B < 110) > 0.15, "the five stars chosen are not lit");

        var reviews = File.ReadAllText(Path.Combine(data, "reviews.jsonl"));
        Assert.Contains("\"outcome\":\"rated\",\"stars\":5", reviews, StringComparison.Ordinal);

        // Quitting left the quit reminder beside the series.
        var planned = File.ReadAllText(schedule);
        Assert.Contains("\"id\": 1,", planned, StringComparison.Ordinal);
        Assert.Contains("Allies are ready to fight!", planned, StringComparison.Ordinal);

        // Two hours on, the next start delivers it as a notice at the top of the window (it shows as the game's
        // scene opens, about 8 s in, for 5 s).
        var next = DesktopProgram.Run(
            ["--frames", "660", "--screenshot", notice, "--nosound", "--no-ads", "--seed", "1", "--clock-offset", "2", "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(next.TimedOut, "the next start did not finish in time");
        Assert.True(next.ExitCode == 0, $"exit code {next.ExitCode}\n{next.Output}\n{next.Errors}");
        var shown = PngImage.Load(notice);
        Assert.True(Share(shown, 0.1f, 0.03f, 0.9f, 0.13f, p => p.R > 225 && p.G > 225 && p.B > 235) > 0.45, "no reminder notice at the top of the window");

        // The start planned the series afresh, and its own quit left a new quit reminder, due later than the one
        // delivered.
        var listing = DesktopProgram.Run(["--notifications", "--data-dir", data], underXvfb: false, TimeSpan.FromSeconds(60));
        Assert.True(listing.ExitCode == 0, listing.Output + listing.Errors);
        for (var id = 1; id <= 6; id++)
        {
            Assert.Contains($"#{id}  ", listing.Output, StringComparison.Ordinal);
        }

        Assert.Contains("Enemies are coming!", listing.Output, StringComparison.Ordinal);
        var firstQuit = DueOfQuitReminder(planned);
        Assert.DoesNotContain("#1  " + firstQuit, listing.Output, StringComparison.Ordinal);
    }

    /// <summary>The stored due time of reminder 1 in a schedule file's text.</summary>
    private static string DueOfQuitReminder(string schedule)
    {
        var at = schedule.IndexOf("\"id\": 1,", StringComparison.Ordinal);
        var due = schedule.IndexOf("\"due\": \"", at, StringComparison.Ordinal) + 8;
        return schedule.Substring(due, 19);
    }

    [SkippableFact]
    public void The_showcase_kit_page_opens_each_popup()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var page = Path.Combine(shots, "kit-page.png");
        var answered = Path.Combine(shots, "kit-answered.png");
        string[] names = ["confirm", "notice", "win", "lose"];
        var popupShots = Array.ConvertAll(names, n => Path.Combine(shots, "popup-" + n + ".png"));

        // Each popup's answer button on the 1080 x 1920 screen: YES, OK, NEXT LEVEL and HOME.
        Vector2[] answers = [new(730f, 770f), new(540f, 770f), new(540f, 830f), new(725f, 710f)];
        var lines = new System.Collections.Generic.List<string> { Tap(0.3, ShowcaseKitPage.TabCentre), Step(1.0, "screenshot " + page) };
        for (var i = 0; i < names.Length; i++)
        {
            var t = 1.2 + (i * 1.2);
            lines.Add(Tap(t, ShowcaseKitPage.PopupButtonCentres[i]));
            lines.Add(Step(t + 0.6, "screenshot " + popupShots[i]));
            lines.Add(Tap(t + 0.7, answers[i]));
        }

        var script = Path.Combine(folder, "kit.txt");
        File.WriteAllText(script, string.Join('\n', lines) + "\n");
        var result = DesktopProgram.Run(
            ["--scene", "showcase", "--frames", "390", "--script", script, "--screenshot", answered, "--nosound", "--seed", "1", "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");

        // The kit page: its violet tray at the bottom, and no BATTLE button there any more.
        var kit = PngImage.Load(page);
        Assert.True(SmokeSupport.DistinctColours(kit) > 150, "the kit page looks blank");
        Assert.True(Share(kit, 0.05f, 0.88f, 0.95f, 0.97f, p => p.G > 150 && p.G > p.R + 60 && p.B < 120) < 0.05, "the showcase's BATTLE button is still on the kit page");

        // Each popup's ribbon in its own colour across the top of its board: sampled in a band above its title,
        // 8 units over the board's top edge plus 44 (the ribbon is 124 high).
        (float Top, int R, int G, int B)[] ribbons = [(1360f, 0xFF, 0x7A, 0x45), (1360f, 0x4A, 0xA8, 0xFF), (1500f, 0xFF, 0xC8, 0x3D), (1430f, 0x7A, 0x86, 0xA8)];
        for (var i = 0; i < names.Length; i++)
        {
            Assert.True(File.Exists(popupShots[i]), $"no picture of the {names[i]} popup:\n{result.Output}{result.Errors}");
            var shot = PngImage.Load(popupShots[i]);
            var y = (1920f - (ribbons[i].Top + 52f)) / 1920f;
            Assert.True(Share(shot, 0.3f, y - 0.004f, 0.7f, y + 0.004f, p => Near(p, ribbons[i].R, ribbons[i].G, ribbons[i].B, 45)) > 0.5,
                $"the {names[i]} popup's ribbon is not where it should be");
        }

        // Every popup was answered and closed: the last answer is written in the tray (at 359 up the screen), and
        // the last popup's ribbon is gone.
        var last = PngImage.Load(answered);
        var changed = 0;
        for (var y = (int)(0.795f * WindowHeight); y < (int)(0.83f * WindowHeight); y++)
        {
            for (var x = WindowWidth / 4; x < WindowWidth * 3 / 4; x++)
            {
                changed += last[x, y] != kit[x, y] ? 1 : 0;
            }
        }

        var loseRibbon = (1920f - (1430f + 52f)) / 1920f;
        Assert.True(Share(last, 0.3f, loseRibbon - 0.004f, 0.7f, loseRibbon + 0.004f, p => Near(p, 0x7A, 0x86, 0xA8, 30)) < 0.2, "the lose popup did not close");
        Assert.True(changed > 0, "the kit page's answer line did not change");
    }
}
