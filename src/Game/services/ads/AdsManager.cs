using System;
using System.Diagnostics.CodeAnalysis;
using KZR.Debugger;
using KZR.Settings;

namespace KZR.Ads;

/// <summary>
/// The game's single door to advertising: the banner, interstitials by placement, and rewarded videos that answer
/// whether the reward was earned. Behind it stands one back-end chosen from the "KZR Settings" asset, and maybe the
/// app-open component. Every show ends in exactly one callback. Lives in the first scene and for the whole run;
/// all calls come from the main thread.
/// </summary>
public sealed class AdsManager : KZR.Ultilities.Singleton<AdsManager>
{
    public const string TAG = "[ADS]";

    /// <summary>
    /// The banner strip's height on the 1080 x 1920 reference screen: what the SDK's standard banner takes on a
    /// phone, and what the desktop stand-in draws. The screens keep what the player taps above it.
    /// </summary>
    public const float BannerHeight = 150f;

    public bool enableAds;
    public AdsMediation? ads;
    public AdsAdmobOpenAds? admobOpenAds;

    /// <summary>In a development build, rewarded requests that cannot be served count as rewarded.</summary>
    public bool EnableTestForDebugBuild;

    // The game asked for the banner; kept so the banner comes back when the player turns ads on again.
    private bool bannerWanted;

    /// <summary>
    /// Rewarded videos can be offered at all this run: ads are on with a back-end, or test rewards stand in for
    /// them in a development build. Without them the screens hide the buttons that only a video pays for.
    /// </summary>
    public bool OffersVideos => IsValid || (EnableTestForDebugBuild && Application.isDevelopmentBuild);

    /// <summary>
    /// The player's own switch (the settings' "NO ADS", kept under "User_Setting_Enable_Ads"): off, no banner,
    /// interstitial or app-open ad is shown; rewarded videos stay, since the player asks for each one.
    /// </summary>
    public bool PlayerAllowsAds => !IsValid || ads.IsEnableAds;

    /// <summary>
    /// A full-screen ad covers the game (an interstitial, a rewarded or an app-open ad). On a phone the back key
    /// then belongs to the ad, so the screens leave it alone.
    /// </summary>
    public static bool FullScreenAdShowing =>
        AdsMediation.ResumeFromAds || (Instance.Exists() && Instance.admobOpenAds.Exists() && Instance.admobOpenAds.isShowingAd);

    /// <summary>A banner is loaded and showing along the bottom of the screen.</summary>
    public bool BannerOnScreen => IsValid && ads.isShowingBanner && ads.bannerLoaded && ads.bannerPosition == BannerAdsPosition.BOTTOM;

    /// <summary>True when ads run but the player has turned them off; the app-open ads ask before they show.</summary>
    public static bool PlayerTurnedAdsOff => Instance.Exists() && !Instance.PlayerAllowsAds;

    /// <summary>Turns the banner, interstitials and app-open ads off or on again for good (the settings' no-ads button).</summary>
    public void SetPlayerAllowsAds(bool allowed)
    {
        if (!IsValid || ads.IsEnableAds == allowed)
        {
            return;
        }

        ads.IsEnableAds = allowed;
        Debug.Log(TAG, allowed ? "Ads turned on by the player" : "Ads turned off by the player");
        if (!allowed)
        {
            ads.HideBannerAds();
        }
        else if (bannerWanted)
        {
            ads.ShowBannerAds(BannerAdsPosition.BOTTOM);
        }
    }

    /// <summary>A rewarded video can be shown now (always, with test rewards in a development build).</summary>
    public bool IsLoadedRewarded =>
        (EnableTestForDebugBuild && Application.isDevelopmentBuild) || (IsValid && ads.IsLoadedRewardedVideo);

