using System;
using System.Collections.Generic;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Colliders, trigger contacts and scene queries of one host.
///
/// Contacts: each fixed step (before FixedUpdate) the system finds every overlapping pair of enabled colliders on
/// active objects in which at least one is a trigger, and compares that set with the previous step's:
/// <list type="bullet">
/// <item>all exits of the step go out first, then enters and stays, each in order of the pair's creation ids
/// (the older collider of a pair hears first);</item>
/// <item>a trigger's object hears <c>OnTriggerEnter</c> on the first step of a contact, <c>OnTriggerStay</c> on
/// every later step while it lasts and <c>OnTriggerExit</c> on the first step without it;</item>
/// <item>every behaviour of the trigger's object hears it, disabled ones included (so a script can enable
/// itself in response), but never while the object is inactive;</item>
/// <item>disabling a collider, deactivating or destroying its object ends its contacts: the exit goes out at the
/// next fixed step to the other side, and to the collider's own object as well when that object is still active
/// (only the collider was switched off). A collider disabled and enabled again before that step starts new
/// contacts (exit, then enter), never a silent continuation;</item>
/// <item>colliders of the same object never pair, and <see cref="Physics.IgnoreLayerCollision"/> removes
/// pairs by layer. Ray casts and overlaps ignore the layer matrix and use their own mask.</item>
/// </list>
///
/// Broad phase: a uniform grid over the ground plane, rebuilt whenever a collider moved, changed or came and
/// went (a step with nothing moving only compares versions). Colliders spanning more than
/// <see cref="OversizeCells"/> cells (grounds, big volumes) stay out of the grid and are tested by every query.
/// Queries made between steps see the current transforms.
/// </summary>
public sealed class PhysicsSystem : EngineSystem
{
    /// <summary>Colliders covering more cells than this are kept in a separate list tested by every query.</summary>
    public const int OversizeCells = 64;

    private static readonly Comparison<ContactPair> byColliderIds = ComparePairs;
    private static readonly Comparison<Collider> byCreation = static (x, y) => x.Id.CompareTo(y.Id);
    private static readonly Comparison<RaycastHit> byDistance = CompareHits;

    internal readonly LayerTable layers = new();

    private readonly List<Collider> colliders = new();
    private readonly List<int> oversize = new();
    private readonly List<int> candidates = new(256);
    private readonly PlanarGrid grid = new();
    private readonly uint[] ignoredLayers = new uint[LayerTable.Count];
    private readonly List<Collider> overlapResults = new(64);
    private readonly List<RaycastHit> hitResults = new(64);

    // Sized for a busy battle up front, so a new peak of contacts late in a match does not allocate.
    private List<ContactPair> previous = new(256);
    private List<ContactPair> current = new(256);
    private float cellSize = 2f;
    private bool gridValid;
    private bool gridHasItems;
    private Bounds gridBounds;
    private int gridX0;
    private int gridZ0;
    private int gridX1;
    private int gridZ1;
    private int stamp;

    private float rayBest;
    private Collider? rayBestCollider;
    private Vector3 rayBestNormal;
    private bool rayCollectAll;

    /// <summary>Side of a grid cell in world units; about twice a unit's body radius suits a crowd.</summary>
    public float CellSize
    {
        get => cellSize;
        set
        {
            if (!(value >= 0.05f) || float.IsInfinity(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Physics grid cell size must be at least 0.05 world units.");
            }

            cellSize = value;
            gridValid = false;
        }
    }

    /// <summary>Enabled colliders on active objects.</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Trigger contacts found by the last fixed step.</summary>
    public int ContactCount => previous.Count;

    internal void Register(Collider c)
    {
        if (c.registered)
        {
            return;
        }

        colliders.Insert(LowerBound(c.Id), c);
        c.system = this;
        c.registered = true;
        c.epoch++;
        c.queryStamp = 0;
        gridValid = false;
    }

    internal void Unregister(Collider c)
    {
        if (!c.registered)
        {
            return;
        }

        var index = LowerBound(c.Id);
        if (index < colliders.Count && colliders[index] == c)
        {
            colliders.RemoveAt(index);
        }

        c.registered = false;
        gridValid = false;
    }

    internal void IgnoreLayerCollision(int layer1, int layer2, bool ignore)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        if (ignore)
        {
            ignoredLayers[layer1] |= 1u << layer2;
            ignoredLayers[layer2] |= 1u << layer1;
        }
        else
        {
            ignoredLayers[layer1] &= ~(1u << layer2);
            ignoredLayers[layer2] &= ~(1u << layer1);
        }
    }

