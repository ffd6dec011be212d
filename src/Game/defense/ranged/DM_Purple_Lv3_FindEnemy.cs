/// <summary>On a purple unit of tier 3: finds the second and third targets of its three beams.</summary>
public sealed class DM_Purple_Lv3_FindEnemy : Behaviour
{
    public RangerActor? owner;
    public BaseActor_DM? target_1;
    public BaseActor_DM? target_2;

    /// <summary>The living enemy nearest the owner other than its own target, or null.</summary>
    public BaseActor_DM? FindEnemy() => PurpleBeams.NearestOther(owner, null);

    /// <summary>As <see cref="FindEnemy()"/>, leaving <paramref name="exception"/> out as well.</summary>
    public BaseActor_DM? FindEnemy(BaseActor_DM? exception) => PurpleBeams.NearestOther(owner, exception);
}
