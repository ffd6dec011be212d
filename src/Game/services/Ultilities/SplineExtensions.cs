/*
 * Evaluates the Bernstein form directly, choosing the polynomial by array length; a null, empty or
 * longer array gives Vector3.Zero.
 */
namespace KZR.Ultilities;

/// <summary>Points on the Bézier curve of up to four control points.</summary>
public static class SplineExtensions
{
    public static Vector3 GetPoint(this Vector3[]? points, float t)
    {
        if (points is null)
        {
            Debugger.Debug.LogWarning("Array is null!!!");
            return Vector3.Zero;
        }

        // t is not clamped, so values outside 0 to 1 extrapolate. At t = 0.5 three points weigh
        // 0.25, 0.5 and 0.25, which sum to 1.
        var u = 1f - t;
        switch (points.Length)
        {
            case 0:
                return Vector3.Zero;
            case 1:
                return points[0];
            case 2:
                return (u * points[0]) + (t * points[1]);
            case 3:
                return (u * u * points[0]) + (2f * u * t * points[1]) + (t * t * points[2]);
            case 4:
                return (u * u * u * points[0]) + (3f * u * u * t * points[1]) + (3f * u * t * t * points[2]) + (t * t * t * points[3]);
            default:
                Debugger.Debug.LogWarning("Array is too Large!!!");
                return Vector3.Zero;
        }
    }
}
