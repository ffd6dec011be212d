using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A perspective camera placed by its transform (scale ignored). Camera space is left-handed like the world:
/// x right, y up, z forward. Matrices use System.Numerics' row-vector convention (v * M); the projection maps
/// camera depth near..far to clip z -1..1 with w = depth. Screen points are pixels of the virtual screen with
/// the origin at the bottom left; viewport points run 0..1. In both, z is the depth in front of the camera.
/// </summary>
public sealed class Camera : RenderComponent
{
    public const string MainCameraTag = "MainCamera";

    private Quaternion facingValue = Quaternion.Identity;
    private int facingVersion;
    private bool facingKnown;

    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.3f;

    public float farClipPlane { get; set; } = 1000f;

    public Color backgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Colour of the sky at the bottom of the picture; alpha 0 means the plain background colour.</summary>
    public Color horizonColor { get; set; } = Color.clear;

    /// <summary>Distances over which far things fade into the background colour; fog is off while end &lt;= start.</summary>
    public float fogStart { get; set; }

    public float fogEnd { get; set; }

    /// <summary>Width over height of the virtual screen this camera renders to.</summary>
    public float aspect => Screen.height > 0 ? Screen.width / (float)Screen.height : 1f;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera; null when there is none.</summary>
    public static Camera? main => EngineHost.Current.GetSystem<RenderSystem>().MainCamera;

    /// <summary>
    /// The rotation that turns a flat thing (a health bar, a floating number) to face the screen: it looks along
    /// the camera's forward with the camera's up. Worked out once per camera move and shared by every such thing.
    /// </summary>
    public Quaternion facingRotation
    {
        get
        {
            var t = transform;
            if (facingVersion != t.version || !facingKnown)
            {
                facingValue = Rotations.LookRotation(t.forward, t.up);
                // Reading the camera's world values above left it clean, so any later move bumps its version.
                facingVersion = t.version;
                facingKnown = true;
            }

            return facingValue;
        }
    }

    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            return Matrix4x4.CreateTranslation(-t.position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(t.rotation));
        }
    }

    public Matrix4x4 cameraToWorldMatrix => Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position);

    public Matrix4x4 projectionMatrix => Perspective(fieldOfView, aspect, nearClipPlane, farClipPlane);

    /// <summary>World to clip space in one matrix (view then projection).</summary>
    public Matrix4x4 viewProjectionMatrix => worldToCameraMatrix * projectionMatrix;

    /// <summary>Left-handed perspective in the row-vector convention: depth near..far to clip z -1..1, w = depth.</summary>
    public static Matrix4x4 Perspective(float verticalFovDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(verticalFovDegrees * Mathf.Deg2Rad * 0.5f);
        var range = far - near;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + near) / range, 1f,
            0f, 0f, -2f * far * near / range, 0f);
    }

    /// <summary>Viewport coordinates (0..1, bottom-left origin) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToViewportPoint(Vector3 worldPoint)
    {
        var cameraPoint = Vector3.Transform(worldPoint, worldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(cameraPoint, 1f), projectionMatrix);
        // Points behind the camera keep a finite, mirrored position, as the usual engines report them.
        var w = MathF.Abs(clip.W) < 1e-7f ? 1e-7f : clip.W;
        return new Vector3((clip.X / w * 0.5f) + 0.5f, (clip.Y / w * 0.5f) + 0.5f, cameraPoint.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        var v = WorldToViewportPoint(worldPoint);
        return new Vector3(v.X * Screen.width, v.Y * Screen.height, v.Z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewportPoint)
    {
        var direction = CameraSpaceDirection(viewportPoint.X, viewportPoint.Y);
        return Vector3.Transform(direction * viewportPoint.Z, cameraToWorldMatrix);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint) =>
        ViewportToWorldPoint(new Vector3(screenPoint.X / Screen.width, screenPoint.Y / Screen.height, screenPoint.Z));

    public Vector3 ScreenToViewportPoint(Vector3 screenPoint) =>
        new(screenPoint.X / Screen.width, screenPoint.Y / Screen.height, screenPoint.Z);

    public Vector3 ViewportToScreenPoint(Vector3 viewportPoint) =>
        new(viewportPoint.X * Screen.width, viewportPoint.Y * Screen.height, viewportPoint.Z);

    /// <summary>A ray from the near plane through the viewport point (0..1, bottom-left origin).</summary>
    public Ray ViewportPointToRay(Vector3 viewportPoint)
    {
        var cameraDirection = CameraSpaceDirection(viewportPoint.X, viewportPoint.Y);
        var rotation = transform.rotation;
        var origin = transform.position + Vector3.Transform(cameraDirection * nearClipPlane, rotation);
        return new Ray(origin, Vector3.Transform(cameraDirection, rotation));
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) =>
        ViewportPointToRay(new Vector3(screenPoint.X / Screen.width, screenPoint.Y / Screen.height, 0f));

    /// <summary>Camera-space direction through a viewport point, scaled so its z is 1.</summary>
    private Vector3 CameraSpaceDirection(float viewportX, float viewportY)
    {
        var tanHalf = MathF.Tan(fieldOfView * Mathf.Deg2Rad * 0.5f);
        return new Vector3(((viewportX * 2f) - 1f) * tanHalf * aspect, ((viewportY * 2f) - 1f) * tanHalf, 1f);
    }
}
