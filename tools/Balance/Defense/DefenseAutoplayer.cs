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

    public static DefenseAttempt Play(PlayerData save, Func<List<DM_LevelData>> levels, DefensePolicy policy, int seed)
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
            while (!match.isEndGame && match.timer < GiveUpSeconds)
            {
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
                player.LastPaintSeconds, player.Pushes, player.MeanLaneDistance);
        }
        catch (Exception ex)
        {
            return DefenseAttempt.Broken(level, record, policy, seed, ex.GetType().Name + ": " + ex.Message);
        }
    }
}
