/*
 * Measures what a tween update costs compared with moving transforms by hand. Run takes the
 * hand-written Baseline first, because the ratios printed for the mix and for each single kind
 * divide by it. Steady fills a host with looping tweens and Churn fills one with chains that keep
 * replacing themselves; both hand their host to Measure, which times the tween pass alone and then
 * whole frames. Each scenario builds and disposes its own host, so no tweens carry over from one
 * to the next.
 */
using System;
using System.Diagnostics;
using System.Numerics;

namespace Engine.Bench;

/// <summary>
/// Concurrent tweens of every kind on their own transforms, stepped frame by frame. Reports the tween pass alone
/// (nanoseconds per tween update), the whole frame, the bytes allocated per frame, and a baseline: the same
/// transforms moved by a hand-written interpolation loop, so the ratio says what the tween machinery costs.
/// </summary>
internal static class TweenBench
{
    private const float Step = 1f / 60f;
    /// <summary>
    /// Warm-up goes on until both this frame count and the milliseconds below are reached, so a
    /// fast machine runs many more than 120 frames.
    /// </summary>
    private const int WarmUpFrames = 120;
    private const int WarmUpMilliseconds = 500;

    /// <summary>
    /// The index is the kind number that Steady switches on, and the length sets how the mix is
    /// dealt out, so a new kind needs an entry here and a case there at the same position.
    /// </summary>
    private static readonly string[] KindNames =
    {
        "world move", "local move", "rotate beyond 360", "rotate shortest", "scale (unscaled time)", "Catmull-Rom path",
        "float value", "jump",
    };

    public static void Run(int tweenCount, int frames)
    {
        Console.WriteLine($"tweens: {tweenCount} concurrent, {frames} frames at 60 fps, after at least {WarmUpFrames} warm-up frames and {WarmUpMilliseconds} ms");
        var baseline = Baseline(tweenCount, frames);
        Console.WriteLine($"  baseline: a hand-written loop easing and setting world positions: {baseline:F1} ns per transform update");

        var mix = Steady(tweenCount, frames, kind: -1);
        Console.WriteLine($"  mix of all kinds: {mix.TickNs:F1} ns per tween update ({mix.TickNs / baseline:F2}x baseline), {mix.TickBytes:F1} bytes per frame in the tween pass");
        Console.WriteLine($"  whole frame with the mix: {mix.FrameUs:F1} us per frame, {mix.FrameBytes:F1} bytes per frame");
        for (var kind = 0; kind < KindNames.Length; kind++)
        {
            var alone = Steady(tweenCount, frames, kind);
            Console.WriteLine($"    {KindNames[kind],-22} {alone.TickNs,7:F1} ns per tween update ({alone.TickNs / baseline:F2}x), {alone.TickBytes:F1} bytes per frame");
        }

        var churn = Churn(tweenCount, frames);
        Console.WriteLine($"  churn (each tween replaced by a new one or a sequence every 6 to 12 frames): {churn.TickNs:F1} ns per tween update, {churn.TickBytes:F1} bytes per frame");
    }

    /// <summary>
    /// Only TickNs is per tween; the other three values are per frame.
    /// </summary>
    private readonly record struct Result(double TickNs, double TickBytes, double FrameUs, double FrameBytes);

    private static double Baseline(int count, int frames)
    {
        using var host = new TestHost(stepSeconds: Step);
        var transforms = new Transform[count];
        var targets = new Vector3[count];
        var durations = new double[count];
        for (var i = 0; i < count; i++)
        {
            transforms[i] = new GameObject("baseline").transform;
            targets[i] = new Vector3(i % 17, i % 5, i % 11);
            durations[i] = 0.5d + (i % 10) * 0.05d;
        }

        var time = 0d;
        void Frame()
        {
            time += Step;
            for (var i = 0; i < transforms.Length; i++)
            {
                // Wraps the running time into the transform's own duration, then eases out. With a
                // duration of 0.5 s and a time of 0.625 s, t is 0.125 / 0.5 = 0.25 and eased is
                // 0.25 * 1.75 = 0.4375.
                var t = (float)((time % durations[i]) / durations[i]);
                var eased = t * (2f - t);
                transforms[i].position = targets[i] * eased;
            }
        }

        var warmUp = Stopwatch.StartNew();
        for (var f = 0; f < WarmUpFrames || warmUp.ElapsedMilliseconds < WarmUpMilliseconds; f++)
        {
            Frame();
        }

        // Keeps the fastest of three rounds, since interference from other work can only make a
        // round slower.
        var best = double.MaxValue;
        var clock = new Stopwatch();
        for (var round = 0; round < 3; round++)
        {
            clock.Restart();
            for (var f = 0; f < frames; f++)
            {
                Frame();
            }

            best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
        }

        // Milliseconds to nanoseconds per transform: 20 ms for 1000 frames of 2000 transforms is
        // 20,000,000 / 2,000,000 = 10 ns. The cast keeps the product from overflowing an int.
        return best * 1e6 / ((double)frames * count);
    }

