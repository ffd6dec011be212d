using System;
using System.Collections.Generic;
using System.IO;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// The army's special attacks and a boss in the real window at phone size (540 x 960): crowned purple and red units
/// (their barracks at tier 3) hold both lanes, a wave of imps walks into the left one and the penguin boss Pogwin
/// into the right one. A burst of frames is taken while they fight; the frame with the most beam in it and the one
/// with the most burning potion in it are kept beside a frame of the boss on the field (in MB_SMOKE_SHOTS when set).
/// </summary>
public sealed class DefenseAttackSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(150);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-defense-attacks-" + Guid.NewGuid().ToString("N"));

    public DefenseAttackSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>The beams' hot violet: redder and far less green than the purple units that fire them.</summary>
    private static bool Beam((byte R, byte G, byte B, byte A) p) => p.R > 190 && p.G < 80 && p.B > 220;

    /// <summary>The burning potion's solid orange flames.</summary>
    private static bool Flame((byte R, byte G, byte B, byte A) p) => p.R > 235 && p.G is > 60 and < 130 && p.B < 60;

    /// <summary>Pogwin's navy back.</summary>
    private static bool Navy((byte R, byte G, byte B, byte A) p) => p.R < 70 && p.G < 80 && p.B < 120 && p.B > p.R + 12;

    /// <summary>Pixels of the field (between the top bar and the hand) that pass the test.</summary>
    private static int Field(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        var n = 0;
        var top = image.Height * 100 / 960;
        var bottom = image.Height * 700 / 960;
        for (var y = top; y < bottom; y++)
        {
            for (var x = image.Width / 9; x < image.Width * 8 / 9; x++)
            {
                n += test(image[x, y]) ? 1 : 0;
            }
        }

        return n;
    }

    [SkippableFact]
    public void Beams_a_burning_potion_and_a_boss_read_on_the_field()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var data = Path.Combine(folder, "data");
        var burst = Path.Combine(data, "burst");
        Directory.CreateDirectory(burst);
        var before = Path.Combine(shots, "defense-attacks-start.png");
        var boss = Path.Combine(shots, "defense-boss.png");
        var beam = Path.Combine(shots, "defense-beam.png");
        var potion = Path.Combine(shots, "defense-burning-potion.png");

        // A player whose purple and red barracks bring out tier 3.
        var store = new KeyValueStore(Path.Combine(data, EngineHost.PrefsFileName));
        store.SetString("gamedata", """{"dm_Level":1,"dayPlayed":1,"DM_Upgrade_Level":[0,0,0,12,12]}""");
        store.Save();
        var level = Path.Combine(folder, "boss-wave.json");
        File.WriteAllText(level, """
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
            """);

        // START at (540, 340) of the 1080 x 1920 screen; the purple card (selected first) at (440, 296), the red one
        // at (636, 296). Two purples in front on the left lane with two reds behind them, a purple and a red on the
        // right lane. The burst covers two seconds of the fight, a frame every two.
        var steps = new List<string>
        {
            "12.2 tap 540 340",
            $"12.8 screenshot {before}",
            "12.9 tap 400 1288", "13.0 tap 440 1240",
            "13.1 tap 636 296", "13.3 tap 420 1090", "13.35 tap 450 1060", "13.4 tap 680 1288", "13.5 tap 640 1100",
            "13.6 tap 440 296", "13.7 tap 650 1240",
        };
        var frames = new List<string>();
        for (var i = 0; i < 60; i++)
        {
            var file = Path.Combine(burst, $"fight-{i:00}.png");
            frames.Add(file);
            steps.Add(FormattableString.Invariant($"{15.5 + (i * 2 / 60.0):0.000} screenshot {file}"));
        }

        steps.Add($"18.5 screenshot {boss}");
        var script = Path.Combine(folder, "attacks.txt");
        File.WriteAllText(script, string.Join('\n', steps) + "\n");

        var result = DesktopProgram.Run(
            ["--defense", "1", "--test-defense-level", level, "--frames", "1120", "--script", script, "--window", "540x960",
             "--nosound", "--no-ads", "--seed", "1", "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(before) && File.Exists(boss) && frames.TrueForAll(File.Exists), "screenshots missing:\n" + result.Output + result.Errors);

        // The fight's frames: beams come and go with every release, the flying potions with every throw.
        var beams = new int[frames.Count];
        var flames = new int[frames.Count];
        for (var i = 0; i < frames.Count; i++)
        {
            var image = PngImage.Load(frames[i]);
            Assert.Equal((540, 960), (image.Width, image.Height));
            beams[i] = Field(image, Beam);
            flames[i] = Field(image, Flame);
        }

        var bestBeam = Array.IndexOf(beams, Max(beams));
        var bestFlame = Array.IndexOf(flames, Max(flames));
        File.Copy(frames[bestBeam], beam, overwrite: true);
        File.Copy(frames[bestFlame], potion, overwrite: true);
        var report = $"beam pixels {string.Join(' ', beams)}\nflame pixels {string.Join(' ', flames)}";
        Assert.True(beams[bestBeam] > 150, "no beam stands out in the fight\n" + report);
        Assert.True(Array.FindAll(beams, b => b == 0).Length > frames.Count / 3, "the beams never go out\n" + report);
        Assert.True(flames[bestFlame] > Median(flames) + 120, "no burning potion stands out in the fight\n" + report);

        // The boss: its dark body stands on the field that was empty of it at the start, its bar over it.
        var start = Field(PngImage.Load(before), Navy);
        var withBoss = Field(PngImage.Load(boss), Navy);
        Assert.True(withBoss > start + 600, $"no boss on the field ({start} dark pixels at the start, {withBoss} with the boss)");
        Assert.True(SmokeSupport.DistinctColours(PngImage.Load(boss)) > 150, "the fight looks blank");
    }

    private static int Max(int[] values)
    {
        var max = int.MinValue;
        foreach (var v in values)
        {
            max = Math.Max(max, v);
        }

        return max;
    }

    private static int Median(int[] values)
    {
        var sorted = (int[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
