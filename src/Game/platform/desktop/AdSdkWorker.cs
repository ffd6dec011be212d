using System;
using System.Collections.Concurrent;
using System.Threading;

/// <summary>
/// The stand-in ad network's own thread: SDK events are raised here, one after another in posting order, as a real
/// network SDK raises them on its thread. A handler that throws is handed to <c>failed</c> (still on this thread)
/// and the thread carries on: a real SDK thread that dies would take the process with it, and a fault thrown here
/// would reach no test.
/// </summary>
public sealed class AdSdkWorker : IDisposable
{
    private readonly BlockingCollection<Action> queue = new();
    private readonly Thread thread;
    private readonly ManualResetEventSlim idle = new(true);
    private readonly Action<Exception> failed;
    private int pending;

    public AdSdkWorker(Action<Exception> failed)
    {
        ArgumentNullException.ThrowIfNull(failed);
        this.failed = failed;
        thread = new Thread(Run) { IsBackground = true, Name = "Ad SDK" };
        thread.Start();
    }

    public int ManagedThreadId => thread.ManagedThreadId;

    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        if (queue.IsAddingCompleted)
        {
            return;
        }

        if (Interlocked.Increment(ref pending) == 1)
        {
            idle.Reset();
        }

        try
        {
            queue.Add(work);
        }
        catch (InvalidOperationException)
        {
            Done(); // shut down meanwhile: the event is dropped with the SDK
        }
    }

    /// <summary>Blocks until everything posted so far has been raised; false when that took longer than the timeout.</summary>
    public bool WaitIdle(TimeSpan timeout) => idle.Wait(timeout);

    public void Dispose()
    {
        queue.CompleteAdding();
        if (Thread.CurrentThread != thread)
        {
            thread.Join(TimeSpan.FromSeconds(2));
        }
    }

    private void Run()
    {
        foreach (var work in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
            }
            catch (Exception ex)
            {
                failed(ex);
            }
            finally
            {
                Done();
            }
        }
    }

    private void Done()
    {
        if (Interlocked.Decrement(ref pending) == 0)
        {
            idle.Set();
        }
    }
}
