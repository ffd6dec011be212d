using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A box that turns with its transform (an oriented box, tested exactly). Its size is scaled per axis by the
/// lossy scale, which is exact unless a rotated parent is scaled unevenly (the box would really be skewed).
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 centerValue;
    private Vector3 sizeValue = Vector3.One;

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

    /// <summary>Full size along the object's local axes.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set
        {
            sizeValue = value;
            MarkShapeChanged();
        }
    }

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        s.kind = ShapeKind.Box;
        s.center = t.TransformPoint(centerValue);
        s.rotation = t.rotation;
        s.extents = Vector3.Abs(sizeValue * t.lossyScale) * 0.5f;
        Span<Vector3> axes = stackalloc Vector3[3];
        Geometry.Axes(s.rotation, axes);
        var reach = Vector3.Abs(axes[0]) * s.extents.X + Vector3.Abs(axes[1]) * s.extents.Y + Vector3.Abs(axes[2]) * s.extents.Z;
        s.bounds = new Bounds(s.center, reach * 2f);
    }
}
