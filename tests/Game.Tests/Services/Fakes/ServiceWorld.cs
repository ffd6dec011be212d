using System;
using KZR.Ads;
using KZR.Settings;
using KZR.Ultilities;

namespace Game.Tests.Services.Fakes;

/// <summary>
/// A headless host for the service layer: a wall clock that only moves when told, the service settings given by
/// the test, a dispatcher, and run options back at their defaults. The wall clock and the frame clock are
/// separate: interval rules read the wall clock, delayed reloads the frame clock.
/// </summary>
internal sealed class ServiceWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public ServiceWorld(KZRSettingConfig? settings = null, bool developmentBuild = false, float stepSeconds = 1f / 60f)
    {
        ServiceOptions.Reset();
        ServiceOptions.AdLoadSeconds = 0.5f;
        Clock = new ManualWallClock(Start);
        Host = new TestHost(new HostOptions { Clock = Clock, IsDevelopmentBuild = developmentBuild }, stepSeconds);
        Log.Clear();
        Settings = KZRSettingsFile.Register(settings ?? MakeSettings());
        Dispatcher = new GameObject("MainThreadDispatcher").AddComponent<MainThreadDispatcher>();
    }

    public TestHost Host { get; }

    public ManualWallClock Clock { get; }

    public KZRSettingConfig Settings { get; }

    public MainThreadDispatcher Dispatcher { get; }

    public static KZRSettingConfig MakeSettings(
        AdsLibrary library = AdsLibrary.MaxMediation,
        AdsType formats = AdsType.OpenAds | AdsType.Banner | AdsType.Interstitial | AdsType.RewardedVideo,
        bool enableAds = true,
        string openAdsTier1 = "ca-app-pub-0000000000000000/1000000001",
        float interstitialInterval = 15f,
        float appOpenInterval = 20f) => new()
        {
            enableAds = enableAds,
            adsLibrary = library,
            adType = formats,
            maxAppId = "test-sdk-key",
            openAdsId_Tier1 = openAdsTier1,
            openAdsId_Tier2 = "ca-app-pub-0000000000000000/1000000002",
            openAdsId_Tier3 = "ca-app-pub-0000000000000000/1000000003",
            bannerId = "banner-unit",
            interstitialId = "inter-unit",
            rewardedVideoId = "rewarded-unit",
            intervalTimeInterstitial = interstitialInterval,
            intervalTimeAOA = appOpenInterval,
            AF_Dev_Key = "secret-dev-key-123",
            AF_App_Id = "com.studio.monsterbattle",
        };

    public AdsManager CreateAdsManager(bool testRewards = false)
    {
        var manager = new GameObject("AdsManager").AddComponent<AdsManager>();
        manager.EnableTestForDebugBuild = testRewards;
        return manager;
    }

    /// <summary>Steps frames until the condition holds, letting the stand-in SDK thread finish between frames.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 30f)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Host.StepSeconds);
        for (var i = 0; i < frames; i++)
        {
            if (condition())
            {
                return;
            }

            Host.StepAnswered();
        }

        Assert.True(condition(), $"the condition did not hold within {maxSeconds} s of frames");
    }

    /// <summary>
    /// Steps frames, giving other threads a moment between them, until the condition holds: for work that
    /// finishes on the thread pool, whose timing no frame count can promise.
    /// </summary>
    public void StepUntilSettled(Func<bool> condition)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
            {
                Assert.Fail("the condition did not hold within 5 s");
            }

            Host.StepAnswered();
            System.Threading.Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        ServiceOptions.Reset();
    }
}
