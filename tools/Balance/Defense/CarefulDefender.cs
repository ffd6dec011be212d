using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// The careful player: when a wave's edge marker lights it sets a guard where that lane crosses into the lawn
/// (unless one stands there), and while enemies walk a lane it keeps painting in front of the one nearest the line
/// until the army answering them (the units there and those already after them) outweighs them by Lanchester's
/// square law with a margin, with the army card that buys the most strength for its energy.
/// </summary>
internal class CarefulDefender : Defender
{
    /// <summary>How much stronger than the enemies of a lane the army in their way is kept.</summary>
    public const float Margin = 1.6f;

    /// <summary>The units a guard on a lit lane starts with, before its wave is seen.</summary>
    public const int GuardUnits = 1;

    /// <summary>Units within this distance of a spot count as standing there.</summary>
    public const float NearRadius = 1.1f;

    /// <summary>At most this many units a look, so a push is spread over the next looks as the fight shows what it needs.</summary>
    private const int PaintsPerLook = 4;

    private readonly List<EnemyActor>[] lanes = { new(), new(), new(), new() };

    public CarefulDefender(DefenseArena arena, RandomState rng)
        : base(arena, rng)
    {
    }

    public override void Tick(float now)
    {
        if (!Watching(now))
        {
            return;
        }

        var card = BestArmyCard();
        if (card is null)
        {
            return;
        }

        Battlefield.EnemiesByLane(Arena.Actors, lanes);
        var (health, dps) = Worth(card, Arena.Save);
        for (var k = 0; k < lanes.Length && !Arena.Match.isEndGame; k++)
        {
            var enemies = lanes[k];
            if (!Cares(k, enemies))
            {
                continue;
            }

            Vector3 spot;
            float need;
            if (enemies.Count == 0)
            {
                // The marker is lit and nobody is there yet: a guard of a couple of units where the lane comes in.
                spot = Battlefield.GuardSpot(k);
                need = Battlefield.Strength(GuardUnits * health, GuardUnits * dps);
            }
            else
            {
                var leader = Battlefield.Leader(enemies)!;
                spot = System.MathF.Abs(leader.Trans.position.X) > Battlefield.GuardX ? Battlefield.GuardSpot(k) : Battlefield.AheadOf(leader, 0.45f);
                need = Margin * Battlefield.EnemyStrength(enemies);
            }

            var have = Battlefield.ArmyStrengthFor(Arena.Actors, spot, NearRadius, enemies);
            var units = UnitsFor(have, need, health, dps);
            if (units > 0)
            {
                Use(card);
                PaintAround(spot, System.Math.Min(units, PaintsPerLook), Rng.Range(0, 5));
            }
        }
    }

    /// <summary>Whether the player is still painting at all: always, for the careful one.</summary>
    protected virtual bool Watching(float now) => true;

    /// <summary>Whether the lane needs the player's eye: a lit marker or enemies walking it.</summary>
    protected virtual bool Cares(int lane, List<EnemyActor> enemies) => enemies.Count > 0 || Arena.Markers.listWaveActive[lane];

    /// <summary>How many more units of (health, dps) bring a group of strength <paramref name="have"/> up to <paramref name="need"/>.</summary>
    private static int UnitsFor(float have, float need, float health, float dps)
    {
        if (have >= need)
        {
            return 0;
        }

        // Strength grows with the square of the units: n more units of one kind add to a group as (√have + n √(h·d))².
        var missing = System.MathF.Sqrt(need) - System.MathF.Sqrt(have);
        return (int)System.MathF.Ceiling(missing / System.MathF.Sqrt(health * dps));
    }

    /// <summary>The army card whose energy buys the most strength: √(health × dps) per energy.</summary>
    private DM_SpawnCard? BestArmyCard()
    {
        DM_SpawnCard? best = null;
        var bestValue = 0f;
        foreach (var card in ArmyCards())
        {
            var (health, dps) = Worth(card, Arena.Save);
            var value = System.MathF.Sqrt(health * dps) / System.Math.Max(1, card.energy);
            if (best is null || value > bestValue)
            {
                best = card;
                bestValue = value;
            }
        }

        return best;
    }
}
