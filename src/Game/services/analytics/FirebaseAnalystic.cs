/*
 * Sends the game's reports to the analytics service as named events with typed parameters, and as
 * user properties. Initialize stores the service and starts its dependency check;
 * OnDependencyCheckDone then sets isInitedFirebase and raises OnFirebaseReady, or logs an error.
 * Send and SetProperty read that flag on each call, and the public reporting methods all end in
 * one of the two. The ready handlers are static, shared by all instances, and are cleared when the
 * engine host changes.
 */
using System;
using System.Globalization;
using System.Threading;
using System.Threading.Tasks;
using KZR.Debugger;

namespace KZR.Analystic;

/// <summary>
/// The analytics back-end. It stays silent until the service's dependency check has passed: calls made before
/// then are dropped, not queued, and after a failed check it stays silent for good. The check completes on a
/// worker thread, which is where the ready flag is set and <see cref="OnFirebaseReady"/> runs.
/// </summary>
public sealed class FirebaseAnalystic : Behaviour, IAnalystic
{
    // The service's own names for the roles it predefines.
    public const string EventLevelStart = "level_start";
    public const string EventEarnVirtualCurrency = "earn_virtual_currency";
    public const string EventSpendVirtualCurrency = "spend_virtual_currency";
    public const string ParameterLevel = "level";
    public const string ParameterVirtualCurrencyName = "virtual_currency_name";
    public const string ParameterValue = "value";
    public const string ParameterSource = "source";
    public const string ParameterItemName = "item_name";

    /// <summary>
    /// Backing store of OnFirebaseReady. It is changed on one thread and read on another, so add
    /// and remove replace it only by compare-and-swap.
    /// </summary>
    private static Action? onFirebaseReady;

    /// <summary>Written once, on the worker thread that finished the dependency check; read on the main thread.</summary>
    public volatile bool isInitedFirebase;

    /// <summary>
    /// Assigned before the check starts and therefore before isInitedFirebase can turn true, which
    /// is why code behind that flag uses it without a null test.
    /// </summary>
    private IAnalyticsService? service;

    /// <summary>
    /// A static field outlives the host, so without this reset handlers of the previous host would
    /// be called by the next one.
    /// </summary>
    static FirebaseAnalystic() => EngineHost.HostChanged += static _ => onFirebaseReady = null;

