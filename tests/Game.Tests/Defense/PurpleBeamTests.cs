/*
 * Checks how the purple units share out their beams and damage among nearby enemies. Each test
 * places a unit through Purple, sets its currentTarget by hand and calls EnableLazer, so no attack
 * animation has to play. Targets start with 1000 health, which lets damage be read straight after
 * the call, before a frame has passed. Beam state is read through On and Off, and only the tests
 * of the beams going out need to step time.
 */
using static Game.Tests.Defense.AttackRig;

namespace Game.Tests.Defense;

/// <summary>
/// The purple beams, fired by hand as the attack clip's release would: which enemies each beam is aimed at and
/// who is hurt, with one, two and three enemies about. The unit stands at the middle of the field; its reach on
/// the defense field is a little under two units (tier 1) and a little over (tier 3).
/// </summary>
public class PurpleBeamTests
{
    private static readonly Vector3 Home = new(0f, 0f, -1f);

    /// <summary>
    /// Fetches the animation receiver from the unit's children, because the tests call it directly
    /// in place of the clip. The two frames run before any target exists, so they cannot cause a
    /// hit.
    /// </summary>
    private static (RangerActor Unit, T Events) Purple<T>(DefenseRig rig, EnumPrefab template)
        where T : Behaviour
    {
        var unit = (RangerActor)rig.PlaceUnit(template, Home);
        rig.Frames(2);
        return (unit, unit.GetComponentInChildren<T>()!);
    }

    /// <summary>
    /// A beam counts as on an actor only when it is both active and aimed at that actor's
    /// transform; a beam still active on another target gives false.
    /// </summary>
    private static bool On(Lazer? beam, BaseActor_DM actor) =>
        beam is not null && beam.gameObject.activeSelf && beam.target == actor.Trans;

    /// <summary>
    /// A missing beam is neither on nor off, so an unassigned field fails the test instead of
    /// passing as a dark beam.
    /// </summary>
    private static bool Off(Lazer? beam) => beam is not null && !beam.gameObject.activeSelf;

