using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Entry points for tweens that are not transform shortcuts (those are <see cref="TransformTweens"/>): value tweens
/// through a getter and a setter, sequences, delayed calls, and kill / complete / pause / play by target or id.
/// Everything acts on the current host's <see cref="TweenSystem"/>.
/// </summary>
public static class Tweens
{
    private static EngineHost? cachedHost;
    private static TweenSystem? cachedSystem;

    public static TweenSystem System
    {
        get
        {
            var host = EngineHost.Current;
            if (!ReferenceEquals(host, cachedHost))
            {
                cachedSystem = host.GetSystem<TweenSystem>();
                cachedHost = host;
            }

            return cachedSystem!;
        }
    }

    /// <summary>Ease of new tweens; out-quad unless changed.</summary>
    public static Ease DefaultEase
    {
        get => System.DefaultEase;
        set => System.DefaultEase = value;
    }

    public static int ActiveCount => System.ActiveCount;

    // Closure form: the target (optional) is what kill-by-target finds and whose destruction ends the tween.

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null) =>
        Value(System.floats, getter, setter, endValue, duration, target);

    public static Tween To(Func<int> getter, Action<int> setter, int endValue, float duration, object? target = null) =>
        Value(System.ints, getter, setter, endValue, duration, target);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration, object? target = null) =>
        Value(System.vector2s, getter, setter, endValue, duration, target);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null) =>
        Value(System.vector3s, getter, setter, endValue, duration, target);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration, object? target = null) =>
        Value(System.colors, getter, setter, endValue, duration, target);

    // Target-passing form: with static lambdas nothing is allocated per tween. Meant for widget shortcuts, e.g.
    // Tweens.To(group, static g => ((CanvasGroup)g).alpha, static (g, a) => ((CanvasGroup)g).alpha = a, 0f, 0.3f).

    public static Tween To(EngineObject target, Func<EngineObject, float> getter, Action<EngineObject, float> setter, float endValue, float duration) =>
        Value(System.floats, target, getter, setter, endValue, duration);

    public static Tween To(EngineObject target, Func<EngineObject, int> getter, Action<EngineObject, int> setter, int endValue, float duration) =>
        Value(System.ints, target, getter, setter, endValue, duration);

    public static Tween To(EngineObject target, Func<EngineObject, Vector2> getter, Action<EngineObject, Vector2> setter, Vector2 endValue, float duration) =>
        Value(System.vector2s, target, getter, setter, endValue, duration);

    public static Tween To(EngineObject target, Func<EngineObject, Vector3> getter, Action<EngineObject, Vector3> setter, Vector3 endValue, float duration) =>
        Value(System.vector3s, target, getter, setter, endValue, duration);

    public static Tween To(EngineObject target, Func<EngineObject, Color> getter, Action<EngineObject, Color> setter, Color endValue, float duration) =>
        Value(System.colors, target, getter, setter, endValue, duration);

    /// <summary>An empty sequence, playing from this frame; fill it in the same frame.</summary>
    public static Sequence Sequence()
    {
        var system = System;
        var core = system.Rent(system.sequences, null);
        core.ease = Ease.Linear;
        return new Sequence(core);
    }

    /// <summary>Runs <paramref name="callback"/> after <paramref name="delay"/> seconds of game time (or real time).</summary>
    public static Tween DelayedCall(float delay, Action callback, bool unscaled = false)
    {
        var sequence = Sequence().InsertCallback(delay, callback).SetUnscaled(unscaled);
        return sequence;
    }

    /// <summary>Kills every root tween or sequence whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Kill(object? targetOrId, bool complete = false) => System.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => System.KillAll(complete);

    public static int Complete(object? targetOrId) => System.Complete(targetOrId);

    public static int Pause(object? targetOrId) => System.Pause(targetOrId);

    public static int Play(object? targetOrId) => System.Play(targetOrId);

    public static bool IsTweening(object? targetOrId) => System.IsTweening(targetOrId);

    private static Tween Value<T, TMath>(TweenPool<ValueTween<T, TMath>> pool, Func<T> getter, Action<T> setter, T endValue, float duration, object? target)
        where T : struct
        where TMath : struct, IValueMath<T>
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = System.Rent(pool, target);
        tween.getter = getter;
        tween.setter = setter;
        tween.given = endValue;
        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }

    private static Tween Value<T, TMath>(TweenPool<ValueTween<T, TMath>> pool, EngineObject target, Func<EngineObject, T> getter, Action<EngineObject, T> setter, T endValue, float duration)
        where T : struct
        where TMath : struct, IValueMath<T>
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var tween = System.Rent(pool, target);
        tween.accessorTarget = target;
        tween.targetGetter = getter;
        tween.targetSetter = setter;
        tween.given = endValue;
        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }
}
