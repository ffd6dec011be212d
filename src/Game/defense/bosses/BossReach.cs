/// <summary>
/// How wide a defense boss's triggers are for its reach (its attack range, compared with the squared distance):
/// the attack trigger it stops for army units by reaches a little past its reach, so it walks up to a unit before
/// it swings; an area boss's area covers its reach and a unit's body beyond, so whatever it can reach it hits.
/// </summary>
public static class BossReach
{
    public const float ApproachMargin = 0.45f;
    public const float AreaMargin = 0.12f;
    public const float MinimumTrigger = 0.42f;

    public static float Reach(float attackRange) => System.MathF.Sqrt(System.MathF.Max(0f, attackRange));

    public static float AttackTriggerRadius(float attackRange) => System.MathF.Max(MinimumTrigger, Reach(attackRange) + ApproachMargin);

    public static float AreaRadius(float attackRange) => Reach(attackRange) + AreaMargin;
}
