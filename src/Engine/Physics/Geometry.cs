/*
 * Answers overlap, nearest-point and ray queries on world shapes, choosing a routine by shape kind
 * and treating any kind other than sphere or capsule as a box. Capsules are handled as a core
 * segment with a radius, so their tests reduce to segment distances. Box tests first move points
 * into the box's own frame, where the box is axis-aligned and centred on the origin. Overlap tests
 * compare squared distances with squared radii, which needs no square root. The methods keep no
 * state and read only their arguments, but ray tests need a direction of unit length and box tests
 * a unit rotation.
 */
using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Exact overlap and ray tests between spheres, oriented boxes and capsules. Touching counts as overlapping.
/// A ray that starts inside a shape does not hit it, so a ray cast from inside a volume finds what lies beyond.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Cut-off for degenerate input. It is compared with squared lengths in some places and plain
    /// lengths in others, so changing it moves several thresholds by different amounts.
    /// </summary>
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Picks the test by the kind of a, then of b. Mixed pairs swap their arguments to share one
    /// helper, so capsule-box and box-capsule both end in SqrDistanceSegmentBox and the result does
    /// not depend on the order.
    /// </summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        switch (a.kind)
        {
            case ShapeKind.Sphere:
                return SphereOverlap(a.center, a.radius, b);
            case ShapeKind.Capsule:
                return b.kind switch
                {
                    ShapeKind.Sphere => SqrDistancePointSegment(b.center, a.p0, a.p1) <= Square(a.radius + b.radius),
                    ShapeKind.Capsule => SqrDistanceSegmentSegment(a.p0, a.p1, b.p0, b.p1) <= Square(a.radius + b.radius),
                    _ => SqrDistanceSegmentBox(a.p0, a.p1, b) <= a.radius * a.radius,
                };
            default:
                return b.kind switch
                {
                    ShapeKind.Sphere => SqrDistancePointBox(b.center, a) <= b.radius * b.radius,
                    ShapeKind.Capsule => SqrDistanceSegmentBox(b.p0, b.p1, a) <= b.radius * b.radius,
                    _ => BoxBox(a, b),
                };
        }
    }

    public static bool SphereOverlap(Vector3 center, float radius, in WorldShape other) => other.kind switch
    {
        ShapeKind.Sphere => Vector3.DistanceSquared(center, other.center) <= Square(radius + other.radius),
        ShapeKind.Capsule => SqrDistancePointSegment(center, other.p0, other.p1) <= Square(radius + other.radius),
        _ => SqrDistancePointBox(center, other) <= radius * radius,
    };

    public static Vector3 ClosestPoint(in WorldShape shape, Vector3 point)
    {
        switch (shape.kind)
        {
            case ShapeKind.Sphere:
            {
                var offset = point - shape.center;
                var sq = offset.LengthSquared();
                // A point at the exact centre has sq = 0 and takes the first branch, so the
                // division by the root never sees zero.
                return sq <= shape.radius * shape.radius ? point : shape.center + offset / MathF.Sqrt(sq) * shape.radius;
            }

            case ShapeKind.Capsule:
            {
                // Once the nearest point on the core segment is known, the rest is the sphere case
                // around that point.
                var onAxis = ClosestPointOnSegment(point, shape.p0, shape.p1);
                var offset = point - onAxis;
                var sq = offset.LengthSquared();
                return sq <= shape.radius * shape.radius ? point : onAxis + offset / MathF.Sqrt(sq) * shape.radius;
            }

            default:
            {
                var local = ToBox(point, shape);
                var clamped = Vector3.Clamp(local, -shape.extents, shape.extents);
                // Clamping leaves an inside point unchanged, so the exact comparison detects it.
                // Returning the original point then avoids the rounding of a trip through the box
                // frame and back.
                return clamped == local ? point : shape.center + Vector3.Transform(clamped, shape.rotation);
            }
        }
    }

    /// <summary>Distance along the ray to the first surface point, and the surface normal there.</summary>
    public static bool Ray(in WorldShape shape, Vector3 origin, Vector3 direction, out float distance, out Vector3 normal)
    {
        switch (shape.kind)
        {
            case ShapeKind.Sphere:
                if (RaySphere(origin, direction, shape.center, shape.radius, out distance))
                {
                    normal = (origin + direction * distance - shape.center).Normalized();
                    return true;
                }

                break;
            case ShapeKind.Capsule:
                if (RayCapsule(origin, direction, shape, out distance))
                {
                    var point = origin + direction * distance;
                    // Measuring from the nearest core point gives the right normal on both the
                    // round side and the caps.
                    normal = (point - ClosestPointOnSegment(point, shape.p0, shape.p1)).Normalized();
                    return true;
                }

                break;
            default:
                return RayBox(origin, direction, shape, out distance, out normal);
        }

        normal = Vector3.Zero;
        return false;
    }

    public static float SqrDistancePointSegment(Vector3 point, Vector3 a, Vector3 b) =>
        Vector3.DistanceSquared(point, ClosestPointOnSegment(point, a, b));

    public static Vector3 ClosestPointOnSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        // A segment shorter than Epsilon counts as the point a, which keeps the division below
        // away from zero. Capsules with no straight part reach this case.
        if (lengthSq < Epsilon * Epsilon)
        {
            return a;
        }

        var t = Math.Clamp(Vector3.Dot(point - a, ab) / lengthSq, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest distance between two segments (after Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static float SqrDistanceSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        // The nearest points are p1 + d1 * s and p2 + d2 * t, with s and t held in 0 to 1. The
        // branches below differ only in how they find the two.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        // Epsilon is compared with squared lengths here, so a segment up to about 0.001 long is
        // treated as a point.
        if (a <= Epsilon && e <= Epsilon)
        {
            return r.LengthSquared();
        }

        if (a <= Epsilon)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = a * e - b * b;
                // The denominator nears zero when the segments are parallel. Many values of s are
                // then equally good, so 0 is taken and the steps below correct it if t falls off
                // the second segment.
                s = denominator > Epsilon ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                // Nearest t for the chosen s. If it leaves 0 to 1 it is pinned to that end and s
                // is solved again for that end point; keeping the old s could overstate the
                // distance.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }

    /// <summary>
    /// Moving into the box frame preserves distances, so the result is the true world value, and 0
    /// for a point inside.
    /// </summary>
    public static float SqrDistancePointBox(Vector3 point, in WorldShape box) =>
        SqrDistancePointAabb(ToBox(point, box), box.extents);

    /// <summary>
    /// Segment to oriented box. The squared distance along the segment is convex and piecewise quadratic, with
    /// pieces split where the segment crosses a face plane, so minimising each piece exactly gives the answer.
    /// </summary>
    public static float SqrDistanceSegmentBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = ToBox(a, box);
        var d = ToBox(b, box) - la;
        var e = box.extents;
        // Room for the two ends plus at most two face crossings on each of three axes: 2 + 6 = 8.
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = Component(la, axis);
            var delta = Component(d, axis);
            // A segment that barely moves along this axis crosses neither face in a useful way,
            // and dividing by delta would blow up.
            if (MathF.Abs(delta) < Epsilon)
            {
                continue;
            }

            var half = Component(e, axis);
            // Parameters where the segment meets the two face planes. With half 1, start -3 and
            // delta 4 they are 0.5 and 1; only 0.5 is added, because the end 1 is already a cut.
            var tLow = (-half - start) / delta;
            var tHigh = (half - start) / delta;
            if (tLow > 0f && tLow < 1f)
            {
                cuts[count++] = tLow;
            }

            if (tHigh > 0f && tHigh < 1f)
            {
                cuts[count++] = tHigh;
            }
        }

        cuts = cuts[..count];
        // Neighbouring cuts must bound one piece, and the crossings were added axis by axis, not
        // in order along the segment.
        cuts.Sort();
        var best = float.PositiveInfinity;
        for (var i = 0; i + 1 < cuts.Length; i++)
        {
            var t0 = cuts[i];
            var t1 = cuts[i + 1];
            // No face plane is crossed inside a piece, so its midpoint tells for the whole piece
            // which side of each face it lies on.
            var mid = la + d * (0.5f * (t0 + t1));
            var quadratic = 0f;
            var linear = 0f;
            for (var axis = 0; axis < 3; axis++)
            {
                var p = Component(mid, axis);
                var half = Component(e, axis);
                var delta = Component(d, axis);
                var start = Component(la, axis);
                // Past a face the squared gap is (start + delta * t - half) squared. Its t² and t
                // factors are summed over the axes; the constant is dropped because it does not
                // move the minimum. An axis between its faces adds nothing.
                if (p > half)
                {
                    quadratic += delta * delta;
                    linear += 2f * delta * (start - half);
                }
                else if (p < -half)
                {
                    quadratic += delta * delta;
                    linear += 2f * delta * (start + half);
                }
            }

            // The parabola's lowest point, held inside the piece. With almost no quadratic part
            // the distance hardly changes, so the piece's start will do.
            var t = quadratic > Epsilon ? Math.Clamp(-linear / (2f * quadratic), t0, t1) : t0;
            best = MathF.Min(best, SqrDistancePointAabb(la + d * t, e));
        }

        // Pieces treated as flat measure only their start, so the segment's far end is checked
        // here directly.
        return MathF.Min(best, MathF.Min(SqrDistancePointAabb(la, e), SqrDistancePointAabb(la + d, e)));
    }

    /// <summary>Separating-axis test of two oriented boxes: 3 + 3 face axes and 9 edge cross products.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.rotation, axesA);
        Axes(b.rotation, axesB);
        Span<float> rot = stackalloc float[9];
        Span<float> absRot = stackalloc float[9];
        // Everything below works in a's frame: t is the offset between centres along a's axes, and
        // rot[i * 3 + j] is the dot product of a's axis i and b's axis j.
        var offset = b.center - a.center;
        Span<float> t = stackalloc float[3];
        for (var i = 0; i < 3; i++)
        {
            t[i] = Vector3.Dot(offset, axesA[i]);
            for (var j = 0; j < 3; j++)
            {
                rot[i * 3 + j] = Vector3.Dot(axesA[i], axesB[j]);

                // The epsilon keeps near-parallel edges from producing a zero cross axis that separates nothing.
                absRot[i * 3 + j] = MathF.Abs(rot[i * 3 + j]) + Epsilon;
            }
        }

        var ea = a.extents;
        var eb = b.extents;
        // Face axes of a. The boxes are apart if the centre distance exceeds the sum of both
        // half-widths along the axis; the strict comparison lets touching boxes overlap.
        for (var i = 0; i < 3; i++)
        {
            var ra = Component(ea, i);
            var rb = eb.X * absRot[i * 3] + eb.Y * absRot[i * 3 + 1] + eb.Z * absRot[i * 3 + 2];
            if (MathF.Abs(t[i]) > ra + rb)
            {
                return false;
            }
        }

        // Face axes of b, which read rot by column instead of by row to project a and the offset.
        for (var j = 0; j < 3; j++)
        {
            var ra = ea.X * absRot[j] + ea.Y * absRot[3 + j] + ea.Z * absRot[6 + j];
            var rb = Component(eb, j);
            if (MathF.Abs(t[0] * rot[j] + t[1] * rot[3 + j] + t[2] * rot[6 + j]) > ra + rb)
            {
                return false;
            }
        }

        // Cross product of a's edge i and b's edge j. The edges themselves have no width along it,
        // so only the other two axes of each box count. The axis is not normalised, which is fine
        // because both sides of the comparison scale alike.
        for (var i = 0; i < 3; i++)
        {
            var i1 = (i + 1) % 3;
            var i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                var j1 = (j + 1) % 3;
                var j2 = (j + 2) % 3;
                var ra = Component(ea, i1) * absRot[i2 * 3 + j] + Component(ea, i2) * absRot[i1 * 3 + j];
                var rb = Component(eb, j1) * absRot[i * 3 + j2] + Component(eb, j2) * absRot[i * 3 + j1];
                var distance = MathF.Abs(t[i2] * rot[i1 * 3 + j] - t[i1] * rot[i2 * 3 + j]);
                if (distance > ra + rb)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Solves the ray-sphere quadratic with its leading factor taken as 1, hence the unit
    /// direction. From x = -3 along +X at a unit sphere on the origin: b = -3, c = 8, discriminant
    /// 1, distance 3 - 1 = 2.
    /// </summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float distance)
    {
        distance = 0f;
        var oc = origin - center;
        var c = oc.LengthSquared() - radius * radius;
        if (c <= 0f)
        {
            return false;
        }

        var b = Vector3.Dot(oc, direction);
        // The start is outside at this point, so a ray heading away from the centre can only miss.
        if (b > 0f)
        {
            return false;
        }

        var discriminant = b * b - c;
        if (discriminant < 0f)
        {
            return false;
        }

        distance = -b - MathF.Sqrt(discriminant);
        return distance >= 0f;
    }

    private static bool RayCapsule(Vector3 origin, Vector3 direction, in WorldShape capsule, out float distance)
    {
        distance = 0f;
        var r = capsule.radius;
        if (SqrDistancePointSegment(origin, capsule.p0, capsule.p1) <= r * r)
        {
            return false;
        }

        // The capsule is the union of a finite cylinder and two end spheres; from outside, the first entry into
        // the union is the earliest entry into any of them (the cylinder's flat ends lie inside the spheres).
        var best = float.PositiveInfinity;
        var ba = capsule.p1 - capsule.p0;
        var oa = origin - capsule.p0;
        var baba = ba.LengthSquared();
        var bard = Vector3.Dot(ba, direction);
        var baoa = Vector3.Dot(ba, oa);
        var a = baba - bard * bard;
        // For a unit direction, a is baba times the squared sine of the angle between ray and
        // axis. A ray nearly along the axis, or a core with almost no length, skips the cylinder
        // and leaves the answer to the end spheres.
        if (baba > Epsilon && a > Epsilon * baba)
        {
            var b = baba * Vector3.Dot(direction, oa) - baoa * bard;
            var c = baba * oa.LengthSquared() - baoa * baoa - r * r * baba;
            var h = b * b - a * c;
            if (h >= 0f)
            {
                var t = (-b - MathF.Sqrt(h)) / a;
                // Position along the axis scaled by its length: 0 at p0 and baba at p1. A hit
                // outside that range lies on the endless cylinder beyond the core, so it is
                // discarded.
                var along = baoa + t * bard;
                if (t >= 0f && along > 0f && along < baba)
                {
                    best = t;
                }
            }
        }

        if (RaySphere(origin, direction, capsule.p0, r, out var t0))
        {
            best = MathF.Min(best, t0);
        }

        if (RaySphere(origin, direction, capsule.p1, r, out var t1))
        {
            best = MathF.Min(best, t1);
        }

        // Infinity means nothing was hit, and it is also written to distance, so callers must
        // check the result before using it.
        distance = best;
        return best < float.PositiveInfinity;
    }

    private static bool RayBox(Vector3 origin, Vector3 direction, in WorldShape box, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Rotation keeps lengths, so a distance found in the box frame holds in world space too.
        var o = ToBox(origin, box);
        var d = Vector3.Transform(direction, Quaternion.Conjugate(box.rotation));
        var e = box.extents;
        if (MathF.Abs(o.X) <= e.X && MathF.Abs(o.Y) <= e.Y && MathF.Abs(o.Z) <= e.Z)
        {
            return false;
        }

        // The ray is inside the box between the latest entry and the earliest exit over the three
        // pairs of faces. Starting tEnter at 0 ignores entries behind the origin.
        var tEnter = 0f;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var oc = Component(o, axis);
            var dc = Component(d, axis);
            var half = Component(e, axis);
            // Parallel to this pair of faces: the ray either stays outside them and misses, or
            // stays between them and they set no limit.
            if (MathF.Abs(dc) < 1e-9f)
            {
                if (oc < -half || oc > half)
                {
                    return false;
                }

                continue;
            }

            var near = (-half - oc) / dc;
            var far = (half - oc) / dc;
            var sign = -1f;
            // Moving in the positive direction enters by the negative face, so the normal's sign
            // starts at -1. Moving the other way swaps the planes and the sign.
            if (near > far)
            {
                (near, far) = (far, near);
                sign = 1f;
            }

            // The strict comparison keeps the earlier axis on a tie, so an exact edge hit reports
            // one face's normal.
            if (near > tEnter)
            {
                tEnter = near;
                enterAxis = axis;
                enterSign = sign;
            }

            tExit = MathF.Min(tExit, far);
            if (tEnter > tExit)
            {
                return false;
            }
        }

        if (enterAxis < 0)
        {
            return false;
        }

        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0f, 0f),
            1 => new Vector3(0f, enterSign, 0f),
            _ => new Vector3(0f, 0f, enterSign),
        };
        distance = tEnter;
        normal = Vector3.Transform(localNormal, box.rotation);
        return true;
    }

    /// <summary>
    /// Writes the rotated unit axes into the caller's span, which needs room for three. BoxCollider
    /// also uses them to size its world bounds.
    /// </summary>
    public static void Axes(Quaternion rotation, Span<Vector3> axes)
    {
        axes[0] = Vector3.Transform(Vector3.UnitX, rotation);
        axes[1] = Vector3.Transform(Vector3.UnitY, rotation);
        axes[2] = Vector3.Transform(Vector3.UnitZ, rotation);
    }

    /// <summary>
    /// The conjugate undoes the rotation only for a unit quaternion.
    /// </summary>
    private static Vector3 ToBox(Vector3 point, in WorldShape box) =>
        Vector3.Transform(point - box.center, Quaternion.Conjugate(box.rotation));

    /// <summary>
    /// Expects p in the box frame and e as half sizes. An axis within its half size adds 0: p (3,
    /// 2, 0) with half sizes of 1 gives 4 + 1 + 0 = 5.
    /// </summary>
    private static float SqrDistancePointAabb(Vector3 p, Vector3 e)
    {
        var dx = MathF.Max(MathF.Abs(p.X) - e.X, 0f);
        var dy = MathF.Max(MathF.Abs(p.Y) - e.Y, 0f);
        var dz = MathF.Max(MathF.Abs(p.Z) - e.Z, 0f);
        return dx * dx + dy * dy + dz * dz;
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static float Square(float f) => f * f;
}
