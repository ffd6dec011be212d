/*
 * Runs the game's ads manager against desktop ad services that draw real overlays and, for the
 * network, raise events on a worker thread. A typical test builds a world, creates and initialises
 * the manager, steps frames until an ad is loaded, shows it and taps its close button. Answers
 * reach the game on the main thread, so frames must be stepped after the tap before they are
 * counted. DesktopAds.Runtime, ServiceOptions and ServicePlatform are static, so they are set up
 * after the world and before the manager needs them.
 */
using System;
using System.Collections.Generic;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>The game's ads through the desktop stand-ins: real overlays, the SDK thread, failures and the banner.</summary>
public class DesktopAdsTests
{
    /// <summary>
    /// The short times are what the tests measure against: closing a rewarded ad after 0.5 of its 2
    /// seconds is early, and 0.3 seconds into an interstitial its 1 second countdown is still
    /// running. Change them together with those steps.
    /// </summary>
    private static ServiceWorld NetworkWorld(AdsType formats = AdsType.Banner | AdsType.Interstitial | AdsType.RewardedVideo)
    {
        var world = new ServiceWorld(ServiceWorld.MakeSettings(AdsLibrary.Admob, formats));
        ServiceOptions.RewardedSeconds = 2f;
        ServiceOptions.InterstitialSeconds = 1f;
        ServiceOptions.AppOpenSeconds = 1f;
        return world;
    }

    private static AdScreen Screen => DesktopAds.Runtime.Screen;

    /// <summary>
    /// Searched anew on each use. The exclamation mark only quiets the compiler: with no view in
    /// the scene, using the result fails with a null reference.
    /// </summary>
    private static AdScreenView View => EngineObject.FindObjectOfType<AdScreenView>()!;

    /// <summary>
    /// The tap goes through input at the button's screen position, so a button that is not
    /// interactable ignores it, as the interstitial test needs.
    /// </summary>
    private static void TapClose(ServiceWorld world) => world.Host.Tap(View.CloseButton.GetComponent<RectTransform>()!.screenRect.center);

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_on_the_main_thread_though_its_events_come_on_the_sdk_thread()
    {
        using var world = NetworkWorld();
        var network = new ThreadRecordingNetwork(new DesktopAdNetwork(DesktopAds.Runtime));
        // The recording wrapper has to be in place before the manager is initialised, or the
        // events would bypass it.
        ServicePlatform.AdNetwork = network;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        world.StepUntil(() => manager.IsLoadedRewarded);

        var main = Environment.CurrentManagedThreadId;
        var answers = new List<(bool Rewarded, int Thread)>();
        manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, ok => answers.Add((ok, Environment.CurrentManagedThreadId)));
        Assert.Equal(AdFormat.Rewarded, Screen.Current!.Format);
        world.Host.Step();
        Assert.True(View.Canvas.isActiveAndEnabled);

        world.StepUntil(() => Screen.Current.Completed, 5f);
        TapClose(world);
        world.StepUntil(() => answers.Count > 0, 5f);
        // Waiting for the next ad to load also gives a second, mistaken answer time to arrive
        // before the list is compared.
        world.StepUntil(() => manager.IsLoadedRewarded, 5f);

