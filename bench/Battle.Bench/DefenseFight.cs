using System;
using Engine;

namespace Battle.Bench;

/// <summary>
/// The defense mode's hard case on the real scene and the real screens: four waves of twenty enemies, one on each
/// path at once, against sixty top-tier units painted by touch across the lanes, fought until the match is decided.
/// Prints a match frame's cost beside the main mode's pooled fight frame of the same run and the bytes a frame
/// allocates, on fresh objects and again on the pool's copies after a reload of the scene. Target: a match frame
/// within a few times the main fight's, and no allocation in steady state on the pool's copies.
/// </summary>
internal static class DefenseFight
{
    /// <returns>How many of its targets missed (the frame's cost is printed beside the main fight's, not judged).</returns>
    public static int Measure(int run, double mainFrameMs)
    {
        using var host = DefenseBench.Boot(new[] { 12, 0, 0, 0, 0 });

        var cold = Match(host);
        var coldOutcome = DefenseModeManager.Instance.outcome;
        var warm = Match(host);
        Console.WriteLine(
            $"run {run}: defense, 60 units vs 4 waves of 20 (target: a few times the main fight's frame, no steady bytes when pooled); " +
            $"first match {cold.Frames} frames ({coldOutcome}), {cold.Ms:F3} ms/frame ({cold.Ms / Math.Max(mainFrameMs, 1e-6):F1}x the main fight), {cold.Bytes:F1} bytes/frame, " +
            $"{cold.SteadyBytes:F1} over its middle half; " +
            $"pooled match {warm.Frames} frames ({DefenseModeManager.Instance.outcome}), {warm.Ms:F3} ms/frame ({warm.Ms / Math.Max(mainFrameMs, 1e-6):F1}x the main fight), {warm.Bytes:F1} bytes/frame, " +
            $"{warm.SteadyBytes:F1} over its middle half");
        NavigationSystem.WalkableAreas.Clear();
        return Program.Check("defense match, pooled steady bytes", warm.SteadyBytes, "<=", 0, " B/frame");
    }

    private static Program.Result Match(TestHost host)
    {
        var match = DefenseBench.OpenMatch(host, Waves());
        DefenseBench.Paint(host, Camera.main!);
        return Program.Time(host, 60 * 300, () => match.isEndGame);
    }

    private static DM_LevelData Waves()
    {
        var level = new DM_LevelData { energy = 60 * 8, goldReward = 50 };
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Army_Card_DM, 0));
        DefenseBench.AddWaves(level, _ => EnumPrefab.Prefab_Enemy_DM);
        return level;
    }
}
