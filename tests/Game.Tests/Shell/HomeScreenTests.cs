/*
 * Opens the home screen with stored, or missing, sound and vibration switches and checks its flags
 * and texts.
 */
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

        // Set before opening, because the screen fills its texts from the record at that moment.
        DataManager.Instance.playerData.level = 4;
        DataManager.Instance.playerData.gold = 1234;
        var home = UIManager.Instance.OpenUI<GamePlayCanvas>(UIID.UICGamePlay)!;
        Assert.Equal((isSound, isVibra), (home.isSound, home.isVibra));
        // A missing switch is written back as 1; a stored 0 must stay 0.
        Assert.Equal(sound ?? 1, PlayerPrefs.GetInt("sound"));
        Assert.Equal(vibration ?? 1, PlayerPrefs.GetInt("vibration"));
        // The record counts levels from zero, so 4 is shown as 5.
        Assert.Equal("Level 5", home.levelTxt!.text);
        Assert.Equal("1234", home.goldTxt!.text);
    }
}
