/*
 * Checks that a warmed-up frame loop creates no garbage on the calling thread. The single test
 * fills a host with behaviours and endless coroutines, steps it past its start-up frames, then
 * compares the thread's allocation counter across a measured run.
 */
using System;
using System.Collections;
using Engine;
using Xunit;

namespace Engine.Tests.Hosting;

public sealed class AllocationTests
{
    private sealed class Spinner : Behaviour
    {
        public float Angle;

        protected internal override void Update() => Angle += Time.deltaTime;

        protected internal override void LateUpdate() => Angle *= 0.999f;
    }

    private sealed class Yielder : Behaviour
    {
        public int Ticks;

        public IEnumerator Loop()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_frame_with_a_thousand_behaviours_and_a_hundred_coroutines_allocates_nothing()
    {
        using var host = new TestHost();
        for (var i = 0; i < 1000; i++)
        {
            new GameObject("s" + i).AddComponent<Spinner>();
        }

        var yielders = new Yielder[100];
        for (var i = 0; i < 100; i++)
        {
            yielders[i] = new GameObject("y" + i).AddComponent<Yielder>();
            yielders[i].StartCoroutine(yielders[i].Loop());
        }

        // Warm-up frames keep first-run costs, such as Start calls and growing buffers, out of the
        // measurement.
        host.StepFrames(30);
        // Stopwatch is a class, so it is created before the counter is read.
        var watch = new System.Diagnostics.Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        watch.Start();
        const int frames = 200;
        host.StepFrames(frames);
        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // One tick when the coroutine starts, then 30 warm-up and 200 measured frames: 1 + 30 +
        // 200 = 231.
        Assert.Equal(231, yielders[0].Ticks);
        Console.WriteLine($"host frame, 1000 behaviours + 100 coroutines: {watch.Elapsed.TotalMicroseconds / frames:F1} us");
    }
}
