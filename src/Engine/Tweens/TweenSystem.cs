using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Runs the host's tweens once a frame, after Update, invokes and coroutines and before LateUpdate. It keeps two
/// clocks (game time and real time, advanced at the start of each frame) and evaluates every root tween at its
/// clock's time minus its start, so values never depend on the frame rate and a tween made during Update shows
/// its start value this very frame. Finished tweens go back to per-kind pools behind generation-checked handles.
/// </summary>
public sealed class TweenSystem : EngineSystem
{
    private readonly List<TweenCore?> roots = new(256);
    private double scaledNow;
    private double unscaledNow;

    /// <summary>Killed or detached roots since the last compaction.</summary>
    private int dead;

    internal readonly TweenPool<ValueTween<float, FloatMath>> floats = new();
    internal readonly TweenPool<ValueTween<int, IntMath>> ints = new();
    internal readonly TweenPool<ValueTween<Vector2, Vector2Math>> vector2s = new();
    internal readonly TweenPool<ValueTween<Vector3, Vector3Math>> vector3s = new();
    internal readonly TweenPool<ValueTween<Color, ColorMath>> colors = new();
    internal readonly TweenPool<TransformVectorTween> transformVectors = new();
    internal readonly TweenPool<TransformRotateTween> rotations = new();
    internal readonly TweenPool<TransformJumpTween> jumps = new();
    internal readonly TweenPool<TransformPathTween> paths = new();
    internal readonly TweenPool<SequenceCore> sequences = new();

    /// <summary>Before animators, which may pose what tweens moved.</summary>
    public override int Order => -100;

    /// <summary>Ease given to new tweens; out-quad unless changed.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Root tweens and sequences that are playing, paused or held complete.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            for (var i = 0; i < roots.Count; i++)
            {
                if (roots[i] is { state: not TweenState.Killed })
                {
                    count++;
                }
            }

            return count;
        }
    }

    internal double Now(bool unscaled) => unscaled ? unscaledNow : scaledNow;

    protected internal override void BeforeFrame()
    {
        var time = Host.Time;
        Advance(time.deltaTime, time.unscaledDeltaTime);
    }

    protected internal override void AfterUpdate() => Tick();

    protected internal override void Shutdown()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            roots[i]?.MarkKilled();
        }

        roots.Clear();
        dead = 0;
    }

    /// <summary>Moves both clocks on; the frame loop does it in BeforeFrame, tests may drive it directly.</summary>
    internal void Advance(double scaledSeconds, double unscaledSeconds)
    {
        scaledNow += scaledSeconds;
        unscaledNow += unscaledSeconds;
    }

    /// <summary>
    /// Evaluates every playing root. Tweens made by callbacks during the pass are evaluated in the same pass;
    /// killed ones go back to their pools at the end of it, never earlier, so nothing is reused mid-frame.
    /// </summary>
    internal void Tick()
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var tween = roots[i];
            if (tween is null || tween.state != TweenState.Playing)
            {
                continue;
            }

            if (tween.HasDestroyedTarget())
            {
                tween.Kill(fireOnKill: false);
                continue;
            }

            try
            {
                tween.GoTo(Now(tween.unscaled) - tween.anchor, callbacks: true);
            }
            catch (Exception ex)
            {
                // A setter that throws would throw every frame: the tween goes.
                tween.Kill(fireOnKill: false);
                Host.Report(ex, $"tween on {tween.DescribeTarget()}");
            }

            if (tween.state == TweenState.Playing && tween.position >= tween.FullDuration)
            {
                tween.Finish();
            }
        }

        Compact();
    }

    private void Compact()
    {
        if (dead == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < roots.Count; read++)
        {
            var tween = roots[read];
            if (tween is null)
            {
                continue;
            }

            if (tween.state == TweenState.Killed)
            {
                tween.pool.Return(tween);
                continue;
            }

            tween.rootIndex = write;
            roots[write++] = tween;
        }

        roots.RemoveRange(write, roots.Count - write);
        dead = 0;
    }

    internal T Rent<T>(TweenPool<T> pool, object? target)
        where T : TweenCore, new()
    {
        var tween = pool.Rent();
        tween.system = this;
        tween.pool = pool;
        tween.state = TweenState.Playing;
        tween.ease = DefaultEase;
        tween.SetTarget(target);
        tween.anchor = scaledNow;
        tween.rootIndex = roots.Count;
        roots.Add(tween);
        return tween;
    }

    /// <summary>Takes a tween out of the root list because a sequence now owns it.</summary>
    internal void Detach(TweenCore tween)
    {
        if (tween.rootIndex >= 0)
        {
            roots[tween.rootIndex] = null;
            tween.rootIndex = -1;
            dead++;
        }
    }

    internal void NoteKilled() => dead++;

    private static bool Matches(TweenCore tween, object key) =>
        ReferenceEquals(tween.target, key) || (tween.id is not null && tween.id.Equals(key));

    /// <summary>Kills every root tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object? targetOrId, bool complete = false) => targetOrId is null ? 0 : KillWhere(targetOrId, complete);

    public int KillAll(bool complete = false) => KillWhere(null, complete);

    /// <summary>Kills the live root tweens that match <paramref name="key"/>, or all of them when it is null.</summary>
    private int KillWhere(object? key, bool complete)
    {
        var count = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var tween = roots[i];
            if (tween is null || tween.IsKilled || (key is not null && !Matches(tween, key)))
            {
                continue;
            }

            count++;
            if (complete)
            {
                tween.Complete();
            }

            tween.Kill(fireOnKill: true);
        }

        return count;
    }

    public int Complete(object? targetOrId) => ForEach(targetOrId, static t => t.Complete());

    public int Pause(object? targetOrId) => ForEach(targetOrId, static t => t.Pause());

    public int Play(object? targetOrId) => ForEach(targetOrId, static t => t.Play());

    /// <summary>Whether a root tween with this target or id is playing or paused.</summary>
    public bool IsTweening(object? targetOrId)
    {
        if (targetOrId is null)
        {
            return false;
        }

        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i] is { state: TweenState.Playing or TweenState.Paused } tween && Matches(tween, targetOrId))
            {
                return true;
            }
        }

        return false;
    }

    private int ForEach(object? targetOrId, Action<TweenCore> action)
    {
        if (targetOrId is null)
        {
            return 0;
        }

        var count = 0;
        for (var i = 0; i < roots.Count; i++)
        {
            var tween = roots[i];
            if (tween is not null && !tween.IsKilled && Matches(tween, targetOrId))
            {
                count++;
                action(tween);
            }
        }

        return count;
    }
}
