using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Scene queries and layer settings of the current host. Queries include trigger colliders and see enabled
/// colliders on active objects at their current transforms. A ray that starts inside a collider does not hit
/// that collider.
/// </summary>
public static class Physics
{
    public const int IgnoreRaycastLayer = 1 << 2;

    /// <summary>Every layer except "Ignore Raycast": the default mask of ray casts.</summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    public const int AllLayers = ~0;

    private static PhysicsSystem System => EngineHost.Current.GetSystem<PhysicsSystem>();

    /// <summary>The nearest hit within <paramref name="maxDistance"/>; equal distances go to the older collider.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray, maxDistance, layerMask, out hitInfo);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(ray, maxDistance, layerMask, out _);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        System.Raycast(new Ray(origin, direction), maxDistance, layerMask, out hitInfo);

    /// <summary>Every hit along the ray, nearest first. Allocates the array; per-frame callers use <see cref="RaycastNonAlloc"/>.</summary>
    public static RaycastHit[] RaycastAll(Ray ray, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        System.RaycastAll(ray, maxDistance, layerMask, null, out var hits);
        return hits!;
    }

    /// <summary>The nearest hits, nearest first, into <paramref name="results"/>; returns how many were written.</summary>
    public static int RaycastNonAlloc(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        return System.RaycastAll(ray, maxDistance, layerMask, results, out _);
    }

    /// <summary>Colliders touching or inside the sphere, in creation order. Allocates the array.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers) =>
        System.OverlapSphere(position, radius, layerMask).ToArray();

    /// <summary>Like <see cref="OverlapSphere"/> into <paramref name="results"/>; returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        var found = System.OverlapSphere(position, radius, layerMask);
        var count = Math.Min(found.Count, results.Length);
        found.CopyTo(0, results, 0, count);
        return count;
    }

    /// <summary>Like <see cref="OverlapSphere"/> into a caller-owned list, which is cleared first.</summary>
    public static void OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = AllLayers)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        results.AddRange(System.OverlapSphere(position, radius, layerMask));
    }

    /// <summary>Stops (or restores) trigger contacts between two layers. Queries are not affected.</summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        System.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => System.GetIgnoreLayerCollision(layer1, layer2);
}
