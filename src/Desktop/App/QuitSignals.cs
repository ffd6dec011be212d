using System;
using System.Runtime.InteropServices;
using System.Threading;

namespace Desktop;

/// <summary>
/// SIGTERM (a log-out, a service manager), SIGINT (Ctrl+C in the terminal) and SIGHUP (the terminal closed) end
/// the game the way closing its window does: the frame loop sees <see cref="Requested"/> and runs the quit path,
/// the save included. Should the loop not get there in time (it is stuck in a long frame), a watchdog saves what
/// the store holds and ends the process, so a signal never takes longer than a second to obey.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;
    private readonly TimeSpan grace;
    private Action? lastResort;
    private Timer? watchdog;
    private volatile int signal;

    public QuitSignals(TimeSpan grace)
    {
        this.grace = grace;
        registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>True once a quit signal arrived.</summary>
    public bool Requested => signal != 0;

    /// <summary>The signal that asked to quit, for the log.</summary>
    public string SignalName => ((PosixSignal)signal).ToString();

    /// <summary>Run on the watchdog's thread when the frame loop did not quit in time; it must be thread-safe.</summary>
    public void SetLastResort(Action action) => lastResort = action;

    private void OnSignal(PosixSignalContext context)
    {
        // Cancelling keeps the runtime from ending the process at once; the frame loop ends it instead.
        context.Cancel = true;
        if (Interlocked.Exchange(ref signal, (int)context.Signal) != 0)
        {
            return;
        }

        watchdog = new Timer(_ => GiveUp(), null, grace, Timeout.InfiniteTimeSpan);
    }

    private void GiveUp()
    {
        try
        {
            lastResort?.Invoke();
        }
        finally
        {
            Console.Error.WriteLine("Monster Battle did not finish its frame in time after the quit signal; ended after saving.");
            Environment.Exit(1);
        }
    }

    public void Dispose()
    {
        watchdog?.Dispose();
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }
    }
}
