/*
 * Drives the network ad back-end through a fake ad network, to pin how events raised off the main
 * thread become policy state. Each test builds a `Rig`, which wires the fake into
 * `ServicePlatform`, initializes the manager and then completes the network's own initialization.
 * Events are raised on a separate thread and take effect only when `World.Host.Step()` runs on the
 * test's thread, which plays the main thread. `Interstitial` and `Rewarded` follow the newest ad
 * object, so a test that replaces an ad must hold on to the old one itself.
 */
using System;
using System.Collections.Generic;
using System.Threading;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>The network back-end: events from the SDK's thread reach the policy on the main thread, and only for the current ad.</summary>
public class AdmobBackendTests
{
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The fake has to be in `ServicePlatform` before the manager is created and initialized,
        /// and the network completes its initialization last. After that both ad lists hold at
        /// least one entry, which the `[^1]` lookups below depend on: on an empty list they would
        /// throw.
        /// </summary>
        public Rig()
        {
            World = new ServiceWorld(ServiceWorld.MakeSettings(AdsLibrary.Admob, AdsType.Interstitial | AdsType.RewardedVideo));
            Network = new FakeAdNetwork();
            ServicePlatform.AdNetwork = Network;
            Manager = World.CreateAdsManager();
            Manager.Initialize();
            Network.CompleteInitialization();
        }

        public ServiceWorld World { get; }

        public FakeAdNetwork Network { get; }

        public AdsManager Manager { get; }

        public AdsMediation Backend => Manager.ads!;

        public FakeFullScreenAd Interstitial => Network.Interstitials[^1];

        public FakeFullScreenAd Rewarded => Network.Rewarded[^1];

        /// <summary>Raises an SDK event on a thread of its own, as the network does, then lets the main thread drain.</summary>
        public void FromSdkThread(Action raise)
        {
            var thread = new Thread(() => raise());
            thread.Start();
            // Joining before the step guarantees that the event has been raised by the time the
            // main thread drains, so the outcome doesn't depend on thread timing.
            thread.Join();
            World.Host.Step();
        }

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_loaded_event_from_the_sdk_thread_marks_the_ad_loaded_only_once_the_main_thread_drains()
    {
        using var rig = new Rig();
        var thread = new Thread(rig.Interstitial.RaiseLoaded);
        thread.Start();
        thread.Join();
        Assert.False(rig.Backend.IsLoadedInterstitial);

        rig.World.Host.Step();

        Assert.True(rig.Backend.IsLoadedInterstitial);
        Assert.True(Log.Contains("[ADMOB-Intersitial] Loaded!"));
    }

    [Fact]
    public void An_ad_the_network_reports_loaded_before_the_policy_heard_of_it_is_not_shown_and_the_show_still_answers_once()
    {
        using var rig = new Rig();
        // Only the fake's own flag is set and no loaded event is raised, so the network and the
        // policy disagree about the same ad.
        rig.Interstitial.Loaded = true;
        rig.Rewarded.Loaded = true;

        var closes = 0;
        var answers = new List<bool>();
        rig.Manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => closes++);
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, answers.Add);
        // A close for an ad that was never shown must not answer again, so `closes` has to stay at
        // the 1 that the refused show produced.
        rig.FromSdkThread(rig.Interstitial.RaiseClosed);

        Assert.Equal(0, rig.Interstitial.Shows + rig.Rewarded.Shows);
        Assert.Equal(1, closes);
        Assert.Equal(new[] { false }, answers);
        Assert.False(AdsMediation.ResumeFromAds);
    }

    [Fact]
    public void Events_of_an_ad_replaced_by_a_newer_load_are_dropped()
    {
        using var rig = new Rig();
        // Kept in a local because `rig.Interstitial` resolves to the replacement once the second
        // load has run.
        var old = rig.Interstitial;
        old.RaiseFailedToLoad("No fill");
        rig.World.Host.Step();
        rig.Backend.LoadInterstitialAds();
        Assert.NotSame(old, rig.Interstitial);
        Assert.True(old.Destroyed);

        rig.FromSdkThread(old.RaiseLoaded);

        Assert.False(rig.Backend.IsLoadedInterstitial);
    }

    [Fact]
    public void A_rewarded_ad_earns_on_the_sdk_thread_and_answers_on_the_main_thread_with_the_flag_the_close_finds()
    {
        using var rig = new Rig();
        rig.FromSdkThread(rig.Rewarded.RaiseLoaded);
        // The test thread is the one that calls `Step`, so its id stands for the main thread in
        // the expected answer.
        var main = Environment.CurrentManagedThreadId;
        var answers = new List<(bool, int)>();
        rig.Manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, ok => answers.Add((ok, Environment.CurrentManagedThreadId)));
        Assert.Equal(1, rig.Rewarded.Shows);

        var shown = rig.Rewarded;
        // All three events are raised before any of them is drained. The answer must still be
        // true, so the earned flag has to be in place by the time the close is handled.
        rig.FromSdkThread(() =>
        {
            shown.RaiseImpression();
            shown.RaiseEarned();
            shown.RaiseClosed();
        });
        // Extra frames after the step in `FromSdkThread` give a duplicate answer time to appear;
        // the list must still hold one entry.
        rig.World.Host.StepFrames(3);

        Assert.Equal(new[] { (true, main) }, answers);
        Assert.NotSame(shown, rig.Rewarded); // the close started the next load
        Assert.True(Log.Contains("[ADMOB-RewardedVideo] Earn reward!"));
    }

    [Fact]
    public void The_first_banner_show_loads_a_banner_at_the_bottom()
    {
        using var rig = new Rig();
        rig.Manager.ShowBanner();
        Assert.True(rig.Backend.isShowingBanner);
        Assert.Equal(BannerAdsPosition.BOTTOM, rig.Backend.bannerPosition);
    }
}
