using System;
using System.Collections.Generic;

namespace Balance.Defense;

/// <summary>
/// One player's run through the defense levels with one seed, from a fresh save at the mode's unlock. At each level
/// every policy plays once from the same save record; the careful player's result moves the record on as the game
/// would: the victory screen's 50 gold and the next level on a win, the barrack panel's upgrades before each try. A
/// lost level is retried; after the last retry it is passed with the fail screen's skip (the player watches that
/// one video), so the run always reaches the end. Levels before the first reported one are still played, by the
/// careful player alone, so a narrowed run meets its first level with the gold and barracks a whole run brings.
/// </summary>
public static class DefenseCampaign
{
    public const int MaxTries = 3;

    private static readonly DefensePolicy[] Policies = { DefensePolicy.Careful, DefensePolicy.Careless, DefensePolicy.Idle };
    private static readonly DefensePolicy[] WarmUp = { DefensePolicy.Careful };

    public static void Run(DefenseLevelFiles levels, int seed, int firstLevel, int lastLevel, Action<DefenseVisit> visited)
    {
        var save = new PlayerData { level = Constant.LEVEL_UNLOCK_DEFENSE_MODE + 1, unlocked_DefenseMode = true };
        var dealt = new SortedSet<int>();
        var records = levels.Parse();
        var shop = new BarrackShop(DefenseArena.PanelGoldBases(save, levels.Parse));
        for (var level = 0; level <= lastLevel; level++)
        {
            save.dm_Level = level;
            var goldAtStart = save.gold;
            var bought = shop.Spend(save, dealt);
            var barracks = (int[])save.DM_Upgrade_Level.Clone();
            var reported = level >= firstLevel;
            var attempts = new List<DefenseAttempt>(Policies.Length);
            foreach (var policy in reported ? Policies : WarmUp)
            {
                attempts.Add(DefenseAutoplayer.Play(Copy(save), levels.Parse, policy, Mix(seed, level, 0)));
            }

            var won = attempts[0].Won;
            var tries = 1;
            while (!won && tries < MaxTries)
            {
                shop.Spend(save, dealt);
                tries++;
                won = DefenseAutoplayer.Play(Copy(save), levels.Parse, DefensePolicy.Careful, Mix(seed, level, tries)).Won;
            }

            if (won)
            {
                save.gold += Constant.GOLD_EARN_PER_MATCH_DM;
            }

            var record = levels.IndexFor(level);
            foreach (var card in records[record].cards)
            {
                if (DM_LevelRecordRules.IsArmyCard(card.enumPrefab))
                {
                    dealt.Add(card.number);
                }
            }

            if (reported)
            {
                visited(new DefenseVisit(level, record, seed, goldAtStart, bought, barracks, tries, !won, attempts));
            }
        }
    }

    private static PlayerData Copy(PlayerData save) => JsonRecord.FromJson<PlayerData>(JsonRecord.ToJson(save), "save");

    // Its own stream beside the main mode's, so the two parts of one seed never share their draws.
    private static int Mix(int seed, int level, int attempt) => (seed * 1_000_003) + (level * 101) + attempt + 777_777;
}
