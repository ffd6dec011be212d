/// <summary>The attack range of an enemy: which army units it could stop to fight.</summary>
public sealed class EnemyAttackRange : Behaviour
{
    public EnemyActor? owner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Listening || !other.CompareTag(Constant.PLAYER_TAG))
        {
            return;
        }

        var unit = ActorManager.InstanceIfAny?.GetActorFromDict(other);
        if (unit is not null)
        {
            owner!.AddEnemyInRange(unit);
        }
    }

    // The list is swept once a step, not once for every collider that stays inside.
    private int sweptFrame = -1;

    protected override void OnTriggerStay(Collider other)
    {
        if (!Listening || !other.CompareTag(Constant.PLAYER_TAG) || sweptFrame == Time.frameCount)
        {
            return;
        }

        sweptFrame = Time.frameCount;
        owner!.CheckNoEnemy();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Listening || !other.CompareTag(Constant.PLAYER_TAG))
        {
            return;
        }

        var unit = ActorManager.InstanceIfAny?.GetActorFromDict(other);
        if (unit is not null)
        {
            owner!.RemoveEnemyInRange(unit);
        }
    }

    private bool Listening => owner.Exists() && !owner.IsDead;
}
