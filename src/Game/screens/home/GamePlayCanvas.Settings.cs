/// <summary>The settings panel: the sound and vibration switches kept under "sound" and "vibration", and the haptics they gate.</summary>
public sealed partial class GamePlayCanvas
{
    public const string NoAdsCaption = "NO ADS";
    public const string AllowAdsCaption = "ALLOW ADS";

    /// <summary>The settings' ads switch: its caption names what a tap does.</summary>
    public Button? noAdsBtn;

    public void Btn_OpenSetting()
    {
        ScreenSound.Click();
        UiUtil.Show(startPanel, false);
        UiUtil.Show(settingPanel, true);
        RefreshNoAds();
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

    /// <summary>
    /// "No ads" turns the banner, interstitials and app-open ads off (rewarded videos, which the player asks for,
    /// stay); the same button turns them on again. Without ads running at all the button is not shown.
    /// </summary>
    public void Btn_No_Ads()
    {
        ScreenSound.Click();
        var ads = KZR.Ads.AdsManager.Instance;
        if (ads.Exists())
        {
            ads.SetPlayerAllowsAds(!ads.PlayerAllowsAds);
        }

        RefreshNoAds();
    }

    private void RefreshNoAds()
    {
        var ads = KZR.Ads.AdsManager.Instance;
        var running = ads.Exists() && ads.IsValid;
        UiUtil.Show(noAdsBtn, running);
        if (running && noAdsBtn.Exists())
        {
            UiUtil.SetText(noAdsBtn.GetComponentInChildren<Text>(true), ads!.PlayerAllowsAds ? NoAdsCaption : AllowAdsCaption);
        }
    }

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