    /// <summary>Ads run this session: switched on, with a back-end to show them.</summary>
    [MemberNotNullWhen(true, nameof(ads))]
    public bool IsValid => enableAds && ads.Exists();

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance)
        {
            return;
        }

        var settings = KZRSettingConfig.LoadData();
        enableAds = settings.enableAds && !ServiceOptions.NoAds;
        if (!enableAds)
        {
            return;
        }

        var library = settings.adsLibrary;
        if ((library & AdsLibrary.MaxMediation) != 0)
        {
            ads = CreateChild<AdsMaxMediation>("Max Mediation");
        }
        else if ((library & AdsLibrary.IronsourceMediation) != 0)
        {
            ads = CreateChild<AdsIronsourceMediation>("Ironsource Mediation");
        }
        else if ((library & AdsLibrary.Admob) != 0)
        {
            ads = CreateChild<AdsAdmob>("Admob Mediation");
        }

        if ((settings.adType & AdsType.OpenAds) != 0 &&
            settings.openAdsId_Tier1.StartsWith(AdsAdmobOpenAds.NetworkIdPrefix, StringComparison.Ordinal))
        {
            admobOpenAds = CreateChild<AdsAdmobOpenAds>("Admob OpenAds");
        }
    }

    /// <summary>Starts the back-end (first start-up step).</summary>
    public void Initialize()
    {
        if (ads.Exists())
        {
            ads.Initialize();
        }
    }

    /// <summary>Starts the app-open ads (start-up step at 0.2 of the loading bar).</summary>
    public void InitializeAOA()
    {
        if (admobOpenAds.Exists())
        {
            admobOpenAds.Initialize();
        }
    }

    public void ShowBanner()
    {
        if (!Validate())
        {
            return;
        }

        bannerWanted = true;
        if (!ads.IsEnableAds)
        {
            Debug.Log(TAG, "No banner: the player turned ads off");
            return;
        }

        Debug.Log(TAG, "Show banner");
        ads.ShowBannerAds(BannerAdsPosition.BOTTOM);
    }

    public void HideBanner()
    {
        if (!Validate())
        {
            return;
        }

        bannerWanted = false;
        Debug.Log(TAG, "Hide banner");
        ads.HideBannerAds();
    }

    /// <summary>The callback, when given, runs once: at once when nothing is shown, else when the ad closes or fails.</summary>
    public void ShowInterstitial(string placement, Action? closeCallback)
    {
        if (!Validate())
        {
            closeCallback?.Invoke();
            return;
        }

        if (!ads.IsEnableAds)
        {
            Debug.Log(TAG, "No interstitial: the player turned ads off");
            closeCallback?.Invoke();
            return;
        }

        Debug.Log(TAG, "Show interstitial");
        ads.ShowInterstitialAds(placement, closeCallback);
    }

    /// <summary>The callback gets true only when the network reported the reward; false when nothing was shown,
    /// the show failed, or the ad was closed early.</summary>
    public void ShowRewardedVideo(string placement, Action<bool>? rewardedCallback)
    {
        if (!Validate())
        {
            if (EnableTestForDebugBuild && Application.isDevelopmentBuild)
            {
                Debug.Log(TAG, "Rewarded video faked for a development build: reward given");
                rewardedCallback?.Invoke(true);
            }
            else
            {
                rewardedCallback?.Invoke(false);
            }

            return;
        }

        Debug.Log(TAG, "Show rewarded video");
        ads.ShowRewardedVideo(placement, rewardedCallback);
    }

    [MemberNotNullWhen(true, nameof(ads))]
    private bool Validate()
    {
        if (!enableAds)
        {
            Debug.Log(TAG, "Not Enable Ads");
            return false;
        }

        if (!ads.Exists())
        {
            Debug.Log(TAG, "None of Ads are available!");
            return false;
        }

        return true;
    }

    private T CreateChild<T>(string objectName)
        where T : Behaviour, new()
    {
        var go = new GameObject(objectName);
        go.transform.SetParent(transform, false);
        return go.AddComponent<T>();
    }
}
