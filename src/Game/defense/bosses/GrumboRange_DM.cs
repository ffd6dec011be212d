/// <summary>Grumbo's area on the defense field: the army units its blows reach.</summary>
public sealed class GrumboRange_DM : AreaRange_DM
{
    public GrumboBoss_DM? boss;

    protected override AreaBoss_DM? Boss => boss;
}
