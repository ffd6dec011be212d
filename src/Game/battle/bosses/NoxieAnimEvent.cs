/// <summary>Receives the Noxie model's animation events.</summary>
public sealed class NoxieAnimEvent : Behaviour
{
    public NoxieBoss? noxieBoss;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (noxieBoss.Exists())
        {
            noxieBoss.HitTarget();
        }
    }
}
