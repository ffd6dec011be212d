/*
 * Plays the seven-day reward through the home screen, with a local time that each test sets and
 * moves by hand. A tap on a cell's claim button changes the save record, and the tests then
 * compare the record, the countdown label and the look of the seven cells. Moving the clock has no
 * visible effect until the world also runs for a moment, so the two calls come in pairs. Further
 * tests cover a reload with a stored time, the end after the seventh claim and a closed home
 * screen.
 */
using System;
using System.Linq;

namespace Game.Tests.Screens;

public class DailyRewardTests
{
    /// <summary>
    /// Level 3 is set before the test's own changes run, so a test may still override it; the daily
    /// button is hidden at level 2.
    /// </summary>
    private static ScreenWorld World(DateTime local, Action<PlayerData>? save = null) => new(local, save: r =>
    {
        r.level = 3;
        save?.Invoke(r);
    });

    /// <summary>
    /// Turns the cells into one letter each: C for claimed, O for open, L for locked. The claimed
    /// picture is tested first, so it wins over an active button.
    /// </summary>
    private static string Looks(GamePlayCanvas home) => string.Concat(home.dailyUnits.Select(u =>
        u.claimImg!.activeSelf ? 'C' : u.claim_Btn!.gameObject.activeSelf ? 'O' : 'L'));

    /// <summary>Claimed at 20:00, the next reward waits until 08:00 the next morning: cell 0 claimed, cell 1 locked meanwhile.</summary>
    [Fact]
    public void A_claim_starts_a_twelve_hour_wait()
    {
        using var world = World(new DateTime(2026, 3, 2, 20, 0, 0));
        var home = world.OpenHome();
        Assert.True(home.hasNewDaily);
        Assert.False(home.dailyTimer!.gameObject.activeSelf);
        world.Tap(home.daily_Btn!);
        Assert.Equal("OLLLLLL", Looks(home));
        Assert.Contains("Log_OpenDailyReward()", world.Analytics.Calls);

        world.Tap(home.dailyUnits[0].claim_Btn!);
        Assert.Equal(1, world.Record.dailyReceive);
        Assert.Equal("03/03/2026 08:00:00", world.Record.nextDaily);
        Assert.Contains("Log_GetDailyReward(1)", world.Analytics.Calls);
        // Compares the record in memory with the JSON in the preferences, which proves that the
        // claim was written out at once.
        Assert.Equal(world.Record.nextDaily, Stored(), StringComparer.Ordinal);
        world.Seconds(1.2f);
        Assert.Equal(150, world.Record.gold);

        world.Tap(home.dailyPanel!.GetComponentsInChildren<Button>().First(b => b.name == "Btn_Close"));
        Assert.False(home.hasNewDaily);
        Assert.True(home.dailyTimer.gameObject.activeSelf);
        // The label still shows the full twelve hours although the world ran for 1.2 seconds:
        // running frames does not move the wall clock, Later does.
        Assert.Equal("12:00:00", home.dailyTimer.text);
        home.SetupDailyReward();
        Assert.Equal("CLLLLLL", Looks(home));

        world.Later(TimeSpan.FromHours(11) + TimeSpan.FromMinutes(59));
        world.Seconds(1.1f);
        Assert.Equal("00:01:00", home.dailyTimer.text);
        Assert.False(home.hasNewDaily);
        // One minute was left, so 61 seconds pass the deadline by one; the next refresh then
        // clears the stored time and hides the timer.
        world.Later(TimeSpan.FromSeconds(61));
        world.Seconds(1.1f);
        Assert.True(home.hasNewDaily);
        Assert.Equal("", world.Record.nextDaily);
        Assert.False(home.dailyTimer.gameObject.activeSelf);
    }

