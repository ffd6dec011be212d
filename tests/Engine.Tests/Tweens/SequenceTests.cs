/*
 * Builds sequences of tweens, steps a test host in frames of known length, and checks positions,
 * logs and counts against times worked out by hand. A sequence is filled before the first step,
 * because it refuses additions once it has begun to play. Callbacks add names to a list, so the
 * list shows the order of firing. PlayNestedLoops steps the tween system directly with chosen
 * lengths, which lets one long step be compared with many short ones.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void Entries_start_and_callbacks_fire_at_their_places_in_time_order()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var log = new List<string>();
        void Note(string what) => log.Add($"{what}@{Time.frameCount}");
        var t = new GameObject("t").transform;
        var value = 0f;

        // Prepend moves everything added before it 0.25 s later, the inserted callback included.
        // The timeline becomes: rotate 0 to 0.25, move 0.25 to 0.75, scale 0.25 to 0.5, "quarter"
        // at 0.5, interval 0.75 to 1, value 1 to 1.25.
        var sequence = Tweens.Sequence()
            .AppendCallback(() => Note("begin"))
            .Append(t.TweenMoveX(4f, 0.5f).OnStart(() => Note("move-start")).OnComplete(() => Note("move-done")))
            .Join(t.TweenScale(2f, 0.25f).OnComplete(() => Note("scale-done")))
            .InsertCallback(0.25f, () => Note("quarter"))
            .AppendInterval(0.25f)
            .AppendCallback(() => Note("after-interval"))
            .Append(Tweens.To(() => value, v => value = v, 1f, 0.25f).OnComplete(() => Note("value-done")))
            .Prepend(t.TweenLocalRotate(new Vector3(0f, 90f, 0f), 0.25f).OnComplete(() => Note("rotate-done")))
            .OnComplete(() => Note("sequence-done"));
        Assert.Equal(1.25f, sequence.Duration, 5);

        // A frame is 0.125 s, so an event at 0.5 s is logged in frame 4. The two frames past the
        // tenth show that nothing fires again after the end.
        host.StepFrames(12);
        Assert.Equal(
            new[]
            {
                "rotate-done@2", "begin@2", "move-start@2", "scale-done@4", "quarter@4", "move-done@6", "after-interval@8",
                "value-done@10", "sequence-done@10",
            },
            log);
        TweenAssert.Near(new Vector3(4f, 0f, 0f), t.position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_later_step_on_the_same_target_takes_its_start_when_it_begins()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        Tweens.Sequence()
            .Append(t.TweenMoveX(4f, 0.5f))
            .Append(t.TweenMoveX(2f, 0.5f).SetRelative().SetEase(Ease.Linear));
        // At 0.75 s the second step is half done: 4 + 2 * 0.5 = 5. Had it taken its start when it
        // was built, at x 0, it would stand at 1.
        host.StepFrames(3);
        TweenAssert.Near(new Vector3(5f, 0f, 0f), t.position);
        host.Step();
        TweenAssert.Near(new Vector3(6f, 0f, 0f), t.position);
    }

    // Two steps: x to 4 in 0.5 s, then y to 2 in 0.5 s, both linear; sampled 1.25 s in and at the end.
    [Theory]
    [InlineData(3, LoopType.Yoyo, 4f, 1f, 4f, 2f, 3)]
    [InlineData(2, LoopType.Yoyo, 4f, 1f, 0f, 0f, 2)]
    [InlineData(2, LoopType.Restart, 2f, 0f, 4f, 2f, 2)]
    public void Looping_sequences_end_where_they_should(int loops, LoopType type, float x, float y, float endX, float endY, int midCallbacks)
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        var mid = 0;
        Tweens.Sequence()
            .Append(t.TweenMoveX(4f, 0.5f).SetEase(Ease.Linear))
            .Append(t.TweenMoveY(2f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => mid++)
            .SetLoops(loops, type);
        // A cycle lasts 1 s, so this is 0.25 s into the second. Yoyo is then at 0.75 s of the
        // timeline (x 4, y 1); Restart is at 0.25 s (x 2, with y back at 0).
        host.StepFrames(5);
        TweenAssert.Near(new Vector3(x, y, 0f), t.position);
        // Four frames make a cycle and five have run, so three loops need 7 more and two need 3.
        // The callback counts once per cycle, in either direction.
        host.StepFrames((loops * 4) - 5);
        TweenAssert.Near(new Vector3(endX, endY, 0f), t.position);
        Assert.Equal(midCallbacks, mid);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void A_yoyo_sequence_fires_its_callbacks_backwards_on_the_way_back()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var log = new List<string>();
        Tweens.Sequence()
            .InsertCallback(0.25f, () => log.Add("a"))
            .InsertCallback(0.5f, () => log.Add("b"))
            .InsertCallback(0.75f, () => log.Add("c"))
            .AppendInterval(0.25f)
            .SetLoops(2, LoopType.Yoyo);
        // These frames cover 2 s, enough for both passes. The way back meets "c" first, hence the
        // two in a row.
        host.StepFrames(16);
        Assert.Equal(new[] { "a", "b", "c", "c", "b", "a" }, log);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent_in_time_order()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var log = new List<string>();
        // One pass lasts 0.25 s, and the two passes fill 0.125 to 0.625 s of the parent. At 0.375
        // s the first pass must log its end before the second logs its beginning.
        var inner = Tweens.Sequence()
            .AppendCallback(() => log.Add("inner-begin"))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("inner-end"))
            .SetLoops(2);
        Tweens.Sequence()
            .AppendInterval(0.125f)
            .Append(inner)
            .InsertCallback(0.25f, () => log.Add("outer-0.25"))
            .InsertCallback(0.5f, () => log.Add("outer-0.5"))
            .OnComplete(() => log.Add("outer-done"));
        // Long frames, each passing several of them: the order must still be the order in time.
        host.Step(0.33f);
        // The first frame stopped at 0.33 s, after two callbacks. This one reaches 0.66 s and must
        // fire the other five, due at 0.375, 0.375, 0.5, 0.625 and 0.625 s.
        host.Step(0.33f);
        Assert.Equal(new[] { "inner-begin", "outer-0.25", "inner-end", "inner-begin", "outer-0.5", "inner-end", "outer-done" }, log);
    }

    [Fact]
    public void A_callback_that_kills_its_sequence_stops_everything_after_it()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var log = new List<string>();
        var t = new GameObject("t").transform;
        // The lambda below captures this variable, so the compiler wants it assigned first. The
        // lambda reads it when it runs, and by then it holds the real handle.
        Sequence sequence = default;
        sequence = Tweens.Sequence()
            .AppendCallback(() => log.Add("first"))
            .AppendCallback(() => sequence.Kill())
            .AppendCallback(() => log.Add("never"))
            .Append(t.TweenMoveX(5f, 0.5f))
            .OnComplete(() => log.Add("never-complete"));
        // The three callbacks all sit at time 0, so the kill must take effect within the frame,
        // before the third callback and the move.
        host.StepFrames(4);
        Assert.Equal(new[] { "first" }, log);
        Assert.Equal(Vector3.Zero, t.position);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Tweens_inside_a_sequence_are_driven_only_by_it()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        var child = t.TweenMoveX(4f, 0.5f).SetEase(Ease.Linear);
        var sequence = Tweens.Sequence().Append(child);
        // Neither call has an effect, because the sequence owns the child: one frame later it is
        // half way, at x 2, and still playing.
        child.Kill();
        child.Pause();
        host.Step();
        TweenAssert.Near(new Vector3(2f, 0f, 0f), t.position);
        Assert.True(child.IsPlaying);
        // The sequence and its child count as one active tween.
        Assert.Equal(1, Tweens.ActiveCount);

        sequence.Kill();
        Assert.False(child.IsActive);
    }

    [Fact]
    public void A_sequence_refuses_what_it_cannot_hold()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        var running = t.TweenMoveX(1f, 1f);
        // This frame starts the tween, which is what bars it from the sequence. The refused Append
        // leaves the duration at the interval's 1 s, and the tween runs on alone.
        host.Step();
        var sequence = Tweens.Sequence().AppendInterval(1f).Append(running);
        Assert.True(Log.Contains("has already started; add tweens the frame they are made"));
        Assert.Equal(1f, sequence.Duration);
        Assert.True(running.IsPlaying);

        host.Step();
        sequence.Append(t.TweenMoveY(1f, 1f));
        Assert.True(Log.Contains("already started playing"));
    }

    [Fact]
    public void Delayed_calls_wait_on_game_time_or_on_real_time()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var scaled = 0;
        var unscaled = 0;
        Tweens.DelayedCall(0.5f, () => scaled++);
        Tweens.DelayedCall(0.5f, () => unscaled++, unscaled: true);
        // At time scale 0 two frames add 0.5 s of real time and no game time. The scaled call gets
        // its 0.5 s from the two frames after the scale is restored, when the unscaled one must
        // not fire again.
        Time.timeScale = 0f;
        host.StepFrames(2);
        Assert.Equal(0, scaled);
        Assert.Equal(1, unscaled);
        Time.timeScale = 1f;
        host.StepFrames(2);
        Assert.Equal(1, scaled);
        Assert.Equal(1, unscaled);
    }

    /// <summary>
    /// Returns the final position and the log after the given steps. The inner sequence takes 0.3 s
    /// twice, from 0.05 to 0.65 s, and the z tween runs from 0.65 to 0.95 s; there and back the
    /// whole lasts 1.9 s.
    /// </summary>
    private static (Vector3 Position, string Log) PlayNestedLoops(double[] steps)
    {
        using var host = new TestHost();
        var system = host.GetSystem<TweenSystem>();
        var t = new GameObject("t").transform;
        var log = new List<string>();
        var inner = Tweens.Sequence()
            .Append(t.TweenMoveX(2f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add("x"))
            .Append(t.TweenMoveY(1f, 0.1f).SetEase(Ease.InCubic))
            .SetLoops(2);
        Tweens.Sequence()
            .AppendInterval(0.05f)
            .Append(inner)
            .Append(t.TweenMoveZ(3f, 0.15f).SetLoops(2, LoopType.Incremental))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => log.Add("cycle"));
        foreach (var step in steps)
        {
            system.Advance(step, step);
            system.Tick();
        }

        return (t.position, string.Join(",", log));
    }

    [Fact]
    public void Restarting_loops_nested_in_a_yoyo_play_back_the_same_in_long_and_short_steps()
    {
        var forward = PlayNestedLoops(new[] { 0.9 });
        Assert.Equal("x,x", forward.Log);
        // 0.9 s in: the z tween is 0.1 s into its second, incremental cycle of 0.15 s (default out-quad ease).
        TweenAssert.Near(new Vector3(2f, 1f, 3f + (3f * (float)Eases.Evaluate(Ease.OutQuad, 2d / 3d))), forward.Position, 1e-3f);

        // 2 s is past the 1.9 s end, so both runs must be back at the origin.
        var whole = PlayNestedLoops(new[] { 2.0 });
        var steps = new double[40];
        System.Array.Fill(steps, 0.05);
        var stepped = PlayNestedLoops(steps);
        Assert.Equal("x,x,cycle,x,x,cycle", whole.Log);
        Assert.Equal(whole.Log, stepped.Log);
        TweenAssert.Near(Vector3.Zero, whole.Position);
        TweenAssert.Near(whole.Position, stepped.Position, 1e-5f);

        // 1.5 s is 0.55 s into the way back, or 0.4 s on the timeline, inside the second inner
        // loop. The split run also stops at the turn and at 0.65 s, where the inner sequence and
        // the z tween meet.
        var midway = PlayNestedLoops(new[] { 0.95 + 0.55 });
        var midwayStepped = PlayNestedLoops(new[] { 0.95, 0.3, 0.25 });
        TweenAssert.Near(midway.Position, midwayStepped.Position, 1e-5f);
    }
}
