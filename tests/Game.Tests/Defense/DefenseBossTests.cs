/*
 * Sets bosses against dummy units on AttackRig's field, or lets a level's wave bring them in where
 * arrival or victory matters. AttackHit fires a boss's hit frame directly, so damage can be
 * counted blow by blow without waiting for its clip. Healths takes a snapshot and Lost gives the
 * difference since then; the snapshot has to be taken right before the blow, with no frames
 * between, or the boss's own attacks would be counted too.
 */
using System.Collections.Generic;
using static Game.Tests.Defense.AttackRig;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>
/// The six defense bosses: how a wave brings one in, what their hit frames reach (every unit of the area, or the
/// one target), how they re-target, their health bar, and the ten energy and the win of a boss kill.
/// </summary>
public class DefenseBossTests
{
    private static readonly Vector3 Spot = new(0f, 0f, -2f);

    /// <summary>
    /// MemberData looks this up by name and xUnit needs it public and static. The templates listed
    /// must spawn an AreaBoss_DM, the type the test asks the rig for.
    /// </summary>
    public static TheoryData<EnumPrefab> AreaBosses => new()
    {
        EnumPrefab.Prefab_Boss_Grumbo_DM, EnumPrefab.Prefab_Boss_Wispenman_DM, EnumPrefab.Prefab_Boss_Quillet_DM,
    };

    public static TheoryData<EnumPrefab> SingleTargetBosses => new()
    {
        EnumPrefab.Prefab_Boss_Pogwin_DM, EnumPrefab.Prefab_Boss_F_DM, EnumPrefab.Prefab_Boss_Noxie_DM,
    };

    /// <summary>The boss's hit frame, as its attack clip calls it.</summary>
    private static void AttackHit(Boss_DM boss)
    {
        var model = boss.modelTrans!.gameObject;
        // The bosses' receivers are different classes, so the method is found by reflection: a
        // public AttackHit on a component of the model whose type name ends in AnimEvent_DM.
        // Stopping at the first match makes one call one blow.
        foreach (var receiver in model.GetComponents<Behaviour>())
        {
            var hit = receiver.GetType().GetMethod("AttackHit");
            if (hit is not null && receiver.GetType().Name.EndsWith("AnimEvent_DM", System.StringComparison.Ordinal))
            {
                hit.Invoke(receiver, null);
                return;
            }
        }

        // A missing receiver fails here by name instead of showing up later as a puzzling lack of
        // damage.
        Assert.Fail($"{boss.name} has no hit-frame receiver");
    }

