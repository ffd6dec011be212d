using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Moves the navigation agents of one host once per frame, after Update and before tweens (a tween on the same
/// object wins), on scaled time: time scale 0 holds every agent.
///
/// Each move is computed from where every agent stood at the start of the move, so the result does not depend
/// on the order of the agents:
/// <list type="number">
/// <item>steering: head for the destination at up to <see cref="NavMeshAgent.speed"/>, braking so as never to
/// pass the stopping point, changing velocity by at most the acceleration;</item>
/// <item>yielding: the part of that velocity that points into an agent already overlapping this one is dropped,
/// so an agent walking up to a crowd stops at its edge instead of burrowing in;</item>
/// <item>separation: overlapping agents push each other apart, each by a quarter of the overlap per move (by half
/// of it when the other is a stopped agent, which does not budge), and by at most <see cref="SeparationSpeed"/>
/// units per second, so crowds spread out without jitter or overshoot;</item>
/// <item>the result is clamped to the walkable areas, when there are any.</item>
/// </list>
/// </summary>
public sealed class NavigationSystem : EngineSystem
{
    private const float Stiffness = 0.5f;
    private const float ArrivalSlack = 1e-4f;

    // The agents in the order of their ids, which the step keeps so its sums come out the same whatever order
    // they were enabled in. A unit stepping in and out of reach toggles its agent every few frames, so joining
    // and leaving do not shift the array: leaving only clears the agent's flag and joining queues it, and the
    // array is put right once, in one pass, when the next step (or count) needs it.
    private NavMeshAgent[] agents = new NavMeshAgent[64];
    private NavMeshAgent[] merged = new NavMeshAgent[64];
    private NavMeshAgent[] joining = new NavMeshAgent[64];
    private long[] joiningIds = new long[64];
    private int joiningCount;
    private int listed;
    private int live;
    private bool dirty;
    private readonly List<Rect> walkableAreas = new();
    private readonly PlanarGrid grid = new();
    private Vector2[] start = new Vector2[64];
    private Vector2[] moved = new Vector2[64];
    private float[] radii = new float[64];

    // Overlapping neighbours of agent i are neighbours[neighbourStart[i] .. neighbourStart[i + 1]).
    private int[] neighbourStart = new int[65];
    private int[] neighbours = new int[1024];
    private float maxRadius;

    /// <summary>Runs before other systems' after-update work (tweens, animators).</summary>
    public override int Order => -50;

    /// <summary>
    /// Ground rectangles of the current host where agents may stand, x along world x and y along world z. Empty
    /// means the whole plane. An agent pushed or steered outside every area is put back on the nearest edge, and
    /// a destination outside is walked to its nearest walkable point.
    /// </summary>
    public static List<Rect> WalkableAreas => EngineHost.Current.GetSystem<NavigationSystem>().walkableAreas;

    /// <summary>Most that separation moves one agent, in units per second.</summary>
    public float SeparationSpeed { get; set; } = 2f;

    /// <summary>Enabled agents on active objects.</summary>
    public int AgentCount => live;

    public bool IsWalkable(Vector3 position)
    {
        if (walkableAreas.Count == 0)
        {
            return true;
        }

        for (var i = 0; i < walkableAreas.Count; i++)
        {
            var r = walkableAreas[i];
            if (position.X >= r.xMin && position.X <= r.xMax && position.Z >= r.yMin && position.Z <= r.yMax)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest point (same height) inside the walkable areas; the point itself when it is inside.</summary>
    public Vector3 ClampToWalkable(Vector3 position)
    {
        var p = Clamp(new Vector2(position.X, position.Z));
        return new Vector3(p.X, position.Y, p.Y);
    }

    internal void Register(NavMeshAgent agent)
    {
        if (agent.registered)
        {
            return;
        }

        agent.system = this;
        agent.registered = true;
        live++;
        dirty = true;
        if (!agent.listed && !agent.joining)
        {
            if (joiningCount == joining.Length)
            {
                Array.Resize(ref joining, joining.Length * 2);
                Array.Resize(ref joiningIds, joining.Length);
            }

            agent.joining = true;
            joining[joiningCount++] = agent;
        }
    }

    internal void Unregister(NavMeshAgent agent)
    {
        if (!agent.registered)
        {
            return;
        }

        agent.registered = false;
        live--;
        dirty = true;
    }

    /// <summary>Drops the agents that left and merges in those that joined, keeping the order of ids.</summary>
    private void Settle()
    {
        if (!dirty)
        {
            return;
        }

        dirty = false;
        var kept = 0;
        for (var i = 0; i < listed; i++)
        {
            var agent = agents[i];
            if (agent.registered)
            {
                agents[kept++] = agent;
            }
            else
            {
                agent.listed = false;
            }
        }

        Array.Clear(agents, kept, listed - kept);
        listed = kept;
        var added = 0;
        for (var i = 0; i < joiningCount; i++)
        {
            var agent = joining[i];
            agent.joining = false;
            if (agent.registered && !agent.listed)
            {
                joiningIds[added] = agent.Id;
                joining[added++] = agent;
            }
        }

        Array.Clear(joining, added, joiningCount - added);
        joiningCount = 0;
        if (added == 0)
        {
            return;
        }

        // Sorted by their ids as primitive keys, which neither boxes a comparer nor makes a delegate.
        Array.Sort(joiningIds, joining, 0, added);
        var incoming = joining;
        var total = listed + added;
        if (merged.Length < total)
        {
            // Both arrays grow together, so the swap below never leaves a short one to grow again.
            var size = Math.Max(total, merged.Length * 2);
            merged = new NavMeshAgent[size];
            Array.Resize(ref agents, size);
        }

        int a = 0, b = 0, w = 0;
        while (a < listed || b < added)
        {
            var takeOld = b == added || (a < listed && agents[a].Id < incoming[b].Id);
            var agent = takeOld ? agents[a++] : incoming[b++];
            agent.listed = true;
            merged[w++] = agent;
        }

        Array.Clear(joining, 0, added);
        Array.Clear(agents, 0, listed);
        (agents, merged) = (merged, agents);
        listed = total;
    }

    protected internal override void AfterUpdate() => Step(Host.Time.deltaTime);

    protected internal override void Shutdown()
    {
        for (var i = 0; i < listed; i++)
        {
            agents[i].listed = false;
            agents[i].registered = false;
        }

        for (var i = 0; i < joiningCount; i++)
        {
            joining[i].joining = false;
            joining[i].registered = false;
        }

        Array.Clear(joining, 0, joiningCount);
        joiningCount = 0;

        Array.Clear(agents, 0, listed);
        listed = 0;
        live = 0;
        dirty = false;
        walkableAreas.Clear();
    }

    internal void Step(float dt)
    {
        Settle();
        var count = listed;
        if (count == 0 || !(dt > 0f))
        {
            return;
        }

        Gather(count);
        for (var i = 0; i < count; i++)
        {
            moved[i] = Steer(i, dt);
        }

        var cap = MathF.Max(SeparationSpeed, 0f) * dt;
        for (var i = 0; i < count; i++)
        {
            if (!agents[i].isStopped)
            {
                moved[i] = Clamp(moved[i] + Separation(i, cap));
            }
        }

        for (var i = 0; i < count; i++)
        {
            Apply(agents[i], i, dt);
        }
    }

    private void Gather(int count)
    {
        if (start.Length < count)
        {
            var size = Math.Max(count, start.Length * 2);
            start = new Vector2[size];
            moved = new Vector2[size];
            radii = new float[size];
            neighbourStart = new int[size + 1];
        }

        maxRadius = 0f;
        for (var i = 0; i < count; i++)
        {
            var agent = agents[i];
            var p = agent.transform.position;
            start[i] = new Vector2(p.X, p.Z);
            radii[i] = MathF.Max(agent.radius, 0f);
            maxRadius = MathF.Max(maxRadius, radii[i]);
        }

        grid.Reset(count, MathF.Max(2f * maxRadius, 0.25f));
        for (var i = 0; i < count; i++)
        {
            var x = grid.Cell(start[i].X);
            var z = grid.Cell(start[i].Y);
            grid.Insert(i, x, z, x, z);
        }

        FindNeighbours(count);
    }

    private void FindNeighbours(int count)
    {
        var total = 0;
        for (var i = 0; i < count; i++)
        {
            neighbourStart[i] = total;
            var position = start[i];
            var reach = radii[i] + maxRadius;
            var x0 = grid.Cell(position.X - reach);
            var x1 = grid.Cell(position.X + reach);
            var z0 = grid.Cell(position.Y - reach);
            var z1 = grid.Cell(position.Y + reach);
            for (var x = x0; x <= x1; x++)
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var e = grid.First(x, z); e >= 0; e = grid.Next(e, x, z))
                    {
                        var j = grid.Item(e);
                        var contact = radii[i] + radii[j];
                        if (j == i || Vector2.DistanceSquared(position, start[j]) >= contact * contact)
                        {
                            continue;
                        }

                        if (total == neighbours.Length)
                        {
                            Array.Resize(ref neighbours, total * 2);
                        }

                        neighbours[total++] = j;
                    }
                }
            }
        }

        neighbourStart[count] = total;
    }

    private Vector2 Steer(int i, float dt)
    {
        var agent = agents[i];
        var position = start[i];
        if (agent.isStopped)
        {
            agent.planarVelocity = Vector2.Zero;
            agent.overridePending = false;
            return position;
        }

        var desired = Vector2.Zero;
        var slack = float.PositiveInfinity;
        var target = position;
        var toTarget = Vector2.Zero;
        if (agent.HasDestination)
        {
            target = Clamp(new Vector2(agent.DestinationValue.X, agent.DestinationValue.Z));
            toTarget = target - position;
            var distance = toTarget.Length();
            slack = distance - MathF.Max(agent.stoppingDistance, 0f);
            if (slack <= ArrivalSlack)
            {
                // Arrived: stand still rather than coast past the stopping point.
                agent.planarVelocity = Vector2.Zero;
                agent.overridePending = false;
                return position;
            }

            var top = MathF.Max(agent.speed, 0f);
            var acceleration = agent.acceleration;
            if (agent.autoBraking && acceleration > 0f && !float.IsPositiveInfinity(acceleration))
            {
                top = MathF.Min(top, MathF.Sqrt(2f * acceleration * slack));
            }

            desired = toTarget / distance * top;
        }

        var velocity = agent.planarVelocity;
        if (agent.overridePending)
        {
            agent.overridePending = false;
        }
        else
        {
            velocity = Accelerate(velocity, desired, agent.acceleration * dt);
        }

        velocity = Yield(i, velocity);
        var limit = slack / dt;
        if (velocity.LengthSquared() >= limit * limit)
        {
            var speed = velocity.Length();
            velocity *= limit / speed;

            // The last stretch straight onto the destination lands on it exactly, not a rounding error away.
            if (agent.stoppingDistance <= 0f && Vector2.Dot(velocity, toTarget) >= limit * toTarget.Length() * 0.99999f)
            {
                agent.planarVelocity = velocity;
                return target;
            }
        }

        agent.planarVelocity = velocity;
        return position + velocity * dt;
    }

    private static Vector2 Accelerate(Vector2 current, Vector2 desired, float maxChange)
    {
        if (float.IsPositiveInfinity(maxChange))
        {
            return desired;
        }

        var change = desired - current;
        var length = change.Length();
        return length <= maxChange || length < 1e-6f ? desired : current + change / length * MathF.Max(maxChange, 0f);
    }

    /// <summary>Drops the parts of the velocity that point into agents this one already overlaps.</summary>
    private Vector2 Yield(int i, Vector2 velocity)
    {
        if (velocity == Vector2.Zero)
        {
            return velocity;
        }

        var position = start[i];
        for (var k = neighbourStart[i]; k < neighbourStart[i + 1]; k++)
        {
            var offset = start[neighbours[k]] - position;
            var sq = offset.LengthSquared();
            if (sq < 1e-10f)
            {
                continue;
            }

            var normal = offset / MathF.Sqrt(sq);
            var into = Vector2.Dot(velocity, normal);
            if (into > 0f)
            {
                velocity -= normal * into;
            }
        }

        return velocity;
    }

    private Vector2 Separation(int i, float cap)
    {
        var position = start[i];
        var push = Vector2.Zero;
        for (var k = neighbourStart[i]; k < neighbourStart[i + 1]; k++)
        {
            var j = neighbours[k];
            var away = position - start[j];
            var contact = radii[i] + radii[j];
            var distance = away.Length();

            // Agents on the very same spot part along x, the older one to the left, so the outcome is repeatable.
            var direction = distance > 1e-5f ? away / distance : new Vector2(i < j ? -1f : 1f, 0f);
            var share = agents[j].isStopped ? 1f : 0.5f;
            push += direction * ((contact - distance) * share * Stiffness);
        }

        var length = push.Length();
        return length > cap && length > 0f ? push * (cap / length) : push;
    }

    private void Apply(NavMeshAgent agent, int i, float dt)
    {
        var target = moved[i];
        if (agent.isStopped || target == start[i])
        {
            return;
        }

        var t = agent.transform;
        var height = t.position.Y;
        t.position = new Vector3(target.X, height, target.Y);
        var v = agent.planarVelocity;
        if (agent.updateRotation && v.LengthSquared() > 1e-6f)
        {
            var yaw = t.eulerAngles.Y;
            var wanted = MathF.Atan2(v.X, v.Y) * Mathf.Rad2Deg;
            t.rotation = Rotations.Euler(0f, Mathf.MoveTowardsAngle(yaw, wanted, MathF.Max(agent.angularSpeed, 0f) * dt), 0f);
        }
    }

    private Vector2 Clamp(Vector2 p)
    {
        if (walkableAreas.Count == 0)
        {
            return p;
        }

        var best = p;
        var bestSq = float.PositiveInfinity;
        for (var i = 0; i < walkableAreas.Count; i++)
        {
            var r = walkableAreas[i];
            var q = new Vector2(Mathf.Clamp(p.X, r.xMin, r.xMax), Mathf.Clamp(p.Y, r.yMin, r.yMax));
            var sq = Vector2.DistanceSquared(p, q);
            if (sq == 0f)
            {
                return p;
            }

            if (sq < bestSq)
            {
                bestSq = sq;
                best = q;
            }
        }

        return best;
    }
}
