/// <summary>On a purple unit of tiers 1 and 2: finds the second target of its twin beams.</summary>
public sealed class DM_PurpleFindEnemy : Behaviour
{
    public RangerActor? owner;
    public BaseActor_DM? target;

    /// <summary>The living enemy nearest the owner other than its own target, or null.</summary>
    public BaseActor_DM? FindEnemy() => PurpleBeams.NearestOther(owner, null);
}
