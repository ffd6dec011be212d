/*
 * Builds a named object with one collider at a given place for the physics tests, and can attach a
 * recorder that logs its trigger calls. The builders set every property before returning, so a
 * test that steps afterwards sees the finished shape.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

/// <summary>One-line builders for objects carrying a single collider.</summary>
internal static class Shapes
{
    public static SphereCollider Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Yaw is in degrees about y, the only turn offered here; tests needing another axis set the
    /// rotation afterwards.
    /// </summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, float yaw = 0f)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = Rotations.Euler(0f, yaw, 0f);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Direction picks the long axis: 0 for x, 1 for y, 2 for z. Height includes both round ends.
    /// </summary>
    public static CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int direction = 1, bool trigger = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.radius = radius;
        c.height = height;
        c.direction = direction;
        c.isTrigger = trigger;
        return c;
    }

    /// <summary>
    /// Passing one journal to several recorders shows the order of calls across objects; with null
    /// the recorder keeps its own list.
    /// </summary>
    public static TriggerRecorder Record(this Collider collider, System.Collections.Generic.List<string>? journal = null)
    {
        var recorder = collider.gameObject.AddComponent<TriggerRecorder>();
        if (journal is not null)
        {
            recorder.Journal = journal;
        }

        return recorder;
    }
}
