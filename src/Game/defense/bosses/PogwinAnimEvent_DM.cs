/// <summary>Receives the Pogwin model's animation events.</summary>
public sealed class PogwinAnimEvent_DM : Behaviour
{
    public PogwinBoss_DM? boss;

    public void AttackHit() => BossHit.AttackHit(boss);
}
