/// <summary>
/// The lucky spin panel: the prize wheel from data/wheel.json with its six slices, rim lights, hub and pointer;
/// the prize of each slice written on it; the free and video spin buttons and the cooldown under them.
/// </summary>
public static class SpinTemplate
{
    /// <summary>
    /// Rim, disc, bulbs and prize distance are computed from this; the hub, the pointer and the
    /// board's size are fixed numbers and need adjusting by hand.
    /// </summary>
    public const float WheelSize = 700f;

    /// <summary>
    /// Adds the panel under the given root and stores the parts the screen drives in its fields, so
    /// the screen must exist first; the panel ends up hidden.
    /// </summary>
    public static void Build(RectTransform root, GamePlayCanvas screen)
    {
        var table = WheelTable.Shipped;
        var panel = ScreenKit.Stretch(root, "LuckySpinPanel");
        ScreenKit.Scrim(panel);
        var board = ScreenKit.Rect(panel, "Board", ScreenKit.Centre, new Vector2(0f, -10f), new Vector2(960f, 1420f));
        ScreenKit.Board(board);
        ScreenKit.Ribbon(board, "LUCKY SPIN", new Vector2(0f, 8f), 660f);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.Btn_CloseSpin);
        screen.luckySpinAnim = board;

        var wheelHolder = ScreenKit.Rect(board, "WheelHolder", ScreenKit.Centre, new Vector2(0f, 150f), new Vector2(WheelSize, WheelSize));
        // A corner radius of half the size makes a circle. Gold at 760 under ink at 712 leaves a
        // gold ring 24 wide, and the 700 disc leaves an ink line of 6.
        ScreenKit.Shape(wheelHolder, "Rim", ScreenKit.Centre, Vector2.Zero, new Vector2(WheelSize + 60f, WheelSize + 60f), ScreenPalette.Gold, (WheelSize + 60f) * 0.5f)
            .gameObject.AddComponent<GraphicStyle>().gradientBottom = ScreenPalette.GoldDeep;
        ScreenKit.Shape(wheelHolder, "RimInner", ScreenKit.Centre, Vector2.Zero, new Vector2(WheelSize + 12f, WheelSize + 12f), ScreenPalette.Ink, (WheelSize + 12f) * 0.5f);

        // SpinWheel receives this rect as its wheel, so whatever belongs to the slices is parented
        // here, while bulbs, hub and pointer hang on the holder.
        var disc = ScreenKit.Rect(wheelHolder, "Disc", ScreenKit.Centre, Vector2.Zero, new Vector2(WheelSize, WheelSize));
        var art = new Art(disc, "Slices", WheelSize);
        var count = table.slices.Count;
        var step = 360f / count;
        var labels = new Text[count];
        for (var i = 0; i < count; i++)
        {
            // Slice 0 is centred at the top and later ones follow clockwise, since positive angles
            // turn left. With six slices the step is 60: slice 1 is centred at -60 and its wedge
            // starts at -30.
            var centre = -i * step;
            art.Wedge(0f, 0f, 100f, table.slices[i].color, centre + (step * 0.5f), step);
        }

        // Spokes get a loop of their own so they lie over the finished wedges; drawn in the loop
        // above, the next wedge would cover half of each line.
        for (var i = 0; i < count; i++)
        {
            var edge = (-i * step) + (step * 0.5f);
            Spoke(art, edge, Color.white.WithAlpha(0.85f));
        }

        for (var i = 0; i < count; i++)
        {
            labels[i] = Prize(disc, -i * step);
        }

        // The screen has exactly six amount fields, so the table must hold at least six slices;
        // with fewer, one of these reads throws an index error.
        screen.slices0 = labels[0];
        screen.slices1 = labels[1];
        screen.slices2 = labels[2];
        screen.slices3 = labels[3];
        screen.slices4 = labels[4];
        screen.slices5 = labels[5];

        for (var i = 0; i < count * 2; i++)
        {
            // Two bulbs per slice: with six slices they stand 30 degrees apart, the white even
            // ones at slice centres and the odd ones on the borders.
            var angle = (i * step * 0.5f) * Mathf.Deg2Rad;
            // Radius 368 is the middle of the gold ring, which runs from 356 to 380.
            var r = (WheelSize * 0.5f) + 18f;
            var bulb = ScreenKit.Shape(wheelHolder, "Bulb", ScreenKit.Centre, new Vector2(-System.MathF.Sin(angle) * r, System.MathF.Cos(angle) * r), new Vector2(26f, 26f), i % 2 == 0 ? Color.white : Color.FromHex("#FFF3A0"), 13f);
            bulb.name = "Bulb" + i;
        }

        var hub = ScreenKit.Rect(wheelHolder, "Hub", ScreenKit.Centre, Vector2.Zero, new Vector2(150f, 150f));
        ScreenKit.Panel(hub, ScreenPalette.Gold, 75f, ScreenPalette.GoldDeep, Color.white, 8f);
        ScreenKit.Icon(hub, "star", ScreenKit.Centre, new Vector2(0f, 4f), 100f);
        screen.spin_spawnGoldPos = hub;