    [Fact]
    public void The_wait_outlives_a_restart_and_a_damaged_stored_time_makes_the_reward_ready()
    {
        using (var world = World(new DateTime(2026, 3, 2, 9, 0, 0), r =>
        {
            r.dailyReceive = 2;
            r.nextDaily = "02/03/2026 15:30:00";
        }))
        {
            var home = world.OpenHome();
            Assert.False(home.hasNewDaily);
            // From 09:00 to the stored 15:30 leaves six and a half hours.
            Assert.Equal("06:30:00", home.dailyTimer!.text);
        }

        using (var world = World(new DateTime(2026, 3, 2, 9, 0, 0), r =>
        {
            r.dailyReceive = 2;
            // This text is not in the day/month/year form used for stored times; it must count as
            // no wait and not as an error.
            r.nextDaily = "2026-03-02 15:30";
        }))
        {
            Assert.True(world.OpenHome().hasNewDaily);
        }
    }

    /// <summary>After the seventh claim the button is gone on every later visit; the seventh day opens the card popup.</summary>
    [Fact]
    public void The_seventh_claim_gives_the_card_and_ends_the_feature()
    {
        // Six claims and no stored wait leave the seventh cell open.
        using var world = World(new DateTime(2026, 3, 2, 9, 0, 0), r => r.dailyReceive = 6);
        var home = world.OpenHome();
        home.SetupDailyReward();
        Assert.Equal("CCCCCCO", Looks(home));
        world.Tap(home.dailyUnits[6].claim_Btn!);
        Assert.True(home.dailyCardPanel!.activeSelf);
        Assert.Equal(0, world.Record.gold);
        Assert.Equal(7, world.Record.dailyReceive);

        home.Btn_Close_Daily_Card();
        home.Btn_Close_Daily();
        Assert.False(home.daily_Btn!.gameObject.activeSelf);
        // Three days exceed the twelve-hour wait, so the button stays hidden because of the claim
        // count and not because of the timer.
        world.Later(TimeSpan.FromDays(3));
        Assert.False(world.ReopenHome().daily_Btn!.gameObject.activeSelf);
    }

    [Fact]
    public void The_three_looks_of_a_cell()
    {
        // With one claim and no wait pending, the first three cells show the claimed, open and
        // locked looks side by side.
        using var world = World(new DateTime(2026, 3, 2, 9, 0, 0), r => r.dailyReceive = 1);
        var home = world.OpenHome();
        home.SetupDailyReward();
        var (claimed, open, locked) = (home.dailyUnits[0], home.dailyUnits[1], home.dailyUnits[2]);
        Assert.Equal((false, false, true, true), (claimed.glowBg!.activeSelf, claimed.claim_Btn!.gameObject.activeSelf, claimed.claimBG!.activeSelf, claimed.titleImg!.activeSelf));
        Assert.Equal((true, true, false, true, Color.white), (open.glowBg!.activeSelf, open.claim_Btn!.gameObject.activeSelf, open.claimBG!.activeSelf, open.titleImg_Selected!.activeSelf, open.titleTxt!.color));
        Assert.True(open.rewardAnim!.isPlaying);
        Assert.Equal((false, false, false, DailyUnit.LockedTitle), (locked.glowBg!.activeSelf, locked.claim_Btn!.gameObject.activeSelf, locked.claimImg!.activeSelf, locked.titleTxt!.color));
        Assert.False(locked.rewardAnim!.isPlaying);
    }

    [Fact]
    public void The_countdown_runs_only_while_the_home_screen_is_open()
    {
        using var world = World(new DateTime(2026, 3, 2, 9, 0, 0), r => r.nextDaily = "02/03/2026 09:00:05");
        var home = world.OpenHome();
        UIManager.Instance.CloseUI(UIID.UICGamePlay);
        // The deadline was five seconds away and is now passed, yet the flag and the stored time
        // stay as they were until the screen is opened again.
        world.Later(TimeSpan.FromSeconds(10));
        world.Seconds(2f);
        Assert.False(home.hasNewDaily);
        Assert.Equal("02/03/2026 09:00:05", world.Record.nextDaily);
        Assert.True(world.ReopenHome().hasNewDaily);
    }

    /// <summary>
    /// Reads the value from the saved JSON and not from the live record, so it shows what a restart
    /// would load.
    /// </summary>
    private static string? Stored()
    {
        using var stored = System.Text.Json.JsonDocument.Parse(PlayerPrefs.GetString(KEY.GAME_DATA));
        return stored.RootElement.GetProperty("nextDaily").GetString();
    }
}
