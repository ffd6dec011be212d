/*
 * Checks that running tweens, and tweens that end and are replaced, allocate no managed memory
 * once warmed up. Both tests make 100 users of tweens, step some frames to let pools and
 * first-time work settle, then measure 100 frames with AllocatedOver. A count of callbacks or
 * rounds is checked as well, because a measurement of zero would mean nothing if the tweens had
 * stood still.
 */
using System;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class TweenAllocationTests
{
    private sealed class Counter
    {
        public float value;
        public int ticks;
        public readonly Func<float> get;
        public readonly Action<float> set;
        public readonly Action tick;

        /// <summary>
        /// The delegates are made once and kept, so handing one to several tweens creates no
        /// further objects.
        /// </summary>
        public Counter()
        {
            get = () => value;
            set = v => value = v;
            tick = () => ticks++;
        }
    }

    /// <summary>
    /// The runtime's counter grows with each allocation of the calling thread and does not fall on
    /// a collection, so the difference is what was allocated here. Work on other threads would not
    /// be seen.
    /// </summary>
    private static long AllocatedOver(TestHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.StepFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_hundred_running_tweens_allocate_nothing_per_frame()
    {
        using var host = new TestHost();
        var path = new[] { new Vector3(1f, 2f, 0f), new Vector3(3f, 0f, 1f), new Vector3(4f, 1f, 2f) };
        var counter = new Counter();
        for (var i = 0; i < 100; i++)
        {
            var t = new GameObject("unit " + i).transform;
            // Seven kinds take turns. They loop endlessly, so none ends during the measurement and
            // the count stays at 100, a sequence counting as one with its children.
            switch (i % 7)
            {
                case 0: t.TweenMove(new Vector3(i, 1f, 2f), 0.7f).SetLoops(-1, LoopType.Yoyo).OnUpdate(counter.tick); break;
                case 1: t.TweenLocalRotate(new Vector3(0f, 720f, 0f), 0.9f, RotateMode.Beyond360).SetLoops(-1); break;
                case 2: t.TweenScale(2f, 0.4f).SetEase(Ease.OutBack).SetLoops(-1, LoopType.Incremental).SetUnscaled(); break;
                case 3: t.TweenJump(new Vector3(3f, 0f, 0f), 1f, 2, 0.8f).SetLoops(-1, LoopType.Yoyo); break;
                case 4: t.TweenPath(path, 1.1f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo); break;
                case 5: Tweens.To(counter.get, counter.set, 10f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetTarget(t); break;
                default:
                    Tweens.Sequence()
                        .Append(t.TweenMoveX(2f, 0.3f))
                        .Join(t.TweenRotate(Rotations.Euler(0f, 90f, 0f), 0.2f))
                        .AppendCallback(counter.tick)
                        .Append(t.TweenScaleY(3f, 0.25f))
                        .SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }

        host.StepFrames(10);
        Assert.Equal(100, Tweens.ActiveCount);
        Assert.Equal(0, AllocatedOver(host, 100));
        Assert.True(counter.ticks > 100);
    }

    private sealed class Relay
    {
        private readonly Transform transform;
        private readonly Action again;
        private int round;

        public Relay(Transform transform)
        {
            this.transform = transform;
            // Kept in a field because turning the method into a delegate anew in every round would
            // allocate.
            again = Again;
        }

        public int Rounds => round;

        // Each finished round starts the next: every frame tweens die and new ones come from the pools.
        public void Again()
        {
            round++;
            // The first call makes round 1, so odd rounds play a sequence of 0.06 s and even
            // rounds a single tween of 0.05 s; tweens and sequences both keep being replaced. The
            // static lambdas capture nothing and get the transform as an argument, so they need no
            // closure.
            if ((round & 1) == 0)
            {
                transform.TweenMoveX(round, 0.05f).OnComplete(again);
            }
            else
            {
                Tweens.Sequence()
                    .Append(transform.TweenScale(1f + (round % 3), 0.03f))
                    .AppendInterval(0.01f)
                    .Append(Tweens.To(transform, static o => ((Transform)o).position.Y, static (o, y) => ((Transform)o).position = new Vector3(0f, y, 0f), 2f, 0.02f))
                    .OnComplete(again);
            }
        }
    }

    [Fact]
    public void Tweens_that_finish_and_start_every_frame_come_from_the_pools()
    {
        using var host = new TestHost();
        var relays = new Relay[100];
        for (var i = 0; i < relays.Length; i++)
        {
            relays[i] = new Relay(new GameObject("relay " + i).transform);
            relays[i].Again();
        }

        host.StepFrames(30);
        var roundsBefore = relays[0].Rounds;
        Assert.Equal(0, AllocatedOver(host, 100));
        // At least 20 rounds within the measured frames prove that tweens did end and restart. The
        // count is still 100 because a relay starts its next round from the completion of the
        // last.
        Assert.True(relays[0].Rounds - roundsBefore >= 20);
        Assert.Equal(100, Tweens.ActiveCount);
    }
}
