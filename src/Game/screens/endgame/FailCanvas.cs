/*
 * Shows the choices after a lost match and carries out the one the player taps. OnEnable picks the
 * buttons from the mode, the free skips used and whether videos and a network are available, binds
 * the mode's handlers and stores the lost level. Each handler first calls Take, which lets only
 * one tap through until the screen is enabled again, then counts the fail, loads the mode's scene
 * and closes the screen. Skips move the saved level forward; retries leave it alone, so the same
 * level is played again.
 */
using System;

/// <summary>
/// The fail screen of both modes: retry, skip the level for a rewarded video, or (main mode, twice in the life
/// of the save record) skip it for free. Every button counts the fail and takes one tap per visit.
/// </summary>
public sealed class FailCanvas : UICanvas
{
    public const float RetryDelay = 0.5f;

    /// <summary>What the fail screen says of the loss, in each mode.</summary>
    public const string ArmyFellText = "Your army fell. Try again!";

    public const string LineCrossedText = "An enemy crossed the line. Try again!";

    public Button? btn_SkipLevel;
    public Button? btn_SkipLevelFree;
    public Button? btn_NoThank;
    public Text? levelTxt;
    public Text? messageTxt;
    public bool canClick = true;
    /// <summary>
    /// Zero-based level that was lost, read when the screen opens. Fails are counted against this
    /// copy, not against the save, which a skip moves on.
    /// </summary>
    public int level;

    private static bool DefenseMode => GameManager.IsDefenseMode;

    protected override void OnEnable()
    {
        var data = DataManager.Instance.playerData;
        // Defense mode has no free skip. In main mode the free skip shows until its cap is
        // reached, then the video skip takes its place if videos are offered.
        var adOnly = DefenseMode || data.skipLevelFreeNum >= Constant.MAX_FREE_FISHING;
        var videos = ScreenServices.VideosOffered;
        UiUtil.Show(btn_SkipLevel, adOnly && videos);
        UiUtil.Show(btn_SkipLevelFree, !adOnly);

        if (!videos)
        {
            // Nothing to watch: retry (and a free skip while there is one) at once, no video offered.
            UiUtil.Show(btn_NoThank, true);
        }
        else if (ScreenServices.HasNetwork)
        {
            UiUtil.SetInteractable(btn_SkipLevel, true);
            UiUtil.Show(btn_NoThank, false);
            // Retry appears half a second after the video offer; until then the skip is the only
            // choice on screen.
            Invoke(ShowRetry, RetryDelay);
            ScreenServices.Analytics?.Log_AdsRewardOffer(DefenseMode ? Constant.DEFENSE_MODE_LOSE_LEVEL_PLACEMENT : Constant.LOSE_LEVEL_PLACEMENT);
        }
        else
        {
            // Offline the video skip stays visible but cannot be pressed, so retry shows without
            // the delay.
            UiUtil.SetInteractable(btn_SkipLevel, false);
            UiUtil.Show(btn_NoThank, true);
        }

        level = DefenseMode ? data.dm_Level : data.level;
        if (DefenseMode)
        {
            Bind(btn_NoThank, Btn_Retry_DM);
            Bind(btn_SkipLevel, Btn_SkipLevel_DM);
        }
        else
        {
            Bind(btn_NoThank, Btn_Retry);
            Bind(btn_SkipLevel, Btn_SkipLevel);
        }

        Bind(btn_SkipLevelFree, Btn_SkipLevelFree);
        // Saved levels count from 0 and the player sees them from 1: a saved 4 reads "Level 5".
        UiUtil.SetText(levelTxt, "Level " + UiUtil.Number(level + 1));
        UiUtil.SetText(messageTxt, DefenseMode ? LineCrossedText : ArmyFellText);
        canClick = true;
        ScreenSound.Play(static s => s.Lose_SFX);
    }

    /// <summary>
    /// Drops a pending ShowRetry, which could otherwise fire during a later visit and cut its delay
    /// short.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    public void Btn_SkipLevel()
    {
        if (!Take())
        {
            return;
        }

        EndgameReports.CountFail(level, false);
        // The scene reloads whether or not the video paid out; only a paid one moves the saved
        // level first, so the reload then starts the next level.
        ScreenServices.Rewarded(Constant.LOSE_LEVEL_PLACEMENT, paid =>
        {
            if (paid)
            {
                SkipSavedLevel();
            }

            SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        });
        LevelSpawner.InstanceIfAny?.DespawnTheme();
        Close();
    }

    public void Btn_SkipLevelFree()
    {
        if (!Take())
        {
            return;
        }

        EndgameReports.CountFail(level, false);
        ScreenServices.Interstitial(Constant.LOSE_LEVEL_PLACEMENT);
        // Uses up one free skip; OnEnable compares this count with the cap on the next loss.
        DataManager.Instance.playerData.skipLevelFreeNum++;
        SkipSavedLevel();
        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        LevelSpawner.InstanceIfAny?.DespawnTheme();
        Close();
    }

    public void Btn_Retry()
    {
        if (!Take())
        {
            return;
        }

        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        LevelSpawner.InstanceIfAny?.DespawnTheme();
        Close();
        EndgameReports.CountFail(level, false);
        ScreenServices.Analytics?.Log_AdsInterOffer();
        ScreenServices.Interstitial(Constant.LOSE_LEVEL_PLACEMENT);
    }

    public void Btn_SkipLevel_DM()
    {
        if (!Take())
        {
            return;
        }

        EndgameReports.CountFail(level, true);
        ScreenServices.Rewarded(Constant.DEFENSE_MODE_LOSE_LEVEL_PLACEMENT, paid =>
        {
            if (paid)
            {
                // Defense mode keeps its own level, so this skip leaves the main mode's level and
                // boss progress untouched.
                DataManager.Instance.ChangeLevel_DM(1, false);
            }

            SceneSwitch.Load(Constant.DEFENSE_MODE_SCENE, GameManager.LoadDefenseMode);
        });
        Close();
    }

    public void Btn_Retry_DM()
    {
        if (!Take())
        {
            return;
        }

        SceneSwitch.Load(Constant.DEFENSE_MODE_SCENE, GameManager.LoadDefenseMode);
        Close();
        EndgameReports.CountFail(level, true);
        ScreenServices.Analytics?.Log_AdsInterOffer();
        ScreenServices.Interstitial(Constant.DEFENSE_MODE_LOSE_LEVEL_PLACEMENT);
    }

    /// <summary>A skipped boss level counts as a beaten boss; either way the saved level moves on.</summary>
    private static void SkipSavedLevel()
    {
        var data = DataManager.Instance;
        // True on the last level of each group of LEVEL_TO_BOSS. If that were 5, saved levels 4, 9
        // and 14 would match, shown to the player as 5, 10 and 15. The test has to run before
        // ChangeLevel moves the level on.
        if (data.playerData.level % Constant.LEVEL_TO_BOSS == Constant.LEVEL_TO_BOSS - 1)
        {
            data.ChangeBossLevel();
        }

        data.ChangeLevel(1, false);
    }

    /// <summary>
    /// One flag guards all the buttons together, so tapping retry also blocks both skips.
    /// </summary>
    private bool Take()
    {
        if (!canClick)
        {
            return false;
        }

        canClick = false;
        ScreenSound.Click();
        return true;
    }

    private void ShowRetry() => UiUtil.Show(btn_NoThank, true);

    private static void Bind(Button? button, Action action)
    {
        // OnEnable binds on each visit, so old listeners are cleared first; otherwise they would
        // pile up, and a handler of the other mode could stay attached.
        if (button.Exists())
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(action);
        }
    }
}
