using System;
using System.IO;
using Game.Tests.Services.Fakes;
using KZR.Ads;
using KZR.Analystic;

namespace Game.Tests.Services;

/// <summary>The whole start-up with the shipped settings and the desktop stand-ins, as the window runs it.</summary>
public class GameStartServicesTests
{
    [Fact]
    public void After_start_the_first_app_open_ad_shows_the_banner_stands_at_the_bottom_and_the_event_files_fill()
    {
        ServiceOptions.Reset();
        using var host = new TestHost(new HostOptions { Clock = new ManualWallClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) });
        // The kept log outlives hosts: an earlier test's "Init firebase!" would send the wait below off before this
        // start has begun its own check, to wait for a check nobody started.
        Log.Clear();
        GameBoot.Start(host, GameLaunchOptions.Default);
        var screen = DesktopAds.Runtime.Screen;

        var sawAppOpen = false;
        var checkSettled = false;
        for (var frame = 0; frame < 60 * 12; frame++)
        {
            DesktopAds.Runtime.Worker.WaitIdle(TimeSpan.FromSeconds(5));
            if (!checkSettled && Log.Contains("Init firebase!"))
            {
                // Frames run far faster than real time here: the save loads 1.4 s of game time after the check
                // starts, a few milliseconds of real time, and a busy machine's thread pool can take longer than
                // that, so the user properties would be dropped as sent before ready. In the window those 1.4 s are
                // real; the wait stands for them.
                var firebaseBackend = (FirebaseAnalystic)AnalysticManager.Instance!.analytics.Find(a => a is FirebaseAnalystic)!;
                AnalyticsRig.WaitFor(() => firebaseBackend.isInitedFirebase, "the analytics dependency check");
                checkSettled = true;
            }

            host.Step();
            if (screen.Current is { Format: AdFormat.AppOpen } appOpen)
            {
                sawAppOpen = true;
                if (appOpen.CanClose)
                {
                    screen.CloseCurrent();
                }
            }
        }

        Assert.True(sawAppOpen);
        Assert.True(screen.BannerVisible);
        Assert.False(screen.BannerAtTop);
        Assert.IsType<AdsMaxMediation>(AdsManager.Instance!.ads);
        Assert.NotNull(AdsManager.Instance.admobOpenAds);

        var firebase = (FirebaseAnalystic)AnalysticManager.Instance!.analytics.Find(a => a is FirebaseAnalystic)!;
        Assert.True(firebase.isInitedFirebase);
        var attribution = File.ReadAllText(Path.Combine(host.DataFolder, DesktopAttributionSdk.FileName));
        Assert.Contains("\"event\":\"af_inters_api_called\"", attribution, StringComparison.Ordinal);
        var analytics = File.ReadAllText(Path.Combine(host.DataFolder, DesktopAnalyticsService.FileName));
        Assert.Contains("\"user_property\":\"days_played\"", analytics, StringComparison.Ordinal);
        Assert.Contains("\"event\":\"ad_impression\"", analytics, StringComparison.Ordinal);
        Assert.True(Log.Contains("[Fake Loading] Init all libraries!"));
    }
}
