using System;
using System.Numerics;

namespace Engine;

/// <summary>A sphere; its radius scales with the largest axis of the transform's lossy scale.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 centerValue;
    private float radiusValue = 0.5f;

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

    internal override void BuildShape(Transform t, ref WorldShape s)
    {
        var scale = Vector3.Abs(t.lossyScale);
        s.kind = ShapeKind.Sphere;
        s.center = t.TransformPoint(centerValue);
        s.rotation = t.rotation;
        s.radius = MathF.Abs(radiusValue) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        s.bounds = new Bounds(s.center, new Vector3(2f * s.radius));
    }
}
