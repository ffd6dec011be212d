/*
 * Checks how Time.gameSpeed and Time.timeScale combine, and which clocks, tweens and waits follow
 * them. Each test creates a TestHost, sets the static Time values, then steps frames of a known
 * length, so expected results are plain products of real seconds, scale and speed. The host has to
 * come first, because creating one resets the speed.
 */
using System;
using System.Collections;
using Xunit;

namespace Engine.Tests.Timing;

public class GameSpeedTests
{
    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Negative until the coroutine resumes, so a wait that never ends cannot look like one
        /// that ended at time 0.
        /// </summary>
        public float resumedAt = -1f;
        public int fixedSteps;

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = Time.unscaledTime;
        }

        protected internal override void FixedUpdate() => fixedSteps++;
    }

    public static TheoryData<float, float> Speeds => new()
    {
        { 1f, 1f },
        { 2f, 1f },
        { 2f, 0.5f },
        { 2f, 0f },
        { 0.5f, 1f },
    };

    [Theory]
    [MemberData(nameof(Speeds))]
    public void Scaled_time_runs_at_time_scale_times_game_speed_and_unscaled_time_at_real_speed(float speed, float scale)
    {
        using var host = new TestHost(stepSeconds: 0.05f);
        Time.gameSpeed = speed;
        Time.timeScale = scale;
        // 20 frames of 0.05 s make 1 real second. At speed 2 and scale 0.5 the factors cancel, so
        // scaled time is also 1.
        host.StepFrames(20);

        Assert.Equal(1f, Time.unscaledTime, 4);
        Assert.Equal(scale * speed, Time.time, 4);
        Assert.Equal(0.05f * scale * speed, Time.deltaTime, 5);
        Assert.Equal(scale, Time.timeScale);
    }

    [Fact]
    public void At_double_speed_tweens_waits_invokes_and_fixed_steps_take_half_the_real_time_and_unscaled_tweens_do_not()
    {
        using var host = new TestHost(stepSeconds: 0.05f);
        Time.gameSpeed = 2f;
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // One frame first: fixed steps reach a behaviour only once it has started.
        host.Step();
        // The first frame has moved the clocks, so the step count and the start time are both
        // taken after it.
        waiter.fixedSteps = 0;
        var start = Time.unscaledTime;
        var scaled = 0f;
        var unscaled = 0f;
        var invokedAt = -1f;
        Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaled();
        waiter.StartCoroutine(waiter.Wait(1f));
        waiter.Invoke(() => invokedAt = Time.unscaledTime, 1f);

        // Half a real second is 1 scaled second at double speed: the scaled tween ends while the
        // unscaled one is halfway.
        host.StepSecondsOf(0.5f);

        Assert.Equal(1f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        Assert.Equal(0.5f, waiter.resumedAt - start, 3);
        Assert.Equal(0.5f, invokedAt - start, 3);
        // 50 steps in 1 scaled second mean a fixed step of 0.02 s.
        Assert.Equal(50, waiter.fixedSteps);
    }

    [Fact]
    public void A_pause_holds_at_double_speed_and_resuming_keeps_the_speed()
    {
        using var host = new TestHost(stepSeconds: 0.05f);
        Time.gameSpeed = 2f;
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        host.StepSecondsOf(0.25f);
        Time.timeScale = 0f;
        host.StepSecondsOf(3f);
        // The first 0.25 s at double speed gave 0.5, and the 3 s of pause add nothing.
        Assert.Equal(0.5f, value, 4);

        Time.timeScale = 1f;
        host.StepSecondsOf(0.25f);
        Assert.Equal(1f, value);
        Assert.Equal(2f, Time.gameSpeed);
    }

    [Fact]
    public void A_long_hitch_is_clamped_before_the_speed_applies()
    {
        using var host = new TestHost();
        Time.gameSpeed = 2f;
        host.Step(5f);
        Assert.Equal(TimeState.MaximumDeltaTime, Time.unscaledDeltaTime, 5);
        // The order shows here: clamping after the speed would give the maximum itself, not twice
        // that.
        Assert.Equal(2f * TimeState.MaximumDeltaTime, Time.deltaTime, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(TimeState.MaximumGameSpeed + 0.5f)]
    public void A_speed_that_is_not_above_zero_or_is_too_fast_is_refused(float speed)
    {
        using var host = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.gameSpeed = speed);
        // A refused value leaves the old speed in place. NaN needs its own care, since every
        // ordered comparison with it is false.
        Assert.Equal(1f, Time.gameSpeed);
    }

    [Fact]
    public void A_new_host_starts_at_normal_speed()
    {
        using (new TestHost())
        {
            // Left at 2 on purpose when this host is disposed, so that the next one has something
            // to reset.
            Time.gameSpeed = 2f;
        }

        using var host = new TestHost();
        Assert.Equal(1f, Time.gameSpeed);
    }
}
