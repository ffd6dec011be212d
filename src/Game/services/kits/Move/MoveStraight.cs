namespace KZR.Ingame.Move;

/// <summary>
/// Straight-line movement in a fixed direction. With a <see cref="distance"/> above 0 it completes once it has
/// gone that far, landing exactly at the end; with none it goes on until stopped.
/// </summary>
public sealed class MoveStraight : Movement
{
    public float distance;
    public float travelled;

    /// <summary>Sets the heading (normalised) and the length of the way, and starts counting again. Set <see cref="Movement.isMoving"/> to go.</summary>
    public void InitData(Vector3 heading, float length = 0f)
    {
        direction = Aim(Vector3.Zero, heading);
        distance = length;
        travelled = 0f;
        isCompleted = false;
    }

    public override void Move()
    {
        if (!CanMove())
        {
            return;
        }

        var step = speed * Time.deltaTime;
        if (distance > 0f && travelled + step >= distance)
        {
            step = distance - travelled;
            isCompleted = true;
        }

        transform.position += direction * step;
        travelled += step;
    }

    public override bool IsComplete() => isCompleted;
}
