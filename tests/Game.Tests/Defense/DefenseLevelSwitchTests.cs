/*
 * Boots the whole game with the --defense switch over a stored save and a manual clock, then
 * checks that the defense scene, the save and the start view agree on the level.
 */
using System;

namespace Game.Tests.Defense;

/// <summary>The developer's --defense N reaches any defense level, past the designed ones through the replayed ten.</summary>
public sealed class DefenseLevelSwitchTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(19)]
    [InlineData(20)]
    [InlineData(33)]
    public void The_switch_opens_the_start_view_of_the_level_with_its_record(int dmLevel)
    {
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2024, 5, 1, 12, 0, 0)) });
        // Stored before the boot, so that the game starts from an existing player.
        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(new PlayerData { level = 12 }));
        GameBoot.Start(host, GameLaunchOptions.Parse(new[] { "--defense", dmLevel.ToString(System.Globalization.CultureInfo.InvariantCulture) }));
        host.StepSecondsOf(12f);
        var data = DataManager.Instance;
        Assert.Equal(Constant.DEFENSE_MODE_SCENE, SceneManager.GetActiveScene().name);
        Assert.Equal(dmLevel, data.playerData.dm_Level);
        // Levels past the last record reuse an earlier one, which LevelIndexFor picks.
        Assert.Same(data.levels_DM[DM_LevelSpawner.LevelIndexFor(dmLevel, data.levels_DM.Count)], DM_LevelSpawner.Instance.currentLevel);
        var screen = DefenseModeCanvas.Loaded!;
        Assert.True(screen.startPanel!.gameObject.activeInHierarchy);
        // dm_Level counts from 0 and the label from 1, so 33 reads LEVEL 34.
        Assert.Equal("LEVEL " + (dmLevel + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), screen.levelTxt!.text);
    }
}
