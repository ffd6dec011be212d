/*
 * Runs banner, interstitial and rewarded ads on the ad network SDK, using one ad object per format
 * that is replaced on each load. Initialize reads the config and starts the SDK, whose callback
 * then starts the chosen formats. A show first runs the shared part in AdsMediation, which stores
 * the callback and accepts or refuses; only an accepted show reaches the SDK. Close and failure
 * events come back through Post to the shared handlers, which load the next ad and answer the
 * caller.
 */
using System;
using KZR.Debugger;
using KZR.Ultilities;

namespace KZR.Ads;

/// <summary>
/// The network back-end over the ad network SDK. The network raises interstitial and rewarded events on its own
/// thread: each handler writes its line there and posts the real handling to the main thread through the
/// dispatcher, except the reward, which only sets a flag so that the close posted after it sees it.
/// </summary>
public sealed class AdsAdmob : AdsMediation
{
    /// <summary>The studio's test phone, which always gets test ads from the network.</summary>
    public const string TestDeviceId = "5EABD76B416F361BD5CEFB3CF3AF64E7";

    private const string InterstitialTag = "[ADMOB-Intersitial]";
    private const string RewardedTag = "[ADMOB-RewardedVideo]";

    public string openAdsId = "YOUR_OPENADS_ID_ADS_HERE";
    public string bannerId = "YOUR_BANNER_ID_ADS_HERE";
    public string interstitialId = "YOUR_INTERS_ID_ADS_HERE";
    public string rewardedVideoId = "YOUR_REWARDED_ID_ADS_HERE";

    /// <summary>
    /// Null until the first ShowBannerAds: InitializeBannerAds is not overridden here, so no banner
    /// is created at start-up.
    /// </summary>
    private INetworkBannerView? bannerView;
    private INetworkInterstitialAd? interstitialAd;
    private INetworkRewardedAd? rewardedAd;
    private IAdNetworkSdk? sdk;

    /// <summary>
    /// Fetched on first use and then kept, so constructing the component does not touch the
    /// platform service.
    /// </summary>
    private IAdNetworkSdk Sdk => sdk ??= ServicePlatform.AdNetwork;

    public override void Initialize()
    {
        // The base call must come first, because it loads the config that the next lines copy
        // from.
        base.Initialize();
        bannerId = config.bannerId;
        interstitialId = config.interstitialId;
        rewardedVideoId = config.rewardedVideoId;
        adsType = config.adType;
        Sdk.SetRequestConfiguration(new[] { TestDeviceId });
        // Loads wait for this callback; adsType is already set by then, and
        // InitializeChosenFormats depends on it.
        Sdk.Initialize(OnSdkInitialized);
    }

    public override void SetVolume(float volume) => Sdk.SetApplicationVolume(volume);

    public override void ShowBannerAds(BannerAdsPosition position)
    {
        // Records the wanted position and visibility first; LoadBannerAds reads the position, and
        // the loaded event reads both.
        base.ShowBannerAds(position);
        if (bannerView is null)
        {
            LoadBannerAds();
        }
        else
        {
            bannerView.Show();
        }
    }

    public override void HideBannerAds()
    {
        base.HideBannerAds();
        bannerView?.Hide();
    }

    public override void LoadBannerAds()
    {
        // Drops the previous view, so that at most one banner exists. The position is read just
        // below, when the new view is created.
        bannerView?.Destroy();
        var position = bannerPosition == BannerAdsPosition.TOP ? NetworkAdPosition.Top : NetworkAdPosition.Bottom;
        var view = Sdk.CreateBannerView(bannerId, NetworkAdSize.SmartBanner, position);
        bannerView = view;
        view.OnBannerAdLoaded += () =>
        {
            // A view replaced while loading is ignored. For the current one the shared handler
            // calls ShowBannerAds or HideBannerAds; bannerView is set by then, so showing does not
            // start another load.
            if (ReferenceEquals(view, bannerView))
            {
                OnLoadBannerSuccessed();
            }
        };
        view.LoadAd();
    }

    public override void InitializeInterstitialAds() => LoadInterstitialAds();

