/*
 * Checks sphere overlap queries: which shapes count as touching, the order of results, layer masks
 * and the forms that fill a caller's array or list. Hand-placed shapes cover the edge cases, and a
 * random field shared with the ray cast tests compares the query with a plain loop over the
 * colliders.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

public sealed class OverlapSphereTests
{
    [Fact]
    public void Finds_touching_shapes_in_creation_order_triggers_included_by_shape_not_by_bounds()
    {
        using var host = new TestHost();
        // The near face is at x = 1.5, exactly the query radius, so touching counts as overlap.
        // The unit is nearer but made later, so the expected order cannot come from distance.
        var volume = Shapes.Box("Volume", new Vector3(2f, 0f, 0f), Vector3.One, trigger: true);
        var unit = Shapes.Sphere("Unit", new Vector3(-1.4f, 0f, 0f), 0.5f);
        Shapes.Sphere("Far", new Vector3(5f, 0f, 0f), 0.5f);
        var turned = Shapes.Box("Turned", new Vector3(2f, 0f, 2f), new Vector3(2f, 2f, 2f), yaw: 45f);
        var off = Shapes.Sphere("Off", Vector3.Zero, 0.5f);
        off.enabled = false;

        var found = Engine.Physics.OverlapSphere(Vector3.Zero, 1.5f);
        Assert.Equal(new Collider[] { volume, unit }, found);

        // The turned box's bounds come within 0.83 of the centre, its nearest face only within 1.83.
        Assert.True(turned.bounds.SqrDistance(Vector3.Zero) < 1.5f * 1.5f);
        // The turned box's centre is 2.83 away and its face lies one unit nearer, at 1.83, so the
        // two radii fall on either side of it.
        Assert.DoesNotContain(turned, Engine.Physics.OverlapSphere(Vector3.Zero, 1.8f));
        Assert.Contains(turned, Engine.Physics.OverlapSphere(Vector3.Zero, 1.85f));
    }

    [Fact]
    public void Masks_and_the_reusing_forms_give_the_same_answers()
    {
        using var host = new TestHost();
        LayerMask.SetLayerName(9, "Units");
        var unit = Shapes.Sphere("Unit", Vector3.Zero, 0.5f);
        unit.gameObject.layer = 9;
        var prop = Shapes.Sphere("Prop", new Vector3(0.5f, 0f, 0f), 0.5f);

        Assert.Equal(new Collider[] { unit }, Engine.Physics.OverlapSphere(Vector3.Zero, 1f, LayerMask.GetMask("Units")));
        // Two colliders match but there is room for one: the count is what was written, and the
        // older collider is kept.
        var one = new Collider[1];
        Assert.Equal(1, Engine.Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, one));
        Assert.Same(unit, one[0]);
        // The list starts with stale entries to show that it is cleared before filling. Mask 1 is
        // the bit of layer 0, where the prop was left.
        var list = new List<Collider> { prop, prop, prop };
        Engine.Physics.OverlapSphere(Vector3.Zero, 1f, list, 1);
        Assert.Equal(new Collider[] { prop }, list);
        Assert.Empty(Engine.Physics.OverlapSphere(new Vector3(0f, 5f, 0f), -1f));
    }

    [Fact]
    public void Grid_overlaps_agree_with_testing_every_collider()
    {
        using var host = new TestHost();
        var random = new System.Random(11);
        var colliders = RaycastTests.Field(random, 300);
        var expected = new List<Collider>();
        for (var i = 0; i < 200; i++)
        {
            var center = new Vector3(RaycastTests.Range(random, -45f, 45f), RaycastTests.Range(random, 0f, 4f), RaycastTests.Range(random, -45f, 45f));
            // Every twentieth query is far larger than the rest, so it spans a great part of the
            // field.
            var radius = i % 20 == 0 ? 60f : RaycastTests.Range(random, 0.1f, 5f);
            expected.Clear();
            foreach (var c in colliders)
            {
                // The reference answer: a collider overlaps when its closest point to the centre
                // is within the radius.
                if (Vector3.Distance(c.ClosestPoint(center), center) <= radius)
                {
                    expected.Add(c);
                }
            }

            var found = Engine.Physics.OverlapSphere(center, radius);
            Assert.Equal(expected.Count, found.Length);
            // The reference list follows creation order, so this compares order as well as
            // content.
            Assert.Equal(expected, found);
        }
    }
}
