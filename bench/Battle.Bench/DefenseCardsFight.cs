using System;
using System.Numerics;
using Engine;

namespace Battle.Bench;

/// <summary>
/// The defense hand's hard case on the real scene and screens: the sixty painted units against four waves of
/// twenty whose enemies wear every one of the twenty-four enemy looks, a full hand of effect cards, and a shield
/// card held aimed over the middle of the army for the whole match (its volume covering a crowd every physics step)
/// against the same match with an army card chosen and nothing aimed. Each is played twice, the second time on the
/// pool's copies. Target: the aimed match's pooled frame within 1.1x the plain one's, and no steady bytes.
/// </summary>
internal static class DefenseCardsFight
{
    private static readonly EnumPrefab[] Keys = BuildKeys();

    /// <returns>How many of its targets missed.</returns>
    public static int Measure(int run, double mainFrameMs)
    {
        using var host = DefenseBench.Boot(new[] { 12, 0, 0, 0, 0 });

        Match(host, aimed: false);
        Match(host, aimed: true);
        var plain = Match(host, aimed: false);
        var aimed = Match(host, aimed: true);
        Console.WriteLine(
            $"run {run}: defense cards, 60 units vs 4 waves of 20 in 24 looks, a shield held aimed (target: pooled aimed frame <= 1.1x the plain one, no steady bytes); " +
            $"plain {plain.Frames} frames, {plain.Ms:F3} ms/frame ({plain.Ms / Math.Max(mainFrameMs, 1e-6):F1}x the main fight), {plain.SteadyBytes:F1} bytes/frame over its middle half; " +
            $"aimed over {held} units {aimed.Frames} frames, {aimed.Ms:F3} ms/frame ({aimed.Ms / Math.Max(plain.Ms, 1e-6):F3}x plain), {aimed.SteadyBytes:F1} bytes/frame over its middle half");
        NavigationSystem.WalkableAreas.Clear();
        return Program.Check("defense cards, aimed frame against the plain one", aimed.Ms / Math.Max(plain.Ms, 1e-6), "<=", 1.1, "x") +
            Program.Check("defense cards, aimed steady bytes", aimed.SteadyBytes, "<=", 0, " B/frame");
    }

    /// <summary>How many units the held aim covered as the aimed match began.</summary>
    private static int held;

    private static Program.Result Match(TestHost host, bool aimed)
    {
        host.PointerUp(Vector2.Zero);
        var match = DefenseBench.OpenMatch(host, Level());
        var camera = Camera.main!;
        DefenseBench.Paint(host, camera);

        if (aimed)
        {
            DM_CardManager.Instance.SelectCard(1);
            host.StepSecondsOf(0.2f);
            host.PointerDown(DefenseBench.OnScreen(camera, 0f, -0.5f));
            host.StepFrames(3);
            held = DM_RangeController.Instance.selectedActors.Count;
        }

        var result = Program.Time(host, 60 * 300, () => match.isEndGame);
        host.PointerUp(DefenseBench.OnScreen(camera, 0f, -0.5f));
        host.Step();
        return result;
    }

    private static DM_LevelData Level()
    {
        var level = new DM_LevelData { energy = 60 * 8, goldReward = 50 };
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Army_Card_DM, 0));
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Shield_Card_DM, 1));
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Multiple_Card_DM, 2));
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Sheep_Card_DM, 0));
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Action_Card_DM, 0));
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Action_Card_DM, 1));
        DefenseBench.AddWaves(level, n => Keys[n % Keys.Length]);
        return level;
    }

    private static EnumPrefab[] BuildKeys()
    {
        var keys = new EnumPrefab[24];
        keys[0] = EnumPrefab.Prefab_Enemy_DM;
        for (var kind = 0; kind < 23; kind++)
        {
            keys[kind + 1] = kind < 20 ? EnumPrefab.Prefab_Enemy_Type_0 + kind : EnumPrefab.Prefab_Enemy_Type_20 + (kind - 20);
        }

        return keys;
    }
}
