/*
 * Builds the two reporting back-ends in Awake and then passes calls on to them through the
 * analytics list, the state these methods share. Until Awake has filled the list the loops run
 * over nothing, so an early call has no effect. Start-up can be taken in two steps,
 * InitializeAppflyer and InitializeFirebase, or in one through Initialize. The loops catch
 * nothing, so an exception from the first back-end reaches the caller and the second does not get
 * that call.
 */
using System.Collections.Generic;
using KZR.Debugger;

namespace KZR.Analystic;

/// <summary>
/// The single door through which the game and the ad layer report what happens. Every call goes, unchanged and in
/// list order, to each back-end: the attribution back-end first, then the analytics back-end. Each back-end decides
/// which calls become events. Lives in the first scene and for the whole run.
/// </summary>
public sealed class AnalysticManager : KZR.Ultilities.Singleton<AnalysticManager>, IAnalystic
{
    /// <summary>
    /// Filled in Awake and read by the loops below. Adding or removing an entry while one of them
    /// is running would make its foreach throw.
    /// </summary>
    public List<IAnalystic> analytics = new();

    protected override void Awake()
    {
        base.Awake();
        // A component that is not the singleton's instance keeps an empty list, so no second pair
        // of back-ends is created and events are not sent twice.
        if (!IsInstance)
        {
            return;
        }

        // Creation and start-up are separate: neither service is started until one of the
        // Initialize methods runs.
        analytics.Add(CreateBackend<AppsFlyerAnalystic>("AppsFlyer Analytic"));
        analytics.Add(CreateBackend<FirebaseAnalystic>("Firebase Analytic"));
    }

    /// <summary>Starts the attribution back-ends (first start-up step).</summary>
    public void InitializeAppflyer()
    {
        foreach (var a in analytics)
        {
            // Compares the exact runtime type; the class is sealed, so there is no subclass to
            // miss.
            if (a.GetType() == typeof(AppsFlyerAnalystic))
            {
                a.Initialize();
            }
        }
    }

    /// <summary>Starts the analytics back-ends (last start-up step).</summary>
    public void InitializeFirebase()
    {
        foreach (var a in analytics)
        {
            if (a.GetType() == typeof(FirebaseAnalystic))
            {
                // Returns without waiting for the dependency check, so events logged right after
                // this call may still be dropped by this back-end.
                a.Initialize();
            }
        }
    }

    /// <summary>
    /// Covers the same ground as the two separate steps, attribution before analytics. A caller
    /// picks one way or the other, because each back-end runs its whole start-up again whenever its
    /// Initialize is called.
    /// </summary>
    public void Initialize()
    {
        Debug.Log("[Analystic]", "Init All analytics!");
        foreach (var a in analytics)
        {
            a.Initialize();
        }
    }

    public void ATTShow()
    {
        foreach (var a in analytics)
        {
            a.ATTShow();
        }
    }

    public void ATTSuccess()
    {
        foreach (var a in analytics)
        {
            a.ATTSuccess();
        }
    }

    /// <summary>
    /// Only the analytics back-end turns this into an event; the attribution one has an empty body
    /// for it.
    /// </summary>
    public void LogEvent(string nameEvent)
    {
        foreach (var a in analytics)
        {
            a.LogEvent(nameEvent);
        }
    }

    /// <summary>
    /// Becomes an analytics event with the id inside its name: 7 gives checkpoint_07.
    /// </summary>
    public void Log_CheckPoint(int id)
    {
        foreach (var a in analytics)
        {
            a.Log_CheckPoint(id);
        }
    }

