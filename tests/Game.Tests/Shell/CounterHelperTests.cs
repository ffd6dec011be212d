/*
 * Checks the queue of timed actions that CounterHelper runs frame by frame: order, repeats, time
 * scale, failures, clearing and scene loads. Setup opens a host that moves the clock 0.1 seconds a
 * step and hands it over with the counter and a list for noting runs. A test queues actions, moves
 * time on with Step, StepFrames or StepSecondsOf, then compares what ran. The host has to stay
 * open while frames are stepped, so each test disposes it itself.
 */
using System;
using System.Collections.Generic;

namespace Game.Tests.Shell;

public class CounterHelperTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. Tests that count runs in their own
    /// variables ignore the list.
    /// </summary>
    private static (TestHost Host, CounterHelper Counter, List<string> Runs) Setup()
    {
        var host = new TestHost(stepSeconds: 0.1f);
        return (host, CounterHelper.Instance, new List<string>());
    }

    [Fact]
    public void Actions_run_in_due_order_and_equal_due_times_in_queuing_order()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            // The latest action is queued first, so running in plain queuing order would fail. One
            // step reaches 0.1 and runs the two equal ones; two more reach 0.3.
            counter.QueueAction(0.3f, () => runs.Add("late"));
            counter.QueueAction(0.1f, () => runs.Add("first"));
            counter.QueueAction(0.1f, () => runs.Add("second"));
            host.Step();
            Assert.Equal(new[] { "first", "second" }, runs);
            host.StepFrames(2);
            Assert.Equal(new[] { "first", "second", "late" }, runs);
        }
    }

    [Fact]
    public void A_counted_loop_runs_its_count_a_delay_apart_and_an_endless_one_runs_until_cleared()
    {
        var (host, counter, _) = Setup();
        using (host)
        {
            var counted = new List<float>();
            var endless = 0;
            // The third argument is the number of runs, and 0 means no end. In five seconds the
            // counted action runs at 1, 2 and 3, the endless one five times.
            counter.QueueAction(1f, () => counted.Add(Time.time), 3);
            counter.QueueAction(1f, () => endless++, 0);
            host.StepSecondsOf(5f);
            Assert.Equal(3, counted.Count);
            // Time is a sum of 0.1 second steps in floats, so the run times are compared with a
            // small tolerance.
            Assert.Equal(new[] { 1f, 2f, 3f }, counted, (a, b) => System.MathF.Abs(a - b) < 1e-3f);
            Assert.Equal(5, endless);

            counter.ClearQueue();
            // Three more seconds would have brought the endless count to 8 had the clear not
            // removed it.
            host.StepSecondsOf(3f);
            Assert.Equal(5, endless);
        }
    }

    [Fact]
    public void Time_scale_zero_holds_every_action()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            counter.QueueAction(1f, () => runs.Add("due"));
            host.StepSecondsOf(0.5f);
            // Half the delay has passed when time stops. Ten seconds at scale zero must add
            // nothing, and the half already waited must not be lost, so 0.5 seconds more is
            // enough.
            Time.timeScale = 0f;
            host.StepSecondsOf(10f);
            Assert.Empty(runs);
            Time.timeScale = 1f;
            host.StepSecondsOf(0.5f);
            Assert.Equal(new[] { "due" }, runs);
        }
    }

    [Fact]
    public void An_action_queued_with_no_delay_while_the_queue_runs_runs_in_the_same_frame()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            counter.QueueAction(0.1f, () =>
            {
                runs.Add("outer");
                // The inner action is due at once but enters the queue while it is being run. A
                // single step must pick it up, after the outer one.
                counter.QueueAction(0f, () => runs.Add("inner"));
            });
            host.Step();
            Assert.Equal(new[] { "outer", "inner" }, runs);
        }
    }

    [Fact]
    public void An_endless_repeat_without_delay_runs_once_a_frame_instead_of_hanging_the_frame()
    {
        var (host, counter, _) = Setup();
        using (host)
        {
            var count = 0;
            // No delay and no end means the action is due again as soon as it has run. It must
            // wait for the next frame, so three frames give exactly three runs.
            counter.QueueAction(0f, () => count++, 0);
            host.StepFrames(3);
            Assert.Equal(3, count);
        }
    }

    [Fact]
    public void A_failing_action_fails_the_frame_under_test_and_the_rest_of_the_queue_runs_on()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            counter.QueueAction(0.1f, Strike);
            counter.QueueAction(0.1f, () => runs.Add("next"));
            // With this host's settings the exception comes out of Step with its own type and
            // message, so a broken action fails the test that caused it.
            var thrown = Assert.Throws<InvalidOperationException>(() => host.Step());
            Assert.Equal("the strike broke", thrown.Message);

            // Taken off before it was reported: it does not fail every later frame.
            host.StepFrames(2);
            Assert.Equal(new[] { "next" }, runs);
            Assert.Empty(counter.queuedActions);
        }
    }

    [Fact]
    public void In_the_game_a_failing_action_is_logged_with_where_it_was_written_and_its_stack()
    {
        // Built without Setup because the policy differs: exceptions are logged and Step returns
        // normally, so the third action still runs in the same frame.
        using var host = new TestHost(new HostOptions { Exceptions = ExceptionPolicy.Log }, stepSeconds: 0.1f);
        var counter = CounterHelper.Instance;
        var runs = new List<string>();
        Log.Clear();
        counter.QueueAction(0.1f, Strike);
        counter.QueueAction(0.1f, () => throw new InvalidOperationException("closure broke"));
        counter.QueueAction(0.1f, () => runs.Add("next"));
        host.Step();
        Assert.Equal(new[] { "next" }, runs);
        Assert.Empty(counter.queuedActions);
        Assert.True(Log.Contains("Queued action CounterHelperTests.Strike: System.InvalidOperationException: the strike broke", LogLevel.Error));
        Assert.True(Log.Contains("at Game.Tests.Shell.CounterHelperTests.Strike()", LogLevel.Error));
        // A lambda is reported under the method that holds it, in angle brackets. The check stops
        // there because the rest of that name is not fixed by the source.
        Assert.True(Log.Contains("Queued action CounterHelperTests.<In_the_game_a_failing_action", LogLevel.Error));
    }

    /// <summary>
    /// A named method rather than a lambda, so the log line and the stack hold a name that can be
    /// checked in full.
    /// </summary>
    private static void Strike() => throw new InvalidOperationException("the strike broke");

    [Fact]
    public void An_action_that_clears_the_queue_leaves_actions_queued_after_the_clear_alone()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            counter.QueueAction(0.1f, () =>
            {
                // The second action is due in this same frame but has not run yet, so the clear
                // must drop it too. The one queued after the clear stays and is the single entry
                // left.
                counter.ClearQueue();
                counter.QueueAction(0.5f, () => runs.Add("after clear"));
            });
            counter.QueueAction(0.1f, () => runs.Add("cleared"));
            host.Step();
            Assert.Single(counter.queuedActions);
            host.StepSecondsOf(0.5f);
            Assert.Equal(new[] { "after clear" }, runs);
        }
    }

    [Fact]
    public void Queued_actions_survive_a_scene_load()
    {
        var (host, counter, runs) = Setup();
        using (host)
        {
            SceneManager.RegisterScene("A", () => { });
            host.Scenes.LoadNow("A");
            counter.QueueAction(0.5f, () => runs.Add("after load"));
            // Loads the scene that is already open while the action waits. The 0.6 seconds leave
            // one frame to spare after the 0.5 second delay.
            SceneManager.LoadScene("A");
            host.StepSecondsOf(0.6f);
            Assert.Equal(new[] { "after load" }, runs);
        }
    }
}
