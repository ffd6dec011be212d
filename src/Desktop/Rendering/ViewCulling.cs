using System;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// What one frame's camera can see and how big things look in it: a part whose bounding sphere is wholly
/// outside the view is not drawn, and one that is drawn takes the coarsest mesh that still looks round at the
/// size it covers on the screen.
/// </summary>
public readonly struct ViewCulling
{
    // The thresholds keep the outline of a round part within about a pixel of a true circle: a ring of n segments
    // strays from its circle by r (1 - cos(180°/n)), under a pixel up to 7 px for 6 segments, 13 px for 8, 30 px
    // for 12.

    /// <summary>Radius on screen, in pixels, above which a part takes the full mesh.</summary>
    public const float FullDetailPixels = 30f;

    /// <summary>Radius on screen, in pixels, above which a part takes the middle mesh.</summary>
    public const float MiddleDetailPixels = 13f;

    /// <summary>Radius on screen, in pixels, above which a part takes the coarse mesh rather than the coarsest.</summary>
    public const float CoarseDetailPixels = 7f;

    private readonly Vector3 eye;
    private readonly Vector3 right;
    private readonly Vector3 up;
    private readonly Vector3 forward;
    private readonly float near;
    private readonly float far;
    private readonly float cosX;
    private readonly float sinX;
    private readonly float cosY;
    private readonly float sinY;
    private readonly float pixelsPerUnitAtOne;

    public ViewCulling(in FrameView view, float viewportHeightPixels)
    {
        var camera = view.Camera;
        eye = view.Eye;
        right = view.Right;
        up = view.Up;
        forward = view.Forward;
        near = camera.nearClipPlane;
        far = camera.farClipPlane;
        var halfY = camera.fieldOfView * 0.5f * Mathf.Deg2Rad;
        var halfX = MathF.Atan(MathF.Tan(halfY) * camera.aspect);
        (sinX, cosX) = MathF.SinCos(halfX);
        (sinY, cosY) = MathF.SinCos(halfY);
        pixelsPerUnitAtOne = viewportHeightPixels * 0.5f / MathF.Tan(halfY);
    }

    /// <summary>
    /// The level of detail for a bounding sphere, or -1 when it is out of sight: behind the near plane, past the
    /// far one, or beyond a side of the view.
    /// </summary>
    public int Detail(Vector3 centre, float radius)
    {
        var d = centre - eye;
        var z = Vector3.Dot(d, forward);
        if (z + radius < near || z - radius > far)
        {
            return -1;
        }

        var x = Vector3.Dot(d, right);
        var y = Vector3.Dot(d, up);
        if ((MathF.Abs(x) * cosX) - (z * sinX) > radius || (MathF.Abs(y) * cosY) - (z * sinY) > radius)
        {
            return -1;
        }

        // A sphere the camera is inside or at looks as big as it gets.
        if (z <= radius)
        {
            return 0;
        }

        var pixels = radius * pixelsPerUnitAtOne / z;
        return pixels > FullDetailPixels ? 0 : pixels > MiddleDetailPixels ? 1 : pixels > CoarseDetailPixels ? 2 : 3;
    }

    /// <summary>The bounding sphere of a primitive of unit size placed by <paramref name="world"/> (engine row-vector order).</summary>
    public static float Radius(PrimitiveShape shape, in Matrix4x4 world)
    {
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return scale * Reach(shape);
    }

    /// <summary>Farthest point of the unit shape from its centre.</summary>
    private static float Reach(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Sphere => 0.5f,
        PrimitiveShape.Capsule => 1f,
        PrimitiveShape.Box => 0.8661f,
        PrimitiveShape.Torus => 0.5f,
        _ => 0.7072f,
    };
}
