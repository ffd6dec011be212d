namespace KZR.Ingame.Move;

/// <summary>Movement that follows a transform, aiming at where it is now at every step. It never completes by itself: callers ask <see cref="IsComplete"/>.</summary>
public sealed class MoveToTarget : Movement
{
    public Transform? target;

    public override Vector3 TargetPos => target.Exists() ? target.position : Vector3.Zero;

    public void InitData(Transform? followed)
    {
        target = followed;
        isCompleted = false;
    }

    public override void Move()
    {
        if (!target.Exists())
        {
            return;
        }

        direction = Aim(transform.position, target.position);
        base.Move();
    }

    public override bool IsComplete() => target.Exists() && Vector3.Distance(transform.position, target.position) < stopRange;
}
