/// <summary>The orange tier-3 unit's double blow: one blow in five, drawn from the game's seeded random, lands twice as hard.</summary>
public static class CriticalHit
{
    /// <summary>Per cent of blows that land double.</summary>
    public const int Chance = 20;

    public static int Damage(int damage) => Random.Range(0, 100) < Chance ? 2 * damage : damage;
}
