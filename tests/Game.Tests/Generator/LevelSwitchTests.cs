/*
 * Covers the --level switch from the argument list to the loaded save. The parsing tests send the
 * same arguments through GameLaunchOptions.Parse and through GameCommandLine.TryTake, so the two
 * readers have to agree on what they accept. The last test puts the parsed options in the static
 * GameLaunchOptions.Active, loads a saved record, and then opens another host to see the defaults
 * restored.
 */
using System;

namespace Game.Tests.Generator;

public class LevelSwitchTests
{
    [Theory]
    [InlineData(new[] { "--level", "34" }, 34)]
    [InlineData(new[] { "--cheat", "--level", "0", "--autostart" }, 0)]
    [InlineData(new[] { "--cheat" }, null)]
    public void The_level_switch_reads_a_whole_number_from_zero(string[] args, int? level)
    {
        Assert.Equal(level, GameLaunchOptions.Parse(args).Level);
        var at = Array.IndexOf(args, "--level");
        if (at >= 0)
        {
            Assert.True(GameCommandLine.TryTake(args, ref at, out var error));
            Assert.Null(error);
            // The index must stop on the value, not after it: in the second case the switch is at
            // 1 and the index ends at 2.
            Assert.Equal(Array.IndexOf(args, "--level") + 1, at);
        }
    }

    [Theory]
    [InlineData("x")]
    [InlineData("-3")]
    [InlineData("--autostart")]
    public void A_level_switch_without_a_level_is_refused(string value)
    {
        var args = new[] { "--level", value };
        Assert.Throws<ArgumentException>(() => GameLaunchOptions.Parse(args));
        var at = 0;
        // True here only means that the switch was recognised; the bad value is reported through
        // the error text.
        Assert.True(GameCommandLine.TryTake(args, ref at, out var error));
        Assert.Contains("--level needs", error);
        Assert.Throws<ArgumentException>(() => GameLaunchOptions.Parse(new[] { "--level" }));
    }

    [Fact]
    public void The_switch_sets_the_loaded_record_s_level_once_and_a_new_host_starts_without_it()
    {
        using (var host = new TestHost())
        {
            PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(new PlayerData { level = 3, gold = 77 }));
            GameLaunchOptions.Active = GameLaunchOptions.Parse(new[] { "--level", "35" });
            var data = new GameObject("DataManager").AddComponent<DataManager>();
            host.Step();
            Assert.Equal(35, data.playerData.level);
            Assert.Equal(77, data.playerData.gold);
            // Applying the level uses it up, so the option is null again once the record has been
            // loaded.
            Assert.Null(GameLaunchOptions.Active.Level);
        }

        using var next = new TestHost();
        Assert.Same(GameLaunchOptions.Default, GameLaunchOptions.Active);
    }
}
