/// <summary>Receives the defense Grumbo model's animation events.</summary>
public sealed class GrumboAnimEvent_DM : Behaviour
{
    public GrumboBoss_DM? grumboBoss;

    public void AttackHit() => BossHit.AttackHit(grumboBoss);
}
