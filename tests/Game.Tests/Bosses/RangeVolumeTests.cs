namespace Game.Tests.Bosses;

public class RangeVolumeTests
{
    [Fact]
    public void A_range_volume_holds_the_living_units_of_the_watched_side_inside_its_owners_reach()
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        var boss = rig.SpawnBoss<GrumboBoss>(EnumPrefab.Prefab_Boss_Grumbo, new Vector3(0f, 0f, 2f));
        var unit = rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        var other = rig.SpawnPlayer(EnumPrefab.Prefab_GreenMonster_1, new Vector3(1f, 0f, -2f));
        rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(1f, 0f, 3f));
        var prop = new GameObject("Crate").AddComponent<BoxCollider>();
        prop.transform.position = new Vector3(-1f, 0.5f, 1f);
        boss.UpdateAttribute(5000, 2f, 16f, 10);
        host.StepFrames(3);

        // Reach 4 (attack range 16): the volume covers both units and the crate, which it ignores with the enemy.
        Assert.Equal(new BaseActor[] { unit, other }, boss.targets);

        unit.transform.position = new Vector3(0f, 0f, -6f);
        host.StepFrames(2);
        Assert.Equal(new BaseActor[] { other }, boss.targets);

        // A shorter reach shrinks the volume with it.
        boss.UpdateAttribute(5000, 2f, 4f, 10);
        host.StepFrames(3);
        Assert.Empty(boss.targets);
        boss.UpdateAttribute(5000, 2f, 16f, 10);
        host.StepFrames(3);
        Assert.Equal(new BaseActor[] { other }, boss.targets);

        // Dying inside, the unit is dropped while its collider is still there (the death has been asked for and
        // has not run yet).
        other.CURRENT_STATE = Constant.DIE_STATE;
        host.StepFrames(2);
        Assert.True(other.col!.enabled);
        Assert.Empty(boss.targets);
    }
}
