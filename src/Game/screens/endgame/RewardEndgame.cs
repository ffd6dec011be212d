/// <summary>
/// The victory screen's multiplier needle. While it swings, the zone under it sets the ad bonus (two to five
/// times the win reward) and the label shows it; the reward button stops it where it is.
/// </summary>
public sealed class RewardEndgame : Behaviour
{
    public const float x2limit = 337f;
    public const float x3limit = 290f;
    public const float x4limit = 245f;

    public RectTransform? arrow;
    public ScreenAnimation? arrowAnim;
    public Text? moneyTxt;
    public int goldEarn;
    public int gold;
    public int timesValue;
    public bool canMoveArrow = true;

    /// <summary>
    /// The multiplier for a needle angle in degrees: angles under 30 count past 360; above 337 gives 2, above 290
    /// gives 3, above 245 gives 4, anything else 5.
    /// </summary>
    public static int CheckTimeValue(float anglesZ)
    {
        var z = Rotations.Wrap360(anglesZ);
        if (z < 30f)
        {
            z += 360f;
        }

        return z > x2limit ? 2 : z > x3limit ? 3 : z > x4limit ? 4 : 5;
    }

    /// <summary>The win reward the bonus multiplies, as the victory screen has just paid it.</summary>
    public static int BaseReward(bool defenseMode, int advancedLevel) =>
        defenseMode ? Constant.GOLD_EARN_PER_MATCH_DM
        : advancedLevel % Constant.LEVEL_TO_BOSS == 0 ? Constant.KILL_BOSS_GOLD
        : Constant.GOLD_EARN_PER_MATCH;

    /// <summary>
    /// Becoming active with the victory screen, after it advanced the level: the base is the reward just paid (the
    /// saved level, now one past the boss level, is a multiple of five after a boss), and the needle swings again.
    /// </summary>
    public void Begin()
    {
        var data = DataManager.Instance.playerData;
        gold = BaseReward(GameManager.IsDefenseMode, data.level);
        canMoveArrow = true;
        timesValue = 0;
        arrowAnim?.Play();
        Refresh();
    }

    /// <summary>Stops the needle where it is; the bonus it points at is the one paid.</summary>
    public void GetAdReward()
    {
        Refresh();
        arrowAnim?.Pause();
        canMoveArrow = false;
    }

    // The needle is a tween, and tweens move after every Update of the frame: read in Update, the label named
    // the zone of the previous frame's needle, one frame off at every zone edge (plain to see at low frame rates).
    protected override void LateUpdate()
    {
        if (canMoveArrow)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        var times = arrow.Exists() ? CheckTimeValue(arrow.localEulerAngles.Z) : 2;
        var earn = times * gold;
        if (times == timesValue && earn == goldEarn)
        {
            return;
        }

        timesValue = times;
        goldEarn = earn;
        UiUtil.SetText(moneyTxt, "GET + " + UiUtil.Number(goldEarn));
    }
}
