/// <summary>
/// The victory screen ("UI/UICVictory"): the player's gold at the top, a board with the level, the win reward,
/// the multiplier dial with its swinging needle (data/needle.json) and the bonus button; "No, thanks" under it.
/// </summary>
public static class WinTemplate
{
    /// <summary>
    /// The zone labels' radius of 280 in Zone is measured for 720 and scales with this value. The
    /// needle's length of 320, the hub's 96 and the label's font size are fixed numbers, so
    /// changing the dial's size means adjusting those by hand.
    /// </summary>
    public const float DialSize = 720f;

    public static GameObject Build()
    {
        var root = ScreenKit.Root("Victory");
        var screen = root.gameObject.AddComponent<WinCanvas>();
        ScreenKit.Scrim(root);

        var goldBar = ScreenKit.Rect(root, "PlayerGold", ScreenKit.TopLeft, new Vector2(40f, -40f), new Vector2(340f, 100f), new Vector2(0f, 1f));
        screen.playerGoldTxt = ScreenKit.CoinBadge(goldBar, "Gold", ScreenKit.Centre, Vector2.Zero, new Vector2(340f, 100f), out var coin, textSize: 52);
        screen.playerGoldImg = coin;

        // Placed by its centre, half a full height under BoardTop, so the board's upper edge lands
        // on BoardTop.
        var board = ScreenKit.Rect(root, "Board", ScreenKit.Centre, new Vector2(0f, WinCanvas.BoardTop - (WinCanvas.FullBoardHeight * 0.5f)), new Vector2(940f, WinCanvas.FullBoardHeight));
        ScreenKit.Board(board);
        // Children of the board draw in the order they are made: the shine lies behind the rest,
        // and the ribbon, made after the stars, covers their lower tips.
        var shine = ScreenKit.Icon(board, "spark", ScreenKit.Top, new Vector2(0f, 20f), 700f, ScreenPalette.Gold.WithAlpha(0.45f));
        shine.name = "Shine";
        Stars(board);
        ScreenKit.Ribbon(board, "VICTORY!", new Vector2(0f, -30f), 700f, ScreenPalette.Victory, ScreenPalette.GoldDeep);
        screen.levelTxt = ScreenKit.Label(board, "Level", "Level 1", ScreenKit.Heading, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -200f), new Vector2(800f, 80f));

        var rewardRow = ScreenKit.Rect(board, "Reward", ScreenKit.Top, new Vector2(0f, -310f), new Vector2(420f, 110f));
        ScreenKit.Well(rewardRow, 55f);
        ScreenKit.Icon(rewardRow, "coin", ScreenKit.Left, new Vector2(60f, 2f), 110f);
        // The coin spans 5 to 115 from the row's left edge; this label, 278 wide around 261, spans
        // 122 to 400, so it clears the coin and stays inside the 420 row.
        screen.goldTxt = ScreenKit.FitWidth(ScreenKit.Label(rewardRow, "Amount", "+ 50", 68, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Left,
            new Vector2(261f, 0f), new Vector2(278f, 110f)));

        // The dial has to exist before the bonus button, because the button's amount label is
        // handed to the dial's component once it is made.
        screen.rewardEndgame = Dial(board, NeedleSwing.Shipped, out var arrowAnim);
        screen.arrowAnim = arrowAnim;

        var reward = ScreenKit.AdButton(board, "Btn_Reward", "GET + 100", 60, ScreenKit.Bottom, new Vector2(0f, 120f), new Vector2(640f, 160f), out var money);
        screen.btn_Reward = reward;
        screen.rewardEndgame.moneyTxt = money;

        // Without videos the dial has nothing to offer: a shorter board and one button that moves on.
        screen.board = board;
        // Stands almost where Btn_Reward does (110 against 120 above the board's bottom), so the
        // two must not be shown together; neither is hidden here.
        screen.btn_Continue = ScreenKit.TextButton(board, "Btn_Continue", ButtonLook.Primary, WinCanvas.ContinueCaption, ScreenKit.Heading, ScreenKit.Bottom,
            new Vector2(0f, 110f), new Vector2(560f, 150f));
        screen.btn_Continue.gameObject.AddComponent<MainButton>();

