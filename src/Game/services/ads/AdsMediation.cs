using System;
using KZR.Analystic;
using KZR.Debugger;
using KZR.Settings;

namespace KZR.Ads;

/// <summary>
/// The policy every ad back-end shares: the minimum interval between full-screen ads, reloading failed loads with
/// back-off (2, 4, 8 ... 64 s), the loaded flags, the analytics events around ads, and the flag that says a
/// full-screen ad is on screen (so coming back from it shows no app-open ad). Back-ends run these parts first and
/// then talk to their SDK. Everything here runs on the main thread.
/// </summary>
public abstract class AdsMediation : Behaviour, IAds
{
    public const string KEY_ENABLE_ADS = "User_Setting_Enable_Ads";
    public const string KEY_CONSENT_ADS = "User_Setting_Consent_Ads";

    /// <summary>Longest wait between two load attempts: 2 to the power 6 seconds.</summary>
    public const int MaxRetryExponent = 6;

    public bool TestMode;
    public AdsType adsType;

    protected bool? isEnableAds;
    protected bool? isConsentAds;

    public float intervalTimeInterstitial = 10f;

    /// <summary>Local time before which no interstitial is shown.</summary>
    public DateTime nextTimeReadyInter;

    public bool isShowingBanner;
    public BannerAdsPosition bannerPosition;

    /// <summary>A banner has loaded, so showing it puts it on screen (the screens make room for it then).</summary>
    public bool bannerLoaded;

    public int retryInterAttempt;
    public bool IsLoadedInterstitial;
    public string interstitialPlacement = "";
    public Action? interstitialCallback;

    public int retryRewardedAttempt;
    public bool IsLoadedRewardedVideo;
    public string rewardedPlacement = "";

    /// <summary>Set by the network's reward event, which may arrive on the SDK's thread.</summary>
    public volatile bool gotReward;

    public Action<bool>? rewardedCallback;

    /// <summary>True while an accepted interstitial or rewarded ad is on screen.</summary>
    public static bool ResumeFromAds;

    public KZRSettingConfig config = new();

    // Whether the shared part took on the show now in progress; only such a show may reach the screen, so that
    // its close finds the caller's callback.
    private bool interstitialAccepted;
    private bool rewardedAccepted;

    static AdsMediation() => EngineHost.HostChanged += static _ => ResumeFromAds = false;

    public bool IsEnableAds
    {
        get => isEnableAds ??= ReadFlag(KEY_ENABLE_ADS, true);
        set
        {
            isEnableAds = value;
            PlayerPrefs.SetString(KEY_ENABLE_ADS, value.ToString());
        }
    }

    public bool IsConsentAds
    {
        get => isConsentAds ??= ReadFlag(KEY_CONSENT_ADS, false);
        set
        {
            isConsentAds = value;
            PlayerPrefs.SetString(KEY_CONSENT_ADS, value.ToString());
        }
    }

    protected static IAnalystic? Analytics
    {
        get
        {
            var manager = AnalysticManager.Instance;
            return manager.Exists() ? manager : null;
        }
    }

    public virtual void Initialize()
    {
        config = KZRSettingConfig.LoadData();
        intervalTimeInterstitial = config.intervalTimeInterstitial;
        nextTimeReadyInter = Clock.Now;
        SetConsentAds(IsConsentAds);
    }

    public virtual void SetConsentAds(bool isConsent)
    {
    }

    public virtual void SetVolume(float volume)
    {
    }

    public virtual void InitializeBannerAds()
    {
    }

    public virtual void LoadBannerAds()
    {
    }

    public virtual void ShowBannerAds(BannerAdsPosition position)
    {
        bannerPosition = position;
        isShowingBanner = true;
    }

    public virtual void HideBannerAds() => isShowingBanner = false;

    public virtual void InitializeInterstitialAds()
    {
    }

    public virtual void LoadInterstitialAds()
    {
        IsLoadedInterstitial = false;
        Analytics?.Log_AdsInterLoad();
    }

    public bool IsInterstitialAvailable() => IsLoadedInterstitial;

    /// <summary>
    /// The shared part of an interstitial show: refuses inside the interval (running the callback), notes a
    /// missing ad, or accepts the show. The back-end part then shows the ad or answers.
    /// </summary>
    public virtual void ShowInterstitialAds(string placement, Action? callback)
    {
        if (!IsCanShowInterstitial())
        {
            Debug.Log("[ADS]", "Cant Show interstitial because interval time");
            callback?.Invoke();
            return;
        }

        if (!IsLoadedInterstitial)
        {
            Debug.Log("[ADS]", "Cant Show interstitial because not loaded");
            return;
        }

        interstitialPlacement = placement;
        interstitialCallback = callback;
        interstitialAccepted = true;
        SetWatchingAds(true);
        Analytics?.Log_AdsInterShow();
        Debug.Log("[ADS]", "Real show");
    }

    public virtual void InitializeRewardedVideoAds()
    {
    }

    public virtual void LoadRewardedVideo() => IsLoadedRewardedVideo = false;

    public bool IsRewardVideoAvailable() => IsLoadedRewardedVideo;

