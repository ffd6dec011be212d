/*
 * Moves a transform along a list of points by distance travelled. Capture completes the list and
 * has PathCurve measure it, and Apply turns eased progress into a distance and looks up the point
 * there. The lengths must be rebuilt whenever the points change, as SwapForFrom does after
 * reversing them.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Walks a transform along waypoints at constant speed, the ease shaping the distance travelled. The path starts
/// where the transform is when the tween starts; a first waypoint on that spot is not doubled.
/// </summary>
internal sealed class TransformPathTween : PropertyTween
{
    internal Transform transform = null!;
    internal bool local;
    internal PathType pathType;
    internal int resolution = 10;
    internal readonly List<Vector3> points = new();
    private readonly List<double> lengths = new();
    private double totalLength;
    private Vector3 cycleOffset;

    protected override void Capture()
    {
        var start = TweenPosition.Read(transform, local);
        if (relative)
        {
            for (var i = 0; i < points.Count; i++)
            {
                points[i] += start;
            }
        }

        // The limit is a squared distance, so a first waypoint within 0.00001 units counts as the
        // start. An empty list receives the start alone, which keeps the end lookups below valid.
        if (points.Count == 0 || Vector3.DistanceSquared(points[0], start) > 1e-10f)
        {
            points.Insert(0, start);
        }

        totalLength = PathCurve.BuildLengths(points, pathType, resolution, lengths);
        cycleOffset = points[^1] - points[0];
    }

    protected override void SwapForFrom()
    {
        points.Reverse();
        totalLength = PathCurve.BuildLengths(points, pathType, resolution, lengths);
        cycleOffset = points[^1] - points[0];
    }

    protected override void Apply(double eased, int cycle)
    {
        var value = PathCurve.PointAtDistance(points, pathType, resolution, lengths, eased * totalLength);
        if (cycle > 0)
        {
            // Each further cycle continues from the path's end: with an offset of (3, 0, 0), cycle
            // 2 adds (6, 0, 0).
            value += cycleOffset * cycle;
        }

        TweenPosition.Write(transform, local, value);
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
        local = false;
        pathType = PathType.Linear;
        resolution = 10;
        points.Clear();
        lengths.Clear();
        totalLength = 0d;
        cycleOffset = default;
    }
}
