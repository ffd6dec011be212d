/*
 * Turns load and show requests into mediation SDK calls and passes the SDK's events back to
 * handlers inherited from AdsMediation, which does the shared bookkeeping. Initialize has to run
 * first: it copies the ad unit ids, attaches the ready handler and starts the SDK; the chosen
 * formats are set up only when the SDK reports that it is ready. App-open ads run beside this with
 * an interval of their own, asked for once at SDK start and again when the game returns from the
 * background. OnDestroy detaches the handlers.
 */
using System;
using KZR.Debugger;

namespace KZR.Ads;

/// <summary>
/// The mediation back-end over the mediation SDK, whose events arrive on the main thread. It also shows app-open
/// ads when their unit is not a network one (no "ca-app" prefix), and reports paid revenue straight to the
/// analytics service.
/// </summary>
public sealed class AdsMaxMediation : AdsMediation
{
    private const string MaxTag = "[ADS] Max";
    private const string OpenAdsTag = "[Ads MAX]";

    public string maxAppID = "YOUR_OPENADS_ID_ADS_HERE";
    public string bannerId = "YOUR_BANNER_ID_ADS_HERE";
    public string interstitialId = "YOUR_INTERS_ID_ADS_HERE";
    public string rewardedVideoId = "YOUR_REWARDED_ID_ADS_HERE";
    public string AppOpenAdUnitId = "YOUR_AD_UNIT_ID";

    /// <summary>Local time after which coming back to the game may show the next app-open ad.</summary>
    public DateTime nextTimeToShow;

    public float intervalTimeShowAds;
    public bool showFirstOpen;

    /// <summary>
    /// Static, so both switches can be set before an instance exists and hold for whichever
    /// instance is created later.
    /// </summary>
    public static bool ConfigOpenApp = true;
    public static bool ConfigResumeApp = true;

    /// <summary>
    /// Stays false until Initialize has read a unit outside test mode; while it is false,
    /// ShowAdIfReady returns before it reaches the SDK.
    /// </summary>
    public bool isValidOpenAds;

    private IAdMediationSdk? sdk;

    /// <summary>
    /// Fetched on first use and then kept. OnDestroy relies on this: a null field means that no
    /// handler was attached through this object.
    /// </summary>
    private IAdMediationSdk Sdk => sdk ??= ServicePlatform.AdMediation;

    public override void Initialize()
    {
        base.Initialize();
        Debug.Log("[Ads]", "Init Max SDK!");
        TestMode = config.isTestMode;
        adsType = config.adType;
        // In test mode the ids keep their initial values, intervalTimeShowAds stays 0 and
        // isValidOpenAds stays false, so no app-open ad is requested here.
        if (!TestMode)
        {
            maxAppID = config.maxAppId;
            bannerId = config.bannerId;
            bannerPosition = config.bannerPosition;
            interstitialId = config.interstitialId;
            rewardedVideoId = config.rewardedVideoId;
            AppOpenAdUnitId = config.openAdsId_Tier1;
            // A unit such as "ca-app-pub-..." gives false and is left to AdsAdmobOpenAds, which
            // AdsManager creates on the opposite test of the same setting. Keep the two tests
            // opposite, or both components would serve one unit, or neither would.
            isValidOpenAds = !AppOpenAdUnitId.StartsWith(AdsAdmobOpenAds.NetworkIdPrefix, StringComparison.Ordinal);
            intervalTimeShowAds = config.intervalTimeAOA;
        }

        // Attached before InitializeSdk so that the ready event cannot be missed; the key is also
        // set before the SDK starts.
        Sdk.OnSdkInitializedEvent += OnSdkInitialized;
        Sdk.SetSdkKey(maxAppID);
        Sdk.InitializeSdk();
    }

    public override void InitializeBannerAds()
    {
        // Any value other than TOP places the banner at the bottom. The SDK is given the place
        // only here, at creation; showing and hiding later pass just the id.
        var position = bannerPosition == BannerAdsPosition.TOP ? MediationBannerPosition.TopCenter : MediationBannerPosition.BottomCenter;
        Sdk.CreateBanner(bannerId, position);
        Sdk.SetBannerExtraParameter(bannerId, "adaptive_banner", "false");
        Sdk.OnBannerAdLoadedEvent += OnBannerLoaded;
        Sdk.OnBannerAdRevenuePaidEvent += OnAdRevenuePaid;
    }

    public override void ShowBannerAds(BannerAdsPosition position)
    {
        base.ShowBannerAds(position);
        Sdk.ShowBanner(bannerId);
    }

    public override void HideBannerAds()
    {
        base.HideBannerAds();
        Sdk.HideBanner(bannerId);
    }

    public override void InitializeInterstitialAds()
    {
        // The handlers go on before the first load at the end of this method, so its result is
        // heard however soon it arrives.
        Sdk.OnInterstitialLoadedEvent += OnInterstitialLoaded;
        Sdk.OnInterstitialLoadFailedEvent += OnInterstitialLoadFailedEvent;
        Sdk.OnInterstitialAdFailedToDisplayEvent += OnInterstitialFailedToDisplay;
        Sdk.OnInterstitialHiddenEvent += OnInterstitialHidden;
        Sdk.OnInterstitialClickedEvent += OnInterstitialClickedEvent;
        Sdk.OnInterstitialAdRevenuePaidEvent += OnAdRevenuePaid;
        LoadInterstitialAds();
    }

