/*
 * Checks that one call on the analytics manager fans out to two back-ends, attribution first and
 * analytics second. Most tests open a ServiceWorld, build an AnalyticsRig, make a Log_ or
 * UserProperty_ call on its manager and compare what the rig's services recorded. The rig's ready
 * flag says whether the dependency check has been answered; until it is, the analytics side drops
 * calls while the attribution side already sends. The last two tests build the manager by hand and
 * read the files written to the world's data folder. OnFirebaseReady is static and outlives a
 * world, so a test that adds a handler has to remove it.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Threading;
using Game.Tests.Services.Fakes;
using KZR.Analystic;

namespace Game.Tests.Services;

/// <summary>The analytics fan-out, readiness, the event catalogue's names and types, and the desktop event files.</summary>
public class AnalyticsTests
{
    [Fact]
    public void Every_call_reaches_the_attribution_back_end_first_and_the_analytics_back_end_second()
    {
        using var world = new ServiceWorld();
        var rig = new AnalyticsRig(ready: true);

        rig.Manager.Log_AdsInterShow();
        rig.Manager.Log_AdsRewardOffer(Constant.WIN_LEVEL_PLACEMENT);

        // Both back-ends write to the same journal, so the interleaved list proves the order
        // across them: each of the two calls leaves an attribution line and then an analytics
        // line. Two separate lists could not show that.
        Assert.Equal(
            new[] { "attribution:af_inters_displayed", "analytics:ad_inter_show", "attribution:af_rewarded_ad_eligible", "analytics:ads_reward_offer" },
            rig.Services.Journal);
        // The back-ends are seen through an interface, so the cast to Behaviour is needed to reach
        // the object names that identify them.
        Assert.Equal(new[] { "AppsFlyer Analytic", "Firebase Analytic" }, rig.Manager.analytics.ConvertAll(a => ((Behaviour)a).gameObject.name));
    }

    [Fact]
    public void The_manager_hands_on_every_call_itself_rather_than_falling_back_to_the_empty_default()
    {
        // The interface's empty defaults are for back-ends that ignore a call; one taken by the manager would
        // silently drop that call for every back-end.
        var map = typeof(AnalysticManager).GetInterfaceMap(typeof(IAnalystic));
        // The map gives, for each interface member, the method that would really run. Where the
        // class has no body of its own, that is the interface's default, whose declaring type is
        // the interface. A member added to IAnalystic but not to the manager therefore fails here,
        // with its name in the message.
        var inherited = Array.FindAll(map.TargetMethods, m => m.DeclaringType != typeof(AnalysticManager));
        Assert.Empty(Array.ConvertAll(inherited, m => m.Name));
    }

    [Fact]
    public void Calls_before_the_service_is_ready_are_dropped_not_queued_and_the_ready_event_runs_on_a_worker()
    {
        using var world = new ServiceWorld();
        var readyThread = 0;
        var readyCount = 0;
        void OnReady()
        {
            // The thread id is stored before the increment, which is a full memory barrier. Once
            // the test reads a count of 1, it is sure to see the id as well; the other way round
            // it could still read 0.
            readyThread = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref readyCount);
        }

        FirebaseAnalystic.OnFirebaseReady += OnReady;
        var rig = new AnalyticsRig(ready: false);
        rig.Manager.Log_CheckPoint(3);
        rig.Manager.Log_AdsInterLoad();
        rig.Manager.UserProperty_Level(4);

        // Three calls leave one line. The attribution back-end does not wait for the check, so its
        // interstitial event goes out, while the checkpoint, the analytics half of the load event
        // and the level property are lost.
        Assert.Equal(new[] { "attribution:af_inters_api_called" }, rig.Services.Journal);

        rig.Services.FinishCheck(DependencyStatus.Available);
        AnalyticsRig.WaitFor(() => Volatile.Read(ref readyCount) == 1, "the ready event");
        // This repeats a call that was dropped above. Had the first one been queued, two
        // checkpoint events would now be recorded and the Single check below would fail.
        rig.Manager.Log_CheckPoint(3);

        Assert.True(rig.Services.Has("checkpoint_03"));
        Assert.Single(rig.Services.Events);
        Assert.NotEqual(Environment.CurrentManagedThreadId, readyThread);
        FirebaseAnalystic.OnFirebaseReady -= OnReady;
    }

    [Fact]
    public void A_ready_handler_that_throws_on_the_worker_fails_a_frame_on_the_main_thread()
    {
        using var world = new ServiceWorld();
        static void Broken() => throw new InvalidOperationException("ready handler broke");
        // The handler goes on before the rig is built, because a rig that starts ready may raise
        // the event from the worker at once.
        FirebaseAnalystic.OnFirebaseReady += Broken;
        try
        {
            _ = new AnalyticsRig(ready: true);
            // The condition is never true, so it cannot end the stepping; the expected end is the
            // worker's exception, rethrown by a frame on this thread.
            var thrown = Assert.Throws<InvalidOperationException>(() => world.StepUntilSettled(() => false));
            Assert.Equal("ready handler broke", thrown.Message);
        }
        finally
        {
            // The event is static, so a handler left behind would throw again in later tests that
            // bring the service up. The finally removes it even when an assertion fails.
            FirebaseAnalystic.OnFirebaseReady -= Broken;
        }
    }

    [Theory]
    [InlineData(DependencyStatus.UnavailableOther)]
    [InlineData(DependencyStatus.UnavailableMissing)]
    public void A_failed_dependency_check_logs_one_error_and_leaves_the_service_silent_for_good(DependencyStatus status)
    {
        using var world = new ServiceWorld();
        var fired = 0;
        void OnReady() => Interlocked.Increment(ref fired);
        FirebaseAnalystic.OnFirebaseReady += OnReady;
        var rig = new AnalyticsRig(ready: false);

        rig.Services.FinishCheck(status);
        // The wait makes the checks below mean something: until the failure has been handled, no
        // events and no ready call would be true anyway.
        AnalyticsRig.WaitFor(() => Log.Contains("Could not resolve all Firebase dependencies: " + status, LogLevel.Error), "the error line");
        rig.Manager.Log_LevelStart(1, 10);
        rig.Manager.Log_Spin();

        Assert.Empty(rig.Services.Events);
        Assert.Equal(0, fired);
        Assert.False(rig.Firebase.isInitedFirebase);
        FirebaseAnalystic.OnFirebaseReady -= OnReady;
    }

    [Fact]
    public void A_dependency_check_that_throws_counts_as_unavailable()
    {
        using var world = new ServiceWorld();
        var rig = new AnalyticsRig(ready: false);
        rig.Services.BreakCheck(new InvalidOperationException("play services missing"));

        // A check that throws has no status to print, so the line carries "Faulted: " and the
        // exception's message where a status name would stand.
        AnalyticsRig.WaitFor(
            () => Log.Contains("Could not resolve all Firebase dependencies: Faulted: play services missing", LogLevel.Error), "the error line");
        rig.Manager.Log_OpenSpin();
        Assert.Empty(rig.Services.Events);
    }

    /// <summary>
    /// The number is padded to two digits as a minimum, not a fixed width: 7 gives 07 and 0 gives
    /// 00, while 120 keeps all three digits. The casts are needed because a lambda put straight
    /// into an object array has no delegate type.
    /// </summary>
    public static IEnumerable<object[]> NumberedNames => new[]
    {
        new object[] { (Action<AnalysticManager>)(m => m.Log_CheckPoint(7)), "checkpoint_07" },
        new object[] { (Action<AnalysticManager>)(m => m.Log_CheckPoint(12)), "checkpoint_12" },
        new object[] { (Action<AnalysticManager>)(m => m.Log_GetDailyReward(3)), "get_daily_reward_03" },
        new object[] { (Action<AnalysticManager>)(m => m.Log_CheckPoint_DM(15)), "checkpoint_dm_15" },
        new object[] { (Action<AnalysticManager>)(m => m.Log_CheckPoint_DM(0)), "checkpoint_dm_00" },
        new object[] { (Action<AnalysticManager>)(m => m.Log_CheckPoint(120)), "checkpoint_120" },
    };

    [Theory]
    [MemberData(nameof(NumberedNames))]
    public void Numbered_events_carry_at_least_two_digits(Action<AnalysticManager> call, string expected)
    {
        using var world = new ServiceWorld();
        var rig = new AnalyticsRig(ready: true);
        call(rig.Manager);
        var (name, parameters) = Assert.Single(rig.Services.Events);
        Assert.Equal(expected, name);
        // The number travels in the event's name alone and is not repeated as a parameter.
        Assert.Empty(parameters);
    }

    /// <summary>
    /// Whole numbers must arrive as long, fractions as double and texts as string. 12.5f widens to
    /// exactly 12.5, whereas a value such as 0.1f would not equal the double 0.1. Five billion is
    /// above the int limit of 2,147,483,647, so a narrowing on the way would show. An empty error
    /// message is still sent as a parameter.
    /// </summary>
    public static IEnumerable<object[]> TypedEvents => new[]
    {
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_LevelComplete(4, 12.5f)), "level_complete",
            new[] { new AnalyticsParameter("level", 4L), new AnalyticsParameter("timeplayed", 12.5) },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_LevelStart_DM(2, 350)), "level_dm_start",
            new[] { new AnalyticsParameter("level", 2L), new AnalyticsParameter("current_gold", 350L) },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_EarnVirtualCurrency(Constant.COIN, 5_000_000_000L, Constant.WIN_LEVEL_PLACEMENT)),
            FirebaseAnalystic.EventEarnVirtualCurrency,
            new[]
            {
                new AnalyticsParameter(FirebaseAnalystic.ParameterVirtualCurrencyName, Constant.COIN),
                new AnalyticsParameter(FirebaseAnalystic.ParameterValue, 5_000_000_000L),
                new AnalyticsParameter(FirebaseAnalystic.ParameterSource, Constant.WIN_LEVEL_PLACEMENT),
            },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_AdsRewardFail(Constant.LOSE_LEVEL_PLACEMENT, "")), "ads_reward_fail",
            new[] { new AnalyticsParameter("placement", Constant.LOSE_LEVEL_PLACEMENT), new AnalyticsParameter("errormsg", "") },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_LevelFail(9, 3)), "level_fail",
            new[] { new AnalyticsParameter("level", 9L), new AnalyticsParameter("failcount", 3L) },
        },
    };

    [Theory]
    [MemberData(nameof(TypedEvents))]
    public void Parameters_keep_their_types(Action<AnalysticManager> call, string name, AnalyticsParameter[] expected)
    {
        using var world = new ServiceWorld();
        var rig = new AnalyticsRig(ready: true);
        call(rig.Manager);
        var sent = Assert.Single(rig.Services.Events);
        Assert.Equal(name, sent.Name);
        // The expected parameters are new objects, so this relies on AnalyticsParameter comparing
        // by value. Their order counts too.
        Assert.Equal(expected, sent.Parameters);
    }

    /// <summary>
    /// Here the values are texts whatever their source type: true becomes "True" with a capital,
    /// and 1.5f becomes "1.5", which a culture with a decimal comma would spoil if it were used for
    /// formatting. The last row has no values, so the placement is not passed on.
    /// </summary>
    public static IEnumerable<object[]> AttributionEvents => new[]
    {
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_TutorialCompletion(true, "intro")), "af_tutorial_completion",
            new Dictionary<string, string> { ["af_success"] = "True", ["af_tutorial_id"] = "intro" },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_Purchase(1.5f, "USD", 2, 7)), "af_purchase",
            new Dictionary<string, string> { ["af_revenue"] = "1.5", ["af_currency"] = "USD", ["af_quantity"] = "2", ["af_content_id"] = "7" },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_LevelAchieved_DM(3, 42)), "af_level_dm_achieved",
            new Dictionary<string, string> { ["af_level_dm"] = "3", ["af_score_dm"] = "42" },
        },
        new object[]
        {
            (Action<AnalysticManager>)(m => m.Log_AdsRewardComplete(Constant.WIN_LEVEL_PLACEMENT)), "af_rewarded_ad_completed",
            new Dictionary<string, string>(),
        },
    };

    [Theory]
    [MemberData(nameof(AttributionEvents))]
    public void Attribution_values_are_texts(Action<AnalysticManager> call, string name, Dictionary<string, string> values)
    {
        using var world = new ServiceWorld();
        // The rig stays unready on purpose: attribution does not depend on the check.
        var rig = new AnalyticsRig(ready: false);
        call(rig.Manager);
        var sent = Assert.Single(rig.Services.AttributionEvents);
        Assert.Equal(name, sent.Name);
        Assert.Equal(values, sent.Values);
    }

    [Fact]
    public void User_properties_are_the_decimal_text_of_the_value()
    {
        using var world = new ServiceWorld();
        var rig = new AnalyticsRig(ready: true);
        rig.Manager.UserProperty_RetentType(3);
        rig.Manager.UserProperty_DayPlayed(12);
        // A negative level is passed through as "-1", neither clamped nor refused.
        rig.Manager.UserProperty_Level(-1);

        Assert.Equal(new[] { ("retent_type", "3"), ("days_played", "12"), ("level", "-1") }, rig.Services.UserProperties);
        // The desktop test below searches its output for this same text, so the two must change
        // together or that search proves nothing.
        Assert.Equal("secret-dev-key-123", rig.Services.DevKey);
    }

    [Fact]
    public void The_desktop_services_write_typed_json_lines_and_never_the_developer_key()
    {
        using var world = new ServiceWorld();
        var manager = new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        manager.InitializeAppflyer();
        manager.InitializeFirebase();
        var firebase = (FirebaseAnalystic)manager.analytics[1];
        // Calls made before the service is ready are dropped, so without this wait the file could
        // lack the lines read below.
        AnalyticsRig.WaitFor(() => firebase.isInitedFirebase, "the desktop analytics service");

        manager.Log_LevelComplete(4, 12.5f);
        manager.Log_LevelAchieved(4, 13);
        manager.UserProperty_Level(5);

        var analytics = File.ReadAllLines(Path.Combine(world.Host.DataFolder, DesktopAnalyticsService.FileName));
        // Three calls give two lines here, the completed level and the user property. The achieved
        // level goes to the attribution file only.
        Assert.Equal(2, analytics.Length);
        using (var line = JsonDocument.Parse(analytics[0]))
        {
            var root = line.RootElement;
            Assert.Equal("level_complete", root.GetProperty("event").GetString());
            Assert.Equal("2026-03-01T12:00:00.000Z", root.GetProperty("time").GetString());
            var parameters = root.GetProperty("params");
            // JSON has a single kind of number, so the type is written beside each value to keep a
            // long apart from a double. Parameters stand in the order they were passed: level,
            // then time played.
            Assert.Equal("long", parameters[0].GetProperty("type").GetString());
            Assert.Equal(4, parameters[0].GetProperty("value").GetInt64());
            Assert.Equal("double", parameters[1].GetProperty("type").GetString());
            Assert.Equal(12.5, parameters[1].GetProperty("value").GetDouble());
        }

        Assert.Contains("\"user_property\":\"level\"", analytics[1], StringComparison.Ordinal);

        var attribution = File.ReadAllText(Path.Combine(world.Host.DataFolder, DesktopAttributionSdk.FileName));
        // One piece of text pins the event name, the order of the keys and the quotes that make 4
        // and 13 texts rather than numbers.
        Assert.Contains("\"event\":\"af_level_achieved\",\"values\":{\"af_level\":\"4\",\"af_score\":\"13\"}", attribution, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-dev-key-123", attribution, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-dev-key-123", string.Join("\n", Log.Entries), StringComparison.Ordinal);
    }

    [Fact]
    public void The_desktop_dependency_check_fails_when_the_run_asks_for_an_unavailable_service()
    {
        using var world = new ServiceWorld();
        // The option is static and has to be set before InitializeFirebase starts the check that
        // reads it.
        ServiceOptions.AnalyticsUnavailable = true;
        var manager = new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        manager.InitializeFirebase();

        AnalyticsRig.WaitFor(() => Log.Contains("Could not resolve all Firebase dependencies: UnavailableOther", LogLevel.Error), "the error line");
        manager.Log_Spin();
        // A dropped call does not even create the file, so its absence is the proof.
        Assert.False(File.Exists(Path.Combine(world.Host.DataFolder, DesktopAnalyticsService.FileName)));
    }
}
