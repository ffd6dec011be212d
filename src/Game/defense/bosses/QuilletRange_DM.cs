/// <summary>Quillet's area on the defense field: the army units its blows reach.</summary>
public sealed class QuilletRange_DM : AreaRange_DM
{
    public QuilletBoss_DM? boss;

    protected override AreaBoss_DM? Boss => boss;
}