    public override void LoadInterstitialAds()
    {
        // Clears the loaded flag before the old ad is destroyed, so no show is accepted until the
        // new ad reports in. The shared retry also calls this method by name after a failed load.
        base.LoadInterstitialAds();
        interstitialAd?.Destroy();
        // The handlers capture this local rather than the field, which lets Post tell which ad an
        // event belongs to.
        var ad = Sdk.CreateInterstitialAd(interstitialId);
        interstitialAd = ad;
        ad.OnAdLoaded += () =>
        {
            Debug.Log(InterstitialTag, "Loaded!");
            Post(ad, OnInterstititalLoadSuccessed);
        };
        ad.OnAdFailedToLoad += message =>
        {
            Debug.Log(InterstitialTag, "Failed to load intersitital ads. " + message);
            Post(ad, () => OnInterstitialLoadFailed(message));
        };
        ad.OnAdClosed += () =>
        {
            Debug.Log(InterstitialTag, "Closed Ads!");
            // The shared handler loads a new ad at once, which replaces interstitialAd; a second
            // close event from this ad therefore fails the check in Post.
            Post(ad, OnInterstitialDisplaySuccessed);
        };
        ad.OnAdDidRecordImpression += () => Post(ad, OnInterstitialClicked);
        ad.OnAdFailedToShow += message =>
        {
            Debug.Log(InterstitialTag, "Failed to show Ads!");
            Post(ad, () => OnInterstitialDisplayFailed(message));
        };
        ad.LoadAd();
    }

    public override void ShowInterstitialAds(string placement, Action? callback)
    {
        base.ShowInterstitialAds(placement, callback);
        // Inside the interval the base call has already run the callback, so this path returns
        // without answering again.
        if (!IsCanShowInterstitial())
        {
            return;
        }

        if (interstitialAd is null)
        {
            LoadInterstitialAds();
            DeclineInterstitialShow(callback);
            return;
        }

        // Acceptance means the callback is stored for the close event; IsLoaded asks the ad
        // itself. If only the first holds, the decline below clears the stored callback and the
        // full-screen flag before answering.
        if (IsInterstitialAccepted && interstitialAd.IsLoaded())
        {
            interstitialAd.Show();
            return;
        }

        DeclineInterstitialShow(callback);
    }

    public override void InitializeRewardedVideoAds() => LoadRewardedVideo();

    public override void LoadRewardedVideo()
    {
        base.LoadRewardedVideo();
        rewardedAd?.Destroy();
        var ad = Sdk.CreateRewardedAd(rewardedVideoId);
        rewardedAd = ad;
        ad.OnAdLoaded += () =>
        {
            Debug.Log(RewardedTag, "Loaded!");
            Post(ad, OnRewardedLoadSuccessed);
        };
        ad.OnAdFailedToLoad += message =>
        {
            Debug.Log(RewardedTag, "Failed to load RewardedVideo ads. " + message);
            Post(ad, () => OnRewardedLoadFailed(message));
        };
        ad.OnAdFailedToShow += message =>
        {
            Debug.Log(RewardedTag, "Failed to show RewardedVideo ads. " + message);
            Post(ad, () => OnRewardedDisplayFailed(message));
        };
        ad.OnUserEarnedReward += () =>
        {
            Debug.Log(RewardedTag, "Earn reward!");
            // Set directly on the SDK's thread, which the volatile flag allows. Posting it would
            // put it in the queue alongside the close, whose handler reads the flag to answer the
            // caller.
            OnRewardedGotReward();
        };
        ad.OnAdClosed += () =>
        {
            Debug.Log(RewardedTag, "Close Ads");
            Post(ad, OnRewardedDisplaySuccessed);
        };
        ad.OnAdDidRecordImpression += () => Post(ad, OnRewardedClicked);
        ad.LoadAd();
    }

    public override void ShowRewardedVideo(string placement, Action<bool>? callback)
    {
        base.ShowRewardedVideo(placement, callback);
        // Without a loaded ad the base call leaves the show unaccepted and the callback
        // unanswered, so the decline below answers false.
        if (IsRewardedAccepted && rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }

        DeclineRewardedShow(callback);
    }

    private void OnSdkInitialized()
    {
        InitializeChosenFormats();
    }

    /// <summary>
    /// Hands an SDK event to the main thread. Events of an ad that has since been replaced by a newer load are
    /// dropped there, so a late event cannot mark the new ad loaded or close a show twice.
    /// </summary>
    private void Post(object ad, Action handle)
    {
        MainThreadDispatcher.Instance().Enqueue(() =>
        {
            // The component may be destroyed between the event and the moment the queue runs.
            if (!this.Exists())
            {
                return;
            }

            // Compared on the main thread when the action runs, not when the event fires, so a
            // replacement made in between counts.
            if (ReferenceEquals(ad, interstitialAd) || ReferenceEquals(ad, rewardedAd))
            {
                handle();
            }
        });
    }
}
