/*
 * Checks the render system's list of mesh parts and the outline, trail and line components. A part
 * is listed while it is enabled and its object is active in the hierarchy, and the list's order
 * carries no promise, so tests compare it as a set. Trails are tested by moving an object between
 * frame steps, because their points are recorded and aged as frames pass. Each test runs in its
 * own TestHost.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Rendering;

public sealed class RenderSystemTests
{
    /// <summary>
    /// Copies the list into a set for order-free comparison. The Add result is asserted because a
    /// set would otherwise hide a part that is listed twice.
    /// </summary>
    private static HashSet<MeshPart> Listed(RenderSystem system)
    {
        var set = new HashSet<MeshPart>();
        for (var i = 0; i < system.Parts.Count; i++)
        {
            Assert.True(set.Add(system.Parts[i]), "a part is listed twice");
        }

        return set;
    }

    [Fact]
    public void Parts_are_listed_exactly_while_enabled_on_active_objects()
    {
        using var host = new TestHost();
        var system = host.GetSystem<RenderSystem>();
        var model = new GameObject("model");
        var parts = new List<MeshPart>();
        for (var i = 0; i < 6; i++)
        {
            var go = new GameObject("part" + i);
            go.transform.SetParent(model.transform);
            parts.Add(go.AddComponent<MeshPart>());
        }

        Assert.Equal(6, Listed(system).Count);

        // Removing from the middle swaps entries around; every remaining part must still be there once.
        parts[1].enabled = false;
        // The three removals differ on purpose: a disabled component, an inactive object and a
        // destroyed object must all leave the list. The frame step comes before the check so that
        // the destruction has taken effect.
        parts[4].gameObject.SetActive(false);
        EngineObject.Destroy(parts[2].gameObject);
        host.Step();
        var listed = Listed(system);
        Assert.Equal(new HashSet<MeshPart> { parts[0], parts[3], parts[5] }, listed);

        model.SetActive(false);
        Assert.Empty(Listed(system));
        model.SetActive(true);
        parts[1].enabled = true;
        // Parts 0, 3 and 5 return with their parent, and part 1 is enabled again, which makes 4.
        // Part 4 stays out through its own inactive flag, and part 2 is destroyed.
        Assert.Equal(4, Listed(system).Count);
    }

    [Fact]
    public void An_outline_collects_the_enabled_parts_below_it()
    {
        using var host = new TestHost();
        var model = new GameObject("model");
        var outline = model.AddComponent<Outline>();
        var body = new GameObject("body").AddComponent<MeshPart>();
        body.transform.SetParent(model.transform);
        var eye = new GameObject("eye").AddComponent<MeshPart>();
        eye.transform.SetParent(body.transform);
        var hidden = new GameObject("hidden").AddComponent<MeshPart>();
        hidden.transform.SetParent(model.transform);
        hidden.enabled = false;
        new GameObject("elsewhere").AddComponent<MeshPart>();

        // The array comparison fixes the order, parent before child. The search reaches
        // grandchildren, skips the disabled part and ignores the one outside the hierarchy.
        Assert.Equal(new[] { body, eye }, outline.CollectParts());
    }

    [Fact]
    public void A_trail_keeps_points_for_its_time_and_only_after_moving_far_enough()
    {
        using var host = new TestHost();
        var trail = new GameObject("axe").AddComponent<TrailRenderer>();
        trail.time = 0.5f;
        trail.minVertexDistance = 0.2f;

        host.StepFrames(10);
        // An object at rest keeps a single point however many frames pass, because the 0.2 minimum
        // distance is not reached.
        Assert.Equal(1, trail.pointCount);

        for (var i = 1; i <= 60; i++)
        {
            // Each move of 0.5 exceeds the minimum distance, so every frame adds a point. The last
            // move ends at 60 × 0.5 = 30, the X expected of point 0.
            trail.transform.position = new Vector3(i * 0.5f, 0f, 0f);
            host.Step();
        }

        // Half a second of points at 60 frames a second, newest first.
        Assert.InRange(trail.pointCount, 30, 31);
        Assert.Equal(30f, trail.GetPoint(0).X, 4);
        Assert.InRange(trail.GetAge(trail.pointCount - 1), 0.45f, 0.5f);

        // Turning emission off leaves the existing points to age out; 0.6 s exceeds their 0.5 s
        // time.
        trail.emitting = false;
        host.StepSecondsOf(0.6f);
        Assert.Equal(0, trail.pointCount);
    }

    [Fact]
    public void A_line_in_local_space_moves_with_its_object()
    {
        using var host = new TestHost();
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, new Vector3(0f, 0f, 4f), new Vector3(1f, 0f, 4f) });
        line.useWorldSpace = false;
        line.transform.position = new Vector3(10f, 0f, 0f);

        Assert.Equal(3, line.positionCount);
        // In local space the object's position is added to the stored point: (0, 0, 4) + (10, 0,
        // 0). The points were set before the switch to local space and are not converted by it.
        Assert.Equal(new Vector3(10f, 0f, 4f), line.GetWorldPosition(1));
        // With three positions, index 3 is the first invalid one.
        Assert.Throws<System.ArgumentOutOfRangeException>(() => line.GetPosition(3));
        Assert.Equal(0.1f, line.WidthAt(0.5f), 5);
    }
}
