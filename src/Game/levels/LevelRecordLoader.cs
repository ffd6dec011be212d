/*
 * Turns level record text into LevelData objects and keeps no state, so each call reads its source
 * again. A folder load runs file by file in index order; each file's text is parsed into a JSON
 * document, walked from level to stages to list entries, and only the finished level goes to the
 * rule check. One DataReader per record does the value checks, and a path such as
 * stages[0].cards[2].number is built up on the way down so that a failure can name its place. An
 * exception anywhere leaves the caller with no list at all, not a partial one.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>
/// Reads the designed level records (data/levels/level_00.json to level_29.json). Each file is one level record,
/// with template ids written by name (or number) and positions as [x, y, z]. Every record is read strictly (an
/// unknown or misspelt member is an error, not a silent default) and then checked for playability by
/// <see cref="LevelRecordRules"/>; any problem stops the load with the file, the place inside it and the reason.
/// </summary>
public static class LevelRecordLoader
{
    public const string FolderName = "levels";

    /// <summary>
    /// Built from the program's own directory, not the working directory, so the game may be
    /// started from anywhere.
    /// </summary>
    public static string DefaultFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "data", FolderName);

    /// <summary>
    /// Pads to two digits: 7 gives level_07.json. The invariant culture keeps the name the same
    /// under any system language.
    /// </summary>
    public static string FileNameOf(int index) => "level_" + index.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static List<LevelData> LoadDefault() => LoadFolder(DefaultFolder);

    /// <summary>All <see cref="Constant.TOTAL_LEVEL"/> records in level order; a missing one is an error.</summary>
    public static List<LevelData> LoadFolder(string folder)
    {
        // The position in this list is the level index that LevelSpawner.GetLevel looks up with
        // the saved level, so a record can't be skipped without shifting those after it.
        var levels = new List<LevelData>(Constant.TOTAL_LEVEL);
        for (var i = 0; i < Constant.TOTAL_LEVEL; i++)
        {
            var path = System.IO.Path.Combine(folder, FileNameOf(i));
            // Checked as the loop arrives here, so a gap at index 5 is reported only after records
            // 0 to 4 have been read and have passed.
            if (!File.Exists(path))
            {
                throw new DataFileException(path, "", $"is missing: the game needs all {Constant.TOTAL_LEVEL} designed levels, {FileNameOf(0)} to {FileNameOf(Constant.TOTAL_LEVEL - 1)}");
            }

            levels.Add(LoadFile(path));
        }

        return levels;
    }

    public static LevelData LoadFile(string path)
    {
        var text = DataReader.ReadFile(path);
        return Parse(text, path);
    }

    public static LevelData Parse(string json, string fileName)
    {
        // Skipping comments lets a record carry JSON comments, which the parser rejects by
        // default.
        var document = DataReader.ParseDocument(json, fileName, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        // The JsonElements are views into this document and can't be read once it is disposed, so
        // reading has to finish inside the block.
        using (document)
        {
            var reader = new DataReader(fileName);
            var level = ReadLevel(reader, document.RootElement);
            // Runs last because it takes the whole level; it gets the same reader, which knows the
            // file name.
            LevelRecordRules.Check(level, reader);
            return level;
        }
    }

    private static LevelData ReadLevel(DataReader reader, JsonElement e)
    {
        reader.RequireKind(e, JsonValueKind.Object, "");
        // A new level member needs its name here as well as its read below, or records that use it
        // are refused.
        reader.AllowOnly(e, "", "stages", "destroyCastle", "hasUnlockCard", "cardToUnlock", "hasOfferCard", "offerCardType", "offerCardInt", "bonusCardType", "bonusCardInt");
        var level = new LevelData();
        // The only level member without a default. An empty array gets through this method and
        // leaves the level with no stages.
        var stages = reader.Member(e, "", "stages");
        reader.RequireKind(stages, JsonValueKind.Array, "stages");
        var k = 0;
        foreach (var stage in stages.EnumerateArray())
        {
            level.stages.Add(ReadStage(reader, stage, $"stages[{k}]"));
            k++;
        }

        // The fallback is the value the new LevelData already holds, so defaults live in that
        // class alone; an absent offerCardInt likewise stays 3.
        level.destroyCastle = Bool(reader, e, "destroyCastle", level.destroyCastle);
        level.hasUnlockCard = Bool(reader, e, "hasUnlockCard", level.hasUnlockCard);
        if (e.TryGetProperty("cardToUnlock", out var picture))
        {
            level.cardToUnlock = reader.String(picture, "cardToUnlock");
        }

        level.hasOfferCard = Bool(reader, e, "hasOfferCard", level.hasOfferCard);
        if (e.TryGetProperty("offerCardType", out var offerType))
        {
            level.offerCardType = reader.Enum<EnumPrefab>(offerType, "offerCardType");
        }

        if (e.TryGetProperty("offerCardInt", out var offerInt))
        {
            level.offerCardInt = reader.Int(offerInt, "offerCardInt");
        }

        if (e.TryGetProperty("bonusCardType", out var bonusType))
        {
            level.bonusCardType = reader.Enum<EnumPrefab>(bonusType, "bonusCardType");
        }

        if (e.TryGetProperty("bonusCardInt", out var bonusInt))
        {
            level.bonusCardInt = reader.Int(bonusInt, "bonusCardInt");
        }

        return level;
    }

    private static LevelBaseData ReadStage(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "playerSides", "enemySides", "boss", "cards", "decoratedObj");
        var stage = new LevelBaseData();
        // Each call fills the list the new stage already owns. Bosses go through ReadEnemy because
        // they carry their own stats, which the other entries don't have.
        ReadList(reader, e, path, "playerSides", stage.playerSides, ReadObject);
        ReadList(reader, e, path, "enemySides", stage.enemySides, ReadObject);
        ReadList(reader, e, path, "boss", stage.boss, ReadEnemy);
        ReadList(reader, e, path, "cards", stage.cards, ReadCard);
        ReadList(reader, e, path, "decoratedObj", stage.decoratedObj, ReadObject);
        return stage;
    }

    /// <summary>A missing list is an empty one: most stages have no bosses and no decorations.</summary>
    private static void ReadList<T>(DataReader reader, JsonElement e, string path, string name, List<T> into, Func<DataReader, JsonElement, string, T> read)
    {
        // Only an absent name counts as empty. An explicit null is found, and its kind is Null,
        // not the Array required below.
        if (!e.TryGetProperty(name, out var list))
        {
            return;
        }

        var listPath = path + "." + name;
        reader.RequireKind(list, JsonValueKind.Array, listPath);
        var i = 0;
        foreach (var item in list.EnumerateArray())
        {
            into.Add(read(reader, item, $"{listPath}[{i}]"));
            i++;
        }
    }

    private static ObjectMapData ReadObject(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "enumPrefab", "position");
        return new ObjectMapData(
            reader.Enum<EnumPrefab>(reader.Member(e, path, "enumPrefab"), path + ".enumPrefab"),
            Position(reader, reader.Member(e, path, "position"), path + ".position"));
    }

    private static EnemyMapData ReadEnemy(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "enumPrefab", "position", "health", "attackSpeed", "attackRange", "damage");
        // The arguments are positional, and attackSpeed and attackRange are both floats, so
        // swapping them would still compile and quietly exchange the stats.
        return new EnemyMapData(
            reader.Enum<EnumPrefab>(reader.Member(e, path, "enumPrefab"), path + ".enumPrefab"),
            Position(reader, reader.Member(e, path, "position"), path + ".position"),
            reader.Int(reader.Member(e, path, "health"), path + ".health"),
            reader.Float(reader.Member(e, path, "attackSpeed"), path + ".attackSpeed"),
            reader.Float(reader.Member(e, path, "attackRange"), path + ".attackRange"),
            reader.Int(reader.Member(e, path, "damage"), path + ".damage"));
    }

    private static CardMapData ReadCard(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "enumPrefab", "number");
        return new CardMapData(
            reader.Enum<EnumPrefab>(reader.Member(e, path, "enumPrefab"), path + ".enumPrefab"),
            reader.Int(reader.Member(e, path, "number"), path + ".number"));
    }

    /// <summary>[x, y, z], or {"x": .., "y": .., "z": ..} as the engine's record writer puts vectors.</summary>
    private static Vector3 Position(DataReader reader, JsonElement e, string path)
    {
        if (e.ValueKind == JsonValueKind.Array)
        {
            // Without this check a shorter list would fail on the index without naming its place,
            // and a longer one would lose its extra values unnoticed.
            if (e.GetArrayLength() != 3)
            {
                throw reader.Fail(path, $"expected [x, y, z], found a list of {e.GetArrayLength()} numbers");
            }

            return new Vector3(reader.Float(e[0], path + "[0]"), reader.Float(e[1], path + "[1]"), reader.Float(e[2], path + "[2]"));
        }

        if (e.ValueKind == JsonValueKind.Object)
        {
            // Members are found by name, so their order is free: {"z": 5, "x": -4, "y": 0} gives
            // (-4, 0, 5).
            reader.AllowOnly(e, path, "x", "y", "z");
            return new Vector3(
                reader.Float(reader.Member(e, path, "x"), path + ".x"),
                reader.Float(reader.Member(e, path, "y"), path + ".y"),
                reader.Float(reader.Member(e, path, "z"), path + ".z"));
        }

        // Reached by any other kind, such as a string, a number or null.
        throw reader.Fail(path, "expected a position [x, y, z]");
    }

    /// <summary>
    /// The name doubles as the path in the error, which fits only members at the top of the record.
    /// </summary>
    private static bool Bool(DataReader reader, JsonElement e, string name, bool fallback)
    {
        if (!e.TryGetProperty(name, out var value))
        {
            return fallback;
        }

        // Nothing is converted: 1, null and the string "true" all fail, and the raw text in the
        // message keeps the quotes that show it was a string.
        return value.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw reader.Fail(name, $"expected true or false, found {value.GetRawText()}"),
        };
    }
}
