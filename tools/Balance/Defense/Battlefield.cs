using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// What a player reads off the defense field: which lane each living enemy walks, how strong the enemies of a lane
/// and the army units near a spot are, and where on a lane to stand in the enemies' way.
/// </summary>
public static class Battlefield
{
    /// <summary>The lawn the player paints on, a little inside its edges so a wobble stays on it.</summary>
    public const float PaintHalfWidth = DefenseLayout.SpawnHalfWidth - 0.2f;
    public const float PaintNearZ = DefenseLayout.SpawnNearZ + 0.2f;
    public const float PaintFarZ = DefenseLayout.SpawnFarZ - 0.25f;

    /// <summary>How far across the field the guard spot of a lane lies: inside the battle zone, where the enemies turn to fight.</summary>
    public const float GuardX = 1.35f;

    private static readonly Vector3[][] Lanes =
    {
        DefensePaths.Lane(DM_PathType.Path_1), DefensePaths.Lane(DM_PathType.Path_2),
        DefensePaths.Lane(DM_PathType.Path_3), DefensePaths.Lane(DM_PathType.Path_4),
    };

    /// <summary>The lane (path index) an enemy walks: the one whose middle point its own route passes nearest.</summary>
    public static int LaneOf(EnemyActor enemy)
    {
        var route = enemy.path;
        var probe = route.Count > 1 ? route[1] : enemy.Trans.position;
        var best = 0;
        var bestD2 = float.PositiveInfinity;
        for (var k = 0; k < Lanes.Length; k++)
        {
            var d2 = Vector3.DistanceSquared(probe, Lanes[k][1]);
            if (d2 < bestD2)
            {
                bestD2 = d2;
                best = k;
            }
        }

        return best;
    }

    /// <summary>Where a lane's wave is met before it gets far: on the lane where it crosses into the lawn.</summary>
    public static Vector3 GuardSpot(int lane)
    {
        var a = Lanes[lane][0];
        var b = Lanes[lane][1];
        var t = (System.MathF.Abs(a.X) - GuardX) / (System.MathF.Abs(a.X) - System.MathF.Abs(b.X));
        return Clamp(Vector3.Lerp(a, b, System.Math.Clamp(t, 0f, 1f)));
    }

    /// <summary>
    /// The spot in the way of <paramref name="enemy"/>: a little ahead of it along its own route, on the lawn.
    /// </summary>
    public static Vector3 AheadOf(EnemyActor enemy, float distance)
    {
        var at = enemy.Trans.position;
        var route = enemy.path;
        var next = enemy.currentPointIdx < route.Count ? route[enemy.currentPointIdx] : at;
        var towards = next - at;
        towards.Y = 0f;
        var length = towards.Length();
        var ahead = length > 0.001f ? at + (towards * (System.MathF.Min(distance, length) / length)) : at;
        return Clamp(ahead);
    }

    /// <summary>How far a spot lies from the nearest of the four lanes, across the ground.</summary>
    public static float LaneDistance(Vector3 spot)
    {
        var best = float.PositiveInfinity;
        var p = new Vector2(spot.X, spot.Z);
        foreach (var lane in Lanes)
        {
            for (var i = 0; i + 1 < lane.Length; i++)
            {
                var a = new Vector2(lane[i].X, lane[i].Z);
                var b = new Vector2(lane[i + 1].X, lane[i + 1].Z);
                var ab = b - a;
                var t = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
                best = System.MathF.Min(best, Vector2.Distance(p, a + (ab * t)));
            }
        }

        return best;
    }

    public static Vector3 Clamp(Vector3 p) => new(
        System.Math.Clamp(p.X, -PaintHalfWidth, PaintHalfWidth), 0f, System.Math.Clamp(p.Z, PaintNearZ, PaintFarZ));

    /// <summary>Lanchester's strength of a group: its whole health times its whole damage per second.</summary>
    public static float Strength(float health, float damagePerSecond) => health * damagePerSecond;

    public static float DamagePerSecond(BaseActor_DM actor) => DamagePerSecond(actor.damage, actor.attackSpeed);

    /// <summary>A hit's damage over the seconds between hits, the fastest taken as a tenth of a second.</summary>
    public static float DamagePerSecond(int damage, float attackSpeed) => damage / System.MathF.Max(0.1f, attackSpeed);

    /// <summary>The living enemies of each lane.</summary>
    public static void EnemiesByLane(ActorManager actors, List<EnemyActor>[] lanes)
    {
        foreach (var list in lanes)
        {
            list.Clear();
        }

        foreach (var actor in actors.enemyList)
        {
            if (actor is EnemyActor enemy && enemy.Exists() && !enemy.IsDead && enemy.gameObject.activeInHierarchy)
            {
                lanes[LaneOf(enemy)].Add(enemy);
            }
        }
    }

    /// <summary>The enemy of the list nearest the limit line (the one that would cross it first).</summary>
    public static EnemyActor? Leader(List<EnemyActor> enemies)
    {
        EnemyActor? best = null;
        foreach (var e in enemies)
        {
            if (best is null || e.Trans.position.Z > best.Trans.position.Z)
            {
                best = e;
            }
        }

        return best;
    }

    /// <summary>
    /// The army that answers a lane's enemies, as one group's strength: the living units within
    /// <paramref name="radius"/> of <paramref name="spot"/>, and those anywhere already after one of <paramref name="enemies"/>.
    /// </summary>
    public static float ArmyStrengthFor(ActorManager actors, Vector3 spot, float radius, List<EnemyActor> enemies)
    {
        float health = 0f, dps = 0f;
        var r2 = radius * radius;
        foreach (var unit in actors.playerList)
        {
            if (!BaseActor_DM.IsAlive(unit))
            {
                continue;
            }

            var p = unit.Trans.position;
            var near = new Vector2(p.X - spot.X, p.Z - spot.Z).LengthSquared() <= r2;
            if (near || (unit.currentTarget is EnemyActor target && enemies.Contains(target)))
            {
                health += unit.health;
                dps += DamagePerSecond(unit);
            }
        }

        return Strength(health, dps);
    }

    public static float EnemyStrength(List<EnemyActor> enemies)
    {
        float health = 0f, dps = 0f;
        foreach (var e in enemies)
        {
            health += e.health;
            dps += DamagePerSecond(e);
        }

        return Strength(health, dps);
    }
}
