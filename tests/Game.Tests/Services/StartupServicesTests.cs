/*
 * Drives the start-up manager with fake tracking and remote configuration services and checks what
 * it requests, stores and logs. Services and preferences are put in place before the component is
 * added, since it reads them while starting. The analytics rig decides when the dependency check
 * finishes, and a good result opens the way to messaging and the remote fetch. That fetch
 * completes over later frames, so the tests step the world until its log line appears.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Threading.Tasks;
using Game.Tests.Services.Fakes;
using KZR.Settings;

namespace Game.Tests.Services;

/// <summary>The start-up manager: the tracking request, the social SDK, and the remote switch once analytics is ready.</summary>
public class StartupServicesTests
{
    /// <summary>
    /// Answers inside the request itself, so the stored flag can be checked after a single step,
    /// and counts the requests made.
    /// </summary>
    private sealed class FakeTracking : ITrackingAuthorization
    {
        public FakeTracking(int major) => SystemVersion = new Version(major, 0);

        public Version SystemVersion { get; }

        public int Requests { get; private set; }

        public void RequestAuthorization(Action<TrackingAuthorizationStatus> onAnswer)
        {
            Requests++;
            onAnswer(TrackingAuthorizationStatus.Authorized);
        }
    }

    /// <summary>
    /// The fetch is cancelled from the outset while every key reads as true, so a switch that turns
    /// on shows the value was read despite the cancellation.
    /// </summary>
    private sealed class CancelledRemoteConfig : IRemoteConfigService
    {
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;

        /// <summary>
        /// FromCanceled accepts only a token that is already cancelled, hence the true.
        /// </summary>
        public Task FetchAsync(TimeSpan cacheExpiration) => Task.FromCanceled(new System.Threading.CancellationToken(true));

        public RemoteConfigValue GetValue(string key) => new("true");
    }

    /// <summary>
    /// Setting the defaults throws directly instead of returning a failed task, while the fetch
    /// succeeds; the caller has to survive the first to reach the second.
    /// </summary>
    private sealed class BrokenDefaultsRemoteConfig : IRemoteConfigService
    {
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => throw new InvalidOperationException("defaults store is read-only");

        public Task FetchAsync(TimeSpan cacheExpiration) => Task.CompletedTask;

        public RemoteConfigValue GetValue(string key) => new("false");
    }

    /// <summary>
    /// One case asks: iOS 14 with the flag unset. The others each change one condition: flag
    /// already set, version 13, or another platform.
    /// </summary>
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, 0, 14, true)]
    [InlineData(RuntimePlatform.IPhonePlayer, 1, 17, false)]
    [InlineData(RuntimePlatform.IPhonePlayer, 0, 13, false)]
    [InlineData(RuntimePlatform.Android, 0, 14, false)]
    public void The_tracking_request_is_made_once_per_installation_on_ios_14_and_later(
        RuntimePlatform platform, int attShowed, int iosMajor, bool requested)
    {
        using var world = new ServiceWorld();
        world.Host.Platform.platform = platform;
        PlayerPrefs.SetInt(KZRManager.ATT_SHOWED_KEY, attShowed);
        var tracking = new FakeTracking(iosMajor);
        ServicePlatform.Tracking = tracking;
        var analytics = new AnalyticsRig(ready: false);

        new GameObject("KZRManager").AddComponent<KZRManager>();
        world.Host.Step();

        Assert.Equal(requested ? 1 : 0, tracking.Requests);
        // The flag ends at 1 if the request was made now or earlier. Where it was not allowed the
        // flag stays 0, so a later start on iOS 14 can still ask.
        Assert.Equal(requested || attShowed == 1 ? 1 : 0, PlayerPrefs.GetInt(KZRManager.ATT_SHOWED_KEY));
        Assert.Equal(60, Application.targetFrameRate);
        Assert.Empty(analytics.Services.AttributionEvents); // ATTShow and ATTSuccess reach the back-ends, which send nothing
        Assert.True(Log.Contains("Social SDK (desktop stand-in): app activated."));
    }

    /// <summary>
    /// Without a file the switch keeps its default of false. An array in place of a boolean and a
    /// text cut short both count as a failed fetch, and the switch stays off.
    /// </summary>
    [Theory]
    [InlineData(null, "Fetch completed successfully!", false)]
    [InlineData("{ \"enable_aoa\": true }", "Fetch completed successfully!", true)]
    [InlineData("{ \"enable_aoa\": false, \"other\": 3 }", "Fetch completed successfully!", false)]
    [InlineData("{ \"enable_aoa\": [true] }", "Fetch encountered an error.", false)]
    [InlineData("{ \"enable_aoa\": tru", "Fetch encountered an error.", false)]
    public void Once_analytics_is_ready_the_remote_switch_is_fetched_and_read(string? remoteFile, string outcome, bool enableAoa)
    {
        using var world = new ServiceWorld();
        if (remoteFile is not null)
        {
            File.WriteAllText(Path.Combine(world.Host.DataFolder, DesktopRemoteConfig.FileName), remoteFile);
        }

        var analytics = new AnalyticsRig(ready: false);
        var manager = new GameObject("KZRManager").AddComponent<KZRManager>();
        world.Host.Step();
        // Remote configuration must not count as enabled before the dependency check has finished.
        Assert.False(manager.EnableRemote);

        analytics.Services.FinishCheck(DependencyStatus.Available);
        // Stops at any of the three outcomes, so a wrong one fails at the assert below and not by
        // waiting in vain.
        world.StepUntilSettled(() =>
            Log.Contains("Fetch completed successfully!") || Log.Contains("Fetch encountered an error.") || Log.Contains("Fetch canceled."));

        Assert.True(Log.Contains(outcome));

        // Holds for failed fetches as well: this flag says that the remote step has finished, not
        // that it succeeded.
        Assert.True(manager.EnableRemote);
        Assert.Equal(enableAoa, manager.EnableAOA);
        Assert.True(Log.Contains("RemoteConfig configured and ready!"));
        Assert.True(Log.Contains("Push messaging (desktop stand-in): listening for messages"));
        if (outcome == "Fetch encountered an error.")
        {
            // A failed read must also name the file it came from, logged as an error.
            Assert.True(Log.Contains("Remote configuration: " + Path.Combine(world.Host.DataFolder, DesktopRemoteConfig.FileName), LogLevel.Error));
        }
    }

    [Fact]
    public void A_cancelled_fetch_logs_it_and_still_reads_the_current_value()
    {
        using var world = new ServiceWorld();
        ServicePlatform.RemoteConfig = new CancelledRemoteConfig();
        var analytics = new AnalyticsRig(ready: true);
        var manager = new GameObject("KZRManager").AddComponent<KZRManager>();
        world.Host.Step();
        // Called directly, with analytics already ready, so the test does not depend on a
        // dependency check finishing.
        manager.InitRemoteconfig();
        world.StepUntilSettled(() => Log.Contains("Fetch canceled."));

        Assert.True(manager.EnableAOA);
    }

    [Fact]
    public void Defaults_that_cannot_be_set_are_logged_with_the_reason_and_the_fetch_still_runs()
    {
        using var world = new ServiceWorld();
        ServicePlatform.RemoteConfig = new BrokenDefaultsRemoteConfig();
        _ = new AnalyticsRig(ready: true);
        var manager = new GameObject("KZRManager").AddComponent<KZRManager>();
        world.Host.Step();
        manager.InitRemoteconfig();
        world.StepUntilSettled(() => Log.Contains("Fetch completed successfully!"));

        // The exception's type and message must both reach the log, and a failure here must not
        // stop the fetch.
        Assert.True(Log.Contains("Remote configuration defaults could not be set: System.InvalidOperationException: defaults store is read-only", LogLevel.Error));
        Assert.True(manager.EnableRemote);
        Assert.False(manager.EnableAOA);
    }

    [Fact]
    public void Without_ready_analytics_neither_messaging_nor_remote_configuration_starts()
    {
        using var world = new ServiceWorld();
        var analytics = new AnalyticsRig(ready: false);
        var manager = new GameObject("KZRManager").AddComponent<KZRManager>();
        analytics.Services.FinishCheck(DependencyStatus.UnavailableOther);
        AnalyticsRig.WaitFor(() => Log.Contains("Could not resolve all Firebase dependencies", LogLevel.Error), "the error line");
        // Thirty more frames give a fetch that was wrongly started time to show itself before its
        // absence is checked.
        world.Host.StepFrames(30);

        Assert.False(manager.EnableRemote);
        Assert.False(manager.EnableAOA);
        Assert.False(Log.Contains("Fetching data..."));
    }
}
