using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape in world space, rebuilt only when its transform or its own settings change. Boxes keep
/// their orientation; capsules are a segment swept by a radius.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;

    public Vector3 center;

    /// <summary>Sphere and capsule radius.</summary>
    public float radius;

    /// <summary>Box half sizes along the box's own axes.</summary>
    public Vector3 extents;

    public Quaternion rotation;

    /// <summary>Capsule segment ends.</summary>
    public Vector3 p0;

    public Vector3 p1;

    public Bounds bounds;
}
