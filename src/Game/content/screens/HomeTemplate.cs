/// <summary>
/// The home screen's template ("UI/UICGamePlay"), laid out on the 1080 × 1920 reference screen: the money and
/// level badges and the retry button along the top, the boss progress bar under them, the side doors (daily
/// reward, lucky spin, settings, catalogue, defense mode), the big start button and the two upgrade cards; the
/// in-match panel with the hand; the notification, the popups and the tutorial's hand on top.
/// </summary>
public static class HomeTemplate
{
    /// <summary>
    /// The side buttons stand in columns with their centres 200 apart. At 132 across that leaves 68
    /// between two buttons, and a caption (8 below the button, 44 tall) takes 52 of it, so 16 stays
    /// free. A larger size eats into that gap.
    /// </summary>
    public const float SideButtonSize = 132f;

    /// <summary>
    /// Each step hangs its objects under the root and stores the references the running screen
    /// needs in the fields of the one GamePlayCanvas. Later siblings draw over earlier ones, so the
    /// order of the calls is also the layering: the popups come after the panels and the top bar,
    /// and the tutorial after the popups.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenKit.Root("Home");
        var screen = root.gameObject.AddComponent<GamePlayCanvas>();
        screen.bosses = BossPortraits.Order;

        BuildUpperPanel(root, screen);
        BuildLowerPanel(root, screen);
        BuildStartPanel(root, screen);
        BuildGamePanel(root, screen);
        BuildTopBar(root, screen);
        BuildNotification(root, screen);
        HomePopups.BuildOfferCard(root, screen);
        HomePopups.BuildSettings(root, screen);
        CatalogueTemplate.Build(root, screen);
        SpinTemplate.Build(root, screen);
        DailyTemplate.Build(root, screen);
        HomePopups.BuildNewCard(root, screen);
        HomePopups.BuildGiftPanel(root, screen);
        HomePopups.BuildDefenseUnlock(root, screen);
        HomePopups.BuildCheat(root, screen);
        BuildTutorial(root, screen);

        var gem = ScreenKit.Stretch(root, "EffectGem").gameObject.AddComponent<EffectGem>();
        // This only hands over the template. Its factory builds a coin when one is asked for, so
        // nothing is created here.
        gem.gemBase = CoinTemplate;
        screen.effectGem = gem;
        var blocker = ScreenKit.Scrim(root, "BlockInput");
        // An alpha of 0.001 cannot be seen, so the scrim covers the screen without dimming it. It
        // is created after the panels and popups and therefore lies over them.
        blocker.color = new Color(0f, 0f, 0f, 0.001f);
        screen.blockInput = blocker.gameObject;
        // The wheel and the screen share this one blocker object. The line reads spinWheel without
        // a null check, so it has to stay below the builders that fill the screen's fields.
        screen.spinWheel!.blockInput = screen.blockInput;

        // This needs upperPanel and lowerPanel, so it must come after BuildUpperPanel and
        // BuildLowerPanel.
        StartAnimation(root, screen);
        // The root is hidden only once everything is wired, and the caller gets it inactive and
        // has to activate it to show the screen.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>One flying coin of the coin flights.</summary>
    public static readonly Template CoinTemplate = new("FlyingCoin", () =>
    {
        var rt = RectTransform.Create("FlyingCoin");
        rt.sizeDelta = new Vector2(96f, 96f);
        var image = rt.gameObject.AddComponent<Image>();
        image.spriteName = "coin";
        // A coin passing over a button must not swallow the tap meant for it.
        image.raycastTarget = false;
        return rt.gameObject;
    });

