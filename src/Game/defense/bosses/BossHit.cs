/// <summary>What every defense boss's hit frame does: the melee hit sound, then the boss's blow.</summary>
public static class BossHit
{
    public static void AttackHit(Boss_DM? boss)
    {
        ScreenSound.Play(static s => s.MeleeAtkSFX);
        if (boss.Exists())
        {
            boss.HitTarget();
        }
    }
}
