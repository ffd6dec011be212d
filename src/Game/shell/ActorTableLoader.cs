/*
 * Turns the text of the stat file into a list of ActorTypeData, or throws at the first problem
 * found. LoadDefault and LoadFile end in Parse, which reads entries one by one through ReadAsset;
 * that calls ReadRow for each level row and ReadMax for the boost. CheckOrder runs last, over the
 * whole list, because position matters only once all entries are known. It compares them with
 * fixedOrder, built once from enum numbers, so the file, EnumPrefab, ActorType and Constant must
 * change together.
 */
using System;
using System.Collections.Generic;
using System.Text.Json;

/// <summary>
/// Reads the actor stat tables (data/actors.json) and checks what the game relies on: known members of the right
/// kind, sensible numbers, monster rows that match their template's colour and level, and the list order by which
/// the enemy line-ups find their kinds. Any problem stops the load with the file, the place and the reason.
/// </summary>
public static class ActorTableLoader
{
    public const string DefaultFileName = "actors.json";

    /// <summary>The assets that enemy line-ups and colour rules find by position, in the order they must appear.</summary>
    private static readonly EnumPrefab[] fixedOrder = BuildFixedOrder();

    /// <summary>data/actors.json next to the game's binaries.</summary>
    public static string DefaultPath => System.IO.Path.Combine(AppContext.BaseDirectory, "data", DefaultFileName);

    public static List<ActorTypeData> LoadDefault() => LoadFile(DefaultPath);

    /// <summary>
    /// The path doubles as the file label in error messages.
    /// </summary>
    public static List<ActorTypeData> LoadFile(string path)
    {
        return Parse(DataReader.ReadFile(path), path);
    }

