using System.Linq;

namespace Game.Tests.Bosses;

public class BossAttackTests
{
    /// <summary>
    /// Three units stand inside Grumbo's volume and a fourth waits outside it; one of the three has little health.
    /// Every hit frame takes the boss's full damage off each living unit inside; the one that died is skipped and
    /// dropped from the targets once the attack timer runs out again; the one outside is never hit.
    /// </summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_Boss_Grumbo)]
    [InlineData(EnumPrefab.Prefab_Boss_Wispenman)]
    [InlineData(EnumPrefab.Prefab_Boss_Quillet)]
    public void An_area_boss_hits_every_living_unit_in_its_volume_with_its_full_damage(EnumPrefab template)
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<AreaBoss>(template, new Vector3(0f, 0f, 1.2f));
        var near = new[]
        {
            rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f)),
            rig.SpawnPlayer(EnumPrefab.Prefab_GreenMonster_1, new Vector3(-1f, 0f, -2f)),
            rig.SpawnPlayer(EnumPrefab.Prefab_OrangeMonster_1, new Vector3(1f, 0f, -2f)),
        };
        var outside = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -5f));
        var foe = rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_2, new Vector3(1.5f, 0f, 1f));
        host.Step();
        boss.UpdateAttribute(100000, 1.2f, 16f, 40);
        foreach (var unit in near.Append(outside))
        {
            unit.UpdateAttribute(1000, 0);
        }

        near[1].UpdateAttribute(30, 0);
        foe.UpdateAttribute(1000, 0);
        BattleRig.Fight(boss);

        StepUntilHit(host, near[0], 1000, 4f);
        Assert.Equal(new[] { 960, 0, 960 }, near.Select(u => u.health));
        Assert.Equal(1000, outside.health);
        Assert.Equal(1000, foe.health);
        host.Step();
        Assert.True(near[1].IsDying);

        StepUntilHit(host, near[0], 960, 2f);
        Assert.Equal(new[] { 920, 0, 920 }, near.Select(u => u.health));
        Assert.Equal(2, ActivePunchEffects());
        Assert.DoesNotContain(near[1], boss.targets);
        Assert.DoesNotContain(outside, boss.targets);
        Assert.DoesNotContain(foe, boss.targets);
        Assert.Equal(1000, outside.health);
    }

    /// <summary>
    /// The boss has started its swing at a unit that then steps out of reach. Taloon's blow misses; F's and
    /// Noxie's land wherever the unit has gone.
    /// </summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_Boss_Taloon, false)]
    [InlineData(EnumPrefab.Prefab_Boss_F, true)]
    [InlineData(EnumPrefab.Prefab_Boss_Noxie, true)]
    public void A_target_that_steps_out_of_reach_before_the_hit_frame_escapes_only_taloon(EnumPrefab template, bool lands)
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<SingleTargetBoss>(template, new Vector3(0f, 0f, 1f));
        var unit = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        host.Step();
        boss.UpdateAttribute(100000, 1.5f, 16f, 25);
        unit.UpdateAttribute(1000, 0);
        BattleRig.Fight(boss);
        for (var i = 0; i < 60 && boss.CURRENT_STATE != Constant.ATTACK_STATE; i++)
        {
            host.Step();
        }

        Assert.Equal(Constant.ATTACK_STATE, boss.CURRENT_STATE);
        Assert.Same(unit, boss.currentTarget);

        // Four units away, the reach being four: just outside, as the test of the reach is strict.
        unit.transform.position = boss.transform.position + new Vector3(0f, 0f, -4f);
        host.StepSecondsOf(1.4f);
        Assert.Equal(lands ? 975 : 1000, unit.health);

        // Back within reach, Taloon's next blow lands too.
        unit.transform.position = boss.transform.position + new Vector3(0f, 0f, -3.9f);
        host.StepSecondsOf(1.5f);
        Assert.Equal(lands ? 950 : 975, unit.health);
    }

    [Fact]
    public void The_boss_blow_shows_the_punch_effect_one_unit_above_its_target_for_half_a_second()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<SingleTargetBoss>(EnumPrefab.Prefab_Boss_F, new Vector3(0f, 0f, 1f));
        var unit = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        host.Step();
        boss.UpdateAttribute(100000, 1.5f, 16f, 25);
        unit.UpdateAttribute(1000, 0);
        BattleRig.Fight(boss);
        StepUntilHit(host, unit, 1000, 4f);
        Assert.Equal(1, ActivePunchEffects());
        var effect = Behaviour.FindObjectsOfType<Transform>().Single(t => t.name == nameof(EnumPrefab.Prefab_PunchHitEffect) && t.gameObject.activeInHierarchy);
        Assert.Equal(unit.transform.position + new Vector3(0f, 1f, 0f), effect.position);
        host.StepSecondsOf(0.55f);
        Assert.False(effect.gameObject.activeSelf);
    }

    private static int ActivePunchEffects() =>
        Behaviour.FindObjectsOfType<Transform>().Count(t => t.name == nameof(EnumPrefab.Prefab_PunchHitEffect) && t.gameObject.activeInHierarchy);

    private static void StepUntilHit(TestHost host, BaseActor unit, int before, float seconds)
    {
        var frames = (int)(seconds * 60f);
        for (var i = 0; i < frames && unit.health == before; i++)
        {
            host.Step();
        }

        Assert.NotEqual(before, unit.health);
    }
}
