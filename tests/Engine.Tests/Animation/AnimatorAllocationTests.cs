using System;
using System.Diagnostics;
using Engine;
using Xunit;
using Xunit.Abstractions;

namespace Engine.Tests.Animation;

public sealed class AnimatorAllocationTests
{
    private readonly ITestOutputHelper output;

    public AnimatorAllocationTests(ITestOutputHelper output) => this.output = output;

    private sealed class Hits : Behaviour
    {
        public int Count;

        public void AttackHit() => Count++;

        public void OnDied() => Count++;
    }

    [Fact]
    public void Five_hundred_animators_step_without_allocating()
    {
        using var host = new TestHost();
        var controller = Models.Battle(attackLength: 0.5f);
        var animators = new Animator[500];
        Hits? sample = null;
        for (var i = 0; i < animators.Length; i++)
        {
            var (animator, _) = Models.Unit(controller, "Unit" + i);
            sample = animator.gameObject.AddComponent<Hits>();
            animator.SetInteger("Action", i % 5);
            animator.SetFloat("AtkSpd", 1f + (i % 7) * 0.3f);
            animators[i] = animator;
        }

        host.StepFrames(60); // warm-up: bindings, method lookups, JIT
        for (var i = 0; i < animators.Length; i += 3)
        {
            animators[i].SetInteger("Action", (i + 2) % 5); // state changes inside the measured frames too
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sample!.Count > 0);

        var system = host.GetSystem<AnimatorSystem>();
        Assert.Equal(500, system.AnimatorCount);
        // Let tiered compilation settle first, so the figure is the optimised code's and not the first tier's.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 400)
        {
            system.AfterUpdate();
        }

        const int passes = 400;
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < passes; i++)
        {
            system.AfterUpdate();
        }

        watch.Stop();
        var ns = watch.Elapsed.TotalNanoseconds / (passes * (double)animators.Length);
        output.WriteLine($"animator update: {ns:F0} ns per animator (500 animators of 2 animated parts, states spread over the five actions)");
    }
}
