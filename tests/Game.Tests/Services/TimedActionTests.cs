/*
 * Checks when delayed actions run, how often, in what order and when they leave their queue. Each
 * test adds entries to a shared helper, steps the host a counted number of frames and compares the
 * recorded frames, times or names. The last argument of an entry is its number of runs, and zero
 * means without end.
 */
using System.Collections.Generic;
using KZR.Ultilities.TimeAction;

namespace Game.Tests.Services;

/// <summary>The service layer's two timed-action queues, on a host stepping a quarter second so the countdowns are exact.</summary>
public class TimedActionTests
{
    /// <summary>
    /// A quarter is exact in binary floating point, so summed steps hit values such as 0.5 and 1
    /// without rounding, and times can be compared without a tolerance.
    /// </summary>
    private static TestHost NewHost() => new(stepSeconds: 0.25f);

    /// <summary>
    /// One second is four steps: nothing after three, and the run on the fourth. In the paused
    /// half, forty steps would be ten seconds, yet the entry stays queued.
    /// </summary>
    [Fact]
    public void A_queued_action_runs_on_the_frame_its_countdown_reaches_zero_and_never_while_paused()
    {
        using var host = NewHost();
        var frames = new List<int>();
        QueueTimeActionHelper.Instance.QueueAction(1f, () => frames.Add(Time.frameCount), false, 1);
        var queued = Time.frameCount;

        host.StepFrames(3);
        Assert.Empty(frames);
        host.Step();
        Assert.Equal(new[] { queued + 4 }, frames);
        Assert.Equal(0, QueueTimeActionHelper.Instance.Count);

        QueueTimeActionHelper.Instance.QueueAction(1f, () => frames.Add(Time.frameCount), false, 1);
        Time.timeScale = 0f;
        host.StepFrames(40);
        Assert.Single(frames);
        Assert.Equal(1, QueueTimeActionHelper.Instance.Count);
    }

    [Fact]
    public void A_looping_entry_runs_its_count_half_a_second_apart_then_leaves()
    {
        using var host = NewHost();
        var times = new List<float>();
        QueueTimeActionHelper.Instance.QueueAction(0.5f, () => times.Add(Time.time), false, 3);

        // The three runs fall on steps 2, 4 and 6; the other six steps show that no fourth
        // follows.
        host.StepFrames(12);

        Assert.Equal(new[] { 0.5f, 1f, 1.5f }, times);
        Assert.Equal(0, QueueTimeActionHelper.Instance.Count);
    }

    /// <summary>
    /// The early entry is queued second but runs on step 2. The other three fall due on step 4 and
    /// keep their queuing order, whether or not they follow the time scale.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Entries_due_together_run_in_the_frame_they_are_due_in_queuing_order(bool ignoreTimeScale)
    {
        using var host = NewHost();
        var order = new List<(string Name, int Frame)>();
        var queue = QueueTimeActionHelper.Instance;
        queue.QueueAction(1f, () => order.Add(("a", Time.frameCount)), ignoreTimeScale, 1);
        queue.QueueAction(0.5f, () => order.Add(("early", Time.frameCount)), ignoreTimeScale, 1);
        queue.QueueAction(1f, () => order.Add(("b", Time.frameCount)), ignoreTimeScale, 1);
        queue.QueueAction(1f, () => order.Add(("c", Time.frameCount)), ignoreTimeScale, 1);

        host.StepFrames(6);

        Assert.Equal(new[] { "early", "a", "b", "c" }, order.ConvertAll(o => o.Name));
        Assert.Equal(order[1].Frame, order[3].Frame);
    }

    [Fact]
    public void A_zero_delay_loop_runs_once_a_frame_not_over_and_over_in_one()
    {
        using var host = NewHost();
        var runs = 0;
        QueueTimeActionHelper.Instance.QueueAction(0f, () => runs++, false, 0);
        ListTimeActionHelper.Instance.AddDelayAction(0f, () => runs += 100, false, 0);

        host.StepFrames(4);

        // Four runs of 1 from the queue and four of 100 from the list. A repeat within a frame in
        // either one would show in its own digits.
        Assert.Equal(404, runs);
    }

    /// <summary>
    /// Sixteen steps are four seconds. The entry with two runs leaves after the second, so one
    /// entry remains.
    /// </summary>
    [Fact]
    public void The_list_runs_a_forever_entry_every_second_and_removes_used_up_ones()
    {
        using var host = NewHost();
        var forever = new List<float>();
        var twice = new List<float>();
        var list = ListTimeActionHelper.Instance;
        list.AddDelayAction(1f, () => forever.Add(Time.time), true, 0);
        list.AddDelayAction(0.5f, () => twice.Add(Time.time), false, 2);

        host.StepFrames(16);

        Assert.Equal(new[] { 1f, 2f, 3f, 4f }, forever);
        Assert.Equal(new[] { 0.5f, 1f }, twice);
        Assert.Equal(1, list.Count);
    }

    /// <summary>
    /// The list is changed while it is being walked, so the walk must survive both the clear and
    /// the new entry, which then runs on a later step.
    /// </summary>
    [Fact]
    public void An_action_may_clear_its_own_queue_and_add_to_it()
    {
        using var host = NewHost();
        var list = ListTimeActionHelper.Instance;
        var ran = new List<string>();
        list.AddDelayAction(0.25f, () => ran.Add("other"), false, 1);
        list.AddDelayAction(0.25f, () =>
        {
            ran.Add("clearing");
            list.Clear();
            list.AddDelayAction(0.25f, () => ran.Add("added"), false, 1);
        }, false, 1);

        host.StepFrames(3);

        // Visited from last to first: the clearing entry runs, the other one is gone with the clear.
        Assert.Equal(new[] { "clearing", "added" }, ran);
        Assert.Equal(0, list.Count);
    }

    /// <summary>
    /// Under the logging policy stepping goes on after the fault. The entry has to be used up even
    /// so, or it would throw again on later frames.
    /// </summary>
    [Fact]
    public void A_throwing_action_goes_to_the_error_policy_and_is_still_used_up()
    {
        using var host = new TestHost(new HostOptions { Exceptions = ExceptionPolicy.Log }, 0.25f);
        Log.Clear();
        QueueTimeActionHelper.Instance.QueueAction(0.25f, () => throw new System.InvalidOperationException("boom"), false, 1);

        host.StepFrames(2);

        Assert.True(Log.Contains("boom", LogLevel.Error));
        Assert.Equal(0, QueueTimeActionHelper.Instance.Count);
    }
}
