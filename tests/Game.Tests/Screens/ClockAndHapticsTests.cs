/*
 * Tests two desktop additions: a clock offset for timed rewards and a view shake that stands in
 * for vibration. The offset goes from the command line into GameClock, which adds it to the host's
 * Clock, and a new host must start at zero again. The shake is followed frame by frame against the
 * camera's own position.
 */
using System;

namespace Game.Tests.Screens;

public class ClockAndHapticsTests
{
    [Theory]
    [InlineData(new[] { "--clock-offset", "12" }, 12d)]
    [InlineData(new[] { "--cheat", "--clock-offset", "-3" }, -3d)]
    [InlineData(new[] { "--clock-offset", "0.5", "--autostart" }, 0.5d)]
    [InlineData(new string[0], 0d)]
    public void The_clock_offset_is_read_from_the_command_line(string[] args, double hours) =>
        Assert.Equal(hours, GameLaunchOptions.Parse(args).ClockOffsetHours);

    [Theory]
    [InlineData("--clock-offset")]
    [InlineData("--clock-offset", "soon")]
    [InlineData("--clock-offset", "100000")]
    public void A_clock_offset_without_a_number_of_hours_is_refused(params string[] args)
    {
        Assert.Throws<ArgumentException>(() => GameLaunchOptions.Parse(args));
        var index = 0;
        Assert.True(GameCommandLine.TryTake(args, ref index, out var error) && (error is not null || args.Length > 1));
    }

    /// <summary>Started with --clock-offset 12, the next morning's daily reward is ready twelve hours early.</summary>
    [Fact]
    public void The_offset_moves_the_timed_rewards_and_nothing_else()
    {
        using var world = new ScreenWorld(new DateTime(2026, 3, 2, 20, 0, 0), save: r =>
        {
            r.level = 3;
            r.dailyReceive = 1;
            // The reward is due at 08:00 the next morning and the clock stands at 20:00, so an
            // offset of 12 hours reaches the due time exactly.
            r.nextDaily = "03/03/2026 08:00:00";
        });
        Assert.False(world.OpenHome().hasNewDaily);

        GameBoot.Register(world.Host, new[] { "--clock-offset", "12" });
        Assert.Equal(TimeSpan.FromHours(12), GameClock.Now - Clock.Now);
        // The home screen is opened again because the earlier one was built before the offset
        // applied.
        var home = world.ReopenHome();
        Assert.True(home.hasNewDaily);
        Assert.Equal("", world.Record.nextDaily);
        Assert.Equal(new DateTime(2026, 3, 2, 20, 0, 0), Clock.Now);
    }

    [Fact]
    public void A_new_host_starts_without_offset()
    {
        // The first host is disposed before the second is created, so a static offset left over
        // from it would show up below.
        using (var first = new TestHost())
        {
            GameClock.SetOffsetHours(5);
        }

        using var second = new TestHost();
        Assert.Equal(TimeSpan.Zero, GameClock.Offset);
    }

    /// <summary>The desktop's vibration shakes the drawn picture and leaves the camera exactly where the game put it.</summary>
    [Fact]
    public void The_view_shake_is_on_the_drawn_frame_only_and_leaves_no_drift()
    {
        using var host = new TestHost();
        var camera = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var start = new Vector3(0f, 13.3f, -15.3f);
        camera.transform.position = start;
        host.Step();

        new DesktopHaptics().Vibrate();
        var shaken = 0;
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            var drawnAt = camera.transform.position;
            // The small threshold keeps rounding noise from counting as a shaken frame.
            if (Vector3.Distance(drawnAt, start) > 1e-3f)
            {
                shaken++;
                // 1.415 is just above the square root of 2: with the full amplitude on two axes at
                // once, the distance is the amplitude times about 1.4142.
                Assert.True(Vector3.Distance(drawnAt, start) <= DesktopHaptics.TriggerAmplitude * 1.415f);
            }
        }

        // The shake has to be visible for a while yet finish well within the 30 frames, so that
        // the remaining frames show the camera at rest.
        Assert.InRange(shaken, 10, 19);
        Assert.False(host.GetSystem<ViewShakeSystem>().IsShaking);
        Assert.Equal(start, camera.transform.position);

        // A camera move during a shake ends where the move ends.
        new DesktopHaptics().LightImpact();
        var end = new Vector3(0f, 8.75f, -7f);
        // The move is shorter than the shake, so restoring the position from before the shake
        // would undo it and miss the end point.
        camera.transform.TweenMove(end, 0.05f).SetEase(Ease.Linear);
        host.StepFrames(20);
        Assert.True(Vector3.Distance(end, camera.transform.position) < 1e-4f, $"ended at {camera.transform.position}");
    }
}
