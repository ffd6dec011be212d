/// <summary>Receives the Wispen model's animation events: the hit frame, and the trail that follows its swing.</summary>
public sealed class WispenAnimEvent : Behaviour
{
    public WispenBoss? wispenBoss;
    public GameObject? trailVFX;

    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (wispenBoss.Exists())
        {
            wispenBoss.HitTarget();
        }
    }

    public void ActiveTrail()
    {
        if (trailVFX.Exists())
        {
            trailVFX.SetActive(true);
        }
    }

    public void DeactiveTrail()
    {
        if (trailVFX.Exists())
        {
            trailVFX.SetActive(false);
        }
    }
}
