using System;

/// <summary>
/// The player's whole progress, stored as one JSON object under <see cref="KEY.GAME_DATA"/>. The member names and
/// their order are the stored format: rename or reorder nothing. Records written by older builds lack members,
/// which keep the values below.
/// </summary>
[Serializable]
public sealed class PlayerData
{
    public int level;
    public int gold;
    public int incomeLevel;
    public int powerLevel;
    public int bossLevel;
    public int powerBag = Constant.POWER_BASE;
    public EnumPrefab currentTheme = EnumPrefab.Prefab_Theme_Forest;
    public long totalEarn;
    public long totalSpend;
    public int retentType;
    public int dayPlayed;
    public int lastTime;
    public bool hasRate;
    public bool hasKilledFirstBoss;
    public int skipLevelFreeNum;
    public int cardFreeNum;
    public string resetSpin = "";
    public string nextSpin = "";
    public bool canSpinMore = true;
    public int spinFreeTimes;
    public string nextDaily = "";
    public int dailyReceive;
    public int dm_Level;
    public int[] DM_Upgrade_Level = new int[5];
    public bool unlocked_DefenseMode;
}
