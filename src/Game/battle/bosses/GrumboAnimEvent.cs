/// <summary>Receives the Grumbo model's animation events.</summary>
public sealed class GrumboAnimEvent : Behaviour
{
    public GrumboBoss? grumboBoss;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (grumboBoss.Exists())
        {
            grumboBoss.HitTarget();
        }
    }
}
