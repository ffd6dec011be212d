/*
 * Checks that a record saved as JSON reads back with the same values, and that a missing or
 * damaged file leaves the caller's record as it was. Loading takes the record by ref, so each load
 * test starts from known values and compares them afterwards. The last test covers a read-only
 * dictionary view, whose reads go to the wrapped dictionary while its writes throw.
 */
using System;
using System.IO;
using KZR.Ultilities;
using KZR.Ultilities.Save;

namespace Game.Tests.Shell;

public class SavedDataTests
{
    public sealed class Settings
    {
        public int volume = 3;
        public string name = "default";
    }

    [Fact]
    public void A_record_written_to_a_file_reads_back_and_a_missing_file_changes_nothing()
    {
        using var host = new TestHost();
        using var folder = new TempFolder();
        // File only combines the path, so "sub" does not exist yet and SaveData has to create it.
        var path = folder.File("sub/settings.json");
        SavedData.SaveData(new Settings { volume = 7, name = "mine" }, path);
        Assert.False(File.Exists(path + ".tmp"));

        var read = new Settings();
        SavedData.LoadData(ref read, path);
        Assert.Equal((7, "mine"), (read.volume, read.name));

        var untouched = new Settings();
        SavedData.LoadData(ref untouched, folder.File("missing.json"));
        Assert.Equal(3, untouched.volume);
    }

    [Fact]
    public void A_damaged_file_is_logged_and_leaves_the_record_unchanged()
    {
        using var host = new TestHost();
        using var folder = new TempFolder();
        var path = folder.File("settings.json");
        // The JSON is well formed but has text where volume needs an int, so reading fails on the
        // value.
        File.WriteAllText(path, "{\"volume\":\"loud\"}");
        var data = new Settings { volume = 5 };
        Log.Clear();
        SavedData.LoadData(ref data, path);
        Assert.Equal(5, data.volume);
        Assert.True(Log.Contains("settings.json", LogLevel.Error));
    }

    [Fact]
    public void The_read_only_dictionary_reads_through_and_refuses_changes()
    {
        var inner = new System.Collections.Generic.Dictionary<string, int> { ["a"] = 1 };
        var view = new ReadOnlyDictionary<string, int>(inner);
        // Added after the view was made: seeing it proves the view wraps the dictionary and holds
        // no copy.
        inner["b"] = 2;
        Assert.Equal(2, view["b"]);
        Assert.Equal(2, view.Count);
        Assert.True(view.IsReadOnly);
        var actions = new Action[] { () => view.Add("c", 3), () => view.Remove("a"), () => view.Clear(), () => view["a"] = 9 };
        foreach (var change in actions)
        {
            Assert.Equal("This dictionary is read-only", Assert.Throws<NotSupportedException>(change).Message);
        }

        Assert.Equal(1, inner["a"]);
    }
}
