using System.Collections.Generic;
using System.IO;

/// <summary>What the start-up content check has read so far, for the loaders that build on another's result.</summary>
public sealed class GameContentContext
{
    public GameContentContext(string folder) => Folder = folder;

    public string Folder { get; }

    public List<ActorTypeData> Actors { get; set; } = new();

    public List<LevelData> Levels { get; set; } = new();

    public string PathOf(string name) => Path.Combine(Folder, name.TrimEnd('/'));
}
