using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Curves through waypoints, walked at constant speed: a table of cumulative lengths at
/// <c>resolution</c> samples per segment maps a distance along the path to a curve parameter. Each waypoint is a
/// table entry, so the walk passes through it exactly.
/// </summary>
internal static class PathCurve
{
    /// <summary>Point at parameter <paramref name="t"/> (0..1) of segment <paramref name="segment"/>, which runs from points[segment] to points[segment + 1].</summary>
    public static Vector3 Evaluate(List<Vector3> points, PathType type, int segment, float t)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        if (type == PathType.Linear)
        {
            return p1 * (1f - t) + p2 * t;
        }

        // The ends get mirrored neighbours, so the curve leaves the first point and reaches the last one heading
        // along its first and last segments.
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Count ? points[segment + 2] : 2f * p2 - p1;
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    public static int SamplesPerSegment(PathType type, int resolution) => type == PathType.Linear ? 1 : Math.Max(1, resolution);

    /// <summary>Fills <paramref name="lengths"/> with the cumulative length at each sample; returns the total.</summary>
    public static double BuildLengths(List<Vector3> points, PathType type, int resolution, List<double> lengths)
    {
        lengths.Clear();
        lengths.Add(0d);
        if (points.Count < 2)
        {
            return 0d;
        }

        var perSegment = SamplesPerSegment(type, resolution);
        var samples = (points.Count - 1) * perSegment;
        var previous = points[0];
        var total = 0d;
        for (var j = 1; j <= samples; j++)
        {
            var point = SampleAt(points, type, perSegment, j);
            total += Vector3.Distance(previous, point);
            lengths.Add(total);
            previous = point;
        }

        return total;
    }

    private static Vector3 SampleAt(List<Vector3> points, PathType type, int perSegment, int sample)
    {
        var segment = Math.Min(sample / perSegment, points.Count - 2);
        return Evaluate(points, type, segment, (sample - segment * perSegment) / (float)perSegment);
    }

    /// <summary>The point <paramref name="distance"/> along the path, clamped to its ends.</summary>
    public static Vector3 PointAtDistance(List<Vector3> points, PathType type, int resolution, List<double> lengths, double distance)
    {
        if (points.Count < 2 || distance <= 0d)
        {
            return points[0];
        }

        var total = lengths[^1];
        if (distance >= total)
        {
            return points[^1];
        }

        // Largest sample whose cumulative length is <= distance; zero-length stretches are stepped over.
        int lo = 0, hi = lengths.Count - 1;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (lengths[mid] <= distance)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        var span = lengths[lo + 1] - lengths[lo];
        var fraction = span > 0d ? (distance - lengths[lo]) / span : 0d;
        var perSegment = SamplesPerSegment(type, resolution);
        var along = (lo + fraction) / perSegment;
        var segment = Math.Min((int)along, points.Count - 2);
        return Evaluate(points, type, segment, (float)(along - segment));
    }
}
