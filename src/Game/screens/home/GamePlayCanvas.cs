using System;
using System.Collections.Generic;

/// <summary>
/// The home screen, which is also the screen of the level being played. Before the start it shows the level,
/// the gold, the boss progress bar, the two upgrades and the doors to the settings, the card catalogue, the lucky
/// spin, the daily reward and the defense mode; the start button turns it into the in-match screen with the hand,
/// the gift chest's bonus card, the retry button and short notifications. Its per-visit state is reset each time
/// it becomes active. The parts of the screen live in the partial files beside this one.
/// </summary>
public sealed partial class GamePlayCanvas : UICanvas
{
    public const string SoundKey = "sound";
    public const string VibrationKey = "vibration";
    public const float PanelSlideSeconds = 0.15f;

    // Panels, buttons and their animations.
    public Button? startBtn;
    public Button? retryBtn;
    public ScreenAnimation? startPanelAnim;
    public ScreenAnimation? notificationAnim;
    public GameObject? startPanel;
    public RectTransform? upperPanel;
    public RectTransform? lowerPanel;
    public GameObject? gamePanel;
    public GameObject? settingPanel;
    public GameObject? cataloguePanel;

    /// <summary>The widgets along the top (gold, level, retry, the boss progress while shown) that the field's bars keep below.</summary>
    public List<RectTransform> topHud = new();

    /// <summary>Widgets under the top bar at one side only (the match buttons): kept clear of one by one.</summary>
    public List<RectTransform> topCovers = new();

    /// <summary>The hand of cards shown over this screen; it lives in the gameplay scene and is taken from the card manager at the start.</summary>
    public CardAlignment? cardAlignment;

    public Text? notiTxt;
    public Text? levelTxt;
    public Text? goldTxt;
    public int currentGold;

    // Boss progress bar: the boss pictures by name in boss-counter order, the two portraits, their labels, the marks.
    public string[] bosses = Array.Empty<string>();
    public PictureSwitch? last_boss_img;
    public PictureSwitch? next_boss_img;
    public Text? last_boss_lv_txt;
    public Text? next_boss_lv_txt;
    public List<Image> progress_imgs = new();
    public string finishLevel_sprite = "star";
    public string unfinishLevel_sprite = "ring";

    // Income upgrade.
    public Button? upg1_btn;
    public Text? upg1_lv_text;
    public Text? upg1_gold_require_text;
    public GameObject? upg1_btn_ads;
    public GameObject? upg1_btn_coin;
    public int requireGoldCoin;

    // Power upgrade.
    public Button? upg2_btn;
    public Text? upg2_lv_text;
    public Text? upg2_gold_require_text;
    public GameObject? upg2_btn_ads;
    public GameObject? upg2_btn_coin;
    public int requireGoldPower;

    // The level's offer card and the gift chest's bonus card.
    public GameObject? offerCardPanel;
    public CardView? offerCard_Img;
    public EnumPrefab offerCardType;
    public int offerCardInt;
    public Text? bonusCardTxt;
    public CardView? bonusCard_Img;
    public EnumPrefab bonusCardType;
    public int bonusCardInt;

    // The new-card popup after a win.
    public GameObject? newCardPanel;
    public CardView? newCard_img;

    // Settings pictures.
    public GameObject? SoundOn;
    public GameObject? SoundOff;
    public GameObject? VibraOn;
    public GameObject? vibraOff;

    // Screen state. The switches are read when the screen is made, so the sound manager, which asks this screen,
    // hears the stored setting even before the screen is first opened.
    public bool isSound = PlayerPrefs.GetInt(SoundKey, 1) == 1;
    public bool isVibra = PlayerPrefs.GetInt(VibrationKey, 1) == 1;
    public bool isShowingNoti;
    public bool hasWatchedAds;
    public bool canClick = true;

    // The gift chest's bonus-card panel.
    public GameObject? offerCardPanel_Ingame;
    public Button? freeCardOffer_Btn;
    public Button? adsCardOffer_Btn;

    // Defense mode.
    public GameObject? defense_Unlock_Panel;
    public Button? defense_Btn;

    // The gold count in progress: from the gold shown then to the gold held, over GoldCountSeconds of game time.
    private const float GoldCountSeconds = 0.25f;
    private bool goldCounting;
    private int goldFrom;
    private int goldTo;
    private float goldCountStart;

    // A rewarded video asked for by this screen has not answered yet; its button ignores further taps meanwhile.
    private bool waitingForAd;

    /// <summary>
    /// The home screen as the other parts reach it: made from its template on first use, because the level
    /// generator sets the bonus card before the screen was ever shown. Null without a screen stack (a battle
    /// built on its own), where the callers' effect on the screen simply does not happen.
    /// </summary>
    public static GamePlayCanvas? Home => UIManager.InstanceIfAny?.GetUI<GamePlayCanvas>(UIID.UICGamePlay);

    /// <summary>
    /// The home screen if it has been made, else null: for what a fight only tells the screen (a vibration, the
    /// retry button at the end), so a match played with no screen up never builds the whole screen for that.
    /// </summary>
    public static GamePlayCanvas? Shown
    {
        get
        {
            var screens = UIManager.InstanceIfAny;
            return screens is not null && screens.IsOpened(UIID.UICGamePlay) ? screens.GetUI<GamePlayCanvas>(UIID.UICGamePlay) : null;
        }
    }

