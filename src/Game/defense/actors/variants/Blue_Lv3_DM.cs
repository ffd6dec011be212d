/// <summary>Blue tier 3: twenty per cent more of the row's health.</summary>
public sealed class Blue_Lv3_DM : MeleeActor
{
    public override void UpdateAttribute(ActorData data)
    {
        base.UpdateAttribute(data);
        ArmyStatRules.AddHealthShare(this, data, 20);
    }
}
