/*
 * Checks ray casts against spheres, boxes and capsules: distance, point and normal, filtering by
 * layer and state, and the single, list and array forms. Most tests shoot one shared ray along +Z
 * at a row of shapes whose distances can be worked out by hand. A last test compares the query
 * with a loop over a random field, whose builder and number helper the overlap tests use too. A
 * host must be current before shapes are made, and queries see changes to colliders without a step
 * in between.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

public sealed class RaycastTests
{
    /// <summary>
    /// Starts at z = -10 and height 1, level with the centres of the shapes, so a hit distance is
    /// the surface's z plus 10.
    /// </summary>
    private static readonly Ray AlongZ = new(new Vector3(0f, 1f, -10f), Vectors.forward);

    /// <summary>Three shapes on the ray, made far to near so creation order cannot pass for distance order.</summary>
    private static (BoxCollider Far, CapsuleCollider Mid, SphereCollider Near) Row()
    {
        // Along the shared ray the front surfaces are at z = 9, 4.5 and -1, giving distances of
        // 19, 14.5 and 9 for far, mid and near.
        var far = Shapes.Box("Far", new Vector3(0f, 1f, 10f), new Vector3(2f, 2f, 2f));
        var mid = Shapes.Capsule("Mid", new Vector3(0f, 1f, 5f), 0.5f, 2f);
        var near = Shapes.Sphere("Near", new Vector3(0f, 1f, 0f), 1f);
        near.tag = "Enemy";
        return (far, mid, near);
    }

    [Fact]
    public void The_nearest_hit_wins_and_switched_off_colliders_are_skipped()
    {
        using var host = new TestHost();
        var (far, mid, near) = Row();

        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit));
        Assert.Same(near, hit.collider);
        Assert.Equal("Enemy", hit.collider.tag);
        Assert.Same(near.transform, hit.transform);
        Assert.Equal(9f, hit.distance, 4);
        AssertClose(new Vector3(0f, 1f, -1f), hit.point);
        AssertClose(Vectors.back, hit.normal);

        // The shapes leave the ray one at a time, each in a different way: a disabled component,
        // an inactive object and a destroyed object. Each time the next one behind must be
        // reported.
        near.enabled = false;
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit));
        Assert.Same(mid, hit.collider);
        Assert.Equal(14.5f, hit.distance, 4);
        AssertClose(Vectors.back, hit.normal);

        mid.gameObject.SetActive(false);
        Assert.True(Engine.Physics.Raycast(AlongZ, out hit));
        Assert.Same(far, hit.collider);
        Assert.Equal(19f, hit.distance, 4);

        // Immediate destruction is needed because no frame is stepped before the next query.
        EngineObject.DestroyImmediate(far.gameObject);
        Assert.False(Engine.Physics.Raycast(AlongZ, out hit));
        // A miss clears the hit, so nothing from the previous cast remains in the reused variable.
        Assert.Null(hit.collider);
    }

    [Fact]
    public void Layer_masks_choose_what_the_ray_sees_and_the_default_mask_skips_ignore_raycast()
    {
        using var host = new TestHost();
        var (far, _, near) = Row();
        LayerMask.SetLayerName(8, "Ground");
        // Near, mid and far end up on three different layers, so each mask can pick out one shape
        // even when another stands in front.
        near.gameObject.layer = 8;
        far.gameObject.layer = LayerMask.NameToLayer("Water");

        Engine.Physics.Raycast(AlongZ, out var hit, 100f, LayerMask.GetMask("Ground"));
        Assert.Same(near, hit.collider);
        Engine.Physics.Raycast(AlongZ, out hit, 100f, LayerMask.GetMask("Water"));
        Assert.Same(far, hit.collider);
        Engine.Physics.Raycast(AlongZ, out hit, 100f, LayerMask.GetMask("Default"));
        Assert.Equal("Mid", hit.collider.name);
        Assert.False(Engine.Physics.Raycast(AlongZ, 100f, LayerMask.GetMask("UI")));

        // Layer 2 is "Ignore Raycast". The default mask leaves it out, so the ray reaches the
        // capsule behind; a mask of all layers brings the sphere back.
        near.gameObject.layer = 2;
        Engine.Physics.Raycast(AlongZ, out hit);
        Assert.Equal("Mid", hit.collider.name);
        Engine.Physics.Raycast(AlongZ, out hit, 100f, Engine.Physics.AllLayers);
        Assert.Same(near, hit.collider);
    }

    [Fact]
    public void Triggers_are_hit_like_any_collider()
    {
        using var host = new TestHost();
        var chest = Shapes.Box("Chest", new Vector3(0f, 1f, 0f), Vector3.One, trigger: true);
        chest.tag = "Chest";

        Assert.True(Engine.Physics.Raycast(AlongZ, out var hit, 100f));
        Assert.True(hit.collider.CompareTag("Chest"));
        // The box is one unit deep, so its front face is at z = -0.5.
        Assert.Equal(9.5f, hit.distance, 4);
    }

    /// <summary>
    /// The sphere's surface is 9 units from the origin of the ray. A limit just below misses, the
    /// exact value hits, and a negative limit finds nothing.
    /// </summary>
    [Theory]
    [InlineData(8.99f, false)]
    [InlineData(9f, true)]
    [InlineData(float.PositiveInfinity, true)]
    [InlineData(-1f, false)]
    public void Max_distance_is_inclusive(float maxDistance, bool hits)
    {
        using var host = new TestHost();
        Shapes.Sphere("Near", new Vector3(0f, 1f, 0f), 1f);

        Assert.Equal(hits, Engine.Physics.Raycast(AlongZ, out _, maxDistance));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_passes_through_it()
    {
        using var host = new TestHost();
        var (_, mid, near) = Row();

        // The ray starts at the centre of the near sphere, which is not reported on the way out.
        // The first hit is the capsule, 5 - 0.5 = 4.5 away.
        Assert.True(Engine.Physics.Raycast(new Ray(near.transform.position, Vectors.forward), out var hit));
        Assert.Same(mid, hit.collider);
        Assert.Equal(4.5f, hit.distance, 4);
    }

    [Fact]
    public void A_turned_box_is_hit_on_its_turned_face_and_missed_where_only_its_bounds_reach()
    {
        using var host = new TestHost();
        var box = Shapes.Box("Turned", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);

        Assert.True(Engine.Physics.Raycast(new Ray(new Vector3(0.5f, 0f, -10f), Vectors.forward), out var hit));
        Assert.Same(box, hit.collider);
        // Turned by 45 degrees, the box points an edge at the ray, √2 from the centre. At x = 0.5
        // the face has receded by 0.5, so it is met at z = -0.914, a distance of 9.086.
        Assert.Equal(10f - (MathF.Sqrt(2f) - 0.5f), hit.distance, 4);
        AssertClose(Vector3.Normalize(new Vector3(1f, 0f, -1f)), hit.normal);

        // Parallel to a face, through the corner of the world bounds that the box itself does not fill.
        var grazing = new Ray(new Vector3(-3.8f, 0f, 6.2f), new Vector3(1f, 0f, -1f));
        // The ray follows x + z = 2.4. The bounds reach 2.83 in that corner but the box ends at
        // 1.41, so a test of bounds alone would report a false hit.
        Assert.True(box.bounds.IntersectRay(grazing, out _));
        Assert.False(Engine.Physics.Raycast(grazing, out _));
    }

    /// <summary>
    /// The third row meets the round end: at z = 1.3 the point is 0.3 past the segment, so the
    /// surface is √(0.25 - 0.09) = 0.4 high. That gives a distance of 9.6 and a normal along (0,
    /// 0.4, 0.3).
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, Vector3> CapsuleRays => new()
    {
        // A capsule lying along z: radius 0.5, height 3 (segment from z = -1 to z = 1), at the origin.
        { "end cap head on", new Vector3(0f, 0f, -10f), Vectors.forward, 8.5f, Vectors.back },
        { "side from above", new Vector3(0f, 10f, 0.5f), Vectors.down, 9.5f, Vectors.up },
        { "cap from above", new Vector3(0f, 10f, 1.3f), Vectors.down, 9.6f, Vector3.Normalize(new Vector3(0f, 0.4f, 0.3f)) },
        { "along the axis from behind", new Vector3(0f, 0f, 7f), Vectors.back, 5.5f, Vectors.forward },
    };

    [Theory]
    [MemberData(nameof(CapsuleRays))]
    public void Capsules_are_hit_on_their_side_and_on_their_round_ends(string what, Vector3 origin, Vector3 direction, float distance, Vector3 normal)
    {
        using var host = new TestHost();
        // Direction 2 lays the capsule along z. The height includes both round ends, so they reach
        // z = -1.5 and 1.5.
        Shapes.Capsule("Lying", Vector3.Zero, 0.5f, 3f, direction: 2);

        // The row's label is the failure message, which tells which case missed.
        Assert.True(Engine.Physics.Raycast(new Ray(origin, direction), out var hit), what);
        Assert.Equal(distance, hit.distance, 4);
        AssertClose(normal, hit.normal);
    }

    [Fact]
    public void Equal_distances_go_to_the_older_collider()
    {
        using var host = new TestHost();
        var older = Shapes.Sphere("Older", new Vector3(0f, 1f, 0f), 1f);
        // Same place and size as the first sphere, so both are hit at distance 9 and age alone
        // decides.
        Shapes.Sphere("Younger", new Vector3(0f, 1f, 0f), 1f);

        Engine.Physics.Raycast(AlongZ, out var hit);

        Assert.Same(older, hit.collider);
    }

    [Fact]
    public void A_collider_moved_since_the_last_step_is_found_where_it_is_now()
    {
        using var host = new TestHost();
        var near = Shapes.Sphere("Near", new Vector3(0f, 1f, 0f), 1f);
        // The step lets the engine take in the old position first; the casts after the move then
        // run without another step.
        host.Step();

        near.transform.position = new Vector3(30f, 1f, 0f);
        Assert.False(Engine.Physics.Raycast(AlongZ, out _));
        var down = new Ray(new Vector3(30f, 100f, 0f), Vectors.down);
        Assert.True(Engine.Physics.Raycast(down, out var hit));
        // The sphere's top is at height 2, so a ray from 100 travels 98. Doubling the radius
        // raises the top to 3 and shortens this to 97.
        Assert.Equal(98f, hit.distance, 3);
        near.radius = 2f;
        Assert.True(Engine.Physics.Raycast(down, out hit));
        Assert.Equal(97f, hit.distance, 3);
    }

    [Fact]
    public void Raycast_all_lists_every_hit_nearest_first_and_the_non_allocating_form_keeps_the_nearest()
    {
        using var host = new TestHost();
        Row();

        var all = Engine.Physics.RaycastAll(AlongZ);
        Assert.Equal(new[] { "Near", "Mid", "Far" }, Array.ConvertAll(all, h => h.collider.name));

        // With two slots for three hits, the farthest is dropped and the order stays nearest
        // first.
        var two = new RaycastHit[2];
        Assert.Equal(2, Engine.Physics.RaycastNonAlloc(AlongZ, two));
        Assert.Equal("Mid", two[1].collider.name);
        // The limit of 10 lies between the first hit at 9 and the second at 14.5.
        Assert.Single(Engine.Physics.RaycastAll(AlongZ, 10f));
    }

    /// <summary>
    /// The grid walk must find exactly what testing every collider would: a field of mixed shapes (a large ground
    /// box among them), rays in every direction, across cell borders and negative coordinates.
    /// </summary>
    [Fact]
    public void Grid_ray_casts_agree_with_testing_every_collider()
    {
        using var host = new TestHost();
        // A fixed seed repeats the same field and rays on each run, so a failure can be
        // reproduced.
        var random = new System.Random(7);
        var colliders = Field(random, 300);
        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(Range(random, -50f, 50f), Range(random, 0f, 12f), Range(random, -50f, 50f));
            var direction = new Vector3(Range(random, -1f, 1f), Range(random, -1f, 0.3f), Range(random, -1f, 1f));
            // Every tenth ray points straight down, a direction with two zero components that
            // random draws would hardly give.
            if (i % 10 == 0)
            {
                direction = Vectors.down;
            }

            var ray = new Ray(origin, direction);
            var maxDistance = i % 3 == 0 ? Range(random, 1f, 40f) : float.PositiveInfinity;
            Collider? expected = null;
            var best = maxDistance;
            foreach (var c in colliders)
            {
                // The reference loop narrows its limit to the best hit so far. The null check
                // admits a first hit exactly at the maximum distance, where the strict comparison
                // alone would reject it.
                if (c.Raycast(ray, out var h, best) && (expected is null || h.distance < best))
                {
                    best = h.distance;
                    expected = c;
                }
            }

            var found = Engine.Physics.Raycast(ray, out var hit, maxDistance);
            Assert.Equal(expected is not null, found);
            if (expected is not null)
            {
                // Only the distance is compared, not which collider was hit, so ties and tiny
                // rounding differences do not matter here.
                Assert.Equal(best, hit.distance, 3);
            }
        }
    }

    /// <summary>
    /// Builds count random shapes plus one ground box and returns them in creation order, which the
    /// overlap test relies on. The layout depends on the sequence of random draws, so adding or
    /// reordering a draw changes the field for a given seed.
    /// </summary>
    internal static Collider[] Field(System.Random random, int count)
    {
        var colliders = new Collider[count + 1];
        for (var i = 0; i < count; i++)
        {
            var position = new Vector3(Range(random, -40f, 40f), Range(random, 0f, 3f), Range(random, -40f, 40f));
            // The index cycles through sphere, box and capsule, with random yaw for boxes and a
            // random axis for capsules.
            colliders[i] = (i % 3) switch
            {
                0 => Shapes.Sphere($"S{i}", position, Range(random, 0.2f, 2f)),
                1 => Shapes.Box($"B{i}", position, new Vector3(Range(random, 0.2f, 4f), Range(random, 0.2f, 2f), Range(random, 0.2f, 4f)), yaw: Range(random, 0f, 360f)),
                _ => Shapes.Capsule($"C{i}", position, Range(random, 0.2f, 1f), Range(random, 0.5f, 4f), direction: random.Next(3)),
            };
            // Each fifth shape is a trigger; as five and three share no factor, triggers occur
            // among the three kinds.
            colliders[i].isTrigger = i % 5 == 0;
        }

        // The ground's top is at height 0 and it spans -50 to 50 on both axes, far larger than the
        // other shapes.
        colliders[count] = Shapes.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        return colliders;
    }

    /// <summary>
    /// Scales a draw from [0, 1) to the range, using one draw per call.
    /// </summary>
    internal static float Range(System.Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>
    /// Compares by distance, so the tolerance of 0.001 covers the three components together.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
