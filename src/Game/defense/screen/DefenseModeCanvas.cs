/// <summary>
/// The defense screen: the start view (level, gold, start and barrack buttons, the upgrade hint), the match view
/// (energy bar, wave bar, edge markers, the hand, the energy offer, short notices, the home button), the offer
/// panels, the first level's tutorial and the barrack panels. It carries the mode's haptic pulses.
/// </summary>
public sealed partial class DefenseModeCanvas : UICanvas
{
    /// <summary>The start panel's slide off the top, in screen units and seconds.</summary>
    public const float StartPanelOffHeight = 2000f;
    public const float StartPanelSlide = 0.5f;

    public bool showTut;
    public RectTransform? startPanel;
    public GameObject? barrack_Btn_Obj;
    public GameObject? barrack_Noti_Obj;
    public Text? goldTxt;
    public Text? levelTxt;
    public GameObject? gamePlayPanel;
    public DM_CardAlignment? cardAlignment;
    public GameObject? arrowEnergy_Tut;
    public Text? energyTxt;
    public Slider? energySlider;
    public Image?[] wayPoints = new Image?[4];
    public Slider? waveSlider;
    public GameObject? tutPanel;
    public Image? energyFillImg;
    public Image? energyIconImg;
    public bool hasTakeEnergy_Bonus;
    public GameObject? offerCardPanel;
    public GameObject? x3Txt_Obj;

    /// <summary>The number of a multiply offer ("x3") on <see cref="x3Txt_Obj"/>.</summary>
    public Text? x3Txt;

    /// <summary>The health a shield offer adds ("+30"), written on its picture.</summary>
    public Text? offerShieldTxt;
    public GameObject? cardImg_Obj;
    public PictureSwitch? card_Img;

    /// <summary>Offer pictures: 0 shield, 1 sheep, 2 lightning, 3 meteor.</summary>
    public string[] card_Sprites = { "card_shield", "card_sheep", "card_lightning", "card_meteor" };
    public EnumPrefab offerCardType;
    public int offerCardInt;
    public Button? offerEnergy_Btn;
    public GameObject? offerEnergyPanel;
    public Text? offerEnergyTxt;

    /// <summary>The amount on the energy offer's panel (the button carries <see cref="offerEnergyTxt"/>).</summary>
    public Text? offerEnergyPanelAmount;
    public int offerEnergy;
    public Text? notiTxt;
    public ScreenAnimation? notificationAnim;
    public bool isShowingNoti;
    public bool isVibra;

    // One start per visit of the start view: the button is guarded against a double tap.
    private bool starting;

    private Tween energyBar;
    private Tween waveBar;
    private Tween energyFlash;
    private Tween energyIconFlash;

    /// <summary>The loaded defense screen, loading it from its template when it never was.</summary>
    public static DefenseModeCanvas? Get() => UIManager.InstanceIfAny?.GetUI<DefenseModeCanvas>(UIID.UICDefenseMode);

    /// <summary>The defense screen when it has been loaded; never loads it.</summary>
    public static DefenseModeCanvas? Loaded
    {
        get
        {
            var screens = UIManager.InstanceIfAny;
            return screens.Exists() && screens.UICanvas.TryGetValue(UIID.UICDefenseMode, out var screen) && screen.Exists()
                ? screen as DefenseModeCanvas
                : null;
        }
    }

    private static PlayerData Record => DataManager.Instance.playerData;

    protected override void OnEnable() => InitDefenseUI();

    protected override void Update()
    {
        if (showTut && Input.GetMouseButtonDown(0))
        {
            showTut = false;
            UiUtil.Show(tutPanel, false);
        }
    }

    public void InitDefenseUI()
    {
        starting = false;
        showTut = false;
        UiUtil.Show(offerCardPanel, false);
        UiUtil.Show(offerEnergyPanel, false);
        if (startPanel.Exists())
        {
            startPanel.KillTweens();
            startPanel.localPosition = Vector3.Zero;
            startPanel.gameObject.SetActive(true);
        }

        UiUtil.Show(gamePlayPanel, false);
        UiUtil.Show(barrackPanel, false);
        UiUtil.Show(upgradePanel, false);
        var record = Record;
        LoadBarrackRows(record);
        var open = record.dm_Level > 0;
        UiUtil.Show(barrack_Btn_Obj, open);
        UiUtil.Show(barrack_Noti_Obj, open && CanShowBarrackNoti());
        UiUtil.SetText(goldTxt, UiUtil.Number(record.gold));
        UiUtil.SetText(levelTxt, "LEVEL " + UiUtil.Number(record.dm_Level + 1));
        HideNotification();
        isVibra = PlayerPrefs.GetInt(GamePlayCanvas.VibrationKey, 1) == 1;
        var marker = WavePointMarker.InstanceIfAny;
        if (marker.Exists())
        {
            marker.wayPointImg = wayPoints;
        }

        for (var i = 0; i < wayPoints.Length; i++)
        {
            UiUtil.Show(wayPoints[i], false);
        }
    }

