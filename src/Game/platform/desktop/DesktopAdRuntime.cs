using System;
using System.Collections.Concurrent;
using System.Collections.Generic;

/// <summary>
/// What the stand-in ad SDKs share in one host: their clock (real time, so a paused game still loads ads), the
/// draws that make loads fail or pay made-up revenue, the SDK thread, and the ad screen. Timed work runs on the
/// main thread at the start of a frame, where faults of the SDK thread's event handlers are reported too.
/// </summary>
public sealed class DesktopAdRuntime : EngineSystem
{
    private readonly List<(double Due, long Order, Action Work)> timers = new();
    private readonly List<Action> due = new();
    private readonly ConcurrentQueue<Exception> workerFailures = new();
    private RandomState? random;
    private AdSdkWorker? worker;
    private AdScreen? screen;
    private AdScreenView? view;
    private double now;
    private long order;
    private bool shutDown;

    public AdSdkWorker Worker => worker ??= new AdSdkWorker(workerFailures.Enqueue);

    public AdScreen Screen => screen ??= new AdScreen(this);

    public int PendingTimers => timers.Count;

    private RandomState Random => random ??= new RandomState(ServiceOptions.AdsSeed);

    /// <summary>Runs <paramref name="work"/> on the main thread once this many real seconds have passed (0: next frame).</summary>
    public void After(float seconds, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (shutDown)
        {
            return;
        }

        var entry = (now + Math.Max(0f, seconds), order++, work);
        var index = timers.Count;
        while (index > 0 && timers[index - 1].Due > entry.Item1)
        {
            index--;
        }

        timers.Insert(index, entry);
    }

    public const string NoConnection = "Network error: no internet connection";

    /// <summary>Why a load fails this time, or null when it fills. Without a network nothing loads, as on a phone.</summary>
    public string? DrawLoadFailure()
    {
        if (Host.Platform.internetReachability == NetworkReachability.NotReachable)
        {
            return NoConnection;
        }

        if (ServiceOptions.AdsNoFill)
        {
            return "No fill";
        }

        var rate = ServiceOptions.AdsFailRate;
        if (rate <= 0d)
        {
            return null;
        }

        var roll = Random.NextUInt() / (double)uint.MaxValue;
        if (roll >= rate)
        {
            return null;
        }

        return (Random.NextUInt() & 1) == 0 ? "No fill" : "Network error: the request timed out";
    }

    /// <summary>Made-up revenue of one impression, in US dollars.</summary>
    public double DrawRevenue() => 0.0005 + (Random.NextUInt() % 20000) / 1_000_000.0;

    internal void EnsureView()
    {
        if (!view.Exists())
        {
            view = AdScreenView.Create(Screen);
        }
    }

    protected override void BeforeFrame()
    {
        // The host's error policy belongs to the main thread: under test it throws, which on the SDK thread would
        // end the process instead of failing the test.
        while (workerFailures.TryDequeue(out var failure))
        {
            Host.Report(failure, "Ad SDK event handler (on the SDK thread)");
        }

        var step = Host.Time.unscaledDeltaTime;
        now += step;
        screen?.Tick(step);
        if (timers.Count == 0 || timers[0].Due > now)
        {
            return;
        }

        due.Clear();
        var taken = 0;
        while (taken < timers.Count && timers[taken].Due <= now)
        {
            due.Add(timers[taken].Work);
            taken++;
        }

        timers.RemoveRange(0, taken);
        foreach (var work in due)
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                Host.Report(ex, "stand-in ad SDK");
            }
        }

        due.Clear();
    }

    protected override void Shutdown()
    {
        shutDown = true;
        timers.Clear();
        worker?.Dispose();
    }
}
