/*
 * Turns a subset of the reporting calls into named events for the attribution SDK; the other calls
 * have empty bodies because the interface requires them. Initialize reads the two identifiers from
 * the settings, then sets up and starts the SDK with this object as its listener. Events go out
 * through Send, which reaches the SDK by way of the lazily filled Sdk property. Numbers become
 * text in the invariant culture, so the values do not vary with the device's language.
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
    /// Shared by the events that carry no values, which saves an allocation per call. It has to
    /// stay empty, since an entry added here would show up in each of those events.
    /// </summary>
    private static readonly Dictionary<string, string> noValues = new();

    /// <summary>
    /// Initialize overwrites both fields from the settings, so values set on the component
    /// beforehand do not reach the SDK.
    /// </summary>
    public string AF_Dev_Key = "";
    public string AF_App_Id = "";

    private IAttributionSdk? sdk;

    /// <summary>
    /// Fetched on first use and then kept, so an event sent before Initialize still finds an SDK
    /// object, and a later change of ServicePlatform.Attribution is not noticed.
    /// </summary>
    private IAttributionSdk Sdk => sdk ??= ServicePlatform.Attribution;

    public void Initialize()
    {
        Debug.Log("[Analystic]", "Init AppsFlyer!");
        var config = KZRSettingConfig.LoadData();
        AF_Dev_Key = config.AF_Dev_Key;
        AF_App_Id = config.AF_App_Id;
        // InitSDK comes before StartSDK so that the identifiers and the listener are in place when
        // the SDK starts.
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

    public void ATTShow()
    {
    }

    public void ATTSuccess()
    {
    }

    public void LogEvent(string nameEvent)
    {
    }

    public void Log_CheckPoint(int id)
    {
    }

    public void Log_LevelStart(int level, int current_gold)
    {
    }

    public void Log_LevelComplete(int level, float timeplayed)
    {
    }

    public void Log_LevelFail(int level, int failcount)
    {
    }

    public void Log_EarnVirtualCurrency(string virtual_currency_name, long value, string source)
    {
    }

    public void Log_SpendVirtualCurrency(string virtual_currency_name, long value, string item_name)
    {
    }

    /// <summary>
    /// The placement is dropped here and in the other rewarded events; only the event name is sent.
    /// </summary>
    public void Log_AdsRewardOffer(string placment) => Send("af_rewarded_ad_eligible", noValues);

    public void Log_AdsRewardClick(string placment)
    {
    }

    public void Log_AdsRewardShow(string placment) => Send("af_rewarded_displayed", noValues);

    public void Log_AdsRewardFail(string placment, string errormsg)
    {
    }

    public void Log_AdsRewardComplete(string placment) => Send("af_rewarded_ad_completed", noValues);

    public void Log_AdsInterOffer() => Send("af_inters_ad_eligible", noValues);

    public void Log_AdsInterFail(string errormsg)
    {
    }

    public void Log_AdsInterLoad() => Send("af_inters_api_called", noValues);

    public void Log_AdsInterShow() => Send("af_inters_displayed", noValues);

    public void Log_AdsInterClick()
    {
    }

    public void UserProperty_RetentType(int retent_type)
    {
    }

    public void UserProperty_DayPlayed(int days_played)
    {
    }

    public void UserProperty_PayingType(int paying_type)
    {
    }

    public void UserProperty_Level(int level)
    {
    }

    /// <summary>
    /// Success is sent as the literal words True or False, because event values are strings.
    /// </summary>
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
    /// The invariant culture keeps a point as the decimal separator: 1.5 is sent as "1.5", even
    /// where the device would write "1,5".
    /// </summary>
    public void Log_Purchase(float revenue, string currency, int quantity, int contentId) =>
        Send("af_purchase", new Dictionary<string, string>
        {
            ["af_revenue"] = revenue.ToString(CultureInfo.InvariantCulture),
            ["af_currency"] = currency,
            ["af_quantity"] = Text(quantity),
            ["af_content_id"] = Text(contentId),
        });

    /// <summary>
    /// Uses its own event name and its own keys, ending in _dm, so these results stay apart from
    /// those of Log_LevelAchieved.
    /// </summary>
    public void Log_LevelAchieved_DM(int level, int score) =>
        Send("af_level_dm_achieved", new Dictionary<string, string>
        {
            ["af_level_dm"] = Text(level),
            ["af_score_dm"] = Text(score),
        });

    public void Log_CheckPoint_DM(int id)
    {
    }

    public void Log_LevelStart_DM(int level, int current_gold)
    {
    }

    public void Log_LevelComplete_DM(int level, float timeplayed)
    {
    }

    public void Log_LevelFail_DM(int level, int failcount)
    {
    }

    public void Log_OpenDailyReward()
    {
    }

    public void Log_GetDailyReward(int id)
    {
    }

    public void Log_OpenSpin()
    {
    }

    public void Log_Spin()
    {
    }

    public void Log_Gift_Box_Click()
    {
    }

    public void Log_Gift_Box_Claim()
    {
    }

    /// <summary>
    /// Plain digits without group separators: 1200 becomes "1200".
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private void Send(string eventName, IReadOnlyDictionary<string, string> values) => Sdk.SendEvent(eventName, values);
}
