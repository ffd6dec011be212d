/// <summary>The watch range of a melee unit: an enemy walking into it wakes the unit up.</summary>
public sealed class MeleeAttackRange : Behaviour
{
    public MeleeActor? owner;

    protected override void OnTriggerEnter(Collider other)
    {
        if (owner.Exists() && !owner.IsDead && other.CompareTag(Constant.ENEMY_TAG))
        {
            owner.OnEnemyInRange();
        }
    }
}
