/*
 * Opens battlefields from saved levels or hand-made test records and checks what the level spawner
 * puts into them: theme, player units, enemies per stage, bosses and the gift chest.
 * Battlefield.Open takes callbacks that adjust the save or the scene before the level is built,
 * and the tests then read the spawner, army, enemy and match objects. Time moves only when a test
 * asks for it through Seconds, which matters for the chest, whose disappearance takes a moment.
 * Theme choice and tutorial hints are static lookups and are tested without a field.
 */
using System.Linq;
using Game.Tests.Battle;

namespace Game.Tests.Levels;

public class LevelSpawnerTests
{
    /// <summary>
    /// Levels that are not multiples of five, such as 7 and 29, give null. Where several rules
    /// could apply, the rows fix which one wins: 50 is a multiple of both 10 and 25 and gets the
    /// theme of 25, while 120 is a multiple of both 30 and 40 and gets that of 40. Changing the
    /// order of the rules changes these results.
    /// </summary>
    public static TheoryData<int, EnumPrefab?> Themes => new()
    {
        { 0, EnumPrefab.Prefab_Theme_Snow },
        { 5, EnumPrefab.Prefab_Theme_Christmas },
        { 7, null },
        { 10, EnumPrefab.Prefab_Theme_Desert },
        { 15, EnumPrefab.Prefab_Theme_CastleTerrain },
        { 20, EnumPrefab.Prefab_Theme_Volcano },
        { 25, EnumPrefab.Prefab_Theme_Anniversary },
        { 29, null },
        { 30, EnumPrefab.Prefab_Theme_PlainOfWar },
        { 35, EnumPrefab.Prefab_Theme_Forest },
        { 40, EnumPrefab.Prefab_Theme_Snow },
        { 50, EnumPrefab.Prefab_Theme_Anniversary },
        { 60, EnumPrefab.Prefab_Theme_PlainOfWar },
        { 70, EnumPrefab.Prefab_Theme_Forest },
        { 105, EnumPrefab.Prefab_Theme_Forest },
        { 120, EnumPrefab.Prefab_Theme_Snow },
    };

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_multiple_of_five_brings_its_theme_by_the_first_rule_that_matches(int level, EnumPrefab? theme) =>
        Assert.Equal(theme, LevelSpawner.ThemeFor(level));

