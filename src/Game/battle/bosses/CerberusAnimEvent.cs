/// <summary>Receives the Cerberus model's animation events.</summary>
public sealed class CerberusAnimEvent : Behaviour
{
    public Cerberus? cerberus;

    /// <summary>The hit frame of the attack clip.</summary>
    public void AttackHit()
    {
        BattleLinks.MeleeAtkSFX();
        if (cerberus.Exists())
        {
            cerberus.HitTarget();
        }
    }
}
