using System;

namespace Engine;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle. A tween is a timeline: an optional delay, then
/// <see cref="loops"/> cycles of <see cref="duration"/> seconds. Its state is a pure function of the position on
/// that timeline; <see cref="GoTo"/> moves the position and fires the callbacks passed on the way, in time order,
/// so one long step and many short ones end in the same state with the same callbacks.
/// A root tween's position is its clock's time minus <see cref="anchor"/>; a nested one is moved by its sequence.
/// </summary>
internal abstract class TweenCore
{
    /// <summary>Safety valve for absurdly short cycles: beyond this many per step only the last cycle is shown.</summary>
    private const int MaxCyclesPerStep = 1000;

    internal TweenSystem system = null!;
    internal ITweenPool pool = null!;

    /// <summary>Bumped on every kill, so handles taken before it go stale even after the object is reused.</summary>
    internal int generation;

    internal TweenState state = TweenState.Killed;
    internal SequenceCore? parent;

    /// <summary>Slot in the system's root list, or -1 when nested or not listed.</summary>
    internal int rootIndex = -1;

    internal object? target;
    internal EngineObject? liveTarget;
    internal object? id;

    internal double delay;
    internal double duration;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease;
    internal bool relative;
    internal bool unscaled;
    internal bool autoKill = true;

    internal Action? onStart;
    internal Action? onUpdate;
    internal Action? onStepComplete;
    internal Action? onComplete;
    internal Action? onKill;

    internal double anchor;
    internal double heldPosition;

    /// <summary>Last position applied on the timeline; -1 until first reached.</summary>
    internal double position = -1d;

    /// <summary>Start values captured (lazily, when the delay ends, or at once by From()).</summary>
    internal bool initialized;

    internal bool started;

    internal double FullDuration =>
        duration <= 0d ? delay : loops < 0 ? double.PositiveInfinity : delay + duration * loops;

    internal bool IsRoot => parent is null;

    internal bool IsKilled => state == TweenState.Killed;

    /// <summary>Captures start values from the target.</summary>
    protected abstract void Capture();

    /// <summary>Shows the state at local time <paramref name="local"/> (already mirrored for a backward yoyo cycle) of cycle <paramref name="cycle"/>.</summary>
    protected abstract void Seek(int cycle, double local, bool callbacks);

    /// <summary>Shows the start state without callbacks.</summary>
    protected abstract void SeekRewind();

    /// <summary>Turns a captured tween around for From(): it will play from the given value to the captured one.</summary>
    protected abstract void SwapForFrom();

    /// <summary>Called between cycles; sequences that restart put their children back.</summary>
    protected virtual void CrossCycle(int fromCycle, bool forward)
    {
    }

    /// <summary>Resets every field for the pool. The generation is kept: it only ever grows.</summary>
    internal virtual void Clear()
    {
        state = TweenState.Killed;
        parent = null;
        rootIndex = -1;
        target = null;
        liveTarget = null;
        id = null;
        delay = 0d;
        duration = 0d;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Ease.Linear;
        relative = false;
        unscaled = false;
        autoKill = true;
        onStart = null;
        onUpdate = null;
        onStepComplete = null;
        onComplete = null;
        onKill = null;
        anchor = 0d;
        heldPosition = 0d;
        position = -1d;
        initialized = false;
        started = false;
    }

    internal void SetTarget(object? value)
    {
        target = value;
        liveTarget = value as EngineObject;
    }

    /// <summary>Whether an object this tween animates has been destroyed.</summary>
    internal virtual bool HasDestroyedTarget() => liveTarget is not null && liveTarget.destroyed;

    internal bool CycleForward(int cycle) => loopType != LoopType.Yoyo || (cycle & 1) == 0;

    internal int CycleAt(double p)
    {
        if (duration <= 0d || p <= delay)
        {
            return 0;
        }

        var k = Math.Floor((p - delay) / duration);
        if (loops > 0 && k > loops - 1)
        {
            k = loops - 1;
        }

        return k < 0d ? 0 : k > int.MaxValue - 2 ? int.MaxValue - 2 : (int)k;
    }

