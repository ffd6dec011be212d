/*
 * Builds defense level records in memory, so that a test names just the energy, waves, hand or
 * chest it needs. What Wave returns is passed to Level, and the With methods change the record
 * they are given and return that same object, so calls chain, and a record used twice keeps the
 * earlier changes.
 */
using System.Collections.Generic;

namespace Game.Tests.Defense;

/// <summary>Small defense level records to test with.</summary>
internal static class DefenseRecords
{
    public static SpawnZoneData Wave(DM_PathType path, float delay, int enemies, EnumPrefab key = EnumPrefab.Prefab_Enemy_DM)
    {
        var wave = new SpawnZoneData { pathType = path, delaySpawn = delay };
        for (var i = 0; i < enemies; i++)
        {
            wave.listEnemy.Add(key);
        }

        return wave;
    }

    public static DM_LevelData Level(int energy, params SpawnZoneData[] waves)
    {
        var level = new DM_LevelData { energy = energy, goldReward = 50, offerEnergy = 10 };
        level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Army_Card_DM, 0));
        level.spawnZones.AddRange(waves);
        return level;
    }

    public static DM_LevelData WithCards(this DM_LevelData level, params int[] colours)
    {
        // Level has already put in one card of colour 0, so the hand is emptied first; otherwise
        // the given colours would follow that card.
        level.cards.Clear();
        foreach (var c in colours)
        {
            level.cards.Add(new CardData_DM(EnumPrefab.Prefab_Army_Card_DM, c));
        }

        return level;
    }

    public static DM_LevelData WithChest(this DM_LevelData level, float delay)
    {
        level.hasOfferCard = true;
        level.delayOffer = delay;
        level.offerCard = EnumPrefab.Prefab_Shield_Card_DM;
        level.offerCardInt = 30;
        return level;
    }

    public static IReadOnlyDictionary<EnumPrefab, ActorData> Stats() =>
        DM_LevelRecordLoader.StatRows(ActorTableLoader.LoadDefault());
}