    public override void LoadInterstitialAds()
    {
        base.LoadInterstitialAds();
        Sdk.LoadInterstitial(interstitialId);
    }

    public override void ShowInterstitialAds(string placement, Action? callback)
    {
        base.ShowInterstitialAds(placement, callback);
        // A refusal here returns without touching the callback, whereas the "not loaded" case
        // below declines it. AdsIronsourceMediation draws the same line: it declines only when
        // IsCanShowInterstitial is true.
        if (!IsCanShowInterstitial())
        {
            Debug.Log(MaxTag, "Cant show because isCanShowInterstitial=false");
            return;
        }

        if (IsInterstitialAccepted)
        {
            Debug.Log(MaxTag, "Call show");
            // The callback is not handed to the SDK. The outcome comes back later through the
            // hidden or failed-to-display event.
            Sdk.ShowInterstitial(interstitialId, placement);
            return;
        }

        Debug.Log(MaxTag, "Cant show because not loaded");
        DeclineInterstitialShow(callback);
    }

    public override void InitializeRewardedVideoAds()
    {
        Sdk.OnRewardedAdLoadedEvent += OnRewardedLoaded;
        Sdk.OnRewardedAdLoadFailedEvent += OnRewardedLoadFailedEvent;
        Sdk.OnRewardedAdFailedToDisplayEvent += OnRewardedFailedToDisplay;
        Sdk.OnRewardedAdHiddenEvent += OnRewardedHidden;
        Sdk.OnRewardedAdClickedEvent += OnRewardedClickedEvent;
        Sdk.OnRewardedAdReceivedRewardEvent += OnRewardedReceivedReward;
        Sdk.OnRewardedAdRevenuePaidEvent += OnAdRevenuePaid;
        LoadRewardedVideo();
    }

    public override void LoadRewardedVideo()
    {
        base.LoadRewardedVideo();
        Sdk.LoadRewardedAd(rewardedVideoId);
    }

    public override void ShowRewardedVideo(string placement, Action<bool>? callback)
    {
        base.ShowRewardedVideo(placement, callback);
        // Both checks come after the base call. Unlike the interstitial path, this one also asks
        // the SDK itself whether the ad is ready; if either check fails, the show is declined at
        // once.
        if (IsRewardedAccepted && Sdk.IsRewardedAdReady(rewardedVideoId))
        {
            Sdk.ShowRewardedAd(rewardedVideoId, placement);
            return;
        }

        DeclineRewardedShow(callback);
    }

    /// <summary>Shows the mediation app-open ad when one is ready, else asks for one.</summary>
    public void ShowAdIfReady()
    {
        Debug.Log(OpenAdsTag, "Show OpenAds if ready " + AppOpenAdUnitId + "!");
        if (!isValidOpenAds || AdsManager.PlayerTurnedAdsOff)
        {
            return;
        }

        if (Sdk.IsAppOpenAdReady(AppOpenAdUnitId))
        {
            Debug.Log(OpenAdsTag, "OpenAds Show " + AppOpenAdUnitId + "!");
            Sdk.ShowAppOpenAd(AppOpenAdUnitId);
            // Starts the wait for the next return to the game: with an interval of 30, an ad shown
            // at 12:00:00 blocks returns up to and including 12:00:30.
            nextTimeToShow = Clock.Now.AddSeconds(intervalTimeShowAds);
            // An app-open ad also pushes back the next interstitial, so that two full-screen ads
            // do not follow each other closely.
            nextTimeReadyInter = Clock.Now.AddSeconds(intervalTimeInterstitial);
        }
        else
        {
            Debug.Log(OpenAdsTag, "OpenAds not ready " + AppOpenAdUnitId + "!");
            // This only requests an ad. No handler here reacts to its loading, so it waits for a
            // later call of this method.
            Sdk.LoadAppOpenAd(AppOpenAdUnitId);
        }
    }

