/*
 * Turns a folder of numbered JSON files into a list whose index is the file's number. The folder
 * methods walk the numbers and hand each file's text to Parse, which builds one level through the
 * private Read methods and then has its values checked. Each Read method covers one depth of the
 * JSON and passes its place down, as in "spawnZones[2].boss[0].health", so a failure can name the
 * exact spot. The class holds no state, and the first problem throws, so a caller gets the
 * complete list or nothing.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Text.Json;

/// <summary>
/// Reads the designed defense levels (data/defense_levels/level_00.json, level_01.json, ... in play order, as many
/// as there are, without gaps). Each file is one record with template ids written by name (or number). Every record
/// is read strictly (an unknown or misspelt member is an error) and then checked by <see cref="DM_LevelRecordRules"/>
/// against the actor stat table; any problem stops the load with the file, the place inside it and the reason.
/// </summary>
public static class DM_LevelRecordLoader
{
    public const string FolderName = "defense_levels";

    /// <summary>
    /// Built from the program's own directory, not the working directory, so it does not matter
    /// where the game is started from.
    /// </summary>
    public static string DefaultFolder => System.IO.Path.Combine(AppContext.BaseDirectory, "data", FolderName);

    /// <summary>
    /// Pads to at least two digits: 7 gives level_07.json and 100 gives level_100.json.
    /// </summary>
    public static string FileNameOf(int index) => "level_" + index.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static List<DM_LevelData> LoadDefault(IReadOnlyDictionary<EnumPrefab, ActorData> stats) => LoadFolder(DefaultFolder, stats);

    public static List<DM_LevelData> LoadDefault(List<ActorTypeData> actors) => LoadFolder(DefaultFolder, StatRows(actors));

    /// <summary>The stat row of every template in the tables, the first listed winning, as the data manager keys them.</summary>
    public static Dictionary<EnumPrefab, ActorData> StatRows(List<ActorTypeData> actors)
    {
        var rows = new Dictionary<EnumPrefab, ActorData>();
        foreach (var asset in actors)
        {
            foreach (var row in asset.actorEvolutionType)
            {
                // TryAdd leaves an existing row alone, so a template listed twice keeps its
                // earlier row and does not throw.
                rows.TryAdd(row.id, row);
            }
        }

        return rows;
    }

    /// <summary>
    /// Every record from level_00.json on, in order. A folder without level_00.json, or a record file that follows
    /// a missing one, is an error: the saved defense level picks its record by position.
    /// </summary>
    public static List<DM_LevelData> LoadFolder(string folder, IReadOnlyDictionary<EnumPrefab, ActorData> stats)
    {
        // Tested before any level is opened, so a gap in the stat table is reported against that
        // table and not blamed on a level record.
        if (!stats.ContainsKey(EnumPrefab.Prefab_Enemy_DM))
        {
            throw new DataFileException(ActorTableLoader.DefaultFileName, "actors", "has no row for Prefab_Enemy_DM: the defense waves' ordinary enemy takes its attack pace and reach from it");
        }

        var levels = new List<DM_LevelData>();
        // There is no upper bound: the first number without a file ends the loop, so adding a
        // level needs only the next file.
        for (var i = 0; ; i++)
        {
            var path = System.IO.Path.Combine(folder, FileNameOf(i));
            if (!File.Exists(path))
            {
                break;
            }

            levels.Add(LoadFile(path, stats));
        }

        // An empty list means level_00.json was not found; a folder that does not exist ends up
        // here too, since File.Exists is then false.
        if (levels.Count == 0)
        {
            throw new DataFileException(System.IO.Path.Combine(folder, FileNameOf(0)), "", "is missing: the defense mode needs its designed levels, level_00.json first");
        }

        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder, "level_*.json"))
            {
                var name = System.IO.Path.GetFileNameWithoutExtension(file);
                // The count equals the first missing number. With files 00, 01 and 03 the loop
                // loads two levels, then 3 > 2 throws and names level_02.json. AsSpan(6) skips
                // "level_", and NumberStyles.None takes bare digits only, so a name such as
                // level_03_old is passed over.
                if (int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out var index) && index > levels.Count)
                {
                    throw new DataFileException(file, "", $"follows a missing {FileNameOf(levels.Count)}: the records are numbered without gaps, in play order");
                }
            }
        }

        return levels;
    }

    public static DM_LevelData LoadFile(string path, IReadOnlyDictionary<EnumPrefab, ActorData> stats) =>
        Parse(DataReader.ReadFile(path), path, stats);

    /// <summary>
    /// Takes the text itself, so a record need not come from disk; fileName only labels the errors.
    /// </summary>
    public static DM_LevelData Parse(string json, string fileName, IReadOnlyDictionary<EnumPrefab, ActorData> stats)
    {
        // The document is disposed on return, so the level must hold plain values read out of it
        // and no JsonElement.
        using var document = DataReader.ParseDocument(json, fileName, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        var reader = new DataReader(fileName);
        var level = ReadLevel(reader, document.RootElement);
        // Runs once the whole record is built, and shares the reader so that its errors name the
        // same file.
        DM_LevelRecordRules.Check(level, stats, reader);
        return level;
    }

    /// <summary>
    /// Energy, cards and spawnZones are required. Other members may be absent and then keep the
    /// defaults of DM_LevelData, for example offerCardInt 1; goldReward falls back to 0.
    /// </summary>
    private static DM_LevelData ReadLevel(DataReader reader, JsonElement e)
    {
        // Comes first because looking up a property on an element that is not an object throws a
        // bare JSON exception without the file or place.
        reader.RequireKind(e, JsonValueKind.Object, "");
        // A new member must be added to this list as well as read below, or records that use it
        // are refused.
        reader.AllowOnly(e, "", "goldReward", "energy", "cards", "spawnZones", "hasOfferCard", "delayOffer", "offerCard", "offerCardInt", "offerEnergy");
        var level = new DM_LevelData
        {
            goldReward = e.TryGetProperty("goldReward", out var gold) ? reader.Int(gold, "goldReward") : 0,
            energy = reader.Int(reader.Member(e, "", "energy"), "energy"),
        };
        var cards = reader.Member(e, "", "cards");
        reader.RequireKind(cards, JsonValueKind.Array, "cards");
        var i = 0;
        // The list keeps the file's order; the counter serves only the error path, such as
        // "cards[1].number".
        foreach (var card in cards.EnumerateArray())
        {
            level.cards.Add(ReadCard(reader, card, $"cards[{i}]"));
            i++;
        }

        var waves = reader.Member(e, "", "spawnZones");
        reader.RequireKind(waves, JsonValueKind.Array, "spawnZones");
        i = 0;
        foreach (var wave in waves.EnumerateArray())
        {
            level.spawnZones.Add(ReadWave(reader, wave, $"spawnZones[{i}]"));
            i++;
        }

        if (e.TryGetProperty("hasOfferCard", out var hasOffer))
        {
            // Accepts only the JSON literals: "true" in quotes, 1 and null all fail, whereas
            // leaving the member out is allowed.
            level.hasOfferCard = hasOffer.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw reader.Fail("hasOfferCard", $"expected true or false, found {hasOffer.GetRawText()}"),
            };
        }

        if (e.TryGetProperty("delayOffer", out var delay))
        {
            level.delayOffer = reader.Float(delay, "delayOffer");
        }

        // Read whatever hasOfferCard says, so an unknown template name stops the load even when
        // the offer is off.
        if (e.TryGetProperty("offerCard", out var offer))
        {
            level.offerCard = reader.Enum<EnumPrefab>(offer, "offerCard");
        }

        if (e.TryGetProperty("offerCardInt", out var offerInt))
        {
            level.offerCardInt = reader.Int(offerInt, "offerCardInt");
        }

        if (e.TryGetProperty("offerEnergy", out var offerEnergy))
        {
            level.offerEnergy = reader.Int(offerEnergy, "offerEnergy");
        }

        return level;
    }

    private static CardData_DM ReadCard(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "enumPrefab", "number");
        return new CardData_DM(
            reader.Enum<EnumPrefab>(reader.Member(e, path, "enumPrefab"), path + ".enumPrefab"),
            reader.Int(reader.Member(e, path, "number"), path + ".number"));
    }

    /// <summary>
    /// The path and delay are required, while listEnemy and boss may each be left out; this method
    /// also accepts a wave with neither.
    /// </summary>
    private static SpawnZoneData ReadWave(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "pathType", "delaySpawn", "listEnemy", "boss");
        var wave = new SpawnZoneData
        {
            pathType = reader.Enum<DM_PathType>(reader.Member(e, path, "pathType"), path + ".pathType"),
            delaySpawn = reader.Float(reader.Member(e, path, "delaySpawn"), path + ".delaySpawn"),
        };
        if (e.TryGetProperty("listEnemy", out var enemies))
        {
            reader.RequireKind(enemies, JsonValueKind.Array, path + ".listEnemy");
            var i = 0;
            foreach (var key in enemies.EnumerateArray())
            {
                wave.listEnemy.Add(reader.Enum<EnumPrefab>(key, $"{path}.listEnemy[{i}]"));
                i++;
            }
        }

        if (e.TryGetProperty("boss", out var bosses))
        {
            reader.RequireKind(bosses, JsonValueKind.Array, path + ".boss");
            var i = 0;
            foreach (var boss in bosses.EnumerateArray())
            {
                wave.boss.Add(ReadBoss(reader, boss, $"{path}.boss[{i}]"));
                i++;
            }
        }

        return wave;
    }

    /// <summary>A boss entry is the main mode's enemy record; a defense wave does not use its position.</summary>
    private static EnemyMapData ReadBoss(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        // Position is permitted but never read, so its content goes unchecked and the boss gets
        // Vector3.Zero; the template and the four stats must be present.
        reader.AllowOnly(e, path, "enumPrefab", "position", "health", "attackSpeed", "attackRange", "damage");
        return new EnemyMapData(
            reader.Enum<EnumPrefab>(reader.Member(e, path, "enumPrefab"), path + ".enumPrefab"),
            Vector3.Zero,
            reader.Int(reader.Member(e, path, "health"), path + ".health"),
            reader.Float(reader.Member(e, path, "attackSpeed"), path + ".attackSpeed"),
            reader.Float(reader.Member(e, path, "attackRange"), path + ".attackRange"),
            reader.Int(reader.Member(e, path, "damage"), path + ".damage"));
    }
}
