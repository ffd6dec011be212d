using System;
using System.Collections.Generic;
using Balance.Play;

namespace Balance.Campaign;

/// <summary>
/// One player's run through the levels with one seed. At each level every policy plays once from the same save
/// record; the careful player's result moves the record on as the game would: kill gold and the boss counter from
/// the match itself, the victory screen's pay and the next level on a win, the home screen's upgrades before each
/// try. A lost level is retried (the kill gold kept); after the last retry it is skipped with the fail screen's
/// free skip, so the run always reaches the end. Levels before the first reported one are still played, by the
/// careful player alone, so a narrowed run meets its first level with the gold, upgrades, boss counter and power
/// budget a whole run brings there.
/// </summary>
public static class SeedCampaign
{
    public const int MaxTries = 3;

    private static readonly CardPolicy[] Policies = { CardPolicy.Careful, CardPolicy.Careless, CardPolicy.None };

    // Every attempt starts its own world from its own seed, so the careful player alone moves the record on exactly
    // as in a whole run.
    private static readonly CardPolicy[] WarmUp = { CardPolicy.Careful };

    public static void Run(LevelFiles levels, int seed, int firstLevel, int lastLevel, Action<LevelVisit> visited,
        Func<List<ActorTypeData>, LineupBook>? lineups = null)
    {
        var save = new PlayerData();
        for (var level = 0; level <= lastLevel; level++)
        {
            save.level = level;
            var goldAtHome = save.gold;
            var bought = UpgradeShop.Spend(save);
            var attempts = new List<AttemptResult>(Policies.Length);
            PlayerData? after = null;
            var reported = level >= firstLevel;
            foreach (var policy in reported ? Policies : WarmUp)
            {
                var result = Autoplayer.Play(Copy(save), levels.Parse, policy, Mix(seed, level, 0), out var end, lineups);
                attempts.Add(result);
                if (policy == CardPolicy.Careful)
                {
                    after = end;
                }
            }

            var visit = new LevelVisit(level, seed, goldAtHome, bought, save.incomeLevel, save.powerLevel, 1, false, attempts);
            var won = attempts[0].Won;
            var tries = 1;
            while (!won && tries < MaxTries)
            {
                save = Settle(save, after);
                save.level = level;
                UpgradeShop.Spend(save);
                tries++;
                var retry = Autoplayer.Play(Copy(save), levels.Parse, CardPolicy.Careful, Mix(seed, level, tries), out after, lineups);
                won = retry.Won;
            }

            save = Settle(save, after);
            save.level = level;
            if (won)
            {
                save.gold += WinCanvas.WinReward(level);
            }
            else
            {
                save.skipLevelFreeNum++;
                if (level % Constant.LEVEL_TO_BOSS == Constant.LEVEL_TO_BOSS - 1)
                {
                    save.bossLevel = (save.bossLevel + 1) % Constant.TOTAL_BOSS;
                }
            }

            if (reported)
            {
                visited(visit with { CarefulTries = tries, Skipped = !won });
            }
        }
    }

    /// <summary>The record the match left (gold, boss counter, power budget), or the old one when the attempt broke.</summary>
    private static PlayerData Settle(PlayerData before, PlayerData? after) => after is null ? before : Copy(after);

    private static PlayerData Copy(PlayerData save) => JsonRecord.FromJson<PlayerData>(JsonRecord.ToJson(save), "save");

    private static int Mix(int seed, int level, int attempt) => (seed * 1_000_003) + (level * 101) + attempt;
}