    /// <summary>
    /// Loads the next ad as soon as one closes, so that it can be ready for a later return to the
    /// game.
    /// </summary>
    public void OnAppOpenDismissedEvent(string adUnitId, MediationAdInfo adInfo) => Sdk.LoadAppOpenAd(AppOpenAdUnitId);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        // ResumeFromAds keeps an app-open ad from following another full-screen ad. nextTimeToShow
        // starts at DateTime's minimum, so the first return passes the time check.
        if ((adsType & AdsType.OpenAds) != 0 && ConfigResumeApp && !ResumeFromAds && Clock.Now > nextTimeToShow)
        {
            ShowAdIfReady();
        }
    }

    private void OnSdkInitialized()
    {
        InitializeChosenFormats();

        Sdk.OnAppOpenAdHiddenEvent += OnAppOpenDismissedEvent;
        if ((adsType & AdsType.OpenAds) != 0 && !showFirstOpen && ConfigOpenApp)
        {
            ShowAdIfReady();
            // Set whether or not an ad was ready, so a repeated ready event does not ask for the
            // opening ad again.
            showFirstOpen = true;
        }
    }

    /// <summary>
    /// This and the methods below adapt the SDK's event signatures to the inherited handlers,
    /// dropping the unit id and passing on just the message of a failure. They are named methods,
    /// not lambdas, so that OnDestroy can detach the same delegates.
    /// </summary>
    private void OnBannerLoaded(string adUnitId, MediationAdInfo adInfo) => OnLoadBannerSuccessed();

    private void OnInterstitialLoaded(string adUnitId, MediationAdInfo adInfo) => OnInterstititalLoadSuccessed();

    private void OnInterstitialLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) => OnInterstitialLoadFailed(errorInfo.Message);

    private void OnInterstitialFailedToDisplay(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo) =>
        OnInterstitialDisplayFailed(errorInfo.Message);

    /// <summary>
    /// Closing the ad, not its appearance, is what counts as a successful display.
    /// </summary>
    private void OnInterstitialHidden(string adUnitId, MediationAdInfo adInfo) => OnInterstitialDisplaySuccessed();

    private void OnInterstitialClickedEvent(string adUnitId, MediationAdInfo adInfo) => OnInterstitialClicked();

    private void OnRewardedLoaded(string adUnitId, MediationAdInfo adInfo) => OnRewardedLoadSuccessed();

    private void OnRewardedLoadFailedEvent(string adUnitId, MediationErrorInfo errorInfo) => OnRewardedLoadFailed(errorInfo.Message);

    private void OnRewardedFailedToDisplay(string adUnitId, MediationErrorInfo errorInfo, MediationAdInfo adInfo) =>
        OnRewardedDisplayFailed(errorInfo.Message);

    private void OnRewardedHidden(string adUnitId, MediationAdInfo adInfo) => OnRewardedDisplaySuccessed();

    private void OnRewardedClickedEvent(string adUnitId, MediationAdInfo adInfo) => OnRewardedClicked();

    /// <summary>
    /// The reward arrives as an event separate from the close, so OnRewardedHidden by itself does
    /// not mean that it was earned.
    /// </summary>
    private void OnRewardedReceivedReward(string adUnitId, MediationAdInfo adInfo) => OnRewardedGotReward();

    /// <summary>Paid revenue goes straight to the analytics service, outside the analytics fan-out and its readiness.</summary>
    private void OnAdRevenuePaid(string adUnitId, MediationAdInfo adInfo)
    {
        var analytics = ServicePlatform.Analytics;
        // Banner, interstitial and rewarded revenue all pass through here. The amount is sent as
        // the SDK gives it, without conversion, and labelled USD.
        AnalyticsParameter[] parameters =
        {
            new("ad_platform", "AppLovin"),
            new("ad_source", adInfo.NetworkName),
            new("ad_unit_name", adInfo.AdUnitIdentifier),
            new("ad_format", adInfo.Placement),
            new("value", adInfo.Revenue),
            new("currency", "USD"),
        };
        // Both events share one parameter array, so a change to it alters both reports.
        analytics.LogEvent("ad_impression", parameters);
        analytics.LogEvent("ad_impression_abi", parameters);
    }

    protected override void OnDestroy()
    {
        // The SDK outlives this object; a handler left behind would act on a destroyed back-end.
        if (sdk is null)
        {
            return;
        }

        // Tests and uses the field, since the Sdk property would fetch the SDK merely to detach
        // from it. Every handler attached in this class needs its line here; removing one that was
        // never attached does nothing, so formats that were not set up need no check.
        sdk.OnSdkInitializedEvent -= OnSdkInitialized;
        sdk.OnBannerAdLoadedEvent -= OnBannerLoaded;
        sdk.OnBannerAdRevenuePaidEvent -= OnAdRevenuePaid;
        sdk.OnInterstitialLoadedEvent -= OnInterstitialLoaded;
        sdk.OnInterstitialLoadFailedEvent -= OnInterstitialLoadFailedEvent;
        sdk.OnInterstitialAdFailedToDisplayEvent -= OnInterstitialFailedToDisplay;
        sdk.OnInterstitialHiddenEvent -= OnInterstitialHidden;
        sdk.OnInterstitialClickedEvent -= OnInterstitialClickedEvent;
        sdk.OnInterstitialAdRevenuePaidEvent -= OnAdRevenuePaid;
        sdk.OnRewardedAdLoadedEvent -= OnRewardedLoaded;
        sdk.OnRewardedAdLoadFailedEvent -= OnRewardedLoadFailedEvent;
        sdk.OnRewardedAdFailedToDisplayEvent -= OnRewardedFailedToDisplay;
        sdk.OnRewardedAdHiddenEvent -= OnRewardedHidden;
        sdk.OnRewardedAdClickedEvent -= OnRewardedClickedEvent;
        sdk.OnRewardedAdReceivedRewardEvent -= OnRewardedReceivedReward;
        sdk.OnRewardedAdRevenuePaidEvent -= OnAdRevenuePaid;
        sdk.OnAppOpenAdHiddenEvent -= OnAppOpenDismissedEvent;
    }
}
