using System;

/// <summary>
/// Reads and flips the on/off settings for the switches and keys outside the settings panel, through the home
/// screen where the setting is the home screen's, so there is one truth for each.
/// </summary>
public static class SettingSwitches
{
    static SettingSwitches() => EngineHost.HostChanged += static _ => SoundChanged = null;

    /// <summary>Raised after the sound or the vibration switch was flipped.</summary>
    public static event Action? SoundChanged;

    public static bool IsOn(SettingKind kind)
    {
        var home = GamePlayCanvas.Home;
        return kind switch
        {
            SettingKind.Sound => home.Exists() ? home.isSound : PlayerPrefs.GetInt(GamePlayCanvas.SoundKey, 1) == 1,
            SettingKind.Vibration => home.Exists() ? home.isVibra : PlayerPrefs.GetInt(GamePlayCanvas.VibrationKey, 1) == 1,
            _ => ColourSymbols.Enabled,
        };
    }

    public static void Flip(SettingKind kind)
    {
        switch (kind)
        {
            case SettingKind.Sound:
                GamePlayCanvas.Home?.SwitchSoundKeepingMusic();
                break;
            case SettingKind.Vibration:
                GamePlayCanvas.Home?.SwitchStageVibration();
                break;
            default:
                ScreenSound.Click();
                ColourSymbols.Enabled = !ColourSymbols.Enabled;
                return;
        }

        RaiseSoundChanged();
    }

    /// <summary>The home screen's own switches call this, so the other switches follow them.</summary>
    public static void RaiseSoundChanged() => SoundChanged?.Invoke();
}
