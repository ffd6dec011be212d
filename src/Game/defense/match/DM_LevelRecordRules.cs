using System.Collections.Generic;
using System.Globalization;

/// <summary>
/// What a defense level must satisfy to be playable to its end. The match is won when the last-listed wave has
/// come and no enemy is left, so a record without waves, with an empty wave, or with its waves out of time order
/// would hang or be won with a wave still to come; the match start selects the first card and the army is brought
/// out by army cards, so the hand needs both a card and an army card; an enemy key without a stat row cannot be
/// spawned; the energy bar divides by the level's energy.
/// </summary>
public static class DM_LevelRecordRules
{
    /// <summary>The hand's row holds this many cards at phone width.</summary>
    public const int MaxCards = 6;

    public static bool IsArmyCard(EnumPrefab id) => id == EnumPrefab.Prefab_Army_Card_DM;

    public static bool IsEffectCard(EnumPrefab id) => id is EnumPrefab.Prefab_Multiple_Card_DM or EnumPrefab.Prefab_Shield_Card_DM
        or EnumPrefab.Prefab_Sheep_Card_DM or EnumPrefab.Prefab_Action_Card_DM;

    public static bool IsBoss(EnumPrefab id) => id is >= EnumPrefab.Prefab_Boss_Wispenman_DM and <= EnumPrefab.Prefab_Boss_Pogwin_DM;

    /// <summary>An ordinary enemy's key names a stat row of an enemy kind; every such enemy wears the defense enemy's model.</summary>
    public static bool IsEnemyKey(EnumPrefab id) => id == EnumPrefab.Prefab_Enemy_DM || LevelRecordRules.IsEnemyType(id);

    public static void Check(DM_LevelData level, IReadOnlyDictionary<EnumPrefab, ActorData> stats, DataReader reader)
    {
        if (level.energy <= 0)
        {
            throw reader.Fail("energy", $"must be above 0 (it is also the full mark of the energy bar), is {level.energy}");
        }

        if (level.goldReward < 0)
        {
            throw reader.Fail("goldReward", $"cannot be negative, is {level.goldReward}");
        }

        CheckHand(level.cards, reader);
        CheckWaves(level.spawnZones, stats, reader);
        if (level.hasOfferCard)
        {
            if (!IsEffectCard(level.offerCard))
            {
                throw reader.Fail("offerCard", $"{level.offerCard} cannot be offered: the gift chest offers a multiply, shield, sheep or action card");
            }

            CheckCardNumber(level.offerCard, level.offerCardInt, "offerCardInt", reader);
            if (!float.IsFinite(level.delayOffer) || level.delayOffer < 0f)
            {
                throw reader.Fail("delayOffer", $"must be 0 or more seconds after the start, is {Show(level.delayOffer)}");
            }
        }

        if (level.offerEnergy < 0)
        {
            throw reader.Fail("offerEnergy", $"cannot be negative, is {level.offerEnergy}");
        }
    }

    private static void CheckHand(List<CardData_DM> cards, DataReader reader)
    {
        if (cards.Count == 0)
        {
            throw reader.Fail("cards", "is empty: the match starts by selecting the first card of the hand, and army cards are the only way to bring units out");
        }

        if (cards.Count > MaxCards)
        {
            throw reader.Fail("cards", $"a defense hand holds at most {MaxCards} cards, this one {cards.Count}");
        }

        var armies = 0;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            var at = $"cards[{i}]";
            if (IsArmyCard(card.enumPrefab))
            {
                armies++;
            }
            else if (!IsEffectCard(card.enumPrefab))
            {
                throw reader.Fail(at + ".enumPrefab", $"{card.enumPrefab} is not a defense card (Prefab_Army_Card_DM, Prefab_Multiple_Card_DM, Prefab_Shield_Card_DM, Prefab_Sheep_Card_DM, Prefab_Action_Card_DM)");
            }

            CheckCardNumber(card.enumPrefab, card.number, at + ".number", reader);
        }

