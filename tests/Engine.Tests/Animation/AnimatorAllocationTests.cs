/*
 * Holds a crowd of animators and clip players to zero managed allocation per frame, then reports
 * what one animator update costs. The order matters: build the objects, run warm-up frames,
 * request state changes, and only then read the allocation counter around 100 frames. The timing
 * part calls AnimatorSystem.AfterUpdate directly and prints its figure without asserting on it.
 */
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
        /// <summary>
        /// Counts both event methods, so the test can show that events were really delivered and
        /// not just skipped cheaply.
        /// </summary>
        public int Count;

        public void AttackHit() => Count++;

        public void OnDied() => Count++;
    }

    [Fact]
    public void Five_hundred_animators_and_twenty_clip_players_step_without_allocating()
    {
        using var host = new TestHost();
        var controller = Models.Battle(attackLength: 0.5f);
        var animators = new Animator[500];
        Hits? sample = null;
        for (var i = 0; i < animators.Length; i++)
        {
            var (animator, _) = Models.Unit(controller, "Unit" + i);
            sample = animator.gameObject.AddComponent<Hits>();
            // Spreads the units over action values 0 to 4 and speeds 1 to 2.8, so they do not all
            // run in step.
            animator.SetInteger("Action", i % 5);
            animator.SetFloat("AtkSpd", 1f + (i % 7) * 0.3f);
            animators[i] = animator;
        }

        // Screen widgets animating alongside: a looping pulse and a slide that ends and is restarted.
        var players = new Engine.Animation[20];
        var pulse = new AnimationClip("Pulse", 0.4f, loop: true)
            .SetCurve("", TransformChannel.LocalScaleX, AnimationCurve.FromPairs(KeyInterpolation.Smooth, (0f, 1f), (0.2f, 1.2f), (0.4f, 1f)))
            .SetFloatCurve("alpha", AnimationCurve.Linear(0f, 0.5f, 0.4f, 1f));
        var slide = new AnimationClip("Slide", 0.3f).SetVector2Curve("anchored", AnimationCurve.Linear(0f, -100f, 0.3f, 0f), AnimationCurve.Constant(0f));
        var alpha = 0f;
        var anchored = System.Numerics.Vector2.Zero;
        for (var i = 0; i < players.Length; i++)
        {
            var player = new GameObject("Widget" + i).AddComponent<Engine.Animation>();
            player.BindFloat("alpha", () => alpha, v => alpha = v);
            player.BindVector2("anchored", () => anchored, v => anchored = v);
            player.AddClip(pulse);
            player.AddClip(slide);
            // A slide lasts 18 frames, so this restart also runs within the measured frames. The
            // static lambda captures nothing.
            player.Finished += static p => p.Restart();
            player.Play(i % 2 == 0 ? "Pulse" : "Slide");
            players[i] = player;
        }

        host.StepFrames(60); // warm-up: bindings, method lookups, JIT
        // (i + 2) % 5 always differs from the i % 5 set earlier, so each unit touched here gets a
        // new action.
        for (var i = 0; i < animators.Length; i += 3)
        {
            animators[i].SetInteger("Action", (i + 2) % 5); // state changes inside the measured frames too
        }

        // The counter covers this thread only, so tests running in parallel on other threads do
        // not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(sample!.Count > 0);
        // Odd players run the slide, so this one is still playing only because its Finished
        // handler restarts it.
        Assert.True(players[1].isPlaying);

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
        // 400 passes over 500 animators are 200,000 updates, so 20 ms in total would print as 100
        // ns.
        var ns = watch.Elapsed.TotalNanoseconds / (passes * (double)animators.Length);
        output.WriteLine($"animator update: {ns:F0} ns per animator (500 animators of 2 animated parts, states spread over the five actions)");
    }
}
