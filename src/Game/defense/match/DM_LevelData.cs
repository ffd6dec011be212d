using System;
using System.Collections.Generic;

/// <summary>
/// A designed defense level: the starting (and full) energy, the starting hand, the waves in schedule order and
/// the gift chest's card offer, plus the energy the energy offer grants.
/// </summary>
[Serializable]
public sealed class DM_LevelData
{
    /// <summary>Present in every record; the victory screen pays its own fixed reward instead.</summary>
    public int goldReward;

    public int energy;
    public List<CardData_DM> cards = new();
    public List<SpawnZoneData> spawnZones = new();
    public bool hasOfferCard;
    public float delayOffer;
    public EnumPrefab offerCard = EnumPrefab.Prefab_Shield_Card_DM;
    public int offerCardInt = 1;
    public int offerEnergy;
}
