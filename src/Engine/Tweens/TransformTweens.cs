using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Tween shortcuts on a transform, all named Tween*: the transform is the target, so
/// <c>Tweens.Kill(transform)</c> (or <see cref="KillTweens"/>) stops them, and destroying its object ends them
/// quietly. Start values are taken when the tween starts (after its delay), not when it is made.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenChannel.Position, TransformVectorTween.AllAxes, to, duration);

    public static Tween TweenMoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TweenChannel.Position, TransformVectorTween.AxisX, new Vector3(x, 0f, 0f), duration);

    public static Tween TweenMoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TweenChannel.Position, TransformVectorTween.AxisY, new Vector3(0f, y, 0f), duration);

    public static Tween TweenMoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TweenChannel.Position, TransformVectorTween.AxisZ, new Vector3(0f, 0f, z), duration);

    public static Tween TweenLocalMove(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenChannel.LocalPosition, TransformVectorTween.AllAxes, to, duration);

    public static Tween TweenLocalMoveX(this Transform transform, float x, float duration) =>
        Vector(transform, TweenChannel.LocalPosition, TransformVectorTween.AxisX, new Vector3(x, 0f, 0f), duration);

    public static Tween TweenLocalMoveY(this Transform transform, float y, float duration) =>
        Vector(transform, TweenChannel.LocalPosition, TransformVectorTween.AxisY, new Vector3(0f, y, 0f), duration);

    public static Tween TweenLocalMoveZ(this Transform transform, float z, float duration) =>
        Vector(transform, TweenChannel.LocalPosition, TransformVectorTween.AxisZ, new Vector3(0f, 0f, z), duration);

    /// <summary>Local scale on every axis.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Vector(transform, TweenChannel.LocalScale, TransformVectorTween.AllAxes, to, duration);

    /// <summary>Local scale, the same value on every axis (relative: the same amount added to each).</summary>
    public static Tween TweenScale(this Transform transform, float to, float duration) =>
        Vector(transform, TweenChannel.LocalScale, TransformVectorTween.AllAxes, new Vector3(to), duration);

    public static Tween TweenScaleX(this Transform transform, float x, float duration) =>
        Vector(transform, TweenChannel.LocalScale, TransformVectorTween.AxisX, new Vector3(x, 0f, 0f), duration);

    public static Tween TweenScaleY(this Transform transform, float y, float duration) =>
        Vector(transform, TweenChannel.LocalScale, TransformVectorTween.AxisY, new Vector3(0f, y, 0f), duration);

    public static Tween TweenScaleZ(this Transform transform, float z, float duration) =>
        Vector(transform, TweenChannel.LocalScale, TransformVectorTween.AxisZ, new Vector3(0f, 0f, z), duration);

    /// <summary>World rotation to Euler angles in degrees; <see cref="RotateMode.Beyond360"/> turns as far as the angles say.</summary>
    public static Tween TweenRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, local: false, eulerAngles, null, duration, mode);

    public static Tween TweenLocalRotate(this Transform transform, Vector3 eulerAngles, float duration, RotateMode mode = RotateMode.Shortest) =>
        Rotate(transform, local: true, eulerAngles, null, duration, mode);

    /// <summary>World rotation to a quaternion, the shortest way (relative: multiplied after the start rotation).</summary>
    public static Tween TweenRotate(this Transform transform, Quaternion to, float duration) =>
        Rotate(transform, local: false, default, to, duration, RotateMode.Shortest);

    public static Tween TweenLocalRotate(this Transform transform, Quaternion to, float duration) =>
        Rotate(transform, local: true, default, to, duration, RotateMode.Shortest);

    /// <summary>World position to <paramref name="to"/> in <paramref name="jumps"/> hops of height <paramref name="power"/>.</summary>
    public static Tween TweenJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        Jump(transform, local: false, to, power, jumps, duration);

    public static Tween TweenLocalJump(this Transform transform, Vector3 to, float power, int jumps, float duration) =>
        Jump(transform, local: true, to, power, jumps, duration);

    /// <summary>
    /// World position along <paramref name="waypoints"/>, from where the transform is when the tween starts, at
    /// constant speed. <paramref name="resolution"/> is the number of samples per curved segment used to measure it.
    /// </summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Path(transform, local: false, waypoints, duration, type, resolution);

    /// <summary>As <see cref="TweenPath"/> with waypoints in the parent's space.</summary>
    public static Tween TweenLocalPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, PathType type = PathType.Linear, int resolution = 10) =>
        Path(transform, local: true, waypoints, duration, type, resolution);

    /// <summary>Kills every root tween whose target is this transform; returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false) =>
        System(transform).Kill(transform, complete);

    private static TweenSystem System(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.Host.GetSystem<TweenSystem>();
    }

    private static Tween Vector(Transform transform, TweenChannel channel, int axes, Vector3 given, float duration)
    {
        var system = System(transform);
        var tween = system.Rent(system.transformVectors, transform);
        tween.transform = transform;
        tween.channel = channel;
        tween.axes = axes;
        tween.given = given;
        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }

    private static Tween Rotate(Transform transform, bool local, Vector3 euler, Quaternion? rotation, float duration, RotateMode mode)
    {
        var system = System(transform);
        var tween = system.Rent(system.rotations, transform);
        tween.transform = transform;
        tween.local = local;
        tween.eulerMode = mode == RotateMode.Beyond360 && rotation is null;
        tween.givenIsQuaternion = rotation is not null;
        tween.givenEuler = euler;
        tween.givenRotation = rotation ?? Quaternion.Identity;
        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }

    private static Tween Jump(Transform transform, bool local, Vector3 to, float power, int jumps, float duration)
    {
        var system = System(transform);
        var tween = system.Rent(system.jumps, transform);
        tween.transform = transform;
        tween.local = local;
        tween.given = to;
        tween.power = power;
        tween.jumps = Math.Max(jumps, 1);
        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }

    private static Tween Path(Transform transform, bool local, IReadOnlyList<Vector3> waypoints, float duration, PathType type, int resolution)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        var system = System(transform);
        var tween = system.Rent(system.paths, transform);
        tween.transform = transform;
        tween.local = local;
        tween.pathType = type;
        tween.resolution = Math.Max(resolution, 1);
        for (var i = 0; i < waypoints.Count; i++)
        {
            tween.points.Add(waypoints[i]);
        }

        tween.duration = Math.Max(duration, 0f);
        return new Tween(tween);
    }
}