        if (armies == 0)
        {
            throw reader.Fail("cards", "holds no army card (Prefab_Army_Card_DM): no unit could be brought out and the first wave would walk through");
        }
    }

    /// <summary>What a card's number means depends on its kind; the cards' effects rely on these ranges.</summary>
    private static void CheckCardNumber(EnumPrefab type, int number, string at, DataReader reader)
    {
        switch (type)
        {
            case EnumPrefab.Prefab_Army_Card_DM when number is < 0 or > (int)ActorType.Red:
                throw reader.Fail(at, $"an army card's number is the colour, 0 (blue) to 4 (red); found {number}");
            case EnumPrefab.Prefab_Multiple_Card_DM or EnumPrefab.Prefab_Shield_Card_DM when number < 1:
                throw reader.Fail(at, $"{type}'s number (copies per unit, health added) must be at least 1, is {number}");
            case EnumPrefab.Prefab_Action_Card_DM when number is not (0 or 1):
                throw reader.Fail(at, $"an action card's number is 0 (lightning) or 1 (meteor); found {number}");
        }
    }

    private static void CheckWaves(List<SpawnZoneData> waves, IReadOnlyDictionary<EnumPrefab, ActorData> stats, DataReader reader)
    {
        if (waves.Count == 0)
        {
            throw reader.Fail("spawnZones", "is empty: the match is won when the last wave has come and its enemies are gone, so a level needs a wave");
        }

        var previous = 0f;
        for (var w = 0; w < waves.Count; w++)
        {
            var wave = waves[w];
            var at = $"spawnZones[{w}]";
            if (!float.IsFinite(wave.delaySpawn) || wave.delaySpawn < 0f)
            {
                throw reader.Fail(at + ".delaySpawn", $"must be 0 or more seconds after the start, is {Show(wave.delaySpawn)}");
            }

            if (wave.delaySpawn < previous)
            {
                throw reader.Fail(at + ".delaySpawn", $"{Show(wave.delaySpawn)} s comes before the wave listed ahead of it ({Show(previous)} s): waves are listed in time order, since the match counts the last-listed wave as the last to come");
            }

            previous = wave.delaySpawn;
            if (wave.listEnemy.Count + wave.boss.Count == 0)
            {
                throw reader.Fail(at, "has no enemies: an empty last wave would leave nobody whose death wins the match");
            }

            for (var i = 0; i < wave.listEnemy.Count; i++)
            {
                var key = wave.listEnemy[i];
                if (!IsEnemyKey(key))
                {
                    throw reader.Fail($"{at}.listEnemy[{i}]", $"{key} is not an enemy key (Prefab_Enemy_DM or Prefab_Enemy_Type_0 to Prefab_Enemy_Type_22)");
                }

                if (!stats.ContainsKey(key))
                {
                    throw reader.Fail($"{at}.listEnemy[{i}]", $"{key} has no row in the actor stat table (actors.json), so its health and damage are unknown");
                }
            }

            for (var i = 0; i < wave.boss.Count; i++)
            {
                CheckBoss(wave.boss[i], $"{at}.boss[{i}]", reader);
            }
        }
    }

    private static void CheckBoss(EnemyMapData boss, string at, DataReader reader)
    {
        if (!IsBoss(boss.enumPrefab))
        {
            throw reader.Fail(at + ".enumPrefab", $"{boss.enumPrefab} is not a defense boss (Prefab_Boss_Wispenman_DM to Prefab_Boss_Pogwin_DM)");
        }

        if (boss.health <= 0)
        {
            throw reader.Fail(at + ".health", $"must be above 0, is {boss.health}");
        }

        if (!(boss.attackSpeed > 0f))
        {
            throw reader.Fail(at + ".attackSpeed", $"must be above 0 (seconds per attack), is {Show(boss.attackSpeed)}");
        }

        if (!(boss.attackRange > 0f))
        {
            throw reader.Fail(at + ".attackRange", $"must be above 0 (the squared reach), is {Show(boss.attackRange)}");
        }

        if (boss.damage < 0)
        {
            throw reader.Fail(at + ".damage", $"cannot be negative, is {boss.damage}");
        }
    }

    private static string Show(float v) => v.ToString("0.##", CultureInfo.InvariantCulture);
}
