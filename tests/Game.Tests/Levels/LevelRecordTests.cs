/*
 * Tests LevelRecordLoader on the shipped level records and on small records written as JSON in the
 * test. Most cases start from one minimal playable record: Edit parses it, applies a change and
 * returns the new text, and CastleLevel builds on Edit to make a valid three-stage castle level
 * before its own change is applied. Good records are checked for their values and defaults, bad
 * ones for the file, path and reason carried by the DataFileException. The folder test writes real
 * files to a temporary directory and removes them afterwards.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text.Json.Nodes;

namespace Game.Tests.Levels;

public class LevelRecordTests
{
    /// <summary>
    /// Loaded once for the class and shared by its tests, which only read it. If the shipped
    /// records fail to load, the static initialiser fails and takes the other tests of this class
    /// down with it.
    /// </summary>
    private static readonly List<LevelData> Shipped = LevelRecordLoader.LoadDefault();

    /// <summary>A small playable record: one unit on the centre slot, one enemy ahead, one card.</summary>
    private const string Minimal = """
        {
          "stages": [
            {
              "playerSides": [ { "enumPrefab": "Prefab_BlueMonster_1", "position": [0, 0, -2] } ],
              "enemySides": [ { "enumPrefab": "Prefab_Enemy_Type_0", "position": [0, 0, 9] } ],
              "cards": [ { "enumPrefab": "Prefab_Add_Card", "number": 2 } ]
            }
          ]
        }
        """;

    [Fact]
    public void Thirty_shipped_records_load_in_level_order_and_the_first_four_are_the_designed_openers()
    {
        Assert.Equal(Constant.TOTAL_LEVEL, Shipped.Count);
        Assert.Single(Shipped[0].stages);
        // Level 0 has a single stage and level 3 is the castle level, so the match has to be level
        // 1 or level 2.
        Assert.Contains(Shipped.Take(4), l => l.stages.Count is 2 or 3 && !l.destroyCastle);
        var castle = Shipped[3];
        Assert.True(castle.destroyCastle);
        // Single also fails if the last stage holds a second decoration, so the castle must stand
        // there alone.
        Assert.Equal(EnumPrefab.Prefab_Castle, castle.stages[^1].decoratedObj.Single().enumPrefab);
        // Only the first stage must bring player units; later stages may leave the list empty.
        Assert.All(Shipped, l => Assert.NotEmpty(l.stages[0].playerSides));
    }

    [Fact]
    public void The_tutorial_levels_hold_enough_cards_for_the_card_their_pointer_shows()
    {
        // Level 0 and 5 point at card 1, level 6 at card 3 (the tutorial hints of the level spawner).
        Assert.True(Shipped[0].stages[0].cards.Count > 1);
        // The index is the one the pointer uses, so reordering the cards in the shipped file
        // breaks the hint even when the same cards are still dealt.
        Assert.Equal(EnumPrefab.Prefab_Action_Card, Shipped[5].stages[0].cards[1].enumPrefab);
        Assert.Contains(Shipped[6].stages[0].cards[3].enumPrefab, new[] { EnumPrefab.Prefab_Action_Card, EnumPrefab.Prefab_Transform_Card });
    }

    /// <summary>
    /// The minimal record leaves out the castle flag, both card offers and the boss list, so the
    /// values seen here come from the record's defaults. The boss list has to be empty and not
    /// null, because Assert.Empty fails on null.
    /// </summary>
    [Fact]
    public void Missing_members_take_the_record_defaults()
    {
        var level = LevelRecordLoader.Parse(Minimal, "t.json");
        Assert.False(level.destroyCastle);
        Assert.Equal(EnumPrefab.Prefab_Transform_Card, level.offerCardType);
        Assert.Equal(3, level.offerCardInt);
        Assert.Equal(EnumPrefab.Prefab_Transform_Card, level.bonusCardType);
        Assert.Equal(3, level.bonusCardInt);
        Assert.Empty(level.stages[0].boss);
        Assert.Equal(new Vector3(0, 0, -2), level.stages[0].playerSides[0].position);
    }

    [Fact]
    public void Positions_may_be_written_as_the_engine_writes_vectors_and_ids_as_numbers()
    {
        // Replaces the whole enemy entry, so both alternative spellings are read at once: the id
        // as the enum's number and the position as an object with x, y and z instead of an array.
        var json = Edit(n => n["stages"]![0]!["enemySides"]![0] = JsonNode.Parse("""{ "enumPrefab": 38, "position": { "x": 1, "y": 0, "z": 10 } }"""));
        var level = LevelRecordLoader.Parse(json, "t.json");
        Assert.Equal(EnumPrefab.Prefab_Enemy_Type_0, level.stages[0].enemySides[0].enumPrefab);
        Assert.Equal(new Vector3(1, 0, 10), level.stages[0].enemySides[0].position);
    }

    /// <summary>
    /// Each row holds the finished JSON text, the expected path and a fragment of the reason. A
    /// change should break one rule only, or the loader may report another place first. Some rules
    /// concern a whole stage or level, so their path stops there: removing the enemies is reported
    /// at stages[0], not at enemySides. Slots are matched with some tolerance: a second unit at x
    /// 0.1 counts as standing on the slot already taken by the unit at x 0.
    /// </summary>
    public static TheoryData<string, string, string> BadRecords => new()
    {
        { "{ \"stages\": [", "line 1", "not valid JSON" },
        { Edit(n => n["stage"] = new JsonArray()), "stage", "is not a known member" },
        { Edit(n => n["stages"] = new JsonArray()), "stages", "at least one stage" },
        { Edit(n => n["stages"]![0]!["enemySides"]![0]!["enumPrefab"] = "Prefab_Enemy_Type_99"), "stages[0].enemySides[0].enumPrefab", "is not a EnumPrefab" },
        { Edit(n => n["stages"]![0]!["enemySides"]![0]!["enumPrefab"] = "Prefab_BlueMonster_1"), "stages[0].enemySides[0].enumPrefab", "is not an enemy type" },
        { Edit(n => n["stages"]![0]!["enemySides"]![0]!["position"] = new JsonArray(0, 0)), "stages[0].enemySides[0].position", "expected [x, y, z]" },
        { Edit(n => n["stages"]![0]!["enemySides"]![0]!["position"] = new JsonArray(0, 0, 30)), "stages[0].enemySides[0].position", "outside stage 0's field" },
        { Edit(n => n["stages"]![0]!["playerSides"]![0]!["position"] = new JsonArray(6, 0, -2)), "stages[0].playerSides[0].position", "not on a slot" },
        { Edit(n => ((JsonArray)n["stages"]![0]!["playerSides"]!).Add(JsonNode.Parse("""{ "enumPrefab": "Prefab_Sheep", "position": [0.1, 0, -2] }"""))), "stages[0].playerSides[1].position", "already taken by stages[0].playerSides[0]" },
        { Edit(n => n["stages"]![0]!["playerSides"]![0]!["enumPrefab"] = "Prefab_Enemy_Type_0"), "stages[0].playerSides[0].enumPrefab", "is not a monster" },
        { Edit(n => n["stages"]![0]!["enemySides"] = new JsonArray()), "stages[0]", "would never end" },
        { Edit(n => n["stages"]![0]!["cards"] = new JsonArray()), "stages[0].cards", "needs at least one card" },
        { Edit(n => n["stages"]![0]!["cards"]![0] = JsonNode.Parse("""{ "enumPrefab": "Prefab_Color_Card", "number": 5 }""")), "stages[0].cards[0].number", "0 (blue) to 4 (red)" },
        { Edit(n => n["stages"]![0]!["cards"]![0]!["number"] = 0), "stages[0].cards[0].number", "at least 1" },
        { Edit(n => n["stages"]![0]!["cards"]![0]!["enumPrefab"] = "Prefab_Castle"), "stages[0].cards[0].enumPrefab", "is not a card template" },
        { Edit(n => n["stages"]![0]!["cards"] = new JsonArray(Enumerable.Range(0, 9).Select(_ => JsonNode.Parse("""{ "enumPrefab": "Prefab_Add_Card", "number": 1 }""")).ToArray())), "stages[0].cards", "at most 8 cards" },
        { Edit(n => n["stages"]![0]!["boss"] = JsonNode.Parse("""[ { "enumPrefab": "Prefab_Boss_Taloon", "position": [0, 0, 12], "health": 0, "attackSpeed": 1, "attackRange": 9, "damage": 10 } ]""")), "stages[0].boss[0].health", "must be above 0" },
        { Edit(n => n["stages"]![0]!["boss"] = JsonNode.Parse("""[ { "enumPrefab": "Prefab_Boss_Taloon", "position": [0, 0, 12], "health": 10, "attackSpeed": 0, "attackRange": 9, "damage": 10 } ]""")), "stages[0].boss[0].attackSpeed", "must be above 0" },
        { Edit(n => n["stages"]![0]!["boss"] = JsonNode.Parse("""[ { "enumPrefab": "Prefab_Boss_Taloon", "position": [0, 0, 12], "health": 10, "attackSpeed": 1, "attackRange": 9 } ]""")), "stages[0].boss[0].damage", "is missing" },
        { Edit(n => n["stages"]![0]!["decoratedObj"] = JsonNode.Parse("""[ { "enumPrefab": "Prefab_Castle", "position": [0, 0, 6] } ]""")), "stages[0].decoratedObj[0]", "only in the last stage of a level with destroyCastle" },
        { Edit(n => n["destroyCastle"] = true), "stages", "a castle level has 3 stages" },
        { CastleLevel(c => c["stages"]![2]!["decoratedObj"]![0]!["position"] = new JsonArray(0, 0, 50)), "stages[2].decoratedObj[0].position", "not where the army walks into the castle" },
        { CastleLevel(c => c["stages"]![2]!["cards"] = JsonNode.Parse("""[ { "enumPrefab": "Prefab_Add_Card", "number": 1 } ]""")), "stages[2]", "holds no enemies and deals no cards" },
        { CastleLevel(c => c["stages"]![2]!["decoratedObj"] = new JsonArray()), "stages[2].decoratedObj", "exactly one Prefab_Castle" },
        { Edit(n => n["hasUnlockCard"] = true), "cardToUnlock", "cannot be empty" },
        { Edit(n => { n["hasOfferCard"] = true; n["offerCardType"] = "Prefab_Sheep"; }), "offerCardType", "is not a card template" },
        { Edit(n => n["bonusCardInt"] = -1), "bonusCardInt", "at least 1" },
        { Edit(n => n["destroyCastle"] = 1), "destroyCastle", "expected true or false" },
    };

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void A_bad_record_is_refused_with_the_file_the_place_and_the_reason(string json, string path, string reason)
    {
        // The file name is only a label here, as the text is passed in directly; it has to come
        // back unchanged in the exception.
        var ex = Assert.Throws<DataFileException>(() => LevelRecordLoader.Parse(json, "data/levels/level_07.json"));
        Assert.Equal("data/levels/level_07.json", ex.File);
        Assert.Equal(path, ex.Path);
        Assert.Contains(reason, ex.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// Proves that the unchanged castle record is valid. Without this, the castle rows among the
    /// bad records could be refused for a fault in the shared base and not for the change they
    /// make.
    /// </summary>
    [Fact]
    public void A_castle_level_built_the_documented_way_is_accepted()
    {
        var level = LevelRecordLoader.Parse(CastleLevel(_ => { }), "t.json");
        Assert.True(level.destroyCastle);
        Assert.Equal(3, level.stages.Count);
    }

    [Fact]
    public void A_folder_missing_a_level_names_the_missing_file()
    {
        // A random name keeps parallel or repeated runs from sharing a folder, where a leftover
        // level_17.json would spoil the first half of the test.
        var folder = Path.Combine(Path.GetTempPath(), "mb-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            for (var i = 0; i < Constant.TOTAL_LEVEL; i++)
            {
                // Leaves a gap in the middle of the sequence. The files on both sides of it are
                // valid, so the missing one is the only thing to report.
                if (i != 17)
                {
                    File.WriteAllText(Path.Combine(folder, LevelRecordLoader.FileNameOf(i)), Minimal);
                }
            }

            var ex = Assert.Throws<DataFileException>(() => LevelRecordLoader.LoadFolder(folder));
            Assert.EndsWith("level_17.json", ex.File, StringComparison.Ordinal);
            Assert.Contains("is missing", ex.Reason, StringComparison.Ordinal);

            // Fills the gap with a record that has no cards. The second load must get as far as
            // this file and report the place inside it, which shows that the folder loader passes
            // on the file name together with the path.
            File.WriteAllText(Path.Combine(folder, LevelRecordLoader.FileNameOf(17)), Edit(n => n["stages"]![0]!["cards"] = new JsonArray()));
            ex = Assert.Throws<DataFileException>(() => LevelRecordLoader.LoadFolder(folder));
            Assert.EndsWith("level_17.json", ex.File, StringComparison.Ordinal);
            Assert.Equal("stages[0].cards", ex.Path);
        }
        finally
        {
            // Runs even when an assertion fails, so no folder is left behind; recursive is needed
            // because the folder holds files.
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Returns the minimal record as text after one change. The constant is parsed anew on each
    /// call, so a change cannot leak into another case.
    /// </summary>
    private static string Edit(Action<JsonNode> change)
    {
        var node = JsonNode.Parse(Minimal)!;
        change(node);
        return node.ToJsonString();
    }

    /// <summary>
    /// Turns the minimal record into a castle level by setting the flag and adding two stages,
    /// which gives three: a normal stage, a stage with one enemy and one card, and a last stage
    /// holding nothing but the castle.
    /// </summary>
    private static string CastleLevel(Action<JsonNode> change) => Edit(n =>
    {
        n["destroyCastle"] = true;
        var stages = (JsonArray)n["stages"]!;
        stages.Add(JsonNode.Parse("""{ "enemySides": [ { "enumPrefab": "Prefab_Enemy_Type_1", "position": [0, 0, 38] } ], "cards": [ { "enumPrefab": "Prefab_Add_Card", "number": 1 } ] }"""));
        stages.Add(JsonNode.Parse("""{ "decoratedObj": [ { "enumPrefab": "Prefab_Castle", "position": [0, 0, 62] } ] }"""));
        // Must come last, because the callers reach into stages[2], which exists only after both
        // stages have been added.
        change(n);
    });
}
