using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using KZR.Analystic;

/// <summary>
/// Owner of the save record and the stat tables. The record is loaded on the first frame, counted on by days,
/// and written back on pause, resume and quit, and soon after every change (<see cref="SaveAfterChange"/>), so
/// progress never lives only in memory. A damaged record never costs the stored copies: the damaged one is kept
/// aside, play goes on from the newest copy that reads (the store's backup), and the player is told once.
/// </summary>
public sealed class DataManager : PersistentSingleton<DataManager>
{
    /// <summary>The least time between two writes of the record; changes in between are written together.</summary>
    public const float SAVE_INTERVAL_SECONDS = 0.25f;

    public PlayerData playerData = new();
    public List<ActorTypeData> actors = new();

    /// <summary>The gold-change placement of the barrack's upgrade, which also counts the barrack panel's gold.</summary>
    public const string BarrackPlacement = "Barrack";

    /// <summary>The designed main-mode levels in level order (data/levels).</summary>
    public List<LevelData> levels = new();

    /// <summary>The designed defense levels in play order (data/defense_levels).</summary>
    public List<DM_LevelData> levels_DM = new();
    public Dictionary<EnumPrefab, ActorData>? actorDict;
    public Dictionary<EnumPrefab, MaxEvolutionData>? maxEvolutionDict;
    public bool isLoad;

    private bool savePending;
    private double lastSaveTime = double.NegativeInfinity;
    private ulong savedFingerprint;
    private SaveRecoveryNotice? recoveryNotice;

    /// <summary>Day of year plus year × 366: increasing from day to day, and 1 apart across a leap year's end.</summary>
    public static int DayNumber(DateTime localDate) => localDate.DayOfYear + (localDate.Year * 366);

    /// <summary>True when a change is waiting for its write (at most <see cref="SAVE_INTERVAL_SECONDS"/> away).</summary>
    public bool IsSavePending => savePending;

    protected override void Awake()
    {
        base.Awake();
        SetupActorDict();
    }

    protected override void Start()
    {
        GameLoad();

        // The developer's --level N and --defense N, applied once over the loaded record, like the cheat panel's level field.
        if (GameLaunchOptions.Active.Level is { } level)
        {
            playerData.level = Math.Clamp(level, 0, PlayerDataLimits.MAX_LEVEL_INDEX);
            GameLaunchOptions.Active = GameLaunchOptions.Active with { Level = null };
        }

        if (GameLaunchOptions.Active.DefenseLevel is { } defenseLevel)
        {
            playerData.dm_Level = defenseLevel;
            GameLaunchOptions.Active = GameLaunchOptions.Active with { DefenseLevel = null };
        }
    }

    /// <summary>
    /// Writes a change that is due, and notices changes nobody announced: any field of the record that differs
    /// from what was last written is written too, so a part of the game that forgot to ask loses nothing.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!isLoad || FightUnderWay)
        {
            return;
        }

        if (!savePending && PlayerDataFingerprint.Of(playerData) != savedFingerprint)
        {
            savePending = true;
        }