    /// <summary>Raised once, on the worker thread, when the service has become ready.</summary>
    public static event Action OnFirebaseReady
    {
        // Only stores the handler and does not look at the ready flag, so one added after the
        // event was raised is not called for it.
        add
        {
            Action? seen;
            var current = onFirebaseReady;
            do
            {
                seen = current;
                // CompareExchange returns what it found in the field. If that is still seen, the
                // new list was stored and the loop ends; if another thread changed the field
                // meanwhile, the loop builds the list again from the newer value, so neither
                // change is lost.
                current = Interlocked.CompareExchange(ref onFirebaseReady, (Action?)Delegate.Combine(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }

        remove
        {
            Action? seen;
            var current = onFirebaseReady;
            do
            {
                seen = current;
                // The same retry as in add. Removing a handler that is not in the list leaves the
                // list as it was, and removing the last one leaves null.
                current = Interlocked.CompareExchange(ref onFirebaseReady, (Action?)Delegate.Remove(seen, value), seen);
            }
            while (!ReferenceEquals(current, seen));
        }
    }

    public void Initialize()
    {
        Debug.Log("[Analystic]", "Init firebase!");
        var analytics = ServicePlatform.Analytics;
        // Must stay ahead of the check, whose completion on the worker thread opens the way to
        // this field.
        service = analytics;
        Task<DependencyStatus> check;
        try
        {
            check = analytics.CheckAndFixDependenciesAsync();
        }
        catch (Exception ex)
        {
            // A call that throws at once becomes a faulted task, so it reaches the same completion
            // and error log as a check that fails later.
            check = Task.FromException<DependencyStatus>(ex);
        }

        // The default scheduler keeps the completion off the main thread even when the check finished at once.
        check.ContinueWith(OnDependencyCheckDone, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    private void OnDependencyCheckDone(Task<DependencyStatus> task)
    {
        // A check that threw is as unavailable as one that said so; the status text tells which.
        var status = task.Status == TaskStatus.RanToCompletion ? task.Result.ToString() :
            task.IsCanceled ? "Canceled" : "Faulted: " + task.Exception?.GetBaseException().Message;
        // The task status is tested first because reading Result of a faulted or cancelled task
        // would throw here.
        if (task.Status != TaskStatus.RanToCompletion || task.Result != DependencyStatus.Available)
        {
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Could not resolve all Firebase dependencies: {0}", status));
            return;
        }

        // Set before the handlers run, so events they send already pass the check in Send. The
        // volatile write also makes the stored service visible to a thread that sees the flag as
        // true.
        isInitedFirebase = true;
        try
        {
            // Handlers run one after another on this worker thread; if one throws, those after it
            // are not called, and the flag stays true.
            onFirebaseReady?.Invoke();
        }
        catch (Exception ex)
        {
            // Left to the task, a handler's fault would vanish with it.
            KZR.Ultilities.MainThreadDispatcher.ReportOnMainThread(ex, "Analytics ready handler (on the dependency-check thread)");
        }
    }

    public void LogEvent(string nameEvent)
    {
        // Send tests the flag as well; testing it here keeps the debug log free of messages that
        // are never sent.
        if (!isInitedFirebase)
        {
            return;
        }

        Debug.Log("Firebase", "Log message: " + nameEvent);
        Send(nameEvent);
    }

    /// <summary>
    /// The id becomes part of the event name, not a parameter: 7 gives checkpoint_07 and 12 gives
    /// checkpoint_12.
    /// </summary>
    public void Log_CheckPoint(int id) => Send("checkpoint_" + TwoDigits(id));

    public void Log_LevelStart(int level, int current_gold) =>
        Send(EventLevelStart, new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("current_gold", current_gold));

    public void Log_LevelComplete(int level, float timeplayed) =>
        Send("level_complete", new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("timeplayed", (double)timeplayed));

    public void Log_LevelFail(int level, int failcount) =>
        Send("level_fail", new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("failcount", failcount));

    public void Log_EarnVirtualCurrency(string virtual_currency_name, long value, string source) =>
        Send(
            EventEarnVirtualCurrency,
            new AnalyticsParameter(ParameterVirtualCurrencyName, virtual_currency_name),
            new AnalyticsParameter(ParameterValue, value),
            new AnalyticsParameter(ParameterSource, source));

    public void Log_SpendVirtualCurrency(string virtual_currency_name, long value, string item_name) =>
        Send(
            EventSpendVirtualCurrency,
            new AnalyticsParameter(ParameterVirtualCurrencyName, virtual_currency_name),
            new AnalyticsParameter(ParameterValue, value),
            new AnalyticsParameter(ParameterItemName, item_name));

    public void Log_AdsRewardOffer(string placment) => Send("ads_reward_offer", new AnalyticsParameter("placement", placment));

    public void Log_AdsRewardClick(string placment) => Send("ads_reward_click", new AnalyticsParameter("placement", placment));

    public void Log_AdsRewardShow(string placment) => Send("ads_reward_show", new AnalyticsParameter("placement", placment));

    public void Log_AdsRewardFail(string placment, string errormsg) =>
        Send("ads_reward_fail", new AnalyticsParameter("placement", placment), new AnalyticsParameter("errormsg", errormsg));

    /// <summary>
    /// AdsMediation calls this whenever a shown rewarded ad closes, whether or not the reward was
    /// earned.
    /// </summary>
    public void Log_AdsRewardComplete(string placment) => Send("ads_reward_complete", new AnalyticsParameter("placement", placment));

    public void Log_AdsInterOffer() => Send("ad_inter_offer");

    /// <summary>
    /// Carries load failures as well as display failures from AdsMediation; only the message tells
    /// them apart.
    /// </summary>
    public void Log_AdsInterFail(string errormsg) => Send("ad_inter_fail", new AnalyticsParameter("errormsg", errormsg));

    public void Log_AdsInterLoad() => Send("ad_inter_load");

    public void Log_AdsInterShow() => Send("ad_inter_show");

    public void Log_AdsInterClick() => Send("ad_inter_click");

    public void UserProperty_RetentType(int retent_type) => SetProperty("retent_type", retent_type);

    public void UserProperty_DayPlayed(int days_played) => SetProperty("days_played", days_played);

    public void UserProperty_PayingType(int paying_type) => SetProperty("paying_type", paying_type);

    public void UserProperty_Level(int level) => SetProperty("level", level);

    /// <summary>
    /// The _DM methods use names of their own, so these events are counted apart from those without
    /// the suffix.
    /// </summary>
    public void Log_CheckPoint_DM(int id) => Send("checkpoint_dm_" + TwoDigits(id));

    public void Log_LevelStart_DM(int level, int current_gold) =>
        Send("level_dm_start", new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("current_gold", current_gold));

    public void Log_LevelComplete_DM(int level, float timeplayed) =>
        Send("level_dm_complete", new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("timeplayed", (double)timeplayed));

    public void Log_LevelFail_DM(int level, int failcount) =>
        Send("level_dm_fail", new AnalyticsParameter(ParameterLevel, level), new AnalyticsParameter("failcount", failcount));

    public void Log_OpenDailyReward() => Send("open_daily_rewards");

    public void Log_GetDailyReward(int id) => Send("get_daily_reward_" + TwoDigits(id));

    public void Log_OpenSpin() => Send("open_lucky_spin");

    public void Log_Spin() => Send("click_spin");

    public void Log_Gift_Box_Click() => Send("click_gift_box");

    public void Log_Gift_Box_Claim() => Send("claim_gift_box");

    /// <summary>
    /// Pads to at least two digits and never cuts: 5 gives "05", 123 gives "123".
    /// </summary>
    private static string TwoDigits(int id) => id.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Every event passes here, so this one test drops whatever arrives before the service is
    /// ready. Without parameters the array is empty, not null.
    /// </summary>
    private void Send(string name, params AnalyticsParameter[] parameters)
    {
        if (isInitedFirebase)
        {
            service!.LogEvent(name, parameters);
        }
    }

    /// <summary>
    /// The same gate for user properties. The service takes them as text, so the number is written
    /// culture-independently; a value set too early is lost until the game sets it again.
    /// </summary>
    private void SetProperty(string name, int value)
    {
        if (isInitedFirebase)
        {
            service!.SetUserProperty(name, value.ToString(CultureInfo.InvariantCulture));
        }
    }
}
