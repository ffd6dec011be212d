/// <summary>
/// The battle zone: an enemy that walks into this volume may be fought, and fights back. Army units pick only
/// targets inside it, so an enemy still on its way in passes them by.
/// </summary>
public sealed class DM_CheckEnemyInRange : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Constant.ENEMY_TAG))
        {
            return;
        }

        if (ActorManager.InstanceIfAny?.GetActorFromDict(other) is EnemyActor enemy)
        {
            enemy.isInAttack = true;
        }
    }
}
