/// <summary>Receives the Quillet model's animation events: the hit frame, and the fire it breathes with it.</summary>
public sealed class QuilletAnimEvent : Behaviour
{
    public QuilletBoss? quilletBoss;
    public GameObject? fireVFX;

    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (quilletBoss.Exists())
        {
            quilletBoss.HitTarget();
        }
    }

    public void ShowFireVFX()
    {
        if (fireVFX.Exists())
        {
            fireVFX.SetActive(true);
        }
    }

    public void HideFireVFX()
    {
        if (fireVFX.Exists())
        {
            fireVFX.SetActive(false);
        }
    }
}
