/// <summary>
/// The defense screen's template ("UI/UICDefenseMode") on the 1080 × 1920 reference screen: the top bar (gold,
/// level, home), the start view (title, start and barrack buttons with the upgrade hint), the match view (energy and
/// wave bars, the next wave's preview, the hand, the energy offer, the edge markers, notices, the first level's
/// tutorial, the pause and 1x / 2x buttons), the offers and the barrack panels on top, and the pause panel over all.
/// </summary>
public static class DefenseScreenTemplate
{
    /// <summary>
    /// The key is the resource folder joined to the screen's identifier, so it must stay equal to
    /// the path the screen is loaded by. Build is handed over as a method, not called here.
    /// </summary>
    public static void Register(EngineHost host) =>
        host.Assets.Register(new Template(UIManager.ResourceFolder + UIID.UICDefenseMode, Build));

    /// <summary>
    /// The order of the calls is the order of the root's children, and later siblings draw over
    /// earlier ones: the top bar covers the start and match views, the offers and barrack panels
    /// cover the bar, and the match controls come last. Moving a call changes what hides what.
    /// </summary>
    public static GameObject Build()
    {
        var root = ScreenKit.Root("DefenseMode");
        var screen = root.gameObject.AddComponent<DefenseModeCanvas>();
        BuildStartView(root, screen);
        DefenseHudTemplate.Build(root, screen);
        BuildTopBar(root, screen);
        DefenseOfferTemplate.Build(root, screen);
        BarrackTemplate.Build(root, screen);
        // This reads gamePlayPanel, so it has to follow the builders that fill in the screen. The
        // "!" only quiets the compiler: if the panel were still null, this line would throw.
        screen.matchControls = MatchControlsKit.Add(root, (RectTransform)screen.gamePlayPanel!.transform, screen, screen);
        // The finished screen is returned inactive, so whoever shows it has to activate it.
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    private static void BuildTopBar(RectTransform root, DefenseModeCanvas screen)
    {
        var bar = ScreenKit.Stretch(root, "TopBar");
        screen.goldTxt = ScreenKit.CoinBadge(bar, "Gold", ScreenKit.TopLeft, new Vector2(40f, -40f), new Vector2(320f, 96f), out _, new Vector2(0f, 1f), textSize: 50);
        // The gold badge hangs from its top edge, 40 down and 96 high, so its middle lies 40 + 48
        // = 88 down; the button's -88 keeps the two on one line.
        var home = ScreenKit.RoundButton(bar, "Btn_Home", ButtonLook.Secondary, ScreenKit.TopRight, new Vector2(-96f, -88f), 108f);
        HomeIcon(home.transform, 76f);
        ScreenKit.OnTap(home, screen.Btn_Home, TapGuard.Leaves);
    }

    private static void BuildStartView(RectTransform root, DefenseModeCanvas screen)
    {
        var start = ScreenKit.Stretch(root, "StartPanel");
        screen.startPanel = start;

        var title = ScreenKit.Rect(start, "Title", ScreenKit.Top, new Vector2(0f, -230f), new Vector2(760f, 190f));
        ScreenKit.Panel(title, ScreenPalette.Ribbon, 60f, ScreenPalette.RibbonBottom, ScreenPalette.OfferEdge, 6f);
        ScreenKit.Label(title, "Mode", "DEFENSE", 80, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, 26f), new Vector2(700f, 90f));
        screen.levelTxt = ScreenKit.Label(title, "Level", "LEVEL 1", 50, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, -48f), new Vector2(700f, 60f));

        var hint = ScreenKit.Rect(start, "Goal", ScreenKit.Top, new Vector2(0f, -400f), new Vector2(820f, 96f));
        ScreenKit.Panel(hint, ScreenPalette.Ink.WithAlpha(0.72f), 48f, shadow: false);
        ScreenKit.Icon(hint, "shield", ScreenKit.Left, new Vector2(58f, 0f), 66f, MonsterModels.Hues[0]);
        ScreenKit.Label(hint, "Text", "Stop every wave at the line!", ScreenKit.Note, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(30f, 0f), new Vector2(700f, 80f));

        // The holder has the button's exact size and exists to be pulsed: the animation scales the
        // holder and carries the button along, leaving the button's own transform alone.
        var holder = ScreenKit.Rect(start, "StartHolder", ScreenKit.Bottom, new Vector2(0f, ScreenKit.SafeBottom + 170f), new Vector2(560f, 170f));
        var startBtn = ScreenKit.Button(holder, "Btn_Start", ButtonLook.Primary, ScreenKit.Centre, Vector2.Zero, new Vector2(560f, 170f), 70f);
        ScreenKit.Icon(startBtn.transform, "play", ScreenKit.Left, new Vector2(96f, 0f), 100f);
        ScreenKit.Caption(startBtn.transform, "Caption", "START", 84, null, 40f);
        ScreenKit.OnTap(startBtn, screen.Btn_SetupGamePlay, TapGuard.Leaves);
        startBtn.gameObject.AddComponent<MainButton>();
        HomeTemplate.Pulse(holder.gameObject, 1.04f);

        // The zero vector here is the anchor, the bottom-left corner, so the offsets count right
        // and up from it, with the safe margin added to the height.
        var barrack = ScreenKit.RoundButton(start, "Btn_Barrack", ButtonLook.Gold, Vector2.Zero, new Vector2(130f, ScreenKit.SafeBottom + 420f), 150f, "BARRACKS");
        BarrackIcon(barrack.transform, 110f);
        ScreenKit.OnTap(barrack, screen.Btn_OpenBarrack);
        screen.barrack_Btn_Obj = barrack.gameObject;
        // As a child of the button, the dot disappears whenever the button is hidden; the screen
        // holds it separately so that the upgrade hint can be switched on its own.
        screen.barrack_Noti_Obj = ScreenKit.Dot(barrack.transform, ScreenKit.TopRight, new Vector2(-16f, -16f)).gameObject;
    }

    /// <summary>A little house: the way home.</summary>
    public static void HomeIcon(Transform parent, float size)
    {
        var a = new Art(parent, "HomeIcon", size);
        a.Triangle(0f, 36f, 150f, Color.white, 90f);
        a.Box(0f, -30f, 110f, 90f, 10f, Color.white);
        // The door is drawn after the wall so that it lies on top. Both end at the same floor: the
        // wall at -30 - 45 = -75, the door at -50 - 25 = -75.
        a.Box(0f, -50f, 34f, 50f, 6f, ScreenPalette.SecondaryBottom);
    }

    /// <summary>A tent with a pennant: the barracks.</summary>
    public static void BarrackIcon(Transform parent, float size)
    {
        var a = new Art(parent, "BarrackIcon", size);
        a.Triangle(0f, -8f, 190f, Color.FromHex("#F1E6CF"), 90f);
        a.Triangle(0f, -26f, 70f, ScreenPalette.Ink, 90f);
        a.Box(0f, 80f, 8f, 50f, 4f, Color.FromHex("#7A5232"));
        // The pennant spans 2 to 38 across and the pole -4 to 4, so they overlap by 2 and no gap
        // shows between them. Its top, at 106, is about level with the pole's at 105.
        a.Box(20f, 94f, 36f, 24f, 4f, MonsterModels.Hues[0]);
    }
}