    [Fact]
    public void A_single_enemy_in_reach_is_hurt_once_with_both_beams_on_it_and_they_go_out_a_moment_later()
    {
        using var rig = Field();
        var (unit, events) = Purple<DM_PurpleAnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_1_DM);
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -1.5f));
        unit.currentTarget = enemy;
        events.EnableLazer();
        // Two beams on the same enemy still cost it one unit.damage, not two.
        Assert.Equal(1000 - unit.damage, enemy.health);
        Assert.True(On(events.leftLazer, enemy));
        Assert.True(On(events.rightLazer, enemy));
        Assert.Equal(enemy.col!.bounds.center, events.leftLazer!.targetPoint);
        // The extra 0.05 seconds is three frames at 60 a second, enough to step past the moment of
        // switching off.
        rig.Seconds(PurpleBeams.BeamTime + 0.05f);
        Assert.True(Off(events.leftLazer) && Off(events.rightLazer));
    }

    /// <summary>A second enemy: hurt and beamed when it is in reach and inside the battle zone, left alone otherwise.</summary>
    [Theory]
    [InlineData(-1.2f, true, true)]
    [InlineData(-1.2f, false, false)]
    [InlineData(-2.2f, true, false)]
    public void The_second_beam_goes_to_the_nearest_other_enemy_only_when_a_beam_can_reach_it(float dz, bool inZone, bool hurt)
    {
        using var rig = Field();
        var (unit, events) = Purple<DM_PurpleAnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_1_DM);
        var main = rig.Target(Home + new Vector3(0.8f, 0f, -1.2f));
        // With dz at -1.2 this enemy is 1.5 from the unit and in reach; at -2.2 it is about 2.38
        // away and out of reach. The far enemy stands about 2.69 away, so this one is the nearer
        // in each row.
        var second = rig.Target(Home + new Vector3(-0.9f, 0f, dz));
        second.isInAttack = inZone;
        var far = rig.Target(Home + new Vector3(1.9f, 0f, 1.9f));
        unit.currentTarget = main;
        events.EnableLazer();
        // The finder names the second enemy in all three rows, even outside the zone or out of
        // reach. Whether it is hurt is therefore decided after the choice, and a rejected second
        // is not replaced by the far one.
        Assert.Same(second, events.purpleFindEnemy!.target);
        Assert.Equal(1000 - unit.damage, main.health);
        Assert.True(On(events.leftLazer, main));
        Assert.Equal(hurt ? 1000 - unit.damage : 1000, second.health);
        Assert.Equal(hurt, On(events.rightLazer, second));
        Assert.Equal(1000, far.health);
    }

    [Fact]
    public void A_main_target_out_of_reach_is_spared_and_its_beam_stays_off_while_a_reachable_second_one_is_hit()
    {
        using var rig = Field();
        var (unit, events) = Purple<DM_PurpleAnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_1_DM);
        // At 2.5 units the main target is beyond a tier-1 beam, while the second, about 1.12 away,
        // is well within it. The left beam belongs to the main target and is not handed to the
        // second one.
        var main = rig.Target(Home + new Vector3(0f, 0f, -2.5f));
        var second = rig.Target(Home + new Vector3(0.5f, 0f, -1f));
        unit.currentTarget = main;
        events.EnableLazer();
        Assert.Equal(1000, main.health);
        Assert.True(Off(events.leftLazer));
        Assert.True(On(events.rightLazer, second));
        Assert.Equal(1000 - unit.damage, second.health);
    }

    [Fact]
    public void A_dead_enemy_is_never_a_second_target_and_a_dead_main_target_takes_no_beam()
    {
        using var rig = Field();
        var (unit, events) = Purple<DM_PurpleAnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_1_DM);
        var main = rig.Target(Home + new Vector3(0f, 0f, -1f));
        // The dead enemy is about 0.85 from the unit and so nearer than the main target at 1.0; a
        // search by distance alone would pick it.
        var dead = rig.Target(Home + new Vector3(0.3f, 0f, -0.8f));
        dead.TakeDamage(5000);
        unit.currentTarget = main;
        events.EnableLazer();
        Assert.Null(events.purpleFindEnemy!.target);
        // With no second target found, the right beam joins the left on the main one.
        Assert.True(On(events.rightLazer, main));
        main.TakeDamage(5000);
        // The dead enemy is still the currentTarget, and no frame is stepped since the first
        // volley, so the beam's timed switch-off cannot be what turns it off here.
        events.EnableLazer();
        Assert.True(Off(events.leftLazer));
    }

    [Fact]
    public void Tier_three_with_three_enemies_in_reach_hurts_all_three_the_second_nearest_right_and_the_third_left()
    {
        using var rig = Field(tier: 3);
        var (unit, events) = Purple<DM_Purple_Lv3_AnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_3_DM);
        var main = rig.Target(Home + new Vector3(0f, 0f, -1.8f));
        var third = rig.Target(Home + new Vector3(-1.3f, 0f, -0.6f));
        var second = rig.Target(Home + new Vector3(0.9f, 0f, -0.4f));
        // The distances from the unit are 1.8 for main, 0.98 for second, 1.43 for third and 2.19
        // for fourth. Fourth is the closest to main, so leaving it out shows that nearness is
        // measured from the unit. Third is created before second so that creation order cannot
        // give the right answer by chance.
        var fourth = rig.Target(Home + new Vector3(1.5f, 0f, -1.6f));
        unit.currentTarget = main;
        events.EnableLazer();
        Assert.True(On(events.mouthLazer, main));
        Assert.True(On(events.rightLazer, second));
        Assert.True(On(events.leftLazer, third));
        Assert.Same(second, events.purpleFindEnemy!.target_1);
        Assert.Same(third, events.purpleFindEnemy.target_2);
        Assert.Equal(new[] { unit.damage, unit.damage, unit.damage, 0 }, Lost(new BaseActor_DM[] { main, second, third, fourth }, new[] { 1000, 1000, 1000, 1000 }));
        rig.Seconds(PurpleBeams.BeamTime + 0.05f);
        Assert.True(Off(events.mouthLazer) && Off(events.rightLazer) && Off(events.leftLazer));
    }

    /// <summary>With fewer enemies, the hand beams that have none of their own join the mouth beam without hurting twice.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Tier_three_with_fewer_enemies_puts_the_spare_beams_on_its_target(int enemies)
    {
        using var rig = Field(tier: 3);
        var (unit, events) = Purple<DM_Purple_Lv3_AnimEvent>(rig, EnumPrefab.Prefab_PurpleMonster_3_DM);
        var main = rig.Target(Home + new Vector3(0f, 0f, -1.2f));
        // This enemy, about 0.98 away, is nearer than the main target at 1.2, yet the mouth beam
        // must stay with currentTarget.
        var second = enemies > 1 ? rig.Target(Home + new Vector3(0.9f, 0f, -0.4f)) : null;
        unit.currentTarget = main;
        events.EnableLazer();
        // One unit.damage is lost whether two or three beams end on the target.
        Assert.Equal(1000 - unit.damage, main.health);
        Assert.True(On(events.mouthLazer, main));
        Assert.True(On(events.leftLazer, main));
        if (second is null)
        {
            Assert.True(On(events.rightLazer, main));
        }
        else
        {
            Assert.True(On(events.rightLazer, second));
            Assert.Equal(1000 - unit.damage, second.health);
        }
    }

    [Fact]
    public void The_defense_purples_answer_only_to_their_own_receivers()
    {
        using var rig = Field(tier: 3);
        foreach (var template in new[] { EnumPrefab.Prefab_PurpleMonster_1_DM, EnumPrefab.Prefab_PurpleMonster_2_DM, EnumPrefab.Prefab_PurpleMonster_3_DM, EnumPrefab.Prefab_RedMonster_1_DM, EnumPrefab.Prefab_RedMonster_3_DM })
        {
            var unit = rig.PlaceUnit(template, Home);
            Assert.Null(unit.GetComponentInChildren<PurpleMonsterAnimEvent>());
            Assert.Null(unit.GetComponentInChildren<RedMonsterAnimEvent>());
        }
    }
}
