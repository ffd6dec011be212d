/*
 * Runs real fights on the defense field to pin down the special blows of two tier-3 units, and
 * checks the random draw behind the double blow without a field. Each fight opens a rig, places a
 * unit at Home, adds targets at chosen offsets and steps the game frame by frame. Blows are not
 * reported directly, so the counting tests compare an enemy's health after each frame and treat a
 * change as one blow. The offsets decide who can be hit, so moving Home or a target changes what a
 * test proves.
 */
using System.Collections.Generic;
using static Game.Tests.Defense.AttackRig;

namespace Game.Tests.Defense;

/// <summary>The green tier-3 unit's area blow and the orange tier-3 unit's double blow, in a real fight.</summary>
public class MeleeSpecialTests
{
    private static readonly Vector3 Home = new(0f, 0f, -1f);

    [Fact]
    public void A_green_tier_three_blow_reaches_every_enemy_in_its_area_and_none_outside_it()
    {
        using var rig = Field(tier: 3);
        var green = (GreenMonster_Lv3)rig.PlaceUnit(EnumPrefab.Prefab_GreenMonster_3_DM, Home);
        green.Upgrade(100000);
        var inside = new List<BaseActor_DM>
        {
            rig.Target(Home + new Vector3(0f, 0f, -0.55f)),
            rig.Target(Home + new Vector3(0.6f, 0f, 0.2f)),
            rig.Target(Home + new Vector3(-0.7f, 0f, -0.3f)),
        };
        // These stand 1.5 and about 1.71 from the unit, while the farthest of the inside group is
        // about 0.76 away, so the test holds for an area whose edge lies between 0.76 and 1.5.
        var outside = new List<BaseActor_DM>
        {
            rig.Target(Home + new Vector3(0f, 0f, 1.5f)),
            rig.Target(Home + new Vector3(-1.6f, 0f, -0.6f)),
        };
        rig.Seconds(0.5f);
        Assert.Equal(3, green.targets.Count);
        // The baselines and the first health reading are taken with no frame between them, so
        // blows landed during the first half second count neither as blows nor as damage.
        var startInside = Healths(inside);
        var startOutside = Healths(outside);
        var blows = 0;
        var health = inside[0].health;
        for (var frame = 0; frame < 5 * 60; frame++)
        {
            rig.Frames(1);
            if (inside[0].health != health)
            {
                blows++;
                health = inside[0].health;
            }
        }

        // One blow every attack cycle, each the full damage to all three; the two outside are never touched.
        Assert.InRange(blows, (int)(5f / green.attackSpeed) - 1, (int)(5f / green.attackSpeed) + 1);
        // Blows are counted on the first enemy alone, so this equality also fails if a blow
        // reaches one of the three and misses another.
        Assert.All(Lost(inside, startInside), lost => Assert.Equal(blows * green.damage, lost));
        Assert.Equal(new[] { 0, 0 }, Lost(outside, startOutside));
    }

    [Fact]
    public void A_green_tier_three_unit_lets_the_fallen_go_and_looks_again_when_its_area_is_empty()
    {
        using var rig = Field(tier: 3);
        var green = (GreenMonster_Lv3)rig.PlaceUnit(EnumPrefab.Prefab_GreenMonster_3_DM, Home);
        var first = rig.Target(Home + new Vector3(0f, 0f, -0.55f), health: 30);
        var second = rig.Target(Home + new Vector3(0.5f, 0f, 0.3f), health: 30);
        rig.Seconds(3f);
        Assert.True(first.IsDead && second.IsDead);
        Assert.Empty(green.targets);
        Assert.Null(green.currentTarget);
        Assert.Equal(Constant.FIND_ENEMY_STATE, green.CURRENT_STATE);
    }

    [Fact]
    public void A_green_tier_three_unit_taken_again_from_the_pool_starts_with_an_empty_area()
    {
        using var rig = Field(tier: 3);
        var green = (GreenMonster_Lv3)rig.PlaceUnit(EnumPrefab.Prefab_GreenMonster_3_DM, Home);
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -0.55f));
        rig.Seconds(0.2f);
        Assert.Single(green.targets);
        PoolingSystem.Instance.RemoveObject(green.gameObject);
        // The new place is 2.5 further along z, leaving the enemy 3.05 away, so an entry in the
        // list could only be left over from the unit's earlier life.
        var again = (GreenMonster_Lv3)rig.PlaceUnit(EnumPrefab.Prefab_GreenMonster_3_DM, Home + new Vector3(0f, 0f, 2.5f));
        Assert.Same(green, again);
        Assert.Empty(again.targets);
        _ = enemy;
    }

    [Fact]
    public void An_orange_tier_three_unit_with_damage_ten_hits_for_twenty_about_one_time_in_five()
    {
        using var rig = Field(tier: 3, seed: 7);
        var orange = rig.PlaceUnit(EnumPrefab.Prefab_OrangeMonster_3_DM, Home);
        orange.Upgrade(1000000);
        orange.damage = 10;
        // A blow every 0.1 seconds is one per six frames, so 90 seconds allow about 900. Even if
        // all were doubles the enemy would lose about 18,000 of its million health and stay alive
        // throughout.
        orange.attackSpeed = 0.1f;
        var enemy = rig.Target(Home + new Vector3(0f, 0f, -0.5f), health: 1000000);
        var hits = new Dictionary<int, int>();
        var health = enemy.health;
        for (var frame = 0; frame < 90 * 60; frame++)
        {
            rig.Frames(1);
            if (enemy.health != health)
            {
                var dealt = health - enemy.health;
                hits[dealt] = hits.GetValueOrDefault(dealt) + 1;
                health = enemy.health;
            }
        }

        // Besides ruling out other amounts, this proves that both keys exist, which the two
        // lookups below need.
        Assert.Equal(new[] { 10, 20 }, new SortedSet<int>(hits.Keys));
        var all = hits[10] + hits[20];
        Assert.True(all > 600, $"only {all} hits");
        Assert.InRange(hits[20] / (double)all, 0.16, 0.24);
    }

    [Fact]
    public void The_double_blow_is_drawn_from_the_games_seeded_random()
    {
        // Each call builds and disposes its own host, so the sequence starts afresh from the seed
        // and two calls with the same seed can be compared element by element.
        static int[] Draws(int seed)
        {
            using var host = new TestHost(new HostOptions { Seed = seed });
            var draws = new int[2000];
            for (var i = 0; i < draws.Length; i++)
            {
                draws[i] = CriticalHit.Damage(10);
            }

            return draws;
        }

        var first = Draws(3);
        Assert.Equal(first, Draws(3));
        Assert.NotEqual(first, Draws(4));
        var doubles = System.Array.FindAll(first, d => d == 20).Length;
        // For 2000 draws this accepts 340 to 460 doubles, around the 400 that one in five would
        // give.
        Assert.InRange(doubles / 2000.0, 0.17, 0.23);
        Assert.All(first, d => Assert.True(d is 10 or 20));
    }
}
