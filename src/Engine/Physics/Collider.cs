using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the collider shapes (sphere, box, capsule). An enabled collider on an active object takes part in
/// ray casts and overlap queries, and a trigger collider reports its contacts to the behaviours of its own object
/// each fixed step (see <see cref="PhysicsSystem"/>). World values follow the transform's position, rotation and
/// lossy scale.
/// </summary>
public abstract class Collider : Behaviour
{
    internal WorldShape shape;
    private int shapeVersion;
    private bool shapeStale = true;

    internal PhysicsSystem? system;

    /// <summary>Bumped on every registration, so contacts from before a disable never continue after it.</summary>
    internal int epoch;

    internal bool registered;

    internal int gridIndex;

    internal int queryStamp;

    /// <summary>A trigger reports enter, stay and exit to the behaviours of its object.</summary>
    public bool isTrigger { get; set; }

    /// <summary>
    /// World-space box around the shape. Computed from the shape whether or not the collider is enabled, so a
    /// projectile can keep aiming at a unit whose collider was just switched off.
    /// </summary>
    public Bounds bounds
    {
        get
        {
            RefreshShape();
            return shape.bounds;
        }
    }

    /// <summary>The shape's centre in world space.</summary>
    public Vector3 worldCenter
    {
        get
        {
            RefreshShape();
            return shape.center;
        }
    }

    /// <summary>The point of the shape nearest to <paramref name="position"/>; the position itself when inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        RefreshShape();
        return Geometry.ClosestPoint(shape, position);
    }

    /// <summary>Casts against this collider alone, enabled or not. A ray starting inside the shape misses it.</summary>
    public bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance)
    {
        RefreshShape();
        if (ray.direction != Vector3.Zero &&
            Geometry.Ray(shape, ray.origin, ray.direction, out var distance, out var normal) &&
            distance <= maxDistance)
        {
            hitInfo = new RaycastHit(ray.GetPoint(distance), normal, distance, this);
            return true;
        }

        hitInfo = default;
        return false;
    }

    protected internal sealed override void OnEnable() => Host.GetSystem<PhysicsSystem>().Register(this);

    protected internal sealed override void OnDisable() => system?.Unregister(this);

    /// <summary>Shape settings changed: rebuild the world shape on next use.</summary>
    protected void MarkShapeChanged() => shapeStale = true;

    internal bool ShapeOutdated => shapeStale || transform.version != shapeVersion;

    internal void RefreshShape()
    {
        var t = transform;
        if (!shapeStale && t.version == shapeVersion)
        {
            return;
        }

        // Read the version before the world values: reading cleans the transform, and any later move bumps it.
        shapeVersion = t.version;
        shapeStale = false;
        BuildShape(t, ref shape);
    }

    internal abstract void BuildShape(Transform t, ref WorldShape s);
}
