namespace KZR.Ingame.Move;

/// <summary>
/// Movement towards a fixed point along the heading taken when it was set; it completes on the first step that
/// ends within <see cref="Movement.stopRange"/> of it.
/// </summary>
public sealed class MoveToPosition : Movement
{
    public Vector3 targetPosition;

    public override Vector3 TargetPos => targetPosition;

    /// <summary>Aims at <paramref name="target"/>. It does not start the movement: set <see cref="Movement.isMoving"/>.</summary>
    public void InitData(Vector3 target)
    {
        targetPosition = target;
        direction = Aim(transform.position, target);
        isCompleted = false;
    }

    public override void Move()
    {
        base.Move();
        if (Vector3.Distance(transform.position, targetPosition) < stopRange)
        {
            isCompleted = true;
        }
    }

    public override bool IsComplete() => Vector3.Distance(transform.position, targetPosition) < stopRange;
}
