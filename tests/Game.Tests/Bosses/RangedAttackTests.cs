/*
 * Plays ranged attacks step by step on a headless host and checks when damage lands, where the
 * beams and potions are, and when a pooled potion is given back. Each test creates the TestHost
 * before the BattleRig, steps once, spawns its units and steps again before it works with them.
 * Where a monster attacks, it first gets fixed attributes and is then set going by
 * BattleRig.Fight. The last test needs no monster: it takes the potion from the pool with
 * SpawnOnNewPooling and launches it with SetupWeapon.
 */
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Bosses;

public class RangedAttackTests
{
    /// <summary>
    /// A purple monster fires its twin laser at its release frame. The cases place the enemies of the stage; the
    /// numbers are how often each is hurt over three attack cycles, and where the right beam ends (-1: hidden).
    /// </summary>
    public static TheoryData<string, Vector3[], int[], int> Laser => new()
    {
        { "one enemy: both beams on it, one hurt", new[] { new Vector3(0f, 0f, 2f) }, new[] { 3 }, 0 },
        { "two in reach", new[] { new Vector3(0f, 0f, 2f), new Vector3(2f, 0f, 2.5f) }, new[] { 3, 3 }, 1 },
        { "second out of reach", new[] { new Vector3(0f, 0f, 2f), new Vector3(0f, 0f, 12f) }, new[] { 3, 0 }, -1 },
    };

