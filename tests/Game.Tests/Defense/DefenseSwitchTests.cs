/*
 * Follows the --defense switch from the raw arguments to the running scene. The first two tests
 * pass argument arrays to both parsers, GameLaunchOptions.Parse and GameCommandLine.TryTake, and
 * need no host. The other two write a save record to PlayerPrefs, start the game on a host with a
 * set clock, step enough seconds for the start to finish and read the result off the managers. The
 * save has to be written before GameBoot.Start for the game to load it.
 */
using System;

namespace Game.Tests.Defense;

public class DefenseSwitchTests
{
    [Theory]
    [InlineData(new[] { "--defense" }, true, null)]
    [InlineData(new[] { "--defense", "7" }, true, 7)]
    [InlineData(new[] { "--defense", "--cheat" }, true, null)]
    [InlineData(new[] { "--cheat", "--level", "3" }, false, null)]
    public void The_defense_switch_takes_an_optional_level(string[] args, bool defense, int? level)
    {
        var options = GameLaunchOptions.Parse(args);
        Assert.Equal(defense, options.Defense);
        Assert.Equal(level, options.DefenseLevel);
        // The row without the switch gives -1 here and skips the TryTake half.
        var at = Array.IndexOf(args, "--defense");
        if (at >= 0)
        {
            Assert.True(GameCommandLine.TryTake(args, ref at, out var error));
            Assert.Null(error);
            // TryTake leaves the index on the last argument it used: "--defense 7" moves it from 0
            // to 1, while "--defense --cheat" leaves it at 0, because the next switch is not a
            // level.
            Assert.Equal(level is null ? 0 : 1, at);
        }
    }

    [Fact]
    public void A_defense_level_that_is_not_a_whole_number_from_zero_is_refused()
    {
        var args = new[] { "--defense", "x2" };
        Assert.Throws<ArgumentException>(() => GameLaunchOptions.Parse(args));
        var at = 0;
        // True means that the switch was recognised, not that its value was good; the refusal
        // arrives in error, where Parse throws.
        Assert.True(GameCommandLine.TryTake(args, ref at, out var error));
        Assert.Contains("--defense takes", error);
        Assert.Contains("--defense [N]", GameCommandLine.Usage);
    }

    [Fact]
    public void The_game_starts_straight_in_the_defense_mode_at_the_given_level()
    {
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0)) });
        // The save says defense level 1 and the switch says 3, so the 3 read back below can come
        // from the switch alone, while the 30 gold shows that the save was still loaded.
        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(new PlayerData { level = 9, dm_Level = 1, gold = 30 }));
        GameBoot.Start(host, GameLaunchOptions.Parse(new[] { "--defense", "3" }));
        host.StepSecondsOf(12f);
        Assert.Equal(Constant.DEFENSE_MODE_SCENE, SceneManager.GetActiveScene().name);
        Assert.True(GameManager.IsDefenseMode);
        Assert.True(UIManager.Instance.IsOpenedUI(UIID.UICDefenseMode));
        Assert.False(UIManager.Instance.IsOpenedUI(UIID.UICGamePlay));
        Assert.Equal(3, DataManager.Instance.playerData.dm_Level);
        Assert.Equal(30, DataManager.Instance.playerData.gold);
        Assert.Same(DataManager.Instance.levels_DM[3], DM_LevelSpawner.Instance.currentLevel);
        // The saved level counts from zero and the label from one, so 3 reads as 4.
        Assert.Equal("LEVEL 4", DefenseModeCanvas.Loaded!.levelTxt!.text);
        Assert.Null(GameLaunchOptions.Active.DefenseLevel);
    }

    [Fact]
    public void The_home_screens_defense_button_leads_through_the_loading_screen_to_the_start_view()
    {
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0)) });
        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(new PlayerData { level = 6, unlocked_DefenseMode = true }));
        GameBoot.Start(host, GameLaunchOptions.Default);
        host.StepSecondsOf(11f);
        var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.True(home.defense_Btn!.gameObject.activeInHierarchy);
        home.defense_Btn.onClick.Invoke();
        host.StepSecondsOf(3f);
        Assert.Equal(Constant.DEFENSE_MODE_SCENE, SceneManager.GetActiveScene().name);
        var screen = DefenseModeCanvas.Loaded!;
        Assert.True(screen.gameObject.activeInHierarchy);
        Assert.True(screen.startPanel!.gameObject.activeInHierarchy);
        Assert.Equal("LEVEL 1", screen.levelTxt!.text);
        Assert.NotNull(screen.previewStage);
    }
}
