/*
 * Exercises single units on a small opened battlefield: reach, level-ups, damage, death, cloning,
 * stat rows and attack timing. Each test opens its own field, changes a unit directly or through
 * the army and spawner, then advances game time with Frames or Seconds and reads the unit's state.
 * Death is the part that spans time: the body leaves the army on the next frame, but goes back to
 * the pool about two seconds later through a queued action. Expected stats come mostly from the
 * DataManager tables, so a balance change to a row does not break them.
 */
using System;
using System.Linq;

namespace Game.Tests.Battle;

public class BattleActorTests
{
    /// <summary>
    /// A unit strikes from half its attackRange: with 4, a distance of 2 attacks and 2.01 chases.
    /// While chasing, the state stays idle and only the animation runs.
    /// </summary>
    [Theory]
    [InlineData(2f, true)]
    [InlineData(2.01f, false)]
    public void A_unit_with_reach_four_attacks_from_two_and_chases_from_further(float distance, bool attacks)
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        var enemy = field.Enemy(0, 0);
        Assert.Equal(4f, unit.attackRange);
        unit.transform.position = Vector3.Zero;
        enemy.transform.position = new Vector3(0f, 0f, distance);

        unit.MoveToTarget(enemy);

        Assert.Equal(attacks ? Constant.ATTACK_STATE : Constant.IDLE_STATE, unit.CURRENT_STATE);
        Assert.Equal(attacks ? Constant.ATTACK_ANIM : Constant.RUN_ANIM, unit.CURRENT_ACTION);
        // The navigation agent is on only for the chase; an attacking unit stands still with it
        // off.
        Assert.Equal(!attacks, unit.agent!.enabled);
    }

    [Fact]
    public void Level_ups_walk_the_template_block_and_past_the_top_give_the_boost_each_time()
    {
        // The unit starts as Prefab_BlueMonster_1, so two level-ups bring it to the third and last
        // model of its colour.
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        unit.LevelUp(true, ActorType.Blue);
        unit.LevelUp(true, ActorType.Blue);
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_3, unit.id);
        Assert.Equal(EvolutionLevel.LEVEL_3, unit.level);
        Assert.Equal("Prefab_BlueMonster_3", unit.modelTrans!.name);
        var row = DataManager.Instance.actorDict![EnumPrefab.Prefab_BlueMonster_3];
        var boost = DataManager.Instance.maxEvolutionDict![EnumPrefab.Prefab_BlueMonster_3];
        Assert.Equal(row.health, unit.initHealth);

        // No fourth model exists, so the id stays and the boost row is added, raising full health
        // along with current health.
        unit.LevelUp(true, ActorType.Blue);
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_3, unit.id);
        Assert.Equal(row.health + boost.health, unit.health);
        Assert.Equal(unit.health, unit.initHealth);
        Assert.Equal(row.damage + boost.damage, unit.damage);
        // The boost's attackSpeed is a percentage, so 10 would multiply by 1.1. The same
        // percentage is applied to the range.
        Assert.Equal(row.attackSpeed * (1f + (boost.attackSpeed / 100f)), unit.attackSpeed, 4);
        Assert.Equal(row.attackRange * (1f + (boost.attackSpeed / 100f)), unit.attackRange, 4);

        // Health and damage boosts add up from the plain row: two extra level-ups give twice the
        // boost.
        unit.LevelUp(true, ActorType.Blue);
        Assert.Equal(row.health + (2 * boost.health), unit.health);
        Assert.Equal(row.damage + (2 * boost.damage), unit.damage);
    }

    [Fact]
    public void A_colour_change_keeps_the_level_and_takes_the_new_colours_row()
    {
        var level = TestLevels.Of(TestLevels.Stage(0, 1, EnumPrefab.Prefab_GreenMonster_2));
        using var field = Battlefield.Open(level);
        var unit = field.Unit(0);
        // With false the level is kept and only the colour changes, so Green 2 becomes Red 2 and
        // not Red 3.
        unit.LevelUp(false, ActorType.Red);
        Assert.Equal(EnumPrefab.Prefab_RedMonster_2, unit.id);
        Assert.Equal(ActorType.Red, unit.type);
        Assert.Equal(DataManager.Instance.actorDict![EnumPrefab.Prefab_RedMonster_2].health, unit.health);
        Assert.True(unit.isRanger);
    }

    /// <summary>
    /// Zero health is already death: 7 - 7 leaves 0 and kills, 8 - 7 leaves 1. The label over the
    /// unit must follow in both cases.
    /// </summary>
    [Theory]
    [InlineData(7, true, 0)]
    [InlineData(8, false, 1)]
    public void A_unit_with_seven_health_dies_to_seven_and_survives_eight_with_one(int startHealth, bool dies, int left)
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 2));
        var unit = field.Unit(0);
        unit.UpdateAttribute(startHealth, 5);
        unit.TakeDamage(7);
        Assert.Equal(left, unit.health);
        Assert.Equal(dies, unit.IsDying);
        Assert.Equal(dies ? Constant.DIE_ANIM : Constant.IDLE_ANIM, unit.CURRENT_ACTION);
        Assert.Equal(left.ToString(System.Globalization.CultureInfo.InvariantCulture), unit.healthText!.text);
    }

    [Fact]
    public void Hits_on_a_dead_unit_queue_no_second_give_back()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(enemies: 2));
        var queue = CounterHelper.Instance.queuedActions;
        // Other actions may already be waiting, so the count is compared with what was there
        // before the hits.
        var before = queue.Count;
        var enemy = field.Enemy(0, 0);
        enemy.TakeDamage(1000);
        enemy.TakeDamage(1000);
        enemy.TakeDamage(1000);
        Assert.Equal(before + 1, queue.Count);

        field.Seconds(2.1f);
        Assert.False(enemy.gameObject.activeSelf);
        // The pool must hold the body exactly once; a second entry could hand the same body to two
        // units.
        Assert.Single(PoolingSystem.Instance.hashTableObjects["Prefab_EnemySideActor"], o => o == enemy.gameObject);
    }

    /// <summary>A fault inside the give-back queued at death fails the test instead of becoming a warning.</summary>
    [Fact]
    public void A_give_back_that_breaks_fails_the_frame_it_runs_in()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(enemies: 2));
        var enemy = field.Enemy(0, 0);
        enemy.gameObject.AddComponent<BreaksWhenPutAway>();
        enemy.TakeDamage(1000);
        // The give-back is not due yet at 1.9 s, so nothing may throw here; the next 0.2 s carries
        // the clock past it.
        field.Seconds(1.9f);

        var thrown = Assert.Throws<InvalidOperationException>(() => field.Seconds(0.2f));
        Assert.Equal("put away while still in use", thrown.Message);
    }

    /// <summary>
    /// Putting a body away deactivates its object, which calls OnDisable, so this component makes
    /// the give-back itself throw.
    /// </summary>
    private sealed class BreaksWhenPutAway : Behaviour
    {
        protected override void OnDisable() => throw new InvalidOperationException("put away while still in use");
    }

    [Fact]
    public void A_death_give_back_due_after_the_body_was_despawned_and_spawned_again_leaves_the_new_unit_alone()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(enemies: 2));
        var body = field.Enemy(0, 0);
        body.TakeDamage(1000);
        // The body goes back to the pool at once, while the give-back queued by its death is still
        // waiting.
        field.Spawner.DespawnAllMatch();
        field.Frames(1);

        var again = field.Spawner.SpawnEnemySideActor(EnumPrefab.Prefab_Enemy_Type_3, new Vector3(0f, 0f, 10f), 0, false);
        // The test means something only if the pool hands out the same body again, so this is
        // checked first.
        Assert.Same(body, again);
        // Long enough for the old give-back to come due; it must see that the body has a new life
        // and leave it active.
        field.Seconds(2.5f);

        Assert.True(again!.gameObject.activeSelf);
        Assert.False(again.IsDying);
        Assert.Equal(DataManager.Instance.actorDict![EnumPrefab.Prefab_Enemy_Type_3].health, again.health);
    }

    [Fact]
    public void A_dying_unit_is_not_brought_back_by_orders_given_to_the_whole_army()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(players: 2));
        var dying = field.Unit(0);
        dying.TakeDamage(1000);
        // Given before any frame has passed since the death, so the dying unit has not yet been
        // cleared from the army.
        field.Army.UpdateStateAll(Constant.RUN_STATE);
        field.Army.MoveToAttack();
        Assert.Equal(Constant.DIE_STATE, dying.CURRENT_STATE);
        Assert.Equal(Constant.DIE_ANIM, dying.CURRENT_ACTION);

        // The next frame drops the dying unit from the list, so Unit(0) below is the survivor,
        // which did take the order.
        field.Frames(1);
        Assert.DoesNotContain(dying, field.Army.playerSides);
        Assert.Equal(Constant.RUN_STATE, field.Unit(0).CURRENT_STATE);
    }

    [Fact]
    public void A_clone_of_a_wounded_unit_starts_at_the_copied_units_full_health()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        // The unit starts with 100 health, so 40 is left. Clones must copy the full 100, not the
        // wounded 40.
        unit.TakeDamage(60);
        Assert.Equal(40, unit.health);

        field.Spawner.SpawnPlayerSideActor(unit, 2, unit.transform.position);

        Assert.Equal(3, field.Army.playerSides.Count);
        foreach (var clone in field.Army.playerSides.Skip(1))
        {
            Assert.Equal(unit.id, clone.id);
            Assert.Equal(100, clone.initHealth);
            Assert.Equal(100, clone.health);
            Assert.Equal(unit.damage, clone.damage);
        }

        // The clones need a moment to walk from the copied unit's position to their own places,
        // slots 1 and 2.
        field.Seconds(0.4f);
        var slots = field.Army.playerSides.Skip(1).Select(c => field.Army.CheckSamePos(c.transform.position)).ToList();
        Assert.Equal(new[] { 1, 2 }, slots);
    }

    [Fact]
    public void Power_upgrades_add_health_to_monsters_but_not_to_the_sheep()
    {
        var stage = TestLevels.Stage(0, 1);
        stage.playerSides.Add(new ObjectMapData(EnumPrefab.Prefab_Sheep, TestLevels.Slot(1)));
        // Power level 3 is worth 15 health to the monster. The sheep and the enemy keep the plain
        // value of their rows.
        using var field = Battlefield.Open(TestLevels.Of(stage), save: p => p.powerLevel = 3);
        var table = DataManager.Instance.actorDict!;
        Assert.Equal(table[EnumPrefab.Prefab_BlueMonster_1].health + 15, field.Unit(0).initHealth);
        Assert.Equal(table[EnumPrefab.Prefab_Sheep].health, field.Unit(1).initHealth);
        Assert.Equal(table[EnumPrefab.Prefab_Enemy_Type_0].health, field.Enemy(0, 0).initHealth);
    }

    [Fact]
    public void A_model_without_a_stat_row_is_refused_and_the_unit_keeps_what_it_wears()
    {
        using var field = Battlefield.Open(TestLevels.OneStage());
        var unit = field.Unit(0);
        var model = unit.modelTrans;
        // The castle has no row in the stat table, so the change must be refused before the model
        // or id is touched, leaving only a log entry.
        unit.Transformation(EnumPrefab.Prefab_Castle, null);
        Assert.Same(model, unit.modelTrans);
        Assert.Equal(EnumPrefab.Prefab_BlueMonster_1, unit.id);
        Assert.True(Log.Contains("no stat row for Prefab_Castle"));
    }

    [Fact]
    public void Melee_hits_land_when_the_attack_timer_runs_out_and_a_dead_target_sends_the_unit_searching()
    {
        using var field = Battlefield.Open(TestLevels.OneStage(enemies: 2));
        var unit = field.Unit(0);
        var enemy = field.Enemy(0, 0);
        unit.transform.position = Vector3.Zero;
        enemy.transform.position = new Vector3(0f, 0f, 1.5f);
        unit.currentTarget = enemy;
        // speedAttack is the countdown to the next blow and attackSpeed the length of a swing. A
        // short countdown makes the blow land within the four frames below.
        unit.speedAttack = 0.05f;
        unit.UpdateState(Constant.ATTACK_STATE);
        var health = enemy.health;

        field.Frames(4);
        Assert.Equal(health - unit.damage, enemy.health);
        // After the blow the countdown starts again from attackSpeed; the frames left over have
        // already taken a little off, hence the single decimal.
        Assert.Equal(unit.attackSpeed, unit.speedAttack, 1);

        enemy.TakeDamage(1000);
        // The unit looks for a new target when its timer next runs out, so a full swing has to
        // pass. Enemy(0, 0) then names the second enemy.
        field.Seconds(unit.attackSpeed + 0.05f);
        Assert.Same(field.Enemy(0, 0), unit.currentTarget);
        Assert.NotSame(enemy, unit.currentTarget);
    }

    [Fact]
    public void The_blow_of_the_attack_clip_lands_on_the_frame_the_melee_timer_fires()
    {
        // A green monster swings every 0.8 s: the clip keeps time only if it plays at the unit's attack speed.
        using var field = Battlefield.Open(TestLevels.Of(TestLevels.Stage(0, 1, EnumPrefab.Prefab_GreenMonster_1, enemies: 2)));
        var unit = field.Unit(0);
        var enemy = field.Enemy(0, 0);
        // Enough health to outlast all five blows, so the target never changes during the
        // measurement.
        enemy.UpdateAttribute(10000, 0);
        unit.transform.position = Vector3.Zero;
        enemy.transform.position = new Vector3(0f, 0f, 1.5f);
        // Starting from a full countdown lets the clip and the timer begin their first swing
        // together.
        unit.speedAttack = unit.attackSpeed;
        unit.MoveToTarget(enemy);

        var hits = 0;
        var health = enemy.health;
        // The frame limit turns a timer that never fires into a failed count instead of an endless
        // loop.
        for (var frame = 0; frame < 600 && hits < 5; frame++)
        {
            field.Frames(1);
            if (enemy.health < health)
            {
                health = enemy.health;
                hits++;
                // The whole part of normalizedTime counts finished loops, so 3.25 becomes phase
                // 0.25. It is read on the frame the health drops, because a later frame would show
                // a later phase.
                var phase = unit.anim!.normalizedTime % 1f;
                var (_, impact) = UnitClips.Swing(phase);
                Assert.True(impact > 0.8f, $"hit {hits} landed at phase {phase:F2} of the swing (impact {impact:F2})");
            }
        }

        // Without this count, a unit that never hit would pass, as the phase is checked only on a
        // hit.
        Assert.Equal(5, hits);
    }
}
