/// <summary>Receives the defense F model's animation events.</summary>
public sealed class FAnimEvent_DM : Behaviour
{
    public FBoss_DM? fBoss;

    public void AttackHit() => BossHit.AttackHit(fBoss);
}
