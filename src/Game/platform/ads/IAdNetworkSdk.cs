using System;
using System.Collections.Generic;

/// <summary>
/// The ad network SDK as the network backend and the app-open ads use it. Interstitial and rewarded ads raise
/// their events on the SDK's own thread; banner, start-up and app-open callbacks come where the SDK delivers them
/// (the desktop stand-in delivers those on the main thread).
/// </summary>
public interface IAdNetworkSdk
{
    /// <summary>Devices that always get test ads; must be set before <see cref="Initialize"/>.</summary>
    void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds);

    void Initialize(Action onInitialized);

    void SetApplicationVolume(float volume);

    INetworkBannerView CreateBannerView(string adUnitId, NetworkAdSize size, NetworkAdPosition position);

    INetworkInterstitialAd CreateInterstitialAd(string adUnitId);

    INetworkRewardedAd CreateRewardedAd(string adUnitId);

    /// <summary>Requests an app-open ad; the callback gets the ad, or null and the error text.</summary>
    void LoadAppOpenAd(string adUnitId, AppOpenOrientation orientation, Action<INetworkAppOpenAd?, string?> onLoaded);
}
