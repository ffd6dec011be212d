using System;
using System.Collections.Generic;

namespace Balance.Play;

/// <summary>
/// Where a careful player drops each card: the ground point under which the range circle covers the units the card
/// helps most (or hurts most, for strikes and sheep), never over the player's own units for a card that would harm
/// them. Candidate spots lie on a grid over the aiming area.
/// </summary>
internal sealed class CardPlanner
{
    private const float Grid = 0.25f;

    // The circle selects a unit when it touches the unit's capsule; "surely" and "maybe" allow for the capsule's
    // size, a highlighted unit's enlargement and the circle's lag behind the pointer.
    private const float UnitRadius = 0.42f;
    private const float SureMargin = 0.25f;
    private const float MaybeMargin = 0.35f;

    private readonly List<BaseActor> own = new();
    private readonly List<BaseActor> foes = new();
    private readonly List<(BaseActor Actor, float D2)> near = new();

    /// <summary>The ground point to release <paramref name="card"/> over, or null when no spot would select anyone.</summary>
    public Vector3? Aim(BaseCard card, Arena arena)
    {
        Collect(arena);
        var range = RangeController.Instance;
        var radius = card.effectRange;
        var sure = MathF.Sqrt(((radius + UnitRadius) * (radius + UnitRadius)) - (UnitRadius * UnitRadius)) - SureMargin;
        var maybe = radius + UnitRadius + MaybeMargin;

        if (card.type == CardType.Add)
        {
            return AimAdd(arena, range);
        }

        var best = float.NegativeInfinity;
        Vector3? bestAim = null;
        for (var x = range.mousePosX_min + Grid; x < range.mousePosX_max; x += Grid)
        {
            for (var z = range.mousePosY_min + Grid; z < range.mousePosY_max; z += Grid)
            {
                var ground = new Vector3(x, 0f, z);
                var centre = ground + new Vector3(0f, 0f, RangeController.CircleLead);
                var score = Score(card, centre, sure, maybe, arena.Save.powerLevel);
                if (score is null || score.Value <= best || PointerHand.OverHand(arena.Hand, ground))
                {
                    continue;
                }

                best = score.Value;
                bestAim = ground;
            }
        }

        return bestAim;
    }

