using System;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Battle.Bench;

/// <summary>
/// A full formation of 61 units against 120 enemies, fought headless until one side is gone. Prints the cost of
/// a frame of the fight beside the cost of an idle frame with the same objects, in the same run, and the bytes
/// each allocates: once on freshly built objects, and once more on the copies the pool holds afterwards, which is
/// what a session that has played a level runs on. Later runs show the costs once the code is warm. The defense
/// mode's hard cases follow each run (<see cref="DefenseFight"/>, <see cref="DefenseAttacksFight"/>,
/// <see cref="DefenseCardsFight"/>). With --colour-symbols each run fights the main battle twice, with and without the colour symbols on every health
/// bar, and prints the ratio of their pooled-fight frame costs (target: at most 1.05, and no more bytes a frame).
/// Run with `dotnet run -c Release --project bench/Battle.Bench [--idle N] [--runs N] [--colour-symbols]`.
/// </summary>
internal static class Program
{
    private const float Step = 1f / 60f;

    private static int Main(string[] args)
    {
        var idleFrames = 600;
        var runs = 3;
        var symbols = false;
        for (var i = 0; i < args.Length; i += 2)
        {
            if (args[i] == "--colour-symbols")
            {
                symbols = true;
                i--;
                continue;
            }

            if (i + 1 >= args.Length)
            {
                Console.Error.WriteLine($"'{args[i]}' needs a value.");
                return 2;
            }

            switch (args[i])
            {
                case "--idle": idleFrames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --idle N, --runs N, --colour-symbols.");
                    return 2;
            }
        }

        Log.Sink = null;
        for (var run = 1; run <= runs; run++)
        {
            // Symbols on first: the second fight of a run is the one that may find the process warmer.
            var on = symbols ? Measure(run, idleFrames, true) : default;
            var off = Measure(run, idleFrames, false);
            if (symbols)
            {
                Console.WriteLine(
                    $"run {run}: colour symbols on / off, pooled fight {on.Ms / Math.Max(off.Ms, 1e-6):F3}x per frame (target <= 1.05), " +
                    $"{on.SteadyBytes:F1} vs {off.SteadyBytes:F1} bytes a frame over its middle half (target: no more)");
            }

            DefenseFight.Measure(run, off.Ms);
            DefenseAttacksFight.Measure(run, off.Ms);
            DefenseCardsFight.Measure(run, off.Ms);
        }

        return 0;
    }

    private static Result Measure(int run, int idleFrames, bool symbols)
    {
        using var host = new TestHost(stepSeconds: Step);
        ColourSymbols.Enabled = symbols;
        RegisterHome(host);
        var test = new GameObject("GameManager").AddComponent<TestLevel>();
        test.isTest = true;
        test.testLevel = Armies();

        // The sound manager is one of the game's persistent managers; the hits play through it (silently here).
        new GameObject("SoundManager").AddComponent<SoundManager>();
        GamePlayScene.Build();
        host.StepFrames(120);

        var idle = Time(host, idleFrames, () => false);
        var cold = Fight(host);

        // The same battle again on bodies, models and effects the pool already holds: the state of a long session.
        Respawn(host, test.testLevel.stages[0]);
        var warm = Fight(host);
        var army = ActorSpawner.Instance.playerSideManager!;
        Console.WriteLine(
            $"run {run}: 61 units vs 120 enemies, idle frame {idle.Ms:F3} ms and {idle.Bytes:F1} bytes; " +
            $"first fight {cold.Frames} frames, {cold.Ms:F3} ms/frame ({cold.Ms / Math.Max(idle.Ms, 1e-6):F1}x idle), {cold.Bytes:F1} bytes/frame; " +
            $"pooled fight {warm.Frames} frames, {warm.Ms:F3} ms/frame ({warm.Ms / Math.Max(idle.Ms, 1e-6):F1}x idle), {warm.Bytes:F1} bytes/frame, " +
            $"{warm.SteadyBytes:F1} over its middle half; {army.playerSides.Count} units left" + (symbols ? " (colour symbols on)" : ""));
        NavigationSystem.WalkableAreas.Clear();
        return warm;
    }