    /// <summary>
    /// Works on text already in memory, so a table can be checked without a file on disk. The
    /// result keeps the file's order, which CheckOrder depends on.
    /// </summary>
    public static List<ActorTypeData> Parse(string json, string fileName)
    {
        // The JSON parser rejects comments unless told to skip them. Elements are views into the
        // document and die with it, so everything is copied into plain objects before the block
        // ends.
        using (var document = DataReader.ParseDocument(json, fileName, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }))
        {
            var reader = new DataReader(fileName);
            var root = document.RootElement;
            // The empty path means the document root, which DataFileException shows as (root).
            reader.RequireKind(root, JsonValueKind.Object, "");
            reader.AllowOnly(root, "", "actors");
            var list = reader.Member(root, "", "actors");
            reader.RequireKind(list, JsonValueKind.Array, "actors");
            var result = new List<ActorTypeData>();
            // Counts only to build error paths: the second entry is reported as actors[1].
            var index = 0;
            foreach (var entry in list.EnumerateArray())
            {
                result.Add(ReadAsset(reader, entry, $"actors[{index}]"));
                index++;
            }

            CheckOrder(reader, result);
            return result;
        }
    }

    /// <summary>
    /// A missing name becomes an empty string. The row list and the boost are required.
    /// </summary>
    private static ActorTypeData ReadAsset(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "name", "actorEvolutionType", "maxEvolutionData");
        var asset = new ActorTypeData
        {
            name = e.TryGetProperty("name", out var n) ? reader.String(n, path + ".name") : "",
        };
        var rowsPath = path + ".actorEvolutionType";
        var rows = reader.Member(e, path, "actorEvolutionType");
        reader.RequireKind(rows, JsonValueKind.Array, rowsPath);
        var i = 0;
        foreach (var row in rows.EnumerateArray())
        {
            asset.actorEvolutionType.Add(ReadRow(reader, row, $"{rowsPath}[{i}]"));
            i++;
        }

        // CheckOrder reads row 0 of every entry without looking at the count, so an empty list has
        // to be refused here.
        if (asset.actorEvolutionType.Count == 0)
        {
            throw reader.Fail(rowsPath, "needs at least one row (level 1)");
        }

        // A row's level number must equal its index, which rules out gaps, duplicates and swapped
        // rows alike. Level numbers 0, 2 fail at row 1. A single row passes here; the full count
        // for colours is checked in CheckOrder.
        for (var level = 0; level < asset.actorEvolutionType.Count; level++)
        {
            if ((int)asset.actorEvolutionType[level].level != level)
            {
                throw reader.Fail($"{rowsPath}[{level}].level", $"rows must go level 1, 2, 3 in order; row {level} is {asset.actorEvolutionType[level].level}");
            }
        }

        asset.maxEvolutionData = ReadMax(reader, reader.Member(e, path, "maxEvolutionData"), path + ".maxEvolutionData");
        return asset;
    }

    /// <summary>
    /// Members are read in the order written, so the first bad one in that order is reported. Range
    /// checks follow, and the match between id, type and level comes last.
    /// </summary>
    private static ActorData ReadRow(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "id", "type", "level", "health", "size", "moveSpeed", "attackSpeed", "attackRange", "damage");
        var row = new ActorData
        {
            id = reader.Enum<EnumPrefab>(reader.Member(e, path, "id"), path + ".id"),
            type = reader.Enum<ActorType>(reader.Member(e, path, "type"), path + ".type"),
            level = reader.Enum<EvolutionLevel>(reader.Member(e, path, "level"), path + ".level"),
            health = reader.Int(reader.Member(e, path, "health"), path + ".health"),
            size = reader.Float(reader.Member(e, path, "size"), path + ".size"),
            moveSpeed = reader.Float(reader.Member(e, path, "moveSpeed"), path + ".moveSpeed"),
            attackSpeed = reader.Float(reader.Member(e, path, "attackSpeed"), path + ".attackSpeed"),
            attackRange = reader.Float(reader.Member(e, path, "attackRange"), path + ".attackRange"),
            damage = reader.Int(reader.Member(e, path, "damage"), path + ".damage"),
        };
        if (row.health <= 0)
        {
            throw reader.Fail(path + ".health", $"must be above 0, is {row.health}");
        }

        // Written as "not above 0" instead of "<= 0" because each comparison with NaN is false;
        // this form refuses NaN as well.
        if (!(row.size > 0f))
        {
            throw reader.Fail(path + ".size", $"must be above 0, is {row.size}");
        }

        // The animator runs attacks at 1 / attackSpeed, so zero would be an infinite speed.
        if (!(row.attackSpeed > 0f))
        {
            throw reader.Fail(path + ".attackSpeed", $"must be above 0 (seconds per attack), is {row.attackSpeed}");
        }

        // Zero is allowed for these three. They share one message, so the error points at the row
        // and not at the member.
        if (row.attackRange < 0f || row.moveSpeed < 0f || row.damage < 0)
        {
            throw reader.Fail(path, "moveSpeed, attackRange and damage cannot be negative");
        }

        var id = (int)row.id;
        // Ids outside the run from the first blue monster to the sheep skip this check, and their
        // type is taken as the file gives it.
        if (id is >= (int)EnumPrefab.Prefab_BlueMonster_1 and <= (int)EnumPrefab.Prefab_Sheep)
        {
            // Monster ids lie in blocks of three, one block per colour and one id per level.
            // Offset 7 gives 7 / 3 = 2, Orange, and 7 % 3 = 1, the second level; offset 15 gives
            // 5, Sheep, at level number 0.
            var offset = id - (int)EnumPrefab.Prefab_BlueMonster_1;
            var type = (ActorType)(offset / 3);
            var level = (EvolutionLevel)(offset % 3);
            if (row.type != type || row.level != level)
            {
                throw reader.Fail(path, $"{row.id} is {type} {level} by its number, but the row says {row.type} {row.level}");
            }
        }

        return row;
    }

    /// <summary>
    /// The boost has no type or level of its own, so those two members are refused here although a
    /// row needs them.
    /// </summary>
    private static MaxEvolutionData ReadMax(DataReader reader, JsonElement e, string path)
    {
        reader.RequireKind(e, JsonValueKind.Object, path);
        reader.AllowOnly(e, path, "id", "health", "size", "moveSpeed", "attackSpeed", "attackRange", "damage");
        return new MaxEvolutionData
        {
            id = reader.Enum<EnumPrefab>(reader.Member(e, path, "id"), path + ".id"),
            health = reader.Int(reader.Member(e, path, "health"), path + ".health"),
            size = reader.Float(reader.Member(e, path, "size"), path + ".size"),
            moveSpeed = reader.Float(reader.Member(e, path, "moveSpeed"), path + ".moveSpeed"),
            attackSpeed = reader.Float(reader.Member(e, path, "attackSpeed"), path + ".attackSpeed"),
            attackRange = reader.Float(reader.Member(e, path, "attackRange"), path + ".attackRange"),
            damage = reader.Int(reader.Member(e, path, "damage"), path + ".damage"),
        };
    }

    /// <summary>
    /// Checks only the leading entries, 5 colours + 1 sheep + 20 enemy kinds = 26; entries after
    /// those may come in any order.
    /// </summary>
    private static void CheckOrder(DataReader reader, List<ActorTypeData> assets)
    {
        for (var i = 0; i < fixedOrder.Length; i++)
        {
            // Tested inside the loop so that the message can name the first kind that is missing:
            // a file with 6 entries stops at entry 6, Prefab_Enemy_Type_0.
            if (i >= assets.Count)
            {
                throw reader.Fail("actors", $"has {assets.Count} entries; entry {i} must be {fixedOrder[i]} (colours, sheep, then enemy kinds 0 to 19)");
            }

            var first = assets[i].actorEvolutionType[0].id;
            if (first != fixedOrder[i])
            {
                throw reader.Fail($"actors[{i}].actorEvolutionType[0].id", $"entry {i} must start with {fixedOrder[i]}, found {first} (colours, sheep, then enemy kinds 0 to 19)");
            }
        }

        // The loop above has proved that entries 0 to 4 exist and are the colours, so ActorType
        // serves as the index. Sheep and enemies may have fewer rows.
        for (var i = 0; i <= (int)ActorType.Red; i++)
        {
            if (assets[i].actorEvolutionType.Count != Constant.MAX_LEVEL)
            {
                throw reader.Fail($"actors[{i}].actorEvolutionType", $"a colour needs {Constant.MAX_LEVEL} rows, found {assets[i].actorEvolutionType.Count}");
            }
        }
    }

    /// <summary>
    /// Needs EnumPrefab to number the colour blocks and the enemy kinds without gaps, as the ids
    /// are computed and not listed.
    /// </summary>
    private static EnumPrefab[] BuildFixedOrder()
    {
        var order = new List<EnumPrefab>();
        for (var colour = 0; colour <= (int)ActorType.Red; colour++)
        {
            // The first level of each colour is three ids after the previous one: Purple, 3, is 9
            // after blue's first.
            order.Add((EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1 + (3 * colour)));
        }

        order.Add(EnumPrefab.Prefab_Sheep);
        for (var kind = 0; kind < Constant.TOTAL_ENEMY_NUM; kind++)
        {
            // Kind k lands at entry 6 + k, so kind 19 is entry 25.
            order.Add((EnumPrefab)((int)EnumPrefab.Prefab_Enemy_Type_0 + kind));
        }

        return order.ToArray();
    }
}
