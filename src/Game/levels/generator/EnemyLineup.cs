using System.Collections.Generic;

/// <summary>
/// An enemy line-up: groups of positions filled in order from a power budget. Each group draws one of the level's
/// enemy levels; levels below <see cref="Constant.TOTAL_ENEMY_NUM"/> are the designed enemy kinds, higher ones are
/// generated from <see cref="maxLvEnemy"/> and grow with the level.
/// </summary>
public sealed class EnemyLineup : Behaviour
{
    /// <summary>The smallest group of positions a line-up may hold.</summary>
    public const int MIN_ENEMY_PER_CLUSTER = 5;

    public List<EnemyTeam> teams = new();
    public ActorTypeData? maxLvEnemy;

    /// <summary>Fills the groups in order while the budget lasts; returns what is left of it.</summary>
    public int SpawnLineUp(int[] enemyLevelList, int powerBag, int stage)
    {
        var bag = powerBag;
        for (var t = 0; t < teams.Count; t++)
        {
            var team = teams[t];
            var c = team.enemyPos.Length;
            var v = enemyLevelList[Random.Range(0, enemyLevelList.Length)];
            if (v < Constant.TOTAL_ENEMY_NUM)
            {
                var p = ComputeEnemyPower(v);
                if (bag - (p * c) > 0)
                {
                    team.GenerateTeam(GetEnemyId(v), c, stage);
                    bag -= p * c;
                }
                else
                {
                    team.GenerateTeam(GetEnemyId(v), bag / p, stage);
                    bag = 0;
                }
            }
            else
            {
                var health = ComputeEnemyHealth(v);
                var damage = ComputeEnemyDamage(v);
                var p = ComputeEnemyPower(health, damage);
                var look = GetRandomEnemyId();
                if (bag - (p * c) > 0)
                {
                    team.GenerateTeam(look, health, damage, c, stage);
                    bag -= p * c;
                }
                else
                {
                    team.GenerateTeam(look, health, damage, bag / p, stage);
                    bag = 0;
                }
            }
        }

        return bag;
    }

    /// <summary>Health of a generated enemy of level <paramref name="level"/> (20 and up).</summary>
    public int ComputeEnemyHealth(int level) =>
        BaseRow().health + (Constant.ENEMY_HEALTH_EVO * (level - Constant.TOTAL_ENEMY_NUM));

    public int ComputeEnemyDamage(int level) =>
        BaseRow().damage + (Constant.ENEMY_DAMAGE_EVO * (level - Constant.TOTAL_ENEMY_NUM));

    /// <summary>The power of one designed enemy of kind <paramref name="level"/>, from its stat row.</summary>
    public int ComputeEnemyPower(int level)
    {
        var actors = DataManager.Instance.actors;
        var index = level + Constant.ENEMY_ORDER_START - 1;
        if (index < 0 || index >= actors.Count || actors[index].actorEvolutionType.Count == 0)
        {
            Log.Error($"Enemy line-up '{name}': the actor table has no enemy kind {level} (entry {index}).");
            return 1;
        }

        var row = actors[index].actorEvolutionType[0];
        return ComputeEnemyPower(row.health, row.damage);
    }

    /// <summary>What one enemy costs from the budget; at least 1, so a budget always buys a whole number of them.</summary>
    public int ComputeEnemyPower(int health, int damage) => System.Math.Max(1, (health + damage) / 2);

    public EnumPrefab GetEnemyId(int level) => EnumPrefab.Prefab_Enemy_Type_0 + level;

    /// <summary>Any of the 23 enemy looks, the three giants included (their numbers come after the bosses').</summary>
    public EnumPrefab GetRandomEnemyId()
    {
        var r = Random.Range(0, Constant.TOTAL_ENEMY_NUM + 3);
        return r < Constant.TOTAL_ENEMY_NUM
            ? EnumPrefab.Prefab_Enemy_Type_0 + r
            : EnumPrefab.Prefab_Enemy_Type_20 + (r - Constant.TOTAL_ENEMY_NUM);
    }

    private ActorData BaseRow()
    {
        if (maxLvEnemy is null || maxLvEnemy.actorEvolutionType.Count == 0)
        {
            Log.Error($"Enemy line-up '{name}' has no strongest enemy; generated enemies fall back to one health.");
            return new ActorData { health = 1 };
        }

        return maxLvEnemy.actorEvolutionType[0];
    }
}
