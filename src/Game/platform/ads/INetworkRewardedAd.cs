using System;

/// <summary>A rewarded ad of the ad network; its events arrive on the SDK's thread, the reward before the close.</summary>
public interface INetworkRewardedAd
{
    event Action? OnAdLoaded;

    event Action<string>? OnAdFailedToLoad;

    event Action<string>? OnAdFailedToShow;

    event Action? OnUserEarnedReward;

    event Action? OnAdClosed;

    event Action? OnAdDidRecordImpression;

    void LoadAd();

    bool IsLoaded();

    void Show();

    void Destroy();
}