    [Theory]
    [InlineData(0, EnumPrefab.Prefab_Theme_Forest, EnumPrefab.Prefab_Theme_Snow)]
    [InlineData(7, EnumPrefab.Prefab_Theme_Christmas, EnumPrefab.Prefab_Theme_Christmas)]
    public void The_saved_theme_is_set_by_the_level_or_kept_and_spawned_under_the_theme_container(int level, EnumPrefab saved, EnumPrefab shown)
    {
        using var field = Battlefield.Open(isTest: false, save: p =>
        {
            p.level = level;
            p.currentTheme = saved;
        });
        Assert.Equal(shown, field.Save.currentTheme);
        var container = field.Levels.themeContainer!;
        Assert.Equal(1, container.childCount);
        Assert.Equal(shown.ToString(), container.GetChild(0).name);

        field.Levels.DespawnTheme();
        // Accepts a container that is empty as well as one whose child is merely switched off, so
        // the check does not depend on where a despawned theme is kept.
        Assert.False(container.childCount > 0 && container.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_test_record_replaces_the_saved_level_even_past_the_designed_range()
    {
        var record = TestLevels.Of(TestLevels.Stage(0, 2), TestLevels.Stage(1), TestLevels.Stage(2));
        // The saved level 45 would decide without the record; the same instance, its three stages
        // and its two player units show that the record was used instead.
        using var field = Battlefield.Open(record, save: p => p.level = 45);
        Assert.Same(record, field.Levels.currentLevel);
        Assert.Equal(3, field.Match.stages);
        Assert.Equal(2, field.Army.playerSides.Count);
    }

    [Fact]
    public void A_test_switch_without_a_record_leaves_the_saved_level_to_decide()
    {
        // Sets the test flag on a TestLevel component that has been given no record. The flag
        // alone must not select anything, so the level comes from the save.
        using var field = Battlefield.Open(level: null, isTest: true, save: p => p.level = 2, beforeFirstFrame: () =>
            new GameObject("GameManager").AddComponent<TestLevel>().isTest = true);
        Assert.Same(DataManager.Instance.levels[2], field.Levels.currentLevel);
        Assert.Equal(DataManager.Instance.levels[2].stages.Count, field.Match.stages);
    }

    [Fact]
    public void A_stage_with_nothing_in_it_still_gets_its_own_empty_enemy_list()
    {
        // The empty stage sits between two filled ones. If it got no list of its own, the three
        // enemies of the last stage would land at index 1 and the stage numbers would no longer
        // match.
        var record = TestLevels.Of(TestLevels.Stage(0, 1), new LevelBaseData(), TestLevels.Stage(2, enemies: 3));
        using var field = Battlefield.Open(record);
        Assert.Equal(3, field.Enemies.enemyByState.Count);
        Assert.Equal(new[] { 1, 0, 3 }, field.Enemies.enemyByState.Select(l => l.Count));
        // Valid stage indices are 0 to 2 here, so 3 lies past the end and must yield -1 instead of
        // throwing.
        Assert.Equal(-1, field.Enemies.CheckEnemyCount(3));
    }

    [Fact]
    public void Boss_entries_fight_with_their_own_stats_whether_boss_template_or_enemy_type()
    {
        // Asks for no ordinary enemies, so the stage's list holds the two boss entries alone, in
        // the order they are added.
        var stage = TestLevels.Stage(0, 1, enemies: 0);
        stage.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Enemy_Type_20, new Vector3(0f, 0f, 12f), 1500, 1.6f, 6.25f, 40));
        stage.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Taloon, new Vector3(2f, 0f, 12f), 4321, 1.7f, 9f, 77));
        // Registers a template for the boss id before the level is built, since spawning looks
        // templates up by id. Its name, Boss, is what later proves that the second entry came from
        // this template.
        using var field = Battlefield.Open(TestLevels.Of(stage), beforeFirstFrame: () =>
            PoolingSystem.Instance.Prefabs.Insert(0, new ObjPrefab(EnumPrefab.Prefab_Boss_Taloon, new Template("Boss", UnitBodies.Enemy))));
        var bosses = field.Enemies.enemyByState[0];
        Assert.Equal(2, bosses.Count);
        var giant = bosses[0];
        Assert.Equal(EnumPrefab.Prefab_Enemy_Type_20, giant.id);
        // Both current and initial health must come from the record, so a boss starts at full
        // health whatever its template says.
        Assert.Equal((1500, 1500, 1.6f, 6.25f, 40), (giant.health, giant.initHealth, giant.attackSpeed, giant.attackRange, giant.damage));
        Assert.Equal(new Vector3(0f, 0f, 12f), giant.transform.position);
        var boss = bosses[1];
        Assert.Equal("Boss", boss.name);
        Assert.Equal((4321, 4321, 1.7f, 9f, 77), (boss.health, boss.initHealth, boss.attackSpeed, boss.attackRange, boss.damage));
    }

    [Fact]
    public void The_gift_chest_stands_left_of_the_army_and_vanishes_once()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var spawner = field.Levels;
        // Despawning before any chest exists must do nothing and must not throw.
        spawner.DespawnChest();
        Assert.Null(spawner.levelChest);

        spawner.SpawnChest();
        var chest = spawner.levelChest!;
        Assert.Equal(new Vector3(-4f, 0f, 4.5f), chest.transform.position);
        field.Seconds(1f);
        Assert.True(chest.activeSelf);

        spawner.DespawnChest();
        // The reference is cleared at once, while the object itself is checked for being inactive
        // only after a second has passed.
        Assert.Null(spawner.levelChest);
        spawner.DespawnChest();
        field.Seconds(1f);
        Assert.False(chest.activeSelf);
        // The second despawn must not hand the chest to the pool again; two entries for one object
        // would let it be given out twice.
        Assert.Single(PoolingSystem.Instance.hashTableObjects["Prefab_Chest"]);
    }

    [Fact]
    public void Starting_the_match_takes_the_chest_away()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        field.Levels.SpawnChest();
        var chest = field.Levels.levelChest!;
        field.Match.StartMatch();
        field.Seconds(1f);
        Assert.Null(field.Levels.levelChest);
        Assert.False(chest.activeSelf);
    }

    /// <summary>
    /// A card index of -1 means that the level has no hint: isTutorial is then false and the drop
    /// target is zero, though the drag time still holds 0.65, as in the row for level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, -2f, 0.15f, -2f, 0.65f)]
    [InlineData(5, 1, 0f, 0.15f, 11.5f, 1f)]
    [InlineData(6, 3, 1.75f, 0.15f, 8.75f, 1f)]
    [InlineData(1, -1, 0f, 0f, 0f, 0.65f)]
    public void Tutorial_hints_point_at_their_card_and_drop_target(int level, int card, float x, float y, float z, float drag)
    {
        var hint = TutorialHint.For(level);
        Assert.Equal(card, hint.cardIndex);
        Assert.Equal(card >= 0, hint.isTutorial);
        Assert.Equal(new Vector3(x, y, z), hint.dropTarget);
        Assert.Equal(drag, hint.dragTime);
    }
}
