using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Xunit;

namespace Desktop.Tests;

/// <summary>A castle level played by the quick start to its end: two fights, then the castle view with the flag raised.</summary>
public sealed class CastleSmokeTests
{
    // The army reaches the gate about 17.9 s after the start; the camera then swings to the castle view for five
    // seconds and the flag runs up its pole as the camera arrives, about 22.9 s in.
    private static readonly SmokeSession Castle = new("castle", [.. SmokeSession.Home, "--autostart", "--test-level", "castle.json"], CardEveryStage())
    {
        Files = new Dictionary<string, string> { ["castle.json"] = CastleLevel() },
    };

    /// <summary>The banner's own blue (#3FA2FF, lit), which nothing else near the keep's pole shows.</summary>
    private static readonly Func<(byte R, byte G, byte B, byte A), bool> FlagBlue = PngImage.Near((0x3F, 0xA2, 0xFF), 40);

    /// <summary>Where the raised banner flies in the castle view: right of the pole, above the keep's roof (fractions of the picture).</summary>
    private static double FlagShare(PngImage image) => image.Share(FlagBlue, 0.48f, 0.395f, 0.60f, 0.44f);

    [SkippableFact]
    public async Task A_castle_level_ends_in_the_castle_view_with_the_flag_raised()
    {
        var run = await Smoke.Play(Castle);

        var image = run.Shot("castle.png");
        Assert.True(image.DistinctColours() > 100, "the castle view looks blank");
        // Seen from the castle view the red roofs fill a good part of the screen.
        Assert.True(image.Share(PngImage.Near((0xF0, 0x6A, 0x5E), 45)) > 0.01, "no castle roofs in view");

        // Half a second before it goes up the camera is nearly there and the pole stands bare; once raised, the
        // banner fills a good part of the place beside the pole's top.
        var before = FlagShare(run.Shot("before-flag.png"));
        var after = FlagShare(image);
        Assert.True(before < 0.02, $"the flag's blue is beside the pole before the castle falls ({before:P1})");
        Assert.True(after > 0.08, $"no raised flag beside the pole in the castle view ({after:P1}, {before:P1} before)");
    }

    /// <summary>Each stage deals one card; it is played onto the army as soon as it is there (a drag without a card does nothing).</summary>
    private static string CardEveryStage()
    {
        var steps = new List<string>();
        for (var t = 2.8f; t < 20f; t += 0.6f)
        {
            steps.Add(FormattableString.Invariant($"{t:0.0} drag 540 200 540 800 0.5"));
        }

        steps.Add("22.4 screenshot before-flag.png");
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