    /// <summary>
    /// A negative kind deals all kinds out in turn by index; otherwise every tween is of the given
    /// kind. The tweens loop without end because Measure divides by the full count, which holds
    /// only while all of them are running.
    /// </summary>
    private static Result Steady(int count, int frames, int kind)
    {
        using var host = new TestHost(stepSeconds: Step);
        var path = new[] { new Vector3(1f, 2f, 0f), new Vector3(3f, 0f, 1f), new Vector3(4f, 1f, 2f) };
        var value = 0f;
        // One getter and one setter serve all float tweens, which therefore write the same
        // variable; only the cost of the calls matters here.
        Func<float> get = () => value;
        Action<float> set = v => value = v;
        for (var i = 0; i < count; i++)
        {
            var t = new GameObject("tweened").transform;
            // Durations run from 0.5 to 0.95 s in ten steps, so the loop ends are spread over
            // different frames.
            var d = 0.5f + (i % 10) * 0.05f;
            switch (kind < 0 ? i % KindNames.Length : kind)
            {
                case 0: t.TweenMove(new Vector3(i % 17, i % 5, i % 11), d).SetLoops(-1, LoopType.Yoyo); break;
                case 1: t.TweenLocalMove(new Vector3(0f, i % 7, 0f), d).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 2: t.TweenLocalRotate(new Vector3(0f, 720f, 0f), d, RotateMode.Beyond360).SetLoops(-1); break;
                case 3: t.TweenRotate(Rotations.Euler(30f, 60f, 0f), d).SetLoops(-1, LoopType.Yoyo); break;
                case 4: t.TweenScale(2f, d).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo).SetUnscaled(); break;
                case 5: t.TweenPath(path, d, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo); break;
                case 6: Tweens.To(get, set, 10f, d).SetLoops(-1, LoopType.Yoyo).SetTarget(t); break;
                default: t.TweenJump(new Vector3(3f, 0f, 0f), 1f, 2, d).SetLoops(-1, LoopType.Yoyo); break;
            }
        }

        return Measure(host, count, frames);
    }

    /// <summary>
    /// A chain that never ends: each tween or sequence calls Again on completion, which starts the
    /// next one on the same transform. The callback delegate is made once in the constructor, so
    /// the chain does not add a new delegate per link to the measured bytes.
    /// </summary>
    private sealed class Relay
    {
        private readonly Transform transform;
        private readonly Action again;
        private int round;

        public Relay(Transform transform)
        {
            this.transform = transform;
            again = Again;
        }

        public void Again()
        {
            round++;
            // Every fourth link is a sequence. Round 4 scales to 2 while turning to 40 degrees
            // (0.1 s), waits 0.02 s and moves Y to 4 (0.08 s): 0.2 s in total, the same as the
            // plain X move of the other rounds.
            if ((round & 3) == 0)
            {
                Tweens.Sequence()
                    .Append(transform.TweenScale(1f + (round % 3), 0.1f))
                    .Join(transform.TweenLocalRotate(new Vector3(0f, round * 10f, 0f), 0.1f))
                    .AppendInterval(0.02f)
                    .Append(transform.TweenMoveY(round % 5, 0.08f))
                    .OnComplete(again);
            }
            else
            {
                transform.TweenMoveX(round % 7, 0.2f).OnComplete(again);
            }
        }
    }

    private static Result Churn(int count, int frames)
    {
        using var host = new TestHost(stepSeconds: Step);
        for (var i = 0; i < count; i++)
        {
            // The first call sets the chain going; after that the completion callback is what
            // refers to the relay, so no list of them is needed.
            new Relay(new GameObject("relay").transform).Again();
        }

        return Measure(host, count, frames);
    }

    private static Result Measure(TestHost host, int count, int frames)
    {
        var system = host.GetSystem<TweenSystem>();

        // Long enough for tiered compilation to settle, or the first figures measure the JIT.
        var warmUp = Stopwatch.StartNew();
        for (var f = 0; f < WarmUpFrames || warmUp.ElapsedMilliseconds < WarmUpMilliseconds; f++)
        {
            host.Step();
        }

        // The tween pass alone, driven through the system's clock exactly as the frame loop drives it, then whole
        // frames; the best of three rounds of each, since these machines are shared.
        double tickMs = double.MaxValue, frameMs = double.MaxValue;
        // Bytes keep the largest round while times keep the smallest, so an allocation that
        // happens in only one round still shows.
        long tickBytes = 0, frameBytes = 0;
        var clock = new Stopwatch();
        for (var round = 0; round < 3; round++)
        {
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var f = 0; f < frames; f++)
            {
                system.Advance(Step, Step);
                system.Tick();
            }

            tickMs = Math.Min(tickMs, clock.Elapsed.TotalMilliseconds);
            tickBytes = Math.Max(tickBytes, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);

            // Taken afresh, so the tween-only frames above are not charged to the whole-frame
            // figure.
            bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            for (var f = 0; f < frames; f++)
            {
                host.Step();
            }

            frameMs = Math.Min(frameMs, clock.Elapsed.TotalMilliseconds);
            frameBytes = Math.Max(frameBytes, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        }

        // The tween pass is divided by frames and tweens to give nanoseconds per update; the whole
        // frame is divided by frames alone and given in microseconds.
        return new Result(tickMs * 1e6 / ((double)frames * count), (double)tickBytes / frames, frameMs * 1e3 / frames, (double)frameBytes / frames);
    }
}
