/// <summary>The settings panel: the sound and vibration switches kept under "sound" and "vibration", and the haptics they gate.</summary>
public sealed partial class GamePlayCanvas
{
    public void Btn_OpenSetting()
    {
        ScreenSound.Click();
        UiUtil.Show(startPanel, false);
        UiUtil.Show(settingPanel, true);
    }

    public void Btn_CloseSetting()
    {
        ScreenServices.Analytics?.Log_AdsInterOffer();
        ScreenServices.Interstitial(Constant.CLOSE_SETTING_PLACEMENT);
        ScreenSound.Click();
        UiUtil.Show(startPanel, true);
        UiUtil.Show(settingPanel, false);
    }

    public void SwitchStageSound()
    {
        isSound = !isSound;
        RefreshSound();
        SoundManager.InstanceIfAny?.PlayRandomBg();
        ScreenSound.Click();
    }

    public void SwitchStageVibration()
    {
        ScreenSound.Click();
        isVibra = !isVibra;
        RefreshVibration();
    }

    /// <summary>"No ads" is offered but not sold here: the tap only answers with the click.</summary>
    public void Btn_No_Ads() => ScreenSound.Click();

    /// <summary>A strong pulse (the match was won); nothing while vibration is off.</summary>
    public void Vibrate_Trigger()
    {
        if (isVibra)
        {
            Haptics.Device.Vibrate();
        }
    }

    /// <summary>A light tap (a unit fell); nothing while vibration is off.</summary>
    public void Vibrate_LightImpact()
    {
        if (isVibra)
        {
            Haptics.Device.LightImpact();
        }
    }

    private void ReadSettings()
    {
        if (!PlayerPrefs.HasKey(SoundKey))
        {
            PlayerPrefs.SetInt(SoundKey, 1);
        }

        if (!PlayerPrefs.HasKey(VibrationKey))
        {
            PlayerPrefs.SetInt(VibrationKey, 1);
        }

        isSound = PlayerPrefs.GetInt(SoundKey) == 1;
        isVibra = PlayerPrefs.GetInt(VibrationKey) == 1;
        ShowSoundPictures();
        ShowVibrationPictures();
    }

    private void RefreshSound()
    {
        ShowSoundPictures();
        PlayerPrefs.SetInt(SoundKey, isSound ? 1 : 0);
        if (!isSound)
        {
            SoundManager.InstanceIfAny?.StopAll();
        }
    }

    private void RefreshVibration()
    {
        ShowVibrationPictures();
        PlayerPrefs.SetInt(VibrationKey, isVibra ? 1 : 0);
    }

    private void ShowSoundPictures()
    {
        UiUtil.Show(SoundOn, isSound);
        UiUtil.Show(SoundOff, !isSound);
    }

    private void ShowVibrationPictures()
    {
        UiUtil.Show(VibraOn, isVibra);
        UiUtil.Show(vibraOff, !isVibra);
    }
}
