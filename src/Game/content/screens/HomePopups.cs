/// <summary>The home screen's smaller popups: the offer card, settings, the new card, the gift chest's card, the defense unlock, the developer panel.</summary>
public static class HomePopups
{
    /// <summary>The level's offer: a card at the right edge with a video button, out of the way of the field.</summary>
    public static void BuildOfferCard(RectTransform root, GamePlayCanvas screen)
    {
        // Placed directly on the root with no scrim behind it, unlike the catalogue, so the rest
        // of the screen is not dimmed while the offer stands.
        var panel = ScreenKit.Rect(root, "OfferCard", ScreenKit.Right, new Vector2(-170f, 120f), new Vector2(300f, 560f));
        ScreenKit.Board(panel, 40f);
        ScreenKit.Label(panel, "Title", "BONUS", ScreenKit.Note, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -46f), new Vector2(280f, 50f));
        // Holds every card face, not a single image: the screen changes the offer by calling Show
        // on this view, which starts on the multiple card with the number 3.
        screen.offerCard_Img = CardFaces.View(panel, "Card", ScreenKit.Centre, new Vector2(0f, 30f), 190f);
        var get = ScreenKit.AdButton(panel, "Btn_GetOffer", "GET", ScreenKit.Note, ScreenKit.Bottom, new Vector2(0f, 70f), new Vector2(240f, 96f), out _);
        get.onClick.AddListener(screen.Btn_GetOffer);
        // The corner radius of 38 is half the 76-unit side, which makes the button a circle;
        // change the two together.
        var close = ScreenKit.Button(panel, "Btn_Close", ButtonLook.Danger, ScreenKit.TopRight, new Vector2(-6f, -6f), new Vector2(76f, 76f), 38f);
        ScreenKit.Icon(close.transform, "close", ScreenKit.Centre, Vector2.Zero, 56f);
        close.onClick.AddListener(screen.Btn_CloseOffer);
        screen.offerCardPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Settings: the sound and vibration switches, beneath them the music and effect volumes, then the colour
    /// symbols' switch; no ads and OK at the foot.
    /// </summary>
    public static void BuildSettings(RectTransform root, GamePlayCanvas screen)
    {
        // The popup is what gets shown and hidden, while the board handed back through the out
        // parameter is the parent for the contents.
        var popup = ScreenKit.Popup(root, "SettingPanel", "SETTINGS", new Vector2(860f, 1220f), out var board);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.Btn_CloseSetting);
        // Height of the first row; row n sits at 385 - n × RowStep, with n running from 0 for
        // sound to 4 for the colour symbols. A further row takes the next multiple and must still
        // clear the NO ADS button at the foot.
        var top = 385f;
        // The row returns its button and the two objects for its on and off states. The screen
        // keeps both objects, because its own handler does the switching here, as it does for
        // vibration.
        var sound = SettingRows.SwitchRow(board, "Sound", "SOUND", top, out var soundOn, out var soundOff);
        sound.onClick.AddListener(screen.SwitchStageSound);
        screen.SoundOn = soundOn;
        screen.SoundOff = soundOff;
        var vibration = SettingRows.SwitchRow(board, "Vibration", "VIBRATION", top - SettingRows.RowStep, out var vibraOn, out var vibraOff);
        vibration.onClick.AddListener(screen.SwitchStageVibration);
        screen.VibraOn = vibraOn;
        screen.vibraOff = vibraOff;
        // The volume rows and the colour symbols' switch are told only which channel or setting
        // they serve. They leave no reference on the screen and get no listener here, unlike the
        // two rows above.
        SettingRows.Volume(board, "Music", "MUSIC", top - (2f * SettingRows.RowStep), VolumeChannel.Music);
        SettingRows.Volume(board, "Effects", "EFFECTS", top - (3f * SettingRows.RowStep), VolumeChannel.Effects);
        SettingRows.Switch(board, "ColourSymbols", "COLOUR SYMBOLS", top - (4f * SettingRows.RowStep), SettingKind.ColourSymbols);
        var noAds = ScreenKit.TextButton(board, "Btn_NoAds", ButtonLook.Offer, "NO ADS", ScreenKit.Body, ScreenKit.Bottom, new Vector2(0f, 230f), new Vector2(560f, 110f));
        noAds.onClick.AddListener(screen.Btn_No_Ads);
        screen.noAdsBtn = noAds;
        var done = ScreenKit.TextButton(board, "Btn_Done", ButtonLook.Primary, "OK", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 85f), new Vector2(360f, 120f));
        // OK calls the same handler as the close cross, so the popup has no separate confirm or
        // cancel path.
        done.onClick.AddListener(screen.Btn_CloseSetting);
        done.gameObject.AddComponent<MainButton>();
        screen.settingPanel = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    /// <summary>
    /// Has no close cross, so CONTINUE is the only way out wired here. The card to announce must be
    /// set on newCard_img before the panel is shown, or the view's starting face appears.
    /// </summary>
    public static void BuildNewCard(RectTransform root, GamePlayCanvas screen)
    {
        var popup = ScreenKit.Popup(root, "NewCardPanel", "NEW CARD!", new Vector2(800f, 980f), out var board);
        // Added before the card and centred on the same point, so it lies behind. At 620 against
        // the card's 330 it reaches 145 units past each side.
        var glow = ScreenKit.Icon(board, "spark", ScreenKit.Centre, new Vector2(0f, 70f), 620f, ScreenPalette.Gold.WithAlpha(0.6f));
        glow.name = "Glow";
        screen.newCard_img = CardFaces.View(board, "Card", ScreenKit.Centre, new Vector2(0f, 70f), 330f);
        ScreenKit.Label(board, "Hint", "It joins your hand in later levels", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 220f), new Vector2(700f, 60f), outline: false);
        var go = ScreenKit.TextButton(board, "Btn_Continue", ButtonLook.Primary, "CONTINUE", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(480f, 130f));
        go.onClick.AddListener(screen.Btn_Close_NewCard);
        go.gameObject.AddComponent<MainButton>();
        screen.newCardPanel = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    /// <summary>The gift chest's panel: its card, taken free twice in a player's life, then for a video.</summary>
    public static void BuildGiftPanel(RectTransform root, GamePlayCanvas screen)
    {
        // Gift panel taps go to three handlers: closing, the free claim and the claim for a video.
        // The panel itself only offers the buttons; counting the free claims is not done here.
        var popup = ScreenKit.Popup(root, "GiftPanel", "GIFT!", new Vector2(760f, 900f), out var board);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.CloseOfferPanel);
        screen.bonusCard_Img = CardFaces.View(board, "Card", ScreenKit.Centre, new Vector2(0f, 90f), 300f);
        // Added after the card so that it draws over the card's upper right part. The radius of 45
        // is half the height of 90, giving round ends, and "x3" is only the text it starts with.
        var count = ScreenKit.Rect(board, "Count", ScreenKit.Centre, new Vector2(140f, 300f), new Vector2(150f, 90f));
        ScreenKit.Panel(count, ScreenPalette.Danger, 45f, ScreenPalette.DangerBottom, Color.white, 5f);
        screen.bonusCardTxt = ScreenKit.Caption(count, "Number", "x3", ScreenKit.Body);
        // The free and the video claim lie exactly on top of each other and both start active. The
        // screen must show one and hide the other, which is why it keeps a reference to each.
        var free = ScreenKit.TextButton(board, "Btn_Free", ButtonLook.Primary, "CLAIM", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(440f, 130f));
        free.onClick.AddListener(screen.Btn_Bonus_Action_Card_Free);
        screen.freeCardOffer_Btn = free;
        var ad = ScreenKit.AdButton(board, "Btn_Ad", "CLAIM", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(440f, 130f), out _);
        ad.onClick.AddListener(screen.Btn_Bonus_Action_Card);
        screen.adsCardOffer_Btn = ad;
        // Not to be confused with offerCardPanel, which is the offer at the right edge; this field
        // holds the gift chest's popup.
        screen.offerCardPanel_Ingame = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    /// <summary>
    /// Everything in this popup is fixed text and pictures, so the screen keeps only the panel.
    /// There is no close cross: the GREAT! button, through Btn_ClaimDefenseMode, is the one exit
    /// wired here.
    /// </summary>
    public static void BuildDefenseUnlock(RectTransform root, GamePlayCanvas screen)
    {
        var popup = ScreenKit.Popup(root, "DefenseUnlock", "NEW MODE!", new Vector2(800f, 880f), out var board);
        ScreenKit.Icon(board, "spark", ScreenKit.Centre, new Vector2(0f, 110f), 480f, ScreenPalette.Gold.WithAlpha(0.5f));
        ScreenKit.Icon(board, "shield", ScreenKit.Centre, new Vector2(0f, 110f), 260f);
        ScreenKit.Label(board, "Title", "DEFENSE", ScreenKit.Title, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, -90f), new Vector2(700f, 110f));
        ScreenKit.Label(board, "Text", "Hold four roads against waves of enemies", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, -170f), new Vector2(700f, 60f), outline: false);
        var ok = ScreenKit.TextButton(board, "Btn_Claim", ButtonLook.Primary, "GREAT!", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 100f), new Vector2(440f, 130f));
        ok.onClick.AddListener(screen.Btn_ClaimDefenseMode);
        ok.gameObject.AddComponent<MainButton>();
        screen.defense_Unlock_Panel = popup.gameObject;
        popup.gameObject.SetActive(false);
    }

    /// <summary>The developer panel: a level and a gold field, a show-interface switch and apply.</summary>
    public static void BuildCheat(RectTransform root, GamePlayCanvas screen)
    {
        // A single strip 1000 wide. Measured from its centre, the level field covers -455 to -205,
        // gold -185 to 65, the switch 95 to 245 and APPLY 295 to 485, so widening one means moving
        // its neighbours.
        var panel = ScreenKit.Rect(root, "CheatPanel", ScreenKit.Bottom, new Vector2(0f, 900f), new Vector2(1000f, 130f));
        ScreenKit.Panel(panel, ScreenPalette.Ink.WithAlpha(0.85f), 30f, null, ScreenPalette.Danger, 4f, shadow: false);
        screen.levelCheat_if = Field(panel, "Level", "level", -330f);
        screen.goldCheat_if = Field(panel, "Gold", "gold", -60f);
        var toggleRt = ScreenKit.Rect(panel, "ShowUI", ScreenKit.Centre, new Vector2(170f, 0f), new Vector2(150f, 90f));
        var toggleImage = ScreenKit.Panel(toggleRt, ScreenPalette.Muted, 20f, null, null, 0f, shadow: false);
        // The toggle receives its taps through this background image, so the image has to be a
        // raycast target.
        toggleImage.raycastTarget = true;
        var check = ScreenKit.Icon(toggleRt, "check", ScreenKit.Left, new Vector2(45f, 0f), 60f);
        ScreenKit.Label(toggleRt, "Label", "UI", ScreenKit.Small, Color.white, TextAnchor.MiddleCenter, ScreenKit.Right, new Vector2(-40f, 0f), new Vector2(70f, 60f), outline: false);
        var toggle = toggleRt.gameObject.AddComponent<Toggle>();
        // The toggle shows its graphic only while it is on, so the check mark is assigned first
        // and the switch then starts ticked. No change listener is added here; the screen gets the
        // toggle itself to read.
        toggle.graphic = check;
        toggle.isOn = true;
        screen.showUI_toggle = toggle;
        var apply = ScreenKit.TextButton(panel, "Btn_Cheat", ButtonLook.Danger, "APPLY", ScreenKit.Note, ScreenKit.Right, new Vector2(-110f, 0f), new Vector2(190f, 96f));
        // Only this button has a handler: typing in the fields or flipping the switch does nothing
        // by itself as wired here.
        apply.onClick.AddListener(screen.Btn_CheatLevel);
        screen.cheatLevelPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Makes one number box, with x measured from the panel's centre. The typed text and the hint
    /// share one rectangle, as the input field shows the hint only while the text is empty.
    /// </summary>
    private static InputField Field(RectTransform panel, string name, string placeholder, float x)
    {
        var rt = ScreenKit.Rect(panel, name, ScreenKit.Centre, new Vector2(x, 0f), new Vector2(250f, 90f));
        var back = ScreenKit.Panel(rt, Color.white, 20f, null, null, 0f, shadow: false);
        // Without this the box could not be tapped to give it focus.
        back.raycastTarget = true;
        var text = ScreenKit.Label(rt, "Text", "", ScreenKit.Note, ScreenPalette.Ink, TextAnchor.MiddleCenter, ScreenKit.Centre, Vector2.Zero, new Vector2(230f, 80f), outline: false);
        var hint = ScreenKit.Label(rt, "Placeholder", placeholder, ScreenKit.Note, ScreenPalette.Muted, TextAnchor.MiddleCenter, ScreenKit.Centre, Vector2.Zero, new Vector2(230f, 80f), outline: false);
        var field = rt.gameObject.AddComponent<InputField>();
        field.textComponent = text;
        field.placeholder = hint;
        field.contentType = InputContentType.IntegerNumber;
        // Nine digits reach at most 999,999,999, which fits an int, whereas ten could pass its
        // limit of 2,147,483,647. The box can still be empty, so a reader of its text must allow
        // for that.
        field.characterLimit = 9;
        return field;
    }
}
