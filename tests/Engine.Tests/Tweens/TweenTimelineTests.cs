/*
 * Checks the time side of single tweens and sequences: when they start, what value they have at a
 * given moment, how loops end, and what pausing, restarting, completing and killing do. Most tests
 * step a host with frames of a quarter second, which add up exactly in binary, and compare with
 * values worked out from the elapsed time. Run instead feeds the tween system steps of chosen
 * length and returns the whole state, so that different splits of the same time can be compared.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class TweenTimelineTests
{
    private sealed class StartsTweenInUpdate : Behaviour
    {
        public float value;
        public Tween tween;
        public int startedAt = -1;
        public int completedAt = -1;

        protected internal override void Update()
        {
            // Makes the tween once, in the first frame, from inside the frame's own update.
            if (Time.frameCount == 1)
            {
                tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear)
                    .OnStart(() => startedAt = Time.frameCount).OnComplete(() => completedAt = Time.frameCount);
            }
        }
    }

    [Fact]
    public void A_tween_made_in_update_shows_its_start_that_frame_and_ends_one_second_later()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var maker = new GameObject("maker").AddComponent<StartsTweenInUpdate>();
        host.Step();
        Assert.Equal(1, maker.startedAt);
        // The frame that makes the tween shows its start and adds no time. The 1 s therefore takes
        // four further frames and ends in frame 5, whereas a tween made before the first step
        // already advances in frame 1.
        Assert.Equal(0f, maker.tween.Elapsed);
        host.StepFrames(3);
        Assert.Equal(0.75f, maker.value, 5);
        Assert.Equal(-1, maker.completedAt);
        host.Step();
        Assert.Equal(1f, maker.value);
        Assert.Equal(5, maker.completedAt);
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.0625f)]
    [InlineData(0.03125f)]
    public void Values_follow_the_clock_whatever_the_frame_rate(float step)
    {
        // Delay 0.25, then two yoyo cycles of 0.5 s with out-cubic: compared with the formula at frame boundaries.
        using var host = new TestHost(stepSeconds: step);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 100f, 0.5f).SetDelay(0.25f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutCubic);
        // Despite its name, the parameter is the progress through a cycle, from 0 to 1.
        float At(double seconds) => (float)(100d * Eases.Evaluate(Ease.OutCubic, seconds));

        // Less the delay, 0.375 s of the 0.5 s cycle have passed: progress 0.75.
        host.StepSecondsOf(0.625f);
        TweenAssert.Near(At(0.75), value, 1e-3f);
        // Now 0.75 s past the delay, so half way back. The yoyo runs the same curve backwards:
        // out-cubic at 0.5 gives 87.5, where easing the way back afresh would give 12.5.
        host.StepSecondsOf(0.375f);
        TweenAssert.Near(At(0.5), value, 1e-3f);
        host.StepSecondsOf(0.25f);
        Assert.Equal(0f, value);
    }

    private sealed record Snapshot(Vector3 A, Quaternion B, Vector3 C, float Value, string Log);

    /// <summary>
    /// Plays one fixed scene with the given steps, in seconds, and returns its state. In the
    /// sequence, a runs to 0.3 s, the joined value to 0.35, the interval to 0.45 and b to 0.75, so
    /// a cycle is 0.75 s and the two last 1.5 s.
    /// </summary>
    private static Snapshot Run(params double[] steps)
    {
        using var host = new TestHost();
        var system = host.GetSystem<TweenSystem>();
        var log = new List<string>();
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        var value = 0f;
        Tweens.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(a.TweenMove(new Vector3(3f, 0f, 0f), 0.15f).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => log.Add("a-cycle")).OnComplete(() => log.Add("a-done")))
            .Join(Tweens.To(() => value, v => value = v, 5f, 0.35f).SetEase(Ease.InOutSine).OnComplete(() => log.Add("value-done")))
            .InsertCallback(0.3f, () => log.Add("at-0.3"))
            .AppendInterval(0.1f)
            .Append(b.TweenLocalRotate(new Vector3(0f, 400f, 0f), 0.3f, RotateMode.Beyond360).OnComplete(() => log.Add("b-done")))
            .SetLoops(2)
            .OnStepComplete(() => log.Add("sequence-cycle"))
            .OnComplete(() => log.Add("sequence-done"));
        // Callbacks keep their time order within one root; across roots each root runs its whole step in turn, so
        // this one only contributes its state.
        c.TweenScale(2f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutBack);

        foreach (var step in steps)
        {
            system.Advance(step, step);
            system.Tick();
        }

        return new Snapshot(a.position, b.localRotation, c.localScale, value, string.Join(",", log));
    }

    [Fact]
    public void One_long_step_and_several_short_ones_end_in_the_same_state_with_the_same_callbacks()
    {
        // 1 s is one full cycle plus 0.25 s of the second. That explains the end of the log:
        // "start" again, then the first of a's two cycles, which ends at 0.15 s.
        var whole = Run(1.0);
        Assert.Equal(
            "start,a-cycle,a-cycle,a-done,at-0.3,value-done,b-done,sequence-cycle,start,a-cycle",
            whole.Log);
        // The splits put frame borders on awkward spots: 0.3 s is where a ends and a callback
        // sits, and 0.7 + 0.05 is the end of the first cycle.
        foreach (var split in new[] { Run(0.3, 0.7), Run(0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1, 0.1), Run(0.7, 0.05, 0.25) })
        {
            Assert.Equal(whole.Log, split.Log);
            TweenAssert.Near(whole.A, split.A, 1e-5f);
            TweenAssert.SameRotation(whole.B, split.B, 1e-3f);
            TweenAssert.Near(whole.C, split.C, 1e-5f);
            TweenAssert.Near(whole.Value, split.Value, 1e-5f);
        }
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_tweens_while_unscaled_ones_run()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        float scaled = 0f, unscaled = 0f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        host.Step();
        Time.timeScale = 0f;
        // Scaled time stands at 0.25 s while real time goes on to 0.75 s. At scale 0.5 the next
        // two frames add 0.25 s of scaled time, giving 0.5, and the unscaled tween reaches its
        // end.
        host.StepFrames(2);
        Assert.Equal(0.25f, scaled, 5);
        Assert.Equal(0.75f, unscaled, 5);

        Time.timeScale = 0.5f;
        host.StepFrames(2);
        Assert.Equal(0.5f, scaled, 5);
        Assert.Equal(1f, unscaled);
    }

    [Theory]
    [InlineData(3, LoopType.Yoyo, 7.5f, 10f)]
    [InlineData(2, LoopType.Yoyo, 7.5f, 0f)]
    [InlineData(3, LoopType.Restart, 2.5f, 10f)]
    [InlineData(3, LoopType.Incremental, 12.5f, 30f)]
    public void Loops_end_where_their_kind_says(int loops, LoopType type, float atOneAndAQuarter, float atEnd)
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        var cycles = 0;
        var completions = 0;
        Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => cycles++).OnComplete(() => completions++);
        // 1.25 s is a quarter into the second cycle: yoyo is on its way down at 7.5, restart is at
        // 2.5, and incremental adds to the first cycle's 10, giving 12.5 and 30 after three.
        host.StepFrames(5);
        Assert.Equal(atOneAndAQuarter, value, 4);
        host.StepFrames((loops * 4) - 5);
        Assert.Equal(atEnd, value, 4);
        // The last cycle counts as a step too, so OnStepComplete runs once per loop and OnComplete
        // once in all.
        Assert.Equal(loops, cycles);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void An_endless_loop_keeps_cycling_until_completed_which_ends_its_current_cycle()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        var cycles = 0;
        var completed = false;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => cycles++).OnComplete(() => completed = true);
        // 10.25 s is 20 cycles of 0.5 s and half of the next. Cycle 21 goes upwards, so the value
        // is 5 and Complete takes it to 10.
        host.StepFrames(41);
        Assert.Equal(20, cycles);
        Assert.True(tween.IsPlaying);
        Assert.Equal(5f, value, 4);

        tween.Complete();
        Assert.Equal(10f, value, 4);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    // A 0 -> 10 linear tween over 1 s, 0.5 s in when the operation is applied, then two more quarter-second frames.
    [Theory]
    [InlineData("nothing", 10f, 1, 1, false, false)]
    [InlineData("pause", 5f, 0, 0, true, false)]
    [InlineData("restart", 5f, 0, 0, true, true)]
    [InlineData("rewind", 0f, 0, 0, true, false)]
    [InlineData("complete", 10f, 1, 1, false, false)]
    [InlineData("kill", 5f, 0, 1, false, false)]
    [InlineData("kill completing", 10f, 1, 1, false, false)]
    public void Control_calls(string operation, float value, int completions, int kills, bool active, bool playing)
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var current = 0f;
        int completed = 0, killed = 0;
        var tween = Tweens.To(() => current, v => current = v, 10f, 1f).SetEase(Ease.Linear)
            .OnComplete(() => completed++).OnKill(() => killed++);
        host.StepFrames(2);
        // "nothing" matches no case and lets the tween finish by itself. Pause and rewind leave it
        // alive but not playing, and restart gives it 0.5 s again from 0, hence 5. Completing also
        // kills, so both counters reach 1, while a plain kill keeps the value and skips
        // OnComplete.
        switch (operation)
        {
            case "pause": tween.Pause(); break;
            case "restart": tween.Restart(); break;
            case "rewind": tween.Rewind(); break;
            case "complete": tween.Complete(); break;
            case "kill": tween.Kill(); break;
            case "kill completing": tween.Kill(complete: true); break;
        }

        host.StepFrames(2);
        Assert.Equal(value, current, 4);
        Assert.Equal(completions, completed);
        Assert.Equal(kills, killed);
        Assert.Equal(active, tween.IsActive);
        Assert.Equal(playing, tween.IsPlaying);
    }

    [Fact]
    public void Play_after_pause_resumes_where_it_stopped()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear);
        host.StepFrames(2);
        tween.Pause();
        // The paused 0.75 s must not count: the next frame takes the tween from 0.5 to 0.75 s,
        // which is 7.5.
        host.StepFrames(3);
        tween.Play();
        host.Step();
        Assert.Equal(7.5f, value, 4);
        host.Step();
        Assert.Equal(10f, value);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Without_auto_kill_a_finished_tween_is_kept_and_can_be_restarted()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        var completions = 0;
        var tween = Tweens.To(() => value, v => value = v, 10f, 0.5f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);
        // Twice the needed time, to show that the finished tween neither goes on nor completes
        // again.
        host.StepFrames(4);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsPlaying);

        // Restart writes the start value at once, before any frame runs. The tween stays alive
        // after its second completion as well, until Kill ends it.
        tween.Restart();
        Assert.Equal(0f, value);
        host.StepFrames(2);
        Assert.Equal(10f, value);
        Assert.Equal(2, completions);
        tween.Kill();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_zero_length_tween_lands_on_its_end_in_its_first_frame()
    {
        using var host = new TestHost();
        var value = 0;
        var completed = false;
        // With no duration there is no progress to measure, so the first frame must set the end
        // value and complete.
        Tweens.To(() => value, v => value = v, 7, 0f).OnComplete(() => completed = true);
        host.Step();
        Assert.Equal(7, value);
        Assert.True(completed);
    }

    [Fact]
    public void Integer_tweens_round_to_the_nearest_whole_number()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var gold = 0;
        var shown = new List<int>();
        Tweens.To(() => gold, v => gold = v, 10, 1f).SetEase(Ease.Linear).OnUpdate(() => shown.Add(gold));
        host.StepFrames(4);
        // The exact values are 2.5, 5, 7.5 and 10. The two halves go to the even neighbour, 2.5 to
        // 2 and 7.5 to 8.
        Assert.Equal(new[] { 2, 5, 8, 10 }, shown);
    }
}
