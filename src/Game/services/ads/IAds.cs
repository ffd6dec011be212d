/*
 * Sets one contract for three ad formats, each with its own initialize, load and show calls.
 */
using System;

namespace KZR.Ads;

/// <summary>What every ad back-end offers the ad manager.</summary>
public interface IAds
{
    void Initialize();

    void SetConsentAds(bool isConsent);

    void SetVolume(float volume);

    void InitializeBannerAds();

    void LoadBannerAds();

    void ShowBannerAds(BannerAdsPosition position);

    void HideBannerAds();

    void InitializeInterstitialAds();

    void LoadInterstitialAds();

    /// <summary>
    /// Availability is a separate question from loading, so it can be asked just before showing.
    /// </summary>
    bool IsInterstitialAvailable();

    void ShowInterstitialAds(string placement, Action? callback);

    void InitializeRewardedVideoAds();

    void LoadRewardedVideo();

    bool IsRewardVideoAvailable();

    /// <summary>
    /// The callback receives a bool, unlike the interstitial one, and may be null.
    /// </summary>
    void ShowRewardedVideo(string placement, Action<bool>? callback);
}