    [Theory]
    [MemberData(nameof(Laser))]
    public void The_purple_twin_laser_hurts_its_target_and_the_nearest_other_enemy_in_reach_once_each(string setup, Vector3[] enemies, int[] hits, int rightOn)
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var purple = rig.SpawnPlayer(EnumPrefab.Prefab_PurpleMonster_1, new Vector3(0f, 0f, -2f));
        var foes = enemies.Select(p => rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_4, p)).ToArray();
        host.Step();
        // The attack range is a squared distance, so 36 means a reach of six units. Measured from
        // z -2, the enemy at z 2 gives 16, the one at (2, 2.5) gives 4 + 20.25 = 24.25, and the
        // one at z 12 gives 196, which alone is out of reach.
        purple.UpdateAttribute(1000, 1.2f, 36f, 11);
        foreach (var foe in foes)
        {
            foe.UpdateAttribute(1000, 0);
        }

        var events = purple.modelTrans!.GetComponent<PurpleMonsterAnimEvent>()!;
        Assert.False(events.leftLazer!.gameObject.activeSelf);
        BattleRig.Fight(purple);
        var beamsSeen = 0;
        // The first enemy's health is the signal that a shot was released, so each case must list
        // the aimed enemy, here the nearest, first.
        var lastHealth = foes[0].health;
        // The 240 counts only the loop's own steps; those taken after each hit come on top, which
        // leaves room for three cycles of 1.2 seconds.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            host.Step();
            if (foes[0].health != lastHealth)
            {
                lastHealth = foes[0].health;
                beamsSeen++;
                var left = events.leftLazer!;
                var right = events.rightLazer!;
                Assert.True(left.gameObject.activeSelf, setup);
                Assert.Equal(foes[0].col!.bounds.center, left.lr!.GetPosition(1));
                Assert.True(Vector3.Distance(left.transform.position, left.lr.GetPosition(0)) < 0.1f, "the beam starts at the hand");
                Assert.Equal(rightOn >= 0, right.gameObject.activeSelf);
                if (rightOn >= 0)
                {
                    Assert.Equal(foes[rightOn].col!.bounds.center, right.lr!.GetPosition(1));
                }

                // The sparks stay on the aimed point while the clip moves the hand on.
                host.Step();
                Assert.True(Vector3.Distance(foes[0].col!.bounds.center, left.hitEffect!.transform.position) < 1e-4f, "sparks on the aimed point");
                // The wait outlasts the beams yet is far shorter than the 1.2 second cycle, so no
                // further hit can pass unseen inside it.
                host.StepSecondsOf(0.2f);
                Assert.False(left.gameObject.activeSelf);
                Assert.False(right.gameObject.activeSelf);
            }

            if (beamsSeen == 3)
            {
                break;
            }
        }

        Assert.Equal(3, beamsSeen);
        // Three shots of 11 leave 967, and 33 / 11 = 3. With a single enemy both beams end on it,
        // so a count of 6 here would mean that each beam did its own damage.
        Assert.Equal(hits, foes.Select(f => (1000 - f.health) / 11));
    }

    [Fact]
    public void A_beam_shown_without_a_target_hides_itself()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var purple = rig.SpawnPlayer(EnumPrefab.Prefab_PurpleMonster_1, new Vector3(0f, 0f, -2f));
        host.Step();
        var beam = purple.modelTrans!.GetComponent<PurpleMonsterAnimEvent>()!.leftLazer!;
        beam.target = null;
        // No step follows before the check, so the beam has to switch itself off while it is being
        // activated.
        beam.gameObject.SetActive(true);
        Assert.False(beam.gameObject.activeSelf);
    }

    [Fact]
    public void The_red_monster_throws_a_potion_from_its_hand_that_hurts_its_target_once_and_goes_back_to_the_pool()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var red = rig.SpawnPlayer(EnumPrefab.Prefab_RedMonster_1, new Vector3(0f, 0f, -2f));
        var foe = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_4, new Vector3(0.5f, 0f, 3.5f));
        // This enemy cannot be chosen: its squared distance from the red monster is 36 + 324 = 360
        // against a range of 42.25, while the first enemy's is 0.25 + 30.25 = 30.5.
        rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_4, new Vector3(6f, 0f, 16f));
        host.Step();
        red.UpdateAttribute(1000, 1.4f, 42.25f, 13);
        foe.UpdateAttribute(1000, 0);
        var events = red.modelTrans!.GetComponent<RedMonsterAnimEvent>()!;
        BattleRig.Fight(red);

        TubeWeap? potion = null;
        for (var frame = 0; frame < 240 && potion is null; frame++)
        {
            host.Step();
            potion = Behaviour.FindObjectOfType<TubeWeap>();
        }

        Assert.NotNull(potion);
        Assert.Same(foe, potion.target);
        Assert.Equal(13, potion.damage);
        Assert.InRange(Vector3.Distance(potion.transform.position, red.handPos!.position), 0f, 0.9f);
        // The potion is already out but the health is untouched: damage comes with the arrival,
        // not with the throw.
        Assert.Equal(1000, foe.health);
        host.StepFrames(3);
        // Two objects are followed from here: events.potionObj is the potion on the monster's
        // model, hidden after the throw, and potion.potion_obj belongs to the flying weapon,
        // hidden when it bursts.
        Assert.False(events.potionObj!.activeSelf);

        var flight = 0;
        // Stops at the first loss of health, or after 60 steps, in which case the check for 987
        // fails instead of the loop running on.
        while (foe.health == 1000 && flight++ < 60)
        {
            host.Step();
        }

        Assert.Equal(987, foe.health);
        Assert.False(potion.potion_obj!.activeSelf);
        Assert.True(potion.splash!.activeSelf);
        host.StepSecondsOf(0.25f);
        Assert.False(potion.gameObject.activeSelf);
        host.StepSecondsOf(0.3f);
        Assert.True(events.potionObj.activeSelf);
        Assert.Equal(987, foe.health);
    }

    [Fact]
    public void A_potion_that_never_reaches_its_target_goes_back_after_a_second_and_a_new_throw_of_it_is_not_cut_short()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var foe = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_4, new Vector3(0f, 0f, 9f));
        host.Step();
        var first = rig.Pool.SpawnOnNewPooling(EnumPrefab.Prefab_TestTube, new Vector3(0f, 1f, -2f));
        first.GetComponent<BaseWeapon>()!.SetupWeapon(13, foe);

        // The target is gone at once (given back), so the potion flies to where it stood and finds no collider.
        rig.Pool.RemoveObject(foe.gameObject);
        // The two waits close in on the one-second limit: still flying at 0.95 seconds, given back
        // by 1.05.
        host.StepSecondsOf(0.95f);
        Assert.True(first.activeSelf);
        host.StepSecondsOf(0.1f);
        Assert.False(first.activeSelf);

        var target = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_4, new Vector3(0f, 0f, 30f));
        host.Step();
        var again = rig.Pool.SpawnOnNewPooling(EnumPrefab.Prefab_TestTube, new Vector3(0f, 1f, 28f));
        // The rest of the test depends on this reuse; with a fresh copy, a timer left over from
        // the earlier throw could not show up.
        Assert.Same(first, again);
        again.GetComponent<BaseWeapon>()!.SetupWeapon(13, target);
        host.StepSecondsOf(0.5f);
        Assert.Equal(target.initHealth - 13, target.health);
        Assert.False(again.activeSelf);

        // Thrown again at once, it is the same pooled copy: the earlier give-back must not take it away mid-flight.
        var third = rig.Pool.SpawnOnNewPooling(EnumPrefab.Prefab_TestTube, new Vector3(0f, 1f, 20f));
        Assert.Same(first, third);
        third.GetComponent<BaseWeapon>()!.SetupWeapon(13, target);
        host.StepSecondsOf(0.1f);
        Assert.True(third.activeSelf);
    }
}
