/// <summary>Blue tier 2: ten per cent more of the row's health.</summary>
public sealed class Blue_Lv2_DM : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        ArmyStatRules.AddHealthShare(this, data, 10);
    }
}
