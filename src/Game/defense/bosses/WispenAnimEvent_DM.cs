/// <summary>Receives the defense Wispen model's animation events: the hit frame, and the trail that follows its sweep.</summary>
public sealed class WispenAnimEvent_DM : Behaviour
{
    public WispenBoss_DM? wispenBoss;
    public GameObject? trailVFX;

    public void AttackHit() => BossHit.AttackHit(wispenBoss);

    public void ActiveTrail() => UiUtil.Show(trailVFX, true);

    public void DeactiveTrail() => UiUtil.Show(trailVFX, false);
}
