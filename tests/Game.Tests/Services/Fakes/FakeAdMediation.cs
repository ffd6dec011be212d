/*
 * Stands in for the mediation SDK by writing down what the game asks for and letting the test
 * decide what happens next. Calls coming in from the game go through Record into Calls and raise
 * no event. The test answers with helpers such as InterstitialLoaded or RewardedHidden, which
 * update Ready where needed and then raise the matching event synchronously. The IsReady methods
 * read the same Ready set, so game code that checks inside a handler sees the new state.
 */
using System;
using System.Collections.Generic;

namespace Game.Tests.Services.Fakes;

/// <summary>A mediation SDK whose events the test raises by hand, on the main thread as the real one does.</summary>
internal sealed class FakeAdMediation : IAdMediationSdk
{
    /// <summary>
    /// The unit slot also holds the SDK key for SetSdkKey and is empty for InitializeSdk. Calls
    /// with a placement, position or parameter carry it in the name, as in "ShowInterstitial:" plus
    /// the placement.
    /// </summary>
    public readonly List<(string Call, string Unit, float At)> Calls = new();
    /// <summary>
    /// Holds the format names "inter", "rewarded" and "appopen", not unit ids, so readiness does
    /// not depend on the unit asked about. No helper adds "appopen"; a test puts it in directly.
    /// </summary>
    public readonly HashSet<string> Ready = new();

    public event Action? OnSdkInitializedEvent;

    public event Action<string, MediationAdInfo>? OnBannerAdLoadedEvent;

    public event Action<string, MediationAdInfo>? OnBannerAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnInterstitialLoadFailedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnInterstitialAdFailedToDisplayEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialHiddenEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialClickedEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnRewardedAdLoadFailedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnRewardedAdFailedToDisplayEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdHiddenEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdClickedEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdReceivedRewardEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnAppOpenAdHiddenEvent;

    /// <summary>
    /// Matches the whole name, so "ShowInterstitial" without its placement counts 0.
    /// </summary>
    public int Count(string call) => Calls.FindAll(c => c.Call == call).Count;

    /// <summary>
    /// Times come in call order, so the difference between neighbours is the delay between two
    /// tries.
    /// </summary>
    public List<float> TimesOf(string call) => Calls.FindAll(c => c.Call == call).ConvertAll(c => c.At);

    public void SetSdkKey(string sdkKey) => Record("SetSdkKey", sdkKey);

    /// <summary>
    /// Only recorded; start-up finishes when the test calls RaiseInitialized.
    /// </summary>
    public void InitializeSdk() => Record("InitializeSdk", "");

    public void CreateBanner(string adUnitId, MediationBannerPosition position) => Record("CreateBanner:" + position, adUnitId);

    public void SetBannerExtraParameter(string adUnitId, string key, string value) => Record($"Extra:{key}={value}", adUnitId);

    public void ShowBanner(string adUnitId) => Record("ShowBanner", adUnitId);

    public void HideBanner(string adUnitId) => Record("HideBanner", adUnitId);

    public void LoadInterstitial(string adUnitId) => Record("LoadInterstitial", adUnitId);

    public bool IsInterstitialReady(string adUnitId) => Ready.Contains("inter");

    /// <summary>
    /// Showing does not use up the ad: it stays ready until InterstitialHidden.
    /// </summary>
    public void ShowInterstitial(string adUnitId, string placement) => Record("ShowInterstitial:" + placement, adUnitId);

    public void LoadRewardedAd(string adUnitId) => Record("LoadRewardedAd", adUnitId);

    public bool IsRewardedAdReady(string adUnitId) => Ready.Contains("rewarded");

    public void ShowRewardedAd(string adUnitId, string placement) => Record("ShowRewardedAd:" + placement, adUnitId);

    public void LoadAppOpenAd(string adUnitId) => Record("LoadAppOpenAd", adUnitId);

    public bool IsAppOpenAdReady(string adUnitId) => Ready.Contains("appopen");

    public void ShowAppOpenAd(string adUnitId) => Record("ShowAppOpenAd", adUnitId);

    /// <summary>
    /// Without a subscriber this does nothing, so the game must have subscribed first.
    /// </summary>
    public void RaiseInitialized() => OnSdkInitializedEvent?.Invoke();

