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

    /// <summary>A knot worth an effect card: this many actors under its circle.</summary>
    public const int KnotSize = 3;

    /// <summary>A knot of enemies worth a spare strike.</summary>
    public const int StrikeKnot = 2;

    /// <summary>Blockers kept in an area boss's way.</summary>
    public const int AreaBossBlockers = 2;

    /// <summary>The ranged units beside an area boss are enough when they would bring it down in this long.</summary>
    public const float AreaBossSeconds = 18f;

    /// <summary>How far beside an area boss's route its ranged units stand: out of its area, inside their own reach.</summary>
    public const float RangedStandOff = 1.45f;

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
        if (PlaysCards && PlayCards())
        {
            // One card a look: the next look sees what it did.
            return;
        }

        for (var k = 0; k < lanes.Length && !Arena.Match.isEndGame; k++)
        {
            var enemies = lanes[k];
            if (!Cares(k, enemies))
            {
                continue;
            }

            var areaBoss = enemies.Find(static e => e is AreaBoss_DM) as AreaBoss_DM;
            if (areaBoss is not null)
            {
                FightAreaBoss(areaBoss, card);
                enemies = enemies.FindAll(static e => e is not AreaBoss_DM);
                if (enemies.Count == 0)
                {
                    continue;
                }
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
                spot = SpotFor(k, enemies);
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

    /// <summary>
    /// The hand's effect cards, one a look, where they count: a strike on a boss as soon as it walks into the battle
    /// zone, or on a knot of two enemies or more when no boss is still to come (one strike is kept for each boss
    /// still to come); a multiply on a knot of three of the army's units standing where enemies are met; a shield on a
    /// knot of three units that are fighting; the sheep on a knot of three enemies. True when a card was played.
    /// </summary>
    private bool PlayCards()
    {
        var cards = EffectCards();
        if (cards.Count == 0)
        {
            return false;
        }

        var foes = new List<EnemyActor>();
        var bosses = new List<EnemyActor>();
        foreach (var lane in lanes)
        {
            foreach (var e in lane)
            {
                if (e.isInAttack)
                {
                    foes.Add(e);
                    if (e is Boss_DM)
                    {
                        bosses.Add(e);
                    }
                }
            }
        }

        var strikes = cards.FindAll(static c => c.type == EnumPrefab.Prefab_Action_Card_DM).Count;
        var spareStrikes = strikes - BossesToCome();
        var own = Alive(Arena.Actors.playerList);
        var contested = ContestedSpots();
        foreach (var card in cards)
        {
            switch (card.type)
            {
                case EnumPrefab.Prefab_Action_Card_DM when bosses.Count > 0:
                {
                    var knot = Knots.Heaviest(bosses, DefenseArena.AimRadius);
                    if (PlayEffect(card, knot.Middle))
                    {
                        return true;
                    }

                    break;
                }

                case EnumPrefab.Prefab_Action_Card_DM when spareStrikes > 0 && foes.Count >= StrikeKnot:
                {
                    var knot = Knots.Heaviest(foes, DefenseArena.AimRadius);
                    if (knot.Count >= StrikeKnot && PlayEffect(card, knot.Middle))
                    {
                        return true;
                    }

                    break;
                }

                case EnumPrefab.Prefab_Multiple_Card_DM when contested.Count > 0:
                {
                    foreach (var spot in contested)
                    {
                        var knot = Knots.Heaviest(Near(own, spot, 1.2f), DefenseArena.AimRadius);
                        if (knot.Count >= KnotSize && PlayEffect(card, knot.Middle))
                        {
                            return true;
                        }
                    }

                    break;
                }

                case EnumPrefab.Prefab_Shield_Card_DM:
                {
                    var fighting = own.FindAll(static u => u.CURRENT_STATE == Constant.ATTACK_STATE);
                    var knot = Knots.Heaviest(fighting, DefenseArena.AimRadius);
                    if (knot.Count >= KnotSize && PlayEffect(card, knot.Middle))
                    {
                        return true;
                    }

                    break;
                }

                case EnumPrefab.Prefab_Sheep_Card_DM when foes.Count >= KnotSize:
                {
                    var knot = Knots.Heaviest(foes, DefenseArena.AimRadius);
                    if (knot.Count >= KnotSize && PlayEffect(card, knot.Middle))
                    {
                        return true;
                    }

                    break;
                }
            }
        }

        return false;
    }

    /// <summary>Bosses of the level not yet on the field: their waves are still to come.</summary>
    private int BossesToCome()
    {
        var now = Arena.Match.timer;
        var count = 0;
        foreach (var wave in Arena.Level.spawnZones)
        {
            if (wave.delaySpawn > now)
            {
                count += wave.boss.Count;
            }
        }

        return count;
    }

    /// <summary>Where enemies are being met now: each lane's spot while enemies walk it, and the guard spot of a lit lane.</summary>
    private List<Vector3> ContestedSpots()
    {
        var spots = new List<Vector3>();
        for (var k = 0; k < lanes.Length; k++)
        {
            if (lanes[k].Count > 0)
            {
                spots.Add(SpotFor(k, lanes[k]));
            }
            else if (Arena.Markers.listWaveActive[k])
            {
                spots.Add(Battlefield.GuardSpot(k));
            }
        }

        return spots;
    }

    /// <summary>
    /// An area boss hits every unit near it at once, so a crowd in front of it only dies together: the careful
    /// player keeps two blockers in its way (they hold it up) and fights it from outside its area with the hand's
    /// ranged colour, painted beside its route a little ahead of it, until their damage would bring it down in
    /// <see cref="AreaBossSeconds"/>.
    /// </summary>
    private void FightAreaBoss(AreaBoss_DM boss, DM_SpawnCard melee)
    {
        var at = boss.Trans.position;
        var area = BossReach.AreaRadius(boss.attackRange) + 0.2f;
        var inLawn = System.MathF.Abs(at.X) <= Battlefield.GuardX;

        // Beside the route, towards the middle of the field, far enough out of the boss's area.
        var ahead = Battlefield.AheadOf(boss, 0.8f);
        var side = ahead.X > 0f ? -1f : 1f;
        var spot = Battlefield.Clamp(ahead + new Vector3(side * RangedStandOff, 0f, 0f));
        int blockers = 0;
        var rangedDps = 0f;
        foreach (var unit in Arena.Actors.playerList)
        {
            if (!BaseActor_DM.IsAlive(unit))
            {
                continue;
            }

            var p = new Vector2(unit.Trans.position.X, unit.Trans.position.Z);
            var d = Vector2.Distance(p, new Vector2(at.X, at.Z));
            if (unit is RangerActor)
            {
                var reach = System.MathF.Sqrt(unit.attackRange) + 0.4f;
                if (d <= reach || Vector2.Distance(p, new Vector2(spot.X, spot.Z)) <= 0.8f)
                {
                    rangedDps += RangedDps(unit);
                }
            }
            else if (d <= area)
            {
                blockers++;
            }
        }

        if (blockers < AreaBossBlockers)
        {
            Use(melee);
            var lane = Battlefield.LaneOf(boss);
            PaintAround(inLawn ? Battlefield.AheadOf(boss, 0.4f) : Battlefield.GuardSpot(lane), AreaBossBlockers - blockers);
        }

        var ranged = BestRangedCard();
        if (ranged is null || !boss.isInAttack || rangedDps * AreaBossSeconds >= boss.health)
        {
            return;
        }

        Use(ranged);
        PaintAround(spot, 2, Rng.Range(0, 5));
    }

    /// <summary>Damage per second of a ranged unit against one target: its countdown hit and its beam or throw.</summary>
    private static float RangedDps(BaseActor_DM unit) => 2f * Battlefield.DamagePerSecond(unit);

    /// <summary>The hand's ranged colour (purple or red) that buys the most of that damage for its energy.</summary>
    private DM_SpawnCard? BestRangedCard()
    {
        DM_SpawnCard? best = null;
        var bestValue = 0f;
        foreach (var card in ArmyCards())
        {
            if (card.number < (int)ActorType.Purple || card.number > (int)ActorType.Red)
            {
                continue;
            }

            var (_, dps) = Worth(card, Arena.Save);
            var value = dps / System.Math.Max(1, card.energy);
            if (best is null || value > bestValue)
            {
                best = card;
                bestValue = value;
            }
        }

        return best;
    }

    /// <summary>Where a lane's enemies are met: the guard spot until they cross into the lawn, then in front of the one nearest the line.</summary>
    private static Vector3 SpotFor(int lane, List<EnemyActor> enemies)
    {
        var leader = Battlefield.Leader(enemies);
        return leader is null || System.MathF.Abs(leader.Trans.position.X) > Battlefield.GuardX ? Battlefield.GuardSpot(lane) : Battlefield.AheadOf(leader, 0.45f);
    }

    private static List<BaseActor_DM> Alive(List<BaseActor_DM> actors) => actors.FindAll(static a => BaseActor_DM.IsAlive(a));

    private static List<BaseActor_DM> Near(List<BaseActor_DM> actors, Vector3 spot, float radius) =>
        actors.FindAll(a => new Vector2(a.Trans.position.X - spot.X, a.Trans.position.Z - spot.Z).LengthSquared() <= radius * radius);

    /// <summary>Whether the player plays the hand's effect cards at all.</summary>
    protected virtual bool PlaysCards => true;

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
