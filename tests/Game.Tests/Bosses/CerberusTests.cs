/*
 * Runs the Cerberus from its summoning to its bites, on real templates in a BattleRig whose clock
 * moves only when TestHost steps. Summon repeats the card's spawn sequence and returns a hound
 * that is still hidden, so each test must step past 0.6 s before the hound is active and past 1.6
 * s before it is full size. One test samples the growth and the stats on the way; the other waits
 * for the growth to end and then counts bites by the health the enemies have lost.
 */
using System.Linq;

namespace Game.Tests.Bosses;

public class CerberusTests
{
    /// <summary>
    /// The Cerberus card's steps: the hound is taken from the pool under the army, hidden, put on the ground at the
    /// strike point at a tenth of its size; 0.6 s later it is shown and grows to full size in 1 s.
    /// </summary>
    private static Cerberus Summon(BattleRig rig, Vector3 strike)
    {
        var body = rig.Pool.SpawnOnParent(EnumPrefab.Prefab_Cerberus, rig.Army.playerContainer!);
        body.SetActive(false);
        body.transform.position = new Vector3(strike.X, 0f, strike.Z);
        body.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
        // The delayed action runs on a later step, so the caller gets the component while its
        // object is inactive and a tenth of full size.
        rig.Counter.QueueAction(0.6f, () =>
        {
            body.SetActive(true);
            body.transform.TweenScale(Vector3.One, 1f).SetEase(Ease.Linear);
        });
        return body.GetComponent<Cerberus>()!;
    }

    [Fact]
    public void The_summoned_cerberus_appears_small_grows_to_full_size_in_a_second_and_joins_the_army_with_its_own_stats()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var enemy = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_3, new Vector3(4f, 0f, 9f));
        var hound = Summon(rig, new Vector3(1f, 0f, 3f));
        host.StepSecondsOf(0.5f);
        Assert.False(hound.gameObject.activeSelf);

        // 0.7 s after the summons the growth has run for about 0.1 s: 0.1 + 0.9 * 0.1 = 0.19,
        // inside the range checked below.
        host.StepSecondsOf(0.2f);
        Assert.True(hound.gameObject.activeInHierarchy);
        Assert.InRange(hound.transform.localScale.X, 0.1f, 0.3f);
        Assert.Contains(hound, rig.Army.playerSides);
        var row = rig.Data.actorDict![EnumPrefab.Prefab_Cerberus];
        Assert.Equal((row.health, row.damage, row.attackSpeed, row.attackRange), (hound.health, hound.damage, hound.attackSpeed, hound.attackRange));
        Assert.Equal(EnumPrefab.Prefab_PlayerSideActor, hound.sideId);
        Assert.Equal(EnumPrefab.Prefab_Cerberus, hound.id);

        // It faces the nearest enemy of the stage as it appears.
        var facing = Vector3.Transform(Vector3.UnitZ, hound.modelTrans!.rotation);
        // Height is dropped before normalising, so the dot product compares headings on the ground
        // only; above 0.99 means within about 8 degrees.
        var toEnemy = Vector3.Normalize((enemy.transform.position - hound.transform.position) with { Y = 0f });
        Assert.True(Vector3.Dot(facing, toEnemy) > 0.99f, $"faces {facing}, enemy lies {toEnemy}");

        // Now about 0.6 s into the growth, the linear scale is 0.1 + 0.9 * 0.6 = 0.64.
        host.StepSecondsOf(0.5f);
        Assert.InRange(hound.transform.localScale.X, 0.5f, 0.7f);
        host.StepSecondsOf(0.55f);
        Assert.Equal(1f, hound.transform.localScale.X, 3);
    }

    [Fact]
    public void The_cerberus_bites_every_enemy_around_it_on_its_hit_frame_and_leaves_its_own_side_alone()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var foes = new[]
        {
            rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_3, new Vector3(0f, 0f, 4.5f)),
            rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_5, new Vector3(-1.5f, 0f, 4.2f)),
            rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_5, new Vector3(1.5f, 0f, 4.2f)),
        };
        var far = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_1, new Vector3(0f, 0f, 14f));
        var ally = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(1f, 0f, -2f));
        var hound = Summon(rig, new Vector3(0f, 0f, 2f));
        // 1.7 s covers the 0.6 s delay and the 1 s growth, so the fight starts with a full-size
        // hound.
        host.StepSecondsOf(1.7f);
        // The same health for everyone lets one expected value serve all foes, and zero damage
        // keeps these units from hurting the hound or each other.
        foreach (var foe in foes.Append(far))
        {
            foe.UpdateAttribute(2000, 0);
        }

        ally.UpdateAttribute(2000, 0);
        BattleRig.Fight(hound);
        // Stops on the first frame the front foe is hurt, so the checks below see exactly one bite
        // and prove that the side foes were hit in that same frame. The 240 frames only bound the
        // wait.
        for (var i = 0; i < 240 && foes[0].health == 2000; i++)
        {
            host.Step();
        }

        Assert.All(foes, f => Assert.Equal(2000 - hound.damage, f.health));
        Assert.Equal(2000, far.health);
        Assert.Equal(2000, ally.health);
        Assert.DoesNotContain(ally, hound.targets);

        // One bite per attack cycle.
        host.StepSecondsOf(hound.attackSpeed * 2f + 0.05f);
        Assert.All(foes, f => Assert.Equal(2000 - (3 * hound.damage), f.health));
    }
}
