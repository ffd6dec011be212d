using System;
using System.Collections.Generic;
using System.IO;

/// <summary>
/// Every content file of data/, read and checked before the first scene, so a damaged or missing file stops
/// the start with one message naming the file, the place inside it and the reason, instead of failing later in
/// the middle of building a screen. A new content loader joins by adding one line to <see cref="Loaders"/>;
/// a loader that needs another's result (the line-ups need the actor table) reads it from the context.
/// </summary>
public static class GameContent
{
    /// <summary>data/ next to the game's binaries.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "data");

    /// <summary>In load order; each reads its file from the folder and throws its <see cref="DataFileException"/>.</summary>
    private static readonly (string File, Action<GameContentContext> Load)[] Loaders =
    {
        (ActorTableLoader.DefaultFileName, static c => c.Actors = ActorTableLoader.LoadFile(c.PathOf(ActorTableLoader.DefaultFileName))),
        (LevelRecordLoader.FolderName + "/", static c => c.Levels = LevelRecordLoader.LoadFolder(c.PathOf(LevelRecordLoader.FolderName))),
        (DM_LevelRecordLoader.FolderName + "/", static c => DM_LevelRecordLoader.LoadFolder(c.PathOf(DM_LevelRecordLoader.FolderName), DM_LevelRecordLoader.StatRows(c.Actors))),
        (LineupLoader.DefaultFileName, static c => LineupLoader.LoadFile(c.PathOf(LineupLoader.DefaultFileName), c.Actors)),
        (KZR.Settings.KZRSettingsFile.DefaultFileName, static c => KZR.Settings.KZRSettingsFile.LoadFile(c.PathOf(KZR.Settings.KZRSettingsFile.DefaultFileName))),
        (DailyRewardTable.FileName, static c => DailyRewardTable.LoadFile(c.PathOf(DailyRewardTable.FileName))),
        (CatalogueTable.FileName, static c => CatalogueTable.LoadFile(c.PathOf(CatalogueTable.FileName))),
        (WheelTable.FileName, static c => WheelTable.LoadFile(c.PathOf(WheelTable.FileName))),
        (NeedleSwing.FileName, static c => NeedleSwing.LoadFile(c.PathOf(NeedleSwing.FileName))),
    };

    /// <summary>The files and folders that are checked, for messages and documentation.</summary>
    public static IEnumerable<string> FileNames
    {
        get
        {
            foreach (var loader in Loaders)
            {
                yield return loader.File;
            }
        }
    }

    /// <summary>
    /// Reads and checks every content file in <paramref name="folder"/>; throws a <see cref="DataFileException"/>
    /// for the first one that cannot be used, a missing folder included. Returns what the loaders built.
    /// </summary>
    public static GameContentContext CheckAll(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        if (!Directory.Exists(folder))
        {
            throw new DataFileException(folder, "", "the game's data folder is missing; it ships next to the program (reinstall, or build again so data/ is copied)");
        }

        var context = new GameContentContext(folder);
        foreach (var (file, load) in Loaders)
        {
            try
            {
                load(context);
            }
            catch (DataFileException)
            {
                throw;
            }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                // A loader's own checks should have caught this; still a message with the file, never a trace.
                throw new DataFileException(context.PathOf(file), "", "cannot be used: " + ex.Message, ex);
            }
        }

        return context;
    }
}