    private static void BuildTopBar(RectTransform root, GamePlayCanvas screen)
    {
        var bar = ScreenKit.Stretch(root, "TopBar");
        // With the pivot at the top left corner, the position is the gap to the screen's edges:
        // the badge covers 40 to 140 below the top, and the level badge covers the same band.
        var goldBar = ScreenKit.Rect(bar, "GoldBar", ScreenKit.TopLeft, new Vector2(40f, -40f), new Vector2(340f, 100f), new Vector2(0f, 1f));
        screen.barGold_cg = goldBar.gameObject.AddComponent<CanvasGroup>();
        screen.goldTxt = ScreenKit.CoinBadge(goldBar, "Gold", ScreenKit.Centre, Vector2.Zero, new Vector2(340f, 100f), out var coin, textSize: 52);
        screen.goldIcon = coin.transform;

        var level = ScreenKit.Rect(bar, "LevelBadge", ScreenKit.Top, new Vector2(0f, -40f), new Vector2(330f, 100f), new Vector2(0.5f, 1f));
        ScreenKit.Panel(level, ScreenPalette.Ribbon, 50f, ScreenPalette.RibbonBottom, ScreenPalette.OfferEdge, 6f);
        screen.levelTxt = ScreenKit.FitWidth(ScreenKit.Caption(level, "Level", "Level 1", 56));

        var retry = ScreenKit.RoundButton(bar, "Btn_Retry", ButtonLook.Secondary, ScreenKit.TopRight, new Vector2(-100f, -90f), 112f);
        Icons.Retry(retry.transform, 80f);
        retry.onClick.AddListener(screen.Btn_Retry);
        screen.retryBtn = retry;
        // The boss progress board is already in topHud, because BuildUpperPanel runs before this
        // method. The order in the list is therefore board, money, level, retry.
        screen.topHud.Add(goldBar);
        screen.topHud.Add(level);
        screen.topHud.Add((RectTransform)retry.transform);
        screen.retryBtn_cg = retry.gameObject.AddComponent<CanvasGroup>();
    }

    private static void BuildUpperPanel(RectTransform root, GamePlayCanvas screen)
    {
        var upper = ScreenKit.Stretch(root, "UpperPanel");
        screen.upperPanel = upper;
        // The top edge is at 150, which is 10 below the money and level badges, and the board
        // reaches down to 280.
        var board = ScreenKit.Rect(upper, "BossProgress", ScreenKit.Top, new Vector2(0f, -150f), new Vector2(700f, 130f), new Vector2(0.5f, 1f));
        ScreenKit.Board(board, 65f);
        screen.topHud.Add(board);
        var track = ScreenKit.Rect(board, "Track", ScreenKit.Centre, new Vector2(0f, 4f), new Vector2(340f, 24f));
        ScreenKit.Panel(track, ScreenPalette.Well, 12f, null, ScreenPalette.WellEdge, 3f, shadow: false);
        for (var i = 0; i < Constant.LEVEL_TO_BOSS; i++)
        {
            // The marks step by 76 from -152: index 0 is at -152, index 2 at 0 and index 4 at 152.
            // The row is centred on the track for five marks, so another LEVEL_TO_BOSS needs a new
            // start or step.
            var mark = ScreenKit.Icon(board, "ring", ScreenKit.Centre, new Vector2(-152f + (i * 76f), 4f), 58f);
            mark.name = "Mark" + i;
            screen.progress_imgs.Add(mark);
        }

        screen.last_boss_img = BossPortraits.Slot(board, "LastBoss", ScreenKit.Left, new Vector2(62f, 4f), 128f);
        screen.next_boss_img = BossPortraits.Slot(board, "NextBoss", ScreenKit.Right, new Vector2(-62f, 4f), 128f);
        // The label takes the same anchor and x as its portrait, which centres it under the
        // picture. At 62 below the middle of a board 130 tall, it straddles the lower edge.
        screen.last_boss_lv_txt = BossLabel(board, ScreenKit.Left, 62f);
        screen.next_boss_lv_txt = BossLabel(board, ScreenKit.Right, -62f);
    }

    private static Text BossLabel(RectTransform board, Vector2 anchor, float x) =>
        ScreenKit.Label(board, "BossLevel", "Level 5", ScreenKit.Small, ScreenPalette.Gold, TextAnchor.MiddleCenter, anchor, new Vector2(x, -62f), new Vector2(200f, 44f));

