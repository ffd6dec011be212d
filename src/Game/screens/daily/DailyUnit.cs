/// <summary>
/// One cell of the daily reward panel in one of three looks: locked (grey, waiting), claimable (glowing, with its
/// claim button) and claimed (grey, ticked). Claiming counts the reward, starts the 12-hour wait and pays.
/// </summary>
public sealed class DailyUnit : Behaviour
{
    public int id;
    public GameObject? glowBg;
    public GameObject? glowImg;
    public GameObject? titleImg_Selected;
    public GameObject? titleImg;
    public ScreenAnimation? rewardAnim;
    public Transform? rewardSprite;
    public Text? titleTxt;
    public Button? claim_Btn;
    public GameObject? claimBG;
    public GameObject? claimImg;
    public GameObject? cardDailyPanel;
    public RewardType rewardType;
    /// <summary>
    /// Handed to the home screen on a claim, and only when rewardType is not Card.
    /// </summary>
    public int goldValue;

    /// <summary>
    /// Shared by the locked and claimed looks, which differ only in the claim marks and in what
    /// happens to the animation.
    /// </summary>
    public static readonly Color LockedTitle = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The locked look.</summary>
    public void InitDaily()
    {
        // Each of the three looks sets the same group of objects on or off, so a cell can go from
        // any look to any other without a reset between. A new object added to one look needs
        // setting in all three.
        Glow(false);
        UiUtil.Show(claim_Btn, false);
        UiUtil.Show(titleImg_Selected, false);
        UiUtil.Show(titleImg, true);
        SetTitleColor(LockedTitle);
        Marks(false);
        rewardAnim?.Pause();
    }

    /// <summary>The claimable look.</summary>
    public void OnSelected()
    {
        Glow(true);
        UiUtil.Show(titleImg_Selected, true);
        UiUtil.Show(titleImg, false);
        SetTitleColor(Color.white);
        UiUtil.Show(claim_Btn, true);
        Marks(false);
        rewardAnim?.Play();
    }

    /// <summary>The claimed look.</summary>
    public void Claimed()
    {
        Glow(false);
        UiUtil.Show(claim_Btn, false);
        UiUtil.Show(titleImg_Selected, false);
        UiUtil.Show(titleImg, true);
        SetTitleColor(LockedTitle);
        Marks(true);
        rewardAnim?.Rewind();
    }

    /// <summary>The claim button.</summary>
    public void OnClaim()
    {
        // An inactive button means there is nothing to claim. Claimed hides the button below, so a
        // second call for the same day stops here and cannot count or pay twice.
        if (!claim_Btn.Exists() || !claim_Btn.gameObject.activeSelf)
        {
            return;
        }

        ScreenSound.Click();
        Claimed();
        var data = DataManager.Instance;
        // The count and the end of the wait are written and saved before the reward is shown or
        // paid, so the claim is already recorded when the coins start to fly.
        data.playerData.dailyReceive++;
        data.playerData.nextDaily = StoredTime.Write(GameClock.Now + GamePlayCanvas.DailyWait);
        data.GameSave();
        rewardAnim?.Pause();
        if (rewardType == RewardType.Card)
        {
            UiUtil.Show(cardDailyPanel, true);
            ScreenSound.Play(static s => s.Reward_SFX);
        }
        else
        {
            ScreenSound.Play(static s => s.CoinSFX);
            var home = UIManager.Instance.GetUI<GamePlayCanvas>(UIID.UICGamePlay);
            // The coins start from the reward's picture, or from the cell itself when no picture
            // is set.
            home?.OnClaimDaily(goldValue, rewardSprite.Exists() ? rewardSprite! : transform);
        }

        ScreenServices.Analytics?.Log_GetDailyReward(id);
    }

    private void Glow(bool on)
    {
        UiUtil.Show(glowBg, on);
        UiUtil.Show(glowImg, on);
    }

    private void Marks(bool on)
    {
        UiUtil.Show(claimBG, on);
        UiUtil.Show(claimImg, on);
    }

    private void SetTitleColor(Color color)
    {
        // The title is optional; without one the look changes in everything but its colour.
        if (titleTxt.Exists())
        {
            titleTxt.color = color;
        }
    }
}
