/// <summary>Purple tier 3: hits five per cent more often, the attack clip at its pace; its three beams come with the ranged attacks.</summary>
public sealed class PurpleMonster_Lv3_DM : RangerActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        attackSpeed = ArmyStatRules.PlusPercent(data.attackSpeed, -5f);
        SetAttackSpeedParameter();
    }
}