        if (savePending && Time.realtimeSinceStartup - lastSaveTime >= SAVE_INTERVAL_SECONDS)
        {
            GameSave();
        }
    }

    /// <summary>
    /// While a fight is on, its kill gold waits for the end of the fight (or a pause or quit, which write at once):
    /// a write is a whole record and a flush to disk, which a battle frame must not make several times a second.
    /// The frame the fight is decided writes what it earned.
    /// </summary>
    private static bool FightUnderWay => MatchManager.InstanceIfAny is { hasStartMatch: true, IsEndGame: false };

    protected override void OnApplicationPause(bool paused) => GameSave();

    protected override void OnApplicationQuit() => GameSave();

    /// <summary>
    /// The one call to make after changing the record in a way a player would miss after a crash (a level, gold,
    /// an upgrade, a barrack level, a reward). The write happens at the end of the frame, so every field changed
    /// by the same tap goes out together, and at most once per <see cref="SAVE_INTERVAL_SECONDS"/>; a burst of
    /// changes (gold from a row of kills) becomes one write. Pause, quit and <see cref="GameSave"/> write at once.
    /// </summary>
    public void SaveAfterChange() => savePending = true;

    /// <summary>The recovery message for the home screen, given out once.</summary>
    public SaveRecoveryNotice? TakeRecoveryNotice()
    {
        var notice = recoveryNotice;
        recoveryNotice = null;
        return notice;
    }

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
        // A record missing from a store whose backup has one was lost, not never made: that is recovered too.
        if (!PlayerPrefs.HasKey(KEY.GAME_DATA) && PlayerPrefs.ReadBackupString(KEY.GAME_DATA) is null)
        {
            if (PlayerPrefs.LoadedFrom == StoreSource.Lost)
            {
                // The whole store was unreadable, backup included: the player must hear that a new game started.
                recoveryNotice = new SaveRecoveryNotice(false, FirstKeptCopy());
            }

            StartNewPlayer(today);
        }
        else
        {
            var loaded = ReadStoredRecord(out var restoredFromBackup);
            if (loaded is null)
            {
                StartNewPlayer(today);
                FinishLoad(sendProperties: true);
                return;
            }

            // A backup read only because the main file was missing (a save cut off between its two renames)
            // lost nothing, so there is nothing to tell; a damaged copy set aside is worth a word.
            if (restoredFromBackup || (PlayerPrefs.LoadedFrom == StoreSource.Backup && PlayerPrefs.SetAsideFiles.Count > 0))
            {
                recoveryNotice ??= new SaveRecoveryNotice(true, FirstKeptCopy());
            }

            foreach (var warning in PlayerDataLimits.Clamp(loaded))
            {
                Log.Warning("The save record's " + warning + ".");
            }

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
                    FinishLoad(sendProperties: false);
                    return;
                }

                playerData.lastTime = today;
                playerData.retentType = PlayerDataLimits.SaturatingAdd(playerData.retentType, days, 0, int.MaxValue);
                playerData.dayPlayed = PlayerDataLimits.SaturatingAdd(playerData.dayPlayed, 1, 0, int.MaxValue);
            }
        }

        FinishLoad(sendProperties: true);
    }

    private void FinishLoad(bool sendProperties)
    {
        if (sendProperties)
        {
            var analytics = AnalysticManager.Instance;
            if (analytics.Exists())
            {
                analytics.UserProperty_RetentType(playerData.retentType);
                analytics.UserProperty_DayPlayed(playerData.dayPlayed);
            }
        }

        isLoad = true;
        // What was just loaded counts as written unless the load itself changed it (the day count, a repair).
        savedFingerprint = PlayerDataFingerprint.Of(playerData);
        if (recoveryNotice is not null)
        {
            // A recovered or restarted record goes to disk at once, beside the copies kept aside.
            GameSave();
        }
    }

    /// <summary>
    /// The record from the main store, or, when that one is damaged, from the store's backup file (the damaged
    /// copy moved aside first). Null when neither reads: both copies are kept aside and a new game starts.
    /// </summary>
    private PlayerData? ReadStoredRecord(out bool restoredFromBackup)
    {
        restoredFromBackup = false;
        PlayerData? record;
        string reason;
        if (!PlayerPrefs.HasKey(KEY.GAME_DATA))
        {
            reason = "the store holds no record, but its backup does";
        }
        else if (TryReadRecord(PlayerPrefs.GetString(KEY.GAME_DATA), out record, out reason))
        {
            return record;
        }

        var backupText = PlayerPrefs.ReadBackupString(KEY.GAME_DATA);
        PlayerData? fromBackup = null;
        var backupReason = "there is no backup copy";
        var backupReadable = backupText is not null && TryReadRecord(backupText, out fromBackup, out backupReason);
        var keptMain = PlayerPrefs.SetAside(StoreCopy.Main) ?? FirstKeptCopy();
        if (backupReadable)
        {
            Log.Error($"The save record could not be read ({reason}); the damaged copy is kept in '{keptMain}' and play goes on from the backup copy.");
            restoredFromBackup = true;
            recoveryNotice = new SaveRecoveryNotice(true, keptMain);
            return fromBackup;
        }

        // Its record is damaged too; it is kept as it is rather than rotated away by the next saves.
        var keptBackup = backupText is not null ? PlayerPrefs.SetAside(StoreCopy.Backup) : null;
        Log.Error($"The save record could not be read ({reason}) and neither could its backup ({backupReason}); " +
                  $"the damaged copies are kept in '{keptMain}'{(keptBackup is null ? "" : $" and '{keptBackup}'")} and a new game starts.");
        recoveryNotice = new SaveRecoveryNotice(false, keptMain);
        return null;
    }

    /// <summary>
    /// A stored record, or why it is not one: text that is not a JSON object, or an object in which not one
    /// member of the record is present (an empty "{}" would otherwise silently be a new game).
    /// </summary>
    public static bool TryReadRecord(string text, [NotNullWhen(true)] out PlayerData? record, out string reason)
    {
        record = null;
        try
        {
            record = JsonRecord.FromJson<PlayerData>(text, KEY.GAME_DATA);
        }
        catch (JsonRecordException ex)
        {
            reason = ex.Message;
            return false;
        }

        if (!HasAnyRecordMember(text))
        {
            record = null;
            reason = KEY.GAME_DATA + ": the record has none of its members";
            return false;
        }

        reason = "";
        return true;
    }

    private static bool HasAnyRecordMember(string text)
    {
        using var document = System.Text.Json.JsonDocument.Parse(text);
        foreach (var property in document.RootElement.EnumerateObject())
        {
            if (typeof(PlayerData).GetField(property.Name) is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static string? FirstKeptCopy()
    {
        var kept = PlayerPrefs.SetAsideFiles;
        return kept.Count > 0 ? kept[0] : null;
    }

    /// <summary>Writes the record at once (when it has been loaded) and flushes the store to disk.</summary>
    public void GameSave()
    {
        if (!isLoad)
        {
            return;
        }

        PlayerPrefs.SetString(KEY.GAME_DATA, JsonRecord.ToJson(playerData));
        PlayerPrefs.Save();
        savePending = false;
        lastSaveTime = Time.realtimeSinceStartup;
        savedFingerprint = PlayerDataFingerprint.Of(playerData);
    }

    /// <summary>Erases every stored key, settings included. Only a developer tool calls this.</summary>
    public void ClearData()
    {
        PlayerPrefs.DeleteAll();
        PlayerPrefs.Save();
    }

    public void ChangeLevel(int level, bool jumpToLevel)
    {
        SaveAfterChange();
        if (jumpToLevel)
        {
            playerData.level = Math.Clamp(level, 0, PlayerDataLimits.MAX_LEVEL_INDEX);
            return;
        }

        playerData.level = PlayerDataLimits.SaturatingAdd(playerData.level, level, 0, PlayerDataLimits.MAX_LEVEL_INDEX);
        ReportLevel(playerData.level);
    }

    public void ChangeLevel_DM(int level, bool jumpToLevel)
    {
        SaveAfterChange();
        if (jumpToLevel)
        {
            playerData.dm_Level = Math.Clamp(level, 0, PlayerDataLimits.MAX_LEVEL_INDEX);
            return;
        }

        playerData.dm_Level = PlayerDataLimits.SaturatingAdd(playerData.dm_Level, level, 0, PlayerDataLimits.MAX_LEVEL_INDEX);
        ReportLevel(playerData.dm_Level);
    }

    public void ChangeGold(int addGold)
    {
        playerData.gold = PlayerDataLimits.SaturatingAdd(playerData.gold, addGold, int.MinValue, int.MaxValue);
        SaveAfterChange();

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
    /// Gold change in the defense mode. The "Barrack" placement first starts the barrack panel's gold count, from
    /// the gold before the change.
    /// </summary>
    public void ChangeGold_DM(int addGold, string placement)
    {
        if (placement == BarrackPlacement)
        {
            DefenseModeCanvas.Loaded?.DM_Barrack_UpdateGoldText(addGold);
        }

        AddToTotals(addGold);
        playerData.gold = PlayerDataLimits.SaturatingAdd(playerData.gold, addGold, int.MinValue, int.MaxValue);
        SaveAfterChange();
    }

    public void ChangeBossLevel()
    {
        playerData.bossLevel++;
        if (playerData.bossLevel >= Constant.TOTAL_BOSS || playerData.bossLevel < 0)
        {
            playerData.bossLevel = 0;
        }

        SaveAfterChange();
    }

    public void ResetPowerBag()
    {
        playerData.powerBag = Constant.POWER_BASE;
        SaveAfterChange();
    }

    public void ChangePowerBag(bool isAdd)
    {
        var step = (int)((long)playerData.powerBag * 2 / 100);
        playerData.powerBag = PlayerDataLimits.SaturatingAdd(playerData.powerBag, isAdd ? step : -step, 0, int.MaxValue);
        SaveAfterChange();
    }

    public void UpdateSpinFree(bool reset)
    {
        if (reset)
        {
            playerData.spinFreeTimes = 0;
        }
        else
        {
            playerData.spinFreeTimes = PlayerDataLimits.SaturatingAdd(playerData.spinFreeTimes, 1, 0, PlayerDataLimits.MAX_SPIN_COUNT);
        }

        SaveAfterChange();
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

    private void AddToTotals(int addGold)
    {
        if (addGold > 0)
        {
            playerData.totalEarn = PlayerDataLimits.SaturatingAdd(playerData.totalEarn, addGold);
        }
        else
        {
            playerData.totalSpend = PlayerDataLimits.SaturatingAdd(playerData.totalSpend, Math.Abs((long)addGold));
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
