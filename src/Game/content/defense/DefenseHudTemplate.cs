/// <summary>
/// The defense screen's match view: the energy bar (a bolt, the fill and "energy/full") and the wave bar (skulls
/// along it) at the top with the next wave's preview under it, the army hand along the bottom, the energy offer on
/// the right with its hint arrow, the four
/// edge markers, the short notice and the first level's tutorial.
/// </summary>
internal static class DefenseHudTemplate
{
    /// <summary>
    /// Ties the energy pieces together: the bar's border and fill and the bolt on the offer button.
    /// </summary>
    public static readonly Color EnergyColor = Color.FromHex("#FFD23F");
    /// <summary>
    /// Shared by the wave bar's fill and the edge markers, so both read as the same threat.
    /// </summary>
    public static readonly Color WaveColor = Color.FromHex("#FF5A4E");

    /// <summary>
    /// Creates the panel under root and hands the parts the screen works with to its fields, so it
    /// has to run before the screen uses any of them. The tutorial is added last so that its sheet
    /// lies over the rest.
    /// </summary>
    public static void Build(RectTransform root, DefenseModeCanvas screen)
    {
        var game = ScreenKit.Stretch(root, "GamePlayPanel");
        screen.gamePlayPanel = game.gameObject;
        BuildBars(game, screen);
        screen.wavePreview = WavePreviewTemplate.Build(game);
        BuildHand(game, screen);
        BuildEnergyOffer(game, screen);
        BuildMarkers(game, screen);
        BuildNotification(game, screen);
        BuildTutorial(game, screen);
        // The view stays hidden until it is switched on. The arrow, markers, notice and tutorial
        // are also switched off one by one, so showing the panel doesn't bring them up with it.
        game.gameObject.SetActive(false);
    }

    /// <summary>Hand tray: 250 high over the banner's strip; the energy bar sits on its top edge.</summary>
    public const float HandHeight = 250f;

    private static void BuildBars(RectTransform game, DefenseModeCanvas screen)
    {
        // The wave bar shares the top row with the gold and the home button, leaving the field free.
        var waveBoard = ScreenKit.Rect(game, "WaveBar", ScreenKit.Top, new Vector2(0f, -88f), new Vector2(420f, 84f));
        ScreenKit.Panel(waveBoard, ScreenPalette.Ink.WithAlpha(0.8f), 42f, null, ScreenPalette.PanelEdge, 4f, shadow: false);
        // Moved 28 to the right of the middle to leave room for the face at the board's left end;
        // the label above has the same shift to stay centred on the bar.
        var waves = ScreenKit.Bar(waveBoard, "Waves", ScreenKit.Centre, new Vector2(28f, -10f), new Vector2(290f, 34f), WaveColor);
        screen.waveSlider = waves;
        ScreenKit.Label(waveBoard, "WaveLabel", "WAVES", 26, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(28f, -18f), new Vector2(200f, 30f), outline: false);
        ScreenKit.Icon(waveBoard, "face_enemy", ScreenKit.Left, new Vector2(44f, 0f), 64f);

        // The height is worked out from HandHeight, so a taller tray lifts the energy bar with it.
        var energyBoard = ScreenKit.Rect(game, "EnergyBar", ScreenKit.Bottom, new Vector2(0f, ScreenKit.SafeBottom + HandHeight + 30f), new Vector2(640f, 84f));
        ScreenKit.Panel(energyBoard, ScreenPalette.Ink.WithAlpha(0.85f), 42f, null, EnergyColor.WithAlpha(0.9f), 4f);
        var energy = ScreenKit.Bar(energyBoard, "Energy", ScreenKit.Centre, new Vector2(40f, 0f), new Vector2(500f, 52f), EnergyColor);
        screen.energySlider = energy;
        // The bar must come with a fill that carries an Image, since a missing fill would fail
        // right here. The screen gets the Image apart from the slider, so it can reach the fill's
        // look as well as its value.
        screen.energyFillImg = energy.fillRect!.GetComponent<Image>();
        screen.energyIconImg = ScreenKit.Icon(energyBoard, "bolt", ScreenKit.Left, new Vector2(52f, 2f), 78f);
        screen.energyTxt = ScreenKit.Label(energy.transform, "EnergyText", "30/30", 40, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, Vector2.Zero, new Vector2(480f, 52f));
    }

