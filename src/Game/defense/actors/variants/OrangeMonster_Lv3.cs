/// <summary>
/// Orange tier 3: twenty per cent more damage. Its chance of a double blow comes with the ranged and special
/// attacks, through the countdown hit's <see cref="BaseActor_DM"/> blow.
/// </summary>
public class OrangeMonster_Lv3 : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 20);
    }
}
