namespace Game.Tests.Shell;

public class HomeScreenTests
{
    [Theory]
    [InlineData(null, null, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    public void Opening_writes_missing_switches_as_on_and_reads_them(int? sound, int? vibration, bool isSound, bool isVibra)
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        if (sound.HasValue)
        {
            PlayerPrefs.SetInt("sound", sound.Value);
        }

        if (vibration.HasValue)
        {
            PlayerPrefs.SetInt("vibration", vibration.Value);
        }

        DataManager.Instance.playerData.level = 4;
        DataManager.Instance.playerData.gold = 1234;
        var home = UIManager.Instance.OpenUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.Equal((isSound, isVibra), (home.isSound, home.isVibra));
        Assert.Equal(sound ?? 1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(vibration ?? 1, PlayerPrefs.GetInt("vibration"));
        Assert.Equal("Level 5", home.levelTxt!.text);
        Assert.Equal("1234", home.goldTxt!.text);
    }

    [Fact]
    public void Playing_a_sound_before_the_home_screen_exists_reads_the_stored_switch_and_never_builds_the_screen()
    {
        using var host = new TestHost();
        ShellScreens.Register(host);
        PlayerPrefs.SetInt(GamePlayCanvas.SoundKey, 0);
        var sounds = SoundManager.Instance;
        sounds.PlaySound(sounds.UI_Click);
        sounds.PlayBackgroundSound(sounds.InGameBg1, true);
        Assert.False(UIManager.Instance.IsOpened(UIID.UICGamePlay));
    }
}