    private static DataManager Data => DataManager.Instance;

    private static PlayerData Record => DataManager.Instance.playerData;

    protected override void OnEnable()
    {
        var data = Record;
        UiUtil.Show(cheatLevelPanel, GameManager.InstanceIfAny.Exists() && GameManager.InstanceIfAny.enableCheat);
        hasWatchedAds = false;
        waitingForAd = false;
        canClick = true;

        UiUtil.SetText(levelTxt, "Level " + UiUtil.Number(data.level + 1));
        goldCounting = false;
        currentGold = data.gold;
        if (goldTxt.Exists())
        {
            goldTxt.text = UiUtil.Number(data.gold);
            goldTxt.color = Color.white;
        }

        SlideIn(upperPanel);
        SlideIn(lowerPanel);
        UiUtil.Show(lowerPanel, data.level > 0);
        UiUtil.Show(cardsBtn, data.level > 0);

        UiUtil.Show(blockInput, false);
        UiUtil.Show(gamePanel, false);
        UiUtil.Show(settingPanel, false);
        UiUtil.Show(newCardPanel, false);
        UiUtil.Show(cataloguePanel, false);
        UiUtil.Show(luckySpinPanel, false);
        UiUtil.Show(dailyPanel, false);
        UiUtil.Show(offerCardPanel_Ingame, false);
        HideNotificationObject();
        UiUtil.Show(startPanel, true);
        UiUtil.Show(startBtn, true);

        SetupUpgrades();
        InitProgressBar();
        UiUtil.Show(offerCardPanel, false);
        UiUtil.Show(retryBtn, true);
        InitSpin();
        InitDaily();
        SetupDefenseMode();

        ReadSettings();

        // The demo deals the first hand itself as the level is built: the screen goes straight to its match look.
        var match = MatchManager.InstanceIfAny;
        if (match.Exists() && match.autoStart)
        {
            UiUtil.Show(startBtn, false);
            startPanelAnim?.Play();
            UiUtil.Show(startPanel, false);
            UiUtil.Show(gamePanel, true);
            UiUtil.Show(defense_Unlock_Panel, false);
        }
    }

    protected override void OnDisable()
    {
        ScreenInsets.TopPixels = 0f;
        ScreenInsets.ClearCovers();
        // The countdowns stop with the screen and start again when it opens.
        StopCountdowns();
        StopTutorial();
        showTut = false;
    }

    protected override void Update()
    {
        UpdateTutorial();
        CountGold();
    }

    // After this frame's slides: how far down the top widgets reach, for what floats over the field to keep clear of.
    protected override void LateUpdate()
    {
        var reach = 0f;
        var height = Screen.height;
        for (var i = 0; i < topHud.Count; i++)
        {
            var rt = topHud[i];
            if (rt.Exists() && rt.gameObject.activeInHierarchy)
            {
                reach = Mathf.Max(reach, height - rt.screenRect.yMin);
            }
        }

        ScreenInsets.TopPixels = Mathf.Min(reach, height * 0.5f);
        ScreenInsets.ClearCovers();
        for (var i = 0; i < topCovers.Count; i++)
        {
            var rt = topCovers[i];
            if (rt.Exists() && rt.gameObject.activeInHierarchy)
            {
                ScreenInsets.AddCover(rt.screenRect);
            }
        }
    }

    /// <summary>
    /// Counts the shown gold towards <paramref name="gold"/>: red while it falls, green while it rises, white with
    /// the coin sound at the end. A hidden screen only takes the new value, silently.
    /// </summary>
    public void UpdateGoldText(int gold)
    {
        goldCounting = false;
        if (!goldTxt.Exists() || !gameObject.activeInHierarchy)
        {
            currentGold = gold;
            goldTxt?.SetNumber(gold);
            return;
        }

        // A kill pays every few frames of a fight: the count runs in this screen's update and writes digits, so
        // a payment makes no tween and no string.
        goldTxt.color = gold < currentGold ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 1f, 0f, 1f);
        goldFrom = currentGold;
        goldTo = gold;
        goldCountStart = Time.time;
        goldCounting = true;
    }

    private void CountGold()
    {
        if (!goldCounting)
        {
            return;
        }

        var t = Math.Clamp((Time.time - goldCountStart) / GoldCountSeconds, 0f, 1f);
        currentGold = (int)Math.Round((goldFrom * (1d - t)) + (goldTo * (double)t));
        goldTxt?.SetNumber(currentGold);
        if (t >= 1f)
        {
            goldCounting = false;
            GoldCounted();
        }
    }

    private void GoldCounted()
    {
        if (goldTxt.Exists())
        {
            goldTxt.color = Color.white;
        }

        ScreenSound.Play(static s => s.CoinSFX);
    }

    private static void SlideIn(RectTransform? panel)
    {
        if (panel.Exists())
        {
            panel.KillTweens();
            UiUtil.MoveAnchored(panel, Vector2.Zero, PanelSlideSeconds);
        }
    }

    private void ResetClick() => canClick = true;

    /// <summary>Starts a rewarded video for this screen; taps on ad buttons are ignored until it answers.</summary>
    private void ShowRewarded(string placement, Action<bool> paid)
    {
        if (waitingForAd)
        {
            return;
        }

        waitingForAd = true;
        ScreenServices.Rewarded(placement, rewarded =>
        {
            waitingForAd = false;
            paid(rewarded);
        });
    }
}
