using System.Numerics;

namespace Engine;

/// <summary>What a ray cast hit: where, how far, the surface normal and the collider (its tag via the collider).</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Vector3 point, Vector3 normal, float distance, Collider collider)
    {
        this.point = point;
        this.normal = normal;
        this.distance = distance;
        this.collider = collider;
    }

    public Vector3 point { get; }

    public Vector3 normal { get; }

    public float distance { get; }

    /// <summary>Null only for a default value (no hit).</summary>
    public Collider collider { get; }

    public Transform transform => collider.transform;

    public override string ToString() => collider is null ? "RaycastHit(none)" : $"RaycastHit({collider.name} at {point}, {distance})";
}