    private double LocalAt(double p, int cycle)
    {
        if (duration <= 0d)
        {
            return 0d;
        }

        var t = p - delay - cycle * duration;
        t = t < 0d ? 0d : t > duration ? duration : t;
        return CycleForward(cycle) ? t : duration - t;
    }

    private double CycleEndLocal(int cycle) => CycleForward(cycle) ? duration : 0d;

    private double CycleStartLocal(int cycle) => CycleForward(cycle) ? 0d : duration;

    /// <summary>
    /// Moves to <paramref name="target"/> on the timeline (clamped to it), showing every cycle end passed and firing
    /// callbacks when asked. Callbacks may kill this tween's root; every step checks and stops at once.
    /// </summary>
    internal void GoTo(double target, bool callbacks)
    {
        var full = FullDuration;
        if (target > full)
        {
            target = full;
        }

        if (target < 0d)
        {
            target = 0d;
        }

        var old = position;
        if (target == old)
        {
            return;
        }

        position = target;
        if (target < delay)
        {
            if (initialized && old >= delay)
            {
                SeekRewind();
            }

            return;
        }

        if (!initialized)
        {
            initialized = true;
            Capture();
        }

        if (!started)
        {
            started = true;
            if (callbacks && !Fire(onStart))
            {
                return;
            }
        }

        var oldCycle = old < delay ? 0 : CycleAt(old);
        var newCycle = CycleAt(target);
        if (target > old)
        {
            if (newCycle - oldCycle > MaxCyclesPerStep)
            {
                oldCycle = newCycle - 1;
            }

            for (var k = oldCycle; k < newCycle; k++)
            {
                Seek(k, CycleEndLocal(k), callbacks);
                if (IsKilled || (callbacks && !Fire(onStepComplete)))
                {
                    return;
                }

                CrossCycle(k, forward: true);
                if (IsKilled)
                {
                    return;
                }
            }
        }
        else
        {
            if (oldCycle - newCycle > MaxCyclesPerStep)
            {
                oldCycle = newCycle + 1;
            }

            for (var k = oldCycle; k > newCycle; k--)
            {
                Seek(k, CycleStartLocal(k), callbacks);
                if (IsKilled)
                {
                    return;
                }

                CrossCycle(k, forward: false);
                if (IsKilled)
                {
                    return;
                }
            }
        }

        Seek(newCycle, LocalAt(target, newCycle), callbacks);
        if (IsKilled || (callbacks && !Fire(onUpdate)))
        {
            return;
        }

        if (callbacks && target >= full && old < full && Fire(onStepComplete))
        {
            Fire(onComplete);
        }
    }

    /// <summary>
    /// The first point strictly between <paramref name="from"/> and <paramref name="to"/> (either direction) where
    /// something happens on this timeline: the delay ends or a cycle ends; <paramref name="to"/> when nothing does.
    /// A sequence splits its steps at these points so callbacks keep their time order within one long step.
    /// </summary>
    internal virtual double NextEvent(double from, double to)
    {
        if (to > from)
        {
            if (delay > from && delay < to)
            {
                return delay;
            }

            if (duration <= 0d)
            {
                return to;
            }

            var k = Math.Floor((from - delay) / duration) + 1d;
            if (k < 1d)
            {
                k = 1d;
            }

            if (loops >= 0 && k >= loops)
            {
                return to;
            }

            var boundary = delay + k * duration;
            return boundary < to ? boundary : to;
        }

        if (duration > 0d)
        {
            var k = Math.Ceiling((from - delay) / duration) - 1d;
            if (loops >= 0 && k > loops - 1)
            {
                k = loops - 1;
            }

            if (k >= 1d)
            {
                var boundary = delay + k * duration;
                if (boundary > to)
                {
                    return boundary;
                }
            }
        }

        return delay > to && delay < from ? delay : to;
    }

    /// <summary>Runs a callback; false when the tween died meanwhile (the callback killed it).</summary>
    internal bool Fire(Action? callback) => callback is null ? state != TweenState.Killed : Invoke(callback);