    private static void BuildLowerPanel(RectTransform root, GamePlayCanvas screen)
    {
        var lower = ScreenKit.Stretch(root, "LowerPanel");
        screen.lowerPanel = lower;
        // Cards 500 wide at -262 and 262 leave 24 between them and reach 512 from the centre,
        // which keeps 28 free at each side of a screen 1080 wide.
        var income = UpgradeCard(lower, "Upg_Income", -262f, "INCOME", "coin", out var incomeBtn, out var incomeLevel, out var incomePrice, out var incomeCoin, out var incomeAds);
        var power = UpgradeCard(lower, "Upg_Power", 262f, "POWER", "sword", out var powerBtn, out var powerLevel, out var powerPrice, out var powerCoin, out var powerAds);
        // The returned card is not needed further, as it already hangs under the lower panel and
        // all the screen uses comes through the out values.
        _ = income;
        _ = power;
        // Slot 1 is income and slot 2 is power. Nothing but these assignments ties a card to its
        // slot, so swapping them would make the screen drive the wrong card.
        screen.upg1_btn = incomeBtn;
        screen.upg1_lv_text = incomeLevel;
        screen.upg1_gold_require_text = incomePrice;
        screen.upg1_btn_coin = incomeCoin;
        screen.upg1_btn_ads = incomeAds;
        screen.upg2_btn = powerBtn;
        screen.upg2_lv_text = powerLevel;
        screen.upg2_gold_require_text = powerPrice;
        screen.upg2_btn_coin = powerCoin;
        screen.upg2_btn_ads = powerAds;
    }

    /// <summary>
    /// Builds one card whose single button carries two full-size looks, a coin price and a free
    /// video offer. Both are returned active, and the video look is the later sibling, so it covers
    /// the price until one of them is switched off.
    /// </summary>
    private static RectTransform UpgradeCard(RectTransform parent, string name, float x, string title, string icon,
        out Button button, out Text level, out Text price, out GameObject coinLook, out GameObject adLook)
    {
        var card = ScreenKit.Rect(parent, name, ScreenKit.Bottom, new Vector2(x, ScreenKit.SafeBottom), new Vector2(500f, 300f), new Vector2(0.5f, 0f));
        ScreenKit.Board(card, 44f);
        var badge = ScreenKit.Rect(card, "IconBadge", ScreenKit.TopLeft, new Vector2(90f, -84f), new Vector2(130f, 130f));
        ScreenKit.Panel(badge, ScreenPalette.Well, 65f, null, ScreenPalette.Gold, 5f, shadow: false);
        ScreenKit.Icon(badge, icon, ScreenKit.Centre, Vector2.Zero, 104f);
        ScreenKit.Label(card, "Title", title, 58, ScreenPalette.Text, TextAnchor.MiddleLeft, ScreenKit.TopLeft, new Vector2(340f, -62f), new Vector2(300f, 70f));
        level = ScreenKit.Label(card, "Level", "Level 1", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleLeft, ScreenKit.TopLeft, new Vector2(340f, -118f), new Vector2(300f, 50f), outline: false);

        button = ScreenKit.Button(card, "Btn_Upgrade", ButtonLook.Primary, ScreenKit.Bottom, new Vector2(0f, 78f), new Vector2(440f, 118f));
        var coin = ScreenKit.Stretch(button.transform, "CoinLook");
        ScreenKit.Icon(coin, "coin", ScreenKit.Left, new Vector2(70f, 2f), 92f);
        // Right of the coin (which ends 116 in) and short of the button's round end.
        price = ScreenKit.FitWidth(ScreenKit.Label(coin, "Price", "50", 58, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Left,
            new Vector2(267f, 0f), new Vector2(286f, 110f)));
        coinLook = coin.gameObject;

        var ads = ScreenKit.Stretch(button.transform, "AdLook");
        // The button's own surface keeps the primary colours, so the video look brings a face of
        // its own to paint over them. It is added before the badge and the caption so that they
        // stay on top.
        var adsFace = ScreenKit.Stretch(ads, "Face");
        ScreenKit.Panel(adsFace, ScreenPalette.Offer, 44f, ScreenPalette.OfferBottom, ScreenPalette.OfferEdge, 6f, shadow: false);
        ScreenKit.VideoBadge(ads, ScreenKit.Left, new Vector2(72f, 2f), 76f);
        ScreenKit.Caption(ads, "Free", "FREE", 58, null, 40f);
        adLook = ads.gameObject;
        return card;
    }

    private static void BuildStartPanel(RectTransform root, GamePlayCanvas screen)
    {
        var start = ScreenKit.Stretch(root, "StartPanel");
        screen.startPanel = start.gameObject;
        // One group on the panel lets all the side doors and the start button fade together.
        screen.startPanel_cg = start.gameObject.AddComponent<CanvasGroup>();

        var daily = ScreenKit.RoundButton(start, "Btn_Daily", ButtonLook.Gold, ScreenKit.TopLeft, new Vector2(110f, -480f), SideButtonSize, "DAILY");
        Icons.Gift(daily.transform, 100f);
        daily.onClick.AddListener(screen.SetupDailyReward);
        screen.daily_Btn = daily;
        screen.dailyTimer = ScreenKit.Label(daily.transform, "Countdown", "12:00:00", ScreenKit.Small, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 8f), new Vector2(220f, 44f));
        screen.dailyBtnTween = Wiggle(daily.gameObject);

