using System;
using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// Plays one attempt at one defense level headless: builds the defense scene from a save record, presses the start
/// button, and lets the policy's player look at the field every <see cref="ThinkSeconds"/> until the match is
/// decided or <see cref="GiveUpSeconds"/> of match time have gone by.
/// </summary>
public static class DefenseAutoplayer
{
    public const float ThinkSeconds = 0.25f;

    /// <summary>Match seconds after which an undecided match counts as lost.</summary>
    public const float GiveUpSeconds = 400f;

    private static string Describe(BaseActor_DM actor)
    {
        var p = actor.Trans.position;
        var t = actor.currentTarget;
        var target = t is null ? "" : FormattableString.Invariant($", after one at ({t.Trans.position.X:0.00}, {t.Trans.position.Z:0.00})");
        return FormattableString.Invariant($"        {actor.id} {actor.CURRENT_STATE} hp {actor.health} at ({p.X:0.00}, {p.Z:0.00}){(actor.gameObject.activeInHierarchy ? "" : " (pooled)")}{target}");
    }

    /// <param name="trace">When given, a line for every look at the field that changed something (the clock, the
    /// energy, the enemies alive on each lane, the units on the field), what the player did, and at the end who was
    /// left on the field doing what.</param>
    public static DefenseAttempt Play(PlayerData save, Func<List<DM_LevelData>> levels, DefensePolicy policy, int seed, Action<string>? trace = null)
    {
        var level = save.dm_Level;
        var record = -1;
        try
        {
            using var arena = DefenseArena.Open(save, levels, seed);
            record = DataManager.Instance.levels_DM.IndexOf(arena.Level);
            arena.Start();
            var rng = new RandomState((seed * 7919) + ((int)policy * 104729) + level);
            Defender player = policy switch
            {
                DefensePolicy.Careful => new CarefulDefender(arena, rng),
                DefensePolicy.Careless => new CarelessDefender(arena, rng),
                _ => new IdleDefender(arena, rng),
            };

            var match = arena.Match;
            var lanes = new[] { new List<EnemyActor>(), new List<EnemyActor>(), new List<EnemyActor>(), new List<EnemyActor>() };
            var last = "";
            if (trace is not null)
            {
                player.Trace = line => trace(FormattableString.Invariant($"{match.timer,6:0.00}  ") + line);
            }

            while (!match.isEndGame && match.timer < GiveUpSeconds)
            {
                if (trace is not null)
                {
                    Battlefield.EnemiesByLane(arena.Actors, lanes);
                    var state = FormattableString.Invariant($"energy {arena.Energy.Energy}, enemies by lane {lanes[0].Count}/{lanes[1].Count}/{lanes[2].Count}/{lanes[3].Count}, units {arena.Actors.playerList.Count}");
                    if (state != last)
                    {
                        trace(FormattableString.Invariant($"{match.timer,6:0.00}  ") + state);
                        last = state;
                    }
                }

                player.Tick(match.timer);
                arena.Host.StepSecondsOf(ThinkSeconds);
            }

            var unitsLeft = 0;
            foreach (var unit in arena.Actors.playerList)
            {
                unitsLeft += BaseActor_DM.IsAlive(unit) ? 1 : 0;
            }

            var enemiesLeft = 0;
            foreach (var enemy in arena.Actors.enemyList)
            {
                enemiesLeft += BaseActor_DM.IsAlive(enemy) ? 1 : 0;
            }

            return new DefenseAttempt(level, record, policy, seed, match.outcome == DefenseOutcome.Won, !match.isEndGame, match.timer,
                player.UnitsPainted, unitsLeft, arena.Energy.Energy, player.CardsPlayed, enemiesLeft, null,
                player.LastPaintSeconds, player.Pushes, player.MeanLaneDistance, player.EnergySpent);
        }
        catch (Exception ex)
        {
            return DefenseAttempt.Broken(level, record, policy, seed, ex.GetType().Name + ": " + ex.Message);
        }
    }
}