    // Kept apart from Fire: a method with a handler is never inlined, and most callbacks are absent.
    private bool Invoke(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            system.Host.Report(ex, $"tween callback on {DescribeTarget()}");
        }

        return state != TweenState.Killed;
    }

    internal string DescribeTarget() => target is null ? "a tween without target" : $"'{target}'";

    /// <summary>Puts the start state back and forgets having been reached, so the next play fires everything again.</summary>
    internal virtual void RewindState()
    {
        if (initialized && position >= 0d)
        {
            SeekRewind();
        }

        position = -1d;
    }

    /// <summary>From(): captures now and shows the given value at once.</summary>
    internal void MakeFrom()
    {
        if (initialized || position >= 0d)
        {
            Log.Warning($"From() on {DescribeTarget()} comes too late: the tween has already started.");
            return;
        }

        initialized = true;
        Capture();
        SwapForFrom();
        SeekRewind();
    }

    internal void MarkKilled()
    {
        generation++;
        state = TweenState.Killed;
        KillChildren();
    }

    protected virtual void KillChildren()
    {
    }

    /// <summary>Position of a root on its own timeline as of now.</summary>
    internal double RootElapsed() =>
        state switch
        {
            TweenState.Playing => Math.Min(system.Now(unscaled) - anchor, FullDuration),
            TweenState.Paused => heldPosition,
            _ => Math.Max(position, 0d),
        };

    internal bool IsPlayingNow()
    {
        var root = this;
        while (root.parent is not null)
        {
            root = root.parent;
        }

        return root.state == TweenState.Playing && state != TweenState.Killed;
    }

    internal void Pause()
    {
        if (state == TweenState.Playing)
        {
            heldPosition = Math.Min(system.Now(unscaled) - anchor, FullDuration);
            state = TweenState.Paused;
        }
    }

    internal void Play()
    {
        if (state == TweenState.Paused)
        {
            anchor = system.Now(unscaled) - heldPosition;
            state = TweenState.Playing;
        }
    }

    internal void Rewind()
    {
        if (state == TweenState.Killed)
        {
            return;
        }

        RewindState();
        heldPosition = 0d;
        state = TweenState.Paused;
    }

    internal void Restart()
    {
        if (state == TweenState.Killed)
        {
            return;
        }

        RewindState();
        anchor = system.Now(unscaled);
        state = TweenState.Playing;
    }

    internal void SetUnscaled(bool value)
    {
        if (value == unscaled)
        {
            return;
        }

        if (state == TweenState.Playing)
        {
            var elapsed = system.Now(unscaled) - anchor;
            anchor = system.Now(value) - elapsed;
        }

        unscaled = value;
    }

    /// <summary>Jumps to the end with every callback on the way. An endless tween ends its current cycle.</summary>
    internal void Complete()
    {
        if (state == TweenState.Killed || state == TweenState.Completed)
        {
            return;
        }

        if (loops < 0 && duration > 0d)
        {
            CompleteEndless();
        }
        else
        {
            GoTo(FullDuration, callbacks: true);
        }

        if (state == TweenState.Playing || state == TweenState.Paused)
        {
            Finish();
        }
    }

    private void CompleteEndless()
    {
        var from = Math.Max(position, delay);
        GoTo(from, callbacks: true);
        if (IsKilled)
        {
            return;
        }

        var cycle = CycleAt(from);
        Seek(cycle, CycleEndLocal(cycle), callbacks: true);
        position = delay + (cycle + 1d) * duration;
        if (!IsKilled && Fire(onUpdate) && Fire(onStepComplete))
        {
            Fire(onComplete);
        }
    }

    /// <summary>A root that reached its end: recycled, or kept for a restart when auto-kill is off.</summary>
    internal void Finish()
    {
        if (autoKill)
        {
            Kill(fireOnKill: true);
        }
        else
        {
            state = TweenState.Completed;
        }
    }

    internal void Kill(bool fireOnKill)
    {
        if (state == TweenState.Killed)
        {
            return;
        }

        var callback = onKill;
        MarkKilled();
        system.NoteKilled();
        if (fireOnKill)
        {
            Fire(callback);
        }
    }
}
