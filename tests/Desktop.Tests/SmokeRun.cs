using System;
using System.IO;
using System.Text.Json;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>What one smoke session left behind: its output, its screenshots and the save record it wrote on closing.</summary>
public sealed class SmokeRun
{
    public SmokeRun(SmokeSession session, string folder, DesktopProgram.Result result)
    {
        Session = session;
        Folder = folder;
        Result = result;
    }

    public SmokeSession Session { get; }

    /// <summary>The run's working folder: its script, its files, its screenshots, and data/ for its save.</summary>
    public string Folder { get; }

    public DesktopProgram.Result Result { get; }

    /// <summary>Everything the program printed, its errors last.</summary>
    public string Log => Result.Output + Result.Errors;

    public string DataFolder => Path.Combine(Folder, "data");

    /// <summary>How the run ended, with its log: the tail of every failure message about it.</summary>
    public string Summary =>
        $"session '{Session.Name}' {(Result.TimedOut ? "timed out" : $"exited with {Result.ExitCode}")} after {Result.Elapsed.TotalSeconds:0.0} s\n{Log}";

    /// <summary>The screenshot the script or --screenshot wrote under this name.</summary>
    public PngImage Shot(string name)
    {
        var path = Path.Combine(Folder, name);
        Assert.True(File.Exists(path), $"no screenshot {name}: {Summary}");
        return PngImage.Load(path);
    }

    /// <summary>The text of a file the run left in its data folder (what a service stand-in wrote, say).</summary>
    public string DataFile(string name)
    {
        var path = Path.Combine(DataFolder, name);
        Assert.True(File.Exists(path), $"no {name} in the data folder: {Summary}");
        return File.ReadAllText(path);
    }

    /// <summary>The save record: the JSON text the game keeps under "gamedata" in its store, written when the window closed.</summary>
    public JsonElement Record()
    {
        var store = new KeyValueStore(Path.Combine(DataFolder, EngineHost.PrefsFileName));
        Assert.True(store.HasKey("gamedata"), $"no save record after closing: {Summary}");
        using var record = JsonDocument.Parse(store.GetString("gamedata"));
        return record.RootElement.Clone();
    }

    /// <summary>Every session must end by itself, in time, with code 0 and no error in its log.</summary>
    internal void AssertFinishedCleanly()
    {
        Assert.False(Result.TimedOut, $"the program did not finish in time: {Summary}");
        Assert.True(Result.ExitCode == 0, Summary);
        Assert.False(Log.Contains("[error]", StringComparison.Ordinal), $"an error was logged: {Summary}");
    }
}
