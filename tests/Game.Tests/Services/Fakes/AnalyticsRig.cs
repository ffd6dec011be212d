/*
 * Builds an analytics manager whose two outside services are one shared recorder, so a test reads
 * what was sent to either from one place. The recorder is installed before the manager is created
 * and initialized. With ready set, the constructor also answers the dependency check and returns
 * only when the service is up.
 */
using System;
using System.Diagnostics;
using System.Threading;
using KZR.Analystic;

namespace Game.Tests.Services.Fakes;

/// <summary>The analytics manager over a <see cref="RecordingAnalytics"/> that serves as both outside services.</summary>
internal sealed class AnalyticsRig
{
    public AnalyticsRig(bool ready)
    {
        Services = new RecordingAnalytics();
        ServicePlatform.Analytics = Services;
        ServicePlatform.Attribution = Services;
        Manager = new GameObject("AnalysticManager").AddComponent<AnalysticManager>();
        Manager.InitializeAppflyer();
        Manager.InitializeFirebase();
        if (ready)
        {
            Services.FinishCheck(DependencyStatus.Available);
            // Readiness is set on another thread, so returning without the wait would leave tests
            // racing it.
            WaitFor(() => Firebase.isInitedFirebase, "the analytics service to become ready");
        }
    }

    public RecordingAnalytics Services { get; }

    public AnalysticManager Manager { get; }

    /// <summary>
    /// Found by type, so it needs InitializeFirebase to have run.
    /// </summary>
    public FirebaseAnalystic Firebase => (FirebaseAnalystic)Manager.analytics.Find(a => a is FirebaseAnalystic)!;

    /// <summary>Waits in real time for work that finishes on another thread.</summary>
    public static void WaitFor(Func<bool> condition, string what)
    {
        // Uses real time, as stepping the game clock would not hurry another thread. After five
        // seconds Assert.Fail throws and ends the loop.
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > TimeSpan.FromSeconds(5))
            {
                Assert.Fail("Timed out waiting for " + what);
            }

            Thread.Sleep(1);
        }
    }
}
