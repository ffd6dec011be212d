/// <summary>Red tier 2: fifteen per cent more damage, the attack clip at its pace.</summary>
public sealed class RedMonster_Lv2_DM : RangerActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 15);
    }
}
