/// <summary>
/// Green tier 3: ten per cent more damage. Its area hit (every enemy around it at each blow) comes with the ranged
/// and special attacks, through <see cref="BaseActor_DM.Attack"/>.
/// </summary>
public class GreenMonster_Lv3 : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 10);
    }
}