        // A child of the root, not of the board, so neither the pop-in scale nor a change of the
        // board's height moves it.
        var noThanks = ScreenKit.Button(root, "Btn_NoThank", ButtonLook.Muted, ScreenKit.Centre, new Vector2(0f, -700f), new Vector2(420f, 100f), 50f);
        ScreenKit.Caption(noThanks.transform, "Caption", WinCanvas.NoThanksCaption, ScreenKit.Note);
        screen.btn_NoThank = noThanks;
        noThanks.gameObject.AddComponent<MainButton>();

        var gem = ScreenKit.Stretch(root, "EffectGem").gameObject.AddComponent<EffectGem>();
        gem.gemBase = HomeTemplate.CoinTemplate;
        screen.effectGem = gem;
        // Made after the other children so it lies on top of them; its alpha is too low to see.
        var blocker = ScreenKit.Scrim(root, "BlockInput");
        blocker.color = new Color(0f, 0f, 0f, 0.001f);
        screen.blockInput = blocker.gameObject;

        screen.showPopupAnim = PopIn(board);
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>The board springs up from small as the screen opens.</summary>
    public static ScreenAnimation PopIn(RectTransform board)
    {
        var anim = board.gameObject.AddComponent<ScreenAnimation>();
        anim.rewind = () => board.localScale = new Vector3(0.6f, 0.6f, 1f);
        // Grows from whatever scale the board has at that moment, so rewind must run first; from a
        // scale of 1 there would be no movement. OutBack overshoots 1 slightly before settling.
        anim.clip = () => board.TweenScale(Vector3.One, 0.35f).SetEase(Ease.OutBack);
        return anim;
    }

    private static void Stars(RectTransform board)
    {
        var row = ScreenKit.Rect(board, "Stars", ScreenKit.Top, new Vector2(0f, 70f), new Vector2(600f, 200f));
        ScreenKit.Icon(row, "star", ScreenKit.Centre, new Vector2(-190f, -30f), 150f).rectTransform.localRotation = Rotations.Euler(0f, 0f, 14f);
        ScreenKit.Icon(row, "star", ScreenKit.Centre, new Vector2(190f, -30f), 150f).rectTransform.localRotation = Rotations.Euler(0f, 0f, -14f);
        ScreenKit.Icon(row, "star", ScreenKit.Centre, new Vector2(0f, 0f), 190f);
    }

