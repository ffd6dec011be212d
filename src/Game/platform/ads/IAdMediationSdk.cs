/*
 * Declares the calls and events for four ad formats: banner, interstitial, rewarded and app-open.
 * Loading and showing are separate calls, with a readiness query between them for the three
 * formats other than banners, and outcomes come back through events rather than return values.
 * Subscribe before calling, or an early event can be missed.
 */
using System;

/// <summary>
/// The ad mediation SDK as the mediation backend uses it: one SDK key, ad units by identifier, and events that
/// arrive on the main thread. Revenue events carry what the impression earned.
/// </summary>
public interface IAdMediationSdk
{
    event Action? OnSdkInitializedEvent;

    event Action<string, MediationAdInfo>? OnBannerAdLoadedEvent;

    event Action<string, MediationAdInfo>? OnBannerAdRevenuePaidEvent;

    event Action<string, MediationAdInfo>? OnInterstitialLoadedEvent;

    event Action<string, MediationErrorInfo>? OnInterstitialLoadFailedEvent;

    /// <summary>
    /// Carries both the error and the ad, while a failed load carries only the error.
    /// </summary>
    event Action<string, MediationErrorInfo, MediationAdInfo>? OnInterstitialAdFailedToDisplayEvent;

    event Action<string, MediationAdInfo>? OnInterstitialHiddenEvent;

    event Action<string, MediationAdInfo>? OnInterstitialClickedEvent;

    event Action<string, MediationAdInfo>? OnInterstitialAdRevenuePaidEvent;

    event Action<string, MediationAdInfo>? OnRewardedAdLoadedEvent;

    event Action<string, MediationErrorInfo>? OnRewardedAdLoadFailedEvent;

    event Action<string, MediationErrorInfo, MediationAdInfo>? OnRewardedAdFailedToDisplayEvent;

    event Action<string, MediationAdInfo>? OnRewardedAdHiddenEvent;

    event Action<string, MediationAdInfo>? OnRewardedAdClickedEvent;

    /// <summary>
    /// Separate from the hidden event, so an ad being closed does not by itself say that a reward
    /// was earned.
    /// </summary>
    event Action<string, MediationAdInfo>? OnRewardedAdReceivedRewardEvent;

    event Action<string, MediationAdInfo>? OnRewardedAdRevenuePaidEvent;

    /// <summary>
    /// The only app-open event; whether a load succeeded has to be asked through IsAppOpenAdReady.
    /// </summary>
    event Action<string, MediationAdInfo>? OnAppOpenAdHiddenEvent;

    void SetSdkKey(string sdkKey);

    void InitializeSdk();

    void CreateBanner(string adUnitId, MediationBannerPosition position);

    void SetBannerExtraParameter(string adUnitId, string key, string value);

    void ShowBanner(string adUnitId);

    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId, string placement);

    void LoadAppOpenAd(string adUnitId);

    bool IsAppOpenAdReady(string adUnitId);

    /// <summary>
    /// Takes no placement, unlike the interstitial and rewarded calls.
    /// </summary>
    void ShowAppOpenAd(string adUnitId);
}
