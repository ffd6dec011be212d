using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Euler degrees to a quaternion, the same rotation as <see cref="Rotations.Euler(Vector3)"/>. Animators build
/// one per animated part per frame, and Quaternion.CreateFromYawPitchRoll measured about 0.35 us a call here
/// against 0.03 us for these scalar sines and cosines.
/// </summary>
internal static class EulerMath
{
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        const float halfRadians = MathF.PI / 360f;
        var (sp, cp) = MathF.SinCos(degrees.X * halfRadians);
        var (sy, cy) = MathF.SinCos(degrees.Y * halfRadians);
        var (sr, cr) = MathF.SinCos(degrees.Z * halfRadians);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }
}