    private void Collect(Arena arena)
    {
        own.Clear();
        foes.Clear();
        var army = arena.Army.playerSides;
        for (var i = 0; i < army.Count; i++)
        {
            if (army[i].gameObject.activeInHierarchy && !army[i].IsDying)
            {
                own.Add(army[i]);
            }
        }

        var stage = arena.Match.currentStage;
        if (stage < arena.Enemies.enemyByState.Count)
        {
            var list = arena.Enemies.enemyByState[stage];
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i].gameObject.activeInHierarchy && !list[i].IsDying)
                {
                    foes.Add(list[i]);
                }
            }
        }
    }

    /// <summary>The add card copies the one unit nearest the circle's centre: put the centre on the strongest unit.</summary>
    private Vector3? AimAdd(Arena arena, RangeController range)
    {
        own.Sort(static (a, b) => UnitWorth.Of(b).CompareTo(UnitWorth.Of(a)));
        for (var i = 0; i < own.Count; i++)
        {
            var p = own[i].transform.position;
            var ground = new Vector3(p.X, 0f, p.Z - RangeController.CircleLead);
            if (InArea(range, ground) && !PointerHand.OverHand(arena.Hand, ground))
            {
                return ground;
            }
        }

        return null;
    }

    private static bool InArea(RangeController r, Vector3 ground) =>
        r.mousePosX_min < ground.X && ground.X < r.mousePosX_max && r.mousePosY_min < ground.Z && ground.Z < r.mousePosY_max;

    /// <summary>How much good the card does with its circle at <paramref name="centre"/>; null when it selects nobody.</summary>
    private float? Score(BaseCard card, Vector3 centre, float sure, float maybe, int powerLevel)
    {
        switch (card.type)
        {
            case CardType.Multiple:
            {
                var sum = 0f;
                var any = false;
                foreach (var u in own)
                {
                    if (Within(u, centre, sure) && u.id != EnumPrefab.Prefab_Cerberus)
                    {
                        sum += UnitWorth.Of(u);
                        any = true;
                    }
                }

                return any ? sum : null;
            }

            case CardType.Upgrade:
            {
                var count = 0;
                foreach (var u in own)
                {
                    if (Within(u, centre, sure))
                    {
                        count++;
                    }
                }

                return count > 0 ? count : null;
            }

            case CardType.Color:
                return ScoreColour((ActorType)card.number, centre, sure, powerLevel);
            case CardType.Transform:
                return ScoreSheep(card.number, centre, sure, maybe);
            case CardType.Action:
                return ScoreStrike(card.number, centre, sure, maybe);
            default:
                return null;
        }
    }

    private float? ScoreColour(ActorType colour, Vector3 centre, float sure, int powerLevel)
    {
        var rows = DataManager.Instance.actorDict;
        if (rows is null)
        {
            return null;
        }

        var sum = 0f;
        var any = false;
        foreach (var u in own)
        {
            if (u.isAnimal || u.id == EnumPrefab.Prefab_Cerberus || !Within(u, centre, sure))
            {
                continue;
            }

            any = true;
            var before = UnitWorth.Of(u);
            float after;
            if (u.type == colour)
            {
                // A level-up is always a gain; at the top level the boost adds to what the unit has.
                after = u.level >= EvolutionLevel.LEVEL_3 || !rows.TryGetValue(u.id + 1, out var up)
                    ? before * 1.3f
                    : UnitWorth.Of(up, powerLevel * Constant.ADDED_HEALTH);
            }
            else
            {
                var id = u.id + (((int)colour - (int)u.type) * 3);
                after = rows.TryGetValue(id, out var row) ? UnitWorth.Of(row, powerLevel * Constant.ADDED_HEALTH) : before;
            }

            sum += after - before;
        }

        return any ? sum : null;
    }

    private float? ScoreSheep(int count, Vector3 centre, float sure, float maybe)
    {
        // The sheep take the units nearest the centre, the player's own included: keep them well out of the circle.
        foreach (var u in own)
        {
            if (!u.isAnimal && Within(u, centre, maybe))
            {
                return null;
            }
        }

        near.Clear();
        foreach (var e in foes)
        {
            if (!e.isAnimal && !UnitWorth.IsBoss(e) && Within(e, centre, sure))
            {
                near.Add((e, Flat(e.transform.position - centre).LengthSquared()));
            }
        }

        if (near.Count == 0)
        {
            return null;
        }

        near.Sort(static (a, b) => a.D2.CompareTo(b.D2));
        var sum = 0f;
        for (var i = 0; i < near.Count && i < count; i++)
        {
            sum += UnitWorth.Of(near[i].Actor);
        }

        return sum;
    }

    private float? ScoreStrike(int damage, Vector3 centre, float sure, float maybe)
    {
        var harm = 0f;
        foreach (var u in own)
        {
            if (Within(u, centre, maybe))
            {
                harm += UnitWorth.Of(u) * 3f;
            }
        }

        var gain = 0f;
        var any = false;
        foreach (var e in foes)
        {
            if (!Within(e, centre, sure))
            {
                continue;
            }

            any = true;
            var share = MathF.Min(1f, damage / (float)Math.Max(1, e.health));
            // Killing outright is worth more than a scratch on a boss.
            gain += UnitWorth.Of(e) * share * (share >= 1f ? 1.5f : 1f);
        }

        return any ? gain - harm : null;
    }

    private static bool Within(BaseActor unit, Vector3 centre, float reach) =>
        Flat(unit.transform.position - centre).LengthSquared() <= reach * reach;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