    private static void BuildHand(RectTransform game, DefenseModeCanvas screen)
    {
        // The pivot at the bottom edge makes the tray grow upwards from the safe area, which puts
        // its top at SafeBottom + HandHeight, the level the energy bar counts from.
        var tray = ScreenKit.Rect(game, "Hand", ScreenKit.Bottom, new Vector2(0f, ScreenKit.SafeBottom), new Vector2(1040f, HandHeight), new Vector2(0.5f, 0f));
        ScreenKit.Panel(tray, ScreenPalette.Ink.WithAlpha(0.55f), 56f, shadow: false);
        var container = ScreenKit.Stretch(tray, "Cards", 12f);
        var layout = container.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 26f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With control and expansion off, the cards keep the size their template gave them and
        // stay together in the middle, 26 apart. Turned on, the group would resize them or spread
        // a small hand over the whole tray.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var hand = tray.gameObject.AddComponent<DM_CardAlignment>();
        hand.cardContainer = container;
        hand.cardLayoutGroup = layout;
        screen.cardAlignment = hand;
    }

    private static void BuildEnergyOffer(RectTransform game, DefenseModeCanvas screen)
    {
        var button = ScreenKit.Button(game, "Btn_OfferEnergy", ButtonLook.Offer, ScreenKit.Right, new Vector2(-110f, 40f), new Vector2(170f, 200f), 44f);
        ScreenKit.Icon(button.transform, "bolt", ScreenKit.Centre, new Vector2(0f, 30f), 100f, EnergyColor);
        screen.offerEnergyTxt = ScreenKit.Label(button.transform, "Amount", "+20", ScreenKit.Body, Color.white, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 44f), new Vector2(160f, 60f));
        ScreenKit.VideoBadge(button.transform, ScreenKit.TopRight, new Vector2(-4f, -4f), 62f);
        // The tap only opens the offer's panel; no energy is given here.
        ScreenKit.OnTap(button, screen.OpenOfferEnergyPanel);
        screen.offerEnergy_Btn = button;

        var arrow = ScreenKit.Rect(game, "ArrowEnergyTut", ScreenKit.Right, new Vector2(-300f, 40f), new Vector2(120f, 120f));
        ScreenKit.Icon(arrow, "play", ScreenKit.Centre, Vector2.Zero, 110f, ScreenPalette.Gold);
        var bounce = arrow.gameObject.AddComponent<ScreenAnimation>();
        // The clip names only its target, so the swing starts from wherever the arrow is. Putting
        // it back to -300 first keeps the full 30 of travel even if it was hidden halfway. The
        // value repeats the one the arrow is placed with, and the two must agree.
        bounce.rewind = () => arrow.anchoredPosition = new Vector2(-300f, 40f);
        bounce.clip = () => arrow.TweenAnchorPosX(-270f, 0.35f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        bounce.playOnEnable = true;
        screen.arrowEnergy_Tut = arrow.gameObject;
        arrow.gameObject.SetActive(false);
    }

