/// <summary>The quick duellist: its blow lands only while the target is still strictly within reach.</summary>
public sealed class TaloonBoss : SingleTargetBoss
{
    protected override bool HitsOutOfReach => false;
}
