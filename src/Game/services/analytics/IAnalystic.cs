/*
 * The common contract through which the game reports events and user properties to its analytics
 * back-ends. Apart from Initialize, every method has an empty default body, so a back-end that
 * lacks one silently ignores that report. The defaults are reached only through a reference of
 * this interface type, not through the class itself.
 */
namespace KZR.Analystic;

/// <summary>
/// Everything the game reports. Each back-end implements only the calls it turns into events; the rest do nothing.
/// The manager implements every call, because it must hand each one on to all back-ends.
/// </summary>
public interface IAnalystic
{
    /// <summary>
    /// The one member without a default body, so a back-end that leaves it out does not compile.
    /// </summary>
    void Initialize();

    void ATTShow()
    {
    }

    void ATTSuccess()
    {
    }

    void LogEvent(string nameEvent)
    {
    }

    /// <summary>
    /// A back-end method replaces a default only if name and parameter types match exactly; after a
    /// change made here alone, the back-end's old method is no longer called and the empty body
    /// runs.
    /// </summary>
    void Log_CheckPoint(int id)
    {
    }

    void Log_LevelStart(int level, int current_gold)
    {
    }

    void Log_LevelComplete(int level, float timeplayed)
    {
    }

    void Log_LevelFail(int level, int failcount)
    {
    }

    void Log_EarnVirtualCurrency(string virtual_currency_name, long value, string source)
    {
    }

    void Log_SpendVirtualCurrency(string virtual_currency_name, long value, string item_name)
    {
    }

    void Log_AdsRewardOffer(string placment)
    {
    }

    void Log_AdsRewardClick(string placment)
    {
    }

    void Log_AdsRewardShow(string placment)
    {
    }

    void Log_AdsRewardFail(string placment, string errormsg)
    {
    }

    void Log_AdsRewardComplete(string placment)
    {
    }

    void Log_AdsInterOffer()
    {
    }

    void Log_AdsInterFail(string errormsg)
    {
    }

    void Log_AdsInterLoad()
    {
    }

    void Log_AdsInterShow()
    {
    }

    void Log_AdsInterClick()
    {
    }

    void UserProperty_RetentType(int retent_type)
    {
    }

    void UserProperty_DayPlayed(int days_played)
    {
    }

    void UserProperty_PayingType(int paying_type)
    {
    }

    void UserProperty_Level(int level)
    {
    }

    /// <summary>
    /// AppsFlyerAnalystic sends this and the next four reports, while FirebaseAnalystic leaves them
    /// to the empty bodies.
    /// </summary>
    void Log_TutorialCompletion(bool isSuccess, string tutorialId)
    {
    }

    void Log_LevelAchieved(int level, int score)
    {
    }

    void Log_AchievementUnlocked(int contentId, int level)
    {
    }

    void Log_Purchase(float revenue, string currency, int quantity, int contentId)
    {
    }

    void Log_LevelAchieved_DM(int level, int score)
    {
    }

    void Log_CheckPoint_DM(int id)
    {
    }

    void Log_LevelStart_DM(int level, int current_gold)
    {
    }

    void Log_LevelComplete_DM(int level, float timeplayed)
    {
    }

    void Log_LevelFail_DM(int level, int failcount)
    {
    }

    void Log_OpenDailyReward()
    {
    }

    void Log_GetDailyReward(int id)
    {
    }

    void Log_OpenSpin()
    {
    }

    void Log_Spin()
    {
    }

    void Log_Gift_Box_Click()
    {
    }

    void Log_Gift_Box_Claim()
    {
    }
}
