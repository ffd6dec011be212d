/*
 * Checks when coroutines and delayed invokes resume and what stops them. Tests start routines on a
 * Runner component, step the host in frames of 0.1 s, then look at the log list or the returned
 * handle's IsRunning. The Steps routine logs before and after the wait it is given, each time with
 * the frame count, so "a:end@1" means it resumed in frame 1.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using Engine;
using Xunit;

namespace Engine.Tests.Coroutines;

public sealed class CoroutineTests : IDisposable
{
    private readonly TestHost host = new(stepSeconds: 0.1f);
    private readonly Runner runner;
    private readonly List<string> log = new();

    public CoroutineTests() => runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
    }

    private IEnumerator Steps(object? wait, string name)
    {
        log.Add($"{name}:begin@{Time.frameCount}");
        yield return wait;
        log.Add($"{name}:end@{Time.frameCount}");
    }

    [Fact]
    public void Runs_to_the_first_yield_at_once_and_resumes_next_frame()
    {
        runner.StartCoroutine(Steps(null, "a"));
        // StartCoroutine runs the body up to its first yield before it returns, so the line is
        // there before any step, at frame 0.
        Assert.Equal(new[] { "a:begin@0" }, log);
        host.Step();
        Assert.Equal("a:end@1", log[1]);
    }

    /// <summary>
    /// Scaled waits gain 0.1 s × scale per frame, so 0.3 s at scale 0.5 takes 6 frames and at scale
    /// 0 never ends; realtime waits ignore the scale. A wait of 0 s still costs one frame.
    /// </summary>
    public static TheoryData<string, float, float, int> TimedWaits => new()
    {
        // kind, seconds, time scale, frames of 0.1 s until it resumes (-1: never within 10 frames)
        { "scaled", 0.3f, 1f, 3 },
        { "scaled", 0.3f, 0.5f, 6 },
        { "scaled", 0.3f, 0f, -1 },
        { "realtime", 0.3f, 0f, 3 },
        { "realtime", 0.3f, 2f, 3 },
        { "scaled", 0f, 1f, 1 },
    };

    [Theory]
    [MemberData(nameof(TimedWaits))]
    public void Timed_waits_follow_their_clock(string kind, float seconds, float scale, int expectedFrames)
    {
        Time.timeScale = scale;
        object wait = kind == "scaled" ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);
        var c = runner.StartCoroutine(Steps(wait, "t"));
        var frames = 0;
        // The limit of 10 frames ends the loop for the wait that never finishes, which is then
        // reported as -1.
        while (c.IsRunning && frames < 10)
        {
            host.Step();
            frames++;
        }

        Assert.Equal(expectedFrames, c.IsRunning ? -1 : frames);
    }

    [Fact]
    public void Nested_enumerators_and_coroutines_are_waited_for()
    {
        IEnumerator Outer()
        {
            yield return Steps(null, "inner");
            log.Add("after-inner");
            yield return runner.StartCoroutine(Steps(new WaitForSeconds(0.2f), "other"));
            log.Add("after-other");
        }

        var c = runner.StartCoroutine(Outer());
        host.StepFrames(5);
        Assert.False(c.IsRunning);
        // The inner routine ends in frame 1 and the outer one goes on in that same frame, starting
        // "other" at 1. Its 0.2 s wait takes two frames, so it ends at 3.
        Assert.Equal(new[] { "inner:begin@0", "inner:end@1", "after-inner", "other:begin@1", "other:end@3", "after-other" }, log);
    }

    [Fact]
    public void End_of_frame_wait_resumes_after_late_update_of_the_same_frame()
    {
        var late = runner.gameObject.AddComponent<LateProbe>();
        late.Log = log;
        IEnumerator AtEnd()
        {
            // Moves the routine into the first stepped frame, so the end-of-frame wait has a
            // LateUpdate to come after. The second step adds only another "late".
            yield return null;
            yield return new WaitForEndOfFrame();
            log.Add("end-of-frame");
        }

        runner.StartCoroutine(AtEnd());
        host.Step();
        host.Step();
        Assert.Equal(new[] { "late", "end-of-frame", "late" }, log);
    }

    private sealed class LateProbe : Behaviour
    {
        public List<string> Log = null!;

        protected internal override void LateUpdate() => Log.Add("late");
    }

    [Fact]
    public void Conditions_and_operations_are_polled_each_frame()
    {
        var flag = false;
        var c1 = runner.StartCoroutine(Steps(new WaitUntil(() => flag), "until"));
        var c2 = runner.StartCoroutine(Steps(new WaitWhile(() => !flag), "while"));
        host.StepFrames(3);
        Assert.True(c1.IsRunning && c2.IsRunning);
        // Both conditions read this captured variable when they are polled, so the change takes
        // effect on the next step.
        flag = true;
        host.Step();
        Assert.False(c1.IsRunning || c2.IsRunning);
    }

    public static TheoryData<string> Stoppers => new() { "handle", "enumerator", "all", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Stopped_coroutines_never_resume(string how)
    {
        // The enumerator is kept because StopCoroutine accepts it as well as the handle.
        var routine = Steps(null, "s");
        var c = runner.StartCoroutine(routine);
        switch (how)
        {
            case "handle": runner.StopCoroutine(c); break;
            case "enumerator": runner.StopCoroutine(routine); break;
            case "all": runner.StopAllCoroutines(); break;
            case "deactivate": runner.gameObject.SetActive(false); break;
            // DestroyImmediate does not wait for the end of the frame, so the routine is gone
            // before the next step could resume it.
            case "destroy": EngineObject.DestroyImmediate(runner.gameObject); break;
        }

        host.StepFrames(2);
        Assert.False(c.IsRunning);
        Assert.Equal(new[] { "s:begin@0" }, log);
    }

    [Fact]
    public void Disabling_the_behaviour_keeps_its_coroutines_running()
    {
        var c = runner.StartCoroutine(Steps(null, "d"));
        // Only the component is switched off here. Deactivating its whole object would stop the
        // routine instead.
        runner.enabled = false;
        host.Step();
        Assert.False(c.IsRunning);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Starting_on_an_inactive_object_warns_and_returns_a_finished_handle()
    {
        runner.gameObject.SetActive(false);
        Log.Clear();
        var c = runner.StartCoroutine(Steps(null, "x"));
        // The caller still gets a handle it can query, but the body has not run at all, not even
        // up to its first yield.
        Assert.False(c.IsRunning);
        Assert.Empty(log);
        Assert.True(Log.Contains("Coroutine couldn't be started", LogLevel.Warning));
    }

    [Fact]
    public void Invoke_by_name_and_action_runs_after_its_delay_and_cancels()
    {
        var target = runner.gameObject.AddComponent<InvokeTarget>();
        // With 0.1 s frames, the action runs at 0.1 s and this call in the third frame, the first
        // one past 0.25 s. The repeating call then adds pings at 0.5 s and 0.7 s, making three by
        // 0.8 s.
        target.Invoke(nameof(InvokeTarget.Ping), 0.25f);
        target.Invoke(() => log.Add("action"), 0.1f);
        target.InvokeRepeating(nameof(InvokeTarget.Ping), 0.5f, 0.2f);
        host.StepFrames(2);
        Assert.Equal(new[] { "action" }, log);
        Assert.Equal(0, target.Pings);
        host.Step();
        Assert.Equal(1, target.Pings);
        // Still true after the single call has run, because the repeating one under the same name
        // is pending.
        Assert.True(target.IsInvoking(nameof(InvokeTarget.Ping)));
        host.StepFrames(5); // t = 0.8: repeats at 0.5 and 0.7
        Assert.Equal(3, target.Pings);
        target.CancelInvoke(nameof(InvokeTarget.Ping));
        host.StepFrames(5);
        Assert.Equal(3, target.Pings);
        Assert.False(target.IsInvoking());
    }

    private sealed class InvokeTarget : Behaviour
    {
        public int Pings;

        public void Ping() => Pings++;
    }
}
