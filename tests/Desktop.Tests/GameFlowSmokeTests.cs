using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>
/// A new player's first start in the real window: the fake loading bar, then the gameplay scene, then closing,
/// after which the save record must be in the data folder and well formed.
/// </summary>
public sealed class GameFlowSmokeTests : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "mb-flow-" + Guid.NewGuid().ToString("N"));

    public GameFlowSmokeTests() => Directory.CreateDirectory(folder);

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

    [SkippableFact]
    public void First_start_shows_the_loading_bar_reaches_the_gameplay_scene_and_saves_on_close()
    {
        SmokeSupport.RequireXvfb();
        var shots = SmokeSupport.ShotFolder(folder);
        Directory.CreateDirectory(shots);
        var bar = Path.Combine(shots, "first-loading.png");
        var gameplay = Path.Combine(shots, "gameplay.png");
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllText(script, $"2.0 screenshot {bar}\n");

        var result = DesktopProgram.Run(
            ["--frames", "720", "--script", script, "--screenshot", gameplay, "--nosound", "--no-ads", "--seed", "1", "--data-dir", data],
            underXvfb: true,
            Limit);

        Assert.False(result.TimedOut, "the program did not finish in time");
        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.True(File.Exists(bar) && File.Exists(gameplay), "screenshots missing:\n" + result.Output + result.Errors);
        var barImage = PngImage.Load(bar);
        var gameImage = PngImage.Load(gameplay);
        Assert.True(SmokeSupport.DistinctColours(barImage) > 20, "the loading screen looks blank");
        Assert.True(SmokeSupport.DistinctColours(gameImage) > 100, "the gameplay scene looks blank");

        // The record is the JSON text under "gamedata" in the store's file, written when the window closed.
        var store = new KeyValueStore(Path.Combine(data, EngineHost.PrefsFileName));
        Assert.True(store.HasKey("gamedata"), "no save record after closing:\n" + result.Output);
        using var record = JsonDocument.Parse(store.GetString("gamedata"));
        Assert.Equal(JsonValueKind.Object, record.RootElement.ValueKind);
        Assert.True(record.RootElement.TryGetProperty("level", out var level) && level.GetInt32() == 0);
    }
}