    /// <summary>The edge markers: a red badge with a skull-like face that points where a wave comes in.</summary>
    private static void BuildMarkers(RectTransform game, DefenseModeCanvas screen)
    {
        // The screen's own array decides how many markers there are, so it must exist before Build
        // runs. Names count from 1 and the array from 0: WayPoint_1 is at index 0.
        for (var i = 0; i < screen.wayPoints.Length; i++)
        {
            var marker = ScreenKit.Rect(game, "WayPoint_" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenKit.Centre, Vector2.Zero, new Vector2(130f, 130f));
            var image = marker.gameObject.AddComponent<Image>();
            image.color = WaveColor;
            // Half of the 130 size, which makes the square a circle.
            image.cornerRadius = 65f;
            // The badge lets touches through, so it doesn't block a drag over the field beneath
            // it.
            image.raycastTarget = false;
            var style = marker.gameObject.AddComponent<GraphicStyle>();
            style.outlineColor = Color.white;
            style.outlineWidth = 7f;
            style.shadowColor = new Color(0f, 0f, 0f, 0.35f);
            style.shadowOffset = new Vector2(0f, -6f);
            ScreenKit.Icon(marker, "face_enemy", ScreenKit.Centre, new Vector2(0f, 4f), 96f);
            var pulse = marker.gameObject.AddComponent<ScreenAnimation>();
            // marker is declared inside the loop, so these two functions hold on to their own
            // badge. Declared outside, they would all act on the last one.
            pulse.rewind = () => marker.localScale = Vector3.One;
            pulse.clip = () => marker.TweenScale(new Vector3(1.18f, 1.18f, 1f), 0.3f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            pulse.playOnEnable = true;
            marker.gameObject.SetActive(false);
            screen.wayPoints[i] = image;
        }
    }

    private static void BuildNotification(RectTransform game, DefenseModeCanvas screen)
    {
        var noti = ScreenKit.Rect(game, "Notification", ScreenKit.Top, new Vector2(0f, -420f), new Vector2(820f, 120f));
        ScreenKit.Panel(noti, ScreenPalette.Ink.WithAlpha(0.9f), 60f, null, ScreenPalette.Danger, 5f);
        screen.notiTxt = ScreenKit.Caption(noti, "Text", "", ScreenKit.Body);
        var group = noti.gameObject.AddComponent<CanvasGroup>();
        var end = noti.gameObject.AddComponent<DM_EndErrorNoti>();
        var anim = noti.gameObject.AddComponent<ScreenAnimation>();
        // The clip ends with the notice faded out, so alpha has to return to 1 here or a second
        // notice would stay invisible.
        anim.rewind = () =>
        {
            noti.localScale = new Vector3(0.7f, 0.7f, 1f);
            group.alpha = 1f;
        };
        // The steps run one after another: 0.22 to pop up, 1.3 to be read and 0.3 to fade, 1.82
        // seconds in all. A longer text needs a longer middle step.
        anim.clip = () => Tweens.Sequence()
            .Append(noti.TweenScale(Vector3.One, 0.22f).SetEase(Ease.OutBack))
            .AppendInterval(1.3f)
            .Append(UiUtil.Fade(group, 0f, 0.3f));
        // The hiding is tied to the end of the clip, so changing the times above needs no change
        // here.
        anim.onEnd = end.HideNotification;
        screen.notificationAnim = anim;
        noti.gameObject.SetActive(false);
    }

    /// <summary>The first level's lesson: a hand sweeping over the field under "drag to bring out your army".</summary>
    private static void BuildTutorial(RectTransform game, DefenseModeCanvas screen)
    {
        var panel = ScreenKit.Stretch(game, "TutorialPanel");
        var sheet = panel.gameObject.AddComponent<Image>();
        sheet.color = new Color(0.06f, 0.03f, 0.16f, 0.35f);
        // Unlike the marker badges, this sheet takes the pointer, so touches land on it and not on
        // the buttons and cards beneath while the lesson is up.
        sheet.raycastTarget = true;
        // Set 430 above the middle, clear of the hand, which sweeps at or below it.
        var note = ScreenKit.Rect(panel, "Lesson", ScreenKit.Centre, new Vector2(0f, 430f), new Vector2(900f, 220f));
        ScreenKit.Board(note);
        ScreenKit.Paragraph(note, "Text", "Drag your finger over the field to bring out your army. Each monster costs energy; every enemy you beat gives some back.", ScreenKit.Note, Color.white, ScreenKit.Centre, Vector2.Zero, new Vector2(820f, 180f));
        var hand = Icons.Hand(panel, "Hand", 200f);
        var sweep = hand.gameObject.AddComponent<ScreenAnimation>();
        // The sweep runs from here to (220, -40), which is 440 across and 80 up in 1.1 seconds,
        // and then back without end. As with the arrow, the start has to be restored because the
        // clip only knows its target.
        sweep.rewind = () => hand.anchoredPosition = new Vector2(-220f, -120f);
        sweep.clip = () => hand.TweenAnchorPos(new Vector2(220f, -40f), 1.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        sweep.playOnEnable = true;
        screen.tutPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }
}
