using System;
using KZR.Ads;

namespace KZR.Settings;

/// <summary>
/// The service layer's settings asset, "KZR Settings": which ad library and formats, ad unit identifiers,
/// intervals and SDK keys. The values here are those of a freshly made asset; the shipped one is
/// data/kzr_settings.json. Read-only while the game runs.
/// </summary>
public sealed class KZRSettingConfig
{
    /// <summary>The asset path under which the settings are registered.</summary>
    public const string AssetPath = "KZR Settings";

    public SKDGroup groupSDK;
    public bool enableAds;
    public AdsType adType;
    public AdsLibrary adsLibrary;
    public bool isTestMode;
    public string maxAppId = "YOUR_APP_ID_HERE";
    public string openAdsId_Tier1 = "YOUR_OPENADS_ID_ADS_HERE";
    public string openAdsId_Tier2 = "YOUR_OPENADS_ID_ADS_HERE";
    public string openAdsId_Tier3 = "YOUR_OPENADS_ID_ADS_HERE";
    public float intervalTimeAOA = 20f;
    public string bannerId = "YOUR_BANNER_ID_ADS_HERE";
    public BannerAdsPosition bannerPosition = BannerAdsPosition.BOTTOM;
    public string interstitialId = "YOUR_INTERS_ID_ADS_HERE";
    public float intervalTimeInterstitial = 15f;
    public string rewardedVideoId = "YOUR_REWARDED_ID_ADS_HERE";
    public bool enableAnalyze;
    public AnalyzeLibrary analyzeLibrary;
    public string AF_Dev_Key = "AF_Dev_Key";
    public string AF_App_Id = "";
    public bool enableRemoteConfig;
    public bool enableDebugLog;
    public DebugLogLevel debugLogLevel;
    public bool isUsingFacebook;
    public bool isUsingDoTween = true;
    public bool isUsingIAP;
    public bool isUsingAddressable;
    public NotificationType notificationType = NotificationType.None;
    public bool isUsingAppReview;

    /// <summary>
    /// The registered "KZR Settings" asset. When nothing registered it yet (a tool or test that skipped the
    /// start-up), the shipped file is read and registered, so every reader sees the same asset.
    /// </summary>
    public static KZRSettingConfig LoadData()
    {
        var assets = EngineHost.Current.Assets;
        var found = assets.Find<KZRSettingConfig>(AssetPath);
        if (found is not null)
        {
            return found;
        }

        if (assets.Contains(AssetPath))
        {
            throw new InvalidOperationException(
                $"The asset \"{AssetPath}\" is registered but is not a {nameof(KZRSettingConfig)}.");
        }

        return KZRSettingsFile.LoadAndRegister();
    }
}
