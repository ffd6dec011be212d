/*
 * Checks how DM_LevelRecordLoader turns JSON records into defense levels and how it refuses bad
 * ones. Record builds a valid record as text, and each test swaps in the one part it is about, so
 * a refusal can only come from that part. Refusals arrive as a DataFileException whose File, Path
 * and Reason are compared with what the author of a level would need to find the mistake. The
 * folder tests write real files and cover the numbering and the stat table the records depend on.
 */
using System.IO;

namespace Game.Tests.Defense;

public class DefenseLevelRecordTests
{
    private const string Army = "{\"enumPrefab\": \"Prefab_Army_Card_DM\", \"number\": 0}";
    private const string Wave = "{\"pathType\": \"Path_2\", \"delaySpawn\": 3, \"listEnemy\": [\"Prefab_Enemy_DM\"]}";

    /// <summary>
    /// Pastes the arguments in as raw JSON, so numbers are passed as bare text and arrays with
    /// their brackets. Text in extra lands right after the spawnZones array and must therefore
    /// begin with a comma.
    /// </summary>
    private static string Record(string energy = "30", string cards = "[" + Army + "]", string waves = "[" + Wave + "]", string extra = "") =>
        "{\"goldReward\": 50, \"energy\": " + energy + ", \"cards\": " + cards + ", \"spawnZones\": " + waves + extra + "}";

    [Fact]
    public void The_shipped_records_load_in_order_and_the_first_five_are_there()
    {
        var levels = DM_LevelRecordLoader.LoadDefault(ActorTableLoader.LoadDefault());
        // A lower bound, so the test still passes when further levels are added.
        Assert.True(levels.Count >= 5);
        Assert.Equal(DM_PathType.Path_2, levels[0].spawnZones[0].pathType);
        Assert.All(levels, l => Assert.Contains(l.cards, c => c.enumPrefab == EnumPrefab.Prefab_Army_Card_DM));
    }

    [Fact]
    public void A_record_reads_every_member()
    {
        // Enum members may be written by name or by number: pathType 3 reads as Path_4, since the
        // paths count from 0, and 93 in the enemy list reads as Prefab_Enemy_DM.
        var level = DM_LevelRecordLoader.Parse(Record(
            waves: "[" + Wave + ", {\"pathType\": 3, \"delaySpawn\": 10.5, \"listEnemy\": [\"Prefab_Enemy_Type_2\", 93], \"boss\": [{\"enumPrefab\": \"Prefab_Boss_Grumbo_DM\", \"health\": 900, \"attackSpeed\": 2, \"attackRange\": 1.2, \"damage\": 30}]}]",
            extra: ", \"hasOfferCard\": true, \"delayOffer\": 12, \"offerCard\": \"Prefab_Action_Card_DM\", \"offerCardInt\": 1, \"offerEnergy\": 15"), "a.json", DefenseRecords.Stats());
        Assert.Equal(30, level.energy);
        Assert.Equal(2, level.spawnZones.Count);
        var second = level.spawnZones[1];
        Assert.Equal(DM_PathType.Path_4, second.pathType);
        Assert.Equal(10.5f, second.delaySpawn);
        Assert.Equal(new[] { EnumPrefab.Prefab_Enemy_Type_2, EnumPrefab.Prefab_Enemy_DM }, second.listEnemy);
        Assert.Equal(900, second.boss[0].health);
        Assert.True(level.hasOfferCard);
        Assert.Equal(EnumPrefab.Prefab_Action_Card_DM, level.offerCard);
        Assert.Equal(15, level.offerEnergy);
    }

