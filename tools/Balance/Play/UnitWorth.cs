using System;

namespace Balance.Play;

/// <summary>
/// A rough fighting worth of a unit, for choosing where a card does the most good: health times damage per second,
/// with a bonus for the units that hit from afar (they keep hitting from behind the front row).
/// </summary>
internal static class UnitWorth
{
    public static float Of(int health, int damage, float attackSpeed, bool ranged) =>
        MathF.Max(0f, health) * MathF.Max(0f, damage) / MathF.Max(0.2f, attackSpeed) * (ranged ? 1.3f : 1f);

    public static float Of(BaseActor actor) => Of(actor.health, actor.damage, actor.attackSpeed, actor.isRanger);

    public static float Of(ActorData row, int extraHealth) =>
        Of(row.health + extraHealth, row.damage, row.attackSpeed, row.attackRange > 10f);

    public static bool IsBoss(BaseActor actor) => actor.id is EnumPrefab.Prefab_Boss_Grumbo or EnumPrefab.Prefab_Boss_Taloon
        or EnumPrefab.Prefab_Boss_Noxie or EnumPrefab.Prefab_Boss_Quillet or EnumPrefab.Prefab_Boss_F or EnumPrefab.Prefab_Boss_Wispenman;
}
