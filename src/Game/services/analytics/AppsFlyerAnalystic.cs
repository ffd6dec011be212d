/*
 * Turns a subset of the game's reports into attribution events. Each Log_ method picks an event
 * name and text values and goes through Send to the SDK object, which is taken from
 * ServicePlatform on first use and then kept. Initialize reads the keys from the settings,
 * registers this object as the listener and starts the SDK. Reports without a method here fall
 * through to the empty bodies in IAnalystic.
 */
using System.Collections.Generic;
using System.Globalization;
using KZR.Debugger;
using KZR.Settings;

namespace KZR.Analystic;

/// <summary>
/// The attribution back-end: a smaller set of events with text values, sent at once without any readiness check.
/// It is also the SDK's conversion listener, and ignores what the SDK reports back.
/// </summary>
public sealed class AppsFlyerAnalystic : Behaviour, IAnalystic, IConversionListener
{
    /// <summary>
    /// One shared instance goes out with each event that has no values, so nothing may ever be
    /// added to it.
    /// </summary>
    private static readonly Dictionary<string, string> noValues = new();

    public string AF_Dev_Key = "";
    public string AF_App_Id = "";

    private IAttributionSdk? sdk;

    /// <summary>
    /// Resolved by whichever comes first, Initialize or an event, and reused from then on.
    /// </summary>
    private IAttributionSdk Sdk => sdk ??= ServicePlatform.Attribution;

    public void Initialize()
    {
        Debug.Log("[Analystic]", "Init AppsFlyer!");
        // The loaded settings overwrite whatever the two key fields held before.
        var config = KZRSettingConfig.LoadData();
        AF_Dev_Key = config.AF_Dev_Key;
        AF_App_Id = config.AF_App_Id;
        // The keys and the listener must be in place before StartSDK runs.
        Sdk.InitSDK(AF_Dev_Key, AF_App_Id, this);
        Sdk.StartSDK();
    }

    public void OnConversionDataSuccess(string conversionData)
    {
    }

    public void OnConversionDataFail(string error)
    {
    }

    public void OnAppOpenAttribution(string attributionData)
    {
    }

    public void OnAppOpenAttributionFailure(string error)
    {
    }

    /// <summary>
    /// The placement is dropped here and in the two methods below; only the event name reaches the
    /// SDK.
    /// </summary>
    public void Log_AdsRewardOffer(string placment) => Send("af_rewarded_ad_eligible", noValues);

    public void Log_AdsRewardShow(string placment) => Send("af_rewarded_displayed", noValues);

    public void Log_AdsRewardComplete(string placment) => Send("af_rewarded_ad_completed", noValues);

    public void Log_AdsInterOffer() => Send("af_inters_ad_eligible", noValues);

    /// <summary>
    /// AdsMediation calls this at every load attempt, so back-off retries and the reload after a
    /// closed ad count too.
    /// </summary>
    public void Log_AdsInterLoad() => Send("af_inters_api_called", noValues);

    public void Log_AdsInterShow() => Send("af_inters_displayed", noValues);

    public void Log_TutorialCompletion(bool isSuccess, string tutorialId) =>
        Send("af_tutorial_completion", new Dictionary<string, string>
        {
            ["af_success"] = isSuccess ? "True" : "False",
            ["af_tutorial_id"] = tutorialId,
        });

    public void Log_LevelAchieved(int level, int score) =>
        Send("af_level_achieved", new Dictionary<string, string>
        {
            ["af_level"] = Text(level),
            ["af_score"] = Text(score),
        });

    public void Log_AchievementUnlocked(int contentId, int level) =>
        Send("af_achievement_unlocked", new Dictionary<string, string>
        {
            ["af_content_id"] = Text(contentId),
            ["af_level"] = Text(level),
        });

    /// <summary>
    /// The invariant culture keeps the decimal point: 4.99 is sent as "4.99" even on a device that
    /// writes "4,99".
    /// </summary>
    public void Log_Purchase(float revenue, string currency, int quantity, int contentId) =>
        Send("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = currency,
            ["af_quantity"] = Text(quantity),
            ["af_content_id"] = Text(contentId),
        });

    public void Log_LevelAchieved_DM(int level, int score) =>
        Send("af_level_dm_achieved", new Dictionary<string, string>
        {
            ["af_level_dm"] = Text(level),
            ["af_score_dm"] = Text(score),
        });

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Send(string eventName, IReadOnlyDictionary<string, string> values) => Sdk.SendEvent(eventName, values);
}
