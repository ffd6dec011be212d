/*
 * Keeps the running coroutines in a list and moves each one on when the wait it recorded is over.
 * Start runs a routine at once up to its first wait and lists it if it has not ended by then. The
 * host calls the three Resume methods at set points of a frame, and they share Resume, which asks
 * IsDue and then calls Advance. Advance steps the innermost enumerator and hands what it yields to
 * Wait, which fills the fields that IsDue reads later. Stopping a coroutine just marks it; its
 * entry leaves the list at the end of a pass.
 */
using System;
using System.Collections;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Resumes coroutines at their points of the frame: after Update (next frame, timed waits, conditions,
/// other coroutines, operations), after each fixed step, and at the end of the frame. Coroutines resume in the
/// order they were started; one started during a pass waits for the next frame.
/// </summary>
public sealed class CoroutineScheduler
{
    private static readonly Predicate<Coroutine> finished = static c => !c.IsRunning;

    /// <summary>Sums of float frame times drift; a wait of 0.3 s at 0.1 s frames must end on the third frame.</summary>
    private const double TimeTolerance = 1e-5;

    private readonly EngineHost host;
    private readonly List<Coroutine> running = new();
    /// <summary>
    /// Scratch copy of the list, reused from pass to pass; it grows when needed and does not
    /// shrink.
    /// </summary>
    private Coroutine[] pass = new Coroutine[64];

    internal CoroutineScheduler(EngineHost host) => this.host = host;

    public int RunningCount
    {
        get
        {
            // A stopped coroutine stays listed until the next pass ends, so the list's length
            // could be too high.
            var count = 0;
            foreach (var c in running)
            {
                if (c.IsRunning)
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        // Counted before the check below, because Stop takes one off again: a refused start ends
        // with the count unchanged.
        owner.coroutineCount++;
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"Coroutine couldn't be started: '{owner.name}' is inactive or destroyed.");
            coroutine.Stop();
            return coroutine;
        }

        // The first part runs inside the caller, before it has the handle. A routine that ends
        // without waiting is not listed at all.
        Advance(coroutine);
        if (coroutine.IsRunning)
        {
            running.Add(coroutine);
        }

        return coroutine;
    }

    internal void StopAll(Behaviour owner)
    {
        // The count drops with every Stop, so an owner with nothing running skips the walk through
        // the list.
        if (owner.coroutineCount == 0)
        {
            return;
        }

        foreach (var c in running)
        {
            if (c.Owner == owner)
            {
                // Stop leaves the list as it is; removing the entry here would break the foreach.
                c.Stop();
            }
        }
    }

    internal void StopByRoutine(Behaviour owner, IEnumerator routine)
    {
        foreach (var c in running)
        {
            // IsRunning has to be tested before Root: Stop empties the stack, and Root reads its
            // first element.
            if (c.IsRunning && c.Owner == owner && ReferenceEquals(c.Root, routine))
            {
                c.Stop();
                return;
            }
        }
    }

    internal void ResumeAfterUpdate() => Resume(CoroutineWait.NextFrame);

    internal void ResumeAfterFixedStep() => Resume(CoroutineWait.FixedStep);

    internal void ResumeAtEndOfFrame() => Resume(CoroutineWait.EndOfFrame);

    internal void StopEverything()
    {
        foreach (var c in running)
        {
            // Stopped one by one before the list is cleared, so that handles held elsewhere read
            // as ended and the owners' counts go down.
            c.Stop();
        }

        running.Clear();
    }

    private void Resume(CoroutineWait phase)
    {
        var count = running.Count;
        if (count == 0)
        {
            return;
        }

        if (pass.Length < count)
        {
            // With 70 coroutines and a buffer of 64, the new size is the larger of 70 and 128, so
            // 128.
            pass = new Coroutine[Math.Max(count, pass.Length * 2)];
        }

        // The pass walks a copy because Advance can run code that starts coroutines, which appends
        // to the list. Those lie beyond the count taken above.
        running.CopyTo(pass);
        var frame = host.Time.frameCount;
        for (var i = 0; i < count; i++)
        {
            var c = pass[i];
            pass[i] = null!;
            // Both tests are made when its turn comes, since one resumed earlier in the pass may
            // have stopped it or met its condition. A coroutine listed after the one it waits for
            // can therefore go on in the same pass; one listed before it waits a frame more.
            if (c.IsRunning && IsDue(c, phase, frame))
            {
                Advance(c);
            }
        }

        // Ended entries go after the loop, and RemoveAll keeps the order of the rest, which keeps
        // the start order.
        running.RemoveAll(finished);
    }

    private bool IsDue(Coroutine c, CoroutineWait phase, int frame)
    {
        // These two kinds have a pass of their own and are settled here; the remaining kinds are
        // answered in the pass after Update.
        switch (c.wait)
        {
            case CoroutineWait.EndOfFrame:
                // Equal frames count as due, so a wait begun in this frame's Update ends at the
                // end of the same frame.
                return phase == CoroutineWait.EndOfFrame && c.waitFrame <= frame;
            case CoroutineWait.FixedStep:
                return phase == CoroutineWait.FixedStep;
        }

        // A wait recorded in this frame is not due yet: a null yielded in frame 7 resumes in frame
        // 8 at the earliest, and so does a wait of 0 seconds.
        if (phase != CoroutineWait.NextFrame || c.waitFrame >= frame)
        {
            return false;
        }

        // The casts hold because Wait sets the target together with the matching kind.
        return c.wait switch
        {
            CoroutineWait.NextFrame => true,
            CoroutineWait.ScaledTime => host.Time.time + TimeTolerance >= c.resumeAt,
            CoroutineWait.RealTime => host.Time.realtimeSinceStartup + TimeTolerance >= c.resumeAt,
            CoroutineWait.Instruction => !((CustomYieldInstruction)c.waitTarget!).keepWaiting,
            CoroutineWait.OtherCoroutine => !((Coroutine)c.waitTarget!).IsRunning,
            CoroutineWait.Operation => ((AsyncOperation)c.waitTarget!).isDone,
            _ => true,
        };
    }

    /// <summary>Runs the coroutine until it yields something to wait on, or ends.</summary>
    private void Advance(Coroutine c)
    {
        // Lets go of what it waited for, so that an ended wait does not keep that object alive.
        c.waitTarget = null;
        // Goes round again when nothing needs waiting for. An outer routine that yields an inner
        // one, which yields null, takes two rounds in one call: push the inner one, then step it
        // and stop at the null.
        while (c.IsRunning)
        {
            var top = c.stack[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                // Stopped before the report, because Report rethrows under the Throw policy. The
                // whole stack ends, so an outer enumerator does not get to handle the failure of a
                // nested one.
                c.Stop();
                host.Report(ex, $"coroutine of '{c.Owner.name}'");
                return;
            }

            if (!c.IsRunning)
            {
                return; // it stopped itself, or its object went away, while running
            }

            if (!moved)
            {
                // A finished enumerator is popped and the one that yielded it goes on at once, in
                // the same frame.
                c.stack.RemoveAt(c.stack.Count - 1);
                if (c.stack.Count == 0)
                {
                    c.Stop();
                }

                continue;
            }

            if (Wait(c, top.Current))
            {
                return;
            }
        }
    }

    /// <summary>Records what the coroutine waits on; false when it can go on at once.</summary>
    private bool Wait(Coroutine c, object? yielded)
    {
        // Stored for every kind; IsDue compares it with the current frame.
        c.waitFrame = host.Time.frameCount;
        switch (yielded)
        {
            case null:
                c.wait = CoroutineWait.NextFrame;
                return true;
            case WaitForSeconds w:
                c.wait = CoroutineWait.ScaledTime;
                // A wait of 0.3 yielded at time 2.0 is due at 2.3 of scaled time.
                c.resumeAt = host.Time.time + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                c.wait = CoroutineWait.RealTime;
                c.resumeAt = host.Time.realtimeSinceStartup + r.Seconds;
                return true;
            case WaitForEndOfFrame:
                c.wait = CoroutineWait.EndOfFrame;
                return true;
            case WaitForFixedUpdate:
                c.wait = CoroutineWait.FixedStep;
                return true;
            case CustomYieldInstruction instruction:
                // A condition that is already met costs no frame: false lets Advance step on at
                // once. Ended coroutines and finished operations below work the same way.
                if (!instruction.keepWaiting)
                {
                    return false;
                }

                c.wait = CoroutineWait.Instruction;
                c.waitTarget = instruction;
                return true;
            case Coroutine other:
                if (!other.IsRunning)
                {
                    return false;
                }

                c.wait = CoroutineWait.OtherCoroutine;
                c.waitTarget = other;
                return true;
            case AsyncOperation operation:
                if (operation.isDone)
                {
                    return false;
                }

                c.wait = CoroutineWait.Operation;
                c.waitTarget = operation;
                return true;
            case IEnumerator nested:
                // Pushed on top, so that Advance steps it next; the outer enumerator rests until
                // this one ends.
                c.stack.Add(nested);
                return false;
            default:
                // Anything else (a number, a string) means "next frame", as game code sometimes yields 0.
                c.wait = CoroutineWait.NextFrame;
                return true;
        }
    }
}
