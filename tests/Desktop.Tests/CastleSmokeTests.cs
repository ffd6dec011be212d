using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>A castle level played by the quick start to its end: two fights, then the castle view with the flag raised.</summary>
public sealed class CastleSmokeTests
{
    // The flag is up in the castle view about 21 s after the first hand is dealt.
    private static readonly SmokeSession Castle = new("castle", [.. SmokeSession.Home, "--autostart", "--test-level", "castle.json"], CardEveryStage())
    {
        Files = new Dictionary<string, string> { ["castle.json"] = CastleLevel() },
    };

    [SkippableFact]
    public async Task A_castle_level_ends_in_the_castle_view_with_the_flag_raised()
    {
        var run = await Smoke.Play(Castle);

        var image = run.Shot("castle.png");
        Assert.True(image.DistinctColours() > 100, "the castle view looks blank");
        // Seen from the castle view the red roofs fill a good part of the screen.
        Assert.True(image.Share(PngImage.Near((0xF0, 0x6A, 0x5E), 45)) > 0.01, "no castle roofs in view");
    }

    /// <summary>Each stage deals one card; it is played onto the army as soon as it is there (a drag without a card does nothing).</summary>
    private static string CardEveryStage()
    {
        var steps = new List<string>();
        for (var t = 2.8f; t < 20f; t += 0.6f)
        {
            steps.Add(FormattableString.Invariant($"{t:0.0} drag 540 200 540 800 0.5"));
        }

        steps.Add("24.5 screenshot castle.png");
        steps.Add("24.5 quit");
        return string.Join('\n', steps);
    }

    /// <summary>Twelve level-2 monsters against three weak enemies per stage, then the castle.</summary>
    private static string CastleLevel()
    {
        var slots = new (float X, float Z)[]
        {
            (0f, -2f), (-0.5f, -1.25f), (0.5f, -1.25f), (1f, -2f), (0.5f, -2.75f), (-0.5f, -2.75f),
            (-1f, -2f), (-1f, -0.5f), (0f, -0.5f), (1f, -0.5f), (1.5f, -1.25f), (2f, -2f),
        };
        var players = new List<string>();
        for (var i = 0; i < slots.Length; i++)
        {
            var model = i % 2 == 0 ? "Prefab_BlueMonster_2" : "Prefab_OrangeMonster_2";
            players.Add(FormattableString.Invariant($"{{\"enumPrefab\":\"{model}\",\"position\":[{slots[i].X},0,{slots[i].Z}]}}"));
        }

        static string Foes(int stage) => FormattableString.Invariant(
            $"[{{\"enumPrefab\":\"Prefab_Enemy_Type_0\",\"position\":[-1.3,0,{(28 * stage) + 9}]}},{{\"enumPrefab\":\"Prefab_Enemy_Type_0\",\"position\":[0,0,{(28 * stage) + 9}]}},{{\"enumPrefab\":\"Prefab_Enemy_Type_0\",\"position\":[1.3,0,{(28 * stage) + 9}]}}]");
        const string cards = "[{\"enumPrefab\":\"Prefab_Add_Card\",\"number\":1}]";
        return "{\"stages\":[" +
               $"{{\"playerSides\":[{string.Join(",", players)}],\"enemySides\":{Foes(0)},\"cards\":{cards}}}," +
               $"{{\"enemySides\":{Foes(1)},\"cards\":{cards}}}," +
               "{\"decoratedObj\":[{\"enumPrefab\":\"Prefab_Castle\",\"position\":[0,0,60]}]}]," +
               "\"destroyCastle\":true}";
    }
}
