/*
 * Drives app-open ads through an AdsManager wired to two hand-operated fakes, so each load answer,
 * dismissal and clock step happens when a test says so. A Rig brings the manager up to the point
 * where its first load can be answered; the test-mode case builds its own world because it needs
 * other settings. Tests then answer requests with AnswerAppOpen, move the clock with Resume and
 * check the component's state, the request queue and the log. An answered request leaves the queue
 * before its callback runs, so whatever is in AppOpenRequests afterwards was asked for in
 * response.
 */
using System;
using System.Collections.Generic;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>App-open ads: the three tiers, the first show, the four-hour life, resume rules and the routing by unit prefix.</summary>
public class AppOpenAdsTests
{
    /// <summary>
    /// The three units share a prefix that routes them to the network component and differ in the
    /// last digit, so a unit in an assertion tells which tier was asked.
    /// </summary>
    private const string Tier1 = "ca-app-pub-0000000000000000/1000000001";
    private const string Tier2 = "ca-app-pub-0000000000000000/1000000002";
    private const string Tier3 = "ca-app-pub-0000000000000000/1000000003";

    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Both fakes are in ServicePlatform before the manager is created. InitializeAOA leaves
        /// its callback waiting in the network fake, and CompleteInitialization runs it; with a
        /// network unit that leaves one tier 1 request pending when the constructor returns.
        /// </summary>
        public Rig(string tier1 = Tier1)
        {
            World = new ServiceWorld(ServiceWorld.MakeSettings(openAdsTier1: tier1));
            Network = new FakeAdNetwork();
            Mediation = new FakeAdMediation();
            ServicePlatform.AdNetwork = Network;
            ServicePlatform.AdMediation = Mediation;
            Manager = World.CreateAdsManager();
            Manager.Initialize();
            Mediation.RaiseInitialized();
            Manager.InitializeAOA();
            Network.CompleteInitialization();
        }

        public ServiceWorld World { get; }

        public FakeAdNetwork Network { get; }

        public FakeAdMediation Mediation { get; }

        public AdsManager Manager { get; }

        /// <summary>
        /// Null for a unit that goes to the mediation, so use it only on a rig built with a network
        /// unit.
        /// </summary>
        public AdsAdmobOpenAds OpenAds => Manager.admobOpenAds!;

