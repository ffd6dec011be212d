using System;

/// <summary>An interstitial of the ad network; its events arrive on the SDK's thread.</summary>
public interface INetworkInterstitialAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action? OnAdClosed;

    event Action? OnAdDidRecordImpression;

    event Action<string>? OnAdFailedToShow;

    void LoadAd();

    bool IsLoaded();

    void Show();

    void Destroy();
}
