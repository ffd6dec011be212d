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

    protected override void OnTriggerStay(Collider other)
    {
        if (Listening)
        {
            owner!.CheckNoEnemy();
        }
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