    internal bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1, nameof(layer1));
        CheckLayer(layer2, nameof(layer2));
        return (ignoredLayers[layer1] & (1u << layer2)) != 0;
    }

    protected internal override void FixedStep(float fixedDeltaTime)
    {
        if (colliders.Count == 0 && previous.Count == 0)
        {
            return;
        }

        Sync();
        FindContacts();
        try
        {
            DeliverExits();
            DeliverEntersAndStays();
        }
        finally
        {
            // Even when a callback throws, the step's contacts become the baseline, so nothing is reported twice.
            Compact(current);
            (previous, current) = (current, previous);
            current.Clear();
        }
    }

    protected internal override void Shutdown()
    {
        colliders.Clear();
        previous.Clear();
        current.Clear();
        oversize.Clear();
        candidates.Clear();
        overlapResults.Clear();
        hitResults.Clear();
    }

    internal bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit)
    {
        hit = default;
        if (!CastRay(ray, maxDistance, layerMask, collectAll: false))
        {
            return false;
        }

        hit = new RaycastHit(ray.GetPoint(rayBest), rayBestNormal, rayBest, rayBestCollider!);
        rayBestCollider = null;
        return true;
    }

    /// <summary>Every hit along the ray, nearest first (ties by creation), into <paramref name="results"/>.</summary>
    internal int RaycastAll(Ray ray, float maxDistance, int layerMask, RaycastHit[]? results, out RaycastHit[]? allocated)
    {
        hitResults.Clear();
        CastRay(ray, maxDistance, layerMask, collectAll: true);
        hitResults.Sort(byDistance);
        allocated = null;
        if (results is null)
        {
            allocated = hitResults.ToArray();
            hitResults.Clear();
            return allocated.Length;
        }

        var count = Math.Min(results.Length, hitResults.Count);
        hitResults.CopyTo(0, results, 0, count);
        hitResults.Clear();
        return count;
    }

    /// <summary>Colliders touching the sphere, in creation order, into the system's reused list.</summary>
    internal List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask)
    {
        Sync();
        overlapResults.Clear();
        radius = MathF.Max(radius, 0f);
        Gather(new Bounds(center, new Vector3(2f * radius)));
        for (var i = 0; i < candidates.Count; i++)
        {
            var c = colliders[candidates[i]];
            if ((layerMask & (1 << c.gameObject.layer)) != 0 && Geometry.SphereOverlap(center, radius, c.shape))
            {
                overlapResults.Add(c);
            }
        }

        overlapResults.Sort(byCreation);
        return overlapResults;
    }

    /// <summary>Brings shapes and the grid up to date with the transforms; cheap when nothing changed.</summary>
    internal void Sync()
    {
        if (gridValid)
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].ShapeOutdated)
                {
                    gridValid = false;
                    break;
                }
            }

            if (gridValid)
            {
                return;
            }
        }

        Rebuild();
    }

    private void Rebuild()
    {
        grid.Reset(colliders.Count * 4, cellSize);
        oversize.Clear();
        gridHasItems = false;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            c.gridIndex = i;
            c.RefreshShape();
            var b = c.shape.bounds;
            var lo = b.min;
            var hi = b.max;
            var x0 = grid.Cell(lo.X);
            var z0 = grid.Cell(lo.Z);
            var x1 = grid.Cell(hi.X);
            var z1 = grid.Cell(hi.Z);
            if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > OversizeCells)
            {
                oversize.Add(i);
                continue;
            }

            grid.Insert(i, x0, z0, x1, z1);
            if (gridHasItems)
            {
                gridBounds.Encapsulate(b);
                gridX0 = Math.Min(gridX0, x0);
                gridZ0 = Math.Min(gridZ0, z0);
                gridX1 = Math.Max(gridX1, x1);
                gridZ1 = Math.Max(gridZ1, z1);
            }
            else
            {
                gridBounds = b;
                (gridX0, gridZ0, gridX1, gridZ1) = (x0, z0, x1, z1);
                gridHasItems = true;
            }
        }

        gridValid = true;
    }

    private void FindContacts()
    {
        current.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var trigger = colliders[i];
            if (!trigger.isTrigger)
            {
                continue;
            }

            var owner = trigger.gameObject;
            Gather(trigger.shape.bounds);
            for (var k = 0; k < candidates.Count; k++)
            {
                var other = colliders[candidates[k]];
                if (other.gameObject == owner)
                {
                    continue;
                }

                // Two triggers meet once, from the older one's query.
                if (other.isTrigger && other.Id < trigger.Id)
                {
                    continue;
                }

                if ((ignoredLayers[owner.layer] & (1u << other.gameObject.layer)) != 0 ||
                    !Geometry.Overlap(trigger.shape, other.shape))
                {
                    continue;
                }

                var (first, second) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
                current.Add(new ContactPair
                {
                    a = first,
                    b = second,
                    epochA = first.epoch,
                    epochB = second.epoch,
                    notifyA = first.isTrigger,
                    notifyB = second.isTrigger,
                });
            }
        }

        current.Sort(byColliderIds);
    }

    private void DeliverExits()
    {
        var j = 0;
        for (var i = 0; i < previous.Count; i++)
        {
            var old = previous[i];
            while (j < current.Count && ComparePairs(current[j], old) < 0)
            {
                j++;
            }

            if (j < current.Count && current[j].SameContact(old))
            {
                continue;
            }

            if (old.notifyA)
            {
                Send(old.a, old.b, TriggerCall.Exit);
            }

            if (old.notifyB)
            {
                Send(old.b, old.a, TriggerCall.Exit);
            }
        }
    }

    private void DeliverEntersAndStays()
    {
        // Callbacks cannot change the pair lists (enabling and disabling only touch the collider list), so a
        // span over them stays valid for the whole pass.
        var pairs = CollectionsMarshal.AsSpan(current);
        var i = 0;
        for (var j = 0; j < pairs.Length; j++)
        {
            ref var pair = ref pairs[j];
            while (i < previous.Count && ComparePairs(previous[i], pair) < 0)
            {
                i++;
            }

            var continuing = i < previous.Count && previous[i].SameContact(pair);
            var call = continuing ? TriggerCall.Stay : TriggerCall.Enter;

            // An earlier callback of this pass may have switched either collider off.
            if (!StillTouching(pair))
            {
                pair.dropped = !continuing;
                continue;
            }

            if (pair.notifyA)
            {
                Send(pair.a, pair.b, call);
                if (!StillTouching(pair))
                {
                    // The other side never heard of this contact, so it must not hear it end either.
                    pair.notifyB &= continuing;
                    continue;
                }
            }

            if (pair.notifyB)
            {
                Send(pair.b, pair.a, call);
            }
        }
    }

    private static bool StillTouching(in ContactPair pair) =>
        pair.a.registered && pair.b.registered && pair.a.epoch == pair.epochA && pair.b.epoch == pair.epochB;

    private void Send(Collider self, Collider other, TriggerCall call)
    {
        var go = self.owner;
        if (go is null || !go.activeInHierarchy)
        {
            return;
        }

        var components = go.components;
        for (var k = 0; k < components.Count; k++)
        {
            if (components[k] is not Behaviour b || b.destroyed || !b.awoken)
            {
                continue;
            }

            try
            {
                switch (call)
                {
                    case TriggerCall.Enter: b.OnTriggerEnter(other); break;
                    case TriggerCall.Stay: b.OnTriggerStay(other); break;
                    default: b.OnTriggerExit(other); break;
                }
            }
            catch (Exception ex)
            {
                Host.Report(ex, $"{b.GetType().Name}.OnTrigger{call} on '{b.name}'");
            }

            if (!go.activeInHierarchy)
            {
                return;
            }
        }
    }

    private static void Compact(List<ContactPair> pairs)
    {
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            if (!pairs[i].dropped)
            {
                pairs[kept++] = pairs[i];
            }
        }

        pairs.RemoveRange(kept, pairs.Count - kept);
    }

    /// <summary>Fills <see cref="candidates"/> with colliders whose bounds meet the area, each once.</summary>
    private void Gather(Bounds area)
    {
        candidates.Clear();
        var s = NextStamp();
        for (var i = 0; i < oversize.Count; i++)
        {
            var c = colliders[oversize[i]];
            c.queryStamp = s;
            if (area.Intersects(c.shape.bounds))
            {
                candidates.Add(oversize[i]);
            }
        }

        if (!gridHasItems || !area.Intersects(gridBounds))
        {
            return;
        }

        var lo = area.min;
        var hi = area.max;
        var x0 = Math.Max(grid.Cell(lo.X), gridX0);
        var z0 = Math.Max(grid.Cell(lo.Z), gridZ0);
        var x1 = Math.Min(grid.Cell(hi.X), gridX1);
        var z1 = Math.Min(grid.Cell(hi.Z), gridZ1);
        if ((long)(x1 - x0 + 1) * (z1 - z0 + 1) > colliders.Count)
        {
            // A query wider than the crowd is cheaper as a plain scan.
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.queryStamp != s && area.Intersects(c.shape.bounds))
                {
                    c.queryStamp = s;
                    candidates.Add(i);
                }
            }

            return;
        }

        for (var x = x0; x <= x1; x++)
        {
            for (var z = z0; z <= z1; z++)
            {
                for (var e = grid.First(x, z); e >= 0; e = grid.Next(e, x, z))
                {
                    var index = grid.Item(e);
                    var c = colliders[index];
                    if (c.queryStamp == s)
                    {
                        continue;
                    }

                    c.queryStamp = s;
                    if (area.Intersects(c.shape.bounds))
                    {
                        candidates.Add(index);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Walks the grid cells along the ray in order (a 2D digital differential analyser over x and z), stopping
    /// once the next cell starts beyond the nearest hit so far.
    /// </summary>
    private bool CastRay(Ray ray, float maxDistance, int layerMask, bool collectAll)
    {
        Sync();
        rayBest = maxDistance;
        rayBestCollider = null;
        rayBestNormal = Vector3.Zero;
        rayCollectAll = collectAll;
        var direction = ray.direction;
        if (direction == Vector3.Zero || !(maxDistance >= 0f))
        {
            return false;
        }

        var s = NextStamp();
        for (var i = 0; i < oversize.Count; i++)
        {
            var c = colliders[oversize[i]];
            c.queryStamp = s;
            TryRay(c, ray, layerMask);
        }

        if (gridHasItems && gridBounds.ClipRay(ray, out var tIn, out var tOut))
        {
            var start = ray.GetPoint(tIn);
            var cx = grid.Cell(start.X);
            var cz = grid.Cell(start.Z);
            var size = grid.CellSize;
            var stepX = direction.X > 0f ? 1 : direction.X < 0f ? -1 : 0;
            var stepZ = direction.Z > 0f ? 1 : direction.Z < 0f ? -1 : 0;
            var tMaxX = stepX == 0 ? float.PositiveInfinity : tIn + (((stepX > 0 ? cx + 1 : cx) * size) - start.X) / direction.X;
            var tMaxZ = stepZ == 0 ? float.PositiveInfinity : tIn + (((stepZ > 0 ? cz + 1 : cz) * size) - start.Z) / direction.Z;
            var tDeltaX = stepX == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.X);
            var tDeltaZ = stepZ == 0 ? float.PositiveInfinity : size / MathF.Abs(direction.Z);
            var tCell = tIn;
            while (tCell <= tOut && tCell <= rayBest)
            {
                for (var e = grid.First(cx, cz); e >= 0; e = grid.Next(e, cx, cz))
                {
                    var c = colliders[grid.Item(e)];
                    if (c.queryStamp != s)
                    {
                        c.queryStamp = s;
                        TryRay(c, ray, layerMask);
                    }
                }

                if (tMaxX < tMaxZ)
                {
                    tCell = tMaxX;
                    cx += stepX;
                    tMaxX += tDeltaX;
                }
                else if (tMaxZ < float.PositiveInfinity)
                {
                    tCell = tMaxZ;
                    cz += stepZ;
                    tMaxZ += tDeltaZ;
                }
                else
                {
                    break;
                }
            }
        }

        return rayBestCollider is not null;
    }

    private void TryRay(Collider c, Ray ray, int layerMask)
    {
        if ((layerMask & (1 << c.gameObject.layer)) == 0 ||
            !c.shape.bounds.IntersectRay(ray, out var boundsDistance) || boundsDistance > rayBest ||
            !Geometry.Ray(c.shape, ray.origin, ray.direction, out var distance, out var normal) || distance > rayBest)
        {
            return;
        }

        if (rayCollectAll)
        {
            hitResults.Add(new RaycastHit(ray.GetPoint(distance), normal, distance, c));
            return;
        }

        if (distance < rayBest || rayBestCollider is null || c.Id < rayBestCollider.Id)
        {
            rayBest = distance;
            rayBestCollider = c;
            rayBestNormal = normal;
        }
    }

    private int NextStamp()
    {
        if (++stamp == int.MaxValue)
        {
            for (var i = 0; i < colliders.Count; i++)
            {
                colliders[i].queryStamp = 0;
            }

            stamp = 1;
        }

        return stamp;
    }

    private int LowerBound(long id)
    {
        var lo = 0;
        var hi = colliders.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (colliders[mid].Id < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }

    private static int ComparePairs(ContactPair x, ContactPair y)
    {
        var first = x.a.Id.CompareTo(y.a.Id);
        return first != 0 ? first : x.b.Id.CompareTo(y.b.Id);
    }

    private static int CompareHits(RaycastHit x, RaycastHit y)
    {
        var byRange = x.distance.CompareTo(y.distance);
        return byRange != 0 ? byRange : x.collider.Id.CompareTo(y.collider.Id);
    }

    private static void CheckLayer(int layer, string parameter)
    {
        if ((uint)layer >= LayerTable.Count)
        {
            throw new ArgumentOutOfRangeException(parameter, layer, "Layers are numbered 0 to 31.");
        }
    }

    private enum TriggerCall
    {
        Enter,
        Stay,
        Exit,
    }
}
