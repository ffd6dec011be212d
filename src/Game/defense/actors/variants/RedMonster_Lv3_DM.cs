/// <summary>Red tier 3: twenty per cent more reach, the attack clip at its pace; its burning throw comes with the ranged attacks.</summary>
public sealed class RedMonster_Lv3_DM : RangerActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        attackRange = ArmyStatRules.PlusPercent(data.attackRange, 20f) / 10f;
    }
}
