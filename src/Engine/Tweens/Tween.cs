using System;

namespace Engine;

/// <summary>
/// Handle to a running tween or sequence. It carries the generation of the tween it was given for: once that tween
/// is killed or finished (and its object recycled for another tween), every call on the handle is a silent no-op
/// and the queries answer as for a dead tween. The default handle is dead.
/// Settings (ease, delay, loops, ...) are meant for the frame the tween is made; delay, relative and From() are
/// ignored once it has started. Control calls (pause, play, restart, rewind, complete, kill) act on root tweens
/// only: a tween inside a sequence is driven by its sequence.
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    internal readonly TweenCore? core;
    internal readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.generation;
    }

    internal Tween(TweenCore core, int generation)
    {
        this.core = core;
        this.generation = generation;
    }

    internal TweenCore? Live => core is not null && core.generation == generation ? core : null;

    private TweenCore? LiveRoot => Live is { parent: null } c ? c : null;

    /// <summary>Alive: playing, paused, or held at its end with auto-kill off.</summary>
    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { } c && c.IsPlayingNow();

    /// <summary>Reached its end and kept because auto-kill is off.</summary>
    public bool IsComplete => Live is { state: TweenState.Completed };

    /// <summary>Seconds into its timeline, delay included.</summary>
    public float Elapsed => Live is { } c ? (float)(c.IsRoot ? c.RootElapsed() : Math.Max(c.position, 0d)) : 0f;

    /// <summary>Delay plus every cycle; infinity for endless loops.</summary>
    public float Duration => Live is { } c ? (float)c.FullDuration : 0f;

    public Tween SetEase(Ease ease)
    {
        if (Live is { } c)
        {
            c.ease = ease;
        }

        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Live is { } c)
        {
            TweenSettings.SetDelay(c, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="count"/> cycles; -1 loops until killed.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            TweenSettings.SetLoops(c, count, type);
        }

        return this;
    }

    /// <summary>Runs on real time, unaffected by the time scale (a paused game's menus).</summary>
    public Tween SetUnscaled(bool unscaled = true)
    {
        Live?.SetUnscaled(unscaled);
        return this;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Live is { } c)
        {
            TweenSettings.SetRelative(c, relative);
        }

        return this;
    }

    /// <summary>Plays from the given end value back to the current one, showing the given value at once.</summary>
    public Tween From()
    {
        Live?.MakeFrom();
        return this;
    }

    /// <summary>The object that kill-by-target finds and whose destruction ends the tween quietly.</summary>
    public Tween SetTarget(object? target)
    {
        if (Live is { } c)
        {
            TweenSettings.SetTarget(c, target);
        }

        return this;
    }

    /// <summary>A key for <see cref="Tweens.Kill"/> and friends besides the target.</summary>
    public Tween SetId(object? id)
    {
        if (Live is { } c)
        {
            c.id = id;
        }

        return this;
    }

    /// <summary>With auto-kill off a finished tween is kept (for <see cref="Restart"/>) until killed.</summary>
    public Tween SetAutoKill(bool autoKill)
    {
        if (Live is { } c)
        {
            c.autoKill = autoKill;
        }

        return this;
    }

    /// <summary>Once, when the delay is over and the tween first moves.</summary>
    public Tween OnStart(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStart = callback;
        }

        return this;
    }

    /// <summary>Each frame the tween moves, after the new value is applied.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Live is { } c)
        {
            c.onUpdate = callback;
        }

        return this;
    }

    /// <summary>At the end of every cycle, the last one included.</summary>
    public Tween OnStepComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStepComplete = callback;
        }

        return this;
    }

    /// <summary>When the tween reaches its end; not when it is killed, nor when its target is destroyed.</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onComplete = callback;
        }

        return this;
    }

    /// <summary>When the tween is killed, by a call or after completing; not when its target is destroyed.</summary>
    public Tween OnKill(Action? callback)
    {
        if (Live is { } c)
        {
            c.onKill = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        LiveRoot?.Pause();
        return this;
    }

    public Tween Play()
    {
        LiveRoot?.Play();
        return this;
    }

    /// <summary>Back to the start (delay included) and playing, also after completing when auto-kill is off.</summary>
    public Tween Restart()
    {
        LiveRoot?.Restart();
        return this;
    }

    /// <summary>Back to the start values, paused.</summary>
    public Tween Rewind()
    {
        LiveRoot?.Rewind();
        return this;
    }

    /// <summary>Jumps to the end, firing every callback on the way; an endless tween ends its current cycle.</summary>
    public void Complete() => LiveRoot?.Complete();

    /// <summary>Stops it where it is (or at its end when <paramref name="complete"/>); OnKill runs.</summary>
    public void Kill(bool complete = false)
    {
        if (LiveRoot is { } c)
        {
            if (complete)
            {
                c.Complete();
            }

            c.Kill(fireOnKill: true);
        }
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Tween left, Tween right) => left.Equals(right);

    public static bool operator !=(Tween left, Tween right) => !left.Equals(right);
}
