/*
 * Checks that LineupLoader reads the shipped line-up file and refuses a broken one with an error
 * that says where and why. The fault cases start from the shipped text: a delegate breaks one
 * place in a parsed tree, the tree is written back to text, and the loader's DataFileException is
 * compared with the expected path and reason. Other tests cover text that is not JSON, a missing
 * file, and a sound file paired with an actor table that lacks an enemy. The helpers at the end
 * edit the tree in place for the fault cases.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;
using Game.Tests.Bosses;

namespace Game.Tests.Generator;

public class LineupLoaderTests
{
    /// <summary>
    /// Kept as text rather than as a parsed tree, so that every case parses its own copy and an
    /// edit made for one fault cannot reach the next.
    /// </summary>
    private static readonly string ShippedText = File.ReadAllText(LineupLoader.DefaultPath);

    [Fact]
    public void The_shipped_lineups_load_with_six_bosses_in_counter_order_and_line_ups_for_both_stages()
    {
        var book = LineupLoader.LoadDefault(BattleRig.Actors);
        Assert.True(book.player_LineUp.Count >= 3);
        Assert.All(book.player_LineUp, l => Assert.Equal(3, l.teams.Count));
        Assert.NotEmpty(book.lineUp_s1);
        Assert.NotEmpty(book.lineUp_s2);
        // Sequence equality compares length as well as order, so a missing, extra or swapped boss
        // fails here.
        Assert.Equal(LineupLoader.BossOrder, book.boss.actorEvolutionType.Select(r => r.id));
        // The missing-actor test below relies on this: it takes this enemy out of the actor table
        // and expects the first stage-0 line-up to be refused.
        Assert.All(book.lineUp_s1, l => Assert.Equal(EnumPrefab.Prefab_Enemy_Type_19, l.maxLvEnemy.actorEvolutionType[0].id));
        // Flattens line-ups to teams to single positions; both bounds are inclusive. Stage 1 lies
        // deeper than stage 0, which is why the fault that moves a stage-1 enemy to z = 9 is
        // refused.
        Assert.All(book.lineUp_s2.SelectMany(l => l.teams).SelectMany(t => t), p => Assert.InRange(p.Z, 30f, 48f));
    }

    /// <summary>Each case breaks the shipped file in one place; the error names that place and why.</summary>
    public static TheoryData<string, Action<JsonNode>, string, string> Faults => new()
    {
        { "two teams", r => r["player_LineUp"]![0]!["teams"]!.AsArray().RemoveAt(2), "player_LineUp[0].teams", "exactly three teams" },
        { "off the formation", r => Pos(r["player_LineUp"]![0]!["teams"]![0]!["playerPos"]![0]!, 6, -2), "player_LineUp[0].teams[0].playerPos[0]", "not on a slot" },
        { "slot twice", r => Onto(r["player_LineUp"]![0]!["teams"]![1]!["playerPos"]![0]!, r["player_LineUp"]![0]!["teams"]![0]!["playerPos"]![1]!), "player_LineUp[0].teams[1].playerPos[0]", "already taken by player_LineUp[0].teams[0].playerPos[1]" },
        { "ranged first", r => r["player_LineUp"]![0]!["teams"]![1]!["availableClass"]![0] = "Prefab_RedMonster_1", "player_LineUp[0].teams[1].availableClass[0]", "is ranged" },
        { "melee late", r => r["player_LineUp"]![0]!["teams"]![2]!["availableClass"]![4] = "Prefab_BlueMonster_1", "player_LineUp[0].teams[2].availableClass[4]", "is melee" },
        { "six classes", r => r["player_LineUp"]![0]!["teams"]![1]!["availableClass"]!.AsArray().Add("Prefab_RedMonster_1"), "player_LineUp[0].teams[1].availableClass[3]", "both as a melee and as a ranged" },
        { "four classes", r => r["player_LineUp"]![0]!["teams"]![2]!["availableClass"]!.AsArray().RemoveAt(4), "player_LineUp[0].teams[2].availableClass", "needs five classes" },
        { "a sheep", r => r["player_LineUp"]![0]!["teams"]![0]!["availableClass"]![0] = "Prefab_Sheep", "player_LineUp[0].teams[0].availableClass[0]", "not a level-1 monster class" },
        { "no classes", r => r["player_LineUp"]![0]!["teams"]![0]!["availableClass"]!.AsArray().Clear(), "player_LineUp[0].teams[0].availableClass", "is empty" },
        { "stage-1 enemy on stage 0", r => Pos(r["lineUp_s2"]![0]!["teams"]![0]!["enemyPos"]![0]!, 0, 9), "lineUp_s2[0].teams[0].enemyPos[0]", "outside stage 1's field" },
        { "enemy off the side", r => Pos(r["lineUp_s1"]![0]!["teams"]![0]!["enemyPos"]![0]!, 9, 9), "lineUp_s1[0].teams[0].enemyPos[0]", "outside stage 0's field" },
        { "small group", r => r["lineUp_s1"]![1]!["teams"]![0]!["enemyPos"]!.AsArray().RemoveAt(0), "lineUp_s1[1].teams[0].enemyPos", "at least 5 positions, this one 4" },
        { "enemies stacked", r => Onto(r["lineUp_s1"]![0]!["teams"]![1]!["enemyPos"]![0]!, r["lineUp_s1"]![0]!["teams"]![0]!["enemyPos"]![0]!, dz: 0.2), "lineUp_s1[0].teams[1].enemyPos[0]", "stands on lineUp_s1[0].teams[0].enemyPos[0]" },
        { "no groups", r => r["lineUp_s1"]![0]!["teams"]!.AsArray().Clear(), "lineUp_s1[0].teams", "never end" },
        { "boss as strongest enemy", r => r["lineUp_s1"]![0]!["maxLvEnemy"] = "Prefab_Boss_F", "lineUp_s1[0].maxLvEnemy", "not an enemy type" },
        { "no stage-1 line-ups", r => r["lineUp_s1"]!.AsArray().Clear(), "lineUp_s1", "is empty" },
        { "bosses swapped", r => Swap(r["boss"]!.AsArray(), 0, 1), "boss[0].enumPrefab", "Prefab_Boss_Wispenman; found Prefab_Boss_Grumbo" },
        { "five bosses", r => r["boss"]!.AsArray().RemoveAt(5), "boss", "found 5" },
        { "boss without speed", r => r["boss"]![2]!["attackSpeed"] = 0, "boss[2].attackSpeed", "must be above 0" },
        { "boss off the field", r => r["bossPosition"] = new JsonArray(0, 0, -3), "bossPosition", "outside stage 0's field" },
        { "misspelt member", r => r["player_LineUp"]![0]!["teams"]![0]!["playerPoss"] = new JsonArray(), "player_LineUp[0].teams[0].playerPoss", "not a known member" },
        { "position of two numbers", r => r["lineUp_s1"]![0]!["teams"]![0]!["enemyPos"]![0] = new JsonArray(1, 9), "lineUp_s1[0].teams[0].enemyPos[0]", "expected a position [x, y, z]" },
    };

    /// <summary>
    /// The faults address the shipped file by index, so they depend on its shape as well as on the
    /// loader's rules. "small group", for example, removes one position from lineUp_s1[1].teams[0]
    /// and expects the error to report 4, so that group must ship with exactly 5. A valid edit of
    /// the data can therefore require a change to the cases.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_broken_file_names_the_place_and_the_reason(string fault, Action<JsonNode> breakIt, string path, string reason)
    {
        var root = JsonNode.Parse(ShippedText)!;
        breakIt(root);
        // Going back through text sends the broken data down the same Parse route as a real file.
        // Assert.Throws accepts this exact exception type, not a derived one.
        var ex = Assert.Throws<DataFileException>(() => LineupLoader.Parse(root.ToJsonString(), "lineups.json", BattleRig.Actors));
        // The path must match in full, while the reason below is matched by a fragment. The custom
        // message adds the case's name and the loader's whole error to a failure.
        Assert.True(ex.Path == path, $"{fault}: path {ex.Path}, expected {path} ({ex.Message})");
        Assert.Contains(reason, ex.Reason);
        Assert.StartsWith("lineups.json: " + path + ": ", ex.Message);
    }

    [Fact]
    public void Text_that_is_not_json_names_the_line_and_a_missing_file_names_the_file()
    {
        // The stray comma comes after the first line break, so the line is counted from 1. With no
        // tree to point into, Path carries the line instead of a member.
        var ex = Assert.Throws<DataFileException>(() => LineupLoader.Parse("{\n  \"boss\": [,]\n}", "lineups.json", BattleRig.Actors));
        Assert.Equal("line 2", ex.Path);
        // The random folder name makes sure that the path does not exist on the machine running
        // the test.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid().ToString("N"), "lineups.json");
        var gone = Assert.Throws<DataFileException>(() => LineupLoader.LoadFile(missing, BattleRig.Actors));
        Assert.Equal(missing, gone.File);
        Assert.Contains("is missing", gone.Reason);
    }

    [Fact]
    public void A_strongest_enemy_missing_from_the_actor_table_is_refused()
    {
        // Filters into a new list, leaving the shared BattleRig.Actors as it is for other tests.
        // The text is unbroken here, so the refusal comes from the table alone.
        var withoutKind19 = BattleRig.Actors.Where(a => a.actorEvolutionType[0].id != EnumPrefab.Prefab_Enemy_Type_19).ToList();
        var ex = Assert.Throws<DataFileException>(() => LineupLoader.Parse(ShippedText, "lineups.json", withoutKind19));
        Assert.Equal("lineUp_s1[0].maxLvEnemy", ex.Path);
        Assert.Contains("no entry in the actor table", ex.Reason);
    }

    /// <summary>
    /// Overwrites x and z of an [x, y, z] array in place; y at index 1 keeps its shipped value.
    /// </summary>
    private static void Pos(JsonNode position, double x, double z)
    {
        position[0] = x;
        position[2] = z;
    }

    /// <summary>Moves <paramref name="position"/> onto <paramref name="other"/>, <paramref name="dz"/> deeper.</summary>
    private static void Onto(JsonNode position, JsonNode other, double dz = 0d) =>
        Pos(position, other[0]!.GetValue<double>(), other[2]!.GetValue<double>() + dz);

    private static void Swap(JsonArray list, int a, int b)
    {
        // A JsonNode can have one parent, and assigning a node that still sits in the array
        // throws, hence the clones. The first entry is copied before its place is overwritten.
        // Swap(0, 1) on the bosses puts Prefab_Boss_Grumbo at index 0, where the loader expects
        // Prefab_Boss_Wispenman.
        var first = list[a]!.DeepClone();
        list[a] = list[b]!.DeepClone();
        list[b] = first;
    }
}
