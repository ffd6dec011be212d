/*
 * Finds the price of one animator update by subtraction. Run first times a host holding only plain
 * objects, disposes it, then times a second host with the same number of animated units, and
 * TimeFrames measures both the same way. The difference, shared out over the animators, is the
 * printed cost.
 */
using System;
using System.Diagnostics;
using Engine.Tests.Animation;

namespace Engine.Bench;

/// <summary>Battle-unit animators cycling through their actions, against the bare cost of stepping the host.</summary>
internal static class AnimatorBench
{
    public static void Run(int animators, int frames)
    {
        double baseline;
        using (var empty = new TestHost())
        {
            for (var i = 0; i < animators; i++)
            {
                new GameObject("Unit" + i);
            }

            baseline = TimeFrames(empty, frames).Microseconds;
        }

        using var host = new TestHost();
        var controller = Models.Battle(attackLength: 0.5f);
        for (var i = 0; i < animators; i++)
        {
            var (animator, log) = Models.Unit(controller, "Unit" + i);
            EngineObject.DestroyImmediate(log); // its journal grows with every event; the bench wants the animator alone
            // Spreads the units over actions 0 to 4 and speeds from 1.0 to 2.8, so they do not all
            // run in step.
            animator.SetInteger("Action", i % 5);
            animator.SetFloat("AtkSpd", 1f + (i % 7) * 0.3f);
        }

        var (micros, bytes) = TimeFrames(host, frames);
        // With 500 animators, 600 us per frame against a baseline of 100 gives 500 * 1000 / 500 =
        // 1000 ns each.
        var perAnimatorNs = (micros - baseline) * 1000.0 / animators;
        Console.WriteLine($"animators: {animators} for {frames} frames: {micros:F1} us/frame (host alone {baseline:F1}), " +
                          $"{perAnimatorNs:F0} ns per animator update, {bytes:F1} bytes/frame");
    }

    private static (double Microseconds, double Bytes) TimeFrames(TestHost host, int frames)
    {
        host.StepFrames(200); // warm-up, so tiered compilation has settled
        var before = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        host.StepFrames(frames);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMilliseconds * 1000.0 / frames, (double)bytes / frames);
    }
}
