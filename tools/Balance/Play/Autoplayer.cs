using System;
using System.Collections.Generic;

namespace Balance.Play;

/// <summary>
/// Plays one attempt at one level headless: builds the gameplay scene from a save record, plays each stage's hand
/// by the policy through the real pointer, and runs the fight at a fixed step until the match is decided.
/// </summary>
public static class Autoplayer
{
    /// <summary>Game seconds after which an undecided match counts as lost (a hung stage, a stalemate).</summary>
    public const float GiveUpSeconds = 240f;

    /// <summary>How long a dealt hand is left to fan out before the first card is touched.</summary>
    private const float DealSettle = 0.9f;

    /// <summary>The pause between two cards: the played card flies off and the hand closes up.</summary>
    private const float BetweenCards = 0.45f;

    /// <summary>How often a careless player drops a card on empty ground before aiming it at somebody.</summary>
    private const int CarelessTries = 4;

    /// <summary>Plays the saved level of <paramref name="save"/>; <paramref name="end"/> is the save record the match left.</summary>
    public static AttemptResult Play(PlayerData save, Func<List<LevelData>> levels, CardPolicy policy, int seed, out PlayerData? end,
        Func<List<ActorTypeData>, LineupBook>? lineups = null)
    {
        var level = save.level;
        end = null;
        try
        {
            using var arena = Arena.Open(save, levels, seed, lineups);
            var result = Run(arena, level, policy, seed);
            end = JsonRecord.FromJson<PlayerData>(JsonRecord.ToJson(arena.Save), "save");
            return result;
        }
        catch (Exception ex)
        {
            return new AttemptResult(level, policy, seed, false, false, 0f, 0, 0, 0, 0, 0, ex.GetType().Name + ": " + ex.Message);
        }
    }

    private static AttemptResult Run(Arena arena, int level, CardPolicy policy, int seed)
    {
        var host = arena.Host;
        var rng = new RandomState((seed * 7919) + ((int)policy * 104729) + level);
        var planner = new CardPlanner();
        var goldAtStart = arena.Save.gold;
        var startUnits = arena.Army.playerSides.Count;
        var (enemyUnits, enemyHealth) = Foes(arena);
        var played = 0;
        var missed = 0;
        var handSeen = -1f;
        var match = arena.Match;
        var limit = GiveUpSeconds / host.StepSeconds;
        var frames = 0;
        var hint = TutorialHint.For(level);
        var tutorialPending = policy == CardPolicy.Careful && hint.isTutorial;
        TutorialDrop? tutorial = null;
        while (!match.IsEndGame && frames < limit)
        {
            var hand = arena.Hand;
            if (hand.cards.Count == 0)
            {
                handSeen = -1f;
                host.Step();
                frames++;
                continue;
            }

            if (handSeen < 0f)
            {
                handSeen = Time.time;
            }

            if (Time.time - handSeen < DealSettle)
            {
                host.Step();
                frames++;
                continue;
            }

            var before = Time.frameCount;
            if (tutorialPending && match.currentStage == 0)
            {
                // A new player does what the pointer shows before anything else.
                tutorialPending = false;
                tutorial = FollowTutorial(arena, hint);
                if (tutorial is not null && tutorial.Played)
                {
                    played++;
                    host.StepSecondsOf(BetweenCards);
                    frames += Time.frameCount - before;
                    continue;
                }
            }

            var card = Choose(hand, policy, rng);
            if (PlayCard(arena, card, policy, planner, rng, ref missed))
            {
                played++;
            }

            host.StepSecondsOf(BetweenCards + (policy == CardPolicy.None ? 0f : rng.Range(0, 30) / 100f));
            frames += Time.frameCount - before;
        }

        var won = match.IsEndGame && arena.Army.playerSides.Count > 0;
        return new AttemptResult(level, policy, seed, won, !match.IsEndGame, match.timer, startUnits,
            won ? arena.Army.playerSides.Count : 0, arena.Save.gold - goldAtStart, played, missed,
            match.IsEndGame ? null : Stalemate(arena), tutorial, enemyUnits, enemyHealth);
    }

    private static (int Units, int Health) Foes(Arena arena)
    {
        int units = 0, health = 0;
        foreach (var stage in arena.Enemies.enemyByState)
        {
            foreach (var e in stage)
            {
                units++;
                health += e.health;
            }
        }

        return (units, health);
    }

    /// <summary>What an undecided match was stuck on: the stage, and who was left on each side doing what.</summary>
    private static string Stalemate(Arena arena)
    {
        var stage = arena.Match.currentStage;
        var text = new System.Text.StringBuilder("undecided at stage " + stage + ", hand " + arena.Hand.cards.Count + ", army:");
        Describe(text, arena.Army.playerSides);
        text.Append("; enemies:");
        if (stage < arena.Enemies.enemyByState.Count)
        {
            Describe(text, arena.Enemies.enemyByState[stage]);
        }

        return text.ToString();
    }