        /// <summary>The game goes to the background and comes back after the given time.</summary>
        public void Resume(TimeSpan away)
        {
            // The clock moves between the two notices, so the whole span counts as time away.
            World.Host.NotifyPause(true);
            World.Clock.Advance(away);
            World.Host.NotifyPause(false);
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Each row holds the answers in order, the units expected to be asked for, and whether an ad
    /// is held at the end. In the second row tier 1 has no fill and tier 2 fills, so Tier1 and
    /// Tier2 are requested and the ad is kept.
    /// </summary>
    public static IEnumerable<object[]> TierCases => new[]
    {
        new object[] { new[] { true }, new[] { Tier1 }, true },
        new object[] { new[] { false, true }, new[] { Tier1, Tier2 }, true },
        new object[] { new[] { false, false, true }, new[] { Tier1, Tier2, Tier3 }, true },
        new object[] { new[] { false, false, false }, new[] { Tier1, Tier2, Tier3 }, false },
    };

    [Theory]
    [MemberData(nameof(TierCases))]
    public void Loads_fall_through_the_tiers_and_start_over_at_tier_1(bool[] fills, string[] requested, bool held)
    {
        using var rig = new Rig();
        var units = new List<string>();
        FakeAppOpenAd? loaded = null;
        foreach (var fill in fills)
        {
            // The unit is read before the answer, which removes the request. A refusal queues the
            // next tier inside the same call, so index 0 is the following tier on the next pass.
            units.Add(rig.Network.AppOpenRequests[0].UnitId);
            loaded = rig.Network.AnswerAppOpen(fill);
        }

        Assert.Equal(requested, units);
        // The index is back at 1 in all four cases: a fill resets it, and so does a failure at
        // tier 3.
        Assert.Equal(1, rig.OpenAds.tierIndex);
        Assert.Empty(rig.Network.AppOpenRequests);
        Assert.Equal(held, rig.OpenAds.ad is not null);

        if (held)
        {
            // The first ad to load is shown at once.
            Assert.Equal(1, loaded!.Shows);
            Assert.True(rig.OpenAds.isShowingAd);
            return;
        }

        // After tier 3 fails nothing loads until something asks for an ad, which starts again at tier 1.
        rig.World.Host.StepFrames(30);
        Assert.Empty(rig.Network.AppOpenRequests);
        rig.OpenAds.ShowAdIfAvailable();
        Assert.Equal(Tier1, Assert.Single(rig.Network.AppOpenRequests).UnitId);
        Assert.True(Log.Contains("Failed to load the ad. (reason: No fill), tier 3"));
    }

    /// <summary>
    /// The limit itself is excluded: 239 minutes away still shows the ad, 240 does not.
    /// </summary>
    [Theory]
    [InlineData(60 * 3 + 59, true)]
    [InlineData(60 * 4, false)]
    [InlineData(60 * 5, false)]
    public void A_resume_shows_the_held_ad_only_while_it_is_younger_than_four_hours(int minutesAway, bool shown)
    {
        using var rig = new Rig();
        var first = rig.Network.AnswerAppOpen(true)!;
        // The first ad shows itself on loading, so it has to be dismissed before a second one can
        // be loaded and merely held. The clock is not advanced between that load and the pause,
        // which makes minutesAway the age of the second ad.
        first.Dismiss();
        var second = rig.Network.AnswerAppOpen(true)!;
        Assert.Equal(0, second.Shows);

        rig.Resume(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(shown ? 1 : 0, second.Shows);
        Assert.Same(second, rig.OpenAds.ad); // an expired ad is kept, not replaced
        Assert.Empty(rig.Network.AppOpenRequests);
    }

    [Fact]
    public void No_app_open_ad_on_return_from_a_full_screen_ad_nor_within_the_interval()
    {
        using var rig = new Rig();
        rig.Network.AnswerAppOpen(true)!.Dismiss();
        var held = rig.Network.AnswerAppOpen(true)!;

        rig.Resume(TimeSpan.FromSeconds(10));
        Assert.Equal(0, held.Shows); // within the 20 s of the first show

        // An interstitial on screen sets ResumeFromAds. The minute away is longer than the 20 s
        // interval, so the flag is what holds the app-open ad back here.
        rig.Mediation.InterstitialLoaded();
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, null);
        Assert.True(AdsMediation.ResumeFromAds);
        rig.Resume(TimeSpan.FromMinutes(1));
        Assert.Equal(0, held.Shows);

        // Hiding the interstitial lifts the block. By this resume 10 + 60 + 1 = 71 s have passed
        // since the first show, so the interval is over as well.
        rig.Mediation.InterstitialHidden();
        rig.Resume(TimeSpan.FromSeconds(1));
        Assert.Equal(1, held.Shows);
    }

    [Fact]
    public void A_dismissed_or_failed_ad_is_dropped_and_the_next_one_requested_at_once()
    {
        using var rig = new Rig();
        var first = rig.Network.AnswerAppOpen(true)!;
        first.Dismiss();
        Assert.Null(rig.OpenAds.ad);
        Assert.False(rig.OpenAds.isShowingAd);
        Assert.Single(rig.Network.AppOpenRequests);

        var second = rig.Network.AnswerAppOpen(true)!;
        // Takes the clock well past the 20 s interval, so the held ad may be presented.
        rig.World.Clock.Advance(TimeSpan.FromMinutes(1));
        rig.OpenAds.ShowAdIfAvailable();
        // A failure to present ends like a dismissal: the ad is dropped and one new request is
        // queued within the call.
        second.FailToPresent("no window");
        Assert.Null(rig.OpenAds.ad);
        Assert.Single(rig.Network.AppOpenRequests);
        Assert.True(Log.Contains("Failed to present the ad (reason: no window)"));
        // The text stops after the value, so the rest of the logged line is not pinned.
        Assert.True(Log.Contains("Received paid event. (currency: USD, value: 1200"));
    }

    [Fact]
    public void A_network_unit_sends_app_open_ads_to_the_app_open_component_and_never_to_the_mediation()
    {
        using var rig = new Rig(Tier1);
        Assert.NotNull(rig.Manager.admobOpenAds);
        Assert.False(((AdsMaxMediation)rig.Manager.ads!).isValidOpenAds);

        // With an ad marked ready in the mediation, the zero counts below come from the routing
        // and not from a missing ad.
        rig.Mediation.Ready.Add("appopen");
        rig.Resume(TimeSpan.FromMinutes(5));
        Assert.Equal(0, rig.Mediation.Count("LoadAppOpenAd"));
        Assert.Equal(0, rig.Mediation.Count("ShowAppOpenAd"));
    }

    [Fact]
    public void Any_other_unit_leaves_app_open_ads_to_the_mediation_back_end()
    {
        // This unit lacks the network prefix, so no app-open component is created and the
        // mediation back end takes over.
        using var rig = new Rig("max-appopen-unit");
        var max = (AdsMaxMediation)rig.Manager.ads!;
        Assert.Null(rig.Manager.admobOpenAds);
        Assert.True(max.isValidOpenAds);

        // The first-open call comes before any ad was requested: it starts the first load and shows nothing.
        Assert.Equal(1, rig.Mediation.Count("LoadAppOpenAd"));
        Assert.Equal(0, rig.Mediation.Count("ShowAppOpenAd"));

        rig.Mediation.Ready.Add("appopen");
        // An interstitial is made ready too, so its absence further down is due to the app-open
        // show and not to a missing ad.
        rig.Mediation.InterstitialLoaded();
        rig.Resume(TimeSpan.FromSeconds(1));
        Assert.Equal(1, rig.Mediation.Count("ShowAppOpenAd"));
        Assert.True(Log.Contains("[Ads MAX] OpenAds Show max-appopen-unit!"));

        // The app-open show also holds back interstitials, and its hidden event asks for the next one.
        var calls = 0;
        // The callback runs at once although no interstitial is shown, so a game waiting on it can
        // go on.
        rig.Manager.ShowInterstitial(Constant.RETRY_PLACEMENT, () => calls++);
        Assert.Equal(1, calls);
        Assert.Equal(0, rig.Mediation.Count("ShowInterstitial:" + Constant.RETRY_PLACEMENT));
        rig.Mediation.AppOpenHidden();
        Assert.Equal(2, rig.Mediation.Count("LoadAppOpenAd"));
    }

    [Fact]
    public void Test_mode_uses_the_networks_sample_unit_on_every_tier()
    {
        // The flag is set before the world is built from the settings. Initialize is not called
        // here: InitializeAOA and the network's start-up are enough to send the first request.
        var settings = ServiceWorld.MakeSettings();
        settings.isTestMode = true;
        using var world = new ServiceWorld(settings);
        var network = new FakeAdNetwork();
        ServicePlatform.AdNetwork = network;
        ServicePlatform.AdMediation = new FakeAdMediation();
        var manager = world.CreateAdsManager();
        manager.InitializeAOA();
        network.CompleteInitialization();

        Assert.Equal(AdsAdmobOpenAds.SampleAppOpenId, network.AppOpenRequests[0].UnitId);
        // Only the first tier is requested here, so the third is read from the component itself.
        Assert.Equal(AdsAdmobOpenAds.SampleAppOpenId, manager.admobOpenAds!.ID_TIER_3);
        Assert.Equal(new[] { AdsAdmob.TestDeviceId }, network.TestDevices);
        // The device id must be 32 upper-case hexadecimal digits.
        Assert.Matches("^[0-9A-F]{32}$", AdsAdmob.TestDeviceId);
    }
}
