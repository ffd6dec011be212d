/// <summary>Receives the defense Noxie model's animation events.</summary>
public sealed class NoxieAnimEvent_DM : Behaviour
{
    public NoxieBoss_DM? noxieBoss;

    public void AttackHit() => BossHit.AttackHit(noxieBoss);
}