    [Fact]
    public void A_waves_boss_entry_comes_after_its_ordinary_enemies_with_its_own_stats_and_a_full_health_bar()
    {
        var wave = Wave(DM_PathType.Path_2, 0.5f, 2);
        wave.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Pogwin_DM, Vector3.Zero, 800, 1.6f, 0.9f, 25));
        using var rig = DefenseRig.Open(Level(40, wave), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(0.6f);
        Assert.Equal(3, rig.Actors.enemyList.Count);
        // The two ordinary enemies take the first places in the list, so the boss is at index 2.
        var boss = Assert.IsType<PogwinBoss_DM>(rig.Actors.enemyList[2]);
        Assert.Equal((800, 800, 25, 1.6f, 0.9f), (boss.initHealth, boss.health, boss.damage, boss.attackSpeed, boss.attackRange));
        Assert.True(boss.healthBar!.activeSelf);
        Assert.Equal(1f, boss.healthImg!.fillAmount);
        // The animator gets the inverse of the seconds between attacks: 1 / 1.6 = 0.625.
        Assert.Equal(1f / 1.6f, boss.anim!.GetFloat(BaseActor_DM.ATK_SPD_PARAM), 4);
        Assert.Equal(Constant.PREPARE_STATE, boss.CURRENT_STATE);
        Assert.True(boss.fakeShadow!.activeSelf);
    }

    [Theory]
    [MemberData(nameof(AreaBosses))]
    public void An_area_boss_hits_every_living_unit_in_its_area_at_each_hit_frame_and_nobody_outside(EnumPrefab template)
    {
        using var rig = Field();
        var boss = rig.Boss<AreaBoss_DM>(template, Spot, damage: 30);
        var inside = new List<BaseActor_DM>
        {
            rig.Dummy(Spot + new Vector3(0f, 0f, 0.7f)),
            rig.Dummy(Spot + new Vector3(0.8f, 0f, 0.2f)),
            rig.Dummy(Spot + new Vector3(-0.75f, 0f, 0.35f)),
        };
        // At 1.9 from the boss, against 0.7 to about 0.83 for the three inside.
        var outside = rig.Dummy(Spot + new Vector3(0f, 0f, 1.9f));
        rig.Seconds(0.3f);
        Assert.Equal(3, boss.targets.Count);
        var before = Healths(inside);
        var outsideBefore = outside.health;
        AttackHit(boss);
        AttackHit(boss);
        // Two hit frames of 30 each: every unit in the area takes the full damage, it is not
        // shared out among them.
        Assert.All(Lost(inside, before), lost => Assert.Equal(60, lost));
        Assert.Equal(outsideBefore, outside.health);

        // One of them falls: it leaves the area and the next blow passes it by.
        inside[1].TakeDamage(1000000);
        // Gives the boss a few frames to drop the fallen unit from its targets before the next
        // blow.
        rig.Frames(3);
        Assert.DoesNotContain(inside[1], boss.targets);
        before = Healths(inside);
        AttackHit(boss);
        // The fallen unit loses nothing more, while its neighbours take another 30.
        Assert.Equal(new[] { 30, 0, 30 }, Lost(inside, before));
    }

    [Fact]
    public void An_area_boss_whose_target_leaves_its_area_but_not_its_attack_range_takes_the_nearest_unit_again()
    {
        using var rig = Field();
        var boss = rig.Boss<GrumboBoss_DM>(EnumPrefab.Prefab_Boss_Grumbo_DM, Spot, attackSpeed: 1f);
        // At 0.6 this one is nearer than the second at about 0.87, so it is the first target.
        var first = rig.Dummy(Spot + new Vector3(0f, 0f, 0.6f));
        var second = rig.Dummy(Spot + new Vector3(0.85f, 0f, 0.2f));
        rig.Seconds(0.5f);
        Assert.Same(first, boss.currentTarget);
        Assert.Equal(Constant.ATTACK_STATE, boss.CURRENT_STATE);

        // Out of the area, still inside the attack trigger, and now the farther of the two.
        first.Trans.position = boss.Trans.position + new Vector3(0f, 0f, BossReach.AreaRadius(boss.attackRange) + 0.25f);
        // Longer than the one second between attacks, so the boss has had an attack's time to
        // choose again.
        rig.Seconds(1.2f);
        Assert.DoesNotContain(first, boss.targets);
        // The old target is still in attack range, so it was given up for leaving the smaller area
        // and not for being out of reach.
        Assert.Contains(first, boss.listEnemyInRange);
        Assert.Same(second, boss.currentTarget);
    }

    [Theory]
    [MemberData(nameof(SingleTargetBosses))]
    public void A_single_target_boss_hits_its_target_alone_and_a_target_dead_since_the_last_blow_takes_nothing(EnumPrefab template)
    {
        using var rig = Field();
        var boss = rig.Boss<SingleTargetBoss_DM>(template, Spot, damage: 40);
        // At 0.6 it is nearer than the neighbour at about 0.78, which makes it the target.
        var target = rig.Dummy(Spot + new Vector3(0f, 0f, 0.6f));
        var beside = rig.Dummy(Spot + new Vector3(0.6f, 0f, 0.5f));
        rig.Seconds(0.4f);
        Assert.Same(target, boss.currentTarget);
        var before = Healths(new[] { target, beside });
        AttackHit(boss);
        Assert.Equal(new[] { 40, 0 }, Lost(new[] { target, beside }, before));

        target.TakeDamage(1000000);
        before = Healths(new[] { target, beside });
        // No frame has run since the kill, so the boss has had no step in which to choose again;
        // the blow must neither hit the dead unit nor pass to the neighbour.
        AttackHit(boss);
        Assert.Equal(new[] { 0, 0 }, Lost(new[] { target, beside }, before));
        // Once a full attack interval has gone by, the boss turns to the unit that is left.
        rig.Seconds(boss.attackSpeed + 0.1f);
        Assert.Same(beside, boss.currentTarget);
    }

    [Fact]
    public void The_trail_and_fire_events_show_and_hide_their_effects()
    {
        using var rig = Field();
        var wispen = rig.Boss<WispenBoss_DM>(EnumPrefab.Prefab_Boss_Wispenman_DM, Spot);
        var quillet = rig.Boss<QuilletBoss_DM>(EnumPrefab.Prefab_Boss_Quillet_DM, Spot + new Vector3(1.5f, 0f, 0f));
        var trail = wispen.GetComponentInChildren<WispenAnimEvent_DM>()!;
        var fire = quillet.GetComponentInChildren<QuilletAnimEvent_DM>()!;
        Assert.False(trail.trailVFX!.activeSelf);
        Assert.False(fire.fireVFX!.activeSelf);
        // The show and hide methods are called directly, so the result does not depend on where
        // the attack clips stand.
        trail.ActiveTrail();
        fire.ShowFireVFX();
        Assert.True(trail.trailVFX.activeSelf && fire.fireVFX.activeSelf);
        trail.DeactiveTrail();
        fire.HideFireVFX();
        Assert.False(trail.trailVFX.activeSelf || fire.fireVFX.activeSelf);
    }

    [Fact]
    public void A_boss_kill_pays_ten_energy_within_half_a_second_one_burst_at_a_time()
    {
        using var rig = Field();
        var boss = rig.Boss<NoxieBoss_DM>(EnumPrefab.Prefab_Boss_Noxie_DM, Spot, health: 300);
        rig.Frames(2);
        var start = rig.Energy.Energy;
        boss.TakeDamage(300);
        rig.Frames(1);
        // One frame after the kill just the first one or two energy have arrived; the full ten at
        // once would fail here.
        Assert.InRange(rig.Energy.Energy - start, 1, 2);
        Assert.False(boss.healthBar!.activeSelf);
        Assert.False(boss.fakeShadow!.activeSelf);
        var steps = new List<int>();
        var last = rig.Energy.Energy;
        // Records the gain of each following frame. The 31 steps bound the payout time, and the
        // clock check is a second stop.
        while (rig.Host.Time.time < 100f && steps.Count < 31)
        {
            rig.Frames(1);
            steps.Add(rig.Energy.Energy - last);
            last = rig.Energy.Energy;
        }

        Assert.Equal(10, rig.Energy.Energy - start);
        // Counts the frames in which energy rose: at least four after the first one, so the payout
        // is spread out.
        Assert.True(steps.FindAll(s => s > 0).Count >= 4, "the bursts all came at once");
        // One sound for each energy paid.
        Assert.Equal(10, rig.Played(nameof(SoundManager.Spawn_Energy_SFX)));
    }

    [Fact]
    public void A_boss_that_is_the_last_enemy_after_the_last_wave_wins_the_match_when_it_falls()
    {
        var wave = Wave(DM_PathType.Path_3, 0.2f, 1);
        wave.boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo_DM, Vector3.Zero, 900, 2f, 1f, 50));
        using var rig = DefenseRig.Open(Level(40, wave), p => p.dm_Level = 1);
        rig.Start();
        rig.Seconds(0.3f);
        // Says that the waves have nothing more to send, although both enemies are still standing.
        Assert.True(rig.Waves.OutOfEnemy);
        var boss = Assert.IsType<GrumboBoss_DM>(rig.Actors.enemyList[1]);
        boss.TakeDamage(899);
        // One health of 900 is left, about 0.001 of the bar, which rounds to 0 at two decimals
        // while the boss still lives.
        Assert.Equal(0f, boss.healthImg!.fillAmount, 2);
        rig.Actors.enemyList[0].TakeDamage(999);
        rig.Frames(2);
        // The ordinary enemy is dead, but the match must go on as long as the boss stands.
        Assert.False(rig.Match.isEndGame);
        // Read after the other enemy's death, so the ten counted below come from the boss.
        var energy = rig.Energy.Energy;
        boss.TakeDamage(1);
        // Leaves time for the whole payout, which must arrive even though the kill also wins the
        // match.
        rig.Seconds(0.6f);
        Assert.Equal(DefenseOutcome.Won, rig.Match.outcome);
        Assert.Equal(energy + 10, rig.Energy.Energy);
    }

    [Fact]
    public void A_boss_struck_by_lightning_within_its_health_falls_and_its_bar_empties()
    {
        using var rig = Field();
        var boss = rig.Boss<FBoss_DM>(EnumPrefab.Prefab_Boss_F_DM, Spot, health: 9999);
        boss.TakeDamage(4000);
        Assert.Equal(5999f / 9999f, boss.healthImg!.fillAmount, 4);
        // More than the 5999 health left, so the bar has to stop at exactly 0.
        boss.TakeDamage(9999);
        Assert.True(boss.IsDead);
        Assert.Equal(0f, boss.healthImg.fillAmount);
        rig.Frames(2);
        Assert.False(boss.healthBar!.activeSelf);
    }

    [Fact]
    public void A_boss_taken_again_from_the_pool_swings_at_its_new_waves_pace_with_a_fresh_bar()
    {
        using var rig = Field();
        var boss = rig.Boss<PogwinBoss_DM>(EnumPrefab.Prefab_Boss_Pogwin_DM, Spot, attackSpeed: 2f);
        rig.Frames(2);
        boss.TakeDamage(1000000);
        // Waits just past the despawn delay, so that the boss is back in the pool before the next
        // one is asked for.
        rig.Seconds(BaseActor_DM.DespawnDelay + 0.1f);
        Assert.False(boss.gameObject.activeSelf);
        var again = rig.Boss<PogwinBoss_DM>(EnumPrefab.Prefab_Boss_Pogwin_DM, Spot, attackSpeed: 0.8f);
        Assert.Same(boss, again);
        rig.Frames(1);
        // The pace must come from the new 0.8, giving 1.25, and not from the first life's 2, which
        // would give 0.5.
        Assert.Equal(1f / 0.8f, again.anim!.GetFloat(BaseActor_DM.ATK_SPD_PARAM), 4);
        Assert.True(again.healthBar!.activeSelf);
        Assert.Equal(1f, again.healthImg!.fillAmount);
        Assert.False(again.IsDead);
    }
}
