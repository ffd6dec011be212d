/*
 * Compares tweened values within an inclusive tolerance and reports both values on failure; a NaN
 * fails too, since its comparison is false.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

internal static class TweenAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    public static void Near(float expected, float actual, float tolerance = 1e-4f)
    {
        Assert.True(System.MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// Measures the angle between the two, because quaternions of opposite sign describe the same
    /// rotation.
    /// </summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        var angle = Rotations.Angle(expected, actual);
        Assert.True(angle <= degrees, $"rotations differ by {angle} degrees: expected {expected}, got {actual}");
    }
}
