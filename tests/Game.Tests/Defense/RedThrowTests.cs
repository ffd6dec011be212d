/*
 * Checks the red units' throws from the hand to the hit, the burn and the return to the pool. Red
 * places a unit and holds it, and the test then sets currentTarget and calls SpawnWeapon itself,
 * so the timing of each throw is known. Flying finds the potions that are out, and damage is read
 * as health lost from the target. Most waits are worked out from a flight speed of 7 units a
 * second and 60 frames a second, so changing an offset can move a hit or a burn tick across a
 * check.
 */
using System.Collections.Generic;
using static Game.Tests.Defense.AttackRig;

namespace Game.Tests.Defense;

/// <summary>
/// The red throws, released by hand as the attack clip would: the potion flies at its target and bursts on it, a
/// throw whose target dies on the way hurts nobody and goes back to the pool, the hand refills, and the tier-3
/// potion sets its target burning for 5 a second until it dies.
/// </summary>
public class RedThrowTests
{
    private static readonly Vector3 Home = new(0f, 0f, -1f);

    /// <summary>
    /// The constraint lets a test ask for the base receiver at any tier, or for DM_RedAnim_Lv3 when
    /// it needs the burn list. The unit is held before any throw because the tests count potions
    /// and expect only their own.
    /// </summary>
    private static (RangerActor Unit, T Events) Red<T>(DefenseRig rig, EnumPrefab template)
        where T : DM_RedAnimEvent
    {
        var unit = (RangerActor)rig.PlaceUnit(template, Home);
        rig.Frames(2);
        rig.Hold(unit);
        return (unit, unit.GetComponentInChildren<T>()!);
    }

    /// <summary>The projectiles of <paramref name="template"/> out on the field now.</summary>
    private static List<DM_BaseWeapon> Flying(EnumPrefab template)
    {
        var list = new List<DM_BaseWeapon>();
        foreach (var weapon in EngineObject.FindObjectsOfType<DM_BaseWeapon>(includeInactive: true))
        {
            // Potions given back to the pool still exist but are inactive, so the first check
            // drops them. The name must equal the template's exactly, which keeps plain and
            // burning potions apart.
            if (weapon.gameObject.activeInHierarchy && weapon.name == template.ToString())
            {
                list.Add(weapon);
            }
        }

        return list;
    }

    [Theory]
    [InlineData(1, EnumPrefab.Prefab_RedMonster_1_DM, EnumPrefab.Prefab_TestTube_DM)]
    [InlineData(2, EnumPrefab.Prefab_RedMonster_2_DM, EnumPrefab.Prefab_TestTube_DM)]
    [InlineData(3, EnumPrefab.Prefab_RedMonster_3_DM, EnumPrefab.Prefab_TestTube_Burn_DM)]
    public void The_potion_leaves_the_hand_flies_to_its_target_bursts_on_it_once_and_goes_back_to_the_pool(int tier, EnumPrefab template, EnumPrefab projectile)
    {
        using var rig = Field(tier);
        var (unit, events) = Red<DM_RedAnimEvent>(rig, template);
        Assert.Equal(projectile, events.rangerWeapon);
        var enemy = rig.Target(Home + new Vector3(0.4f, 0f, -1.6f));
        unit.currentTarget = enemy;
        // Set before the throw, because the potion is expected to carry the thrower's damage: 1000
        // less 40 gives the 960 checked below.
        unit.damage = 40;
        events.SpawnWeapon();
        var potion = Assert.Single(Flying(projectile));
        Assert.Equal(events.handPos!.position, potion.transform.position);
        Assert.Equal(40, potion.damage);
        Assert.Same(enemy, potion.target);
        Assert.True(potion.potion_obj!.activeSelf);

        var flown = 0;
        // The limit of 60 frames ends the loop if the potion never hits, and the range check below
        // then fails.
        while (enemy.health == 1000 && flown < 60)
        {
            rig.Frames(1);
            flown++;
        }

        // About 1.7 units at 7 a second: a quarter of a second in the air.
        Assert.InRange(flown, 10, 22);
        Assert.Equal(960, enemy.health);
        Assert.False(potion.potion_obj.activeSelf);
        Assert.True(potion.splash!.activeSelf);
        rig.Seconds(DM_BaseWeapon.HitLinger + 0.05f);
        Assert.False(potion.gameObject.activeSelf);
        rig.Seconds(1f);
        // Just over a second has passed since the hit, long enough for one burn tick and too short
        // for two, so at tier 3 the enemy stands at 955.
        Assert.Equal(tier == 3 ? 960 - DM_RedAnim_Lv3.BurnDamage : 960, enemy.health);
    }

