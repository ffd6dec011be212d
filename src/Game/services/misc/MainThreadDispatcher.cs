using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading.Tasks;

namespace KZR.Ultilities;

/// <summary>
/// Runs work that other threads post, on the main thread, in posting order, once per frame. One instance must be
/// in the first scene before any SDK callback arrives. The queue is guarded by one lock that is held for the whole
/// drain; the lock is re-entrant, so a queued action may post again and its work runs in the same drain.
/// </summary>
public sealed class MainThreadDispatcher : Behaviour
{
    private static readonly Queue<Action> executionQueue = new();
    private static volatile MainThreadDispatcher? instance;

    static MainThreadDispatcher() => EngineHost.HostChanged += static _ =>
    {
        // Work posted for an old world must not run in a new one.
        lock (executionQueue)
        {
            executionQueue.Clear();
        }

        instance = null;
    };

    public static bool Exists() => instance.Exists();

    public static MainThreadDispatcher Instance()
    {
        var current = instance;
        if (!current.Exists())
        {
            throw new InvalidOperationException(
                "There is no MainThreadDispatcher in the scene: add one to the first scene so work from other threads can reach the main thread.");
        }

        return current!;
    }

    /// <summary>Starts the sequence on the dispatcher's object during the next drain.</summary>
    public void Enqueue(IEnumerator action)
    {
        ArgumentNullException.ThrowIfNull(action);
        lock (executionQueue)
        {
            executionQueue.Enqueue(() => StartCoroutine(action));
        }
    }

    public void Enqueue(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(ActionWrapper(action));
    }

    /// <summary>Posts the action; the task completes once it has run on the main thread, or faults with what it threw.</summary>
    public Task EnqueueAsync(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var source = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
        Enqueue(ActionWrapper(() =>
        {
            try
            {
                action();
                source.TrySetResult(true);
            }
            catch (Exception ex)
            {
                source.TrySetException(ex);
            }
        }));
        return source.Task;
    }

    /// <summary>
    /// Hands a fault met on another thread to the host's error policy on the main thread: logged with its stack in
    /// the game, thrown under test (thrown on the other thread, it would end the process instead of failing the
    /// test). Without a dispatcher in the scene it can only be logged.
    /// </summary>
    public static void ReportOnMainThread(Exception exception, string context)
    {
        ArgumentNullException.ThrowIfNull(exception);
        var current = instance;
        if (current.Exists())
        {
            current.Enqueue(() => EngineHost.Current.Report(exception, context));
            return;
        }

        Log.Error($"{context} (no MainThreadDispatcher to report it on the main thread): {exception}");
    }

    /// <summary>A one-step sequence that runs the action as soon as it starts.</summary>
    public IEnumerator ActionWrapper(Action a)
    {
        a();
        yield return null;
    }

    protected override void Awake()
    {
        if (!instance.Exists())
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
        }
    }

    protected override void Update()
    {
        if (!ReferenceEquals(instance, this))
        {
            return;
        }

        lock (executionQueue)
        {
            while (executionQueue.Count > 0)
            {
                executionQueue.Dequeue().Invoke();
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
