/// <summary>Receives the defense Quillet model's animation events: the hit frame, and the fire it breathes with it.</summary>
public sealed class QuilletAnimEvent_DM : Behaviour
{
    public QuilletBoss_DM? quilletBoss;
    public GameObject? fireVFX;

    public void AttackHit() => BossHit.AttackHit(quilletBoss);

    public void ShowFireVFX() => UiUtil.Show(fireVFX, true);

    public void HideFireVFX() => UiUtil.Show(fireVFX, false);
}
