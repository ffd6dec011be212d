namespace KZR.Ingame.Move;

/// <summary>
/// Base of the movement components. Nothing moves by itself: the owner calls <see cref="Move"/> every frame, and a
/// step moves the object by <see cref="direction"/> × <see cref="speed"/> × the frame time while it may move
/// (moving, not paused, not completed).
/// </summary>
public abstract class Movement : Behaviour, IMove
{
    public float stopRange = 0.1f;
    public Vector3 direction;
    public float speed = 1f;
    public bool isMoving;
    public bool isPausing;
    public bool isCompleted;

    public virtual Vector3 TargetPos => Vector3.Zero;

    public virtual float Speed => speed;

    public bool CanMove() => isMoving && !isPausing && !isCompleted;

    public virtual void Move()
    {
        if (CanMove())
        {
            transform.position += direction * (speed * Time.deltaTime);
        }
    }

    public virtual void InitData()
    {
    }

    public virtual void SetSpeed(float value) => speed = value;

    public virtual void SetPosition(Vector3 position) => transform.position = position;

    public virtual void MoveTo(Vector3 target)
    {
    }

    public virtual void Pause() => isPausing = true;

    public virtual void Resume() => isPausing = false;

    public virtual void Stop() => isMoving = false;

    public abstract bool IsComplete();

    /// <summary>The unit vector from <paramref name="from"/> to <paramref name="to"/>, or zero when they (nearly) meet.</summary>
    protected static Vector3 Aim(Vector3 from, Vector3 to)
    {
        var difference = to - from;
        var distance = difference.Length();
        return distance <= 1e-5f ? Vector3.Zero : difference / distance;
    }
}
