/// <summary>Receives the F model's animation events.</summary>
public sealed class FAnimEvent : Behaviour
{
    public FBoss? fBoss;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (fBoss.Exists())
        {
            fBoss.HitTarget();
        }
    }
}
