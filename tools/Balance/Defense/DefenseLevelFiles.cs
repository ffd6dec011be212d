using System.Collections.Generic;
using System.IO;

namespace Balance.Defense;

/// <summary>
/// The designed defense records read from a folder once, through the game's own loader (a broken record stops the
/// run with the loader's file, place and reason), kept as text and parsed afresh for every attempt.
/// </summary>
public sealed class DefenseLevelFiles
{
    private readonly List<(string Name, string Json)> files = new();
    private readonly IReadOnlyDictionary<EnumPrefab, ActorData> stats;

    public DefenseLevelFiles(string folder)
    {
        Folder = folder;
        stats = DM_LevelRecordLoader.StatRows(ActorTableLoader.LoadDefault());
        var checkedLevels = DM_LevelRecordLoader.LoadFolder(folder, stats);
        for (var i = 0; i < checkedLevels.Count; i++)
        {
            var name = DM_LevelRecordLoader.FileNameOf(i);
            files.Add((name, File.ReadAllText(Path.Combine(folder, name))));
        }
    }

    /// <summary>The repository's records, as the game ships them.</summary>
    public static string DefaultFolder => DM_LevelRecordLoader.DefaultFolder;

    public string Folder { get; }

    public int Count => files.Count;

    public List<DM_LevelData> Parse()
    {
        var list = new List<DM_LevelData>(files.Count);
        foreach (var (name, json) in files)
        {
            list.Add(DM_LevelRecordLoader.Parse(json, name, stats));
        }

        return list;
    }

    /// <summary>The record the game plays for saved defense level <paramref name="dmLevel"/>.</summary>
    public int IndexFor(int dmLevel) => DM_LevelSpawner.LevelIndexFor(dmLevel, files.Count);
}
