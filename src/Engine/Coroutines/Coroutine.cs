using System.Collections;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A running timed sequence. Each start makes a fresh handle, so stopping a finished or stale handle is harmless
/// and never touches another coroutine. Another coroutine can yield it to wait for its end.
/// </summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly List<IEnumerator> stack = new(2);

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Add(routine);
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Root => stack[0];

    internal CoroutineWait wait;
    internal int waitFrame;
    internal double resumeAt;
    internal object? waitTarget;

    /// <summary>False once it ran to its end, threw, or was stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops it; a no-op when it already ended.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsRunning = false;
        stack.Clear();
        waitTarget = null;
        Owner.coroutineCount--;
    }
}