    /// <summary>The start button: the start panel slides away and the match begins when it is gone.</summary>
    public void Btn_SetupGamePlay()
    {
        if (starting)
        {
            return;
        }

        starting = true;
        ScreenSound.Click();
        var sound = SoundManager.InstanceIfAny;
        sound?.PlayBackgroundSound(sound.InGameBattle, true);
        DM_CardManager.Instance.cardAlignment = cardAlignment;
        UiUtil.Show(arrowEnergy_Tut, false);
        var energy = PlayerManager_DM.Instance;
        UiUtil.SetText(energyTxt, UiUtil.Number(energy.FullEnergy) + "/" + UiUtil.Number(energy.FullEnergy));
        if (energySlider.Exists())
        {
            energySlider.value = 1f;
        }

        UiUtil.Show(offerCardPanel, false);
        UiUtil.Show(offerEnergyPanel, false);
        if (waveSlider.Exists())
        {
            waveSlider.value = 0f;
        }

        showTut = Record.dm_Level == 0;
        UiUtil.Show(tutPanel, showTut);
        ScreenServices.Analytics?.Log_LevelStart_DM(Record.dm_Level, Record.gold);
        if (startPanel.Exists())
        {
            startPanel.TweenLocalMoveY(StartPanelOffHeight, StartPanelSlide).OnComplete(BeginMatch);
        }
        else
        {
            BeginMatch();
        }
    }

    /// <summary>Every card of the hand but the one at <paramref name="exception"/> back to its unselected look.</summary>
    public void ResetCard(int exception) => cardAlignment?.ResetAllBut(exception);

    public void UpdateEnergySlider()
    {
        var energy = PlayerManager_DM.InstanceIfAny;
        if (!energy.Exists())
        {
            return;
        }

        UiUtil.SetText(energyTxt, UiUtil.Number(energy.Energy) + "/" + UiUtil.Number(energy.FullEnergy));
        if (energySlider.Exists())
        {
            energyBar.Kill();
            var full = energy.FullEnergy > 0 ? energy.FullEnergy : 1;
            energyBar = energySlider.TweenValue(energy.Energy / (float)full, 0.1f);
        }
    }

    public void UpdateWaveSlider(float value)
    {
        if (waveSlider.Exists())
        {
            waveBar.Kill();
            waveBar = waveSlider.TweenValue(value, 2f);
        }
    }

    /// <summary>Not enough energy: the bar's fill blinks and its icon darkens three times.</summary>
    public void OutOfEnergyVFX()
    {
        if (energyFillImg.Exists())
        {
            var fill = energyFillImg;
            energyFlash.Kill();
            fill.color = Color.white;
            energyFlash = fill.TweenFade(0f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnComplete(() => fill.color = Color.white);
        }

        if (energyIconImg.Exists())
        {
            var icon = energyIconImg;
            energyIconFlash.Kill();
            icon.color = Color.white;
            energyIconFlash = icon.TweenColor(new Color(1f / 3f, 1f / 3f, 1f / 3f, 1f), 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo)
                .OnComplete(() => icon.color = Color.white);
        }
    }

    /// <summary>
    /// The hint towards the energy offer: hiding always works, showing only until the offer was taken and only
    /// while there is an offer to point at.
    /// </summary>
    public void ActiveArrowEnergyTut(bool show)
    {
        UiUtil.Show(arrowEnergy_Tut, false);
        if (show && !hasTakeEnergy_Bonus && offerEnergy_Btn.Exists() && offerEnergy_Btn.gameObject.activeSelf)
        {
            UiUtil.Show(arrowEnergy_Tut, true);
        }
    }

    /// <summary>A short notice over the match; a second one while the first shows starts its animation again.</summary>
    public void ShowNotification(string noti)
    {
        if (!string.IsNullOrEmpty(noti))
        {
            UiUtil.SetText(notiTxt, noti);
        }

        if (isShowingNoti)
        {
            notificationAnim?.Stop();
        }
        else
        {
            isShowingNoti = true;
            UiUtil.Show(notificationAnim, true);
        }

        notificationAnim?.Play();
    }

    public void HideNotification()
    {
        isShowingNoti = false;
        UiUtil.Show(notificationAnim, false);
    }

    public void Vibrate_Trigger()
    {
        if (isVibra)
        {
            Haptics.Device.Vibrate();
        }
    }

    public void Vibrate_LightImpact()
    {
        if (isVibra)
        {
            Haptics.Device.LightImpact();
        }
    }

    /// <summary>Back to the home screen; nothing of the match is kept or paid.</summary>
    public void Btn_Home()
    {
        ScreenSound.Click();

        // An offer may have paused the game; the home screen runs on game time.
        GameManager.ContinueGame();
        Close();
        SceneSwitch.Load(Constant.GAME_PLAY_SCENE, GameManager.LoadGamePlay);
        ScreenServices.Interstitial(Constant.DEFENSE_MODE_EXIT_PLACEMENT);
    }

    private void BeginMatch()
    {
        if (startPanel.Exists())
        {
            startPanel.gameObject.SetActive(false);
        }

        UiUtil.Show(gamePlayPanel, true);
        DefenseModeManager.Instance.StartGame();
        var hand = cardAlignment;
        if (hand.Exists() && hand.cards.Count > 0)
        {
            hand.cards[0].Btn_OnClick();
        }
    }
}