    public void Log_LevelStart(int level, int current_gold)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelStart(level, current_gold);
        }
    }

    public void Log_LevelComplete(int level, float timeplayed)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelComplete(level, timeplayed);
        }
    }

    public void Log_LevelFail(int level, int failcount)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelFail(level, failcount);
        }
    }

    /// <summary>
    /// Sent by the analytics back-end alone, which passes the amount as a number and not as text.
    /// </summary>
    public void Log_EarnVirtualCurrency(string virtual_currency_name, long value, string source)
    {
        foreach (var a in analytics)
        {
            a.Log_EarnVirtualCurrency(virtual_currency_name, value, source);
        }
    }

    public void Log_SpendVirtualCurrency(string virtual_currency_name, long value, string item_name)
    {
        foreach (var a in analytics)
        {
            a.Log_SpendVirtualCurrency(virtual_currency_name, value, item_name);
        }
    }

    /// <summary>
    /// Both back-ends send an event for this call, but only the analytics one includes the
    /// placement.
    /// </summary>
    public void Log_AdsRewardOffer(string placment)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsRewardOffer(placment);
        }
    }

    public void Log_AdsRewardClick(string placment)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsRewardClick(placment);
        }
    }

    public void Log_AdsRewardShow(string placment)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsRewardShow(placment);
        }
    }

    /// <summary>
    /// Only the analytics back-end reports this, with both the placement and the message as
    /// parameters.
    /// </summary>
    public void Log_AdsRewardFail(string placment, string errormsg)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsRewardFail(placment, errormsg);
        }
    }

    public void Log_AdsRewardComplete(string placment)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsRewardComplete(placment);
        }
    }

    /// <summary>
    /// Like Log_AdsInterLoad and Log_AdsInterShow, this yields an event in both back-ends; the
    /// interstitial fail and click calls yield one in the analytics back-end only.
    /// </summary>
    public void Log_AdsInterOffer()
    {
        foreach (var a in analytics)
        {
            a.Log_AdsInterOffer();
        }
    }

    public void Log_AdsInterFail(string errormsg)
    {
        foreach (var a in analytics)
        {
            a.Log_AdsInterFail(errormsg);
        }
    }

    public void Log_AdsInterLoad()
    {
        foreach (var a in analytics)
        {
            a.Log_AdsInterLoad();
        }
    }

    public void Log_AdsInterShow()
    {
        foreach (var a in analytics)
        {
            a.Log_AdsInterShow();
        }
    }

    public void Log_AdsInterClick()
    {
        foreach (var a in analytics)
        {
            a.Log_AdsInterClick();
        }
    }

    /// <summary>
    /// The UserProperty calls set a property on the analytics service instead of sending an event,
    /// and the attribution back-end ignores them.
    /// </summary>
    public void UserProperty_RetentType(int retent_type)
    {
        foreach (var a in analytics)
        {
            a.UserProperty_RetentType(retent_type);
        }
    }

    public void UserProperty_DayPlayed(int days_played)
    {
        foreach (var a in analytics)
        {
            a.UserProperty_DayPlayed(days_played);
        }
    }

    public void UserProperty_PayingType(int paying_type)
    {
        foreach (var a in analytics)
        {
            a.UserProperty_PayingType(paying_type);
        }
    }

    public void UserProperty_Level(int level)
    {
        foreach (var a in analytics)
        {
            a.UserProperty_Level(level);
        }
    }

    /// <summary>
    /// This call and the next four, down to Log_LevelAchieved_DM, become events in the attribution
    /// back-end only.
    /// </summary>
    public void Log_TutorialCompletion(bool isSuccess, string tutorialId)
    {
        foreach (var a in analytics)
        {
            a.Log_TutorialCompletion(isSuccess, tutorialId);
        }
    }

    public void Log_LevelAchieved(int level, int score)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelAchieved(level, score);
        }
    }

    public void Log_AchievementUnlocked(int contentId, int level)
    {
        foreach (var a in analytics)
        {
            a.Log_AchievementUnlocked(contentId, level);
        }
    }

    public void Log_Purchase(float revenue, string currency, int quantity, int contentId)
    {
        foreach (var a in analytics)
        {
            a.Log_Purchase(revenue, currency, quantity, contentId);
        }
    }

    public void Log_LevelAchieved_DM(int level, int score)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelAchieved_DM(level, score);
        }
    }

    /// <summary>
    /// From here down to the gift box calls, only the analytics back-end sends events.
    /// </summary>
    public void Log_CheckPoint_DM(int id)
    {
        foreach (var a in analytics)
        {
            a.Log_CheckPoint_DM(id);
        }
    }

    public void Log_LevelStart_DM(int level, int current_gold)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelStart_DM(level, current_gold);
        }
    }

    public void Log_LevelComplete_DM(int level, float timeplayed)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelComplete_DM(level, timeplayed);
        }
    }

    public void Log_LevelFail_DM(int level, int failcount)
    {
        foreach (var a in analytics)
        {
            a.Log_LevelFail_DM(level, failcount);
        }
    }

    public void Log_OpenDailyReward()
    {
        foreach (var a in analytics)
        {
            a.Log_OpenDailyReward();
        }
    }

    public void Log_GetDailyReward(int id)
    {
        foreach (var a in analytics)
        {
            a.Log_GetDailyReward(id);
        }
    }

    public void Log_OpenSpin()
    {
        foreach (var a in analytics)
        {
            a.Log_OpenSpin();
        }
    }

    public void Log_Spin()
    {
        foreach (var a in analytics)
        {
            a.Log_Spin();
        }
    }

    public void Log_Gift_Box_Click()
    {
        foreach (var a in analytics)
        {
            a.Log_Gift_Box_Click();
        }
    }

    public void Log_Gift_Box_Claim()
    {
        foreach (var a in analytics)
        {
            a.Log_Gift_Box_Claim();
        }
    }

    /// <summary>
    /// Gives the back-end its own named child object under the manager, so the two move and live
    /// together in the hierarchy. The component is returned without being initialized.
    /// </summary>
    private T CreateBackend<T>(string objectName)
        where T : Behaviour, IAnalystic, new()
    {
        var go = new GameObject(objectName);
        go.transform.SetParent(transform, false);
        return go.AddComponent<T>();
    }
}
