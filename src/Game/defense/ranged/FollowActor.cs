/// <summary>
/// Keeps a pooled effect on an actor as it moves (the flames on a burning enemy), as big as the actor is (a boss
/// burns in bigger flames than an imp), and gives the effect back to the pool when its time is up, or at once when
/// the actor leaves the field.
/// </summary>
public sealed class FollowActor : Behaviour
{
    /// <summary>The body height the effect is built for; a taller actor's effect grows with it, up to <see cref="MaxGrowth"/> times.</summary>
    public const float BuiltForHeight = 0.5f;
    public const float MaxGrowth = 3f;

    public BaseActor_DM? actor;

    private float giveBackAt = float.NaN;

    /// <summary>Sticks to <paramref name="target"/> for <paramref name="seconds"/> of game time from now.</summary>
    public void Follow(BaseActor_DM target, float seconds)
    {
        actor = target;
        giveBackAt = Time.time + seconds;
        var height = target.col is not null ? target.col.bounds.size.Y : BuiltForHeight;
        transform.localScale = Vector3.One * Mathf.Clamp(height / BuiltForHeight, 1f, MaxGrowth);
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
