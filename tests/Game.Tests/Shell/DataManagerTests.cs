/*
 * Checks how DataManager loads, repairs, changes and saves the player's record, which is JSON text
 * under one key of the preferences file. Start opens a host on the test's own folder with a clock
 * set by hand; Boot then adds the manager and runs the frame on which it loads. Stored text must
 * therefore be in place before Boot, either written to disk before Start or set through
 * PlayerPrefs after it. Starting again on the same folder plays the part of the next run. Beside
 * the main file, ".bak" holds the backup and ".bad" a damaged copy that was kept.
 */
using System;
using System.Linq;

namespace Game.Tests.Shell;

public class DataManagerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no two cases share a folder,
    /// and Dispose removes it afterwards.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The given time is read as local time and turned into UTC for the clock. The kind is set to
    /// Unspecified so that it is taken as a time in the zone passed along, and the calendar day
    /// comes out as written whatever zone the machine uses.
    /// </summary>
    private TestHost Start(DateTime localTime) => new(new HostOptions
    {
        DataFolder = folder.Path,
        Clock = new ManualWallClock(TimeZoneInfo.ConvertTimeToUtc(DateTime.SpecifyKind(localTime, DateTimeKind.Unspecified), TimeZoneInfo.Local)),
    });

    /// <summary>Starts the game on the given day: the manager loads on its first frame.</summary>
    private static DataManager Boot()
    {
        // Needs the host from Start to be the current one. Without the step the manager would
        // exist but hold no loaded record.
        var manager = new GameObject("DataManager").AddComponent<DataManager>();
        ((TestHost)EngineHost.Current).Step();
        return manager;
    }

    /// <summary>
    /// The fallback text cannot be mistaken for a record, so a missing key shows up clearly in a
    /// failed comparison.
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
        // The whole text is compared, so renaming, moving or adding a field, or changing a
        // starting value, fails here. Records already stored by players use these names. The theme
        // is stored as its number, 30 for the forest theme.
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
        // The first host is disposed before the second opens the same folder, so the values can
        // reach the second run only through the files.
        using (var first = Start(new DateTime(2024, 3, 10, 9, 0, 0)))
        {
            var manager = Boot();
            var p = manager.playerData;
            p.level = 12;
            p.gold = 345;
            // Larger than an int can hold, so the total must be kept as a long all the way through
            // the JSON.
            p.totalEarn = 5_000_000_000;
            p.currentTheme = EnumPrefab.Prefab_Theme_Volcano;
            p.hasRate = true;
            p.nextDaily = "11/03/2024 09:00:00";
            p.DM_Upgrade_Level = new[] { 1, 2, 3, 4, 13 };
            // The pause comes while gold is 345. It is then changed without a frame being run, so
            // the 400 found later must come from the save on quit.
            first.NotifyPause(true);
            p.gold = 400;
            first.Quit();
        }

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
    /// First day, second day, days since the first play, days played. Calendar days count, not
    /// hours: 23:00 on 1 May to 01:00 on 4 May is 50 hours but 3 days. A clock set back counts as
    /// the same day. The change of year gives 2 after 2023 and 1 after the leap year 2024, which
    /// fits a day number that allows 366 days to each year.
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
            // Saved explicitly, so the second run finds a record that already has its first day
            // counted.
            Boot().GameSave();
        }

        using var again = Start(second);
        var manager = Boot();
        Assert.True(manager.isLoad);
        Assert.Equal(retent, manager.playerData.retentType);
        Assert.Equal(played, manager.playerData.dayPlayed);
        // The stored day moves on only when a new day was counted; on the same day, or with the
        // clock set back, it stays at the first.
        Assert.Equal(retent == 0 ? DataManager.DayNumber(first) : DataManager.DayNumber(second), manager.playerData.lastTime);
    }

    [Fact]
    public void A_record_that_never_counted_a_day_starts_its_count_today()
    {
        var today = new DateTime(2024, 6, 1, 12, 0, 0);
        using var host = Start(today);
        // There is no lastTime here, so the two nines have no day to count from and are replaced
        // by 0 and 1, while the level is kept.
        PlayerPrefs.SetString(KEY.GAME_DATA, "{\"level\":4,\"retentType\":9,\"dayPlayed\":9}");
        var p = Boot().playerData;
        Assert.Equal((4, 0, 1, DataManager.DayNumber(today)), (p.level, p.retentType, p.dayPlayed, p.lastTime));
    }

    [Fact]
    public void Members_an_older_build_did_not_write_take_the_new_record_values()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        // Two known fields and one unknown. The unknown one must be ignored, and it must not make
        // the record count as damaged.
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
    /// Text that does not count as a record: broken JSON, a list, wrong types, a fraction for a
    /// whole number and half of a surrogate pair. Objects with none of the record's fields are
    /// refused as well, so they lead to a recovery and not quietly to a new game.
    /// </summary>
    public static TheoryData<string> Unreadable => new()
    {
        "not json at all",
        "[1,2,3]",
        "{\"level\":\"five\"}",
        "{\"gold\":1.5}",
        "{\"hasRate\":1}",
        "{\"level\":3,\"nextDaily\":\"\\ud800\"}",
        "",
        "{}",
        "{\"somethingElse\":4}",
    };

    /// <summary>
    /// The same file the host opens for this folder, which lets a test prepare it before Start and
    /// read it from disk afterwards.
    /// </summary>
    private string PrefsPath => System.IO.Path.Combine(folder.Path, EngineHost.PrefsFileName);

    /// <summary>A store on disk whose backup holds <paramref name="backup"/> and whose main file holds <paramref name="main"/>.</summary>
    private void WriteStore(string main, string? backup)
    {
        // Saving moves the previous file to ".bak", so the backup text is saved first and the main
        // text second. The "sound" value is an unrelated setting that should survive a recovery.
        var store = new KeyValueStore(PrefsPath);
        store.SetInt("sound", 0);
        if (backup is not null)
        {
            store.SetString(KEY.GAME_DATA, backup);
            store.Save();
        }

        store.SetString(KEY.GAME_DATA, main);
        store.Save();
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_damaged_record_plays_on_from_the_backup_copy_keeps_the_damaged_one_and_says_so_once(string stored)
    {
        WriteStore(stored, "{\"level\":7,\"gold\":250,\"lastTime\":1}");
        // Taken before the host starts, to be compared byte for byte after the recovery.
        var goodBackup = System.IO.File.ReadAllBytes(PrefsPath + ".bak");
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        Log.Clear();
        var manager = Boot();

        Assert.True(manager.isLoad);
        Assert.Equal((7, 250), (manager.playerData.level, manager.playerData.gold));
        Assert.True(Log.Contains("save record could not be read", LogLevel.Error));
        // Taking the notice also clears it, so the second call returns null and the player is told
        // once.
        var notice = manager.TakeRecoveryNotice();
        Assert.NotNull(notice);
        Assert.True(notice!.Restored);
        Assert.Equal(PrefsPath + ".bad", notice.KeptCopy);
        Assert.Contains(PrefsPath + ".bad", notice.Text, StringComparison.Ordinal);
        Assert.Null(manager.TakeRecoveryNotice());
        // The fallback is 1, so 0 can only come from the store: the other settings are kept when
        // the record is replaced.
        Assert.Equal(0, PlayerPrefs.GetInt("sound", 1));

        // The damaged copy is kept whole, and the good backup outlives the writes that follow the recovery.
        Assert.Equal(stored, new KeyValueStore(PrefsPath + ".bad").GetString(KEY.GAME_DATA, "(none)"));
        // An ordinary save would have pushed the damaged file over the good backup. Unchanged
        // bytes show that the recovery did not do that.
        Assert.Equal(goodBackup, System.IO.File.ReadAllBytes(PrefsPath + ".bak"));
        // Gold goes from 250 to 260 and is saved, then to 270 and saved again. The second save
        // moves the first into the backup, so 260 is expected there.
        manager.ChangeGold(10);
        manager.GameSave();
        manager.ChangeGold(10);
        manager.GameSave();
        Assert.True(DataManager.TryReadRecord(new KeyValueStore(PrefsPath + ".bak").GetString(KEY.GAME_DATA), out var inBackup, out _));
        Assert.Equal(260, inBackup!.gold);
    }

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void When_neither_copy_reads_a_new_game_starts_both_copies_are_kept_and_the_player_is_told(string stored)
    {
        // The backup is JSON cut off in the middle, so neither copy can be used.
        WriteStore(stored, "{\"level\":");
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();

        Assert.True(manager.isLoad);
        Assert.Equal((0, 1), (manager.playerData.level, manager.playerData.dayPlayed));
        var notice = manager.TakeRecoveryNotice()!;
        Assert.False(notice.Restored);
        Assert.Equal(PrefsPath + ".bad", notice.KeptCopy);
        Assert.Equal(stored, new KeyValueStore(PrefsPath + ".bad").GetString(KEY.GAME_DATA, "(none)"));
        // The main copy already has the ".bad" name, so the backup is kept under the next free one
        // and neither overwrites the other.
        Assert.Equal("{\"level\":", new KeyValueStore(PrefsPath + ".bad.1").GetString(KEY.GAME_DATA, "(none)"));
        // No save was asked for, yet the main file must already hold a readable record, or the
        // next start would meet the same damage again.
        Assert.True(DataManager.TryReadRecord(new KeyValueStore(PrefsPath).GetString(KEY.GAME_DATA), out _, out _));
    }

    [Fact]
    public void A_record_missing_from_a_store_whose_backup_has_one_comes_back_from_the_backup()
    {
        var store = new KeyValueStore(PrefsPath);
        store.SetString(KEY.GAME_DATA, "{\"level\":4,\"lastTime\":1}");
        store.Save();
        // The store stays valid and has merely lost the record's key, while the save before it,
        // now the backup, still has it. This must not be taken for a first run.
        store.DeleteKey(KEY.GAME_DATA);
        store.SetInt("sound", 1);
        store.Save();
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();

        Assert.Equal(4, manager.playerData.level);
        Assert.True(manager.TakeRecoveryNotice()!.Restored);
        // Two saves replace the backup with the restored record. Level 4 is still in it, so the
        // progress now lives in both copies.
        manager.GameSave();
        manager.ChangeGold(5);
        manager.GameSave();
        Assert.Contains("\"level\":4", new KeyValueStore(PrefsPath + ".bak").GetString(KEY.GAME_DATA), StringComparison.Ordinal);
    }

    [Fact]
    public void A_store_file_that_cannot_be_read_comes_back_from_its_backup_and_the_player_is_told()
    {
        WriteStore("{\"level\":9}", "{\"level\":8}");
        // Written over the main file after both saves, so level 9 is lost and level 8 can come
        // only from the backup.
        System.IO.File.WriteAllBytes(PrefsPath, [0x7B, 0x22, 0xC3, 0x28]);
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();

        Assert.Equal(8, manager.playerData.level);
        Assert.True(manager.TakeRecoveryNotice()!.Restored);
        Assert.Equal([0x7B, 0x22, 0xC3, 0x28], System.IO.File.ReadAllBytes(PrefsPath + ".bad"));
    }

    [Fact]
    public void A_store_lost_whole_starts_a_new_game_with_a_notice_and_a_plain_first_run_has_none()
    {
        // The main file is cut off and no backup exists, so nothing can be restored. The new game
        // must come with a notice, because a player did lose something.
        System.IO.File.WriteAllText(PrefsPath, "{\"ints\":");
        using (var host = Start(new DateTime(2024, 6, 1, 12, 0, 0)))
        {
            var manager = Boot();
            var notice = manager.TakeRecoveryNotice()!;
            Assert.False(notice.Restored);
            Assert.Equal(PrefsPath + ".bad", notice.KeptCopy);
        }

        // With the folder gone the next start finds no files. That is an ordinary first run, so
        // there must be no notice.
        System.IO.Directory.Delete(folder.Path, recursive: true);
        using (var host = Start(new DateTime(2024, 6, 1, 12, 0, 0)))
        {
            Assert.Null(Boot().TakeRecoveryNotice());
        }
    }

    /// <summary>
    /// Stored text, the field named in the warning, and the value expected after loading. Values
    /// below zero rise to 0, and values over the top fall to the highest allowed: boss 6 becomes 5,
    /// the last of the six counted from 0. Expected values are long so that int and long fields can
    /// share a column.
    /// </summary>
    public static TheoryData<string, string, long> OutOfRange => new()
    {
        { "{\"level\":2147483647}", "level", PlayerDataLimits.MAX_LEVEL_INDEX },
        { "{\"level\":-1}", "level", 0 },
        { "{\"gold\":-5}", "gold", 0 },
        { "{\"bossLevel\":6}", "bossLevel", 5 },
        { "{\"incomeLevel\":2000000000}", "incomeLevel", PlayerDataLimits.MAX_UPGRADE_LEVEL },
        { "{\"powerBag\":-3000}", "powerBag", 0 },
        { "{\"totalSpend\":-1}", "totalSpend", 0 },
        { "{\"dailyReceive\":99}", "dailyReceive", Constant.MAX_DAILY_REWARD },
        { "{\"skipLevelFreeNum\":-4}", "skipLevelFreeNum", 0 },
        { "{\"dm_Level\":-2}", "dm_Level", 0 },
        { "{\"DM_Upgrade_Level\":[0,0,-7,0,0]}", "DM_Upgrade_Level[2]", 0 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void Values_outside_their_range_are_clamped_on_load_with_a_warning_naming_the_field(string stored, string field, long expected)
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        PlayerPrefs.SetString(KEY.GAME_DATA, stored);
        Log.Clear();
        var manager = Boot();

        var p = manager.playerData;
        // The last arm reads the third upgrade level, so a row for another field needs an arm of
        // its own, or it would be compared with that number.
        long actual = field switch
        {
            "level" => p.level,
            "gold" => p.gold,
            "bossLevel" => p.bossLevel,
            "incomeLevel" => p.incomeLevel,
            "powerBag" => p.powerBag,
            "totalSpend" => p.totalSpend,
            "dailyReceive" => p.dailyReceive,
            "skipLevelFreeNum" => p.skipLevelFreeNum,
            "dm_Level" => p.dm_Level,
            _ => p.DM_Upgrade_Level[2],
        };
        Assert.Equal(expected, actual);
        // The space after the name keeps a longer field name from matching. If the warning is
        // missing, the whole log becomes the failure message.
        Assert.True(Log.Contains("save record's " + field + " ", LogLevel.Warning), string.Join("\n", Log.Entries));
        // Clamping repairs single values and is not a recovery, so the player gets no notice.
        Assert.Null(manager.TakeRecoveryNotice());
    }

    [Fact]
    public void Gold_and_level_arithmetic_stops_at_its_bounds_instead_of_wrapping()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        var p = manager.playerData;
        // Five below the limit, so adding 500 would wrap to a negative number in plain int
        // arithmetic. The first change brings gold to the limit and the second starts from it; the
        // lifetime total is tested the same way near the limit of a long.
        p.gold = int.MaxValue - 5;
        p.totalEarn = long.MaxValue - 1;
        manager.ChangeGold(500);
        manager.ChangeGold_DM(500, "Reward");
        p.level = PlayerDataLimits.MAX_LEVEL_INDEX;
        manager.ChangeLevel(1, false);
        p.dm_Level = 0;
        manager.ChangeLevel_DM(-3, false);
        p.powerBag = int.MaxValue;
        manager.ChangePowerBag(true);

        Assert.Equal(int.MaxValue, p.gold);
        Assert.Equal(long.MaxValue, p.totalEarn);
        Assert.Equal(PlayerDataLimits.MAX_LEVEL_INDEX, p.level);
        Assert.Equal(0, p.dm_Level);
        Assert.Equal(int.MaxValue, p.powerBag);
    }

    [Fact]
    public void Changes_are_written_at_the_end_of_their_frame_and_a_burst_of_them_at_most_four_times_a_second()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        // Opens the file anew on each call, so it sees what has reached the disk and not what the
        // running game holds in memory.
        int StoredGold() => JsonRecord.FromJson<PlayerData>(new KeyValueStore(PrefsPath).GetString(KEY.GAME_DATA)).gold;

        manager.ChangeGold(10);
        // Set after ChangeGold but in the same frame. It must be part of the same write, which
        // shows that the record is read at the end of the frame and not at the moment of the call.
        manager.playerData.incomeLevel = 1;
        Assert.True(manager.IsSavePending);
        host.Step();
        Assert.Equal(10, StoredGold());
        Assert.Equal(1, JsonRecord.FromJson<PlayerData>(new KeyValueStore(PrefsPath).GetString(KEY.GAME_DATA)).incomeLevel);

        // Sixty kills in one second of frames: the balance on disk trails by at most a quarter of a second.
        var writes = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            manager.ChangeGold(1);
            // Gold changes on each frame, so a write always alters the file's text, and comparing
            // it around the step counts the writes.
            var before = System.IO.File.ReadAllText(PrefsPath);
            host.Step();
            if (System.IO.File.ReadAllText(PrefsPath) != before)
            {
                writes++;
            }
        }

        // Four writes are expected in the second; one more or less depends on where the first
        // falls after the earlier save.
        Assert.InRange(writes, 3, 5);
        // Twenty frames are a third of a second, longer than the quarter-second wait, so the last
        // held-back change is written: 10 + 60 = 70.
        for (var frame = 0; frame < 20; frame++)
        {
            host.Step();
        }

        Assert.Equal(70, StoredGold());
    }

    [Fact]
    public void A_field_changed_without_asking_for_a_save_is_written_too()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        host.Step();
        // One element inside the array changes, and no method of the manager is called. It has to
        // notice the difference by itself, and a check of the array reference alone would miss it.
        manager.playerData.DM_Upgrade_Level[3] = 4;
        host.Step();
        Assert.Equal(4, JsonRecord.FromJson<PlayerData>(new KeyValueStore(PrefsPath).GetString(KEY.GAME_DATA)).DM_Upgrade_Level[3]);
    }

    [Fact]
    public void Watching_the_record_for_changes_allocates_nothing_per_frame()
    {
        // A text field is filled in so that reading its characters is measured as well.
        var p = new PlayerData { nextDaily = "11/03/2024 09:00:00" };
        // The first call is made before measuring, so one-time set-up work does not count against
        // the loop.
        var sum = PlayerDataFingerprint.Of(p);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++)
        {
            sum ^= PlayerDataFingerprint.Of(p);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Gives the loop's result a use. With the lowest bit set the value cannot be zero,
        // whatever the fingerprint is.
        Assert.NotEqual(0UL, sum | 1UL);
    }

    [Fact]
    public void Every_field_of_the_record_moves_its_fingerprint()
    {
        // Reflection walks the public fields, so a newly added one is covered without touching
        // this test as long as its type is listed below. One left out of the fingerprint would
        // have its changes go unnoticed by the automatic save.
        foreach (var field in typeof(PlayerData).GetFields())
        {
            // A new record for each field, so a changed fingerprint can be due to that field
            // alone.
            var p = new PlayerData();
            var before = PlayerDataFingerprint.Of(p);
            // Each arm picks a value that differs from the new record's: numbers go up by one,
            // flags flip, text stops being empty, and the array gets a single 1. An unknown type
            // throws, so it cannot be passed over.
            object changed = field.FieldType switch
            {
                var t when t == typeof(int) => (int)field.GetValue(p)! + 1,
                var t when t == typeof(long) => (long)field.GetValue(p)! + 1,
                var t when t == typeof(bool) => !(bool)field.GetValue(p)!,
                var t when t == typeof(string) => "x",
                var t when t == typeof(EnumPrefab) => EnumPrefab.Prefab_Theme_Snow,
                var t when t == typeof(int[]) => new[] { 0, 0, 1, 0, 0 },
                _ => throw new InvalidOperationException($"{field.Name} has a type the fingerprint test does not know; add it to PlayerDataFingerprint and here."),
            };
            field.SetValue(p, changed);
            Assert.True(before != PlayerDataFingerprint.Of(p), $"changing {field.Name} does not change the fingerprint");
        }
    }

    /// <summary>
    /// Stored text, then the upgrade levels, theme and next spin after loading. A null array
    /// becomes five zeros, a short one is filled up with zeros and a long one is cut to five. Theme
    /// 999 does not exist and becomes the forest; null text becomes empty. The last row holds valid
    /// values and must pass through unchanged.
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
        // No frame has run, so nothing is loaded yet. Writing now would put an empty record over
        // whatever the player had stored.
        manager.GameSave();
        Assert.False(PlayerPrefs.HasKey(KEY.GAME_DATA));
    }

    /// <summary>
    /// Change, new balance, total earned, total spent, starting from 100 gold. Each change moves
    /// one total: -120 leaves -20 and adds 120 to spent. In the last row the balance stays just
    /// inside the int range, and 2147483648 - 200 = 2147483448 is spent.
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

        // Balance and totals go back to the start, so ChangeGold_DM is measured against the same
        // numbers as ChangeGold.
        manager.playerData.gold = 100;
        manager.playerData.totalEarn = manager.playerData.totalSpend = 0;
        manager.ChangeGold_DM(add, "Barrack");
        Assert.Equal((balance, earned, spent), (manager.playerData.gold, manager.playerData.totalEarn, manager.playerData.totalSpend));
    }

    [Fact]
    public void ChangeGold_refreshes_the_home_screens_gold()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        // Registers a bare object with the canvas under the screen's asset name, so the UI manager
        // can open it without real art.
        host.Assets.Register(new Template("UI/UICGamePlay", () =>
        {
            var go = new GameObject();
            go.AddComponent<GamePlayCanvas>();
            return go;
        }));
        var manager = Boot();
        manager.ChangeGold(40);
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.Equal(40, home.currentGold);
    }

    /// <summary>
    /// Bag, direction, result. The step is a fiftieth of the bag, rounded down: 3000 moves by 60,
    /// 149 by 2 and 50 by 1. Below 50 the step is 0, so 49 stays where it is.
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
        // Select is lazy: the boss moves on while the assert reads the sequence, and reading it
        // again would move it further. Seven steps from 0 pass 5 and wrap to 0, then 1.
        var seen = Enumerable.Range(0, 7).Select(_ =>
        {
            manager.ChangeBossLevel();
            return manager.playerData.bossLevel;
        });
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 0, 1 }, seen);

        manager.ChangeLevel(1, false);
        manager.ChangeLevel(1, false);
        Assert.Equal(2, manager.playerData.level);
        // The flag chooses between adding and setting: false adds, so 1 and 1 make 2, while true
        // sets the level to 17 outright. Defence levels follow the same rule: 1, then set to 5,
        // then 6.
        manager.ChangeLevel(17, true);
        Assert.Equal(17, manager.playerData.level);
        manager.ChangeLevel_DM(1, false);
        manager.ChangeLevel_DM(5, true);
        manager.ChangeLevel_DM(1, false);
        Assert.Equal(6, manager.playerData.dm_Level);

        // False counts one more free spin, true puts the count back to 0.
        manager.UpdateSpinFree(false);
        manager.UpdateSpinFree(false);
        Assert.Equal(2, manager.playerData.spinFreeTimes);
        manager.UpdateSpinFree(true);
        Assert.Equal(0, manager.playerData.spinFreeTimes);
    }

    [Fact]
    public void ClearData_erases_every_key()
    {
        using var host = Start(new DateTime(2024, 6, 1, 12, 0, 0));
        var manager = Boot();
        manager.GameSave();
        // A setting that is not part of the record, to show that the clear empties the whole store
        // and not just the record's key.
        PlayerPrefs.SetInt("sound", 0);
        manager.ClearData();
        Assert.False(PlayerPrefs.HasKey(KEY.GAME_DATA));
        Assert.False(PlayerPrefs.HasKey("sound"));
    }
}
