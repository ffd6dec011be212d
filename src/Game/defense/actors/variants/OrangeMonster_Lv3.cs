/// <summary>Orange tier 3: twenty per cent more damage, and one blow in five lands twice as hard (<see cref="CriticalHit"/>).</summary>
public class OrangeMonster_Lv3 : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        damage = ArmyStatRules.PlusPercent(data.damage, 20);
    }

    protected override int BlowDamage() => CriticalHit.Damage(damage);
}