        var pointer = ScreenKit.Rect(wheelHolder, "Pointer", ScreenKit.Top, new Vector2(0f, 30f), new Vector2(120f, 120f));
        var pointerArt = new Art(pointer, "Arrow", 120f);
        // The larger ink triangle goes in first, so it shows as a dark edge around the red one.
        pointerArt.Triangle(0f, -6f, 200f, ScreenPalette.Ink, -90f);
        pointerArt.Triangle(0f, 0f, 170f, ScreenPalette.Danger, -90f);
        pointerArt.Circle(0f, 40f, 50f, Color.white);

        var burst = ScreenKit.Icon(wheelHolder, "spark", ScreenKit.Centre, Vector2.Zero, 300f, ScreenPalette.Gold);
        burst.name = "Celebration";
        var burstGroup = burst.gameObject.AddComponent<CanvasGroup>();
        // Keeps the burst invisible until rewind raises the alpha.
        burstGroup.alpha = 0f;
        var celebration = burst.gameObject.AddComponent<ScreenAnimation>();
        var burstRt = burst.rectTransform;
        // Restores the starting pose. The clip ends at scale 3.2 and alpha 0, so replaying it
        // without this would show nothing.
        celebration.rewind = () =>
        {
            burstRt.localScale = new Vector3(0.3f, 0.3f, 1f);
            burstGroup.alpha = 1f;
        };
        // The fade starts at 0.2 s and lasts 0.5 s, so it ends together with the 0.7 s growth.
        celebration.clip = () => Tweens.Sequence()
            .Insert(0f, burstRt.TweenScale(new Vector3(3.2f, 3.2f, 1f), 0.7f).SetEase(Ease.OutCubic))
            .Insert(0.2f, UiUtil.Fade(burstGroup, 0f, 0.5f));

        var wheel = board.gameObject.AddComponent<SpinWheel>();
        // Must keep the order in which wedges and labels were made, because a slice's index is
        // what ties its prize to its place on the disc.
        wheel.slices.AddRange(table.slices);
        wheel.rounds = table.rounds;
        wheel.spinSeconds = table.spinSeconds;
        wheel.wheel = disc;
        wheel.celebration = celebration;
        wheel.onStopped = screen.SpinReward;
        screen.spinWheel = wheel;

        var timer = ScreenKit.Rect(board, "Timer", ScreenKit.Bottom, new Vector2(0f, 300f), new Vector2(620f, 90f));
        ScreenKit.Panel(timer, ScreenPalette.Ink, 45f, null, ScreenPalette.WellEdge, 4f, shadow: false);
        ScreenKit.Label(timer, "Caption", "FREE SPIN IN", ScreenKit.Small, ScreenPalette.TextSoft, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(150f, 0f), new Vector2(260f, 60f), outline: false);
        screen.nextTimeTxt = ScreenKit.Label(timer, "Countdown", "00:10:00", ScreenKit.Body, ScreenPalette.Gold, TextAnchor.MiddleRight, ScreenKit.Right, new Vector2(-140f, 0f), new Vector2(240f, 70f));
        screen.timing_Obj = timer.gameObject;

        var free = ScreenKit.TextButton(board, "Btn_SpinFree", ButtonLook.Primary, "SPIN FREE", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 150f), new Vector2(520f, 150f));
        free.onClick.AddListener(screen.SpinFree);
        screen.btn_SpinFree = free;
        // Has the same place and size as the free button, so the two are meant to be shown one at
        // a time; the screen holds both references to switch them.
        var ad = ScreenKit.AdButton(board, "Btn_SpinAds", "SPIN", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 150f), new Vector2(520f, 150f), out _);
        ad.onClick.AddListener(screen.SpinAds);
        screen.btn_SpinAds = ad;

        screen.luckySpinPanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    private static void Spoke(Art art, float angle, Color color)
    {
        // The box is placed by its middle: 50 out along the angle with a length of 100 makes it
        // run from the hub's centre to the wedges' radius. An angle of 30 puts the middle near
        // (-25, 43).
        var rad = angle * Mathf.Deg2Rad;
        art.Box(-System.MathF.Sin(rad) * 50f, System.MathF.Cos(rad) * 50f, 3f, 100f, 1.5f, color, angle);
    }

    /// <summary>A slice's prize: the amount and a coin, written along the slice so it reads from the rim inwards.</summary>
    private static Text Prize(RectTransform disc, float angle)
    {
        var rad = angle * Mathf.Deg2Rad;
        var dir = new Vector2(-System.MathF.Sin(rad), System.MathF.Cos(rad));
        // The holder sits 231 from the centre; for angle -60 that is about (200, 116).
        var holder = ScreenKit.Rect(disc, "Prize", ScreenKit.Centre, dir * (WheelSize * 0.33f), new Vector2(200f, 220f));
        // Turning the holder by the slice's angle points its local up at the rim, so the amount at
        // +56 lies further out than the coin at -34.
        holder.localRotation = Rotations.Euler(0f, 0f, angle);
        ScreenKit.Icon(holder, "coin", ScreenKit.Centre, new Vector2(0f, -34f), 84f);
        return ScreenKit.Label(holder, "Amount", "0", 54, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, 56f), new Vector2(200f, 70f));
    }
}