    /// <summary>The shared part of a rewarded show: accepts it only when an ad is loaded.</summary>
    public virtual void ShowRewardedVideo(string placement, Action<bool>? callback)
    {
        if (!IsLoadedRewardedVideo)
        {
            return;
        }

        rewardedPlacement = placement;
        rewardedCallback = callback;
        rewardedAccepted = true;
        gotReward = false;
        SetWatchingAds(true);
        Analytics?.Log_AdsRewardShow(placement);
    }

    /// <summary>The shared part took on the interstitial show in progress.</summary>
    protected bool IsInterstitialAccepted => interstitialAccepted;

    /// <summary>The shared part took on the rewarded show in progress.</summary>
    protected bool IsRewardedAccepted => rewardedAccepted;

    /// <summary>Once the SDK is up: starts each of the banner, interstitial and rewarded formats the config asks for.</summary>
    protected void InitializeChosenFormats()
    {
        if ((adsType & AdsType.Banner) != 0)
        {
            InitializeBannerAds();
        }

        if ((adsType & AdsType.Interstitial) != 0)
        {
            InitializeInterstitialAds();
        }

        if ((adsType & AdsType.RewardedVideo) != 0)
        {
            InitializeRewardedVideoAds();
        }
    }

    protected bool IsCanShowInterstitial() => Clock.Now >= nextTimeReadyInter;

    protected void SetIntervalInterstitial() => nextTimeReadyInter = Clock.Now.AddSeconds(intervalTimeInterstitial);

    protected static void SetWatchingAds(bool isWatching) => ResumeFromAds = isWatching;

    /// <summary>A banner finished loading: put it back in the state the game last asked for.</summary>
    protected void OnLoadBannerSuccessed()
    {
        bannerLoaded = true;
        if (isShowingBanner)
        {
            ShowBannerAds(bannerPosition);
        }
        else
        {
            HideBannerAds();
        }
    }

    protected void OnInterstititalLoadSuccessed()
    {
        IsLoadedInterstitial = true;
        retryInterAttempt = 0;
    }

    protected void OnInterstitialLoadFailed(string errorMsg)
    {
        retryInterAttempt++;
        Invoke(nameof(LoadInterstitialAds), RetryDelaySeconds(retryInterAttempt));
        Analytics?.Log_AdsInterFail(errorMsg);
    }

    protected void OnInterstitialDisplayFailed(string errorMsg)
    {
        LoadInterstitialAds();
        SetWatchingAds(false);
        TakeInterstitialCallback()?.Invoke();
        Analytics?.Log_AdsInterFail(errorMsg);
    }

    /// <summary>The interstitial was shown and closed.</summary>
    protected void OnInterstitialDisplaySuccessed()
    {
        LoadInterstitialAds();
        SetWatchingAds(false);
        TakeInterstitialCallback()?.Invoke();
        SetIntervalInterstitial();
    }

    protected void OnInterstitialClicked() => Analytics?.Log_AdsInterClick();

    protected void OnRewardedLoadSuccessed()
    {
        IsLoadedRewardedVideo = true;
        retryRewardedAttempt = 0;
    }

    protected void OnRewardedLoadFailed(string errorMsg)
    {
        retryRewardedAttempt++;
        Invoke(nameof(LoadRewardedVideo), RetryDelaySeconds(retryRewardedAttempt));
    }

    protected void OnRewardedDisplayFailed(string errorMsg)
    {
        LoadRewardedVideo();
        SetWatchingAds(false);
        TakeRewardedCallback()?.Invoke(gotReward);
        Analytics?.Log_AdsRewardFail(rewardedPlacement, errorMsg);
    }

    protected void OnRewardedClicked() => Analytics?.Log_AdsRewardClick(rewardedPlacement);

    /// <summary>The rewarded ad was shown and closed, watched to the end or not.</summary>
    protected void OnRewardedDisplaySuccessed()
    {
        LoadRewardedVideo();
        SetWatchingAds(false);
        TakeRewardedCallback()?.Invoke(gotReward);
        SetIntervalInterstitial();
        Analytics?.Log_AdsRewardComplete(rewardedPlacement);
    }

    protected void OnRewardedGotReward() => gotReward = true;

    /// <summary>
    /// The back-end cannot show the interstitial: the show ends here with its one callback, and when the shared
    /// part had accepted it, the full-screen flag and the stored callback are dropped again.
    /// </summary>
    protected void DeclineInterstitialShow(Action? callback)
    {
        if (interstitialAccepted)
        {
            TakeInterstitialCallback();
            SetWatchingAds(false);
        }

        callback?.Invoke();
    }

    /// <summary>The rewarded counterpart of <see cref="DeclineInterstitialShow"/>: the answer is false.</summary>
    protected void DeclineRewardedShow(Action<bool>? callback)
    {
        if (rewardedAccepted)
        {
            TakeRewardedCallback();
            SetWatchingAds(false);
        }

        callback?.Invoke(false);
    }

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row.</summary>
    public static float RetryDelaySeconds(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, failures));

    private Action? TakeInterstitialCallback()
    {
        interstitialAccepted = false;
        var callback = interstitialCallback;
        interstitialCallback = null;
        return callback;
    }

    private Action<bool>? TakeRewardedCallback()
    {
        rewardedAccepted = false;
        var callback = rewardedCallback;
        rewardedCallback = null;
        return callback;
    }

    private static bool ReadFlag(string key, bool defaultValue) =>
        bool.TryParse(PlayerPrefs.GetString(key, defaultValue.ToString()), out var flag) ? flag : defaultValue;
}
