/*
 * Checks that path tweens hit their waypoints, move at even speed along the path's length, and
 * honour local space. Some tests call PathCurve directly for geometry, while the others move a
 * transform by stepping a TestHost or its TweenSystem. New transforms start at the origin, and the
 * path begins there, so tests that need the full list of points put Vector3.Zero before the
 * waypoints.
 */
using System.Collections.Generic;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class PathTweenTests
{
    private static readonly Vector3[] Waypoints =
    {
        new(2f, 3f, 1f),
        new(5f, -1f, 4f),
        new(6f, 2f, -3f),
        new(9f, 0f, 0f),
    };

    [Theory]
    [InlineData(PathType.CatmullRom, 10)]
    [InlineData(PathType.CatmullRom, 3)]
    [InlineData(PathType.Linear, 10)]
    public void The_walk_passes_through_every_waypoint(PathType type, int resolution)
    {
        using var host = new TestHost();
        var system = host.GetSystem<TweenSystem>();
        var t = new GameObject("card").transform;
        t.TweenPath(Waypoints, 2f, type, resolution).SetEase(Ease.Linear);

        // The same table the tween measures with tells when it is due at each waypoint.
        var points = new List<Vector3> { Vector3.Zero };
        points.AddRange(Waypoints);
        var lengths = new List<double>();
        var total = PathCurve.BuildLengths(points, type, resolution, lengths);
        var perSegment = PathCurve.SamplesPerSegment(type, resolution);
        var now = 0d;
        for (var i = 1; i < points.Count; i++)
        {
            // With linear easing, the share of time equals the share of length covered. The table
            // has perSegment entries for each segment after the starting one, so entry i *
            // perSegment is the length up to point i.
            var due = 2d * lengths[i * perSegment] / total;
            // Advance takes a step, not an absolute time, so the time already elapsed is
            // subtracted.
            system.Advance(due - now, due - now);
            system.Tick();
            now = due;
            TweenAssert.Near(points[i], t.position, 1e-4f);
        }
    }

    [Fact]
    public void Catmull_rom_segments_start_and_end_on_their_points_and_bend_between()
    {
        var points = new List<Vector3> { Vector3.Zero };
        points.AddRange(Waypoints);
        // Segment s runs from points[s] to points[s + 1], so five points make four segments, and
        // the last point starts none.
        for (var s = 0; s < points.Count - 1; s++)
        {
            TweenAssert.Near(points[s], PathCurve.Evaluate(points, PathType.CatmullRom, s, 0f), 1e-5f);
            TweenAssert.Near(points[s + 1], PathCurve.Evaluate(points, PathType.CatmullRom, s, 1f), 1e-5f);
        }

        var middle = PathCurve.Evaluate(points, PathType.CatmullRom, 1, 0.5f);
        var chordMiddle = (points[1] + points[2]) / 2f;
        Assert.True(Vector3.Distance(middle, chordMiddle) > 0.1f, "a curve through bent points must leave the straight chord");
    }

    [Fact]
    public void A_linear_path_is_walked_at_constant_speed()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        t.TweenPath(new[] { new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f), new Vector3(3f, 4f, 1f) }, 2f).SetEase(Ease.Linear);
        // The path is 3 + 4 + 1 = 8 units long and takes 2 seconds, so each quarter-second step
        // covers 1 unit. After six steps, 3 units lie along X and 3 along Y.
        host.StepFrames(2);
        TweenAssert.Near(new Vector3(2f, 0f, 0f), t.position);
        host.StepFrames(4);
        TweenAssert.Near(new Vector3(3f, 3f, 0f), t.position);
        host.StepFrames(2);
        TweenAssert.Near(new Vector3(3f, 4f, 1f), t.position);
    }

    [Fact]
    public void A_local_path_runs_in_the_parents_space_from_where_the_transform_is()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var parent = new GameObject("hand").transform;
        parent.position = new Vector3(100f, 0f, 0f);
        var card = new GameObject("card").transform;
        card.SetParent(parent, false);
        card.localPosition = new Vector3(0f, 0f, 0f);
        // The first waypoint equals the card's local start, so the remaining path is a straight 10
        // units. The parent's offset of 100 must show up only in the world position, checked at
        // the end.
        card.TweenLocalPath(new[] { new Vector3(0f, 0f, 0f), new Vector3(0f, 10f, 0f) }, 0.5f, PathType.CatmullRom).SetEase(Ease.Linear);
        host.Step();
        TweenAssert.Near(new Vector3(0f, 5f, 0f), card.localPosition, 0.05f);
        host.Step();
        TweenAssert.Near(new Vector3(100f, 10f, 0f), card.position);
    }

    [Fact]
    public void A_first_waypoint_on_the_start_is_not_doubled()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var withStart = new GameObject("a").transform;
        var withoutStart = new GameObject("b").transform;
        // Repeating the start point would add a zero-length segment and change the neighbours that
        // shape the Catmull-Rom curve. Both tweens share the same default ease, so they must agree
        // on each of the eight steps that fill the one second.
        withStart.TweenPath(new[] { Vector3.Zero, new Vector3(0f, 3f, 2f), new Vector3(0f, 0f, 4f) }, 1f, PathType.CatmullRom);
        withoutStart.TweenPath(new[] { new Vector3(0f, 3f, 2f), new Vector3(0f, 0f, 4f) }, 1f, PathType.CatmullRom);
        for (var i = 0; i < 8; i++)
        {
            host.Step();
            TweenAssert.Near(withoutStart.position, withStart.position, 1e-5f);
        }
    }
}
