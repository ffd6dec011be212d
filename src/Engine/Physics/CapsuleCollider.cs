/*
 * Turns capsule settings in local space into the world-space segment, radius and bounds that
 * overlap and ray tests read. Each setter stores its value and marks the shape stale, so
 * BuildShape runs at the next refresh instead of on each assignment. Negative sizes and scales
 * count by their absolute value.
 */
using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule along one local axis (<see cref="direction"/>: 0 = X, 1 = Y, 2 = Z). The height includes both caps
/// and never drops below the diameter; the radius scales with the larger of the two other axes' scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    /// <summary>Centre in the object's local space.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            MarkShapeChanged();
        }
    }

    public float radius
    {
        get => radiusValue;
        set
        {
            radiusValue = value;
            MarkShapeChanged();
        }
    }

    public float height
    {
        get => heightValue;
        set
        {
            heightValue = value;
            MarkShapeChanged();
        }
    }

    public int direction
    {
        get => directionValue;
        set
        {
            // The cast turns negative numbers into huge ones, so one comparison rejects both -1
            // and 3. BuildShape relies on it, since its fallback arm treats whatever is left as Y.
            if ((uint)value > 2)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Capsule '{name}': direction is 0 (X), 1 (Y) or 2 (Z).");
            }

            directionValue = value;
            MarkShapeChanged();
        }
    }

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        var scale = Vector3.Abs(t.lossyScale);
        var (axis, along, across) = directionValue switch
        {
            0 => (Vector3.UnitX, scale.X, MathF.Max(scale.Y, scale.Z)),
            2 => (Vector3.UnitZ, scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (Vector3.UnitY, scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        s.kind = ShapeKind.Capsule;
        s.center = t.TransformPoint(centerValue);
        s.rotation = t.rotation;
        s.radius = MathF.Abs(radiusValue) * across;
        // Half the distance between the cap centres: height 2 and radius 0.5 at scale 1 give 1 -
        // 0.5 = 0.5. At 0 both ends meet and the capsule acts as a sphere.
        var halfSegment = MathF.Max(MathF.Abs(heightValue) * along * 0.5f - s.radius, 0f);
        var worldAxis = Vector3.Transform(axis, s.rotation) * halfSegment;
        s.p0 = s.center - worldAxis;
        s.p1 = s.center + worldAxis;
        var r = new Vector3(s.radius);
        // A rotation can put either end lower on a world axis, so both corners need a min and max.
        s.bounds = Bounds.FromMinMax(Vector3.Min(s.p0, s.p1) - r, Vector3.Max(s.p0, s.p1) + r);
    }
}
