using System.Collections.Generic;
using static Game.Tests.Defense.DefenseRecords;

namespace Game.Tests.Defense;

/// <summary>
/// A defense field for the special attacks: a match running with its only wave a minute away, so the tests put
/// every fighter on the field themselves. Enemies placed here stand still inside the battle zone; army units get
/// their colour's tier from the barrack levels given.
/// </summary>
internal static class AttackRig
{
    /// <summary>Barrack levels that bring out tiers 1, 2 and 3.</summary>
    public static int LevelFor(int tier) => tier switch { 3 => Constant.DM_UPGRADE_TO_3, 2 => Constant.DM_UPGRADE_TO_2, _ => 0 };

    public static DefenseRig Field(int tier = 1, int seed = 1, float fps = 60f)
    {
        var rig = DefenseRig.Open(Level(400, Wave(DM_PathType.Path_2, 60f, 1)), p =>
        {
            p.dm_Level = 1;
            var level = LevelFor(tier);
            p.DM_Upgrade_Level = new[] { level, level, level, level, level };
        }, seed);
        rig.Host.StepSeconds = 1f / fps;
        rig.Start();
        return rig;
    }

    /// <summary>An enemy standing still at <paramref name="at"/>, inside the battle zone.</summary>
    public static EnemyActor Target(this DefenseRig rig, Vector3 at, int health = 1000)
    {
        var enemy = rig.PlaceEnemy(at, health: health, inZone: true);
        enemy.path.Clear();
        return enemy;
    }

    /// <summary>A boss of the pool with the given stats, standing still inside the battle zone at <paramref name="at"/>.</summary>
    public static TBoss Boss<TBoss>(this DefenseRig rig, EnumPrefab template, Vector3 at, int health = 5000, int damage = 30, float attackSpeed = 1.5f, float attackRange = 1f)
        where TBoss : Boss_DM
    {
        var go = PoolingSystem.Instance.SpawnOnParent(template, rig.Waves.transform);
        go.transform.position = at;
        var boss = go.GetComponent<TBoss>()!;
        boss.InitPath(rig.Waves.GetPath(0)!);
        boss.UpdateAttributes(health, damage, attackSpeed, attackRange);
        boss.isInAttack = true;
        boss.path.Clear();
        return boss;
    }

    /// <summary>An army unit that can take a boss's blows for a long time and deals no damage of its own.</summary>
    public static BaseActor_DM Dummy(this DefenseRig rig, Vector3 at, EnumPrefab template = EnumPrefab.Prefab_PurpleMonster_1_DM)
    {
        var unit = rig.PlaceUnit(template, at);
        unit.damage = 0;
        unit.Upgrade(100000);
        return unit;
    }

    /// <summary>
    /// Keeps an army unit out of the fight (its state machine and countdown stop, its model idles) so a test can
    /// fire the attack clip's events itself.
    /// </summary>
    public static void Hold(this DefenseRig rig, BaseActor_DM unit)
    {
        _ = rig;
        unit.enabled = false;
    }

    /// <summary>The health each actor has lost since <paramref name="before"/> was taken.</summary>
    public static int[] Lost(IReadOnlyList<BaseActor_DM> actors, int[] before)
    {
        var lost = new int[actors.Count];
        for (var i = 0; i < actors.Count; i++)
        {
            lost[i] = before[i] - actors[i].health;
        }

        return lost;
    }

    public static int[] Healths(IReadOnlyList<BaseActor_DM> actors)
    {
        var h = new int[actors.Count];
        for (var i = 0; i < actors.Count; i++)
        {
            h[i] = actors[i].health;
        }

        return h;
    }
}
