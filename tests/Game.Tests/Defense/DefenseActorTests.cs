/*
 * Plays short scenes with actors on the defense field and checks target choice, stat rules, death,
 * pooling, melee and ranged fights and a wave's boss. Apart from the colour lookup, a test opens
 * its own DefenseRig, which the using disposes at the end, places units and enemies by hand or
 * waits for the wave, and then reads the actors' fields. Damage shows in health at once, while
 * hints and list membership are read after a few frames have run.
 */
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

public class DefenseActorTests
{
    /// <summary>
    /// The same barrack level goes into all five upgrade slots, so a test need not care which slot
    /// its unit's colour uses. The wave's 60 is its delay in seconds, longer than the timed waits
    /// here, which keeps the wave's own enemy out of the scenes.
    /// </summary>
    private static DefenseRig Field(int barrack = 0) =>
        DefenseRig.Open(Level(40, Wave(DM_PathType.Path_2, 60f, 1)), p =>
        {
            p.dm_Level = 1;
            p.DM_Upgrade_Level = new[] { barrack, barrack, barrack, barrack, barrack };
        });

    [Fact]
    public void Of_two_enemies_at_the_same_distance_the_one_listed_first_is_the_target()
    {
        using var rig = Field();
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        // Both stand 0.5 from the unit, one on either side, so distance cannot decide and list
        // order does.
        var first = rig.PlaceEnemy(new Vector3(0.5f, 0f, -1f), inZone: true);
        var second = rig.PlaceEnemy(new Vector3(-0.5f, 0f, -1f), inZone: true);
        // Stands 2 away and outside the battle zone, so it must not be picked by either call, even
        // once the first enemy is dead.
        var nearer = rig.PlaceEnemy(new Vector3(0f, 0f, -3f), inZone: false);
        Assert.Same(first, unit.FindTarget());
        // No frame runs between the kill and the next FindTarget, so a dead enemy has to be passed
        // over at once.
        first.TakeDamage(999);
        Assert.Same(second, unit.FindTarget());
        _ = nearer;
    }

    [Fact]
    public void An_enemy_outside_the_battle_zone_walks_past_a_melee_unit_which_chases_it_only_once_it_is_inside()
    {
        using var rig = Field();
        rig.Start();
        var lane = DefensePaths.Lane(DM_PathType.Path_2);
        // Thirty percent along the lane's first stretch, so the enemy has to walk past the unit.
        var spot = Vector3.Lerp(lane[0], lane[1], 0.3f);
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, spot);
        var enemy = rig.PlaceEnemy(lane[0] + new Vector3(0.05f, 0f, 0f));
        // The enemy was placed 0.05 beside the lane's start; pointing its first path point and its
        // current goal at the start itself puts it on the lane the unit was placed on.
        enemy.path[0] = lane[0];
        enemy.currentMovePoint = lane[0];
        rig.Frames(2);
        var woke = false;
        var chasedOutside = false;
        // Runs until the enemy enters the battle zone. The cap of 600 frames keeps a stuck enemy
        // from hanging the test, and the first assertion after the loop reports that case.
        for (var i = 0; i < 600 && !enemy.isInAttack; i++)
        {
            rig.Frames(1);
            woke |= unit.CURRENT_STATE == Constant.FIND_ENEMY_STATE;
            // Read after the frame has run, so a target taken in the very frame the enemy enters
            // the zone does not count as a chase outside it.
            chasedOutside |= unit.currentTarget is not null && !enemy.isInAttack;
            Assert.NotEqual(Constant.ATTACK_STATE, enemy.CURRENT_STATE);
        }