    /// <summary>
    /// Each row holds a record, the path the error must give and a piece of its reason. Indexes in
    /// paths count from 0: a wave at 10 s followed by one at 3 s is reported at
    /// spawnZones[1].delaySpawn, the later entry in the list.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { Record(cards: "[]"), "cards", "is empty" },
        { Record(cards: "[{\"enumPrefab\": \"Prefab_Shield_Card_DM\", \"number\": 20}]"), "cards", "no army card" },
        { Record(cards: "[{\"enumPrefab\": \"Prefab_Army_Card_DM\", \"number\": 5}]"), "cards[0].number", "0 (blue) to 4 (red)" },
        { Record(cards: "[" + Army + ", {\"enumPrefab\": \"Prefab_Add_Card\", \"number\": 2}]"), "cards[1].enumPrefab", "not a defense card" },
        { Record(cards: "[" + Army + ", {\"enumPrefab\": \"Prefab_Action_Card_DM\", \"number\": 2}]"), "cards[1].number", "0 (lightning) or 1 (meteor)" },
        { Record(waves: "[]"), "spawnZones", "is empty" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 10, \"listEnemy\": [\"Prefab_Enemy_DM\"]}, " + Wave + "]"), "spawnZones[1].delaySpawn", "comes before the wave listed ahead" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 3, \"listEnemy\": []}]"), "spawnZones[0]", "has no enemies" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 3, \"listEnemy\": [\"Prefab_BlueMonster_1\"]}]"), "spawnZones[0].listEnemy[0]", "not an enemy key" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": -1, \"listEnemy\": [\"Prefab_Enemy_DM\"]}]"), "spawnZones[0].delaySpawn", "0 or more seconds" },
        { Record(waves: "[{\"pathType\": \"Path_5\", \"delaySpawn\": 1, \"listEnemy\": [\"Prefab_Enemy_DM\"]}]"), "spawnZones[0].pathType", "not a DM_PathType" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 1, \"listEnemy\": [\"Prefab_Enemy_DM\"], \"boss\": [{\"enumPrefab\": \"Prefab_Boss_Grumbo\", \"health\": 9, \"attackSpeed\": 1, \"attackRange\": 1, \"damage\": 1}]}]"), "spawnZones[0].boss[0].enumPrefab", "not a defense boss" },
        { Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 1, \"listEnemy\": [\"Prefab_Enemy_DM\"], \"boss\": [{\"enumPrefab\": \"Prefab_Boss_Noxie_DM\", \"health\": 9, \"attackSpeed\": 0, \"attackRange\": 1, \"damage\": 1}]}]"), "spawnZones[0].boss[0].attackSpeed", "must be above 0" },
        { Record(energy: "0"), "energy", "must be above 0" },
        { Record(extra: ", \"hasOfferCard\": true, \"offerCard\": \"Prefab_Army_Card_DM\", \"offerCardInt\": 1"), "offerCard", "cannot be offered" },
        { Record(extra: ", \"speed\": 2"), "speed", "not a known member" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_record_that_would_hang_or_break_a_match_is_refused_with_its_place_and_reason(string json, string path, string reason)
    {
        // The file name is only a label handed to Parse, which takes the JSON itself; it must come
        // back in the error unchanged.
        var error = Assert.Throws<DataFileException>(() => DM_LevelRecordLoader.Parse(json, "level_07.json", DefenseRecords.Stats()));
        Assert.Equal("level_07.json", error.File);
        Assert.Equal(path, error.Path);
        // The path has to match exactly, while the reason only has to contain the fragment, so its
        // wording can grow around it.
        Assert.Contains(reason, error.Reason);
    }

    [Fact]
    public void An_enemy_key_without_a_stat_row_is_refused()
    {
        // Works on a copy, so that removing a row cannot leak into other users of the table.
        var stats = new System.Collections.Generic.Dictionary<EnumPrefab, ActorData>(DefenseRecords.Stats());
        stats.Remove(EnumPrefab.Prefab_Enemy_Type_4);
        // The key itself names an enemy, so the record passes that check and fails only for want
        // of stats.
        var json = Record(waves: "[{\"pathType\": \"Path_1\", \"delaySpawn\": 1, \"listEnemy\": [\"Prefab_Enemy_Type_4\"]}]");
        var error = Assert.Throws<DataFileException>(() => DM_LevelRecordLoader.Parse(json, "x.json", stats));
        Assert.Contains("no row in the actor stat table", error.Reason);
    }

    [Fact]
    public void A_folder_is_read_from_level_00_on_and_a_gap_or_a_missing_first_record_is_an_error()
    {
        // A fresh GUID keeps parallel runs and leftovers of earlier ones out of each other's
        // folders.
        var folder = Path.Combine(Path.GetTempPath(), "dm-levels-" + System.Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var stats = DefenseRecords.Stats();
            // The folder is still empty: a missing level_00.json is an error, not an empty list of
            // levels.
            Assert.Throws<DataFileException>(() => DM_LevelRecordLoader.LoadFolder(folder, stats));
            File.WriteAllText(Path.Combine(folder, "level_00.json"), Record());
            File.WriteAllText(Path.Combine(folder, "level_01.json"), Record(energy: "44"));
            var levels = DM_LevelRecordLoader.LoadFolder(folder, stats);
            // The energies 30, the default, and 44 tell the two files apart and so prove their
            // order.
            Assert.Equal(new[] { 30, 44 }, new[] { levels[0].energy, levels[1].energy });
            File.WriteAllText(Path.Combine(folder, "level_03.json"), Record());
            // With 00, 01 and 03 on disk, the error is placed at the file after the gap and its
            // reason names the missing one, instead of the list quietly ending at two levels.
            var gap = Assert.Throws<DataFileException>(() => DM_LevelRecordLoader.LoadFolder(folder, stats));
            Assert.EndsWith("level_03.json", gap.File);
            Assert.Contains("level_02.json", gap.Reason);
        }
        finally
        {
            // Runs after a failed assertion too, so no test folder stays behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_stat_tables_must_hold_the_defense_enemy_row()
    {
        var stats = new System.Collections.Generic.Dictionary<EnumPrefab, ActorData>(DefenseRecords.Stats());
        // Removing an absent key does nothing, so this makes sure that the row was there and that
        // its removal causes the error below.
        Assert.True(stats.ContainsKey(EnumPrefab.Prefab_Enemy_DM));
        stats.Remove(EnumPrefab.Prefab_Enemy_DM);
        var error = Assert.Throws<DataFileException>(() => DM_LevelRecordLoader.LoadFolder(DM_LevelRecordLoader.DefaultFolder, stats));
        // The level records in the default folder are sound; the blame must fall on the stat table
        // and not on a level file.
        Assert.Equal("actors.json", error.File);
    }
}
