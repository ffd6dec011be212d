using System;

namespace Engine;

/// <summary>
/// Handle to a sequence: tweens and callbacks on one timeline, built in the frame it is made and then played as a
/// whole. Added tweens belong to the sequence from then on (their own handles can no longer pause or kill them).
/// Append puts a tween after everything so far, Join at the start of the last thing added, Insert at a time;
/// Prepend pushes everything back. A sequence converts to a <see cref="Tween"/>, so it nests in another.
/// Generation-checked like <see cref="Tween"/>: calls on a dead sequence do nothing.
/// </summary>
public readonly struct Sequence : IEquatable<Sequence>
{
    internal readonly SequenceCore? core;
    internal readonly int generation;

    internal Sequence(SequenceCore core)
    {
        this.core = core;
        generation = core.generation;
    }

    private SequenceCore? Live => core is not null && core.generation == generation ? core : null;

    private SequenceCore? LiveRoot => Live is { parent: null } c ? c : null;

    public static implicit operator Tween(Sequence sequence) =>
        sequence.core is null ? default : new Tween(sequence.core, sequence.generation);

    public Tween AsTween() => this;

    public bool IsActive => Live is not null;

    public bool IsPlaying => Live is { } c && c.IsPlayingNow();

    public bool IsComplete => Live is { state: TweenState.Completed };

    public float Elapsed => ((Tween)this).Elapsed;

    public float Duration => Live is { } c ? (float)c.FullDuration : 0f;

    public Sequence Append(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.Append(child);
        }

        return this;
    }

    public Sequence Join(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.Join(child);
        }

        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.Insert(atSeconds, child, front: false, nameof(Insert));
        }

        return this;
    }

    public Sequence Prepend(Tween tween)
    {
        if (Live is { } c && tween.Live is { } child)
        {
            c.Prepend(child);
        }

        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Live?.AppendInterval(seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        Live?.PrependInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        Live?.AppendCallback(callback);
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        Live?.InsertCallback(atSeconds, callback, nameof(InsertCallback));
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        if (Live is { } c)
        {
            TweenSettings.SetDelay(c, seconds);
        }

        return this;
    }

    /// <summary>Restart and yoyo as for tweens; incremental plays like restart. -1 loops until killed.</summary>
    public Sequence SetLoops(int count, LoopType type = LoopType.Restart)
    {
        if (Live is { } c)
        {
            TweenSettings.SetLoops(c, count, type);
        }

        return this;
    }

    public Sequence SetUnscaled(bool unscaled = true)
    {
        Live?.SetUnscaled(unscaled);
        return this;
    }

    /// <summary>
    /// The object kill-by-target finds. Destruction of any object animated inside already ends the sequence quietly;
    /// this adds one more to watch.
    /// </summary>
    public Sequence SetTarget(object? target)
    {
        if (Live is { } c)
        {
            TweenSettings.SetTarget(c, target);
        }

        return this;
    }

    public Sequence SetId(object? id)
    {
        if (Live is { } c)
        {
            c.id = id;
        }

        return this;
    }

    public Sequence SetAutoKill(bool autoKill)
    {
        if (Live is { } c)
        {
            c.autoKill = autoKill;
        }

        return this;
    }

    public Sequence OnStart(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStart = callback;
        }

        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        if (Live is { } c)
        {
            c.onUpdate = callback;
        }

        return this;
    }

    public Sequence OnStepComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onStepComplete = callback;
        }

        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        if (Live is { } c)
        {
            c.onComplete = callback;
        }

        return this;
    }

    public Sequence OnKill(Action? callback)
    {
        if (Live is { } c)
        {
            c.onKill = callback;
        }

        return this;
    }

    public Sequence Pause()
    {
        LiveRoot?.Pause();
        return this;
    }

    public Sequence Play()
    {
        LiveRoot?.Play();
        return this;
    }

    public Sequence Restart()
    {
        LiveRoot?.Restart();
        return this;
    }

    public Sequence Rewind()
    {
        LiveRoot?.Rewind();
        return this;
    }

    public void Complete() => LiveRoot?.Complete();

    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);

    public bool Equals(Sequence other) => ReferenceEquals(core, other.core) && generation == other.generation;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(core, generation);

    public static bool operator ==(Sequence left, Sequence right) => left.Equals(right);

    public static bool operator !=(Sequence left, Sequence right) => !left.Equals(right);
}
