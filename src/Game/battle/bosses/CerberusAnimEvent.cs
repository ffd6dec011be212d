/// <summary>Receives the Cerberus model's animation events.</summary>
public sealed class CerberusAnimEvent : Behaviour
{
    public Cerberus? cerberus;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        var sound = SoundManager.InstanceIfAny;
        sound?.PlaySound(sound.MeleeAtkSFX);
        if (cerberus.Exists())
        {
            cerberus.HitTarget();
        }
    }
}