    [Fact]
    public void A_potion_whose_target_dies_in_flight_hurts_nobody_and_goes_back_a_second_after_the_throw()
    {
        using var rig = Field();
        var (unit, events) = Red<DM_RedAnimEvent>(rig, EnumPrefab.Prefab_RedMonster_1_DM);
        var target = rig.Target(Home + new Vector3(0f, 0f, -1.8f));
        // It stands 0.15 behind the target on the same line, where a potion that flew on and burst
        // on whatever it met would hit it.
        var behind = rig.Target(Home + new Vector3(0f, 0f, -1.95f));
        unit.currentTarget = target;
        events.SpawnWeapon();
        var potion = Assert.Single(Flying(EnumPrefab.Prefab_TestTube_DM));
        rig.Frames(3);
        target.TakeDamage(5000);
        // With the three frames before it this makes 0.9 seconds since the throw, so the potion
        // must still be out. The next 0.15 seconds carry it past the full second.
        rig.Seconds(0.85f);
        Assert.True(potion.gameObject.activeSelf);
        Assert.Equal(1000, behind.health);
        rig.Seconds(0.15f);
        Assert.False(potion.gameObject.activeSelf);
        Assert.Equal(1000, behind.health);
        // The thrower is checked too, since a potion without a target must not hurt its own unit
        // either.
        Assert.Equal(unit.initHealth, unit.health);
    }

    [Fact]
    public void A_pooled_potion_thrown_again_keeps_its_new_throw_past_the_old_ones_second()
    {
        using var rig = Field();
        var (unit, events) = Red<DM_RedAnimEvent>(rig, EnumPrefab.Prefab_RedMonster_1_DM);
        var near = rig.Target(Home + new Vector3(0f, 0f, -0.7f));
        unit.currentTarget = near;
        events.SpawnWeapon();
        var first = Assert.Single(Flying(EnumPrefab.Prefab_TestTube_DM));
        // The flight of 0.7 units takes 0.1 seconds, so the hit and its linger are over and the
        // potion is back in the pool well before its first second ends.
        rig.Seconds(0.5f);
        Assert.False(first.gameObject.activeSelf);

        var far = rig.Target(Home + new Vector3(1.4f, 0f, -1.2f));
        rig.Seconds(0.3f);
        unit.currentTarget = far;
        events.SpawnWeapon();
        var second = Assert.Single(Flying(EnumPrefab.Prefab_TestTube_DM));
        Assert.Same(first, second);
        // The second throw came 0.8 seconds after the first, so this reaches 1.05 seconds, just
        // past the old throw's limit. The flight of about 1.84 units takes some 0.26 seconds, so a
        // give-back left over from the first throw would strike in mid-air.
        rig.Seconds(0.25f);
        Assert.True(second.gameObject.activeSelf || far.health < 1000, "the old throw's give-back took the new one away");
        rig.Seconds(0.5f);
        Assert.Equal(1000 - unit.damage, far.health);
    }

    [Fact]
    public void The_hand_refills_a_while_after_the_throw_or_at_the_next_wind_up_and_a_cancelled_refill_stays_cancelled()
    {
        using var rig = Field();
        var (_, events) = Red<DM_RedAnimEvent>(rig, EnumPrefab.Prefab_RedMonster_1_DM);
        var potion = events.potionObj!;
        events.DisablePotion();
        Assert.False(potion.activeSelf);
        rig.Seconds(DM_RedAnimEvent.RefillTime - 0.1f);
        Assert.False(potion.activeSelf);
        rig.Seconds(0.15f);
        Assert.True(potion.activeSelf);

        events.DisablePotion();
        rig.Seconds(0.3f);
        events.EnablePotion();
        Assert.True(potion.activeSelf);
        // Hiding the potion directly, without DisablePotion, starts no new refill. If it shows
        // again after the wait, the refill from the earlier DisablePotion was not cancelled by
        // EnablePotion.
        potion.SetActive(false);
        rig.Seconds(DM_RedAnimEvent.RefillTime);
        Assert.False(potion.activeSelf);
    }

