/// <summary>
/// Keeps a pooled effect on an actor as it moves (the flames on a burning enemy) and gives the effect back to the
/// pool when its time is up, or at once when the actor leaves the field.
/// </summary>
public sealed class FollowActor : Behaviour
{
    public BaseActor_DM? actor;

    private float giveBackAt = float.NaN;

    /// <summary>Sticks to <paramref name="target"/> for <paramref name="seconds"/> of game time from now.</summary>
    public void Follow(BaseActor_DM target, float seconds)
    {
        actor = target;
        giveBackAt = Time.time + seconds;
        Stick();
    }

    protected override void OnDisable()
    {
        actor = null;
        giveBackAt = float.NaN;
    }

    // After the actors have moved this frame, so the effect never trails a frame behind.
    protected override void LateUpdate()
    {
        if (Time.time >= giveBackAt || !actor.Exists() || !actor.gameObject.activeInHierarchy)
        {
            giveBackAt = float.NaN;
            PoolingSystem.InstanceIfAny?.RemoveObject(gameObject);
            return;
        }

        Stick();
    }

    private void Stick()
    {
        if (actor.Exists())
        {
            transform.position = actor.Trans.position;
        }
    }
}
