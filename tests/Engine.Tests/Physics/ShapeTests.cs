/*
 * Checks collider geometry with two table-driven theories and one fact. Each theory takes a case
 * name from its table, builds the shapes for that name in a switch and compares the engine's
 * answer with the row's expected values. The bounds theory reads the collider directly, while the
 * overlap theory makes one collider a trigger, runs a step and looks at the contact count. Table
 * names and switch labels must agree, because a name without a label falls into the default arm
 * and tests that arm's shapes instead.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

/// <summary>World bounds and exact overlap of the three shapes, as the trigger step sees them.</summary>
public sealed class ShapeTests
{
    /// <summary>
    /// Expected values are worked out by hand. A cube of size 2 turned 45 degrees, for example,
    /// reaches cos 45 + sin 45 = sqrt(2) from its centre along x and z, hence 2 * sqrt(2) there,
    /// and keeps 2 along y.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3> WorldBounds => new()
    {
        // case, expected bounds centre, expected bounds size
        { "sphere scaled unevenly takes the largest axis", new Vector3(1f, 3f, 0f), new Vector3(3f, 3f, 3f) },
        { "box turned a quarter swaps x and z", Vector3.Zero, new Vector3(4f, 1f, 2f) },
        { "box turned 45 degrees", Vector3.Zero, new Vector3(2f * MathF.Sqrt(2f), 2f, 2f * MathF.Sqrt(2f)) },
        { "capsule along x stretched by scale", Vector3.Zero, new Vector3(6f, 1f, 1f) },
        { "capsule shorter than its diameter is a sphere", Vector3.Zero, new Vector3(2f, 2f, 2f) },
        { "child of a scaled, turned parent", new Vector3(0f, 0f, 4f), new Vector3(2f, 2f, 2f) },
    };

    [Theory]
    [MemberData(nameof(WorldBounds))]
    public void Bounds_follow_position_rotation_and_lossy_scale(string what, Vector3 center, Vector3 size)
    {
        using var host = new TestHost();
        Collider collider;
        switch (what)
        {
            case "sphere scaled unevenly takes the largest axis":
                // The local centre scales per axis, so (0, 1, 0) becomes (0, 3, 0) and lands at
                // (1, 3, 0) in the world. The radius uses the largest scale: 0.5 * 3 = 1.5, a size
                // of 3 on each axis.
                collider = Shapes.Sphere("S", new Vector3(1f, 0f, 0f), 0.5f);
                ((SphereCollider)collider).center = new Vector3(0f, 1f, 0f);
                collider.transform.localScale = new Vector3(1f, 3f, 2f);
                break;
            case "box turned a quarter swaps x and z":
                collider = Shapes.Box("B", Vector3.Zero, new Vector3(2f, 1f, 4f), yaw: 90f);
                break;
            case "box turned 45 degrees":
                collider = Shapes.Box("B", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
                break;
            case "capsule along x stretched by scale":
                // Direction 0 is the x axis. The x scale stretches height 3 to 6, while the radius
                // follows the cross axes, whose scale is 1, so the thickness stays 1.
                collider = Shapes.Capsule("C", Vector3.Zero, 0.5f, 3f, direction: 0);
                collider.transform.localScale = new Vector3(2f, 1f, 1f);
                break;
            case "capsule shorter than its diameter is a sphere":
                // Height 1 is below the diameter of 2, which leaves no straight part between the
                // round ends, so the radius alone sets the bounds.
                collider = Shapes.Capsule("C", Vector3.Zero, 1f, 1f);
                break;
            default:
                var parent = new GameObject("Parent");
                parent.transform.localScale = new Vector3(2f, 2f, 2f);
                parent.transform.rotation = Rotations.Euler(0f, 90f, 0f);
                collider = Shapes.Sphere("S", Vector3.Zero, 0.5f);
                // The local pose is kept, so the parent acts on it in full: (-2, 0, 0) is scaled
                // to (-4, 0, 0), then turned 90 degrees about y to (0, 0, 4). The radius doubles
                // to 1.
                collider.transform.SetParent(parent.transform, worldPositionStays: false);
                collider.transform.localPosition = new Vector3(-2f, 0f, 0f);
                break;
        }

        var bounds = collider.bounds;
        // Rotations go through sines and cosines, so results are compared by distance with a small
        // tolerance, not for equality.
        Assert.True(Vector3.Distance(center, bounds.center) < 1e-4f, $"{what}: centre {bounds.center}");
        Assert.True(Vector3.Distance(size, bounds.size) < 1e-4f, $"{what}: size {bounds.size}");
        Assert.True(Vector3.Distance(center, collider.worldCenter) < 1e-4f, $"{what}: world centre {collider.worldCenter}");
    }

    /// <summary>
    /// The flag says whether the exact shapes overlap. Touching and clear cases come in near pairs
    /// on both sides of the limit, so a test that used only bounds, or a wrong radius, would fail
    /// one of them.
    /// </summary>
    public static TheoryData<string, bool> Pairs => new()
    {
        { "turned boxes whose bounds meet but whose faces do not", false },
        { "turned boxes nearer", true },
        { "sphere in the empty corner of a turned box's bounds", false },
        { "sphere near the turned box's face", true },
        { "lying capsule resting into a box", true },
        { "lying capsule just above a box", false },
        { "diagonal capsule grazing a box corner", true },
        { "diagonal capsule clear of a box corner", false },
        { "crossed capsules close", true },
        { "crossed capsules apart", false },
        { "sphere at a capsule's round end", true },
        { "sphere beyond a capsule's round end", false },
        { "box tipped over on its edge above a box", false },
        { "box tipped over on its edge into a box", true },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Shapes_touch_exactly_not_by_their_bounds(string what, bool touching)
    {
        using var host = new TestHost(stepSeconds: 0.02f);
        Collider first;
        Collider second;
        switch (what)
        {
            case "turned boxes whose bounds meet but whose faces do not":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
                // The facing sides lie 1 from each centre along the diagonal, so the boxes touch
                // up to a centre distance of 2. Here it is 2 * sqrt(2), about 2.83; at (1, 0, 1)
                // below it is about 1.41.
                second = Shapes.Box("B", new Vector3(2f, 0f, 2f), new Vector3(2f, 2f, 2f), yaw: 45f);
                break;
            case "turned boxes nearer":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
                second = Shapes.Box("B", new Vector3(1f, 0f, 1f), new Vector3(2f, 2f, 2f), yaw: 45f);
                break;
            case "sphere in the empty corner of a turned box's bounds":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
                // The centre is about 1.70 from the origin along the diagonal and the face is at
                // 1, leaving a gap of 0.70 against a radius of 0.3. At 0.8 the gap is only 0.13.
                second = Shapes.Sphere("B", new Vector3(1.2f, 0f, 1.2f), 0.3f);
                break;
            case "sphere near the turned box's face":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 45f);
                second = Shapes.Sphere("B", new Vector3(0.8f, 0f, 0.8f), 0.3f);
                break;
            case "lying capsule resting into a box":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f));
                // The underside is at 1.2 - 0.25 = 0.95, just under the box top at 1; from 1.3 it
                // is at 1.05 and clears it.
                second = Shapes.Capsule("B", new Vector3(0f, 1.2f, 0f), 0.25f, 4f, direction: 0);
                break;
            case "lying capsule just above a box":
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f));
                second = Shapes.Capsule("B", new Vector3(0f, 1.3f, 0f), 0.25f, 4f, direction: 0);
                break;
            case "diagonal capsule grazing a box corner":
            case "diagonal capsule clear of a box corner":
                // The capsule's axis runs along x + z = 3, about 0.707 from the box's corner at (1, 1).
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f));
                second = Shapes.Capsule("B", new Vector3(1.5f, 0f, 1.5f), what.Contains("grazing") ? 0.75f : 0.6f, 6f, direction: 0);
                second.transform.rotation = Rotations.Euler(0f, 45f, 0f);
                break;
            case "crossed capsules close":
            case "crossed capsules apart":
                first = Shapes.Capsule("A", Vector3.Zero, 0.5f, 4f, direction: 0);
                // The axes cross at right angles, so their distance is the height difference,
                // compared with the radius sum of 1.
                second = Shapes.Capsule("B", new Vector3(0f, what.EndsWith("close") ? 0.9f : 1.1f, 0f), 0.5f, 4f, direction: 2);
                break;
            case "sphere at a capsule's round end":
            case "sphere beyond a capsule's round end":
                first = Shapes.Capsule("A", Vector3.Zero, 0.5f, 3f);
                // The capsule's upper end is a half sphere centred at y = 1. From there the sphere
                // is sqrt(0.09 + 0.64), about 0.85, away at 1.8 and about 1.04 at 2, against a
                // radius sum of 1.
                second = Shapes.Sphere("B", new Vector3(0.3f, what.Contains("beyond") ? 2f : 1.8f, 0f), 0.5f);
                break;
            default:
                // A cube turned 45 degrees about z stands on an edge that reaches sqrt(2) below its centre.
                first = Shapes.Box("A", Vector3.Zero, new Vector3(2f, 2f, 2f));
                // The lower edge is at 2.3 - 1.414 = 0.886 or 2.5 - 1.414 = 1.086, either side of
                // the box top at 1.
                second = Shapes.Box("B", new Vector3(0.3f, what.Contains("into") ? 2.3f : 2.5f, 0.2f), new Vector3(2f, 2f, 2f));
                second.transform.rotation = Rotations.Euler(0f, 0f, 45f);
                break;
        }

        // Two plain bodies make no contact, so one side must be a trigger before the step runs.
        first.isTrigger = true;
        // Guards the touching rows only: a row that expects contact while its bounds are apart is
        // a mistake in the numbers. Clear rows may have separate bounds.
        Assert.True(first.bounds.Intersects(second.bounds) || !touching, "the case needs its bounds to meet");
        host.Step();

        Assert.Equal(touching, host.GetSystem<PhysicsSystem>().ContactCount == 1);
    }

    [Fact]
    public void Closest_point_lies_on_the_surface_or_is_the_point_itself_inside()
    {
        using var host = new TestHost();
        var box = Shapes.Box("Box", Vector3.Zero, new Vector3(2f, 2f, 2f), yaw: 90f);
        var capsule = Shapes.Capsule("Capsule", new Vector3(10f, 0f, 0f), 0.5f, 3f);

        // An inside point must come back unchanged, hence the exact comparison. The points outside
        // land on the surface: x = 1 on the box, and y = 3 / 2 = 1.5 at the capsule's top.
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), box.ClosestPoint(new Vector3(0.5f, 0.5f, 0.5f)));
        Assert.True(Vector3.Distance(new Vector3(1f, 0f, 0f), box.ClosestPoint(new Vector3(5f, 0f, 0f))) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(10f, 1.5f, 0f), capsule.ClosestPoint(new Vector3(10f, 9f, 0f))) < 1e-4f);
    }
}
