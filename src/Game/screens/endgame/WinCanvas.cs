using System;

/// <summary>
/// The victory screen of both modes. Opening it pays the win reward, advances the level, and offers the
/// needle's multiplied bonus for a rewarded video; either button reports the pass and moves on to the next level.
/// Each visit takes one tap.
/// </summary>
public sealed class WinCanvas : UICanvas
{
    public const float NoThanksDelay = 2f;
    public const float MoveOnAfterBonus = 1.15f;
    public const float MoveOnDelay = 0.5f;
    public const float GoldCountSeconds = 0.5f;
    public const string NoThanksCaption = "No, thanks";
    public const string ContinueCaption = "CONTINUE";
    public const float FullBoardHeight = 1260f;
    public const float ShortBoardHeight = 660f;

    /// <summary>Where the board's top edge stands above the screen's middle, whatever its height.</summary>
    public const float BoardTop = 670f;

    public ScreenAnimation? showPopupAnim;
    public ScreenAnimation? arrowAnim;
    public RewardEndgame? rewardEndgame;
    public Text? levelTxt;
    public Text? goldTxt;
    public int currentGold;
    public Button? btn_Reward;
    public Button? btn_NoThank;

    /// <summary>The board, shortened when there is no dial; and its one button then, which moves on as "No, thanks" does.</summary>
    public RectTransform? board;
    public Button? btn_Continue;
    public EffectGem? effectGem;
    public Text? playerGoldTxt;
    public Image? playerGoldImg;
    public GameObject? blockInput;
    public bool canClick = true;
    /// <summary>
    /// Index of the level just won; during the visit the saved level is already one further, so
    /// reports and the rating check use this field.
    /// </summary>
    public int level;

    /// <summary>
    /// Kept so that a new count or a new visit can stop the running one; two at once would both
    /// write currentGold and the label.
    /// </summary>
    private Tween goldCount;

    private static bool DefenseMode => GameManager.IsDefenseMode;

    private string Placement => DefenseMode ? Constant.DEFENSE_MODE_WIN_LEVEL_PLACEMENT : Constant.WIN_LEVEL_PLACEMENT;

    protected override void OnEnable()
    {
        canClick = true;
        UiUtil.Show(blockInput, false);
        var videos = ScreenServices.VideosOffered;
        // Without videos the dial and its bonus button are not offered: a shorter board whose one button moves on.
        UiUtil.Show(btn_Reward, videos);
        UiUtil.Show(rewardEndgame, videos);
        UiUtil.Show(btn_Continue, !videos);
        if (board.Exists())
        {
            // Shortened from below: the ribbon, the level and the reward keep their places.
            var height = videos ? FullBoardHeight : ShortBoardHeight;
            board.sizeDelta = new Vector2(board.sizeDelta.X, height);
            board.anchoredPosition = new Vector2(board.anchoredPosition.X, BoardTop - (height * 0.5f));
        }

        if (!videos)
        {
            UiUtil.Show(btn_NoThank, false);
        }
        else if (ScreenServices.HasNetwork)
        {
            UiUtil.SetInteractable(btn_Reward, true);
            UiUtil.Show(btn_NoThank, false);
            Invoke(ShowNoThanks, NoThanksDelay);
            ScreenServices.Analytics?.Log_AdsRewardOffer(Placement);
        }
        else
        {
            UiUtil.SetInteractable(btn_Reward, false);
            UiUtil.Show(btn_NoThank, true);
        }

        var data = DataManager.Instance;
        goldCount.Kill();
        currentGold = data.playerData.gold;
        UiUtil.SetText(playerGoldTxt, UiUtil.Number(currentGold));
        if (playerGoldTxt.Exists())
        {
            playerGoldTxt.color = Color.white;
        }

        int reward;
        if (!DefenseMode)
        {
            level = data.playerData.level;
            Bind(Btn_Reward, Btn_NoThank);
            data.ChangeLevel(1, false);
            reward = WinReward(level);
        }
        else
        {
            level = data.playerData.dm_Level;
            Bind(Btn_Reward_DM, Btn_NoThank_DM);
            data.ChangeLevel_DM(1, false);
            reward = Constant.GOLD_EARN_PER_MATCH_DM;
        }

        UiUtil.SetText(goldTxt, "+ " + UiUtil.Number(reward));
        data.ChangeGold(reward);
        var paid = data.playerData.gold;
        Fly(reward, goldTxt, playerGoldImg, () => UpdateGoldText(paid));

        UiUtil.SetText(levelTxt, "Level " + UiUtil.Number(level + 1));
        if (videos)
        {
            rewardEndgame?.Begin();
        }
        showPopupAnim?.Play();
        ScreenSound.Play(static s => s.Win_SFX);
    }

    /// <summary>
    /// Cancels a waiting ShowNoThanks or MoveOn, so neither fires after the screen has closed.
    /// </summary>
    protected override void OnDisable() => CancelInvoke();

    /// <summary>The win reward of a main-mode level: 500 for a boss level (every fifth), else 50.</summary>
    public static int WinReward(int wonLevel) =>
        wonLevel % Constant.LEVEL_TO_BOSS == Constant.LEVEL_TO_BOSS - 1 ? Constant.KILL_BOSS_GOLD : Constant.GOLD_EARN_PER_MATCH;

    /// <summary>The rating request follows the wins of level indices 6 and 10, once, and never after a rating.</summary>
    public static bool ShouldAskForRating(int wonLevel, bool hasRate, bool alreadyAsked) =>
        (wonLevel == 6 || wonLevel == 10) && !hasRate && !alreadyAsked;

