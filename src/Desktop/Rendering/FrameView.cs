using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>The camera as the 3D pass needs it this frame, in engine space unless named otherwise.</summary>
public readonly struct FrameView
{
    public FrameView(Camera camera)
    {
        var t = camera.transform;
        Eye = t.position;
        var rotation = t.rotation;
        Right = Vector3.Transform(Vectors.right, rotation);
        Up = Vector3.Transform(Vectors.up, rotation);
        Forward = Vector3.Transform(Vectors.forward, rotation);
        View = RaylibSpace.View(camera.worldToCameraMatrix);
        Projection = RaylibSpace.Projection(camera.fieldOfView, camera.aspect, camera.nearClipPlane, camera.farClipPlane);
        Camera = camera;
    }

    public Camera Camera { get; }

    public Vector3 Eye { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    public Vector3 Forward { get; }

    /// <summary>Raylib-space view matrix, in Raylib's order.</summary>
    public Matrix4x4 View { get; }

    public Matrix4x4 Projection { get; }
}
