using System;

namespace KZR.Ultilities;

/// <summary>A hop along an arc: the object spins while it follows a curve through a point raised above the middle of the way.</summary>
public static class MoveEffectExtensions
{
    /// <summary>Start, the raised middle and end: the middle is lifted by half the distance, and by at least 1.5.</summary>
    public static Vector3[] JumpPath(Vector3 startPoint, Vector3 endPoint)
    {
        var height = MathF.Max(Vector3.Distance(startPoint, endPoint), 3f) * 0.5f;
        var middle = ((startPoint + endPoint) * 0.5f) + (Vector3.UnitY * height);
        return [startPoint, middle, endPoint];
    }

    /// <summary>Hops in the parent's space, turning a full 360 degrees about every axis on the way.</summary>
    public static void LocalJumpTo(this Transform transform, Vector3 startPoint, Vector3 endPoint, float timeMove, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(transform);
        transform.TweenRotate(new Vector3(360f, 360f, 360f), timeMove, RotateMode.Beyond360).SetEase(Ease.Linear);
        transform.TweenLocalPath(JumpPath(startPoint, endPoint), timeMove, PathType.CatmullRom, 10)
            .SetEase(Ease.Linear)
            .OnComplete(callback);
    }

    /// <summary>Hops in world space, spinning a random whole number of degrees from 180 to 719 about every axis.</summary>
    public static void WorldJumpTo(this Transform transform, Vector3 startPoint, Vector3 endPoint, float timeMove, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(transform);
        float turn = Random.Range(180, 720);
        transform.TweenRotate(new Vector3(turn, turn, turn), timeMove, RotateMode.Beyond360).SetEase(Ease.Linear);
        transform.TweenPath(JumpPath(startPoint, endPoint), timeMove, PathType.CatmullRom, 10)
            .SetEase(Ease.Linear)
            .OnComplete(callback);
    }
}
