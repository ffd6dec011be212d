/*
 * Stands in for the ad network by holding its callbacks until the test releases them. Initialize
 * and LoadAppOpenAd only queue; CompleteInitialization and AnswerAppOpen take entries out and run
 * the game's callbacks on the calling thread. Full-screen ads are created at once and kept in
 * lists, so a test can reach the object the game was given.
 */
using System;
using System.Collections.Generic;

namespace Game.Tests.Services.Fakes;

/// <summary>An ad network SDK under the test's control: start-up and app-open loads wait until the test answers them.</summary>
internal sealed class FakeAdNetwork : IAdNetworkSdk
{
    public readonly List<Action> PendingInitializations = new();
    /// <summary>
    /// Oldest first; the orientation asked for is not kept.
    /// </summary>
    public readonly List<(string UnitId, Action<INetworkAppOpenAd?, string?> Answer)> AppOpenRequests = new();
    public readonly List<FakeFullScreenAd> Interstitials = new();
    public readonly List<FakeFullScreenAd> Rewarded = new();
    public IReadOnlyList<string> TestDevices = Array.Empty<string>();

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) => TestDevices = testDeviceIds;

    public void Initialize(Action onInitialized) => PendingInitializations.Add(onInitialized);

    public void SetApplicationVolume(float volume)
    {
    }

    public INetworkBannerView CreateBannerView(string adUnitId, NetworkAdSize size, NetworkAdPosition position) => new FakeBanner();

    public INetworkInterstitialAd CreateInterstitialAd(string adUnitId)
    {
        var ad = new FakeFullScreenAd();
        Interstitials.Add(ad);
        return ad;
    }

    public INetworkRewardedAd CreateRewardedAd(string adUnitId)
    {
        var ad = new FakeFullScreenAd();
        Rewarded.Add(ad);
        return ad;
    }

    public void LoadAppOpenAd(string adUnitId, AppOpenOrientation orientation, Action<INetworkAppOpenAd?, string?> onLoaded) =>
        AppOpenRequests.Add((adUnitId, onLoaded));

    public void CompleteInitialization()
    {
        // Copied and cleared before the callbacks run, so one that calls Initialize again does not
        // disturb the loop and waits for the next round.
        var pending = PendingInitializations.ToArray();
        PendingInitializations.Clear();
        foreach (var callback in pending)
        {
            callback();
        }
    }

    /// <summary>Answers the oldest app-open request: with an ad, or with an error.</summary>
    public FakeAppOpenAd? AnswerAppOpen(bool fill)
    {
        var (_, answer) = AppOpenRequests[0];
        // Removed before answering, because the callback may queue the next request right away.
        // With nothing queued, the read above throws.
        AppOpenRequests.RemoveAt(0);
        if (!fill)
        {
            // A refusal is a null ad with a reason; a fill is an ad with a null error.
            answer(null, "No fill");
            return null;
        }

        var ad = new FakeAppOpenAd();
        answer(ad, null);
        return ad;
    }

    private sealed class FakeBanner : INetworkBannerView
    {
        public event Action? OnBannerAdLoaded;

        /// <summary>
        /// Loads within the call, so a handler must be attached beforehand to hear it.
        /// </summary>
        public void LoadAd() => OnBannerAdLoaded?.Invoke();

        public void Show()
        {
        }

        public void Hide()
        {
        }

        public void Destroy()
        {
        }
    }
}
