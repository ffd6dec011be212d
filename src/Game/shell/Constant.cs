/// <summary>
/// The game's fixed vocabulary and numbers. Values are part of the data format and of the balance; change them
/// only together with the data files and the screens that show them.
/// </summary>
public static class Constant
{
    // Actor state machine states and the animator's "Action" values.
    public const string IDLE_STATE = "idle_state";
    public const string RUN_STATE = "run_state";
    public const string FIND_ENEMY_STATE = "find_enemy_state";
    public const string ATTACK_STATE = "attack_state";
    public const string DANCE_STATE = "dance_state";
    public const string DIE_STATE = "die_state";
    public const string PREPARE_STATE = "prepare_state";
    /// <summary>
    /// Seven states share five numbers: FIND_ENEMY_STATE and PREPARE_STATE have none of their own
    /// here. States and numbers therefore cannot be paired by position; attack is the fourth state
    /// but number 2.
    /// </summary>
    public const int IDLE_ANIM = 0;
    public const int RUN_ANIM = 1;
    public const int ATTACK_ANIM = 2;
    public const int DANCE_ANIM = 3;
    public const int DIE_ANIM = 4;

    // Scenes and tags.
    public const string GAME_PLAY_SCENE = "GamePlay";
    public const string DEFENSE_MODE_SCENE = "DefenseMode";
    /// <summary>
    /// The tag text differs from the constant's name, so look for "Respawn" when searching objects
    /// or data for it.
    /// </summary>
    public const string CASTLE_DESTROY_TAG = "Respawn";
    public const string ENEMY_TAG = "Enemy";
    public const string PLAYER_TAG = "Player";
    public const string CHEST_TAG = "Chest";

    // Economy, progression and limits.
    public const int MAX_LEVEL = 3;
    public const int KILL_ENEMY_GOLD = 10;
    public const int COIN_UPGRADE = 5;
    public const int KILL_BOSS_GOLD = 500;
    public const int GOLD_EARN_PER_MATCH = 50;
    public const int GOLD_EARN_PER_MATCH_DM = 50;
    public const int UPGRADE_BASE = 50;
    public const float UPGRADE_OFFSET_1 = 1.4f;
    public const float UPGRADE_OFFSET_2 = 1.03f;
    public const float UPGRADE_OFFSET_3 = 1.01f;
    public const int ADDED_HEALTH = 5;
    public const int LEVEL_TO_BOSS = 5;
    /// <summary>
    /// DataManager.ChangeBossLevel goes back to 0 on reaching this number, so bossLevel runs 0 to 5
    /// and then starts again.
    /// </summary>
    public const int TOTAL_BOSS = 6;
    /// <summary>
    /// Equals LEVEL_TO_BOSS × TOTAL_BOSS, 5 × 6, but is written out as its own number and does not
    /// follow when either of them changes.
    /// </summary>
    public const int TOTAL_LEVEL = 30;
    /// <summary>
    /// ActorTableLoader demands this many enemy entries after the sheep. Raising it calls for new
    /// table entries and for EnumPrefab members numbered on from the last kind.
    /// </summary>
    public const int TOTAL_ENEMY_NUM = 20;
    public const int ENEMY_ORDER_START = 7;
    public const int ENEMY_HEALTH_EVO = 10;
    public const int ENEMY_DAMAGE_EVO = 1;
    /// <summary>
    /// Start and reset value of powerBag. ChangePowerBag moves it by 2 percent of its current value
    /// in whole numbers: 3000 goes up by 60 to 3060, and a step down from there takes 61 and gives
    /// 2999, so the two steps do not cancel out.
    /// </summary>
    public const int POWER_BASE = 3000;
    public const int MAX_PLAYER_SIDE = 61;
    public const int MAX_FREE_FISHING = 2;
    public const int MAX_DAILY_REWARD = 7;
    public const int LEVEL_UNLOCK_DAILY = 3;
    public const int LEVEL_UNLOCK_SPIN = 3;
    public const int LEVEL_UNLOCK_DEFENSE_MODE = 4;
    public const int DM_UPGRADE_TO_2 = 4;
    public const int DM_UPGRADE_TO_3 = 12;
    public const int ENERGY_GAIN_PER_ENERMY = 1;

    // Ad placements and analytics item names.
    public const string START_LEVEL_PLACEMENT = "StartLevel";
    public const string GAME_PLAY_BONUS_CARD_PLACEMENT = "GamePlay_GetBonusCard";
    public const string GAME_PLAY_ACTION_CARD_PLACEMENT = "GamePlay_GetActionCard";
    public const string GAME_PLAY_SPIN_PLACEMENT = "GamePlay_SpinWheel";
    public const string WIN_LEVEL_PLACEMENT = "WinLevel";
    public const string LOSE_LEVEL_PLACEMENT = "LoseLevel";
    public const string CLOSE_CATALOGUE_PLACEMENT = "CloseCatalogue";
    public const string CLOSE_SETTING_PLACEMENT = "CloseSetting";
    public const string RETRY_PLACEMENT = "Retry";
    /// <summary>
    /// The DefenseMode prefix in these names is typed out, not built from DEFENSE_MODE_SCENE;
    /// renaming the scene leaves them as they are.
    /// </summary>
    public const string DEFENSE_MODE_UPGRADE_ARMY_PLACEMENT = "DefenseMode_UpgradeArmy";
    public const string DEFENSE_MODE_BONUS_CARD_PLACEMENT = "DefenseMode_GetBonusCard";
    public const string DEFENSE_MODE_BONUS_ENERGY_PLACEMENT = "DefenseMode_GetBonusEnergy";
    public const string DEFENSE_MODE_EXIT_PLACEMENT = "DefenseMode_Exit";
    public const string DEFENSE_MODE_WIN_LEVEL_PLACEMENT = "DefenseMode_WinLevel";
    public const string DEFENSE_MODE_LOSE_LEVEL_PLACEMENT = "DefenseMode_LoseLevel";
    /// <summary>
    /// Separate from UPGRADE_COIN_ITEM, whose text is "CoinItem"; the two are not interchangeable.
    /// </summary>
    public const string COIN = "Coin";
    public const string UPGRADE_COIN_ITEM = "CoinItem";
    public const string UPGRADE_POWER_ITEM = "PowerItem";

    // Kept with the table for the designers; no rule reads them yet.
    public const int MAX_EVOLUTION = 2;
    public const int ATTACK_RANGE_ARCHER = 10;
    public const int SIZE_GIANT = 2;
    /// <summary>
    /// DataManager.UpdateSpinFree counts spinFreeTimes up without comparing it with this number, so
    /// changing it alone has no effect there.
    /// </summary>
    public const int MAX_SPIN_FREE_PER_DAY = 5;
    /// <summary>
    /// DataManager.ChangeLevel_DM does not consult this when it raises dm_Level.
    /// </summary>
    public const int DM_TOTAL_LEVEL = 20;
    public const int ENERGY_GAIN_PER_BOSS = 10;
    public const string DAILY_REWARD_OPEN_PLACEMENT = "DailyReward_Open";
    public const string DAILY_REWARD_CLAIM_PLACEMENT = "DailyReward_Claim";
    public const string SPIN_OPEN_PLACEMENT = "LuckySpin_Open";
    public const string SPIN_CLAIM_PLACEMENT = "LuckySpin_Claim";
}
