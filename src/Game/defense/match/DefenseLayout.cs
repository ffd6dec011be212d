/// <summary>
/// Where things lie on the defense field (x across, z along; the enemies come from low z, the limit line is at
/// the far end of every path). The scene is built from these and the tests and the autoplayer aim by them.
/// </summary>
public static class DefenseLayout
{
    /// <summary>The limit line: the middle of its trigger, its half width and half depth.</summary>
    public static readonly Vector3 LimitLineCentre = new(0f, 0.2f, 2f);
    public const float LimitLineHalfWidth = 2.2f;
    public const float LimitLineHalfDepth = 0.15f;

    /// <summary>The spawn area the player paints units on: x from -HalfWidth to HalfWidth, z from NearZ to FarZ.</summary>
    public const float SpawnHalfWidth = 1.75f;
    public const float SpawnNearZ = -3.9f;
    public const float SpawnFarZ = 1.55f;

    /// <summary>The battle zone: enemies inside it may be fought and fight back.</summary>
    public const float BattleHalfWidth = 2f;
    public const float BattleNearZ = -4.3f;
    public const float BattleFarZ = 2.6f;

    /// <summary>Where the agents may walk.</summary>
    public static readonly Rect Walkable = new(-4.2f, -5.2f, 8.4f, 8.6f);

    /// <summary>The model of a tier-1 unit is the main mode's monster at this scale (higher tiers grow from it).</summary>
    public const float UnitScale = 0.55f;

    /// <summary>A melee unit wakes when an enemy comes this close; an enemy may stop for army units this close.</summary>
    public const float MeleeWatchRadius = 1f;
    public const float EnemyAttackRadius = 0.42f;

    /// <summary>Chasing speed of melee army units; enemies walk at 0.4 to 0.55.</summary>
    public const float ArmySpeed = 0.9f;

    /// <summary>The middle of the spawn area, a good first spot to paint.</summary>
    public static Vector3 SpawnCentre => new(0f, 0f, (SpawnNearZ + SpawnFarZ) * 0.5f);
}
