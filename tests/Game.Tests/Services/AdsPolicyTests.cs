/*
 * Checks when ads are shown, when they are refused, and that the caller's callback runs exactly
 * once either way. Most tests use Rig, which joins an AdsManager to a fake mediation SDK and
 * recorded analytics; the test then raises SDK events by hand and counts the calls that reach the
 * fake. Nothing loads, closes or pays until the test says so, so an ad has to be announced as
 * loaded before it can be shown. Tests of other libraries or disabled ads build a ServiceWorld
 * directly. The interval between interstitials follows the world's clock, whereas load retries
 * follow stepped game time.
 */
using System;
using System.Collections.Generic;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>The shared ad policy as the game sees it through the manager, over a mediation SDK the test drives.</summary>
public class AdsPolicyTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The fakes are installed before the manager is created and initialized, so its calls land
        /// on them. The SDK reports itself ready last, once Initialize has run and the back end can
        /// hear it.
        /// </summary>
        public Rig(KZRSettingConfig? settings = null, bool developmentBuild = false, float stepSeconds = 1f / 60f, bool analyticsReady = true)
        {
            World = new ServiceWorld(settings, developmentBuild, stepSeconds);
            Sdk = new FakeAdMediation();
            ServicePlatform.AdMediation = Sdk;
            ServicePlatform.AdNetwork = new FakeAdNetwork();
            Analytics = new AnalyticsRig(analyticsReady);
            Manager = World.CreateAdsManager();
            Manager.Initialize();
            Sdk.RaiseInitialized();
        }

        public ServiceWorld World { get; }

        public FakeAdMediation Sdk { get; }

        public AnalyticsRig Analytics { get; }

        public AdsManager Manager { get; }

        /// <summary>
        /// The cast holds as long as the settings select the Max back end, as the default ones do.
        /// A rig given another library would throw here.
        /// </summary>
        public AdsMaxMediation Backend => (AdsMaxMediation)Manager.ads!;

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// The interval is 15 seconds and its end is included: 14.9 is refused and exactly 15 is shown.
    /// </summary>
    [Theory]
    [InlineData(5, false)]
    [InlineData(14.9, false)]
    [InlineData(15, true)]
    [InlineData(40, true)]
    public void A_new_interstitial_waits_for_the_interval_after_the_last_one_closed(double secondsLater, bool shown)
    {
        using var rig = new Rig();
        rig.Sdk.InterstitialLoaded();
        var first = 0;
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => first++);
        // The close runs the first callback and starts the interval. Another ad is then loaded, so
        // that a refusal below can be due to the interval alone.
        rig.Sdk.InterstitialHidden();
        rig.Sdk.InterstitialLoaded();
        Assert.Equal(1, first);

        rig.World.Clock.Advance(TimeSpan.FromSeconds(secondsLater));
        var second = 0;
        rig.Manager.ShowInterstitial(Constant.RETRY_PLACEMENT, () => second++);

        Assert.Equal(shown ? 1 : 0, rig.Sdk.Count("ShowInterstitial:" + Constant.RETRY_PLACEMENT));
        // A refused show answers at once, so the game is never left waiting. A show that goes
        // ahead has not answered yet, because its ad is still open; ResumeFromAds is true for the
        // same reason.
        Assert.Equal(shown ? 0 : 1, second);
        Assert.Equal(!shown, Log.Contains("[ADS] Cant Show interstitial because interval time"));
        Assert.Equal(shown, AdsMediation.ResumeFromAds);
    }

    [Fact]
    public void An_interstitial_before_any_has_loaded_answers_once_and_shows_nothing()
    {
        using var rig = new Rig();
        var calls = 0;
        rig.Manager.ShowInterstitial(Constant.LOSE_LEVEL_PLACEMENT, () => calls++);
        // The extra frames would bring out a second answer that came late.
        rig.World.Host.StepFrames(10);

        Assert.Equal(1, calls);
        Assert.Equal(0, rig.Sdk.Count("ShowInterstitial:" + Constant.LOSE_LEVEL_PLACEMENT));
        Assert.False(AdsMediation.ResumeFromAds);
        Assert.True(Log.Contains("[ADS] Cant Show interstitial because not loaded"));
        Assert.True(Log.Contains("[ADS] Max Cant show because not loaded"));
    }

    /// <summary>
    /// The reward event only marks the ad as earned; the answer comes with the close. Without the
    /// event, the same close answers false.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_rewarded_ad_answers_true_only_when_the_reward_came_before_the_close(bool rewardFirst, bool expected)
    {
        using var rig = new Rig();
        rig.Sdk.RewardedLoaded();
        var answers = new List<bool>();
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, answers.Add);
        Assert.Equal(1, rig.Sdk.Count("ShowRewardedAd:" + Constant.WIN_LEVEL_PLACEMENT));
        Assert.True(AdsMediation.ResumeFromAds);

        if (rewardFirst)
        {
            rig.Sdk.RewardedReward();
        }

        rig.Sdk.RewardedHidden();

        Assert.Equal(new[] { expected }, answers);
        Assert.False(AdsMediation.ResumeFromAds);
        // The complete event is logged on the close in both cases, so it does not tell whether the
        // reward was earned.
        var complete = rig.Analytics.Services.Last("ads_reward_complete");
        Assert.Equal(Constant.WIN_LEVEL_PLACEMENT, Assert.Single(complete.Parameters).StringValue);
        Assert.True(rig.Analytics.Services.Has("ads_reward_show"));
        // One load comes from start-up and one follows the close, so that a next ad is on its way.
        Assert.Equal(2, rig.Sdk.Count("LoadRewardedAd"));
    }

    [Fact]
    public void A_rewarded_ad_that_fails_to_display_answers_false_and_reports_the_error()
    {
        using var rig = new Rig();
        rig.Sdk.RewardedLoaded();
        var answers = new List<bool>();
        rig.Manager.ShowRewardedVideo(Constant.START_LEVEL_PLACEMENT, answers.Add);
        // An empty error text must still be sent as a parameter, so the event keeps both its
        // names.
        rig.Sdk.RewardedDisplayFailed("");

        Assert.Equal(new[] { false }, answers);
        var fail = rig.Analytics.Services.Last("ads_reward_fail");
        Assert.Equal(new[] { "placement", "errormsg" }, Array.ConvertAll(fail.Parameters, p => p.Name));
        Assert.Equal("", fail.Parameters[1].StringValue);
        Assert.False(AdsMediation.ResumeFromAds);
    }

    [Fact]
    public void A_completed_rewarded_ad_holds_back_the_next_interstitial_for_the_interval()
    {
        using var rig = new Rig();
        rig.Sdk.RewardedLoaded();
        rig.Sdk.InterstitialLoaded();
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, _ => { });
        rig.Sdk.RewardedReward();
        rig.Sdk.RewardedHidden();

        // Ten seconds is less than the interval of 15, and an interstitial is already loaded. The
        // refusal therefore shows that closing a rewarded video starts the same interval as
        // closing an interstitial.
        rig.World.Clock.Advance(TimeSpan.FromSeconds(10));
        var calls = 0;
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(0, rig.Sdk.Count("ShowInterstitial:" + Constant.WIN_LEVEL_PLACEMENT));
        Assert.True(Log.Contains("[ADS] Cant Show interstitial because interval time"));
    }

    [Theory]
    [InlineData("LoadInterstitial")]
    [InlineData("LoadRewardedAd")]
    public void Failed_loads_retry_after_2_4_8_16_32_64_and_64_seconds_and_a_success_starts_over(string loadCall)
    {
        // Steps of 0.25 s are exact in binary, so the times add up without rounding and the delays
        // can be compared for equality.
        using var rig = new Rig(stepSeconds: 0.25f);
        var interstitial = loadCall == "LoadInterstitial";
        void Fail()
        {
            if (interstitial)
            {
                rig.Sdk.InterstitialLoadFailed("No fill");
            }
            else
            {
                rig.Sdk.RewardedLoadFailed("No fill");
            }
        }

        var delays = new List<float>();
        for (var failure = 1; failure <= 7; failure++)
        {
            var before = rig.Sdk.Count(loadCall);
            var failedAt = Time.time;
            Fail();
            // The limit of 100 seconds leaves room for the longest delay, 64. The retry shows as
            // one more load call than before the failure, and its recorded time less the failure
            // time is the delay.
            rig.World.StepUntil(() => rig.Sdk.Count(loadCall) > before, 100f);
            delays.Add(rig.Sdk.TimesOf(loadCall)[^1] - failedAt);
        }

        // The delay doubles with each failure in a row, from 2 up to 64 at the sixth, and the
        // seventh stays at 64.
        Assert.Equal(new[] { 2f, 4f, 8f, 16f, 32f, 64f, 64f }, delays);

        if (interstitial)
        {
            rig.Sdk.InterstitialLoaded();
        }
        else
        {
            rig.Sdk.RewardedLoaded();
        }

        // The load above succeeded, so the next failure counts as the first again and waits 2
        // seconds rather than 64.
        var count = rig.Sdk.Count(loadCall);
        var at = Time.time;
        Fail();
        rig.World.StepUntil(() => rig.Sdk.Count(loadCall) > count, 100f);
        Assert.Equal(2f, rig.Sdk.TimesOf(loadCall)[^1] - at);
        // Seven failures and the one after the success make 8 events for interstitials. Failed
        // rewarded loads must add none under this name.
        Assert.Equal(interstitial ? 8 : 0, rig.Analytics.Services.Events.FindAll(e => e.Name == "ad_inter_fail").Count);
    }

    /// <summary>
    /// A rewarded show answers true in just one row, where both the development build and the test
    /// rewards are on; either of them alone gives false. The last row has valid settings and is
    /// switched off by the option alone.
    /// </summary>
    public static IEnumerable<object[]> DisabledCases => new[]
    {
        // enable ads, library, development build, test rewards, --no-ads, rewarded answer, validation line
        new object[] { false, AdsLibrary.MaxMediation, false, true, false, false, "[ADS] Not Enable Ads" },
        new object[] { false, AdsLibrary.MaxMediation, true, true, false, true, "[ADS] Not Enable Ads" },
        new object[] { false, AdsLibrary.MaxMediation, true, false, false, false, "[ADS] Not Enable Ads" },
        new object[] { true, AdsLibrary.None, false, false, false, false, "[ADS] None of Ads are available!" },
        new object[] { true, AdsLibrary.MaxMediation, false, false, true, false, "[ADS] Not Enable Ads" },
    };

    [Theory]
    [MemberData(nameof(DisabledCases))]
    public void Without_a_valid_back_end_every_show_answers_at_once(
        bool enableAds, AdsLibrary library, bool developmentBuild, bool testRewards, bool noAdsOption, bool rewarded, string line)
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(library, enableAds: enableAds), developmentBuild);
        ServiceOptions.NoAds = noAdsOption;
        var sdk = new FakeAdMediation();
        ServicePlatform.AdMediation = sdk;
        var manager = world.CreateAdsManager(testRewards);
        manager.Initialize();

        var answers = new List<bool>();
        manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, answers.Add);
        var closes = 0;
        manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => closes++);
        manager.ShowBanner();
        world.Host.StepFrames(3);

        Assert.Equal(new[] { rewarded }, answers);
        Assert.Equal(1, closes);
        // The manager reports a rewarded ad as loaded exactly when a show would answer true, so a
        // button that depends on it agrees with the result.
        Assert.Equal(rewarded, manager.IsLoadedRewarded);
        Assert.True(Log.Contains(line));
        // With ads off or no library chosen, the SDK must not be touched at all, not even to
        // initialize it.
        Assert.Empty(sdk.Calls);
    }

    /// <summary>
    /// The library setting is a set of flags, so several bits can be on together. Max with Admob
    /// gives Max, and Admob is chosen when it stands alone.
    /// </summary>
    [Theory]
    [InlineData(AdsLibrary.MaxMediation | AdsLibrary.Admob, typeof(AdsMaxMediation), "Max Mediation")]
    [InlineData(AdsLibrary.IronsourceMediation | AdsLibrary.Admob, typeof(AdsIronsourceMediation), "Ironsource Mediation")]
    [InlineData(AdsLibrary.Admob, typeof(AdsAdmob), "Admob Mediation")]
    public void The_back_end_is_the_first_library_bit_in_the_order_max_ironsource_admob(AdsLibrary library, Type backend, string objectName)
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(library));
        var manager = world.CreateAdsManager();

        // The back end already exists as a child object once the manager is created; Initialize
        // has not been called here.
        Assert.IsType(backend, manager.ads);
        Assert.Equal(objectName, manager.ads.gameObject.name);
        Assert.Same(manager.transform, manager.ads.transform.parent);
    }

    [Theory]
    [InlineData(AdsLibrary.IronsourceMediation)]
    [InlineData(AdsLibrary.Admob)]
    public void Back_ends_with_nothing_loaded_answer_every_show_exactly_once(AdsLibrary library)
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(library, AdsType.Interstitial | AdsType.RewardedVideo));
        var network = new FakeAdNetwork();
        ServicePlatform.AdNetwork = network;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        // Initialization completes but no ad is ever reported as loaded, so both shows have to
        // answer by themselves.
        network.CompleteInitialization();

        var closes = 0;
        var answers = new List<bool>();
        manager.ShowInterstitial(Constant.RETRY_PLACEMENT, () => closes++);
        manager.ShowRewardedVideo(Constant.START_LEVEL_PLACEMENT, answers.Add);
        world.Host.StepFrames(5);

        Assert.Equal(1, closes);
        Assert.Equal(new[] { false }, answers);
        Assert.False(AdsMediation.ResumeFromAds);
    }

    [Fact]
    public void An_interstitial_that_fails_to_display_closes_once_and_reports_the_error_without_moving_the_interval()
    {
        using var rig = new Rig();
        rig.Sdk.InterstitialLoaded();
        var calls = 0;
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => calls++);
        rig.Sdk.InterstitialDisplayFailed("display error");
        // A new ad is loaded and shown with no time passed. It reaches the SDK, so the failed
        // display did not start the interval. The callback count stays at 1 because the second ad
        // is still open.
        rig.Sdk.InterstitialLoaded();
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => calls++);

        Assert.Equal(1, calls);
        Assert.Equal(2, rig.Sdk.Count("ShowInterstitial:" + Constant.WIN_LEVEL_PLACEMENT));
        Assert.Equal("display error", rig.Analytics.Services.Last("ad_inter_fail").Parameters[0].StringValue);
    }

    [Fact]
    public void Paid_revenue_goes_straight_to_the_analytics_service_even_before_it_is_ready()
    {
        using var rig = new Rig(analyticsReady: false);
        // Revenue is reported while analytics is not ready, and both events must already be at the
        // service rather than waiting in a queue.
        rig.Sdk.InterstitialPaid(0.0125, Constant.WIN_LEVEL_PLACEMENT);

        var names = rig.Analytics.Services.Events.ConvertAll(e => e.Name);
        Assert.Equal(new[] { "ad_impression", "ad_impression_abi" }, names);
        // Both events carry the same six parameters in the same order; the comparison is by
        // position, so reordering them breaks the test.
        foreach (var (_, parameters) in rig.Analytics.Services.Events)
        {
            Assert.Equal(
                new[]
                {
                    new AnalyticsParameter("ad_platform", "AppLovin"),
                    new AnalyticsParameter("ad_source", "FakeNet"),
                    new AnalyticsParameter("ad_unit_name", "inter-unit"),
                    new AnalyticsParameter("ad_format", Constant.WIN_LEVEL_PLACEMENT),
                    new AnalyticsParameter("value", 0.0125),
                    new AnalyticsParameter("currency", "USD"),
                },
                parameters);
        }
    }

    [Fact]
    public void A_banner_that_loads_takes_the_state_the_game_last_asked_for()
    {
        using var rig = new Rig();
        Assert.Equal(1, rig.Sdk.Count("CreateBanner:BottomCenter"));
        Assert.Equal(1, rig.Sdk.Count("Extra:adaptive_banner=false"));

        rig.Manager.ShowBanner();
        rig.Manager.HideBanner();
        // Counted after the game's own hide, so that the one extra call can come only from the
        // banner's load. The load must repeat the last request, hide, and not bring the banner up.
        var hides = rig.Sdk.Count("HideBanner");
        rig.Sdk.BannerLoaded();

        Assert.Equal(hides + 1, rig.Sdk.Count("HideBanner"));
        Assert.False(rig.Backend.isShowingBanner);
        Assert.True(Log.Contains("[ADS] Show banner") && Log.Contains("[ADS] Hide banner"));
    }

    [Fact]
    public void The_consent_flag_is_read_lazily_with_its_default_and_written_as_true_or_false()
    {
        using var rig = new Rig();
        // With nothing stored, consent reads as false and ads as enabled.
        Assert.False(rig.Backend.IsConsentAds);
        Assert.True(rig.Backend.IsEnableAds);

        rig.Backend.IsEnableAds = false;
        Assert.Equal("False", PlayerPrefs.GetString(AdsMediation.KEY_ENABLE_ADS));
        // Written in capitals to show that reading ignores case, although the setter writes
        // "False" with one capital.
        PlayerPrefs.SetString(AdsMediation.KEY_CONSENT_ADS, "TRUE");
        // A new component is used because the rig's back end has already read its consent flag. It
        // is of another back-end type, which shows that the key is shared between them.
        var fresh = new GameObject("other").AddComponent<AdsIronsourceMediation>();
        Assert.True(fresh.IsConsentAds);
    }

    [Fact]
    public void A_ready_sdk_ad_the_policy_has_not_heard_of_is_not_shown_so_no_answer_is_lost()
    {
        using var rig = new Rig();
        // The SDK claims readiness without raising a loaded event. The policy goes by the events
        // it has heard, so it answers false at once and does not call the SDK's show.
        rig.Sdk.Ready.Add("rewarded");
        var answers = new List<bool>();
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, answers.Add);

        Assert.Equal(new[] { false }, answers);
        Assert.Equal(0, rig.Sdk.Count("ShowRewardedAd:" + Constant.WIN_LEVEL_PLACEMENT));
        Assert.False(AdsMediation.ResumeFromAds);
    }

    [Fact]
    public void A_stray_second_close_event_does_not_run_the_callback_again()
    {
        using var rig = new Rig();
        rig.Sdk.InterstitialLoaded();
        rig.Sdk.RewardedLoaded();
        var closes = 0;
        var answers = new List<bool>();
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => closes++);
        rig.Sdk.InterstitialHidden();
        // The first close has used up the callback, so the repeated one finds nothing to run.
        rig.Sdk.InterstitialHidden();
        // Shown straight after an interstitial closed, with no time passed: the interval does not
        // hold back rewarded videos.
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, answers.Add);
        rig.Sdk.RewardedHidden();
        // A display failure that arrives after the close must not add a second false to the
        // answers.
        rig.Sdk.RewardedDisplayFailed("late");

        Assert.Equal(1, closes);
        Assert.Equal(new[] { false }, answers);
    }
}
