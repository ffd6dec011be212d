/*
 * Checks that the camera's conversions between world, screen, viewport and clip space agree with
 * each other and with the engine's axis conventions, and which camera counts as the main one.
 * Conversions are tested as round trips on a tilted camera and against hand-derived values on an
 * untouched one. Each test creates a TestHost before any game object, and the host lives until the
 * test ends. Several expectations depend on the host's portrait screen of 1080 by 1920.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// Gives the camera a position and a turn about three axes, so a swapped axis or wrong sign
    /// that cancels out for an unrotated camera shows up. Call it with a TestHost already alive.
    /// </summary>
    private static Camera TiltedCamera()
    {
        var go = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(2f, 9f, -11f);
        go.transform.rotation = Rotations.Euler(38f, -15f, 4f);
        var camera = go.AddComponent<Camera>();
        camera.fieldOfView = 50f;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200f;
        return camera;
    }

    public static TheoryData<float, float, float> WorldPoints => new()
    {
        { 0f, 0f, 0f },
        { 3f, 0.5f, 4f },
        { -6f, 2f, 12f },
        { 1f, -1f, 30f },
    };

    /// <summary>
    /// The screen point carries its depth in Z, which is what lets the way back recover one world
    /// point instead of a whole ray. A positive Z also confirms that the sample lies in front of
    /// the camera.
    /// </summary>
    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void World_to_screen_and_back_returns_the_point(float x, float y, float z)
    {
        using var host = new TestHost();
        var camera = TiltedCamera();
        var world = new Vector3(x, y, z);

        var screen = camera.WorldToScreenPoint(world);
        var back = camera.ScreenToWorldPoint(screen);

        Assert.InRange(Vector3.Distance(world, back), 0f, 1e-3f);
        Assert.True(screen.Z > 0f);
    }

    [Theory]
    [MemberData(nameof(WorldPoints))]
    public void The_ray_through_a_points_screen_position_passes_through_the_point(float x, float y, float z)
    {
        using var host = new TestHost();
        var camera = TiltedCamera();
        var world = new Vector3(x, y, z);

        var ray = camera.ScreenPointToRay(camera.WorldToScreenPoint(world));
        var toPoint = world - ray.origin;
        // Projecting the offset onto the direction gives the ray parameter closest to the point,
        // provided the direction has unit length. The point at that parameter must then coincide
        // with the world point, and a positive value means it lies ahead of the origin.
        var along = Vector3.Dot(toPoint, ray.direction);

        Assert.True(along > 0f);
        Assert.InRange(Vector3.Distance(ray.GetPoint(along), world), 0f, 2e-3f);
        // The ray starts on the near plane, not at the eye.
        var depthOfOrigin = Vector3.Dot(ray.origin - camera.transform.position, camera.transform.forward);
        Assert.Equal(camera.nearClipPlane, depthOfOrigin, 3);
    }

    [Fact]
    public void Screen_axes_follow_the_engine_conventions()
    {
        using var host = new TestHost();
        var go = new GameObject("cam");
        var camera = go.AddComponent<Camera>();

        // The untouched camera sits at the origin looking along +Z, so a point 10 units ahead
        // lands mid-screen with Z equal to its distance of 10. The other two points differ from it
        // in a single axis.
        var centre = camera.WorldToScreenPoint(new Vector3(0f, 0f, 10f));
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));

        Assert.Equal(Screen.width / 2f, centre.X, 2);
        Assert.Equal(Screen.height / 2f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 4);
        Assert.True(right.X > centre.X, "+X is to the right on screen");
        Assert.True(up.Y > centre.Y, "+Y is up on screen, origin at the bottom left");
    }

    [Fact]
    public void The_top_edge_of_the_view_is_half_the_vertical_field_of_view_up()
    {
        using var host = new TestHost();
        var camera = new GameObject("cam").AddComponent<Camera>();
        camera.fieldOfView = 60f;

        var top = camera.ViewportPointToRay(new Vector3(0.5f, 1f, 0f)).direction;
        var corner = camera.ViewportPointToRay(new Vector3(1f, 0.5f, 0f)).direction;

        Assert.Equal(30f, Vectors.Angle(Vectors.forward, top), 2);
        // The field of view is vertical, so the horizontal half angle comes from scaling the
        // tangent, not the angle: tan 30° × 0.5625 is about 0.325, whose arctangent is about 18°.
        // Scaling the angle itself would give 16.9°.
        var expectedHalfWidth = System.MathF.Atan(System.MathF.Tan(30f * Mathf.Deg2Rad) * camera.aspect) * Mathf.Rad2Deg;
        Assert.Equal(expectedHalfWidth, Vectors.Angle(Vectors.forward, corner), 2);
        Assert.Equal(1080f / 1920f, camera.aspect, 5);
    }

    [Fact]
    public void The_projection_maps_the_near_and_far_planes_to_the_ends_of_clip_depth()
    {
        using var host = new TestHost();
        var camera = TiltedCamera();
        var eye = camera.transform.position;
        var forward = camera.transform.forward;

        // Clip depth runs from -1 at the near plane to 1 at the far plane after the divide by W. W
        // itself must equal the distance along the view direction, here 0.5 and 200.
        foreach (var (depth, expected) in new[] { (camera.nearClipPlane, -1f), (camera.farClipPlane, 1f) })
        {
            var clip = Vector4.Transform(new Vector4(eye + forward * depth, 1f), camera.viewProjectionMatrix);
            Assert.Equal(expected, clip.Z / clip.W, 3);
            Assert.Equal(depth, clip.W, 2);
        }
    }

    [Fact]
    public void Main_is_the_tagged_enabled_camera_else_the_first_one()
    {
        using var host = new TestHost();
        var first = new GameObject("first").AddComponent<Camera>();
        var second = new GameObject("second").AddComponent<Camera>();
        // No camera is tagged yet, so the first one created is chosen.
        Assert.Same(first, Camera.main);

        second.gameObject.tag = Camera.MainCameraTag;
        Assert.Same(second, Camera.main);

        // A disabled camera loses its claim even though it keeps the tag.
        second.enabled = false;
        Assert.Same(first, Camera.main);

        // With one camera disabled and the other on an inactive object there is no candidate left,
        // and the result is null.
        first.gameObject.SetActive(false);
        Assert.Null(Camera.main);

        first.gameObject.SetActive(true);
        second.enabled = true;
        EngineObject.Destroy(second.gameObject);
        // The frame is stepped before the check, so the fallback is expected after the next frame,
        // not straight after Destroy.
        host.Step();
        Assert.Same(first, Camera.main);
    }
}
