using System;

/// <summary>A loaded app-open ad of the ad network.</summary>
public interface INetworkAppOpenAd
{
    event Action? OnAdDidDismissFullScreenContent;

    event Action<string>? OnAdFailedToPresentFullScreenContent;

    event Action? OnAdDidPresentFullScreenContent;

    event Action? OnAdDidRecordImpression;

    /// <summary>Paid revenue: the currency code and the value in millionths of that currency.</summary>
    event Action<string, long>? OnAdPaid;

    void Show();

    void Destroy();
}
