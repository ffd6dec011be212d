using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Desktop.Tests;

/// <summary>Which parts the 3D pass leaves out and which mesh it draws the rest with; no window needed.</summary>
[Collection(EngineHostCollection.Name)]
public sealed class ViewCullingTests
{
    private const float ViewportHeight = 960f;

    [Theory]
    [InlineData(0f, 0f, 10f, 2f, 0)]        // big and near the middle: the full mesh
    [InlineData(0f, 0f, -10f, 2f, -1)]      // behind the camera
    [InlineData(0f, 0f, 5000f, 2f, -1)]     // past the far plane
    [InlineData(60f, 0f, 10f, 2f, -1)]      // far beyond the right side of the view
    [InlineData(0f, 0f, 0.5f, 1f, 0)]       // the camera is inside it
    [InlineData(0f, 0f, 60f, 1f, 1)]        // mid-sized on screen
    [InlineData(0f, 0f, 400f, 1f, 3)]       // a speck: the coarsest mesh
    public void A_sphere_is_culled_or_given_a_detail_by_where_it_is(float x, float y, float z, float radius, int detail)
    {
        using var host = new TestHost();
        var culling = Culling(new Vector3(0f, 0f, 0f), Quaternion.Identity);

        Assert.Equal(detail, culling.Detail(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void Nothing_any_part_of_which_shows_on_screen_is_left_out()
    {
        using var host = new TestHost();
        var camera = Camera(new Vector3(0f, 8f, -12f), Rotations.Euler(new Vector3(30f, 10f, 0f)));
        var culling = new ViewCulling(new FrameView(camera), ViewportHeight);
        var random = new System.Random(5);
        var checkedVisible = 0;
        for (var i = 0; i < 20000; i++)
        {
            var centre = new Vector3((random.NextSingle() * 80f) - 40f, (random.NextSingle() * 40f) - 20f, (random.NextSingle() * 80f) - 40f);
            var radius = 0.05f + (random.NextSingle() * 3f);

            // Any point of the sphere inside the view volume must keep it drawn; try its centre and six extremes.
            foreach (var offset in new[] { Vector3.Zero, Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var v = camera.WorldToViewportPoint(centre + (offset * radius * 0.999f));
                if (v.Z > camera.nearClipPlane && v.Z < camera.farClipPlane && v.X is > 0f and < 1f && v.Y is > 0f and < 1f)
                {
                    checkedVisible++;
                    Assert.NotEqual(-1, culling.Detail(centre, radius));
                    break;
                }
            }
        }

        Assert.True(checkedVisible > 1000, $"only {checkedVisible} visible spheres were drawn at random");
    }

    [Fact]
    public void Detail_falls_as_the_same_part_moves_away()
    {
        using var host = new TestHost();
        var culling = Culling(Vector3.Zero, Quaternion.Identity);
        var last = 0;
        for (var z = 2f; z < 900f; z *= 1.1f)
        {
            var detail = culling.Detail(new Vector3(0f, 0f, z), 0.5f);
            Assert.InRange(detail, last, 3);
            last = detail;
        }

        Assert.Equal(3, last);
    }

    private static ViewCulling Culling(Vector3 position, Quaternion rotation) =>
        new(new FrameView(Camera(position, rotation)), ViewportHeight);

    private static Camera Camera(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("Camera");
        var camera = go.AddComponent<Camera>();
        go.transform.SetPositionAndRotation(position, rotation);
        return camera;
    }
}
