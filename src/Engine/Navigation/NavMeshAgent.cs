using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Walks its object over the ground plane towards a destination along a straight path, with light separation
/// from other agents (see <see cref="NavigationSystem"/>). Only x and z change; the object's height stays what it
/// is, so a jump or a lift applied by something else is not fought. Defaults follow the usual agent settings
/// (speed 3.5, acceleration 8, radius 0.5), except <see cref="updateRotation"/>, which is off: the game turns
/// its units itself, and an agent turning them too would fight it.
/// A disabled agent, or one on an inactive object, neither moves nor pushes others, and disabling it forgets its
/// path and velocity, so the next chase starts from a fresh <see cref="SetDestination"/>.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private bool hasDestination;
    private Vector3 destinationValue;

    internal NavigationSystem? system;
    internal bool registered;

    // Where the navigation system holds it: in its ordered array, or queued to be merged in.
    internal bool listed;
    internal bool joining;
    internal Vector2 planarVelocity;
    internal bool overridePending;

    /// <summary>Top speed in units per second.</summary>
    public float speed { get; set; } = 3.5f;

    /// <summary>Units per second squared; <see cref="float.PositiveInfinity"/> reaches top speed at once.</summary>
    public float acceleration { get; set; } = 8f;

    /// <summary>Degrees per second of turning towards the walking direction; used only with <see cref="updateRotation"/>.</summary>
    public float angularSpeed { get; set; } = 120f;

    /// <summary>Body radius for separation from other agents.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>The agent counts as arrived, and stops, this far from its destination.</summary>
    public float stoppingDistance { get; set; }

    /// <summary>Slow down before the destination (with a finite acceleration) instead of stopping hard.</summary>
    public bool autoBraking { get; set; } = true;

    /// <summary>Turn the object (about y) towards where it walks. Off by default; see the class notes.</summary>
    public bool updateRotation { get; set; }

    /// <summary>Holds the agent still (velocity zero, not pushed by others) while keeping its path.</summary>
    public bool isStopped { get; set; }

    /// <summary>The point the agent walks to (only x and z matter); its own position when it has no path.</summary>
    public Vector3 destination
    {
        get => hasDestination ? destinationValue : transform.position;
        set => SetDestination(value);
    }

    public bool hasPath => hasDestination;

    /// <summary>Straight paths are planned at once, so a path is never pending.</summary>
    public bool pathPending => false;

    /// <summary>
    /// Current walking velocity (y is 0). Setting it replaces the velocity for the next move; steering then goes
    /// on from there.
    /// </summary>
    public Vector3 velocity
    {
        get => new(planarVelocity.X, 0f, planarVelocity.Y);
        set
        {
            planarVelocity = new Vector2(value.X, value.Z);
            overridePending = true;
        }
    }

    /// <summary>Ground distance to the destination (clamped to the walkable areas); 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasDestination)
            {
                return 0f;
            }

            var target = system is null ? destinationValue : system.ClampToWalkable(destinationValue);
            var position = transform.position;
            return Vector2.Distance(new Vector2(position.X, position.Z), new Vector2(target.X, target.Z));
        }
    }

    /// <summary>Active, enabled and standing on walkable ground.</summary>
    public bool isOnNavMesh => registered && system!.IsWalkable(transform.position);

    /// <summary>Plans a straight path to the target. Fails (false, with a warning) on an agent that is not active.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!registered)
        {
            Log.Warning($"SetDestination on the agent of '{name}', which is disabled or on an inactive object; enable it first.");
            return false;
        }

        destinationValue = target;
        hasDestination = true;
        return true;
    }

    /// <summary>Moves the object to the position at once, forgetting path and velocity. False on an inactive agent.</summary>
    public bool Warp(Vector3 newPosition)
    {
        if (!registered)
        {
            return false;
        }

        transform.position = newPosition;
        ResetPath();
        planarVelocity = Vector2.Zero;
        overridePending = false;
        return true;
    }

    /// <summary>Drops the path; the agent brakes to a halt.</summary>
    public void ResetPath() => hasDestination = false;

    protected internal override void OnEnable() => Host.GetSystem<NavigationSystem>().Register(this);

    protected internal override void OnDisable()
    {
        system?.Unregister(this);
        hasDestination = false;
        planarVelocity = Vector2.Zero;
        overridePending = false;
    }

    internal bool HasDestination => hasDestination;

    internal Vector3 DestinationValue => destinationValue;
}
