/*
 * Builds the list of fuzz targets, pairing good bytes with a check that feeds a mutated copy to
 * the real reader. A check returns true for a refusal and false for an accepted input; any
 * exception it lets out is a failure for the caller to report. Content samples come from the data
 * folder beside the tests, while the record, store, script and configuration samples are made
 * here. The targets of one instance share a scratch folder and reuse file names in it, so their
 * checks must run one after another and before Dispose.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Text;
using Desktop;
using Engine;
using KZR.Settings;

namespace Reliability.Tests.Fuzz;

/// <summary>
/// Every reader of outside bytes, each with its good input and its promise: content loaders and the remote
/// configuration fail only with a <see cref="DataFileException"/>, the script reader only with an
/// <see cref="InvalidDataException"/>, the save record reader never throws, and the save store opens whatever
/// its main file holds, without ever letting a damaged file take the place of the good backup.
/// </summary>
public sealed class FuzzTargets : IDisposable
{
    private static readonly string DataFolder = Path.Combine(AppContext.BaseDirectory, "data");
    /// <summary>
    /// A fresh name per instance keeps test instances that run side by side out of each other's
    /// files.
    /// </summary>
    private readonly string scratch = Path.Combine(Path.GetTempPath(), "mb-fuzz-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The lineup and defence level loaders need actor rows; these come from the undamaged table,
    /// so a case has damage in one file only.
    /// </summary>
    private readonly List<ActorTypeData> actors = ActorTableLoader.LoadFile(Path.Combine(DataFolder, ActorTableLoader.DefaultFileName));

    public FuzzTargets() => Directory.CreateDirectory(scratch);

    /// <summary>
    /// The good inputs are read or built as the list is walked, so a missing data file throws
    /// during enumeration. Names must be unique, because the fuzz test looks its target up with
    /// Single.
    /// </summary>
    public IEnumerable<FuzzTarget> All()
    {
        yield return ContentFile(ActorTableLoader.DefaultFileName, path => ActorTableLoader.LoadFile(path));
        yield return ContentFile("levels/level_00.json", path => LevelRecordLoader.LoadFile(path));
        yield return ContentFile("levels/level_04.json", path => LevelRecordLoader.LoadFile(path));
        yield return ContentFile(LineupLoader.DefaultFileName, path => LineupLoader.LoadFile(path, actors));
        yield return ContentFile("defense_levels/level_00.json", path => DM_LevelRecordLoader.LoadFile(path, DM_LevelRecordLoader.StatRows(actors)));
        yield return ContentFile("defense_levels/level_04.json", path => DM_LevelRecordLoader.LoadFile(path, DM_LevelRecordLoader.StatRows(actors)));
        yield return ContentFile(KZRSettingsFile.DefaultFileName, path => KZRSettingsFile.LoadFile(path));
        yield return ContentFile(DailyRewardTable.FileName, path => DailyRewardTable.LoadFile(path));
        yield return ContentFile(CatalogueTable.FileName, path => CatalogueTable.LoadFile(path));
        yield return ContentFile(WheelTable.FileName, path => WheelTable.LoadFile(path));
        yield return ContentFile(NeedleSwing.FileName, path => NeedleSwing.LoadFile(path));
        // Reading the file and parsing its text both run inside the check, so either step may
        // refuse, but only with a DataFileException.
        yield return new FuzzTarget(
            "remote configuration",
            Encoding.UTF8.GetBytes("{\"enable_aoa\": \"true\", \"interval\": 30, \"flag\": false}"),
            bytes => ExpectOnly<DataFileException>(() => DesktopRemoteConfig.Parse(DataReader.ReadFile(Write("remote_config.json", bytes)), "remote_config.json")));
        // The sample holds a whole-line comment, a trailing comment and seven different commands,
        // so mutations can hit each form.
        yield return new FuzzTarget(
            "input script",
            Encoding.UTF8.GetBytes("# a session\n0.2 move 540 960\n0.5 key Escape\n0.8 down 540 250 # press\n1 drag 100 100 900 1500 0.5\n1.9 tap 540 250\n2 screenshot shots/a.png\n3 quit\n"),
            bytes =>
            {
                var path = Write("script.txt", bytes);
                var rules = new ScreenshotRules(scratch);
                return ExpectOnly<InvalidDataException>(() => InputScript.Load(path, rules));
            });
        yield return new FuzzTarget("save record", Encoding.UTF8.GetBytes(GoodRecord), CheckRecord);
        yield return new FuzzTarget("save store", GoodStore(), CheckStore);
    }

    /// <summary>
    /// Also the expected value in CheckStore, which compares it character for character.
    /// DM_Upgrade_Level has five entries, the length CheckRecord insists on.
    /// </summary>
    private const string GoodRecord =
        "{\"level\":12,\"gold\":345,\"incomeLevel\":3,\"powerLevel\":2,\"bossLevel\":1,\"powerBag\":3120,\"currentTheme\":31," +
        "\"totalEarn\":5000,\"totalSpend\":120,\"retentType\":4,\"dayPlayed\":3,\"lastTime\":741000,\"hasRate\":false," +
        "\"hasKilledFirstBoss\":true,\"skipLevelFreeNum\":1,\"cardFreeNum\":0,\"resetSpin\":\"\",\"nextSpin\":\"11/03/2024 09:00:00\"," +
        "\"canSpinMore\":true,\"spinFreeTimes\":2,\"nextDaily\":\"\",\"dailyReceive\":3,\"dm_Level\":1," +
        "\"DM_Upgrade_Level\":[1,0,4,0,12],\"unlocked_DefenseMode\":true}";

    /// <summary>
    /// Only the last part of the name is used in the scratch folder, so both level_00.json samples
    /// land on one path. That works because each check writes its bytes just before it loads them.
    /// </summary>
    private FuzzTarget ContentFile(string name, Action<string> load) =>
        new(name, File.ReadAllBytes(Path.Combine(DataFolder, name)), bytes => ExpectOnly<DataFileException>(() => load(Write(Path.GetFileName(name), bytes))));

    /// <summary>The record reader takes any text; what it accepts is brought into range without throwing.</summary>
    private static bool CheckRecord(byte[] bytes)
    {
        // Decoding does not throw on broken UTF-8 but puts replacement characters in, so such
        // damage still reaches the record reader as text.
        var text = Encoding.UTF8.GetString(bytes);
        if (!DataManager.TryReadRecord(text, out var record, out _))
        {
            return true;
        }

        {
            // Clamp changes the record in place; a mutated gold of -5, for example, may be read
            // but must not still be negative afterwards.
            PlayerDataLimits.Clamp(record);
            if (record.level is < 0 or > PlayerDataLimits.MAX_LEVEL_INDEX || record.gold < 0 || record.DM_Upgrade_Level.Length != 5 ||
                record.resetSpin is null || record.nextSpin is null || record.nextDaily is null)
            {
                throw new InvalidOperationException("a record left out of range after clamping: " + JsonRecord.ToJson(record));
            }
        }

        return false;
    }

    private byte[] GoodStore()
    {
        // Lies beside the "store" folder, not in it, because CheckStore deletes that folder for
        // every case.
        var path = Path.Combine(scratch, "seed-store.json");
        var store = new KeyValueStore(path);
        store.SetString("gamedata", GoodRecord);
        store.SetInt("sound", 1);
        store.SetFloat("volume", 0.8f);
        store.Save();
        return File.ReadAllBytes(path);
    }

    /// <summary>
    /// A good backup and a mutated main file: opening never throws; an unreadable main file is kept aside byte
    /// for byte and the values come from the backup; the backup is still byte for byte the good one after a
    /// save, unless the main file read back whole, and after any save it reads.
    /// </summary>
    private bool CheckStore(byte[] mutated)
    {
        var folder = Path.Combine(scratch, "store");
        // Starting empty matters: a .bak or .bad left by the case before could otherwise satisfy
        // the checks of this one.
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }

        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "prefs.json");
        var seed = new KeyValueStore(path);
        seed.SetString("gamedata", GoodRecord);
        seed.SetInt("generation", 1);
        // Two saves are needed to get a backup: the second turns the first state into the .bak, so
        // the backup holds generation 1 and the main file 2.
        seed.Save();
        seed.SetInt("generation", 2);
        seed.Save();
        var goodBackup = File.ReadAllBytes(path + ".bak");
        // The mutated bytes replace generation 2, leaving generation 1 in the backup as the good
        // state to fall back on.
        File.WriteAllBytes(path, mutated);

        Log.Clear();
        var store = new KeyValueStore(path);
        // A mutation may leave the file readable, with a changed value for instance. The values
        // are then unknown, so the checks on loaded values apply only to the other case.
        var mainReadable = store.LoadedFrom == StoreSource.Main;
        if (!mainReadable)
        {
            Require(store.LoadedFrom == StoreSource.Backup, $"loaded from {store.LoadedFrom} although the backup is good");
            // Generation 1 exists only in the backup, so finding it proves where the values came
            // from.
            Require(store.GetInt("generation") == 1 && store.GetString("gamedata") == GoodRecord, "the backup's values were not loaded");
            Require(File.ReadAllBytes(path + ".bad").AsSpan().SequenceEqual(mutated), "the unreadable main file was not kept aside whole");
        }

        Require(File.ReadAllBytes(path + ".bak").AsSpan().SequenceEqual(goodBackup), "opening the store changed the backup");
        store.SetInt("generation", 3);
        Require(store.Save(), "the save after opening failed");
        var backupNow = File.ReadAllBytes(path + ".bak");
        // After a readable main file the save may rightly move that file into the backup, so equal
        // bytes are demanded only when it was unreadable.
        if (!mainReadable)
        {
            Require(backupNow.AsSpan().SequenceEqual(goodBackup), "a save after an unreadable main file replaced the good backup");
        }

        // Under a new name the copy has no .bak beside it, so loading from Main shows that the
        // backup's own bytes are readable.
        var copy = Path.Combine(folder, "check.json");
        File.WriteAllBytes(copy, backupNow);
        Require(new KeyValueStore(copy).LoadedFrom == StoreSource.Main, "the backup after a save does not read");
        Require(new KeyValueStore(path).GetInt("generation") == 3, "the save did not read back");
        return !mainReadable;
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(scratch, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private static bool ExpectOnly<TClear>(Action read)
        where TClear : Exception
    {
        try
        {
            read();
            return false;
        }
        catch (TClear ex) when (ex.Message.Length > 0 && !ex.Message.Contains("   at ", StringComparison.Ordinal))
        {
            // The reader's own clear error: what it is for.
            return true;
        }
    }

    private static void Require(bool condition, string what)
    {
        // Throws a type that no ExpectOnly call here accepts, so a broken promise cannot pass for
        // a refusal.
        if (!condition)
        {
            throw new InvalidOperationException(what);
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(scratch, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }
}
