/*
 * Runs GameContent.CheckAll on a private copy of the data folder. The constructor copies the
 * shipped files into a new TempFolder for each test case and Dispose deletes it, so a test can
 * overwrite or delete files without touching the shipped ones. The damage tests spoil the copy,
 * call CheckAll and read the file, place and reason from the DataFileException it throws. The last
 * test leaves the copy alone and compares the default folder with GameContent.FileNames in both
 * directions.
 */
using System;
using System.IO;
using System.Linq;

namespace Game.Tests.Shell;

/// <summary>The start-up check of data/: the shipped files pass, and each file damaged in turn stops it by name.</summary>
public sealed class GameContentTests : IDisposable
{
    private readonly TempFolder folder = new();

    public GameContentTests() => CopyFolder(GameContent.DefaultFolder, folder.Path);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_content_passes_and_the_check_hands_on_what_it_read()
    {
        var content = GameContent.CheckAll(folder.Path);
        Assert.Equal(Constant.TOTAL_LEVEL, content.Levels.Count);
        Assert.True(content.Actors.Count > 25);
    }

    /// <summary>
    /// Each row holds a file, the text that replaces its whole content, and a fragment the message
    /// must contain. The numeric rows are valid JSON that fails on range: 1e300 is far beyond an
    /// int, and 1e39 is above the largest float, about 3.4e38. The lineups row escapes a lone
    /// surrogate, which stands for no character.
    /// </summary>
    public static TheoryData<string, string, string> Damage => new()
    {
        { "actors.json", "{\"actors\": [", "is not valid JSON" },
        { "levels/level_07.json", "{\"stages\": 5}", "stages" },
        { "lineups.json", "{\"boss\": \"\\ud800\"}", "not valid Unicode" },
        { "kzr_settings.json", "", "is not valid JSON" },
        { "daily_rewards.json", "[1, 2]", "expected an object" },
        { "catalogue.json", "{\"cards\": {}}", "cards" },
        { "wheel.json", "{\"slices\": [], \"rounds\": 1e300, \"spinSeconds\": 3}", "rounds" },
        { "needle.json", "{\"swingFrom\": 55, \"swingTo\": -140, \"sweepSeconds\": 1e39}", "sweepSeconds" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_stops_the_check_naming_the_file_the_place_and_the_reason(string file, string text, string reason)
    {
        File.WriteAllText(Path.Combine(folder.Path, file), text);
        var error = Assert.Throws<DataFileException>(() => GameContent.CheckAll(folder.Path));
        Assert.Equal(Path.Combine(folder.Path, file), error.File);
        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Invalid_utf8_a_missing_file_and_a_missing_folder_are_named_too()
    {
        File.WriteAllBytes(Path.Combine(folder.Path, "wheel.json"), [0x7B, 0x0A, 0xFF, 0x7D]);
        var bad = Assert.Throws<DataFileException>(() => GameContent.CheckAll(folder.Path));
        Assert.Equal(("line 2", true), (bad.Path, bad.Reason.Contains("not valid UTF-8", StringComparison.Ordinal)));

        File.Delete(Path.Combine(folder.Path, "wheel.json"));
        // With two files gone at once, the expected name also pins the order: wheel.json is
        // checked before needle.json.
        File.Delete(Path.Combine(folder.Path, "needle.json"));
        var missing = Assert.Throws<DataFileException>(() => GameContent.CheckAll(folder.Path));
        Assert.Equal(("is missing", Path.Combine(folder.Path, "wheel.json")), (missing.Reason, missing.File));

        var gone = Path.Combine(folder.Path, "nothing-here");
        Assert.Contains("data folder is missing", Assert.Throws<DataFileException>(() => GameContent.CheckAll(gone)).Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_file_the_check_names_ships_in_data()
    {
        foreach (var name in GameContent.FileNames)
        {
            // A name ending in a slash stands for a folder, so the slash is trimmed and either
            // kind of entry is accepted.
            var path = Path.Combine(GameContent.DefaultFolder, name.TrimEnd('/'));
            Assert.True(File.Exists(path) || Directory.Exists(path), name);
        }

        // GetFiles stays at the top level here, so files inside subfolders are not compared by
        // name.
        var shipped = Directory.GetFiles(GameContent.DefaultFolder, "*.json").Select(Path.GetFileName);
        Assert.All(shipped, f => Assert.Contains(f, GameContent.FileNames));
    }

    /// <summary>
    /// File.Copy without an overwrite flag throws when the target exists, so the destination must
    /// not hold these files yet. GetFileName on a folder path gives its last part, which keeps the
    /// tree's shape through the recursion.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var sub in Directory.GetDirectories(from))
        {
            CopyFolder(sub, Path.Combine(to, Path.GetFileName(sub)));
        }
    }
}
