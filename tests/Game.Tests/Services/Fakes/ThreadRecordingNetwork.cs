/*
 * Wraps another ad network and passes each call through unchanged, except that a new rewarded ad
 * gets three extra listeners before the caller receives it. These write the event name and the
 * current thread id to RewardedEvents, so a test can compare the network's thread with the one the
 * game is called back on.
 */
using System;
using System.Collections.Generic;

namespace Game.Tests.Services.Fakes;

/// <summary>The desktop ad network with a listener on each rewarded ad that notes on which thread its events arrive.</summary>
internal sealed class ThreadRecordingNetwork : IAdNetworkSdk
{
    private readonly IAdNetworkSdk inner;

    public ThreadRecordingNetwork(IAdNetworkSdk inner) => this.inner = inner;

    public List<(string Event, int Thread)> RewardedEvents { get; } = new();

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => inner.SetRequestConfiguration(testDeviceIds);

    public void Initialize(Action onInitialized) => inner.Initialize(onInitialized);

    public void SetApplicationVolume(float volume) => inner.SetApplicationVolume(volume);

    public INetworkBannerView CreateBannerView(string adUnitId, NetworkAdSize size, NetworkAdPosition position) =>
        inner.CreateBannerView(adUnitId, size, position);

    public INetworkInterstitialAd CreateInterstitialAd(string adUnitId) => inner.CreateInterstitialAd(adUnitId);

    public INetworkRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = inner.CreateRewardedAd(adUnitId);
        // Subscribed before the ad is returned, so these listeners come ahead of any the caller
        // adds and the note is written first.
        ad.OnAdLoaded += () => Note("loaded");
        ad.OnUserEarnedReward += () => Note("earned");
        ad.OnAdClosed += () => Note("closed");
        return ad;
    }

    public void LoadAppOpenAd(string adUnitId, AppOpenOrientation orientation, Action<INetworkAppOpenAd?, string?> onLoaded) =>
        inner.LoadAppOpenAd(adUnitId, orientation, onLoaded);

    private void Note(string name)
    {
        // Events may arrive on a thread other than the test's, so the list is locked while it
        // grows.
        lock (RewardedEvents)
        {
            RewardedEvents.Add((name, Environment.CurrentManagedThreadId));
        }
    }
}
