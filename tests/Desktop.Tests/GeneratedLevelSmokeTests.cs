using System;
using System.IO;
using System.Text.Json;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// Generated levels in the real window, started with the developer switch --level: level index 34 is a boss
/// level (the first boss of the counter, the hooded Wispenman, stands in front of the army), 35 a budgeted enemy
/// stage. Both are played by the demo switch for a few seconds and photographed.
/// </summary>
public sealed class GeneratedLevelSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-gen-" + Guid.NewGuid().ToString("N"));

    public GeneratedLevelSmokeTests() => Directory.CreateDirectory(folder);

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

    /// <summary>Share of the picture in the wraith's dark indigo (sampled every second pixel).</summary>
    private static double Indigo(PngImage image)
    {
        var hits = 0;
        var all = 0;
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 0; x < image.Width; x += 2)
            {
                var p = image[x, y];
                all++;
                if (p.B > p.R + 15 && p.B > p.G + 25 && p.R < 110 && p.G < 90 && p.B < 170)
                {
                    hits++;
                }
            }
        }

        return hits / (double)all;
    }

    [SkippableTheory]
    [InlineData(34, true)]
    [InlineData(35, false)]
    public void A_generated_level_started_with_the_level_switch_shows_its_boss_or_its_enemy_groups(int level, bool boss)
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var shot = Path.Combine(shots, $"generated-level-{level}.png");
        var data = Path.Combine(folder, "data");
        var result = DesktopProgram.Run(
            ["--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autostart", "--frames", "660", "--screenshot", shot, "--nosound", "--no-ads", "--seed", "5", "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(shot), "screenshot missing:\n" + result.Output + result.Errors);
        var indigo = Indigo(PngImage.Load(shot));
        Assert.True(boss ? indigo > 0.01 : indigo < 0.01, $"level {level}: {indigo:P1} of the picture is the boss's indigo");

        var store = new KeyValueStore(Path.Combine(data, EngineHost.PrefsFileName));
        using var record = JsonDocument.Parse(store.GetString("gamedata"));
        Assert.Equal(level, record.RootElement.GetProperty("level").GetInt32());
    }
}
