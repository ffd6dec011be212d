/*
 * Checks how `DataManager` loads, repairs, counts days in, changes and saves the player record,
 * which is kept as JSON text under `KEY.GAME_DATA` in `PlayerPrefs`. A test starts a host on a
 * chosen local date with `Start`, may store a record by hand, and then calls `Boot`, whose single
 * frame makes the manager load. That order matters, because text stored after `Boot` would come
 * too late for the load. Tests that span two runs start a second host on the same folder, which
 * carries the record over.
 */
using System;
using System.Linq;

namespace Game.Tests.Shell;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so cases do not share a
    /// folder, while two hosts within one case do. The hosts are disposed inside the test method,
    /// before `Dispose` removes the folder.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The clock takes UTC, so the wanted local time is converted from the machine's own zone; the
    /// game then sees the same calendar day wherever the tests run. The kind is set to Unspecified
    /// because `ConvertTimeToUtc` rejects a kind that contradicts the source zone.
    /// </summary>
    private TestHost Start(DateTime localTime) => new(new HostOptions
    {
        DataFolder = folder.Path,
        Clock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified), TimeZoneInfo.Local)),
    });

    /// <summary>Starts the game on the given day: the manager loads on its first frame.</summary>
    private static DataManager Boot()
    {
        // Needs a host from `Start` to be current, because the step goes through
        // `EngineHost.Current`.
        var manager = new GameObject("DataManager").AddComponent<DataManager>();
        ((TestHost)EngineHost.Current).Step();
        return manager;
    }

    /// <summary>
    /// The fallback text makes an erased or never written key visible in a comparison with the
    /// expected record.
    /// </summary>
    private static string Stored() => PlayerPrefs.GetString(KEY.GAME_DATA, "(none)");

    [Fact]
    public void A_new_player_gets_the_new_record_counted_as_day_one_and_its_stored_form_is_fixed()
    {
        var today = new DateTime(2024, 3, 10, 9, 0, 0);
        using var host = Start(today);
        var manager = Boot();
        Assert.True(manager.isLoad);
        Assert.Equal(DataManager.DayNumber(today), manager.playerData.lastTime);
        Assert.Equal(1, manager.playerData.dayPlayed);

        manager.GameSave();
        // Compared as exact text, so renaming, reordering, adding or dropping a member fails here.
        // Only the day number is computed; the enum is stored as its number.
        var expected = "{\"level\":0,\"gold\":0,\"incomeLevel\":0,\"powerLevel\":0,\"bossLevel\":0,\"powerBag\":3000," +
                       "\"currentTheme\":30,\"totalEarn\":0,\"totalSpend\":0,\"retentType\":0,\"dayPlayed\":1," +
                       $"\"lastTime\":{DataManager.DayNumber(today)},\"hasRate\":false,\"hasKilledFirstBoss\":false," +
                       "\"skipLevelFreeNum\":0,\"cardFreeNum\":0,\"resetSpin\":\"\",\"nextSpin\":\"\",\"canSpinMore\":true," +
                       "\"spinFreeTimes\":0,\"nextDaily\":\"\",\"dailyReceive\":0,\"dm_Level\":0," +
                       "\"DM_Upgrade_Level\":[0,0,0,0,0],\"unlocked_DefenseMode\":false}";
        Assert.Equal(expected, Stored());
    }

    [Fact]
    public void The_record_comes_back_whole_in_the_next_run_and_is_saved_on_pause_and_quit()
    {
        using (var first = Start(new DateTime(2024, 3, 10, 9, 0, 0)))
        {
            var manager = Boot();
            var p = manager.playerData;
            p.level = 12;
            p.gold = 345;
            // Larger than an int can hold, so the total has to stay a long through writing and
            // reading.
            p.totalEarn = 5_000_000_000;
            p.currentTheme = EnumPrefab.Prefab_Theme_Volcano;
            p.hasRate = true;
            p.nextDaily = "11/03/2024 09:00:00";
            p.DM_Upgrade_Level = new[] { 1, 2, 3, 4, 13 };
            first.NotifyPause(true);
            // Changed after the pause, so the 400 found in the second run can only come from the
            // save on quit.
            p.gold = 400;
            first.Quit();
        }

        // Same folder and same calendar day as the first run, so no new day is counted in between.
        using var second = Start(new DateTime(2024, 3, 10, 20, 0, 0));
        var loaded = Boot().playerData;
        Assert.Equal(12, loaded.level);
        Assert.Equal(400, loaded.gold);
        Assert.Equal(5_000_000_000, loaded.totalEarn);
        Assert.Equal(EnumPrefab.Prefab_Theme_Volcano, loaded.currentTheme);
        Assert.True(loaded.hasRate);
        Assert.Equal("11/03/2024 09:00:00", loaded.nextDaily);
        Assert.Equal(new[] { 1, 2, 3, 4, 13 }, loaded.DM_Upgrade_Level);
    }

    /// <summary>
    /// Columns are first start, second start, expected `retentType` and expected `dayPlayed`. A
    /// clock set back a day counts as no new day. From 1 May 23:00 to 4 May 01:00 is only 50 hours
    /// but 3 day numbers, and still just one more day played. New Year gives 2 after 2023 and 1
    /// after the leap year 2024, so day numbers are not consecutive across every year end.
    /// </summary>
    public static TheoryData<DateTime, DateTime, int, int> Days => new()
    {
        { new DateTime(2023, 5, 1, 8, 0, 0), new DateTime(2023, 5, 1, 23, 0, 0), 0, 1 },
        { new DateTime(2023, 5, 2, 8, 0, 0), new DateTime(2023, 5, 1, 8, 0, 0), 0, 1 },
        { new DateTime(2023, 5, 1, 23, 0, 0), new DateTime(2023, 5, 4, 1, 0, 0), 3, 2 },
        { new DateTime(2023, 12, 31, 12, 0, 0), new DateTime(2024, 1, 1, 12, 0, 0), 2, 2 },
        { new DateTime(2024, 12, 31, 12, 0, 0), new DateTime(2025, 1, 1, 12, 0, 0), 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void Days_played_and_days_since_the_first_play_count_by_day_number(DateTime first, DateTime second, int retent, int played)
    {
        using (Start(first))
        {
            Boot().GameSave();
        }

        using var again = Start(second);
        var manager = Boot();
        Assert.True(manager.isLoad);
        Assert.Equal(retent, manager.playerData.retentType);
        Assert.Equal(played, manager.playerData.dayPlayed);
        // The stored day moves only when the day number has grown; with the clock set back it
        // keeps the later, first date.
        Assert.Equal(retent == 0 ? DataManager.DayNumber(first) : DataManager.DayNumber(second), manager.playerData.lastTime);
    }

    [Fact]
    public void A_record_that_never_counted_a_day_starts_its_count_today()
    {
        var today = new DateTime(2024, 6, 1, 12, 0, 0);
        using var host = Start(today);
        // There is no `lastTime` here, so the stored 9s have no day to count from and are replaced
        // by 0 and 1, while the level is kept.
        PlayerPrefs.SetString(KEY.GAME_DATA, "{\"level\":4,\"retentType\":9,\"dayPlayed\":9}");
        var p = Boot().playerData;
        Assert.Equal((4, 0, 1, DataManager.DayNumber(today)), (p.level, p.retentType, p.dayPlayed, p.lastTime));
    }

    [Fact]
    public void Members_an_older_build_did_not_write_take_the_new_record_values()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        // Covers both directions: absent members fall back to the new record's values, and an
        // unknown member is ignored instead of making the record unreadable.
        PlayerPrefs.SetString(KEY.GAME_DATA, "{\"level\":7,\"gold\":90,\"someFutureField\":1}");
        var p = Boot().playerData;
        Assert.Equal(7, p.level);
        Assert.Equal(90, p.gold);
        Assert.Equal(Constant.POWER_BASE, p.powerBag);
        Assert.Equal(EnumPrefab.Prefab_Theme_Forest, p.currentTheme);
        Assert.True(p.canSpinMore);
        Assert.Equal(new int[5], p.DM_Upgrade_Level);
    }

    /// <summary>
    /// Besides text that is no JSON object, these are type mismatches: a string or a fraction for
    /// an int, and a number for a bool. One bad member rejects the whole record.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not json at all",
        "[1,2,3]",
        "{\"level\":\"five\"}",
        "{\"gold\":1.5}",
        "{\"hasRate\":1}",
        "",
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_record_is_logged_kept_in_the_store_and_never_overwritten(string stored)
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        PlayerPrefs.SetString(KEY.GAME_DATA, stored);
        Log.Clear();
        var manager = Boot();
        Assert.False(manager.isLoad);
        Assert.True(Log.Contains("save record could not be read", LogLevel.Error));
        // A new player would have 1 here; 0 shows that day counting does not run after a failed
        // load.
        Assert.Equal(0, manager.playerData.dayPlayed);

        // Gives the manager something to write, then tries all three ways of saving. Each must
        // leave the stored text alone, because it is the only copy of the player's progress.
        manager.playerData.gold = 999;
        manager.GameSave();
        host.NotifyPause(true);
        host.Quit();
        Assert.Equal(stored, Stored());
    }

    [Fact]
    public void A_record_stored_as_a_number_is_unreadable_too()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        // The key exists but holds no text. The load must not take this for a new player, or the
        // next save would replace the number.
        PlayerPrefs.SetInt(KEY.GAME_DATA, 5);
        var manager = Boot();
        Assert.False(manager.isLoad);
        manager.GameSave();
        Assert.Equal(5, PlayerPrefs.GetInt(KEY.GAME_DATA));
    }

    /// <summary>
    /// Columns are stored text, expected upgrade levels, theme and `nextSpin`. The array always
    /// ends up with five entries: null becomes zeros, [3,1] is padded to [3,1,0,0,0] and a sixth
    /// entry is cut. An undefined theme number such as 999 falls back to the forest, while the last
    /// row holds valid values that must pass through unchanged.
    /// </summary>
    public static TheoryData<string, int[], EnumPrefab, string> Repairs => new()
    {
        { "{\"DM_Upgrade_Level\":null}", new int[5], EnumPrefab.Prefab_Theme_Forest, "" },
        { "{\"DM_Upgrade_Level\":[3,1]}", new[] { 3, 1, 0, 0, 0 }, EnumPrefab.Prefab_Theme_Forest, "" },
        { "{\"DM_Upgrade_Level\":[1,2,3,4,5,6]}", new[] { 1, 2, 3, 4, 5 }, EnumPrefab.Prefab_Theme_Forest, "" },
        { "{\"currentTheme\":999,\"nextSpin\":null}", new int[5], EnumPrefab.Prefab_Theme_Forest, "" },
        { "{\"currentTheme\":69,\"nextSpin\":\"01/01/2024 00:00:00\"}", new int[5], EnumPrefab.Prefab_Theme_Volcano, "01/01/2024 00:00:00" },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void Members_that_would_crash_later_readers_take_their_new_record_values(string stored, int[] barracks, EnumPrefab theme, string nextSpin)
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        PlayerPrefs.SetString(KEY.GAME_DATA, stored);
        var manager = Boot();
        // Repaired records count as loaded, so saving stays enabled, unlike after an unreadable
        // record.
        Assert.True(manager.isLoad);
        Assert.Equal(barracks, manager.playerData.DM_Upgrade_Level);
        Assert.Equal(theme, manager.playerData.currentTheme);
        Assert.Equal(nextSpin, manager.playerData.nextSpin);
    }

    [Fact]
    public void A_save_before_the_first_load_is_skipped()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = new GameObject("DataManager").AddComponent<DataManager>();
        // No frame has run since the component was added, so nothing is loaded yet; writing now
        // could put a blank record over a stored one.
        manager.GameSave();
        Assert.False(PlayerPrefs.HasKey(KEY.GAME_DATA));
    }

    /// <summary>
    /// Columns are the change, the balance after starting from 100, and the amounts added to the
    /// earned and spent totals. The balance may go negative: 100 - 120 = -20. Spending is added to
    /// its total as a positive amount. The last row works close to the lowest int, where 100 +
    /// (int.MinValue + 200) still fits.
    /// </summary>
    public static TheoryData<int, int, long, long> GoldChanges => new()
    {
        { 0, 100, 0, 0 },
        { -120, -20, 0, 120 },
        { 75, 175, 75, 0 },
        { int.MinValue + 200, int.MinValue + 300, 0, 2147483448 },
    };

    [Theory]
    [MemberData(nameof(GoldChanges))]
    public void Gold_changes_move_the_balance_and_the_lifetime_totals(int add, int balance, long earned, long spent)
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        manager.playerData.gold = 100;
        manager.ChangeGold(add);
        Assert.Equal((balance, earned, spent), (manager.playerData.gold, manager.playerData.totalEarn, manager.playerData.totalSpend));

        // Back to the starting state, so the same row can check that `ChangeGold_DM` does the same
        // sums; its text argument does not affect them.
        manager.playerData.gold = 100;
        manager.playerData.totalEarn = manager.playerData.totalSpend = 0;
        manager.ChangeGold_DM(add, "Barrack");
        Assert.Equal((balance, earned, spent), (manager.playerData.gold, manager.playerData.totalEarn, manager.playerData.totalSpend));
    }

    [Fact]
    public void ChangeGold_refreshes_the_home_screens_gold()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject();
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        var manager = Boot();
        manager.ChangeGold(40);
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        // A new record holds no gold, so the 40 on the screen is the whole balance after the
        // change.
        Assert.Equal(40, home.currentGold);
    }

    /// <summary>
    /// The step is 2 percent of the bag with the fraction dropped: 3000 moves by 60, 149 by 2 (from
    /// 2.98), 50 by 1 and 49 by 0 (from 0.98). A bag below 50 therefore cannot grow.
    /// </summary>
    public static TheoryData<int, bool, int> PowerBags => new()
    {
        { 3000, true, 3060 },
        { 3000, false, 2940 },
        { 49, true, 49 },
        { 50, true, 51 },
        { 149, false, 147 },
    };

    [Theory]
    [MemberData(nameof(PowerBags))]
    public void ChangePowerBag_steps_by_two_percent_in_whole_numbers(int bag, bool add, int expected)
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        manager.playerData.powerBag = bag;
        manager.ChangePowerBag(add);
        Assert.Equal(expected, manager.playerData.powerBag);
        manager.ResetPowerBag();
        Assert.Equal(Constant.POWER_BASE, manager.playerData.powerBag);
    }

    [Fact]
    public void Boss_level_cycles_through_the_six_bosses_and_levels_move_or_jump()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        // The query is lazy: the boss level changes only while `Assert.Equal` walks it, and
        // walking it again would advance the boss further.
        var seen = Enumerable.Range(0, 7).Select(_ =>
        {
            manager.ChangeBossLevel();
            return manager.playerData.bossLevel;
        });
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1 }, seen);

        manager.ChangeLevel(1, false);
        manager.ChangeLevel(1, false);
        Assert.Equal(2, manager.playerData.level);
        // The flag chooses between adding and setting: 0 + 1 + 1 gives 2, then true sets 17
        // outright instead of reaching 19.
        manager.ChangeLevel(17, true);
        Assert.Equal(17, manager.playerData.level);
        manager.ChangeLevel_DM(1, false);
        manager.ChangeLevel_DM(5, true);
        manager.ChangeLevel_DM(1, false);
        Assert.Equal(6, manager.playerData.dm_Level);

        manager.UpdateSpinFree(false);
        manager.UpdateSpinFree(false);
        Assert.Equal(2, manager.playerData.spinFreeTimes);
        // Here true resets the counter, while false adds one.
        manager.UpdateSpinFree(true);
        Assert.Equal(0, manager.playerData.spinFreeTimes);
    }

    [Fact]
    public void ClearData_erases_every_key()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        manager.GameSave();
        // A key outside the game record, which tells a full wipe from the removal of `GAME_DATA`
        // alone.
        PlayerPrefs.SetInt("sound", 0);
        manager.ClearData();
        Assert.False(PlayerPrefs.HasKey(KEY.GAME_DATA));
        Assert.False(PlayerPrefs.HasKey("sound"));
    }
}
