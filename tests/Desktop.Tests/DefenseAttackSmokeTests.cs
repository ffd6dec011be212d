using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text;
using System.Threading.Tasks;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The army's special attacks and a boss in the real window at phone size (540 x 960): crowned purple and red units
/// (their barracks at tier 3) hold both lanes, a wave of imps walks into the left one and the penguin boss Pogwin
/// into the right one. A burst of frames is taken while they fight; the frame with the most beam in it and the one
/// with the most burning potion in it are kept as beam.png and burning-potion.png beside a frame of the boss on the
/// field (in MB_SMOKE_SHOTS too when it is set).
/// </summary>
public sealed class DefenseAttackSmokeTests
{
    private const int BurstFrames = 40;

    private const string Level = """
        {
          "goldReward": 50, "energy": 300,
          "cards": [{"enumPrefab": "Prefab_Army_Card_DM", "number": 3}, {"enumPrefab": "Prefab_Army_Card_DM", "number": 4}],
          "spawnZones": [
            {"pathType": "Path_2", "delaySpawn": 0.5, "listEnemy": ["Prefab_Enemy_DM", "Prefab_Enemy_DM", "Prefab_Enemy_DM", "Prefab_Enemy_DM", "Prefab_Enemy_DM"]},
            {"pathType": "Path_3", "delaySpawn": 1, "listEnemy": ["Prefab_Enemy_DM"],
             "boss": [{"enumPrefab": "Prefab_Boss_Pogwin_DM", "health": 6000, "attackSpeed": 1.8, "attackRange": 0.8, "damage": 20}]}
          ],
          "offerEnergy": 0
        }
        """;

    // The defense start view is up about 2.1 s in, START at (540, 340) of the 1080 x 1920 screen; the purple card
    // (selected first) at (440, 296), the red one at (636, 296). Two purples in front on the left lane with two reds
    // behind them, a purple and a red on the right lane. The match starts half a second after START, the boss comes a
    // second later; the burst covers two seconds of the fight, a frame every three.
    private static readonly SmokeSession Attacks = new("defense-attacks", [.. SmokeSession.Home, "--defense", "1", "--test-defense-level", "boss-wave.json", "--window", "540x960"], Script())
    {
        Files = new Dictionary<string, string> { ["boss-wave.json"] = Level, ["data/" + EngineHost.PrefsFileName] = TierThreeStore() },
    };

    private static string Script()
    {
        var script = new StringBuilder("""
            3.0 tap 540 340
            3.6 screenshot match-start.png
            3.7 tap 400 1288
            3.8 tap 440 1240
            3.9 tap 636 296
            4.1 tap 420 1090
            4.15 tap 450 1060
            4.2 tap 680 1288
            4.3 tap 640 1100
            4.4 tap 440 296
            4.5 tap 650 1240

            """);
        for (var i = 0; i < BurstFrames; i++)
        {
            script.AppendLine(CultureInfo.InvariantCulture, $"{6.3 + (i * 3 / 60.0):0.000} screenshot fight-{i:00}.png");
        }

        script.AppendLine("9.3 screenshot boss.png");
        script.Append("9.4 quit");
        return script.ToString();
    }

    /// <summary>The store of a player whose purple and red barracks bring out tier 3.</summary>
    private static string TierThreeStore()
    {
        var path = Path.Combine(Path.GetTempPath(), $"mb-tier-three-{Guid.NewGuid():N}.json");
        try
        {
            var store = new KeyValueStore(path);
            store.SetString("gamedata", """{"dm_Level":1,"dayPlayed":1,"DM_Upgrade_Level":[0,0,0,12,12]}""");
            store.Save();
            return File.ReadAllText(path);
        }
        finally
        {
            File.Delete(path);
            File.Delete(path + ".bak");
        }
    }

    /// <summary>The beams' hot violet: redder and far less green than the purple units that fire them.</summary>
    private static bool Beam((byte R, byte G, byte B, byte A) p) => p.R > 190 && p.G < 80 && p.B > 220;

    /// <summary>The burning potion's solid orange flames.</summary>
    private static bool Flame((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G is > 60 and < 130 && p.B < 60;

    /// <summary>Pogwin's navy back.</summary>
    private static bool Navy((byte R, byte G, byte B, byte A) p) => p.R < 70 && p.G < 80 && p.B < 120 && p.B > p.R + 12;

    /// <summary>
    /// Pixels of the field, between the top row of the match view (the top bar, the next wave's preview, the pause
    /// and speed buttons) and the energy bar, that pass the test.
    /// </summary>
    private static int Field(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test) =>
        image.Count(image.Width / 9, image.Height * 140 / 960, image.Width * 8 / 9, image.Height * 700 / 960, test);

    /// <summary>The burst's frame with the most pixels that pass, kept under <paramref name="name"/>; and every frame's count.</summary>
    private static (PngImage Best, int[] Counts) Pick(SmokeRun run, string name, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var counts = new int[BurstFrames];
        var best = 0;
        for (var i = 0; i < BurstFrames; i++)
        {
            var shot = run.Shot($"fight-{i:00}.png");
            Assert.Equal((540, 960), (shot.Width, shot.Height));
            counts[i] = Field(shot, test);
            best = counts[i] > counts[best] ? i : best;
        }

        var from = Path.Combine(run.Folder, $"fight-{best:00}.png");
        File.Copy(from, Path.Combine(run.Folder, name), overwrite: true);
        if (Environment.GetEnvironmentVariable("MB_SMOKE_SHOTS") is { Length: > 0 } kept)
        {
            File.Copy(from, Path.Combine(kept, $"{run.Session.Name}-{name}"), overwrite: true);
        }

        return (run.Shot(name), counts);
    }

    [SkippableFact]
    public async Task A_beam_stands_out_on_the_field_and_goes_out_between_releases()
    {
        var run = await Smoke.Play(Attacks);
        var (best, beams) = Pick(run, "beam.png", Beam);
        var report = "beam pixels of the burst: " + string.Join(' ', beams);
        Assert.True(Field(best, Beam) > 20, "no beam stands out in the fight; " + report);
        Assert.True(Array.FindAll(beams, b => b < 5).Length > BurstFrames / 3, "the beams never go out; " + report);
    }

    [SkippableFact]
    public async Task A_burning_potion_stands_out_in_flight()
    {
        var run = await Smoke.Play(Attacks);
        var (best, flames) = Pick(run, "burning-potion.png", Flame);
        var sorted = (int[])flames.Clone();
        Array.Sort(sorted);
        Assert.True(Field(best, Flame) > sorted[BurstFrames / 2] + 120, "no burning potion stands out in the fight; flame pixels of the burst: " + string.Join(' ', flames));
    }

    [SkippableFact]
    public async Task The_boss_stands_on_the_field_with_its_bar_over_it()
    {
        var run = await Smoke.Play(Attacks);
        var start = Field(run.Shot("match-start.png"), Navy);
        var boss = run.Shot("boss.png");
        var withBoss = Field(boss, Navy);
        Assert.True(withBoss > start + 600, $"no boss on the field ({start} dark pixels as the match starts, {withBoss} with the boss)");
        Assert.True(boss.DistinctColours() > 150, "the fight looks blank");
    }
}
