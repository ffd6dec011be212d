/// <summary>Wispen's area on the defense field: the army units its blows reach.</summary>
public sealed class WispenRange_DM : AreaRange_DM
{
    public WispenBoss_DM? boss;

    protected override AreaBoss_DM? Boss => boss;
}
