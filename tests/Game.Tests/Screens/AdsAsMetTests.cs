using System.Collections.Generic;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Screens;

/// <summary>
/// Ads as a player meets them through the desktop stand-ins: nothing loads without a network, yet every show still
/// answers; the app-open ad that comes with the launch does not greet a returning player; the player's own no-ads
/// switch stops the banner, interstitials and app-open ads and leaves the videos they ask for.
/// </summary>
public sealed class AdsAsMetTests
{
    private static AdScreen Screen => DesktopAds.Runtime.Screen;

    private static ServiceWorld World(AdsLibrary library)
    {
        var world = new ServiceWorld(ServiceWorld.MakeSettings(library));
        ServiceOptions.AppOpenSeconds = 1f;
        ServiceOptions.InterstitialSeconds = 1f;
        return world;
    }

    [Theory]
    [InlineData(AdsLibrary.MaxMediation)]
    [InlineData(AdsLibrary.Admob)]
    public void Offline_nothing_loads_and_every_show_answers_at_once(AdsLibrary library)
    {
        using var world = World(library);
        world.Host.Platform.internetReachability = NetworkReachability.NotReachable;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        manager.InitializeAOA();
        manager.ShowBanner();
        for (var second = 0; second < 40; second++)
        {
            DesktopAds.Runtime.Worker.WaitIdle(System.TimeSpan.FromSeconds(5));
            world.Host.StepSecondsOf(1f);
            Assert.Null(Screen.Current);
            Assert.False(Screen.BannerVisible);
        }

        Assert.False(manager.ads!.IsLoadedInterstitial);
        Assert.False(manager.IsLoadedRewarded);
        // Failed loads keep retrying with their back-off, 2, 4, 8, 16 s ... apart: a handful in 40 s, not hundreds.
        Assert.InRange(manager.ads.retryInterAttempt, 3, 6);

        var answers = new List<string>();
        manager.ShowInterstitial(Constant.RETRY_PLACEMENT, () => answers.Add("closed"));
        manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, paid => answers.Add(paid ? "paid" : "not paid"));
        world.Host.StepFrames(3);
        Assert.Equal(new[] { "closed", "not paid" }, answers);
        Assert.Null(Screen.Current);
    }

    [Fact]
    public void The_launchs_app_open_ad_does_not_say_welcome_back_the_one_on_a_return_does()
    {
        using var world = World(AdsLibrary.MaxMediation);
        var manager = world.CreateAdsManager();
        manager.Initialize();
        manager.InitializeAOA();
        world.StepUntil(() => Screen.Current is not null);
        Assert.Equal(AdScreen.LaunchTitle, Screen.Current!.Title);
        world.StepUntil(() => Screen.Current.CanClose, 5f);
        Screen.CloseCurrent();
        world.StepUntil(() => manager.admobOpenAds!.ad is not null);

        world.Host.NotifyPause(true);
        world.Clock.Advance(System.TimeSpan.FromMinutes(5));
        world.Host.NotifyPause(false);
        world.StepUntil(() => Screen.Current is not null, 5f);
        Assert.Equal(AdScreen.ReturnTitle, Screen.Current!.Title);
    }

    [Fact]
    public void The_players_no_ads_switch_stops_banner_interstitials_and_app_open_ads_but_not_videos()
    {
        using var world = World(AdsLibrary.MaxMediation);
        var manager = world.CreateAdsManager();
        manager.Initialize();
        manager.InitializeAOA();
        manager.ShowBanner();
        world.StepUntil(() => Screen.Current is not null);
        world.StepUntil(() => Screen.Current!.CanClose, 5f);
        Screen.CloseCurrent();
        world.StepUntil(() => Screen.BannerVisible && manager.ads!.IsLoadedInterstitial && manager.IsLoadedRewarded);

        manager.SetPlayerAllowsAds(false);
        world.Host.Step();
        Assert.False(Screen.BannerVisible);
        Assert.Equal("False", PlayerPrefs.GetString(AdsMediation.KEY_ENABLE_ADS));
        var closed = 0;
        manager.ShowInterstitial(Constant.RETRY_PLACEMENT, () => closed++);
        Assert.Equal(1, closed);
        Assert.Null(Screen.Current);

        world.Host.NotifyPause(true);
        world.Clock.Advance(System.TimeSpan.FromMinutes(5));
        world.Host.NotifyPause(false);
        world.Host.StepSecondsOf(3f);
        Assert.Null(Screen.Current);

        manager.ShowRewardedVideo(Constant.WIN_LEVEL_PLACEMENT, _ => { });
        Assert.Equal(AdFormat.Rewarded, Screen.Current!.Format);
        Screen.CloseCurrent();
        world.Host.StepFrames(3);

        manager.SetPlayerAllowsAds(true);
        world.StepUntil(() => Screen.BannerVisible, 5f);
        Assert.Equal("True", PlayerPrefs.GetString(AdsMediation.KEY_ENABLE_ADS));
    }
}
