using System.Collections.Generic;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The match comforts on the defense screen in the real window at phone size, colour symbols on and ads off: the
/// barracks with a symbol on every row, Space on START, the next wave's preview with its boss, F for 2x while the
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

    // The start view is up about 2.1 s in; the barrack button at (130, 590) of the 1080 x 1920 screen, the board's
    // close at (1010, 1730), whose slide is over half a second later. Space starts the match at 4 s, which begins
    // half a second later. F at 5.2 s: the first wave's marker (three seconds of game time after the start) comes
    // at about 6.35 s and shows until about 7.35 s at 2x.
    private static readonly SmokeSession Comforts = new("defense-comforts", [.. SmokeSession.Home, "--defense", "1", "--test-defense-level", "comfort.json", "--colour-symbols", "--window", "540x960"], """
        2.3 tap 130 590
        3.0 screenshot barracks.png
        3.1 tap 1010 1730
        4.0 key Space
        5.0 screenshot preview.png
        5.2 key F
        6.9 screenshot glow-2x.png
        7.0 key P
        7.3 screenshot paused.png
        7.5 key P
        7.8 screenshot resumed.png
        7.9 quit
        """)
    {
        Files = new Dictionary<string, string> { ["comfort.json"] = Level },
    };

    [SkippableFact]
    public async Task The_defense_comforts_session_runs()
    {
        var run = await Smoke.Play(Comforts);
        Assert.Equal((540, 960), (run.Shot("paused.png").Width, run.Shot("paused.png").Height));
    }
}
