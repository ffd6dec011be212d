/*
 * Plays both an interstitial and a rewarded ad: requests from the services are only recorded, and
 * network events fire only through the Raise methods, synchronously on the calling thread. Show,
 * Destroy and RaiseClosed leave Loaded as it was, so a test that needs the ad to look used up must
 * set it to false itself.
 */
using System;

namespace Game.Tests.Services.Fakes;

/// <summary>A network interstitial or rewarded ad whose events the test raises, from whichever thread it likes.</summary>
internal sealed class FakeFullScreenAd : INetworkInterstitialAd, INetworkRewardedAd
{
    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdDidRecordImpression;

    public event Action<string>? OnAdFailedToShow;

    public event Action? OnUserEarnedReward;

    public bool Loaded { get; set; }

    public int LoadRequests { get; private set; }

    public int Shows { get; private set; }

    public bool Destroyed { get; private set; }

    public void LoadAd() => LoadRequests++;

    public bool IsLoaded() => Loaded;

    public void Show() => Shows++;

    public void Destroy() => Destroyed = true;

    public void RaiseLoaded()
    {
        // Set before the event, so a handler that asks IsLoaded gets true.
        Loaded = true;
        OnAdLoaded?.Invoke();
    }

    public void RaiseFailedToLoad(string message) => OnAdFailedToLoad?.Invoke(message);

    public void RaiseClosed() => OnAdClosed?.Invoke();

    public void RaiseEarned() => OnUserEarnedReward?.Invoke();

    public void RaiseImpression() => OnAdDidRecordImpression?.Invoke();

    public void RaiseFailedToShow(string message) => OnAdFailedToShow?.Invoke(message);
}
