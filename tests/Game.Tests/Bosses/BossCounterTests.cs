/*
 * Kills one unit per case and checks how playerData.bossLevel moves: up by one, or from 5 back to
 * 0. Each case seeds the counter, spawns the unit through BattleRig, deals a lethal hit and then
 * steps TestHost, because the count changes during a step and not inside TakeDamage. A later hit
 * on the dead unit shows that one death counts once.
 */
namespace Game.Tests.Bosses;

public class BossCounterTests
{
    /// <summary>Every boss death, and the loss of the player's Cerberus, moves the boss counter on, from 5 back to 0.</summary>
    [Theory]
    [InlineData(EnumPrefab.Prefab_Boss_Grumbo, 0, 1)]
    [InlineData(EnumPrefab.Prefab_Boss_Taloon, 4, 5)]
    [InlineData(EnumPrefab.Prefab_Boss_Noxie, 5, 0)]
    [InlineData(EnumPrefab.Prefab_Boss_Quillet, 2, 3)]
    [InlineData(EnumPrefab.Prefab_Boss_F, 5, 0)]
    [InlineData(EnumPrefab.Prefab_Boss_Wispenman, 0, 1)]
    [InlineData(EnumPrefab.Prefab_Cerberus, 5, 0)]
    public void A_boss_death_advances_the_boss_counter_and_wraps_after_the_sixth(EnumPrefab template, int before, int after)
    {
        using var host = new TestHost();
        var rig = new BattleRig(realTemplates: true);
        host.Step();
        rig.Data.playerData.bossLevel = before;
        BaseActor unit;
        if (template == EnumPrefab.Prefab_Cerberus)
        {
            var body = rig.Pool.SpawnOnParent(template, rig.Army.playerContainer!);
            unit = body.GetComponent<Cerberus>()!;
            // A second unit of the same side outlives the Cerberus, so the death under test does
            // not leave that side empty; the boss branch does likewise with an enemy.
            rig.SpawnPlayer(EnumPrefab.Prefab_BlueMonster_1, new Vector3(0f, 0f, -2f));
        }
        else
        {
            unit = rig.SpawnBoss<EnemySide>(template, new Vector3(0f, 0f, 9f));
            rig.SpawnEnemy(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(3f, 0f, 9f));
        }

        host.Step();
        unit.TakeDamage(1000000);
        Assert.Equal(before, rig.Data.playerData.bossLevel);
        host.Step();
        Assert.Equal(after, rig.Data.playerData.bossLevel);
        // Of these cases only Wispenman sets hasKilledFirstBoss; the others move the same counter
        // and leave the flag false.
        Assert.Equal(template == EnumPrefab.Prefab_Boss_Wispenman, rig.Data.playerData.hasKilledFirstBoss);

        // Dying is final: more hits on the fallen boss count nothing more.
        unit.TakeDamage(10);
        host.StepFrames(3);
        Assert.Equal(after, rig.Data.playerData.bossLevel);
    }
}