    /// <summary>
    /// Ready is set before the event, so a handler that asks at once is told yes.
    /// </summary>
    public void InterstitialLoaded()
    {
        Ready.Add("inter");
        OnInterstitialLoadedEvent?.Invoke("inter-unit", Info("inter-unit"));
    }

    /// <summary>
    /// Leaves Ready alone, so an ad that was loaded earlier still counts as ready.
    /// </summary>
    public void InterstitialLoadFailed(string message) =>
        OnInterstitialLoadFailedEvent?.Invoke("inter-unit", new MediationErrorInfo(204, message));

    /// <summary>
    /// The ad is removed first, so a handler that checks readiness before loading again finds none.
    /// </summary>
    public void InterstitialHidden()
    {
        Ready.Remove("inter");
        OnInterstitialHiddenEvent?.Invoke("inter-unit", Info("inter-unit"));
    }

    /// <summary>
    /// Does not change Ready, unlike hiding; a test that wants the ad gone must remove it.
    /// </summary>
    public void InterstitialDisplayFailed(string message) =>
        OnInterstitialAdFailedToDisplayEvent?.Invoke("inter-unit", new MediationErrorInfo(-23, message), Info("inter-unit"));

    public void InterstitialClicked() => OnInterstitialClickedEvent?.Invoke("inter-unit", Info("inter-unit"));

    /// <summary>
    /// Builds its own info, because a revenue test needs a chosen amount and placement where Info
    /// has fixed ones.
    /// </summary>
    public void InterstitialPaid(double revenue, string placement) =>
        OnInterstitialAdRevenuePaidEvent?.Invoke("inter-unit", new MediationAdInfo("inter-unit", "FakeNet", placement, revenue));

    public void RewardedLoaded()
    {
        Ready.Add("rewarded");
        OnRewardedAdLoadedEvent?.Invoke("rewarded-unit", Info("rewarded-unit"));
    }

    public void RewardedLoadFailed(string message) =>
        OnRewardedAdLoadFailedEvent?.Invoke("rewarded-unit", new MediationErrorInfo(204, message));

    /// <summary>
    /// Separate from hiding, so a test can close the ad without a reward or choose the order of the
    /// two.
    /// </summary>
    public void RewardedReward() => OnRewardedAdReceivedRewardEvent?.Invoke("rewarded-unit", Info("rewarded-unit"));

    /// <summary>
    /// Like its interstitial twin, it takes the ad away before telling the game.
    /// </summary>
    public void RewardedHidden()
    {
        Ready.Remove("rewarded");
        OnRewardedAdHiddenEvent?.Invoke("rewarded-unit", Info("rewarded-unit"));
    }

    public void RewardedDisplayFailed(string message) =>
        OnRewardedAdFailedToDisplayEvent?.Invoke("rewarded-unit", new MediationErrorInfo(-23, message), Info("rewarded-unit"));

    public void BannerLoaded() => OnBannerAdLoadedEvent?.Invoke("banner-unit", Info("banner-unit"));

    /// <summary>
    /// Passes "appopen" as the unit and leaves Ready as it was, so an ad added by the test can be
    /// shown again.
    /// </summary>
    public void AppOpenHidden() => OnAppOpenAdHiddenEvent?.Invoke("appopen", Info("appopen"));

    /// <summary>
    /// An event can be tested for null only inside the class that declares it, so tests learn
    /// through this property whether the game subscribed.
    /// </summary>
    public bool HasBannerRevenueHandler => OnBannerAdRevenuePaidEvent is not null;

    /// <summary>
    /// True only when both the revenue and the click event have a handler.
    /// </summary>
    public bool HasRewardedRevenueHandler => OnRewardedAdRevenuePaidEvent is not null && OnRewardedAdClickedEvent is not null;

    /// <summary>
    /// The usual payload: an empty placement and a revenue of 0.01.
    /// </summary>
    private static MediationAdInfo Info(string unit) => new(unit, "FakeNet", "", 0.01);

    /// <summary>
    /// Stamped with the engine's time, so the gaps follow stepped frames and not the real clock.
    /// </summary>
    private void Record(string call, string unit) => Calls.Add((call, unit, Time.time));
}
