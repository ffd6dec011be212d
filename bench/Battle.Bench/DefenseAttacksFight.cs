using System;
using System.Numerics;
using Engine;

namespace Battle.Bench;

/// <summary>
/// The defense mode's special attacks at their hardest: sixty crowned units (fifteen each of the purple beams, the
/// red burning throws, the green area blow and the orange double blow) against four waves of twenty enemies, with
/// an area boss and a single-target boss among them, on the real scene and screens, fought until the match is
/// decided. Prints a match frame's cost beside the main mode's pooled fight frame of the same run and the bytes a
/// frame allocates, on fresh objects and again on the pool's copies after a few reloads of the scene. Target: a match
/// frame within a few times the main fight's, and no allocation in steady state on the pool's copies.
/// </summary>
internal static class DefenseAttacksFight
{
    private static readonly EnumPrefab[] Army =
    {
        EnumPrefab.Prefab_PurpleMonster_3_DM, EnumPrefab.Prefab_RedMonster_3_DM, EnumPrefab.Prefab_GreenMonster_3_DM, EnumPrefab.Prefab_OrangeMonster_3_DM,
    };

    /// <returns>How many of its targets missed (the frame's cost is printed beside the main fight's, not judged).</returns>
    public static int Measure(int run, double mainFrameMs)
    {
        using var host = DefenseBench.Boot(new[] { 12, 12, 12, 12, 12 });

        var cold = Match(host);
        var coldOutcome = DefenseModeManager.Instance.outcome;

        // The pool grows to a fight's peak of effects and projectiles over the first few matches (each plays out a
        // little differently); the pooled figure is the fourth match's, on a pool a session of play has filled.
        Program.Result warm = default;
        for (var match = 0; match < 3; match++)
        {
            Reload(host);
            warm = Match(host);
        }

        Console.WriteLine(
            $"run {run}: defense attacks, 60 tier-3 purple, red, green and orange units vs 4 waves of 20 and 2 bosses " +
            "(target: a few times the main fight's frame, no steady bytes when pooled); " +
            $"first match {cold.Frames} frames ({coldOutcome}), {cold.Ms:F3} ms/frame ({cold.Ms / Math.Max(mainFrameMs, 1e-6):F1}x the main fight), {cold.Bytes:F1} bytes/frame, " +
            $"{cold.SteadyBytes:F1} over its middle half; " +
            $"fourth (pooled) match {warm.Frames} frames ({DefenseModeManager.Instance.outcome}), {warm.Ms:F3} ms/frame ({warm.Ms / Math.Max(mainFrameMs, 1e-6):F1}x the main fight), {warm.Bytes:F1} bytes/frame, " +
            $"{warm.SteadyBytes:F1} over its middle half");
        NavigationSystem.WalkableAreas.Clear();
        return Program.Check("defense attacks match, pooled steady bytes", warm.SteadyBytes, "<=", 0, " B/frame");
    }

    private static Program.Result Match(TestHost host)
    {
        var match = DefenseBench.OpenMatch(host, Waves());
        Place();
        return Program.Time(host, 60 * 300, () => match.isEndGame);
    }

    /// <summary>The victory screen gives every fighter back to the pool before the next level loads; so does this.</summary>
    private static void Reload(TestHost host)
    {
        ActorManager.Instance.DespawnAllActor();
        host.StepSecondsOf(2.5f);
    }

    /// <summary>Six rows of ten across the lawn, the four kinds in turn, each with its stat row as the spawner gives it.</summary>
    private static void Place()
    {
        var pool = PoolingSystem.Instance;
        var parent = ArmySpawner.Instance.transform;
        var stats = DataManager.Instance.actorDict!;
        for (var i = 0; i < 60; i++)
        {
            var go = pool.SpawnOnParent(Army[i % Army.Length], parent);
            go.transform.position = new Vector3(-1.6f + ((i % 10) * 0.355f), 0f, -2.4f + ((i / 10) * 0.55f));
            var unit = go.GetComponent<BaseActor_DM>()!;
            unit.UpdateAttribute(stats[unit.id]);
        }
    }

    private static DM_LevelData Waves()
    {
        var level = new DM_LevelData { energy = 60 * 8, goldReward = 50 };
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Army_Card_DM, 0));
        DefenseBench.AddWaves(level, _ => EnumPrefab.Prefab_Enemy_DM);
        level.spawnZones[1].boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Grumbo_DM, Vector3.Zero, 3000, 1.8f, 0.8f, 40));
        level.spawnZones[2].boss.Add(new EnemyMapData(EnumPrefab.Prefab_Boss_Pogwin_DM, Vector3.Zero, 3000, 1.6f, 0.8f, 40));
        return level;
    }
}
