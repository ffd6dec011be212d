/*
 * Opens the fail screen on prepared save records and checks the ways out of it: the free skip, the
 * skip paid by a video, and retry. The outcome is read from the save record, the lists of shown
 * ads and the analytics calls. Levels are stored from zero and shown from one. Fails are counted
 * per level in the preferences, and the defense mode has a level of its own.
 */
using System.Linq;

namespace Game.Tests.Screens;

public class FailScreenTests
{
    private static FailCanvas Fail(ScreenWorld world) => world.Open<FailCanvas>(UIID.UICFail);

    /// <summary>Two free skips in the life of the save record; the third failed level offers only the video.</summary>
    [Fact]
    public void The_free_skips_run_out_after_two()
    {
        using var world = new ScreenWorld(save: r => r.level = 2);
        for (var skip = 0; skip < Constant.MAX_FREE_FISHING; skip++)
        {
            var fail = Fail(world);
            Assert.True(fail.btn_SkipLevelFree!.gameObject.activeSelf);
            Assert.False(fail.btn_SkipLevel!.gameObject.activeSelf);
            world.Tap(fail.btn_SkipLevelFree);
            Assert.False(fail.gameObject.activeSelf);
            // Gives the reload started by the skip time to finish before the next fail screen is
            // opened.
            world.Seconds(3f);
        }

        // Two skips took the level from 2 to 4 and used both free ones.
        Assert.Equal((2, 4), (world.Record.skipLevelFreeNum, world.Record.level));
        Assert.Equal(new[] { "LoseLevel", "LoseLevel" }, world.Ads.Interstitials);
        // Each level has its own fail count, so both reports end in 1 although two fails happened
        // in a row.
        Assert.Equal(new[] { "Log_LevelFail(2, 1)", "Log_LevelFail(3, 1)" }, world.Analytics.Named("Log_LevelFail"));

        var third = Fail(world);
        Assert.False(third.btn_SkipLevelFree!.gameObject.activeSelf);
        Assert.True(third.btn_SkipLevel!.gameObject.activeSelf);
    }

    /// <summary>Skipping a boss level (index mod 5 = 4) advances the boss counter as if the boss had been beaten.</summary>
    [Theory]
    [InlineData(4, false, true, 5, 3)]
    [InlineData(3, false, true, 4, 2)]
    [InlineData(9, true, true, 10, 3)]
    [InlineData(9, true, false, 9, 2)]
    public void A_skip_moves_the_level_on_and_a_boss_skip_the_boss_counter(int level, bool byVideo, bool paid, int nextLevel, int boss)
    {
        // The boss counter starts at 2. Index 4 and index 9 leave 4 when divided by 5, so a
        // successful skip makes it 3; index 3 leaves it at 2. The last row refuses the video, and
        // neither counter moves.
        using var world = new ScreenWorld(save: r =>
        {
            r.level = level;
            r.bossLevel = 2;
            // Two used free skips force the video button into view; zero keeps the free one.
            r.skipLevelFreeNum = byVideo ? 2 : 0;
        });
        world.Ads.Pays = paid;
        var fail = Fail(world);
        world.Tap(byVideo ? fail.btn_SkipLevel! : fail.btn_SkipLevelFree!);
        Assert.Equal((nextLevel, boss), (world.Record.level, world.Record.bossLevel));
        // The placement is recorded even when the video does not pay, so this holds for the
        // refused row too.
        Assert.Equal(byVideo ? new[] { "LoseLevel" } : System.Array.Empty<string>(), world.Ads.Rewarded);
        // Loading starts in the refused row as well: the screen is left whether or not the skip
        // succeeded.
        Assert.NotNull(EngineObject.FindObjectOfType<LoadingCanvas>());
    }

    [Fact]
    public void Retry_counts_the_fail_per_level_and_reloads_after_half_a_second_of_hiding()
    {
        using var world = new ScreenWorld(save: r => r.level = 3);
        var fail = Fail(world);
        Assert.False(fail.btn_NoThank!.gameObject.activeSelf);
        Assert.Equal("Level 4", fail.levelTxt!.text);
        Assert.Equal(1, world.Played(nameof(SoundManager.Lose_SFX)));
        // Online, the retry button is held back at first and has appeared by 0.55 seconds.
        world.Seconds(0.55f);
        Assert.True(fail.btn_NoThank.gameObject.activeSelf);

        world.Tap(fail.btn_NoThank);
        // The second tap must do nothing, otherwise the fail count and the interstitial below
        // would be doubled.
        world.Tap(fail.btn_NoThank);
        Assert.Equal(1, PlayerPrefs.GetInt("log_levelfailed_3"));
        Assert.Equal(new[] { "LoseLevel" }, world.Ads.Interstitials);
        Assert.Equal(3, world.Record.level);
        world.Seconds(3f);

        world.Tap(Fail(world).btn_SkipLevelFree!);
        // The count belongs to level 3 and survives the reload, so the second fail there is
        // reported as 2, even though this time the player leaves by a free skip.
        Assert.Equal(2, PlayerPrefs.GetInt("log_levelfailed_3"));
        Assert.Equal(new[] { "Log_LevelFail(3, 1)", "Log_LevelFail(3, 2)" }, world.Analytics.Named("Log_LevelFail"));
    }

    [Fact]
    public void Offline_the_video_skip_is_disabled_and_retry_shows_at_once()
    {
        using var world = new ScreenWorld(offline: true, save: r =>
        {
            r.level = 3;
            r.skipLevelFreeNum = 2;
        });
        var fail = Fail(world);
        Assert.False(fail.btn_SkipLevel!.interactable);
        Assert.True(fail.btn_NoThank!.gameObject.activeSelf);
        // Tapping the disabled button must not request a video.
        world.Tap(fail.btn_SkipLevel);
        Assert.Empty(world.Ads.Rewarded);
    }

    [Fact]
    public void In_the_defense_mode_only_the_video_skip_is_offered_and_it_moves_the_defense_level()
    {
        using var world = new ScreenWorld(save: r =>
        {
            r.level = 3;
            r.dm_Level = 1;
        });
        // The mode is set before the screen opens, because the label and the choice of buttons
        // depend on it.
        GameManager.IsDefenseMode = true;
        var fail = Fail(world);
        Assert.False(fail.btn_SkipLevelFree!.gameObject.activeSelf);
        // The label comes from defense level 1; the normal level 3 would read "Level 4".
        Assert.Equal("Level 2", fail.levelTxt!.text);
        world.Tap(fail.btn_SkipLevel!);
        Assert.Equal(new[] { Constant.DEFENSE_MODE_LOSE_LEVEL_PLACEMENT }, world.Ads.Rewarded);
        // The defense level moves from 1 to 2 and the normal level stays at 3.
        Assert.Equal((2, 3), (world.Record.dm_Level, world.Record.level));
        Assert.Equal(new[] { "Log_LevelFail_DM(1, 1)" }, world.Analytics.Named("Log_LevelFail_DM"));
    }
}
