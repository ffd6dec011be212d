using System.Collections.Generic;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The defense mode in the real window, played by script on a short level of two waves: the start view, the
/// barracks' upgrade page with its turnable preview, a match with both waves meeting the units painted on their
/// lanes, and the victory screen.
/// </summary>
public sealed class DefenseSmokeTests
{
    private const string Level = """
        {
          "goldReward": 50, "energy": 64,
          "cards": [{"enumPrefab": "Prefab_Army_Card_DM", "number": 0}, {"enumPrefab": "Prefab_Army_Card_DM", "number": 2}],
          "spawnZones": [
            {"pathType": "Path_2", "delaySpawn": 0.5, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_DM"]},
            {"pathType": "Path_3", "delaySpawn": 1, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_DM"]}
          ],
          "offerEnergy": 16
        }
        """;

    // The start view is up about 2.1 s in: the barrack button at (130, 590) of the 1080 x 1920 screen, START at
    // (540, 340). The blue row's UPGRADE sits at (880, 1450); the page's close at (990, 1750), the board's at
    // (1010, 1730). After START, four blues go on each of the two lanes the waves walk; the match is won about 20 s
    // in and the victory screen follows 3.5 s later.
    private static readonly SmokeSession Defense = new("defense", [.. SmokeSession.Home, "--defense", "1", "--test-defense-level", "two-waves.json"], """
        2.2 screenshot start.png
        2.3 tap 130 590
        3.0 tap 880 1450
        3.4 drag 540 1180 680 1180 0.3
        3.8 screenshot barracks.png
        3.9 tap 990 1750
        4.2 tap 1010 1730
        5.0 tap 540 340
        5.8 tap 400 1288
        5.9 tap 430 1250
        6.0 tap 420 1180
        6.1 tap 450 1130
        6.2 tap 680 1288
        6.3 tap 650 1250
        6.4 tap 660 1180
        6.5 tap 630 1130
        10.8 screenshot match.png
        27.0 screenshot victory.png
        27.0 quit
        """)
    {
        Files = new Dictionary<string, string> { ["two-waves.json"] = Level },
    };

    [SkippableFact]
    public async Task The_start_view_shows_the_field_and_its_start_button()
    {
        var run = await Smoke.Play(Defense);
        var start = run.Shot("start.png");
        Assert.True(start.Share(p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50, 0.35f, 0.8f, 0.45f, 0.84f) > 0.5, "no START button on the start view");
        Assert.True(start.DistinctColours() > 100, "the start view looks blank");
    }

    [SkippableFact]
    public async Task The_barracks_upgrade_page_shows_the_unit_through_its_window()
    {
        var run = await Smoke.Play(Defense);
        var page = run.Shot("barracks.png");
        Assert.True(page.Share(p => p.B > 170 && p.B > p.R + 50, 0.4f, 0.33f, 0.6f, 0.47f) > 0.15, "no unit in the preview window");
        Assert.True(page.Share(p => p.B > 60 && p.R < 80 && p.G < 70, 0.02f, 0.3f, 0.15f, 0.45f) > 0.9, "the page does not cover the field round its window");
    }

    [SkippableFact]
    public async Task A_match_has_both_waves_and_the_painted_army_on_the_field()
    {
        var run = await Smoke.Play(Defense);
        var field = run.Shot("match.png");

        // Red enemies beside the blue army on each side of the middle, below the gates' edge markers.
        Assert.True(field.Share(p => p.R > 190 && p.G < 150 && p.B < 150, 0.2f, 0.22f, 0.5f, 0.35f) > 0.004, "no enemies on the left lane");
        Assert.True(field.Share(p => p.R > 190 && p.G < 150 && p.B < 150, 0.5f, 0.22f, 0.8f, 0.35f) > 0.004, "no enemies on the right lane");
        Assert.True(field.Share(p => p.B > 200 && p.R < 150, 0.2f, 0.2f, 0.8f, 0.6f) > 0.01, "no army on the field");
        Assert.True(field.DistinctColours() > 150, "the match looks blank");
    }

    [SkippableFact]
    public async Task The_won_match_ends_on_the_victory_screen_and_the_next_level_is_saved()
    {
        var run = await Smoke.Play(Defense);
        var win = run.Shot("victory.png");
        Assert.True(win.Share(p => p.R > 220 && p.G is > 140 and < 230 && p.B < 110, 0.2f, 0.15f, 0.34f, 0.18f) > 0.6, "no VICTORY ribbon");
        var record = run.Record();
        Assert.Equal(2, record.GetProperty("dm_Level").GetInt32());
        Assert.Equal(50, record.GetProperty("gold").GetInt32());
    }
}
