/// <summary>Grumbo's area on the defense field: the army units its blows reach.</summary>
public sealed class GrumboRange_DM : Behaviour
{
    public GrumboBoss_DM? boss;

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (boss.Exists())
        {
            boss.StayInArea(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (boss.Exists())
        {
            boss.LeaveArea(other);
        }
    }
}