        Assert.Equal(new[] { (true, main) }, answers);
        var sdkThread = DesktopAds.Runtime.Worker.ManagedThreadId;
        Assert.NotEqual(main, sdkThread);
        // The SDK thread adds to this list, so it is read under the same lock object.
        lock (network.RewardedEvents)
        {
            Assert.Contains(("earned", sdkThread), network.RewardedEvents);
            Assert.Contains(("closed", sdkThread), network.RewardedEvents);
            // IndexOf gives -1 for a missing entry, which would pass as earlier; the two Contains
            // checks above rule that out.
            Assert.True(network.RewardedEvents.IndexOf(("earned", sdkThread)) < network.RewardedEvents.IndexOf(("closed", sdkThread)));
        }
    }

    [Fact]
    public void A_handler_that_throws_on_the_sdk_thread_leaves_the_thread_running_and_fails_the_next_frame()
    {
        using var world = NetworkWorld();
        var worker = DesktopAds.Runtime.Worker;
        var ranAfter = false;
        worker.Post(() => throw new InvalidOperationException("handler broke"));
        worker.Post(() => ranAfter = true);
        // Waiting until the worker is idle ensures that both posts have run before the flag is
        // read.
        Assert.True(worker.WaitIdle(TimeSpan.FromSeconds(5)));
        Assert.True(ranAfter);

        var thrown = Assert.Throws<InvalidOperationException>(() => world.Host.Step());
        Assert.Equal("handler broke", thrown.Message);
        // The failure is handed over once: a further frame must run without throwing it again.
        world.Host.Step();
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_answers_false_once()
    {
        using var world = NetworkWorld();
        var manager = world.CreateAdsManager();
        manager.Initialize();
        world.StepUntil(() => manager.IsLoadedRewarded);

        var answers = new List<bool>();
        manager.ShowRewardedVideo(Constant.START_LEVEL_PLACEMENT, answers.Add);
        world.Host.StepSecondsOf(0.5f);
        Assert.True(Screen.Current!.CanClose);
        TapClose(world);
        world.StepUntil(() => answers.Count > 0, 5f);
        // Three seconds outlast the 2-second ad, so a late reward would have come due. The worker
        // is then drained and frames stepped, in that order, so that anything it posted reaches
        // the main thread before the count.
        world.Host.StepSecondsOf(3f);
        DesktopAds.Runtime.Worker.WaitIdle(TimeSpan.FromSeconds(5));
        world.Host.StepFrames(5);

        Assert.Equal(new[] { false }, answers);
        Assert.Null(Screen.Current);
    }

    [Fact]
    public void An_interstitial_keeps_its_close_button_shut_until_the_countdown_ends_and_the_game_pauses_meanwhile()
    {
        using var world = NetworkWorld();
        // The recorder must exist before the ad is shown, or it would miss the first pause notice.
        var pauses = new GameObject("Recorder").AddComponent<PauseRecorder>();
        var manager = world.CreateAdsManager();
        manager.Initialize();
        world.StepUntil(() => manager.ads!.IsLoadedInterstitial);

        var closes = 0;
        manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, () => closes++);
        world.Host.StepSecondsOf(0.3f);
        Assert.False(View.CloseButton.interactable);
        TapClose(world);
        Assert.NotNull(Screen.Current);

        world.StepUntil(() => Screen.Current.CanClose, 5f);
        // The screen already allows closing, but the view needs a frame to make the button
        // pressable; a tap before that could be lost.
        world.Host.Step();
        TapClose(world);
        world.StepUntil(() => closes > 0, 5f);
        world.Host.StepFrames(5);

        Assert.Equal(1, closes);
        Assert.False(AdsMediation.ResumeFromAds);
        // Back from the ad, the game hears it while the ad still counts as on screen, so no app-open ad follows.
        Assert.Equal(new[] { (true, true), (false, true) }, pauses.Notices);
    }

    [Fact]
    public void Failed_loads_are_retried_and_load_once_the_network_fills_again()
    {
        using var world = NetworkWorld(AdsType.Interstitial);
        // A rate of 1 makes the loads fail and 0 lets them succeed. It is set before Initialize so
        // that the first load already fails.
        ServiceOptions.AdsFailRate = 1d;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        var backend = manager.ads!;
        world.StepUntil(() => backend.retryInterAttempt == 2, 20f);
        Assert.False(backend.IsLoadedInterstitial);

        ServiceOptions.AdsFailRate = 0d;
        world.StepUntil(() => backend.IsLoadedInterstitial, 20f);

        // A successful load puts the counter back from 2 or more to 0, so a later failure starts
        // counting afresh.
        Assert.Equal(0, backend.retryInterAttempt);
        Assert.True(Log.Contains("[ADMOB-Intersitial] Failed to load intersitital ads. "));
        Assert.True(Log.Contains("[ADMOB-Intersitial] Loaded!"));
    }

    [Fact]
    public void The_mediation_banner_shows_at_the_bottom_and_reports_its_revenue()
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(AdsLibrary.MaxMediation, AdsType.Banner));
        // The rig is left unready, yet two revenue events are expected below: they reach the
        // service without waiting for the dependency check.
        var analytics = new AnalyticsRig(ready: false);
        var manager = world.CreateAdsManager();
        manager.Initialize();
        world.Host.Step();
        manager.ShowBanner();
        world.StepUntil(() => Screen.BannerVisible);
        world.Host.Step();

        Assert.False(Screen.BannerAtTop);
        var strip = View.transform.Find("Banner")!.GetComponent<RectTransform>()!.screenRect;
        // A lower edge at 0 is the bottom of the screen, and the strip fills the 1080 width. The
        // last argument is the number of decimal places compared.
        Assert.Equal(0f, strip.yMin, 3);
        Assert.Equal(1080f, strip.width, 3);
        Assert.Equal(new[] { "ad_impression", "ad_impression_abi" }, analytics.Services.Events.ConvertAll(e => e.Name));
        Assert.StartsWith("AD  ", Screen.BannerText, StringComparison.Ordinal);

        manager.HideBanner();
        world.Host.Step();
        // Hiding switches the strip off but keeps it; Find also returns inactive children, so it
        // can still be checked.
        Assert.False(View.transform.Find("Banner")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_app_open_ad_appears_as_soon_as_it_loads()
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(AdsLibrary.MaxMediation));
        ServiceOptions.AppOpenSeconds = 1f;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        manager.InitializeAOA();
        // Nothing here asks for the ad to be shown: loading alone must bring it up after
        // InitializeAOA.
        world.StepUntil(() => Screen.Current is not null);

        Assert.Equal(AdFormat.AppOpen, Screen.Current!.Format);
        Assert.True(manager.admobOpenAds!.isShowingAd);
        world.StepUntil(() => Screen.Current.CanClose, 5f);
        world.Host.Step();
        TapClose(world);

        // Checked straight after the tap, with no waiting as for the other formats, so the screen
        // and the flag must both be cleared by then.
        Assert.Null(Screen.Current);
        Assert.False(manager.admobOpenAds.isShowingAd);
        Assert.True(Log.Contains("Closed app open ad"));
    }
}