    private static void Describe<T>(System.Text.StringBuilder text, List<T> units)
        where T : BaseActor
    {
        for (var i = 0; i < units.Count && i < 6; i++)
        {
            var u = units[i];
            var p = u.transform.position;
            text.Append(' ').Append(u.id).Append(' ').Append(u.CURRENT_STATE).Append(" hp ").Append(u.health)
                .Append(System.FormattableString.Invariant($" at ({p.X:0.0}, {p.Z:0.0})"));
        }

        if (units.Count > 6)
        {
            text.Append(" and ").Append(units.Count - 6).Append(" more");
        }
    }

    private static TutorialDrop? FollowTutorial(Arena arena, TutorialHint hint)
    {
        var hand = arena.Hand;
        if (hint.cardIndex < 0 || hint.cardIndex >= hand.cards.Count)
        {
            return new TutorialDrop(hint.cardIndex, CardType.Multiple, 0, false, 0, 0);
        }

        var card = hand.cards[hint.cardIndex];
        var ground = new Vector3(hint.dropTarget.X, 0f, hint.dropTarget.Z);
        var played = PointerHand.Drag(arena.Host, hand, card, ground, out var own, out var foes);
        return new TutorialDrop(hint.cardIndex, card.type, card.number, played, own, foes);
    }

    /// <summary>Careful: helping cards first (colour before upgrade before copies, so the copies carry both), strikes last.</summary>
    private static BaseCard Choose(CardAlignment hand, CardPolicy policy, RandomState rng)
    {
        if (policy == CardPolicy.Careless)
        {
            return hand.cards[rng.Range(0, hand.cards.Count)];
        }

        if (policy == CardPolicy.None)
        {
            return hand.cards[0];
        }

        var best = hand.cards[0];
        for (var i = 1; i < hand.cards.Count; i++)
        {
            if (Order(hand.cards[i].type) < Order(best.type))
            {
                best = hand.cards[i];
            }
        }

        return best;
    }

    private static int Order(CardType type) => type switch
    {
        CardType.Color => 0,
        CardType.Upgrade => 1,
        CardType.Multiple => 2,
        CardType.Add => 3,
        CardType.Transform => 4,
        _ => 5,
    };

    private static bool PlayCard(Arena arena, BaseCard card, CardPolicy policy, CardPlanner planner, RandomState rng, ref int missed)
    {
        if (policy == CardPolicy.None)
        {
            // Thrown away: out of the hand without acting, the way an empty hand starts the fight.
            CardManager.Instance.RemoveCard(card);
            return false;
        }

        if (policy == CardPolicy.Careful)
        {
            var aim = planner.Aim(card, arena);
            if (aim is not null)
            {
                var jitter = new Vector3(Gauss(rng) * 0.12f, 0f, Gauss(rng) * 0.12f);
                if (PointerHand.Drag(arena.Host, arena.Hand, card, aim.Value + jitter) ||
                    PointerHand.Drag(arena.Host, arena.Hand, card, aim.Value))
                {
                    return true;
                }
            }

            missed++;
            return Fallback(arena, card, rng);
        }

        var range = RangeController.Instance;
        for (var i = 0; i < CarelessTries; i++)
        {
            var ground = new Vector3(
                range.mousePosX_min + ((range.mousePosX_max - range.mousePosX_min) * rng.Range(5, 95) / 100f),
                0f,
                range.mousePosY_min + ((range.mousePosY_max - range.mousePosY_min) * rng.Range(5, 95) / 100f));
            if (PointerHand.OverHand(arena.Hand, ground))
            {
                continue;
            }

            if (PointerHand.Drag(arena.Host, arena.Hand, card, ground))
            {
                return true;
            }

            missed++;
            arena.Host.StepSecondsOf(BetweenCards);
        }

        return Fallback(arena, card, rng);
    }

    /// <summary>
    /// The card has found no spot: it is dropped on a unit it can act on, and when even that fails it is thrown
    /// away, so the stage's fight can start.
    /// </summary>
    private static bool Fallback(Arena arena, BaseCard card, RandomState rng)
    {
        var candidates = new List<BaseActor>();
        foreach (var u in arena.Army.playerSides)
        {
            candidates.Add(u);
        }

        if (card.canAffectEnemy && arena.Match.currentStage < arena.Enemies.enemyByState.Count)
        {
            candidates.AddRange(arena.Enemies.enemyByState[arena.Match.currentStage]);
        }

        var range = RangeController.Instance;
        for (var attempt = 0; attempt < 3 && candidates.Count > 0; attempt++)
        {
            var p = candidates[rng.Range(0, candidates.Count)].transform.position;
            var ground = new Vector3(p.X, 0f, p.Z - RangeController.CircleLead);
            if (ground.Z > range.mousePosY_min && ground.Z < range.mousePosY_max && !PointerHand.OverHand(arena.Hand, ground) &&
                PointerHand.Drag(arena.Host, arena.Hand, card, ground))
            {
                return true;
            }
        }

        if (arena.Hand.cards.Contains(card))
        {
            CardManager.Instance.RemoveCard(card);
        }

        return false;
    }

    private static float Gauss(RandomState rng)
    {
        // Sum of four uniforms: close enough to a bell for a thumb's wobble.
        var s = 0f;
        for (var i = 0; i < 4; i++)
        {
            s += rng.Range(0, 1000) / 1000f;
        }

        return (s - 2f) * 1.7f;
    }
}
