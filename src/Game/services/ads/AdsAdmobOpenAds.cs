using System;
using KZR.Debugger;
using KZR.Settings;

namespace KZR.Ads;

/// <summary>
/// App-open ads over the ad network, with three fall-back ad units: a failed load tries the next tier at once,
/// and after the third fails it starts over at tier 1 only when something next asks for an ad. The first ad is
/// shown as soon as it loads; later ones when the game comes back from the background, not sooner than the
/// interval, and never on return from a full-screen ad. An ad is good for four hours after it loaded.
/// </summary>
public sealed class AdsAdmobOpenAds : KZR.Ultilities.Singleton<AdsAdmobOpenAds>
{
    /// <summary>Ad units of the ad network start with this; any other app-open unit belongs to the mediation SDK.</summary>
    public const string NetworkIdPrefix = "ca-app";

    /// <summary>The network's published sample app-open unit, used in test mode.</summary>
    public const string SampleAppOpenId = "ca-app-pub-3940256099942544/3419835294";

    public static readonly TimeSpan AdLifetime = TimeSpan.FromHours(4);

    public string ID_TIER_1 = "TIER_1_HERE";
    public string ID_TIER_2 = "TIER_2_HERE";
    public string ID_TIER_3 = "TIER_3_HERE";

    public INetworkAppOpenAd? ad;
    public bool isShowingAd;
    public bool showFirstOpen;

    /// <summary>UTC time at which <see cref="ad"/> loaded.</summary>
    public DateTime loadTime;

    public int tierIndex = 1;
    public float intervalTimeShowAds;

    /// <summary>Local time after which coming back to the game may show the next ad.</summary>
    public DateTime nextTimeToShow;

    public static bool ConfigOpenApp = true;
    public static bool ConfigResumeApp = true;

    private IAdNetworkSdk? sdk;

    private IAdNetworkSdk Sdk => sdk ??= ServicePlatform.AdNetwork;

    private bool IsAdAvailable => ad is not null && Clock.UtcNow - loadTime < AdLifetime;

    public void Initialize()
    {
        Debug.Log("[Ads]", "Init AOA!");
        var config = KZRSettingConfig.LoadData();
        ID_TIER_1 = config.openAdsId_Tier1;
        ID_TIER_2 = config.openAdsId_Tier2;
        ID_TIER_3 = config.openAdsId_Tier3;
        intervalTimeShowAds = config.intervalTimeAOA;
        if (config.isTestMode)
        {
            ID_TIER_1 = SampleAppOpenId;
            ID_TIER_2 = SampleAppOpenId;
            ID_TIER_3 = SampleAppOpenId;
        }

        Sdk.SetRequestConfiguration(new[] { AdsAdmob.TestDeviceId });
        Sdk.Initialize(LoadAd);
    }

    public void ShowAdIfAvailable()
    {
        if (AdsManager.PlayerTurnedAdsOff)
        {
            return;
        }

        if (ad is null)
        {
            LoadAd();
            return;
        }

        // An expired ad is kept, not replaced: only a dismissal or a failed presentation drops it.
        if (!IsAdAvailable || isShowingAd)
        {
            return;
        }

        var shown = ad;
        shown.OnAdDidDismissFullScreenContent += () => HandleAdDismissed(shown);
        shown.OnAdFailedToPresentFullScreenContent += reason => HandleAdFailedToPresent(shown, reason);
        shown.OnAdDidPresentFullScreenContent += HandleAdDidPresent;
        shown.OnAdDidRecordImpression += HandleAdImpression;
        shown.OnAdPaid += HandlePaid;
        nextTimeToShow = Clock.Now.AddSeconds(intervalTimeShowAds);
        shown.Show();
    }

    internal void LoadAd()
    {
        var id = tierIndex switch
        {
            3 => ID_TIER_3,
            2 => ID_TIER_2,
            _ => ID_TIER_1,
        };
        Debug.Log("Start request Open App Ads Tier " + tierIndex);
        Sdk.LoadAppOpenAd(id, AppOpenOrientation.Portrait, OnAdLoaded);
    }

    internal void OnAdLoaded(INetworkAppOpenAd? loaded, string? error)
    {
        if (!this.Exists())
        {
            loaded?.Destroy();
            return;
        }

        if (loaded is null)
        {
            Debug.LogFormat("Failed to load the ad. (reason: {0}), tier {1}", error ?? "unknown", tierIndex);
            tierIndex++;
            if (tierIndex > 3)
            {
                tierIndex = 1;
                return;
            }

            LoadAd();
            return;
        }

        ad = loaded;
        tierIndex = 1;
        loadTime = Clock.UtcNow;
        if (!showFirstOpen && ConfigOpenApp)
        {
            ShowAdIfAvailable();
            showFirstOpen = true;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && ConfigResumeApp && !AdsMediation.ResumeFromAds && Clock.Now > nextTimeToShow)
        {
            ShowAdIfAvailable();
        }
    }

    private void HandleAdDidPresent()
    {
        Debug.Log("Displayed app open ad");
        isShowingAd = true;
    }

    private void HandleAdDismissed(INetworkAppOpenAd shown)
    {
        Debug.Log("Closed app open ad");
        Drop(shown);
        isShowingAd = false;
        LoadAd();
    }

    private void HandleAdFailedToPresent(INetworkAppOpenAd shown, string reason)
    {
        Debug.LogFormat("Failed to present the ad (reason: {0})", reason);
        Drop(shown);
        LoadAd();
    }

    private void HandleAdImpression() => Debug.Log("Recorded ad impression");

    private void HandlePaid(string currencyCode, long value) =>
        Debug.LogFormat("Received paid event. (currency: {0}, value: {1}", currencyCode, value);

    private void Drop(INetworkAppOpenAd shown)
    {
        if (ReferenceEquals(ad, shown))
        {
            ad = null;
        }

        shown.Destroy();
    }
}