        var spin = ScreenKit.RoundButton(start, "Btn_Spin", ButtonLook.Secondary, ScreenKit.TopLeft, new Vector2(110f, -680f), SideButtonSize);
        Icons.Wheel(spin.transform, 112f);
        spin.onClick.AddListener(screen.SetupSpin);
        screen.btn_Spin = spin;
        // RoundButton does not hand back its caption, and the screen needs this text, so it is
        // made here. Centred 30 below the edge and 44 tall, it covers 8 to 52 below the button,
        // the same place as the other captions.
        screen.nextTime_Home_Txt = ScreenKit.Label(spin.transform, "Caption", "SPIN", ScreenKit.Small, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, -30f), new Vector2(220f, 44f));
        screen.spin_Noti_Obj = ScreenKit.Dot(spin.transform, ScreenKit.TopRight, new Vector2(-14f, -14f)).gameObject;

        var settings = ScreenKit.RoundButton(start, "Btn_Setting", ButtonLook.Muted, ScreenKit.TopRight, new Vector2(-110f, -480f), SideButtonSize, "SETTINGS");
        ScreenKit.Icon(settings.transform, "gear", ScreenKit.Centre, Vector2.Zero, 100f);
        settings.onClick.AddListener(screen.Btn_OpenSetting);

        var cards = ScreenKit.RoundButton(start, "Btn_Cards", ButtonLook.Secondary, ScreenKit.TopRight, new Vector2(-110f, -680f), SideButtonSize, "CARDS");
        Icons.Cards(cards.transform, 108f);
        cards.onClick.AddListener(screen.Btn_OpenCard_Panel);
        screen.cardsBtn = cards;

        var defense = ScreenKit.RoundButton(start, "Btn_Defense", ButtonLook.Danger, ScreenKit.TopRight, new Vector2(-110f, -880f), SideButtonSize, "DEFENSE");
        ScreenKit.Icon(defense.transform, "shield", ScreenKit.Centre, Vector2.Zero, 104f);
        defense.onClick.AddListener(screen.Btn_DefenseMode);
        screen.defense_Btn = defense;

        // The pulse scales this holder and leaves the button's own transform alone. The holder's
        // lower edge is 315 above SafeBottom, 15 over the upgrade cards, and at the 1.04 peak
        // about 11.6 still remain.
        var holder = ScreenKit.Rect(start, "StartHolder", ScreenKit.Bottom, new Vector2(0f, ScreenKit.SafeBottom + 400f), new Vector2(560f, 170f));
        var startBtn = ScreenKit.Button(holder, "Btn_Start", ButtonLook.Primary, ScreenKit.Centre, Vector2.Zero, new Vector2(560f, 170f), 70f);
        ScreenKit.Icon(startBtn.transform, "play", ScreenKit.Left, new Vector2(96f, 0f), 100f);
        ScreenKit.Caption(startBtn.transform, "Caption", "FIGHT!", 84, null, 40f);
        startBtn.onClick.AddListener(screen.Btn_StartGame);
        startBtn.gameObject.AddComponent<MainButton>();
        screen.startBtn = startBtn;
        Pulse(holder.gameObject, 1.04f);
    }

    private static void BuildGamePanel(RectTransform root, GamePlayCanvas screen)
    {
        // The hand itself is the gameplay scene's, drawn on its own canvas over this screen.
        var game = ScreenKit.Stretch(root, "GamePanel");
        screen.gamePanel = game.gameObject;
        // The buttons go under the game panel, so they show only with it, while the pause panel
        // goes under the root. Siblings added later do not cover that panel, since its own canvas
        // has a sorting order. The screen is passed twice, as the canvas and as the match view.
        var controls = MatchControlsKit.Add(root, game, screen, screen);
        screen.matchControls = controls;
        // Health numbers of far enemies at the right would slip under the two round buttons.
        screen.topCovers.Add((RectTransform)controls.pauseButton!.transform);
        screen.topCovers.Add((RectTransform)controls.speedButton!.transform);
    }

    private static void BuildNotification(RectTransform root, GamePlayCanvas screen)
    {
        var noti = ScreenKit.Rect(root, "Notification", ScreenKit.Top, new Vector2(0f, -420f), new Vector2(820f, 120f));
        ScreenKit.Panel(noti, ScreenPalette.Ink.WithAlpha(0.9f), 60f, null, ScreenPalette.Danger, 5f);
        screen.notiTxt = ScreenKit.Caption(noti, "Text", "", ScreenKit.Body);
        var group = noti.gameObject.AddComponent<CanvasGroup>();
        screen.errorNoti_cg = group;
        var end = noti.gameObject.AddComponent<EndAnimation>();
        var anim = noti.gameObject.AddComponent<ScreenAnimation>();
        // The clip ends at full scale with alpha 0, so a replay needs both put back, or the
        // message would stay invisible and would not pop.
        anim.rewind = () =>
        {
            noti.localScale = new Vector3(0.7f, 0.7f, 1f);
            group.alpha = 1f;
        };
        // The clip is a function, so each call builds a new sequence: 0.22 s to pop in, 1.3 s to
        // read and 0.3 s to fade, 1.82 s in all.
        anim.clip = () => Tweens.Sequence()
            .Append(noti.TweenScale(Vector3.One, 0.22f).SetEase(Ease.OutBack))
            .AppendInterval(1.3f)
            .Append(UiUtil.Fade(group, 0f, 0.3f));
        anim.onEnd = end.HideNotification;
        screen.notificationAnim = anim;
    }

    private static void BuildTutorial(RectTransform root, GamePlayCanvas screen)
    {
        var panel = ScreenKit.Stretch(root, "TutorialPanel");
        screen.tutPanel = panel.gameObject;
        var hand = Icons.Hand(panel, "Hand", 220f);
        hand.gameObject.AddComponent<CanvasGroup>();
        screen.handAnim = hand;
        // This yields just the first image found in the hand, whereas the CanvasGroup above acts
        // on the whole glove.
        screen.handImg = hand.GetComponentInChildren<Image>();
        panel.gameObject.SetActive(false);
    }

    /// <summary>The start: the progress bar rises out of view and the upgrade cards drop out of it.</summary>
    private static void StartAnimation(RectTransform root, GamePlayCanvas screen)
    {
        var anim = root.gameObject.AddComponent<ScreenAnimation>();
        var upper = screen.upperPanel!;
        var lower = screen.lowerPanel!;
        // Both moves are inserted at 0, so they run side by side and end after 0.35 s. No rewind
        // is set, so this animation does not itself bring the panels back.
        anim.clip = () => Tweens.Sequence()
            .Insert(0f, UiUtil.MoveAnchored(upper, new Vector2(0f, 700f), 0.35f, Ease.InQuad))
            .Insert(0f, UiUtil.MoveAnchored(lower, new Vector2(0f, -800f), 0.35f, Ease.InQuad));
        screen.startPanelAnim = anim;
    }

    /// <summary>The daily button's attention wiggle, looping until it is paused.</summary>
    private static ScreenAnimation Wiggle(GameObject target)
    {
        var anim = target.AddComponent<ScreenAnimation>();
        var t = target.transform;
        anim.rewind = () => t.localRotation = Quaternion.Identity;
        // The swings last longer the wider they are, which keeps the speed near 120 degrees a
        // second until the last one. A cycle takes 1.76 s with its rest and ends upright, so the
        // restart does not jump.
        anim.clip = () => Tweens.Sequence()
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, 12f), 0.1f))
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, -12f), 0.2f))
            .Append(t.TweenLocalRotate(new Vector3(0f, 0f, 8f), 0.16f))
            .Append(t.TweenLocalRotate(Vector3.Zero, 0.1f))
            .AppendInterval(1.2f)
            .SetLoops(-1, LoopType.Restart);
        return anim;
    }

    /// <summary>A slow breathing scale that draws the eye to the main button.</summary>
    public static ScreenAnimation Pulse(GameObject target, float peak)
    {
        var anim = target.AddComponent<ScreenAnimation>();
        var t = target.transform;
        anim.rewind = () => t.localScale = Vector3.One;
        // Yoyo plays the growth backwards on every second loop, so one breath takes 1.4 s and the
        // scale never snaps back. The loop has no end, so it has to be stopped from outside.
        anim.clip = () => t.TweenScale(new Vector3(peak, peak, 1f), 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        anim.playOnEnable = true;
        return anim;
    }
}
