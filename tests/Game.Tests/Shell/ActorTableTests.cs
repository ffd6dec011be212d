/*
 * Guards the actor table and the numbering it relies on. Code elsewhere can reach a model by
 * arithmetic on EnumPrefab and an enemy by its place in the list, so the tests pin the enum
 * values, the row order and the relations between stats. Damaged copies of the shipped JSON check
 * that the loader names file, place and reason. The last tests build a DataManager and check the
 * maps it fills from the list.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Shell;

public class ActorTableTests
{
    /// <summary>
    /// Loaded once and shared by the tests here, so no test may change its rows.
    /// </summary>
    private static readonly List<ActorTypeData> Shipped = ActorTableLoader.LoadDefault();

    [Fact]
    public void Template_numbers_follow_the_monster_block_arithmetic()
    {
        var values = Enum.GetValues<EnumPrefab>().Select(v => (int)v).ToArray();
        // The values must run from 0 to 107 without a gap or a duplicate.
        Assert.Equal(Enumerable.Range(0, 108), values);
        for (var colour = 0; colour < 5; colour++)
        {
            var name = ((ActorType)colour).ToString();
            for (var level = 0; level < 3; level++)
            {
                // Each colour takes three numbers in a row, one per level, from 7 for the normal
                // models and from 75 for the _DM ones. Colour 4 at level index 2 gives 7 + 12 + 2
                // = 21 and 75 + 12 + 2 = 89, and both names end in level 3.
                Assert.Equal($"Prefab_{name}Monster_{level + 1}", ((EnumPrefab)(7 + (3 * colour) + level)).ToString());
                Assert.Equal($"Prefab_{name}Monster_{level + 1}_DM", ((EnumPrefab)(75 + (3 * colour) + level)).ToString());
            }
        }

        Assert.Equal(EnumPrefab.Prefab_Sheep, (EnumPrefab)(7 + (3 * (int)ActorType.Sheep)));
        // Moving between colours at the same level takes three numbers per colour step, so Green's
        // second model leads to Red's second.
        Assert.Equal(EnumPrefab.Prefab_RedMonster_2, (EnumPrefab)((int)EnumPrefab.Prefab_GreenMonster_2 + (3 * (ActorType.Red - ActorType.Green))));
    }

    [Fact]
    public void Shipped_table_has_a_row_for_every_model_a_unit_can_take_in_the_order_the_lineups_read()
    {
        var ids = Shipped.SelectMany(a => a.actorEvolutionType).Select(r => r.id).ToHashSet();
        // The second argument of Range is a count: these cover 7 to 22 and 38 to 57, and the ten
        // single numbers follow.
        var models = Enumerable.Range(7, 16)
            .Concat(Enumerable.Range(38, 20))
            .Concat(new[] { 70, 71, 72, 25, 26, 27, 63, 64, 65, 73 })
            .Select(i => (EnumPrefab)i);
        Assert.All(models, id => Assert.Contains(id, ids));
        for (var n = 0; n < Constant.TOTAL_ENEMY_NUM; n++)
        {
            // Enemy n must stand at a fixed place in the list, so inserting or moving an actor
            // before the enemies breaks the lookup. The minus one turns the start constant into a
            // zero-based index.
            Assert.Equal((EnumPrefab)((int)EnumPrefab.Prefab_Enemy_Type_0 + n),
                Shipped[n + Constant.ENEMY_ORDER_START - 1].actorEvolutionType[0].id);
        }
    }

    [Fact]
    public void Shipped_stats_rise_with_evolution_and_ranged_colours_reach_further_and_hit_softer()
    {
        for (var colour = 0; colour < 5; colour++)
        {
            var rows = Shipped[colour].actorEvolutionType;
            // Starts at 1 because each level is compared with the one before it.
            for (var level = 1; level < 3; level++)
            {
                Assert.True(rows[level].health > rows[level - 1].health, $"{rows[level].id} health");
                Assert.True(rows[level].damage > rows[level - 1].damage, $"{rows[level].id} damage");
            }
        }

        var blue = Shipped[(int)ActorType.Blue].actorEvolutionType;
        foreach (var ranged in new[] { ActorType.Purple, ActorType.Red })
        {
            var rows = Shipped[(int)ranged].actorEvolutionType;
            for (var level = 0; level < 3; level++)
            {
                // Compared level by level with Blue as the melee yardstick: more than four times
                // its reach, but less damage.
                Assert.True(rows[level].attackRange > blue[level].attackRange * 4, $"{rows[level].id} reach");
                Assert.True(rows[level].damage < blue[level].damage, $"{rows[level].id} damage");
            }
        }

        // Looks at list places 6 to 28 and at the first row of each, so adding or moving enemies
        // means changing these two numbers as well.
        var strongestEnemy = Shipped.Skip(6).Take(23).Max(a => a.actorEvolutionType[0].health);
        var bosses = Shipped.Where(a => a.actorEvolutionType[0].id.ToString().StartsWith("Prefab_Boss_", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, bosses.Count);
        Assert.All(bosses, b => Assert.True(b.actorEvolutionType[0].health > strongestEnemy * 5));
    }

    /// <summary>
    /// Each row holds the JSON, the exact path and a part of the reason. Paths go as deep as the
    /// fault allows: a wrong field is named itself, a type that contradicts the id's number is
    /// reported on the whole row, and unreadable JSON gives a line in place of a path. The edited
    /// texts are made when this property is read, so a search text missing from the shipped file
    /// fails there and not inside a single case.
    /// </summary>
    public static TheoryData<string, string, string> BadFiles => new()
    {
        { "{ \"actors\": 3 }", "actors", "expected a list" },
        { "{ \"actors\": [ { \"actorEvolutionType\": [], \"maxEvolutionData\": {} } ] }", "actors[0].actorEvolutionType", "at least one row" },
        { Replace("\"health\": 100", "\"health\": \"lots\""), "actors[0].actorEvolutionType[0].health", "expected a whole number, found the text \"lots\"" },
        { Replace("\"health\": 100", "\"heath\": 100"), "actors[0].actorEvolutionType[0].heath", "not a known member" },
        { Replace("\"id\": \"Prefab_BlueMonster_2\"", "\"id\": \"Prefab_BlueMonster_9\""), "actors[0].actorEvolutionType[1].id", "\"Prefab_BlueMonster_9\" is not a EnumPrefab" },
        { Replace("\"id\": \"Prefab_BlueMonster_2\"", "\"id\": 500"), "actors[0].actorEvolutionType[1].id", "500 is not a EnumPrefab" },
        { Replace("\"type\": \"Green\", \"level\": \"LEVEL_2\"", "\"type\": \"Red\", \"level\": \"LEVEL_2\""), "actors[1].actorEvolutionType[1]", "is Green LEVEL_2 by its number" },
        { Replace("\"attackSpeed\": 1.0,", "\"attackSpeed\": 0,"), "actors[0].actorEvolutionType[0].attackSpeed", "must be above 0" },
        { SwapFirstTwoEnemies(), "actors[6].actorEvolutionType[0].id", "must start with Prefab_Enemy_Type_0" },
        { "{ \"actors\": [ ", "line 1", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_is_refused_with_the_file_the_place_and_the_reason(string json, string path, string reason)
    {
        var ex = Assert.Throws<DataFileException>(() => ActorTableLoader.Parse(json, "data/actors.json"));
        Assert.Equal("data/actors.json", ex.File);
        // The path must match exactly, while the reason may hold more words than the row lists.
        Assert.Equal(path, ex.Path);
        Assert.Contains(reason, ex.Reason, StringComparison.Ordinal);
        Assert.StartsWith("data/actors.json: " + path + ": ", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_names_the_file()
    {
        var ex = Assert.Throws<DataFileException>(() => ActorTableLoader.LoadFile("/nonexistent/actors.json"));
        Assert.Contains("/nonexistent/actors.json", ex.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void When_two_assets_list_the_same_id_the_first_row_stays_in_the_maps()
    {
        using var host = new TestHost();
        var first = Asset(EnumPrefab.Prefab_Enemy_Type_3, 100);
        var second = Asset(EnumPrefab.Prefab_Enemy_Type_3, 999);
        var manager = DataManagerWith(first, second);
        // Same compares references, so this proves which asset's row was kept, not merely that the
        // values agree.
        Assert.Same(first.actorEvolutionType[0], manager.actorDict![EnumPrefab.Prefab_Enemy_Type_3]);
        Assert.Same(first.maxEvolutionData, manager.maxEvolutionDict![EnumPrefab.Prefab_Enemy_Type_3]);
    }

    [Fact]
    public void The_managers_maps_hold_every_shipped_row()
    {
        using var host = new TestHost();
        var manager = DataManagerWith(Shipped.ToArray());
        Assert.Equal(260, manager.actorDict![EnumPrefab.Prefab_BlueMonster_3].health);
        Assert.Equal(EnumPrefab.Prefab_RedMonster_3, manager.maxEvolutionDict![EnumPrefab.Prefab_RedMonster_3].id);
        // The castle has no row in the shipped table, so looking it up throws.
        Assert.Throws<KeyNotFoundException>(() => manager.actorDict[EnumPrefab.Prefab_Castle]);
    }

    private static DataManager DataManagerWith(params ActorTypeData[] assets)
    {
        // Built as a scene builder would: the list is set before Awake fills the maps.
        var go = new Template("DataManager", () =>
        {
            var g = new GameObject();
            g.AddComponent<DataManager>().actors = assets.ToList();
            return g;
        }).Instantiate();
        return go.GetComponent<DataManager>()!;
    }

    /// <summary>
    /// Makes the smallest asset the maps need, with one id for both the row and the maximum data.
    /// The braces after actorEvolutionType add to the list that ActorTypeData has already created;
    /// they do not assign a new one.
    /// </summary>
    private static ActorTypeData Asset(EnumPrefab id, int health) => new()
    {
        actorEvolutionType = { new ActorData { id = id, health = health, size = 1, attackSpeed = 1 } },
        maxEvolutionData = new MaxEvolutionData { id = id, health = health },
    };

    private static string ShippedText() => System.IO.File.ReadAllText(ActorTableLoader.DefaultPath);

    /// <summary>
    /// Changes only the first occurrence, which keeps the fault at a known place: the first
    /// "health": 100 belongs to the first row of actors[0]. Fails if the text is not found, so a
    /// case cannot run on an undamaged file.
    /// </summary>
    private static string Replace(string first, string with)
    {
        var text = ShippedText();
        var at = text.IndexOf(first, StringComparison.Ordinal);
        Assert.True(at >= 0, first);
        return text[..at] + with + text[(at + first.Length)..];
    }

    /// <summary>
    /// Swaps the two names by way of a temporary third one, since replacing 0 with 1 directly would
    /// make both the same. The closing quote in each search text keeps Type_1 from also matching
    /// Type_10 and its followers.
    /// </summary>
    private static string SwapFirstTwoEnemies()
    {
        var text = ShippedText();
        text = text.Replace("Prefab_Enemy_Type_0\"", "Prefab_Enemy_Type_X\"", StringComparison.Ordinal)
            .Replace("Prefab_Enemy_Type_1\"", "Prefab_Enemy_Type_0\"", StringComparison.Ordinal)
            .Replace("Prefab_Enemy_Type_X\"", "Prefab_Enemy_Type_1\"", StringComparison.Ordinal);
        return text;
    }
}
