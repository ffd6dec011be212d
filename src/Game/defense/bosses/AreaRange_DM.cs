/// <summary>
/// An area boss's area on the defense field, on the boss's area trigger: every step it reports the army units
/// inside it to the boss, which keeps the living ones as the targets of its next blow and lets the fallen go.
/// </summary>
public abstract class AreaRange_DM : Behaviour
{
    protected abstract AreaBoss_DM? Boss { get; }

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        var boss = Boss;
        if (boss.Exists())
        {
            boss.StayInArea(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var boss = Boss;
        if (boss.Exists())
        {
            boss.LeaveArea(other);
        }
    }
}
