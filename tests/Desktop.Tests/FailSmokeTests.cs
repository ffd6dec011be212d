using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>A level made to be lost, played from the home screen: the fight is over in seconds and the fail screen follows.</summary>
public sealed class FailSmokeTests
{
    // The defeat comes about 10 s after the card and the fail screen's buttons are all in about a second later.
    private static readonly SmokeSession Lost = new("fail", [.. SmokeSession.Home, "--test-level", "lost.json", "--screenshot", "fail.png"], """
        2.5 tap 540 570
        3.8 drag 540 200 540 860 0.5
        16 quit
        """)
    {
        Files = new Dictionary<string, string> { ["lost.json"] = LostLevel() },
    };

    [SkippableFact]
    public async Task The_fail_screen_of_a_lost_level_shows_its_ribbon_and_the_retry_button()
    {
        var run = await Smoke.Play(Lost);

        // The fail screen: its grey-blue ribbon and the green retry button.
        var image = run.Shot("fail.png");
        Assert.True(image.Share(p => p.B > 100 && p.B > p.R + 20 && p.G < 160, 0.25f, 0.155f, 0.36f, 0.185f) > 0.6, "no DEFEAT ribbon");
        Assert.True(image.Share(p => p.G > 150 && p.G > p.R + 50 && p.G > p.B + 50, 0.26f, 0.67f, 0.36f, 0.71f) > 0.6, "no RETRY button");
    }

    /// <summary>Level 0's army against six of the strongest enemy kind.</summary>
    private static string LostLevel()
    {
        var enemies = string.Join(",", new[] { -3.25f, -1.95f, -0.65f, 0.65f, 1.95f, 3.25f }
            .Select(x => $"{{\"enumPrefab\": \"Prefab_Enemy_Type_19\", \"position\": [{x.ToString(CultureInfo.InvariantCulture)}, 0, 9.0]}}"));
        var army = string.Join(",", new[] { "0.0, 0, -2.0", "-0.5, 0, -1.25", "-1.0, 0, -2.0", "-0.5, 0, -2.75", "0.5, 0, -1.25" }
            .Select(p => $"{{\"enumPrefab\": \"Prefab_BlueMonster_1\", \"position\": [{p}]}}"));
        return $"{{\"stages\": [{{\"playerSides\": [{army}], \"enemySides\": [{enemies}], \"boss\": [], " +
               "\"cards\": [{\"enumPrefab\": \"Prefab_Add_Card\", \"number\": 1}], \"decoratedObj\": []}]}";
    }
}
