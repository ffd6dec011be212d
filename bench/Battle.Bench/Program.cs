using System;
using System.Diagnostics;
using System.Globalization;

namespace Battle.Bench;

/// <summary>
/// The battle simulated headless, as the balance tool and the tests run it: the designed levels' speed against
/// real time, three kinds of fight with the real screens (the armies-whole phase and the whole fight), and the
/// cost per unit as the armies grow, then the defense mode's hard cases (<see cref="DefenseFight"/>,
/// <see cref="DefenseAttacksFight"/>, <see cref="DefenseCardsFight"/>). With --colour-symbols the melee fight is
/// fought with and without the colour symbols on every health bar. Every figure is printed beside its target;
/// ratios come from this one run.
/// Run with `dotnet run -c Release --project bench/Battle.Bench [-- --only levels|fights|scaling|defense] [--seed N] [--colour-symbols]`.
/// </summary>
internal static class Program
{
    private const float Step = 1f / 60f;

    private static int Main(string[] args)
    {
        string? only = null;
        var seed = 1;
        int[]? size = null;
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
                case "--only": only = args[i + 1]; break;
                case "--seed": seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--size": size = Array.ConvertAll(args[i + 1].Split('v'), s => int.Parse(s, CultureInfo.InvariantCulture)); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --only levels|fights|scaling|defense, --seed N, --size UvE (one melee size, ten times, for a profiler), --colour-symbols.");
                    return 2;
            }
        }

        Log.Sink = null;
        if (size is { Length: 2 })
        {
            for (var i = 0; i < 10; i++)
            {
                var r = FightRun.Measure(() => Armies.MeleeFight(size[0], size[1]), false);
                Console.WriteLine($"melee {size[0]}v{size[1]}, armies whole: {r.Whole.Frames} frames, {r.Whole.Ms * 1000:F1} us/frame, {r.Whole.UsPerUnit:F3} us per unit");
            }

            return 0;
        }

        var failed = 0;
        if (only is null or "levels")
        {
            failed += Levels(seed);
        }

        if (only is null or "fights")
        {
            failed += Fights();
        }

        if (only is null or "scaling")
        {
            failed += Scaling();
        }

        if (symbols)
        {
            failed += ColourSymbolsCost();
        }

        if (only is null or "defense")
        {
            // The defense matches' host poses its models, so the fight they are set beside does too.
            FightRun.Measure(() => Armies.MeleeFight(61, 120), false, drawsFrames: true);
            var melee = FightRun.Measure(() => Armies.MeleeFight(61, 120), false, drawsFrames: true).Fight.Ms;
            failed += DefenseFight.Measure(1, melee);
            failed += DefenseAttacksFight.Measure(1, melee);
            failed += DefenseCardsFight.Measure(1, melee);
        }

        Console.WriteLine(failed == 0 ? "every target met" : $"{failed} target(s) missed");
        return failed == 0 ? 0 : 1;
    }

    private static int Levels(int seed)
    {
        var folder = LevelRecordLoader.DefaultFolder;
        // A first pass over the same levels compiles their code paths to the runtime's final tier (a boss or a
        // card first met late would otherwise be measured half compiled); the second is the measured one, as the
        // balance tool's thousands of attempts run.
        LevelSpeed.Measure(folder, 0, 29, seed);
        var r = LevelSpeed.Measure(folder, 0, 29, seed);
        Console.WriteLine($"designed levels 0-29, one player (seed {seed}), three policies each: {r.Attempts} attempts, {r.GameSeconds:F0} game s in {r.FrameSeconds:F2} s of frames ({r.WallSeconds:F2} s with the tool's work between them)");
        Console.WriteLine($"  whole run, fresh host, scene and level records per attempt and the autoplayer's aiming included: {r.RunRealTime:F0}x real time");
        // A level's frames include its own build (the first frame spawns the level, each dealt card builds its face
        // on a fresh host), so the shortest levels show that fixed cost most; the target is the designed levels'.
        Console.WriteLine($"  slowest single level (level {r.SlowestLevel}, its build in its first frame included): {r.Slowest:F0}x real time");
        return Check("  headless speed, game seconds per wall second of simulation", r.RealTime, ">=", 1000, "x");
    }

    private static int Fights()
    {
        var missed = 0;
        missed += Fight("melee fight, 61 units vs 120 enemies", () => Armies.MeleeFight(61, 120), false);
        missed += Fight("ranged and boss fight, 61 units vs 80 enemies and a boss", () => Armies.RangedAndBoss(61, 80), false);
        missed += Fight("card-strike stage, 30 units and a hand of strikes vs 80 enemies", () => Armies.CardStrike(30, 80), true);
        return missed;
    }

    private static int Fight(string name, Func<LevelData> level, bool playsHand)
    {
        FightRun.Measure(level, playsHand);
        var r = FightRun.Measure(level, playsHand);
        Console.WriteLine($"{name}: {r.Fight.Frames} frames, {r.UnitsLeft} units and {r.EnemiesLeft} enemies left");
        Console.WriteLine($"  armies whole: {r.Whole.Frames} frames, {r.Whole.Ms * 1000:F1} us/frame, {r.Whole.UsPerUnit:F3} us/unit, {r.Whole.RealTime:F0}x real time");
        Console.WriteLine($"  whole fight:  {r.Fight.Ms * 1000:F1} us/frame, {r.Fight.RealTime:F0}x real time (first fight on fresh objects {r.ColdFight.Ms * 1000:F1} us/frame, {r.ColdFight.BytesPerFrame:F0} bytes/frame)");
        var (frames, worst, worstBytes) = r.Allocating;
        Console.WriteLine($"  battle frames that allocated: {frames} of {r.Battle.Frames}{(frames > 0 ? $", most {worstBytes} bytes in frame {worst}" : "")}; " +
                          $"besides: the hand played before the fight {r.Cards.Bytes} bytes over {r.Cards.Frames} frames, the frame that decided the match {r.Decision.Bytes} bytes");
        return Check("  bytes per battle frame over the pooled fight", r.Battle.Bytes / (double)Math.Max(r.Battle.Frames, 1), "<=", 0, " bytes");
    }

    /// <summary>
    /// Melee fights of four sizes. A unit's cost is the armies-whole frame less an empty field's frame (the scene,
    /// the screens, the camera), shared among the units. After a round of every size that compiles the code, each
    /// size is fought five times and the median of the last three is kept.
    /// </summary>
    private static int Scaling()
    {
        int[][] sizes = { new[] { 20, 40 }, new[] { 61, 120 }, new[] { 120, 240 }, new[] { 240, 480 } };
        var perUnit = new double[sizes.Length];
        var walkers = new double[sizes.Length];
        var fighters = new double[sizes.Length];
        var frameCost = new double[sizes.Length];
        // A round of every size first, so what is measured runs on the runtime's final compilation (run alone, the
        // section would otherwise measure its first sizes on code still being compiled).
        FightRun.EmptyFieldMs(1200);
        foreach (var warm in sizes)
        {
            FightRun.Measure(() => Armies.MeleeFight(warm[0], warm[1]), false);
        }

        // A few milliseconds of frames each: one pre-emption by another process would double a single one, so
        // the median of the last three of five is kept, as for the fights.
        var emptyRuns = new double[5];
        for (var i = 0; i < emptyRuns.Length; i++)
        {
            emptyRuns[i] = FightRun.EmptyFieldMs(1200);
        }

        var empty = MedianOfLastThree(emptyRuns);

        Console.WriteLine($"empty field (scene and screens, nobody on it): {empty * 1000:F1} us/frame");
        for (var i = 0; i < sizes.Length; i++)
        {
            var (u, e) = (sizes[i][0], sizes[i][1]);
            var frames = new double[5];
            var units = 0.0;
            var count = 0;
            var walkingShare = 0.0;
            for (var run = 0; run < frames.Length; run++)
            {
                var r = FightRun.Measure(() => Armies.MeleeFight(u, e), false);
                frames[run] = r.Whole.Ms;
                units = r.Whole.Units;
                count = r.Whole.Frames;
                walkingShare = r.WalkingShare;
            }

            var ms = MedianOfLastThree(frames);
            perUnit[i] = (ms - empty) * 1000.0 / units;
            frameCost[i] = (ms - empty) * 1000.0;
            walkers[i] = units * walkingShare;
            fighters[i] = units - walkers[i];
            Console.WriteLine($"melee {u}v{e}, armies whole: {count} frames, {ms * 1000:F1} us/frame, {units:F0} units on average, {perUnit[i]:F3} us per unit, {walkingShare * 100:F0} % of them walking to a target");
        }

        double min = double.MaxValue, max = 0;
        foreach (var p in perUnit)
        {
            min = Math.Min(min, p);
            max = Math.Max(max, p);
        }

        var missed = Check("  largest per-unit cost / smallest", max / min, "<=", 1.25, "");
        PrintTwoCostFit(walkers, fighters, frameCost);
        return missed;
    }

    /// <summary>
    /// The frames as a cost per walking unit and one per fighting unit, by least squares over the sizes: how far each
    /// size lies from that fit tells a cost that grows with the field from one that only follows its units' mix.
    /// </summary>
    private static void PrintTwoCostFit(double[] walkers, double[] fighters, double[] frameCost)
    {
        double ww = 0, wf = 0, ff = 0, wc = 0, fc = 0;
        for (var i = 0; i < frameCost.Length; i++)
        {
            ww += walkers[i] * walkers[i];
            wf += walkers[i] * fighters[i];
            ff += fighters[i] * fighters[i];
            wc += walkers[i] * frameCost[i];
            fc += fighters[i] * frameCost[i];
        }

        var det = (ww * ff) - (wf * wf);
        if (Math.Abs(det) < 1e-9)
        {
            return;
        }

        var walk = ((wc * ff) - (fc * wf)) / det;
        var fight = ((fc * ww) - (wc * wf)) / det;
        var worst = 0.0;
        for (var i = 0; i < frameCost.Length; i++)
        {
            var fitted = (walk * walkers[i]) + (fight * fighters[i]);
            worst = Math.Max(worst, Math.Abs(frameCost[i] - fitted) / Math.Max(frameCost[i], 1e-9));
        }

        Console.WriteLine($"  for information: a walking unit {walk:F3} us, a fighting one {fight:F3} us fits every size within {worst * 100:F0} %");
    }

    private static double MedianOfLastThree(double[] runs)
    {
        var kept = runs[^3..];
        Array.Sort(kept);
        return kept[1];
    }

    /// <summary>The melee fight with the colour symbols on every health bar against the same fight without them.</summary>
    private static int ColourSymbolsCost()
    {
        // Symbols on first: the second fight of the pair is the one that may find the process warmer.
        FightRun.Measure(() => Armies.MeleeFight(61, 120), false);
        ColourSymbols.Enabled = true;
        var on = FightRun.Measure(() => Armies.MeleeFight(61, 120), false);
        ColourSymbols.Enabled = false;
        var off = FightRun.Measure(() => Armies.MeleeFight(61, 120), false);
        var bytesOn = on.Battle.Bytes / (double)Math.Max(on.Battle.Frames, 1);
        var bytesOff = off.Battle.Bytes / (double)Math.Max(off.Battle.Frames, 1);
        Console.WriteLine($"colour symbols on / off, melee fight: {on.Fight.Ms * 1000:F1} / {off.Fight.Ms * 1000:F1} us per frame, {bytesOn:F1} / {bytesOff:F1} bytes per battle frame");
        var missed = Check("  colour symbols' cost, pooled fight frame on / off", on.Fight.Ms / Math.Max(off.Fight.Ms, 1e-9), "<=", 1.05, "x");
        return missed + Check("  colour symbols' bytes per battle frame beyond the fight without them", bytesOn - bytesOff, "<=", 0, " bytes");
    }

    internal readonly record struct Result(int Frames, double Ms, double Bytes, double SteadyBytes);

    /// <summary>Steps until <paramref name="done"/>: the frame's cost, its bytes, and its bytes over the middle half.</summary>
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

    internal static int Check(string what, double value, string relation, double target, string unit)
    {
        var met = relation == ">=" ? value >= target : value <= target;
        Console.WriteLine($"{what}: {value:F3}{unit} (target {relation} {target}{unit}) {(met ? "met" : "MISSED")}");
        return met ? 0 : 1;
    }
}
