using System;
using System.Collections.Generic;
using System.Linq;

namespace Desktop.Tests;

/// <summary>
/// One run of the real program for the smoke tests: its switches, its input script (steps as in
/// docs/script-format.md; a screenshot's file name is relative to the run's folder), the files it reads and its
/// time limit. <see cref="Smoke.Play"/> adds the quiet switches every run shares: no sound, no multisampling (which
/// costs the virtual screen's software renderer half its time), a fixed seed, a fresh data folder.
/// </summary>
public sealed record SmokeSession(string Name, IReadOnlyList<string> Args, string Script = "")
{
    /// <summary>
    /// The game from its managers' scene, as after the first start's seven-second bar: the home screen is up about
    /// 2.1 s in, with FIGHT at (540, 570). For every session that is not about the loading bar.
    /// </summary>
    public static IReadOnlyList<string> Home { get; } = ["--scene", "Managers", "--no-ads"];

    /// <summary>The gameplay scene alone with the quick start: the first hand is dealt about 1 s in; no screens, no HUD.</summary>
    public static IReadOnlyList<string> QuickStart { get; } = ["--scene", "GamePlay", "--autostart", "--no-ads"];

    /// <summary>
    /// The run is killed, and its tests fail, past this: a guard against a hang, far above a session's length, as a
    /// machine busy with other work may draw only a few frames a second.
    /// </summary>
    public TimeSpan Limit { get; init; } = TimeSpan.FromSeconds(180);

    /// <summary>Draws with the multisampled edges players get by default (the renderer's own checks want them).</summary>
    public bool Multisampled { get; init; }

    /// <summary>The seed of the game's random numbers; null leaves it to the program.</summary>
    public int? Seed { get; init; } = 1;

    /// <summary>
    /// Files written into the run's folder before it starts, by name (a level record, say); the switches name them so.
    /// A name under data/ seeds the run's data folder (a store holding a save record, say).
    /// </summary>
    public IReadOnlyDictionary<string, string> Files { get; init; } = new Dictionary<string, string>();

    /// <summary>A session this one continues: it runs first, and this one starts on a copy of the data folder it left.</summary>
    public SmokeSession? After { get; init; }

    /// <summary>A run that opens no window (the program only answers from its command line), so no virtual screen either.</summary>
    public bool Windowless { get; init; }

    /// <summary>The virtual screen's size and depth as Xvfb takes them; a full-screen run fills it.</summary>
    public string ScreenSize { get; init; } = DesktopProgram.DefaultScreen;

    /// <summary>Leaves out --nosound, so the program looks for an audio device (a virtual screen has none).</summary>
    public bool Sound { get; init; }

    /// <summary>Two sessions are the same run when all they ask of the program is the same, so a theory may build its session per case.</summary>
    public bool Equals(SmokeSession? other) =>
        other is not null && Name == other.Name && Script == other.Script && Limit == other.Limit && Seed == other.Seed &&
        Multisampled == other.Multisampled && Windowless == other.Windowless && After == other.After &&
        ScreenSize == other.ScreenSize && Sound == other.Sound &&
        Args.SequenceEqual(other.Args) && Files.Count == other.Files.Count &&
        Files.All(f => other.Files.TryGetValue(f.Key, out var text) && text == f.Value);

    public override int GetHashCode() => HashCode.Combine(Name, Script, Args.Count);
}
