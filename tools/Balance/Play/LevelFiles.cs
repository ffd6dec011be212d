using System.Collections.Generic;
using System.IO;

namespace Balance.Play;

/// <summary>
/// The designed level records read from a folder once, kept as text and parsed afresh for every attempt, so no
/// attempt sees a record another one changed.
/// </summary>
public sealed class LevelFiles
{
    private readonly List<(string Name, string Json)> files = new();

    public LevelFiles(string folder)
    {
        Folder = folder;
        // Read through the game's own loader once, so a broken record fails here with the game's message.
        var checkedLevels = LevelRecordLoader.LoadFolder(folder);
        for (var i = 0; i < checkedLevels.Count; i++)
        {
            var name = LevelRecordLoader.FileNameOf(i);
            files.Add((name, File.ReadAllText(Path.Combine(folder, name))));
        }
    }

    public string Folder { get; }

    public int Count => files.Count;

    public List<LevelData> Parse()
    {
        var list = new List<LevelData>(files.Count);
        foreach (var (name, json) in files)
        {
            list.Add(LevelRecordLoader.Parse(json, name));
        }

        return list;
    }
}
