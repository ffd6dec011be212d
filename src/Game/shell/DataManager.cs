using System;
using System.Collections.Generic;
using KZR.Analystic;

/// <summary>
/// Owner of the save record and the stat tables. The record is loaded on the first frame, counted on by days,
/// and written back on pause, resume and quit and whenever another part of the game asks. After a failed load
/// nothing is written for the rest of the run, so an unreadable record stays in the store for recovery instead
/// of being overwritten with a fresh one.
/// </summary>
public sealed class DataManager : PersistentSingleton<DataManager>
{
    public PlayerData playerData = new();
    public List<ActorTypeData> actors = new();

    /// <summary>The designed main-mode levels in level order (data/levels).</summary>
    public List<LevelData> levels = new();
    public Dictionary<EnumPrefab, ActorData>? actorDict;
    public Dictionary<EnumPrefab, MaxEvolutionData>? maxEvolutionDict;
    public bool isLoad;

    /// <summary>Day of year plus year × 366: increasing from day to day, and 1 apart across a leap year's end.</summary>
    public static int DayNumber(DateTime localDate) => localDate.DayOfYear + (localDate.Year * 366);

    protected override void Awake()
    {
        base.Awake();
        SetupActorDict();
    }

    protected override void Start()
    {
        GameLoad();

        // The developer's --level N, applied once over the loaded record, like the cheat panel's level field.
        if (GameLaunchOptions.Active.Level is { } level)
        {
            playerData.level = level;
            GameLaunchOptions.Active = GameLaunchOptions.Active with { Level = null };
        }
    }

    protected override void OnApplicationPause(bool paused) => GameSave();

    protected override void OnApplicationQuit() => GameSave();

    public void SetupActorDict()
    {
        actorDict ??= new Dictionary<EnumPrefab, ActorData>();
        maxEvolutionDict ??= new Dictionary<EnumPrefab, MaxEvolutionData>();
        foreach (var asset in actors)
        {
            foreach (var row in asset.actorEvolutionType)
            {
                actorDict.TryAdd(row.id, row);
            }

            maxEvolutionDict.TryAdd(asset.maxEvolutionData.id, asset.maxEvolutionData);
        }
    }

    public void GameLoad()
    {
        var today = DayNumber(Clock.Now);
        if (!PlayerPrefs.HasKey(KEY.GAME_DATA))
        {
            StartNewPlayer(today);
        }
        else
        {
            PlayerData loaded;
            try
            {
                loaded = JsonRecord.FromJson<PlayerData>(PlayerPrefs.GetString(KEY.GAME_DATA), KEY.GAME_DATA);
            }
            catch (JsonRecordException ex)
            {
                Log.Error("The save record could not be read; playing on a fresh record and leaving the stored one untouched. " + ex.Message);
                return;
            }

            Repair(loaded);
            playerData = loaded;
            if (playerData.lastTime == 0)
            {
                playerData.lastTime = today;
                playerData.retentType = 0;
                playerData.dayPlayed = 1;
            }
            else
            {
                var days = today - playerData.lastTime;
                if (days < 1)
                {
                    isLoad = true;
                    return;
                }

                playerData.lastTime = today;
                playerData.retentType += days;
                playerData.dayPlayed += 1;
            }
        }

        var analytics = AnalysticManager.Instance;
        if (analytics.Exists())
        {
            analytics.UserProperty_RetentType(playerData.retentType);
            analytics.UserProperty_DayPlayed(playerData.dayPlayed);
        }

        isLoad = true;
    }