    [Fact]
    public void An_enemy_hit_by_three_burning_potions_burns_once_for_five_a_second_until_it_dies_and_then_stops()
    {
        using var rig = Field(tier: 3);
        var (unit, events) = Red<DM_RedAnim_Lv3>(rig, EnumPrefab.Prefab_RedMonster_3_DM);
        // With no damage from the potion itself, every point the enemy loses comes from the burn.
        unit.damage = 0;
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -1.2f), health: 23);
        var other = rig.Target(Home + new Vector3(1f, 0f, -1.2f), health: 100);
        unit.currentTarget = enemy;
        for (var i = 0; i < 3; i++)
        {
            events.SpawnWeapon();
            // The flight of 1.2 units takes about 10 frames, so after three throws four frames
            // apart the first potion has landed and the other two are still on their way. They hit
            // an enemy that is already burning.
            rig.Frames(4);
        }

        Assert.Single(events.burn_Enemies_List);
        var healths = new List<int>();
        for (var s = 0; s < 6; s++)
        {
            // Each reading falls shortly after a burn tick, because about 0.2 seconds went by
            // during the throws. If the three burns added up, the first reading would be 8 instead
            // of 18.
            rig.Seconds(1f);
            healths.Add(enemy.health);
        }

        // 23 burns to 18, 13, 8, 3 and dies at the fifth second; nothing burns after that.
        Assert.Equal(new[] { 18, 13, 8, 3, 0, 0 }, healths);
        Assert.True(enemy.IsDead);
        Assert.Empty(events.burn_Enemies_List);
        Assert.Equal(100, other.health);
    }

    [Fact]
    public void Burning_flames_ride_on_the_burning_enemy_and_go_back_to_the_pool_when_the_burn_is_over()
    {
        using var rig = Field(tier: 3);
        var (unit, events) = Red<DM_RedAnim_Lv3>(rig, EnumPrefab.Prefab_RedMonster_3_DM);
        unit.damage = 0;
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -1.2f), health: 12);
        unit.currentTarget = enemy;
        events.SpawnWeapon();
        // The potion needs about 0.17 seconds to land, so the enemy is burning by now but the
        // first tick is not yet due.
        rig.Seconds(1.02f);
        var flames = Assert.Single(EngineObject.FindObjectsOfType<FollowActor>(includeInactive: true));
        Assert.True(flames.gameObject.activeInHierarchy);
        // The enemy is moved by hand so that the flames must follow it within one frame; flames
        // left at the place of the hit would fail.
        enemy.agent!.Warp(enemy.Trans.position + new Vector3(0.3f, 0f, 0f));
        rig.Frames(1);
        Assert.Equal(enemy.Trans.position, flames.transform.position);
        // The 12 health goes 7, 2, 0, so the third tick kills. It falls about 3.17 seconds after
        // the throw, and this step ends at about 3.24.
        rig.Seconds(2.2f);
        Assert.True(enemy.IsDead);
        rig.Seconds(1.2f);
        Assert.False(flames.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_tier_three_unit_taken_again_from_the_pool_starts_with_nobody_burning()
    {
        using var rig = Field(tier: 3);
        var (unit, events) = Red<DM_RedAnim_Lv3>(rig, EnumPrefab.Prefab_RedMonster_3_DM);
        unit.damage = 0;
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -1.2f));
        unit.currentTarget = enemy;
        events.SpawnWeapon();
        // The unit goes back to the pool with its potion still in the air, so the hit comes after
        // the unit has been taken out again.
        PoolingSystem.Instance.RemoveObject(unit.gameObject);
        var again = (RangerActor)rig.PlaceUnit(EnumPrefab.Prefab_RedMonster_3_DM, Home);
        Assert.Same(unit, again);
        rig.Hold(again);
        // A burn started by that late hit would have ticked once by about 1.2 seconds, so full
        // health here shows that none was carried over.
        rig.Seconds(2.1f);
        Assert.Empty(events.burn_Enemies_List);
        Assert.Equal(1000, enemy.health);
    }
}
