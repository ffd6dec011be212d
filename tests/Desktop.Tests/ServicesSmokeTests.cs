using System;
using System.Collections.Generic;
using System.Numerics;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The service layer in the real window: five stars on the rate screen open the store's rating dialog, quitting
/// leaves the quit reminder in notifications.json and the next start two hours later shows it.
/// </summary>
public sealed class ServicesSmokeTests
{
    // Level index 6 is one of the wins after which the game asks for a rating; this record of it is won in seconds
    // by the demo hand. The victory, with ads off its one button CONTINUE at (540, 1080), is up about 13 s in; the
    // rate screen is ready 3 s after it; its fifth star sits at (840, 810), and the dialog's fifth star and Submit at
    // (840, 950) and (740, 650) on the 1080 x 1920 screen.
    private static readonly SmokeSession Rated = new(
        "rated",
        [.. SmokeSession.Home, "--level", "6", "--demo", "--test-level", "easy.json"],
        string.Join('\n',
            ScriptLine.Tap(13.8, new Vector2(540f, 1080f)),
            ScriptLine.Tap(17.6, new Vector2(840f, 810f)),
            ScriptLine.Tap(18.4, new Vector2(840f, 950f)),
            ScriptLine.Step(18.55, "screenshot review-dialog.png"),
            ScriptLine.Tap(18.7, new Vector2(740f, 650f)),
            ScriptLine.Step(19.2, "quit")))
    {
        Files = new Dictionary<string, string> { ["easy.json"] = EasyLevel },
    };

    // Two hours on, the next start delivers the reminder as a notice at the top of the window (it shows as the
    // game's scene opens, about 8 s in, for 5 s).
    private static readonly SmokeSession NextStart = new("next-start", [.. SmokeSession.Home, "--frames", "240", "--screenshot", "reminder-notice.png", "--clock-offset", "2"])
    {
        After = Rated,
    };

    private static readonly SmokeSession Listing = new("listing", ["--notifications"])
    {
        After = NextStart,
        Windowless = true,
    };

    private const string EasyLevel =
        "{\"stages\": [{\"playerSides\": [" +
        "{\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [0.0, 0, -2.0]}, {\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [-0.5, 0, -1.25]}, " +
        "{\"enumPrefab\": \"Prefab_RedMonster_3\", \"position\": [0.5, 0, -1.25]}], " +
        "\"enemySides\": [{\"enumPrefab\": \"Prefab_Enemy_Type_0\", \"position\": [0.0, 0, 3.0]}], \"boss\": [], " +
        "\"cards\": [{\"enumPrefab\": \"Prefab_Add_Card\", \"number\": 1}], \"decoratedObj\": []}]}";

    [SkippableFact]
    public async Task Five_stars_open_the_store_dialog_and_the_review_is_recorded()
    {
        var run = await Smoke.Play(Rated);

        // The dialog's blue card fills the middle of the window, over the dark backdrop.
        var picture = run.Shot("review-dialog.png");
        Assert.True(picture.Share(PngImage.Near((92, 140, 250), 40), 0.25f, 0.4f, 0.75f, 0.5f) > 0.5, "no rating dialog on the screen");
        Assert.True(picture.Share(p => p.R < 60 && p.G < 60 && p.B < 80, 0.02f, 0.2f, 0.06f, 0.8f) > 0.8, "no backdrop behind the dialog");
        Assert.True(picture.Share(p => p.R > 220 && p.G > 170 && p.B < 110, 0.15f, 0.49f, 0.85f, 0.52f) > 0.15, "the five stars chosen are not lit");
        Assert.Contains("\"outcome\":\"rated\",\"stars\":5", run.DataFile("reviews.jsonl"), StringComparison.Ordinal);
    }

    [SkippableFact]
    public async Task Quitting_leaves_the_quit_reminder_and_the_next_start_two_hours_on_shows_it()
    {
        // Quitting left the quit reminder beside the series.
        var planned = (await Smoke.Play(Rated)).DataFile("notifications.json");
        Assert.Contains("\"id\": 1,", planned, StringComparison.Ordinal);
        Assert.Contains("Allies are ready to fight!", planned, StringComparison.Ordinal);

        var shown = (await Smoke.Play(NextStart)).Shot("reminder-notice.png");
        Assert.True(shown.Share(p => p.R > 225 && p.G > 225 && p.B > 235, 0.1f, 0.03f, 0.9f, 0.13f) > 0.45, "no reminder notice at the top of the window");

        // The start planned the series afresh, and its own quit left a new quit reminder, due later than the one
        // delivered.
        var listing = (await Smoke.Play(Listing)).Result.Output;
        for (var id = 1; id <= 6; id++)
        {
            Assert.Contains($"#{id}  ", listing, StringComparison.Ordinal);
        }

        Assert.Contains("Enemies are coming!", listing, StringComparison.Ordinal);
        Assert.DoesNotContain("#1  " + DueOfQuitReminder(planned), listing, StringComparison.Ordinal);
    }

    /// <summary>The stored due time of reminder 1 in a schedule file's text.</summary>
    private static string DueOfQuitReminder(string schedule)
    {
        var at = schedule.IndexOf("\"id\": 1,", StringComparison.Ordinal);
        var due = schedule.IndexOf("\"due\": \"", at, StringComparison.Ordinal) + 8;
        return schedule.Substring(due, 19);
    }
}
