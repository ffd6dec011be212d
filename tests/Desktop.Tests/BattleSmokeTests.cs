using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Level 0 fought to its end in the real window: the quick start deals its hand, the script plays both cards onto
/// the army, the army wins under confetti and the kill gold lands in the save record. A castle level, played by
/// the same quick start, ends in the castle view with the flag up. The screenshots are kept in the smoke output
/// folder when one is given.
/// </summary>
public sealed class BattleSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-battle-" + Guid.NewGuid().ToString("N"));

    public BattleSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>Share of sampled pixels close to <paramref name="target"/>.</summary>
    private static double Share(PngImage image, (int R, int G, int B) target, int tolerance)
    {
        var hits = 0;
        var all = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                all++;
                if (Math.Abs(p.R - target.R) <= tolerance && Math.Abs(p.G - target.G) <= tolerance && Math.Abs(p.B - target.B) <= tolerance)
                {
                    hits++;
                }
            }
        }

        return hits / (double)all;
    }

    [SkippableFact]
    public void Level_zero_is_played_out_to_a_win_under_confetti_and_saves_the_kill_gold()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var fight = Path.Combine(shots, "battle-fight.png");
        var victory = Path.Combine(shots, "battle-victory.png");
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "script.txt");

        // Level 0 deals two cards: the right one (the multiplier) first, then the one left, which moves to the middle.
        File.WriteAllText(script, string.Join('\n',
            "1.5 drag 621 200 540 800 0.6",
            "3.0 drag 540 200 540 800 0.6",
            $"8 screenshot {fight}",
            $"12.4 screenshot {victory}",
            "13.5 quit",
            ""));

        var result = DesktopProgram.Run(
            ["--scene", "GamePlay", "--autostart", "--script", script, "--nosound", "--no-ads", "--seed", "1", "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(fight) && File.Exists(victory), "screenshots missing:\n" + result.Output + result.Errors);
        Assert.True(SmokeSupport.DistinctColours(PngImage.Load(fight)) > 100, "the fight looks blank");
        var win = PngImage.Load(victory);
        Assert.True(SmokeSupport.DistinctColours(win) > 100, "the victory looks blank");

        // The blue monsters stand in the victory pose, facing the camera.
        Assert.True(Share(win, (0x4F, 0xC8, 0xFF), 60) > 0.005, "no blue monsters on the victory screenshot");

        var store = new KeyValueStore(Path.Combine(data, EngineHost.PrefsFileName));
        Assert.True(store.HasKey("gamedata"), "no save record after closing:\n" + result.Output);
        using var record = JsonDocument.Parse(store.GetString("gamedata"));
        Assert.Equal(60, record.RootElement.GetProperty("gold").GetInt32());
    }

    [SkippableFact]
    public void A_castle_level_ends_in_the_castle_view_with_the_flag_raised()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var castle = Path.Combine(shots, "battle-castle.png");
        var level = Path.Combine(folder, "castle.json");
        File.WriteAllText(level, CastleLevel());
        var script = Path.Combine(folder, "script.txt");

        // Each stage deals one card; it is played onto the army whenever it is there (a drag without a card does nothing).
        var steps = new List<string>();
        for (var t = 10.5f; t < 25f; t += 1.5f)
        {
            steps.Add(FormattableString.Invariant($"{t:0.0} drag 540 200 540 800 0.5"));
        }

        steps.Add($"33 screenshot {castle}");
        steps.Add("33.5 quit");
        File.WriteAllText(script, string.Join('\n', steps) + "\n");

        var result = DesktopProgram.Run(
            ["--autostart", "--test-level", level, "--script", script, "--nosound", "--seed", "1", "--data-dir", Path.Combine(folder, "data")],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(castle), "screenshot missing:\n" + result.Output + result.Errors);
        var image = PngImage.Load(castle);
        Assert.True(SmokeSupport.DistinctColours(image) > 100, "the castle view looks blank");

        // Seen from the castle view the red roofs fill a good part of the screen.
        Assert.True(Share(image, (0xF0, 0x6A, 0x5E), 45) > 0.01, "no castle roofs in view");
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
