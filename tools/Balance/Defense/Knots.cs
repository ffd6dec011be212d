using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// Where an aim circle catches the most: among the actors given, the one whose neighbourhood (the circle's radius
/// across the ground) holds the most health, and the actors there.
/// </summary>
internal static class Knots
{
    /// <summary>The circle's middle lies here, inside the area the aim may be held over.</summary>
    public static Vector3 Aimable(Vector3 p) => new(
        System.Math.Clamp(p.X, -1.45f, 1.45f), 0f, System.Math.Clamp(p.Z, -4.4f, 0.95f));

    /// <summary>The middle, the count and the total health of the heaviest knot of <paramref name="actors"/>; count 0 for none.</summary>
    public static (Vector3 Middle, int Count, int Health) Heaviest<T>(List<T> actors, float radius)
        where T : BaseActor_DM
    {
        var best = (Middle: Vector3.Zero, Count: 0, Health: 0);
        var r2 = radius * radius;
        foreach (var a in actors)
        {
            var c = Aimable(a.Trans.position);
            int count = 0, health = 0;
            foreach (var b in actors)
            {
                var p = b.Trans.position;
                if (new Vector2(p.X - c.X, p.Z - c.Z).LengthSquared() <= r2)
                {
                    count++;
                    health += b.health;
                }
            }

            if (health > best.Health)
            {
                best = (c, count, health);
            }
        }

        return best;
    }
}
