using System;
using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// A player's hands during a defense match: looked at every <see cref="DefenseAutoplayer.ThinkSeconds"/>, it may
/// select cards and paint units through the pointer. The policies differ in where, when and how much.
/// </summary>
internal abstract class Defender
{
    /// <summary>Spots around a painting point, so the units of one push stand side by side instead of on one spot.</summary>
    private static readonly Vector2[] Spread =
    {
        new(0f, 0f), new(0.22f, 0.05f), new(-0.22f, 0.05f), new(0f, 0.24f), new(0f, -0.22f),
        new(0.2f, 0.26f), new(-0.2f, 0.26f), new(0.24f, -0.2f), new(-0.24f, -0.2f), new(0.42f, 0f), new(-0.42f, 0f),
    };

    protected Defender(DefenseArena arena, RandomState rng)
    {
        Arena = arena;
        Rng = rng;
    }

    protected DefenseArena Arena { get; }

    protected RandomState Rng { get; }

    public int UnitsPainted { get; private set; }

    /// <summary>The energy the painted units cost.</summary>
    public int EnergySpent { get; private set; }

    /// <summary>The match clock when the last unit was painted; 0 when none was.</summary>
    public float LastPaintSeconds { get; private set; }

    /// <summary>How many separate pushes painted at least one unit.</summary>
    public int Pushes { get; private set; }

    /// <summary>Mean distance of the painted units from the nearest lane: small for a player who paints in the enemies' way.</summary>
    public float MeanLaneDistance => UnitsPainted == 0 ? 0f : laneDistance / UnitsPainted;

    private float laneDistance;

    public int CardsPlayed { get; protected set; }

    /// <summary>Where a traced attempt writes what the player does, or null.</summary>
    public Action<string>? Trace { get; set; }

    public abstract void Tick(float now);

    /// <summary>The army cards of the hand, in hand order.</summary>
    protected List<DM_SpawnCard> ArmyCards()
    {
        var list = new List<DM_SpawnCard>();
        foreach (var card in Arena.Hand.cards)
        {
            if (card is DM_SpawnCard army && army.Exists())
            {
                list.Add(army);
            }
        }

        return list;
    }

    /// <summary>The effect cards of the hand (multiply, shield, sheep, strikes), in hand order.</summary>
    protected List<BaseCard_DM> EffectCards()
    {
        var list = new List<BaseCard_DM>();
        foreach (var card in Arena.Hand.cards)
        {
            if (card.Exists() && DM_LevelRecordRules.IsEffectCard(card.type))
            {
                list.Add(card);
            }
        }

        return list;
    }

    /// <summary>Whether an effect card acts on enemies (sheep, strikes) rather than on the army (multiply, shield).</summary>
    protected static bool OnFoes(BaseCard_DM card) => card.type is EnumPrefab.Prefab_Sheep_Card_DM or EnumPrefab.Prefab_Action_Card_DM;

    /// <summary>
    /// Plays an effect card as a thumb does: taps it, waits for its aim, presses so the circle's middle lies on
    /// <paramref name="ground"/>, holds a moment and lets go. True when the card acted and left the hand; a card that
    /// found nobody under the circle stays chosen, so an army card is chosen again before the next painting.
    /// </summary>
    protected bool PlayEffect(BaseCard_DM card, Vector3 ground)
    {
        Arena.Select(card);
        Arena.Host.StepSecondsOf(DefenseArena.AimArmSeconds);
        var at = DefenseArena.ScreenOf(ground + new Vector3(0f, 0f, DefenseArena.FingerLead));
        Arena.Host.PointerDown(at);
        Arena.Host.StepFrames(DefenseArena.AimHoldFrames);
        Arena.Host.PointerUp(at);
        Arena.Host.Step();
        var played = !Arena.Hand.cards.Contains(card);
        if (played)
        {
            CardsPlayed++;
            Trace?.Invoke(FormattableString.Invariant($"played {card.type} {card.number} at ({ground.X:0.00}, {ground.Z:0.00})"));
        }

        return played;
    }

    /// <summary>Makes <paramref name="card"/> the one touch spawning uses, tapping it unless it already is.</summary>
    protected void Use(DM_SpawnCard card)
    {
        var spawner = Arena.Army;
        if (DM_CardManager.Instance.currentCard is null && spawner.spawnArmyId == card.behalfArmy && spawner.spawnEnergy == card.energy)
        {
            return;
        }

        Arena.Select(card);
    }

    /// <summary>
    /// Paints up to <paramref name="count"/> units around <paramref name="at"/>, the i-th on the i-th spot of the spread
    /// (with a thumb's wobble), while the energy lasts; returns how many came out.
    /// </summary>
    protected int PaintAround(Vector3 at, int count, int firstSpot = 0)
    {
        var made = 0;
        for (var i = 0; i < count && !Arena.Match.isEndGame; i++)
        {
            if (Arena.Energy.Energy < Arena.Army.spawnEnergy)
            {
                break;
            }

            var offset = Spread[(firstSpot + i) % Spread.Length];
            var wobble = new Vector3(offset.X + Wobble(), 0f, offset.Y + Wobble());
            var before = Arena.Actors.playerList.Count;
            var spot = Battlefield.Clamp(at + wobble);
            var cost = Arena.Army.spawnEnergy;
            Arena.Paint(spot);
            if (Arena.Actors.playerList.Count > before)
            {
                made++;
                EnergySpent += cost;
                laneDistance += Battlefield.LaneDistance(spot);
            }
        }

        if (made > 0)
        {
            Trace?.Invoke(FormattableString.Invariant($"painted {made} of {count} at ({at.X:0.00}, {at.Z:0.00}), energy left {Arena.Energy.Energy}"));
            UnitsPainted += made;
            Pushes++;
            LastPaintSeconds = Arena.Match.timer;
        }

        return made;
    }

    /// <summary>A painted unit's share of a group's strength: its health and its damage per second.</summary>
    protected static (float Health, float Dps) Worth(DM_SpawnCard card, PlayerData save)
    {
        var stats = DataManager.Instance.actorDict!;
        var row = stats[ActorIdOf(card.behalfArmy)];
        var colour = card.number;
        var level = colour >= 0 && colour < save.DM_Upgrade_Level.Length ? save.DM_Upgrade_Level[colour] : 0;
        var health = row.health + (level * Constant.ADDED_HEALTH);
        return (health, Battlefield.DamagePerSecond(row.damage, row.attackSpeed));
    }

    /// <summary>The stat row a defense army template reads: the main mode's monster of the same colour and tier.</summary>
    protected static EnumPrefab ActorIdOf(EnumPrefab defenseTemplate) =>
        (EnumPrefab)((int)EnumPrefab.Prefab_BlueMonster_1 + ((int)defenseTemplate - (int)EnumPrefab.Prefab_BlueMonster_1_DM));

    private float Wobble() => (Rng.Range(0, 1000) - 500) / 500f * 0.05f;
}
