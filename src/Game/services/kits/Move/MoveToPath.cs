namespace KZR.Ingame.Move;

/// <summary>
/// Movement along waypoints at <see cref="Movement.speed"/>: each step goes towards the current waypoint and
/// lands exactly on it when it is that close; the step after arriving turns to the next. It completes on the
/// step after arriving at the last one.
/// </summary>
public sealed class MoveToPath : Movement
{
    private const float ArrivedSquared = 9.9999994e-11f;

    public Vector3[] path = System.Array.Empty<Vector3>();
    public int curIndex;

    public override Vector3 TargetPos => curIndex < path.Length ? path[curIndex] : Vector3.Zero;

    public void InitData(Vector3[]? waypoints)
    {
        path = waypoints ?? System.Array.Empty<Vector3>();
        curIndex = 0;
        isCompleted = false;
    }

    public override void Move()
    {
        if (!CanMove())
        {
            return;
        }

        if (curIndex >= path.Length)
        {
            isCompleted = true;
            return;
        }

        var position = transform.position;
        var waypoint = path[curIndex];
        if ((position - waypoint).LengthSquared() < ArrivedSquared)
        {
            curIndex++;
            if (curIndex >= path.Length)
            {
                isCompleted = true;
            }

            return;
        }

        transform.position = Vectors.MoveTowards(position, waypoint, speed * Time.deltaTime);
    }

    public override bool IsComplete() => isCompleted;
}
