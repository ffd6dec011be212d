/// <summary>Green tier 2: hits ten per cent more often.</summary>
public sealed class GreenMonster_Lv2 : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        attackSpeed = ArmyStatRules.PlusPercent(data.attackSpeed, -10f);
        SetAttackSpeedParameter();
    }
}
