using System;
using System.Collections.Generic;
using System.IO;

namespace Balance.Play;

/// <summary>
/// A trial line-up file for the generated levels, read once and parsed afresh for every attempt (against that
/// attempt's actor table), so a designer can try line-ups without touching the shipped ones.
/// </summary>
public sealed class LineupFile
{
    private readonly string path;
    private readonly string json;

    public LineupFile(string path)
    {
        this.path = path;
        json = File.ReadAllText(path);
        // Checked through the game's own loader once, so a broken file fails here with the game's message.
        LineupLoader.Parse(json, path, ActorTableLoader.LoadDefault());
    }

    public LineupBook Parse(List<ActorTypeData> actors) => LineupLoader.Parse(json, path, actors);

    /// <summary>The parse for <see cref="Autoplayer.Play"/>, or null (the shipped line-ups) without a file.</summary>
    public static Func<List<ActorTypeData>, LineupBook>? For(string path) => path.Length == 0 ? null : new LineupFile(path).Parse;
}
