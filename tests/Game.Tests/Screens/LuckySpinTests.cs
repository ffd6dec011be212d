/*
 * Tests the lucky spin from its cooldown rule up to the turning wheel. The cooldown and the slice
 * choice are called directly with fixed input, while the other tests go through the home screen
 * with a save record and a clock moved by hand. A free spin stores the time of the next one and
 * raises the day's count, an ad spin uses up the one extra turn of a cooldown, and midnight starts
 * the count again. After moving the clock, the tests run the world for just over a second so that
 * the countdown notices.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Game.Tests.Screens;

public class LuckySpinTests
{
    private static readonly DateTime NineAm = new(2026, 3, 2, 9, 0, 0);

    /// <summary>
    /// Level 3 is the lowest index at which the spin button shows. The test's own changes run after
    /// it and may replace it.
    /// </summary>
    private static ScreenWorld World(DateTime local, Action<PlayerData>? save = null) => new(local, save: r =>
    {
        r.level = 3;
        save?.Invoke(r);
    });

    /// <summary>
    /// Runs slightly longer than the wheel's own duration and insists that it has stopped, so a
    /// later tap cannot fall into a running spin.
    /// </summary>
    private static void WaitForWheel(ScreenWorld world, GamePlayCanvas home)
    {
        world.Seconds(home.spinWheel!.spinSeconds + 0.1f);
        Assert.False(home.spinWheel.isSpinning);
    }

    /// <summary>
    /// From 09:00 the waits are 10 minutes, then 1, 3, 7 and 12 hours; the sixth spin waits until
    /// midnight. Counts outside one to six, here 0 and 7, give the current time back, which means
    /// no wait.
    /// </summary>
    [Theory]
    [InlineData(1, "02/03/2026 09:10:00")]
    [InlineData(2, "02/03/2026 10:00:00")]
    [InlineData(3, "02/03/2026 12:00:00")]
    [InlineData(4, "02/03/2026 16:00:00")]
    [InlineData(5, "02/03/2026 21:00:00")]
    [InlineData(6, "03/03/2026 00:00:00")]
    [InlineData(7, "02/03/2026 09:00:00")]
    [InlineData(0, "02/03/2026 09:00:00")]
    public void The_cooldown_grows_with_the_free_spins_of_the_day(int spins, string next) =>
        Assert.Equal(next, StoredTime.Write(SpinSchedule.SetupNextSpinTime(spins, NineAm)));

    /// <summary>The first free spin at 09:00 makes the next free at 09:10; the second at 09:10 makes it 10:10.</summary>
    [Fact]
    public void Free_spins_follow_the_cooldown_and_the_countdown_brings_the_next()
    {
        using var world = World(NineAm);
        var home = world.OpenHome();
        // Opening the screen already stores the next midnight as the moment of the day reset.
        Assert.Equal("03/03/2026 00:00:00", world.Record.resetSpin);
        world.Seconds(1.1f);
        Assert.True(home.spin_Noti_Obj!.activeSelf);
        Assert.Equal("SPIN", home.nextTime_Home_Txt!.text);

        world.Tap(home.btn_Spin!);
        Assert.True(home.hasFreeSpin);
        world.Seconds(0.6f);
        world.Tap(home.btn_SpinFree!);
        // The time and the count are stored with the tap, before the wheel has stopped.
        Assert.Equal(("02/03/2026 09:10:00", 1), (world.Record.nextSpin, world.Record.spinFreeTimes));
        Assert.True(home.btn_SpinAds!.gameObject.activeSelf);
        WaitForWheel(world, home);
        Assert.Equal("00:10:00", home.nextTimeTxt!.text);
        // The half second shows the rounding: 9 minutes 54.5 seconds are left, and the label drops
        // the fraction.
        world.Later(TimeSpan.FromSeconds(5.5));
        world.Seconds(1.1f);
        Assert.Equal("00:09:54", home.nextTimeTxt.text);
        Assert.Equal("00:09:54", home.nextTime_Home_Txt.text);
        Assert.False(home.spin_Noti_Obj.activeSelf);

        // Brings the clock to exactly 09:10:00, so a spin is free at the deadline itself and not
        // just after it. The second wait of one hour then ends at 10:10.
        world.Later(TimeSpan.FromMinutes(10) - TimeSpan.FromSeconds(5.5));
        world.Seconds(1.1f);
        Assert.True(home.hasFreeSpin);
        Assert.Equal("", world.Record.nextSpin);
        Assert.True(home.btn_SpinFree!.interactable);
        world.Tap(home.btn_SpinFree);
        Assert.Equal(("02/03/2026 10:10:00", 2), (world.Record.nextSpin, world.Record.spinFreeTimes));
        WaitForWheel(world, home);
        Assert.Equal(2, world.Analytics.Named("Log_Spin").Count());
    }

    [Fact]
    public void During_a_cooldown_one_ad_spin_works_and_then_the_free_button_stays_disabled()
    {
        using var world = World(NineAm, r =>
        {
            r.nextSpin = "02/03/2026 10:00:00";
            r.resetSpin = "03/03/2026 00:00:00";
            r.spinFreeTimes = 2;
        });
        var home = world.OpenHome();
        home.SetupSpin();
        Assert.False(home.hasFreeSpin);
        Assert.False(home.btn_SpinFree!.gameObject.activeSelf);
        Assert.True(home.btn_SpinAds!.interactable);
        Assert.Equal("01:00:00", home.nextTimeTxt!.text);

        world.Tap(home.btn_SpinAds);
        Assert.Equal(new[] { Constant.GAME_PLAY_SPIN_PLACEMENT }, world.Ads.Rewarded);
        Assert.True(home.spinWheel!.isSpinning);
        // The ad spin uses up the extra turn, so the free button comes back in a disabled state
        // and the ad button goes.
        Assert.False(world.Record.canSpinMore);
        Assert.True(home.btn_SpinFree.gameObject.activeSelf);
        Assert.False(home.btn_SpinFree.interactable);
        Assert.False(home.btn_SpinAds.gameObject.activeSelf);
        WaitForWheel(world, home);

        // Closing and setting up the panel again must not bring the ad spin back, since the used
        // turn is kept in the save record.
        home.Btn_CloseSpin();
        world.Seconds(0.5f);
        home.SetupSpin();
        Assert.False(home.btn_SpinAds.gameObject.activeSelf);
        Assert.False(home.btn_SpinFree.interactable);
        // Calls the action without its hidden button; the list of videos must still hold just the
        // first one.
        home.SpinAds();
        Assert.Single(world.Ads.Rewarded);

        // Once the cooldown ends, the extra ad turn is given back together with the free spin.
        world.Later(TimeSpan.FromHours(1));
        world.Seconds(1.1f);
        Assert.True(home.btn_SpinFree.interactable);
        Assert.True(world.Record.canSpinMore);
    }

    [Fact]
    public void An_ad_spin_without_reward_changes_nothing()
    {
        // A pending cooldown is needed here, because otherwise the free button would be offered in
        // place of the ad button.
        using var world = World(NineAm, r => r.nextSpin = "02/03/2026 10:00:00");
        world.Ads.Pays = false;
        var home = world.OpenHome();
        home.SetupSpin();
        world.Tap(home.btn_SpinAds!);
        Assert.False(home.spinWheel!.isSpinning);
        Assert.True(world.Record.canSpinMore);
        Assert.True(home.btn_SpinAds!.gameObject.activeSelf);
    }

    /// <summary>A first stage of 12 enemies at income level 2 makes the prize unit 360.</summary>
    [Fact]
    public void The_prize_labels_scale_with_the_first_stage_and_the_income_level()
    {
        using var world = World(NineAm, r => r.incomeLevel = 2);
        var spawner = new GameObject("BattleManagers").AddComponent<ActorSpawner>();
        spawner.enemySideManager = spawner.gameObject.AddComponent<EnemySideManager>();
        // Twelve empty entries suffice, since the prize depends on how many enemies the first
        // stage has and not on the enemies themselves.
        spawner.enemySideManager.enemyByState.Add(new List<EnemySide>(new EnemySide[12]));
        var home = world.OpenHome();
        home.SetupSpin();
        // The slices are worth 2, 3, 4, 2, 3 and 4 units of 360 each, which gives 720, 1080 and
        // 1440 twice.
        Assert.Equal(
            new[] { "720", "1080", "1440", "720", "1080", "1440" },
            new[] { home.slices0, home.slices1, home.slices2, home.slices3, home.slices4, home.slices5 }.Select(t => t!.text));

        // The argument is the number of units and not a slice index: 3 pays 3 times 360, or 1080,
        // whereas the label at index 3 reads 720. Input stays blocked until the gold has been
        // paid.
        home.SpinReward(3);
        Assert.True(home.blockInput!.activeSelf);
        world.Seconds(1f);
        Assert.Equal(1080, world.Record.gold);
        Assert.False(home.blockInput.activeSelf);
    }

    [Fact]
    public void A_wheel_of_chances_1_1_2_stops_on_the_third_slice_half_the_time()
    {
        var slices = new[] { new WheelSlice(2, 1f, Color.white), new WheelSlice(3, 1f, Color.white), new WheelSlice(4, 2f, Color.white) };
        var exact = new int[3];
        // Feeds in each draw from 0 to 999 once, so the shares are exact: chances of 1, 1 and 2
        // out of 4 give 250, 250 and 500.
        for (var r = 0; r < 1000; r++)
        {
            exact[SpinWheel.ChooseSlice(slices, r)]++;
        }

        Assert.Equal(new[] { 250, 250, 500 }, exact);

        // The seed makes the random draws repeatable. Half of 4000 is 2000, and the range allows
        // 1880 to 2120.
        using var host = new TestHost(new HostOptions { Seed = 7 });
        var drawn = new int[3];
        for (var spin = 0; spin < 4000; spin++)
        {
            drawn[SpinWheel.ChooseSlice(slices, Random.Range(0, 1000))]++;
        }

        Assert.InRange(drawn[2] / 4000.0, 0.47, 0.53);
    }

    [Fact]
    public void The_shipped_wheel_turns_and_stops_with_the_drawn_slice_under_the_pointer()
    {
        using var world = World(NineAm);
        var home = world.OpenHome();
        var wheel = home.spinWheel!;
        var won = new List<int>();
        // Takes over the stop callback, so the value reported by the wheel lands in the list for
        // comparison.
        wheel.onStopped = won.Add;
        for (var spin = 0; spin < 6; spin++)
        {
            wheel.Spin();
            var start = wheel.wheel!.localEulerAngles.Z;
            world.Seconds(1f);
            Assert.NotEqual(start, wheel.wheel.localEulerAngles.Z);
            world.Seconds(wheel.spinSeconds);
            Assert.False(wheel.isSpinning);
            var angle = Rotations.Wrap360(wheel.wheel.localEulerAngles.Z);
            var centre = wheel.lastSlice * wheel.SliceAngle;
            // Gives the shortest way round the circle. At an angle of 350 with the centre at 0,
            // 890 modulo 360 is 170, and 170 minus 180 is 10 degrees off, where plain subtraction
            // would say 350.
            var off = MathF.Abs(((angle - centre + 540f) % 360f) - 180f);
            Assert.True(off < wheel.SliceAngle * 0.5f, $"slice {wheel.lastSlice} should be under the pointer, the wheel stands at {angle}°");
            Assert.Equal(wheel.slices[wheel.lastSlice].value, won[^1]);
        }
    }

    [Fact]
    public void The_free_count_restarts_after_midnight_even_with_the_home_screen_left_open()
    {
        using var world = World(new DateTime(2026, 3, 2, 23, 0, 0), r =>
        {
            r.spinFreeTimes = 6;
            r.resetSpin = "03/03/2026 00:00:00";
            r.nextSpin = "03/03/2026 00:00:00";
        });
        var home = world.OpenHome();
        Assert.Equal(6, world.Record.spinFreeTimes);
        // Moves from 23:00 to 00:30, past both the day reset and the cooldown, without reopening
        // the screen.
        world.Later(TimeSpan.FromHours(1.5));
        world.Seconds(1.1f);
        Assert.True(home.hasFreeSpin);
        home.SetupSpin();
        home.SpinFree();
        // The count was 6 and is now 1, so it was cleared before this spin was added. As the first
        // spin of the new day it waits ten minutes, from 00:30 to 00:40.
        Assert.Equal(1, world.Record.spinFreeTimes);
        Assert.Equal("03/03/2026 00:40:00", world.Record.nextSpin);
        Assert.Equal("04/03/2026 00:00:00", world.Record.resetSpin);
    }

    [Fact]
    public void Below_level_index_3_there_is_no_spin_and_no_day_reset()
    {
        using var world = new ScreenWorld(NineAm, save: r => r.level = 2);
        var home = world.OpenHome();
        Assert.False(home.btn_Spin!.gameObject.activeSelf);
        // While the spin is locked, opening the screen leaves the reset time unwritten.
        Assert.Equal("", world.Record.resetSpin);
    }
}
