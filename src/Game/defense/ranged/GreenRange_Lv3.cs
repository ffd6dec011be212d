/// <summary>The area round a green tier-3 unit: the enemies each of its blows reaches.</summary>
public sealed class GreenRange_Lv3 : Behaviour
{
    public GreenMonster_Lv3? green;

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (green.Exists())
        {
            green.StayInArea(other);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (green.Exists())
        {
            green.LeaveArea(other);
        }
    }
}