    /// <summary>
    /// The multiplier dial: the five zones the needle crosses (x5, x2, x3, x4, x5 from left to right), turned so
    /// the middle of the swing points straight up, and the needle whose own angle picks the multiplier.
    /// </summary>
    private static RewardEndgame Dial(RectTransform board, NeedleSwing swing, out ScreenAnimation arrowAnim)
    {
        var holder = ScreenKit.Rect(board, "Dial", ScreenKit.Centre, new Vector2(0f, -210f), new Vector2(DialSize, DialSize));
        // Turning the holder turns zones and needle together, so the needle's local angle stays
        // the raw swing angle and can be compared with the zone edges without correcting for the
        // middle.
        holder.localRotation = Rotations.Euler(0f, 0f, -swing.middle);
        var art = new Art(holder, "Zones", DialSize);
        // swingFrom must be the larger, left-hand angle: if the two were swapped, hi would be
        // under lo and Zone would draw nothing.
        var lo = swing.swingTo;
        var hi = swing.swingFrom;
        // Zone edges in needle angles (0 up, left positive), from the multiplier limits.
        float[] edges = { 390f - 360f, RewardEndgame.x2limit - 360f, RewardEndgame.x3limit - 360f, RewardEndgame.x4limit - 360f };
        // A dark backing drawn first, 3 degrees wider at each end and a little larger in radius,
        // which leaves a rim around the coloured zones.
        art.Wedge(0f, 0f, 106f, ScreenPalette.Ink, hi + 3f, hi - lo + 6f, 54f);
        Zone(art, 5, edges[0], hi, hi, lo);
        Zone(art, 2, edges[1], edges[0], hi, lo);
        Zone(art, 3, edges[2], edges[1], hi, lo);
        Zone(art, 4, edges[3], edges[2], hi, lo);
        Zone(art, 5, lo, edges[3], hi, lo);

        // The pivot sits 6% up the needle, about 19 of its 320 units, and lies on the dial's
        // centre, so the needle turns about a point near its tail.
        var arrow = ScreenKit.Rect(holder, "Needle", ScreenKit.Centre, Vector2.Zero, new Vector2(44f, 320f), new Vector2(0.5f, 0.06f));
        var needle = new Art(arrow, "Shape", 320f);
        needle.Box(0f, -10f, 22f, 160f, 11f, Color.white, 0f, Color.FromHex("#D9D2FF"), ScreenPalette.Ink, 4f);
        needle.Triangle(0f, 76f, 44f, ScreenPalette.Danger, 90f);
        ScreenKit.Shape(holder, "Hub", ScreenKit.Centre, Vector2.Zero, new Vector2(96f, 96f), ScreenPalette.Gold, 48f)
            .gameObject.AddComponent<GraphicStyle>().outlineColor = Color.white;

        var reward = holder.gameObject.AddComponent<RewardEndgame>();
        reward.arrow = arrow;
        var anim = arrow.gameObject.AddComponent<ScreenAnimation>();
        // One captured variable shared by both delegates: rewind resets it, and the tween reads
        // and writes it.
        var angle = swing.swingFrom;
        anim.rewind = () =>
        {
            angle = swing.swingFrom;
            arrow.localRotation = Rotations.Euler(0f, 0f, angle);
        };
        // Each leg takes sweepSeconds, so there and back takes twice that. It loops without end
        // and has to be stopped from outside.
        anim.clip = () => Tweens.To(() => angle, v =>
            {
                angle = v;
                arrow.localRotation = Rotations.Euler(0f, 0f, v);
            }, swing.swingTo, swing.sweepSeconds, arrow)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
        reward.arrowAnim = anim;
        arrowAnim = anim;
        return reward;
    }

    /// <summary>
    /// Clips a zone to the swing and skips slivers of half a degree or less. With lo at -50, a zone
    /// from -70 to -20 is drawn from -50 to -20, while one from -80 to -55 comes out negative and
    /// is left out.
    /// </summary>
    private static void Zone(Art art, int times, float from, float to, float hi, float lo)
    {
        var a = System.MathF.Max(from, lo);
        var b = System.MathF.Min(to, hi);
        if (b - a <= 0.5f)
        {
            return;
        }

        art.Wedge(0f, 0f, 100f, ZoneColor(times), b, b - a, 60f);
        var mid = (a + b) * 0.5f * Mathf.Deg2Rad;
        // Angles run anticlockwise from straight up, hence minus sine for x and cosine for y: a
        // middle of 30 degrees puts the label at about (-140, 242). The same angle then tilts the
        // text so its top faces outwards.
        var label = ScreenKit.Label(art.Root, "x" + times, "x" + times, 50, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre,
            new Vector2(-System.MathF.Sin(mid) * 280f, System.MathF.Cos(mid) * 280f) * (DialSize / 720f), new Vector2(120f, 70f));
        label.rectTransform.localRotation = Rotations.Euler(0f, 0f, (a + b) * 0.5f);
    }

    /// <summary>
    /// x5 has no case of its own and takes the default orange, as would any multiplier added
    /// without a colour.
    /// </summary>
    private static Color ZoneColor(int times) => times switch
    {
        2 => Color.FromHex("#4CD964"),
        3 => Color.FromHex("#3FA2FF"),
        4 => Color.FromHex("#A66BFF"),
        _ => Color.FromHex("#FF9F2E"),
    };
}
