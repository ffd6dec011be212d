/*
 * Checks that the ad services create no garbage in a steady state, with the banner and a finished
 * interstitial both on screen.
 */
using System;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Settings;

namespace Game.Tests.Services;

public class ServiceFrameAllocationTests
{
    [Fact]
    public void Frames_with_an_ad_and_the_banner_on_screen_allocate_nothing_in_the_services()
    {
        using var world = new ServiceWorld(ServiceWorld.MakeSettings(AdsLibrary.MaxMediation, AdsType.Banner | AdsType.Interstitial));
        ServiceOptions.InterstitialSeconds = 0.5f;
        var manager = world.CreateAdsManager();
        manager.Initialize();
        manager.ShowBanner();
        world.StepUntil(() => manager.ads!.IsLoadedInterstitial && DesktopAds.Runtime.Screen.BannerVisible);
        manager.ShowInterstitial(Constant.WIN_LEVEL_PLACEMENT, null);
        world.StepUntil(() => DesktopAds.Runtime.Screen.Current!.Completed);
        // Ten frames of warm-up keep one-time allocations out of the measured stretch.
        world.Host.StepFrames(10);

        // The counter covers the current thread only, so work on the ad worker's thread is not
        // measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Host.StepFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        // Shows that the ad was still up, so the zero was not measured on an empty screen.
        Assert.NotNull(DesktopAds.Runtime.Screen.Current);
    }
}
