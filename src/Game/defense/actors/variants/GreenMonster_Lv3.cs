using System.Collections.Generic;

/// <summary>
/// Green tier 3: ten per cent more damage, and each blow reaches every enemy inside its area (filled by the
/// <see cref="GreenRange_Lv3"/> trigger round it), silently, after which it picks its nearest target again.
/// </summary>
public class GreenMonster_Lv3 : MeleeActor
{
    /// <summary>The enemies inside the unit's area.</summary>
    public List<BaseActor_DM> targets = new();

    private readonly List<BaseActor_DM> scratch = new();

    protected override void OnEnable()
    {
        base.OnEnable();
        targets.Clear();
    }

    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 10);
    }

    public override void Attack() => AreaSweep.Attack(this, targets, scratch, ref speedAttack, hitEach: true);

    public void AddAttackingEnemy(BaseActor_DM enemy)
    {
        if (!targets.Contains(enemy))
        {
            targets.Add(enemy);
        }
    }

    public void RemoveAttackingEnemy(BaseActor_DM enemy) => targets.Remove(enemy);

    internal void StayInArea(Collider other) => AreaSweep.Stay(targets, other, Constant.ENEMY_TAG);

    internal void LeaveArea(Collider other) => AreaSweep.Leave(targets, other, Constant.ENEMY_TAG);
}