    private static Result Fight(TestHost host)
    {
        var match = MatchManager.Instance;
        var army = ActorSpawner.Instance.playerSideManager!;
        var enemies = ActorSpawner.Instance.enemySideManager!;
        match.StartMatch();

        // The camera turns and the army steps forward before the armies meet.
        host.StepFrames(90);
        return Time(host, 60 * 600, () => army.playerSides.Count == 0 || enemies.CheckEnemyCount(0) == 0);
    }

    /// <summary>Back to the start of the level with the pool's copies: everything is given back and taken again.</summary>
    private static void Respawn(TestHost host, LevelBaseData stage)
    {
        host.StepFrames(300);
        var spawner = ActorSpawner.Instance;
        var army = spawner.playerSideManager!;
        var enemies = spawner.enemySideManager!;
        spawner.DespawnAllMatch();
        army.playerSides.Clear();
        enemies.enemyByState[0].Clear();
        System.Array.Clear(army.hasTaken);
        var match = MatchManager.Instance;
        match.hasStartMatch = false;
        match.IsEndGame = false;
        var cam = CameraFollow.Instance;
        cam.mainCamera!.SetPositionAndRotation(cam.initPos, Rotations.Euler(cam.initRot));
        host.StepFrames(2);
        foreach (var unit in stage.playerSides)
        {
            spawner.SpawnPlayerSideActor(unit.enumPrefab, unit.position);
        }

        foreach (var enemy in stage.enemySides)
        {
            spawner.SpawnEnemySideActor(enemy.enumPrefab, enemy.position, 0, false);
        }

        host.StepFrames(60);
    }

    /// <summary>The home screen, which shows the gold each kill pays.</summary>
    private static void RegisterHome(TestHost host) => host.Assets.Register(new Template("UI/UICGamePlay", () =>
    {
        var go = new GameObject("Home");
        go.AddComponent<GamePlayCanvas>();
        return go;
    }));

    internal readonly record struct Result(int Frames, double Ms, double Bytes, double SteadyBytes);

    internal static Result Time(TestHost host, int maxFrames, Func<bool> done)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var perFrame = new long[maxFrames];
        var watch = Stopwatch.StartNew();
        var startBytes = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        while (frames < maxFrames && !done())
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Step);
            perFrame[frames] = GC.GetAllocatedBytesForCurrentThread() - before;
            frames++;
        }

        watch.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - startBytes;
        long middle = 0;
        var from = frames / 4;
        var to = frames - (frames / 4);
        for (var i = from; i < to; i++)
        {
            middle += perFrame[i];
        }

        return new Result(frames, watch.Elapsed.TotalMilliseconds / Math.Max(frames, 1), bytes / (double)Math.Max(frames, 1), middle / (double)Math.Max(to - from, 1));
    }

    /// <summary>A full formation of blue monsters facing fifteen rows of eight of the weakest enemies.</summary>
    private static LevelData Armies()
    {
        var stage = new LevelBaseData();
        foreach (var slot in LevelRecordRules.StartSlots())
        {
            stage.playerSides.Add(new ObjectMapData(EnumPrefab.Prefab_BlueMonster_1, slot));
        }

        for (var i = 0; i < 120; i++)
        {
            stage.enemySides.Add(new ObjectMapData(EnumPrefab.Prefab_Enemy_Type_0, new Vector3(((i % 8) - 3.5f) * 1.05f, 0f, 6f + ((i / 8) * 1.1f))));
        }

        stage.cards.Add(new CardMapData(EnumPrefab.Prefab_Add_Card, 1));
        var level = new LevelData();
        level.stages.Add(stage);
        return level;
    }
}
