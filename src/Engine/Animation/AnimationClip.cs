using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// A shared, data-like description of one motion: its length in seconds, whether it loops, curves of child
/// transforms addressed by relative path ("Body/ArmL", "" for the animated object itself), procedural poses
/// written in code, and events at normalised times. Clips are built by content code once and shared by every
/// animator that plays them; changing a clip later is picked up by those animators on their next frame.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<ClipCurve> curves = new();
    internal readonly List<ClipPose> poses = new();
    internal readonly List<AnimationEvent> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length > 0f) || float.IsInfinity(length))
        {
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a positive, finite length.");
        }

        this.name = name;
        this.length = length;
        isLooping = loop;
    }

    public string name { get; set; }

    public float length { get; }

    public bool isLooping { get; set; }

    /// <summary>
    /// Name of an animator float parameter that multiplies this clip's playback speed ("AtkSpd"); null for none.
    /// </summary>
    public string? speedParameter { get; set; }

    public IReadOnlyList<AnimationEvent> Events => events;

    public int curveCount => curves.Count;

    public int poseCount => poses.Count;

    /// <summary>Parts and parameters already reported missing, so a clip shared by many models warns once.</summary>
    internal HashSet<string>? warnings;

    /// <summary>Bumped on every change, so players rebuild their bindings.</summary>
    internal int version { get; private set; }

    /// <summary>Sets (or replaces) the curve of one transform channel of the child at <paramref name="path"/>.</summary>
    public AnimationClip SetCurve(string path, TransformChannel channel, AnimationCurve curve)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(curve);
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (c.IsTransform && c.Channel == channel && c.Path == path)
            {
                c.Curve = curve;
                version++;
                return this;
            }
        }

        curves.Add(new ClipCurve(path, channel, curve));
        version++;
        return this;
    }

    /// <summary>Keys all three axes of a property at once; times in seconds.</summary>
    public AnimationClip SetCurve(
        string path,
        TransformProperty property,
        KeyInterpolation interpolation,
        params (float time, Vector3 value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException($"Clip '{name}': a curve for '{path}' {property} needs at least one key.", nameof(keys));
        }

        var x = new Keyframe[keys.Length];
        var y = new Keyframe[keys.Length];
        var z = new Keyframe[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            x[i] = new Keyframe(keys[i].time, keys[i].value.X, interpolation);
            y[i] = new Keyframe(keys[i].time, keys[i].value.Y, interpolation);
            z[i] = new Keyframe(keys[i].time, keys[i].value.Z, interpolation);
        }

        var first = property switch
        {
            TransformProperty.LocalPosition => TransformChannel.LocalPositionX,
            TransformProperty.LocalEuler => TransformChannel.LocalEulerX,
            _ => TransformChannel.LocalScaleX,
        };
        SetCurve(path, first, new AnimationCurve(x));
        SetCurve(path, first + 1, new AnimationCurve(y));
        return SetCurve(path, first + 2, new AnimationCurve(z));
    }

    /// <summary>A curve for a float the player binds by name (a canvas group's alpha, say).</summary>
    public AnimationClip SetFloatCurve(string property, AnimationCurve curve) => SetNamed(property, -1, curve);

    /// <summary>Curves for a Vector2 the player binds by name (an anchored position, say).</summary>
    public AnimationClip SetVector2Curve(string property, AnimationCurve x, AnimationCurve y)
    {
        SetNamed(property, 0, x);
        return SetNamed(property, 1, y);
    }

    /// <summary>Runs <paramref name="pose"/> every frame the clip plays, for the child at <paramref name="path"/>.</summary>
    public AnimationClip AddPose(string path, Action<AnimationPoseContext> pose)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(pose);
        poses.Add(new ClipPose(path, pose));
        version++;
        return this;
    }

    /// <summary>The short form: the pose gets the target part and the normalised time of the cycle.</summary>
    public AnimationClip AddPose(string path, Action<PoseTarget, float> pose)
    {
        ArgumentNullException.ThrowIfNull(pose);
        return AddPose(path, ctx => pose(ctx.target, ctx.normalizedTime));
    }

    public AnimationClip AddEvent(float normalizedTime, string functionName) =>
        InsertEvent(normalizedTime, functionName, AnimationEventArgument.None, null);

    public AnimationClip AddEvent(float normalizedTime, string functionName, string argument) =>
        InsertEvent(normalizedTime, functionName, AnimationEventArgument.String, argument);

    public AnimationClip AddEvent(float normalizedTime, string functionName, int argument) =>
        InsertEvent(normalizedTime, functionName, AnimationEventArgument.Int, argument);

    public AnimationClip AddEvent(float normalizedTime, string functionName, float argument) =>
        InsertEvent(normalizedTime, functionName, AnimationEventArgument.Float, argument);

    private AnimationClip SetNamed(string property, int component, AnimationCurve curve)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(curve);
        for (var i = 0; i < curves.Count; i++)
        {
            var c = curves[i];
            if (c.Property == property && c.Component == component)
            {
                c.Curve = curve;
                version++;
                return this;
            }
        }

        curves.Add(new ClipCurve(property, component, curve));
        version++;
        return this;
    }

    private AnimationClip InsertEvent(float normalizedTime, string functionName, AnimationEventArgument kind, object? argument)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        if (!(normalizedTime >= 0f && normalizedTime <= 1f))
        {
            throw new ArgumentOutOfRangeException(
                nameof(normalizedTime),
                normalizedTime,
                $"Clip '{name}': event '{functionName}' must sit at a normalised time from 0 to 1.");
        }

        // Kept sorted (ties in insertion order) so a frame walks them in playback order.
        var at = events.Count;
        while (at > 0 && events[at - 1].normalizedTime > normalizedTime)
        {
            at--;
        }

        events.Insert(at, new AnimationEvent(normalizedTime, functionName, kind, argument));
        version++;
        return this;
    }
}
