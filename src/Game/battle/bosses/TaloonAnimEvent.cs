/// <summary>Receives the Taloon model's animation events.</summary>
public sealed class TaloonAnimEvent : Behaviour
{
    public TaloonBoss? taloonBoss;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (taloonBoss.Exists())
        {
            taloonBoss.HitTarget();
        }
    }
}
