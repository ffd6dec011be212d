using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The match comforts on the defense screen in the real window at phone size, colour symbols on and ads off: the
/// barracks with a symbol on every row, the upgrade page with the gold price alone (no video), Space on START, the next wave's preview with its boss, F for 2x while the
/// coming wave's path glows, and P for the pause panel over the defense match.
/// </summary>
public sealed class DefenseComfortSmokeTests
{
    private const string Level = """
        {
          "goldReward": 50, "energy": 64,
          "cards": [{"enumPrefab": "Prefab_Army_Card_DM", "number": 0}, {"enumPrefab": "Prefab_Army_Card_DM", "number": 1},
                    {"enumPrefab": "Prefab_Sheep_Card_DM", "number": 0}],
          "spawnZones": [
            {"pathType": "Path_2", "delaySpawn": 5, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_Type_4", "Prefab_Enemy_DM", "Prefab_Enemy_Type_4", "Prefab_Enemy_Type_4"],
             "boss": [{"enumPrefab": "Prefab_Boss_Grumbo_DM", "health": 3000, "attackSpeed": 1.8, "attackRange": 0.8, "damage": 20}]},
            {"pathType": "Path_3", "delaySpawn": 14, "listEnemy": ["Prefab_Enemy_Type_9", "Prefab_Enemy_Type_9"]}
          ],
          "offerEnergy": 16
        }
        """;

    // The start view is up about 2.1 s in; the barrack button at (130, 590) of the 1080 x 1920 screen, the blue
    // row's UPGRADE at (880, 1450), the page's close at (990, 1750), the board's at (1010, 1730), whose slide is over
    // half a second later. Space starts the match at 4.6 s, which begins half a second later. F at 5.8 s: the first
    // wave's marker (three seconds of game time after the start) comes at about 6.95 s and shows until about 7.95 s
    // at 2x.
    private static readonly SmokeSession Comforts = new("defense-comforts", [.. SmokeSession.Home, "--defense", "1", "--test-defense-level", "comfort.json", "--colour-symbols", "--window", "540x960"], """
        2.3 tap 130 590
        3.0 screenshot barracks.png
        3.1 tap 880 1450
        3.5 screenshot upgrade.png
        3.6 tap 990 1750
        3.9 tap 1010 1730
        4.6 key Space
        5.6 screenshot preview.png
        5.8 key F
        7.5 screenshot glow-2x.png
        7.6 key P
        7.9 screenshot paused.png
        8.1 key P
        8.4 screenshot resumed.png
        8.5 quit
        """)
    {
        Files = new Dictionary<string, string> { ["comfort.json"] = Level },
    };

    private static bool Glow((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G is > 100 and < 200 && p.B < 130;

    private static bool Gold((byte R, byte G, byte B, byte A) p) => p.R > 230 && p.G > 180 && p.B < 100;

    private static bool BossRed((byte R, byte G, byte B, byte A) p) => p.R is > 150 and < 210 && p.G < 70 && p.B < 80;

    private static readonly System.Func<(byte R, byte G, byte B, byte A), bool> Board = PngImage.Near((59, 47, 122), 20);

    private static string Share(double share) => share.ToString("0.000", CultureInfo.InvariantCulture);

    [SkippableFact]
    public async Task The_coming_waves_path_glows_at_2x_and_the_preview_shows_its_boss()
    {
        var run = await Smoke.Play(Comforts);
        var before = run.Shot("preview.png");
        var glow = run.Shot("glow-2x.png");
        // The left lane the first wave walks, from its gate down to the line.
        var lit = glow.Share(Glow, 0.33f, 0.29f, 0.47f, 0.65f);
        var unlit = before.Share(Glow, 0.33f, 0.29f, 0.47f, 0.65f);
        Assert.True(lit > 0.03 && lit > unlit * 4, $"the wave's path does not glow during its marker ({Share(lit)} against {Share(unlit)} before)");
        Assert.True(before.Share(BossRed, 0.33f, 0.075f, 0.42f, 0.135f) > 0.05, "no boss chip on the next wave's preview");
        Assert.True(glow.Share(Gold, 0.74f, 0.09f, 0.83f, 0.14f) > 0.2, "the speed button does not show 2x after F");
        Assert.True(before.Share(Gold, 0.74f, 0.09f, 0.83f, 0.14f) < 0.05, "the speed button shows 2x before F");
    }

    [SkippableFact]
    public async Task P_lays_the_pause_panel_over_the_defense_match_and_P_again_takes_it_away()
    {
        var run = await Smoke.Play(Comforts);
        var paused = run.Shot("paused.png").Share(Board, 0.15f, 0.3f, 0.85f, 0.7f);
        var resumed = run.Shot("resumed.png").Share(Board, 0.15f, 0.3f, 0.85f, 0.7f);
        Assert.True(paused > 0.12, $"no pause panel over the defense match ({Share(paused)} of its board)");
        Assert.True(resumed < 0.05, $"the pause panel stayed after P ({Share(resumed)} of its board)");
    }

    private static bool Bright((byte R, byte G, byte B, byte A) p) => p.R + p.G + p.B > 360;

    [SkippableFact]
    public async Task Without_videos_the_upgrade_page_offers_the_gold_price_alone_in_the_middle()
    {
        var upgrade = (await Smoke.Play(Comforts)).Shot("upgrade.png");
        var middle = upgrade.Share(Gold, 0.3f, 0.8f, 0.7f, 0.87f);
        var right = upgrade.Share(Bright, 0.72f, 0.79f, 0.98f, 0.88f);
        var left = upgrade.Share(Bright, 0.02f, 0.79f, 0.28f, 0.88f);
        Assert.True(middle > 0.03, $"no gold price in the middle of the page ({Share(middle)})");
        Assert.True(right < 0.01 && left < 0.01, $"a second button beside the gold price ({Share(left)} left, {Share(right)} right)");
    }

    [SkippableFact]
    public async Task The_barracks_show_a_colour_symbol_on_every_row()
    {
        var barracks = (await Smoke.Play(Comforts)).Shot("barracks.png");
        // Each row's symbol sits on the lower right of its face, over the row's dark well.
        for (var row = 0; row < 5; row++)
        {
            var y = (262f + (118f * row)) / 960f;
            var inside = barracks.Share(PngImage.Near((30, 20, 51), 14), 0.218f, y - 0.013f, 0.268f, y + 0.013f, 1);
            Assert.True(inside > 0.1, $"row {row + 1} shows no symbol ({Share(inside)} of its badge's dark inside)");
        }
    }
}
