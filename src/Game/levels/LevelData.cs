using System;
using System.Collections.Generic;

/// <summary>A designed level: its stages in play order and the flags the match and the home screen read.</summary>
[Serializable]
public sealed class LevelData
{
    public List<LevelBaseData> stages = new();

    /// <summary>The last stage is a castle the army storms; the victory walk is skipped.</summary>
    public bool destroyCastle;

    public bool hasUnlockCard;

    /// <summary>Name of the card picture shown by the new-card popup (a sprite of the renderer's atlas).</summary>
    public string cardToUnlock = "";

    public bool hasOfferCard;
    public EnumPrefab offerCardType = EnumPrefab.Prefab_Transform_Card;
    public int offerCardInt = 3;
    public EnumPrefab bonusCardType = EnumPrefab.Prefab_Transform_Card;
    public int bonusCardInt = 3;
}