    public void GameSave()
    {
        if (!isLoad)
        {
            return;
        }

        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(playerData));
        PlayerPrefs.Save();
    }

    /// <summary>Erases every stored key, settings included. Only a developer tool calls this.</summary>
    public void ClearData()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    public void ChangeLevel(int level, bool jumpToLevel)
    {
        if (jumpToLevel)
        {
            playerData.level = level;
            return;
        }

        playerData.level += level;
        ReportLevel(playerData.level);
    }

    public void ChangeLevel_DM(int level, bool jumpToLevel)
    {
        if (jumpToLevel)
        {
            playerData.dm_Level = level;
            return;
        }

        playerData.dm_Level += level;
        ReportLevel(playerData.dm_Level);
    }

    public void ChangeGold(int addGold)
    {
        playerData.gold += addGold;

        // Only a home screen that is there shows the change; one built later reads the gold as it opens, so a
        // kill never builds the whole screen just to set a label (a headless match has none until then).
        var screens = UIManager.Instance;
        if (screens.IsOpened(UIID.UICGamePlay))
        {
            screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay)?.UpdateGoldText(playerData.gold);
        }

        AddToTotals(addGold);
    }

    /// <summary>
    /// Gold change in the defense mode. The "Barrack" placement also animates the barrack's gold text on the
    /// defense screen, which arrives with that screen.
    /// </summary>
    public void ChangeGold_DM(int addGold, string placement)
    {
        AddToTotals(addGold);
        playerData.gold += addGold;
    }

    public void ChangeBossLevel()
    {
        playerData.bossLevel++;
        if (playerData.bossLevel >= Constant.TOTAL_BOSS)
        {
            playerData.bossLevel = 0;
        }
    }

    public void ResetPowerBag() => playerData.powerBag = Constant.POWER_BASE;

    public void ChangePowerBag(bool isAdd)
    {
        var step = playerData.powerBag * 2 / 100;
        playerData.powerBag += isAdd ? step : -step;
    }

    public void UpdateSpinFree(bool reset)
    {
        if (reset)
        {
            playerData.spinFreeTimes = 0;
        }
        else
        {
            playerData.spinFreeTimes++;
        }
    }

    private void StartNewPlayer(int today)
    {
        var p = playerData;
        p.level = 0;
        p.gold = 0;
        p.incomeLevel = 0;
        p.powerLevel = 0;
        p.bossLevel = 0;
        p.powerBag = Constant.POWER_BASE;
        p.currentTheme = EnumPrefab.Prefab_Theme_Forest;
        p.retentType = 0;
        p.lastTime = today;
        p.hasRate = false;
        p.hasKilledFirstBoss = false;
        p.dayPlayed = 1;
        p.skipLevelFreeNum = 0;
        p.cardFreeNum = 0;
        p.canSpinMore = true;
        p.spinFreeTimes = 0;
        p.resetSpin = "";
        p.nextSpin = "";
        p.nextDaily = "";
        p.dailyReceive = 0;
        p.dm_Level = 0;
        p.DM_Upgrade_Level = new int[5];
        p.unlocked_DefenseMode = false;
    }

    /// <summary>
    /// A stored null text, an unknown theme number or a barrack list of the wrong length would crash the parts
    /// that read them later; such members take their new-record values (the barrack levels that are there are kept).
    /// </summary>
    private static void Repair(PlayerData p)
    {
        if (!Enum.IsDefined(p.currentTheme))
        {
            Log.Warning($"The save record's currentTheme {(int)p.currentTheme} is not a template; back to the forest theme.");
            p.currentTheme = EnumPrefab.Prefab_Theme_Forest;
        }

        p.resetSpin ??= "";
        p.nextSpin ??= "";
        p.nextDaily ??= "";
        var barracks = p.DM_Upgrade_Level;
        if (barracks is null || barracks.Length != 5)
        {
            Log.Warning($"The save record's DM_Upgrade_Level had {(barracks is null ? "no" : barracks.Length.ToString(System.Globalization.CultureInfo.InvariantCulture))} entries instead of 5; missing ones start at 0.");
            var fixedLevels = new int[5];
            if (barracks is not null)
            {
                Array.Copy(barracks, fixedLevels, Math.Min(barracks.Length, 5));
            }

            p.DM_Upgrade_Level = fixedLevels;
        }
    }

    private void AddToTotals(int addGold)
    {
        if (addGold > 0)
        {
            playerData.totalEarn += addGold;
        }
        else
        {
            playerData.totalSpend += Math.Abs((long)addGold);
        }
    }

    private static void ReportLevel(int level)
    {
        var analytics = AnalysticManager.Instance;
        if (analytics.Exists())
        {
            analytics.UserProperty_Level(level);
        }
    }
}
