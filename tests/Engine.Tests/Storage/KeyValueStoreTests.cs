/*
 * Drives KeyValueStore against real files in a temporary folder, covering round trips, change
 * tracking, backup rotation, recovery from damage and use from several threads. xUnit builds a new
 * instance for each test case, so a case starts with its own folder and a cleared Log. The usual
 * path is to write through one store, call Save, then open a second store on the same path, so the
 * assertions see what reached the disk and not what the first store holds in memory. A backup
 * exists only after a second save, because that save turns the previous main file into the ".bak"
 * copy.
 */
using System;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Threading;
using Xunit;

namespace Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly string path;

    public KeyValueStoreTests()
    {
        path = folder.File("prefs.json");
        // Log is static and outlives a test instance, and some tests assert that it is empty or
        // search it for a message, so entries left by an earlier case would change their result.
        Log.Clear();
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Values that a careless text format would lose: the smallest and largest magnitudes, negative
    /// zero, fractions with no exact binary form, and NaN and the infinities, which JSON has no
    /// number for. 16777217 is 2^24 + 1, the first whole number a float cannot hold, so the literal
    /// is already 16777216 when it reaches the store.
    /// </summary>
    public static TheoryData<float> EdgeFloats => new()
    {
        0.1f, 1f / 3f, float.Epsilon, float.MaxValue, float.MinValue, -0f, 16777217f, 123456.789f,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(EdgeFloats))]
    public void FloatsRoundTripBitForBitAcrossReopen(float value)
    {
        var store = new KeyValueStore(path);
        store.SetFloat("f", value);
        Assert.True(store.Save());

        var reopened = new KeyValueStore(path);
        // Comparing bits tells -0 from 0, which compare equal as floats, and gives NaN a definite
        // answer. The default of 42 is not among the cases, so a key that failed to load cannot
        // pass.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 42f)));
    }

    [Fact]
    public void IntsAndStringsRoundTripAcrossReopen()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 1250);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        // Mixes characters JSON must escape (quotes, line break, backslash) with non-ASCII text,
        // an emoji that takes two UTF-16 units, and markup characters that JSON encoders often
        // escape.
        store.SetString("name", "Ada \"the\" Brave\n\\ é 🐉 <&>");
        store.SetString("empty", "");
        store.SetString("key with spaces/and \"quotes\"", "ok");
        Assert.True(store.Save());

        var reopened = new KeyValueStore(path);
        Assert.Equal(1250, reopened.GetInt("coins"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("Ada \"the\" Brave\n\\ é 🐉 <&>", reopened.GetString("name"));
        // An empty string is a stored value, not an absent one: the key exists, and the read below
        // must not fall back to "default".
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "default"));
        Assert.Equal("ok", reopened.GetString("key with spaces/and \"quotes\""));
        // Loading fills the store without counting as a change.
        Assert.False(reopened.IsDirty);
    }

    [Fact]
    public void ReadingAKeyAsAnotherTypeAnswersTheDefaultAndSettingReplacesTheType()
    {
        var store = new KeyValueStore(path);
        store.SetInt("level", 7);

        Assert.True(store.HasKey("level"));
        // A key has one type at a time. Reading the int 7 as a float or a string converts nothing
        // and answers the caller's default, or 0 and "" when none is given.
        Assert.Equal(2.5f, store.GetFloat("level", 2.5f));
        Assert.Equal("none", store.GetString("level", "none"));
        Assert.Equal(0f, store.GetFloat("level"));
        Assert.Equal("", store.GetString("level"));

        store.SetString("level", "seven");
        store.Save();
        var reopened = new KeyValueStore(path);
        // The int entry must be gone from the file too. If SetString had only added a second entry
        // under "level", this would answer 7 instead of -1.
        Assert.Equal(-1, reopened.GetInt("level", -1));
        Assert.Equal("seven", reopened.GetString("level"));
    }

    [Fact]
    public void DeleteKeyAndDeleteAllPersistAfterSave()
    {
        var store = new KeyValueStore(path);
        store.SetInt("a", 1);
        store.SetFloat("b", 2f);
        store.SetString("c", "3");
        store.Save();

        store.DeleteKey("b");
        // Deleting a key that was never set is allowed and does not disturb the others.
        store.DeleteKey("never-set");
        store.Save();
        var reopened = new KeyValueStore(path);
        Assert.True(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Equal(9f, reopened.GetFloat("b", 9f));

        // DeleteAll empties the memory at once, but the file keeps its keys until the Save below.
        reopened.DeleteAll();
        Assert.False(reopened.HasKey("a"));
        reopened.Save();
        // The save has just rotated the file holding "a" and "c" into the backup. The emptied main
        // file must therefore still read as a valid store, or the fallback would bring both keys
        // back. A bare "{}" would not do, since the undecodable cases below reject a file with no
        // known section.
        var emptied = new KeyValueStore(path);
        Assert.False(emptied.HasKey("a"));
        Assert.False(emptied.HasKey("c"));
    }

    [Fact]
    public void IsDirtyTracksUnsavedChangesOnly()
    {
        var store = new KeyValueStore(path);
        Assert.False(store.IsDirty);

        store.SetInt("a", 1);
        Assert.True(store.IsDirty);
        store.Save();
        Assert.False(store.IsDirty);

        // Writing what is already there, or deleting what is not, gives the next save nothing to do.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        // The number is the same but the type changes from int to float, so there is something to
        // save.
        store.SetFloat("a", 1f);
        Assert.True(store.IsDirty);
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreWithNoMessageAndSaveCreatesItsFolder()
    {
        // Neither parent folder exists yet, so Save has to create both levels.
        var nested = folder.File(Path.Combine("deeper", "still", "prefs.json"));
        var store = new KeyValueStore(nested);

        Assert.False(store.HasKey("anything"));
        // With no main file and no backup this is an ordinary first run, so nothing is logged, and
        // opening the store creates no file either.
        Assert.Empty(Log.Entries);
        Assert.False(File.Exists(nested));

        store.SetInt("x", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(nested).GetInt("x"));
    }

    [Fact]
    public void SaveKeepsThePreviousFileAsBackupAndLeavesNoTemporaryFile()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 1);
        store.Save();
        // The first save had no earlier file to keep. This second one moves the file holding 1 to
        // the backup path and writes 2 as the main file.
        store.SetInt("coins", 2);
        store.Save();

        Assert.Equal(1, ReadIntFromFile(store.BackupPath, "coins"));
        Assert.Equal(2, ReadIntFromFile(path, "coins"));
        // Comparing the whole folder listing, and not just looking for two names, is what shows
        // that no temporary file stayed behind.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, FileNames());
    }

    [Fact]
    public void TheFileIsReadableJsonWithOneSectionPerType()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 5);
        store.SetFloat("volume", 0.8f);
        store.SetString("name", "Ada");
        store.Save();

        var text = File.ReadAllText(path);
        // A line break in the output shows that the JSON is indented rather than packed on one
        // line.
        Assert.Contains('\n', text);
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        Assert.Equal(5, root.GetProperty("ints").GetProperty("coins").GetInt32());
        // The raw text matters here: 0.8f widened to double would be written as 0.800000011920929,
        // which loads back correctly but is poor to read or edit.
        Assert.Equal("0.8", root.GetProperty("floats").GetProperty("volume").GetRawText());
        Assert.Equal("Ada", root.GetProperty("strings").GetProperty("name").GetString());
    }

    [Fact]
    public void AHandEditedFileWithAByteOrderMarkAndUnknownSectionsLoads()
    {
        // Covers what a person or an editor may leave in the file: a byte order mark, which .NET's
        // JSON reader does not skip in raw bytes, an unknown "version" member, which is ignored,
        // an infinity written as a string, and a number in exponent form.
        File.WriteAllText(
            path,
            "{\"version\":3,\"floats\":{\"gain\":\"-Infinity\",\"v\":1e-3},\"ints\":{\"coins\":12},\"strings\":{}}",
            new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        var store = new KeyValueStore(path);

        Assert.Equal(12, store.GetInt("coins"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("gain"));
        Assert.Equal(0.001f, store.GetFloat("v"));
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void ACorruptStoreLoadsItsBackupAndTheNextSaveKeepsTheGoodBackup()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 100);
        store.Save();
        store.SetInt("coins", 200);
        store.Save();
        // After two saves the main file holds 200 and the backup 100. Cutting the text off inside
        // the number leaves JSON that cannot be parsed, so reading 100 below can only come from
        // the backup.
        File.WriteAllText(path, "{\"ints\":{\"coins\":2");
        var goodBackup = File.ReadAllBytes(path + ".bak");

        var recovered = new KeyValueStore(path);

        Assert.Equal(100, recovered.GetInt("coins"));
        Assert.Equal(StoreSource.Backup, recovered.LoadedFrom);
        Assert.True(Log.Contains(path, LogLevel.Warning));
        Assert.True(Log.Contains("not valid JSON", LogLevel.Warning));
        Assert.Equal("{\"ints\":{\"coins\":2", File.ReadAllText(recovered.DamagedPath));
        // No setter has run, yet the store counts as changed, because the recovered values still
        // have to be written to the main path.
        Assert.True(recovered.IsDirty);

        // The damaged main file must never be rotated over the only good copy.
        Assert.True(recovered.Save());
        Assert.Equal(100, ReadIntFromFile(path, "coins"));
        Assert.Equal(goodBackup, File.ReadAllBytes(recovered.BackupPath));

        // Once the main file has been written and reads back whole, it may become the backup.
        recovered.SetInt("coins", 101);
        Assert.True(recovered.Save());
        Assert.Equal(100, ReadIntFromFile(recovered.BackupPath, "coins"));
        Assert.Equal(101, ReadIntFromFile(path, "coins"));
    }

    /// <summary>Faults the JSON parser lets through or throws for with exceptions other than a syntax error.</summary>
    public static TheoryData<string, byte[]> UndecodableStores => new()
    {
        { "invalid UTF-8 in a text", Concat("{\"ints\":{},\"floats\":{},\"strings\":{\"gamedata\":\"a", [0xC3, 0x28], "\"}}") },
        { "invalid UTF-8 in a name", Concat("{\"ints\":{\"co", [0xFF], "ins\":3}}") },
        { "lone surrogate in a text", Encoding.UTF8.GetBytes("{\"strings\":{\"gamedata\":\"\\ud800\"}}") },
        { "lone surrogate in a name", Encoding.UTF8.GetBytes("{\"ints\":{\"\\udc00\":1}}") },
        { "no sections", Encoding.UTF8.GetBytes("{}") },
        { "only unknown sections", Encoding.UTF8.GetBytes("{\"version\":3}") },
        { "nesting too deep", Encoding.UTF8.GetBytes("{\"ints\":" + new string('[', 5000) + "}") },
        { "a NUL byte", Encoding.UTF8.GetBytes("{\"ints\":{\"a\":1}}\0") },
    };

    /// <summary>
    /// Each row damages the main file while the memory value is 8 and the backup holds 7, so an
    /// answer of 7 proves which copy was loaded. Some rows are well-formed JSON, such as "{}", and
    /// must be refused for their content.
    /// </summary>
    [Theory]
    [MemberData(nameof(UndecodableStores))]
    public void EveryKindOfUndecodableStoreFallsBackToTheBackupAndIsKeptAside(string fault, byte[] damaged)
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 7);
        store.Save();
        store.SetInt("coins", 8);
        store.Save();
        var goodBackup = File.ReadAllBytes(path + ".bak");
        File.WriteAllBytes(path, damaged);

        var recovered = new KeyValueStore(path);
        // Saving before the checks puts the rotation to the test as well: the damaged bytes must
        // survive unchanged under DamagedPath, and the backup must stay byte for byte the same.
        Assert.True(recovered.Save());

        // Assert.True is used because it takes a message, so a failure names the fault of its row.
        Assert.True(recovered.GetInt("coins") == 7, fault);
        Assert.Equal(damaged, File.ReadAllBytes(recovered.DamagedPath));
        Assert.Equal(goodBackup, File.ReadAllBytes(recovered.BackupPath));
        Assert.Equal(7, new KeyValueStore(path).GetInt("coins"));
    }

    [Fact]
    public void AMainFileDamagedAfterItWasReadIsSetAsideAndNeverBecomesTheBackup()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        var goodBackup = File.ReadAllBytes(path + ".bak");
        // The store read and wrote this file while it was whole, so Save must check the file on
        // disk again before rotating it. The backup keeps 1, the damaged text goes to DamagedPath
        // and the main file gets 3.
        File.WriteAllText(path, "{\"ints\":{\"coins\":");

        store.SetInt("coins", 3);
        Assert.True(store.Save());

        Assert.Equal(goodBackup, File.ReadAllBytes(store.BackupPath));
        Assert.Equal("{\"ints\":{\"coins\":", File.ReadAllText(store.DamagedPath));
        Assert.Equal(3, new KeyValueStore(path).GetInt("coins"));
    }

    [Fact]
    public void ACopySetAsideByItsOwnerIsKeptAndTheNextSaveLeavesTheBackupAlone()
    {
        var store = new KeyValueStore(path);
        store.SetString("gamedata", "good");
        store.Save();
        // "{broken" is damaged only in the eyes of the code that owns the value. To the store it
        // is an ordinary string, so the file loads normally and the owner has to ask for the
        // fallback itself.
        store.SetString("gamedata", "{broken");
        store.Save();
        var reopened = new KeyValueStore(path);

        // Reads from the backup copy without replacing what was loaded, and answers null for a key
        // the backup does not have.
        Assert.Equal("good", reopened.ReadBackupString("gamedata"));
        Assert.Null(reopened.ReadBackupString("missing"));
        // Once the owner has rejected the main copy, the next save must not rotate it. The backup
        // therefore still reads "good" afterwards, although a new main file was written.
        var aside = reopened.SetAside(StoreCopy.Main);
        reopened.SetString("gamedata", "good again");
        Assert.True(reopened.Save());

        Assert.Equal(path + ".bad", aside);
        Assert.Contains("{broken", File.ReadAllText(aside!), StringComparison.Ordinal);
        Assert.Equal("good", new KeyValueStore(path).ReadBackupString("gamedata"));
        Assert.Equal("good again", new KeyValueStore(path).GetString("gamedata"));
    }

    [Fact]
    public void AMissingStoreWithABackupLoadsTheBackup()
    {
        var store = new KeyValueStore(path);
        store.SetInt("coins", 1);
        store.Save();
        store.SetInt("coins", 2);
        store.Save();
        File.Delete(path);

        var recovered = new KeyValueStore(path);

        Assert.Equal(1, recovered.GetInt("coins"));
        // Unlike a first run, a missing main file beside a backup means data was lost: the last
        // saved value, 2, is gone and 1 comes back, so a warning is logged.
        Assert.True(Log.Contains(path, LogLevel.Warning));
    }

    /// <summary>
    /// Pairs a damaged text with words the error must contain. The number cases are valid JSON that
    /// does not fit the type: 3000000000 is above int.MaxValue (2147483647), 1.5 is not whole, and
    /// 1e60 is beyond the float limit of about 3.4e38.
    /// </summary>
    public static TheoryData<string, string> Corruptions => new()
    {
        { "", "empty" },
        { "\n  \n", "empty" },
        { "{\"ints\":{\"coins\":", "not valid JSON" },
        { "[1,2,3]", "expected an object" },
        { "{\"ints\":[]}", "$.ints" },
        { "{\"ints\":{\"coins\":3000000000}}", "coins" },
        { "{\"ints\":{\"coins\":1.5}}", "coins" },
        { "{\"floats\":{\"v\":true}}", "$.floats" },
        { "{\"floats\":{\"v\":1e60}}", "float range" },
        { "{\"strings\":{\"name\":5}}", "expected a string" },
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void WhenStoreAndBackupAreBothUnreadableBothAreMovedAsideUnderNewNamesAndAnErrorLogged(string damaged, string reason)
    {
        File.WriteAllText(path, damaged);
        File.WriteAllText(path + ".bak", "{\"ints\":");
        // The ".bad" name is taken in advance, so setting files aside must find free names and not
        // overwrite older evidence. The main file becomes ".bad.1" and the backup, handled second,
        // ".bad.2".
        File.WriteAllText(path + ".bad", "an older damaged store");

        var store = new KeyValueStore(path);

        Assert.False(store.HasKey("coins"));
        // Lost tells the caller that a store existed and could not be read, which an empty store
        // alone would not show.
        Assert.Equal(StoreSource.Lost, store.LoadedFrom);
        Assert.False(File.Exists(path));
        Assert.False(File.Exists(path + ".bak"));
        Assert.Equal("an older damaged store", File.ReadAllText(path + ".bad"));
        Assert.Equal([path + ".bad.1", path + ".bad.2"], store.SetAsideFiles);
        Assert.Equal(damaged, File.ReadAllText(path + ".bad.1"));
        Assert.Equal("{\"ints\":", File.ReadAllText(path + ".bad.2"));
        Assert.True(Log.Contains(path, LogLevel.Error));
        Assert.True(Log.Contains(reason, LogLevel.Error));
        Assert.True(Log.Contains(path + ".bad.1", LogLevel.Error));

        // Losing both copies must not leave the store unusable: it starts empty and can save to
        // the original path again.
        store.SetInt("coins", 1);
        Assert.True(store.Save());
        Assert.Equal(1, new KeyValueStore(path).GetInt("coins"));
    }

    [Fact]
    public void AnUnreadableStoreWithoutBackupIsMovedAsideToo()
    {
        File.WriteAllText(path, "garbage");

        var store = new KeyValueStore(path);

        Assert.False(store.HasKey("x"));
        Assert.Equal("garbage", File.ReadAllText(store.DamagedPath));
        Assert.True(Log.Contains("missing", LogLevel.Error));
    }

    [Fact]
    public void AFailedSaveLogsTheFileAndKeepsTheChangesForARetry()
    {
        // A regular file stands where the parent folder should be, so creating the folder fails
        // without any need for special permissions.
        var blocked = folder.File("not-a-folder");
        File.WriteAllText(blocked, "a file where the store's folder should be");
        var store = new KeyValueStore(Path.Combine(blocked, "prefs.json"));
        store.SetInt("coins", 3);

        Assert.False(store.Save());
        // Save reports the failure by returning false instead of throwing. The value stays in
        // memory and the store stays dirty, so a later Save can try again.
        Assert.True(store.IsDirty);
        Assert.True(Log.Contains(store.FilePath, LogLevel.Error));
        Assert.Equal(3, store.GetInt("coins"));
    }

    [Fact]
    public void ConcurrentWritersAndSavesLoseNothing()
    {
        var store = new KeyValueStore(path);
        const int ThreadCount = 6;
        const int KeysPerThread = 500;
        // The barrier holds the threads until all six are ready, so that their writes and saves
        // really overlap.
        using var start = new Barrier(ThreadCount);
        var failedSaves = 0;
        Exception? failure = null;
        var threads = new Thread[ThreadCount];
        for (var t = 0; t < ThreadCount; t++)
        {
            // A for loop has a single variable that its lambdas share, so each thread needs its
            // own copy or it could see a later value of t.
            var id = t;
            threads[t] = new Thread(() =>
            {
                try
                {
                    start.SignalAndWait();
                    for (var i = 0; i < KeysPerThread; i++)
                    {
                        store.SetInt($"t{id}-{i}", i);
                        store.SetString("last", $"t{id}");
                        // Each thread saves at i = 0, 100, 200, 300 and 400, which makes 30 saves
                        // among the writes of the other threads.
                        if (i % 100 == 0 && !store.Save())
                        {
                            Interlocked.Increment(ref failedSaves);
                        }
                    }
                }
                catch (Exception ex)
                {
                    // An exception that escapes a thread would end the test process, so the first
                    // one is kept and asserted after the joins.
                    Interlocked.CompareExchange(ref failure, ex, null);
                }
            });
            threads[t].Start();
        }

        foreach (var thread in threads)
        {
            thread.Join();
        }

        Assert.Null(failure);
        Assert.Equal(0, failedSaves);
        // Keys written after the last save inside the threads reach the disk only here.
        Assert.True(store.Save());
        var reopened = new KeyValueStore(path);
        for (var t = 0; t < ThreadCount; t++)
        {
            for (var i = 0; i < KeysPerThread; i++)
            {
                // The default of -1 is never written, so a lost key cannot pass for a stored
                // value, not even for i = 0.
                Assert.Equal(i, reopened.GetInt($"t{t}-{i}", -1));
            }
        }
    }

    /// <summary>
    /// Joins raw bytes between two pieces of text. Invalid UTF-8 cannot be carried in a string,
    /// because encoding the string would produce valid bytes again.
    /// </summary>
    private static byte[] Concat(string head, byte[] middle, string tail)
    {
        var bytes = new System.Collections.Generic.List<byte>(Encoding.UTF8.GetBytes(head));
        bytes.AddRange(middle);
        bytes.AddRange(Encoding.UTF8.GetBytes(tail));
        return bytes.ToArray();
    }

    /// <summary>
    /// Parses the file directly instead of opening a KeyValueStore, which could fall back to the
    /// backup or move files and so hide what is on disk.
    /// </summary>
    private static int ReadIntFromFile(string file, string key)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        return document.RootElement.GetProperty("ints").GetProperty(key).GetInt32();
    }

    private string[] FileNames()
    {
        var names = Directory.GetFiles(folder.Path);
        for (var i = 0; i < names.Length; i++)
        {
            names[i] = Path.GetFileName(names[i]);
        }

        // Directory.GetFiles promises no order, so the names are sorted to make the comparison
        // stable.
        Array.Sort(names, StringComparer.Ordinal);
        return names;
    }
}