        Assert.True(enemy.isInAttack, "the enemy never reached the battle zone");
        // Without this the test could pass because the unit never noticed the enemy, rather than
        // because it held back.
        Assert.True(woke, "the enemy never came into the unit's watch range");
        Assert.False(chasedOutside);
        Assert.Equal(100, unit.health);
        rig.Frames(3);
        Assert.Same(enemy, unit.currentTarget);
    }

    [Fact]
    public void Blue_tier_two_takes_a_tenth_more_of_its_rows_health_before_the_barrack_bonus()
    {
        using var rig = Field(barrack: 3);
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_2_DM, Vector3.Zero);
        // A tenth on 55 gives 60.5, and the level 3 barrack brings it to 75 with the fraction
        // dropped, a bonus of 15. Adding the 15 first would give 70 and then 77, so the expected
        // number fixes the order of the two steps.
        unit.UpdateAttribute(new ActorData { id = EnumPrefab.Prefab_BlueMonster_2, health = 55, attackSpeed = 1f, attackRange = 4f, damage = 10 });
        Assert.Equal(75, unit.initHealth);
        Assert.Equal(75, unit.health);
    }

    /// <summary>Row: health 100, one attack a second, reach 40 (4 on the defense field), damage 50; barrack level 2.</summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_BlueMonster_1_DM, typeof(MeleeActor), 110, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_BlueMonster_2_DM, typeof(Blue_Lv2_DM), 120, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_BlueMonster_3_DM, typeof(Blue_Lv3_DM), 130, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_GreenMonster_1_DM, typeof(MeleeActor), 110, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_GreenMonster_2_DM, typeof(GreenMonster_Lv2), 110, 0.9f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_GreenMonster_3_DM, typeof(GreenMonster_Lv3), 110, 1f, 4f, 55)]
    [InlineData(EnumPrefab.Prefab_OrangeMonster_1_DM, typeof(MeleeActor), 110, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_OrangeMonster_2_DM, typeof(OrangeMonster_Lv2), 120, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_OrangeMonster_3_DM, typeof(OrangeMonster_Lv3), 110, 1f, 4f, 60)]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_1_DM, typeof(RangerActor), 110, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_2_DM, typeof(PurpleMonster_Lv2_DM), 110, 1f, 4f, 55)]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_3_DM, typeof(PurpleMonster_Lv3_DM), 110, 0.95f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_RedMonster_1_DM, typeof(RangerActor), 110, 1f, 4f, 50)]
    [InlineData(EnumPrefab.Prefab_RedMonster_2_DM, typeof(RedMonster_Lv2_DM), 110, 1f, 4f, 57)]
    [InlineData(EnumPrefab.Prefab_RedMonster_3_DM, typeof(RedMonster_Lv3_DM), 110, 1f, 4.8f, 50)]
    public void Each_colour_and_tier_applies_its_own_stat_rule(EnumPrefab template, System.Type kind, int health, float speed, float reach, int damage)
    {
        // Barrack level 2 adds 10 health to the row's 100, hence 110 for most rows. Blue tier two
        // reaches 120 as 100 + 10 for its tier + 10 for the barrack, and tier three 130 with 20
        // for its tier.
        using var rig = Field(barrack: 2);
        var unit = rig.PlaceUnit(template, Vector3.Zero);
        Assert.IsType(kind, unit);
        unit.UpdateAttribute(new ActorData { id = unit.id, health = 100, attackSpeed = 1f, attackRange = 40f, damage = 50 });
        Assert.Equal(health, unit.initHealth);
        Assert.Equal(speed, unit.attackSpeed, 4);
        Assert.Equal(reach, unit.attackRange, 4);
        Assert.Equal(damage, unit.damage);
        // Updating the attributes must leave the spawn identifier on the defense template.
        Assert.Equal(template, unit.spawnID);
        // Holds as long as the templates are numbered in a row with three tiers to a colour: an
        // offset of 5 from blue tier one divides down to colour 1.
        Assert.Equal(((int)template - (int)EnumPrefab.Prefab_BlueMonster_1_DM) / 3, unit.GetActorID());
        if (unit is RangerActor)
        {
            // attackSpeed is the seconds between attacks, so the animator gets its inverse: 0.95
            // plays the clip about 1.05 times as fast.
            Assert.Equal(1f / speed, unit.anim!.GetFloat(BaseActor_DM.ATK_SPD_PARAM), 4);
        }
    }

    /// <summary>
    /// Blue tier one gives 0 and red tier three 4, while a defense template gives -1 just as the
    /// sheep does, so callers must pass the main mode identifier and be ready for -1.
    /// </summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_BlueMonster_1, 0)]
    [InlineData(EnumPrefab.Prefab_RedMonster_3, 4)]
    [InlineData(EnumPrefab.Prefab_Sheep, -1)]
    [InlineData(EnumPrefab.Prefab_BlueMonster_1_DM, -1)]
    public void The_colour_comes_from_the_main_mode_monster_identifier(EnumPrefab id, int colour) =>
        Assert.Equal(colour, BaseActor_DM.ColourOf(id));

    /// <summary>
    /// The two rows sit on either side of the limit: 15 energy still brings the hint, 16 does not.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void Losing_the_last_army_unit_with_little_energy_points_at_the_energy_offer(int energy, bool hint)
    {
        using var rig = DefenseRig.Open(Level(energy, Wave(DM_PathType.Path_2, 60f, 1)), p => p.dm_Level = 1);
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Vector3.Zero);
        rig.Frames(2);
        // Low energy alone must not show the arrow while a unit is still alive.
        Assert.False(rig.Screen.arrowEnergy_Tut!.activeSelf);
        unit.TakeDamage(9999);
        rig.Frames(2);
        Assert.Equal(hint, rig.Screen.arrowEnergy_Tut.activeSelf);
    }

    [Fact]
    public void A_dead_unit_dies_once_and_is_not_brought_back_by_the_victory_dance()
    {
        using var rig = Field();
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Vector3.Zero);
        rig.Frames(2);
        unit.TakeDamage(9999);
        // The dance is ordered while the unit is already dead, and more damage follows; neither
        // may change its state or push its health below 0.
        rig.Actors.ChangePlayerState(Constant.DANCE_STATE);
        unit.TakeDamage(5);
        rig.Frames(2);
        Assert.Equal(Constant.DIE_STATE, unit.CURRENT_STATE);
        Assert.Equal(0, unit.health);
        Assert.DoesNotContain(unit, rig.Actors.playerList);
        rig.Seconds(2.1f);
        Assert.False(unit.gameObject.activeSelf);

        // Taken again from the pool it lives a new life: full health, waiting, not given back by the old death.
        var again = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Vector3.One);
        // Proves the pool handed back the same object, so the checks below are about state left
        // over from its first life.
        Assert.Same(unit, again);
        // Longer than the 2.1 seconds that were enough to despawn it above, so a timer left from
        // the first death would have run out by now.
        rig.Seconds(2.5f);
        Assert.True(again.gameObject.activeSelf);
        Assert.Equal(Constant.PREPARE_STATE, again.CURRENT_STATE);
        Assert.Equal(again.initHealth, again.health);
    }

    [Fact]
    public void A_card_can_lift_health_above_full_and_the_highlight_grows_and_shrinks_the_model()
    {
        using var rig = Field();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, Vector3.Zero);
        // With 40 of 50 health an upgrade of 30 gives 70: the gain is not capped at initHealth,
        // and initHealth itself stays as it was.
        unit.health = 40;
        unit.initHealth = 50;
        unit.Upgrade(30);
        Assert.Equal(70, unit.health);
        Assert.Equal(50, unit.initHealth);
        var size = unit.modelTrans!.localScale;
        unit.ChangeSize(true);
        Assert.Equal(size.X * 1.1f, unit.modelTrans.localScale.X, 4);
        unit.ChangeSize(false);
        Assert.Equal(size.X, unit.modelTrans.localScale.X, 4);
    }

    [Fact]
    public void A_sheep_keeps_its_stats_and_an_enemy_taken_again_from_the_pool_is_itself_again()
    {
        using var rig = Field();
        // An odd amount of health, so that a reset to the row's own value during the
        // transformation would show.
        var enemy = rig.PlaceEnemy(new Vector3(1f, 0f, -1f), health: 77);
        rig.Frames(2);
        var own = enemy.modelTrans;
        enemy.TransformSheep(true);
        Assert.True(enemy.IsSheep);
        Assert.NotSame(own, enemy.modelTrans);
        Assert.False(own!.gameObject.activeSelf);
        Assert.Equal(77, enemy.health);
        // Given back while still a sheep, so its own model has to be restored by the pool round
        // trip and not by an explicit change back.
        PoolingSystem.Instance.RemoveObject(enemy.gameObject);
        var again = rig.PlaceEnemy(new Vector3(1f, 0f, -1f));
        Assert.Same(enemy, again);
        Assert.False(again.IsSheep);
        Assert.Same(own, again.modelTrans);
        Assert.True(own.gameObject.activeSelf);
    }

    [Fact]
    public void A_melee_unit_and_an_enemy_fight_it_out_on_the_countdown()
    {
        using var rig = Field();
        rig.Start();
        var unit = rig.PlaceUnit(EnumPrefab.Prefab_BlueMonster_1_DM, new Vector3(0f, 0f, -1f));
        var enemy = rig.PlaceEnemy(new Vector3(0.3f, 0f, -1.2f), health: 40, inZone: true);
        rig.Seconds(8f);
        Assert.True(enemy.IsDead);
        // Below 100 means the enemy struck back at least once, above 0 that the unit outlived it.
        Assert.InRange(unit.health, 1, 99);
        Assert.True(rig.Played(nameof(SoundManager.MeleeAtkSFX)) >= 4);
    }

    [Theory]
    [InlineData(EnumPrefab.Prefab_PurpleMonster_1_DM)]
    [InlineData(EnumPrefab.Prefab_RedMonster_3_DM)]
    public void A_ranged_unit_stands_still_and_hits_an_enemy_in_the_zone_within_its_reach(EnumPrefab template)
    {
        using var rig = Field();
        rig.Start();
        var unit = rig.PlaceUnit(template, new Vector3(0f, 0f, 0f));
        var far = rig.PlaceEnemy(new Vector3(0f, 0f, -3.5f), health: 500, inZone: true);
        var near = rig.PlaceEnemy(new Vector3(0.8f, 0f, -1f), health: 500, inZone: true);
        // With their agents off both enemies stay put, about 1.28 and 3.5 from the unit, so the
        // nearer one remains the nearer throughout.
        far.agent!.enabled = false;
        near.agent!.enabled = false;
        rig.Seconds(0.3f);
        // An enemy within reach does not start the attack at once; the unit is still waiting after
        // 0.3 seconds.
        Assert.Equal(Constant.PREPARE_STATE, unit.CURRENT_STATE);
        rig.Seconds(4f);
        Assert.Same(near, unit.currentTarget);
        Assert.Equal(Constant.ATTACK_STATE, unit.CURRENT_STATE);
        Assert.True(near.health < 500);
        Assert.Equal(500, far.health);
        Assert.Equal(new Vector3(0f, 0f, 0f), unit.transform.position);
    }

    [Fact]
    public void A_waves_boss_comes_after_its_ordinary_enemies_with_the_stats_of_its_entry()
    {
        var wave = Wave(DM_PathType.Path_4, 0.5f, 2);
        // The numbers after the position are health, attack speed, attack range and damage, as the
        // assertion on the boss's stats shows.
        wave.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo_DM, Vector3.Zero, 900, 2f, 1.2f, 30));
        using var rig = DefenseRig.Open(Level(40, wave), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(0.6f);
        var enemies = rig.Actors.enemyList;
        Assert.Equal(3, enemies.Count);
        var boss = Assert.IsType<GrumboBoss_DM>(enemies[2]);
        Assert.Equal((900, 900, 30, 2f, 1.2f), (boss.initHealth, boss.health, boss.damage, boss.attackSpeed, boss.attackRange));
        // The ordinary enemy takes its attack speed from its own row in the actor table, so the
        // boss entry's numbers must not spill over to it.
        Assert.Equal(DataManager.Instance.actorDict![EnumPrefab.Prefab_Enemy_DM].attackSpeed, enemies[0].attackSpeed);
        Assert.Equal(2f, boss.path[2].Z);
    }
}
