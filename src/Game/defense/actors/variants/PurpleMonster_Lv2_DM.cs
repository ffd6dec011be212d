/// <summary>Purple tier 2: ten per cent more damage, the attack clip at its pace.</summary>
public sealed class PurpleMonster_Lv2_DM : RangerActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 10);
    }
}