    /// <summary>The player's gold label counts to <paramref name="gold"/>, red falling, green rising, then white with the coin sound.</summary>
    public void UpdateGoldText(int gold)
    {
        goldCount.Kill();
        if (!playerGoldTxt.Exists())
        {
            currentGold = gold;
            return;
        }

        var label = playerGoldTxt;
        label.color = gold < currentGold ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        goldCount = Tweens.To(() => currentGold, v =>
            {
                currentGold = v;
                label.text = UiUtil.Number(v);
            }, gold, GoldCountSeconds, this)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                label.color = Color.white;
                ScreenSound.Play(static s => s.CoinSFX);
            });
    }

    public void Btn_Reward() => TakeBonus(false);

    public void Btn_Reward_DM() => TakeBonus(true);

    public void Btn_NoThank() => NoThanks(false);

    public void Btn_NoThank_DM() => NoThanks(true);

    public void LogEvent_PassLevel() => EndgameReports.PassLevel(level, MatchManager.InstanceIfAny?.timer ?? 0f);

    /// <summary>The defense win's report carries the defense match's own clock, which stops when the match is decided.</summary>
    public void LogEvent_PassLevel_DM() => EndgameReports.PassLevel_DM(level, DefenseModeManager.InstanceIfAny?.timer ?? 0f);

    /// <summary>Opens the rating request after the wins that ask for one.</summary>
    public void CheckShowRate()
    {
        if (!ShouldAskForRating(level, DataManager.Instance.playerData.hasRate, PlayerPrefs.HasKey(EndgameReports.ShowRateKey)))
        {
            return;
        }

        // Only the key's presence is tested, so the stored 0 carries no meaning. It is written
        // when the request opens, whatever the player then answers.
        PlayerPrefs.SetInt(EndgameReports.ShowRateKey, 0);
        UIManager.Instance.OpenUI(UIID.UICRate);
    }

    private void TakeBonus(bool defense)
    {
        if (!canClick)
        {
            return;
        }

        canClick = false;
        rewardEndgame?.GetAdReward();
        ScreenSound.Click();
        ReportPass(defense);
        var placement = defense ? Constant.DEFENSE_MODE_WIN_LEVEL_PLACEMENT : Constant.WIN_LEVEL_PLACEMENT;
        ScreenServices.Rewarded(placement, paid =>
        {
            if (!paid)
            {
                Invoke(MoveOn, MoveOnDelay);
                return;
            }

            ScreenSound.Play(static s => s.Reward_SFX);
            var bonus = rewardEndgame.Exists() ? rewardEndgame.goldEarn : 0;
            var data = DataManager.Instance;
            data.ChangeGold(bonus);
            data.GameSave();
            var total = data.playerData.gold;
            UiUtil.Show(blockInput, true);
            Fly(bonus, btn_Reward, playerGoldTxt, () =>
            {
                ScreenSound.Play(static s => s.CoinSFX);
                UpdateGoldText(total);
                Invoke(MoveOn, MoveOnAfterBonus);
            });
            ScreenServices.Analytics?.Log_EarnVirtualCurrency(Constant.COIN, bonus, placement);
        });
    }

    private void NoThanks(bool defense)
    {
        if (!canClick)
        {
            return;
        }

        canClick = false;
        ScreenSound.Click();
        ReportPass(defense);
        ScreenServices.Analytics?.Log_AdsInterOffer();
        ScreenServices.Interstitial(defense ? Constant.DEFENSE_MODE_WIN_LEVEL_PLACEMENT : Constant.WIN_LEVEL_PLACEMENT);
        // Timed from the request itself; the interstitial gives no callback to wait for here.
        Invoke(MoveOn, MoveOnDelay);
    }

    private void ReportPass(bool defense)
    {
        if (defense)
        {
            LogEvent_PassLevel_DM();
        }
        else
        {
            LogEvent_PassLevel();
        }
    }

    /// <summary>On to the next level: the rating request when due, the scene again, the needle free for next time.</summary>
    private void MoveOn()
    {
        CheckShowRate();
        if (DefenseMode)
        {
            SceneSwitch.Load(Constant.DEFENSE_MODE_SCENE, GameManager.LoadDefenseMode);
        }
        else
        {
            SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
            LevelSpawner.InstanceIfAny?.DespawnTheme();
        }

        // GetAdReward paused the needle; resuming here keeps it from staying paused into the next
        // visit.
        arrowAnim?.Resume();
        UiUtil.Show(blockInput, false);
        Close();
    }

    private void ShowNoThanks() => UiUtil.Show(btn_NoThank, true);

    private void Bind(Action reward, Action noThanks)
    {
        if (btn_Reward.Exists())
        {
            btn_Reward.onClick.RemoveAllListeners();
            btn_Reward.onClick.AddListener(reward);
        }

        if (btn_NoThank.Exists())
        {
            btn_NoThank.onClick.RemoveAllListeners();
            btn_NoThank.onClick.AddListener(noThanks);
        }

        if (btn_Continue.Exists())
        {
            btn_Continue.onClick.RemoveAllListeners();
            btn_Continue.onClick.AddListener(noThanks);
        }
    }

    private void Fly(int amount, Component? from, Component? to, Action arrived)
    {
        if (effectGem.Exists() && from.Exists() && to.Exists() && effectGem.gameObject.activeInHierarchy)
        {
            effectGem.ShowEffect(amount, from.transform.position, to.transform.position, arrived);
            return;
        }

        arrived();
    }
}
