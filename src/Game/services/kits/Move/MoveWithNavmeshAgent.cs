namespace KZR.Ingame.Move;

/// <summary>
/// Movement by the object's navigation agent: the agent walks to the target by itself, and pausing stops it on
/// the spot until resumed. It never completes by itself: callers watch the agent's remaining distance.
/// </summary>
public sealed class MoveWithNavmeshAgent : Movement
{
    private NavMeshAgent? _agent;

    public Vector3 targetPos;

    public override Vector3 TargetPos => targetPos;

    public override float Speed => Agent.Exists() ? Agent.velocity.Length() : 0f;

    private NavMeshAgent? Agent => _agent.Exists() ? _agent : _agent = GetComponent<NavMeshAgent>();

    public override void MoveTo(Vector3 target)
    {
        var agent = Agent;
        if (!agent.Exists())
        {
            return;
        }

        agent.isStopped = false;
        targetPos = target;
        agent.SetDestination(target);
        isMoving = true;
    }

    public override void Pause()
    {
        var agent = Agent;
        if (agent.Exists() && agent.enabled)
        {
            agent.isStopped = true;
        }

        isPausing = true;
    }

    public override void Resume()
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.isStopped = false;
        }

        MoveTo(targetPos);
        isPausing = false;
    }

    public override void Stop()
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.isStopped = true;
        }

        isMoving = false;
    }

    public override void SetSpeed(float value)
    {
        speed = value;
        var agent = Agent;
        if (agent.Exists())
        {
            agent.speed = value;
        }
    }

    public override void SetPosition(Vector3 position)
    {
        var agent = Agent;
        if (agent.Exists())
        {
            agent.Warp(position);
        }
    }

    /// <summary>Whether the walkable ground comes within 1 unit of <paramref name="point"/> (over the ground, all areas).</summary>
    public static bool DestinationOnNavMesh(Vector3 point)
    {
        var navigation = EngineHost.Current.GetSystem<NavigationSystem>();
        var nearest = navigation.ClampToWalkable(point);
        var across = new Vector2(nearest.X - point.X, nearest.Z - point.Z);
        return across.LengthSquared() <= 1f;
    }

    public override bool IsComplete() => false;
}
