/*
 * Builds an overlay UI wholly from code: Build makes the canvas and its scaler, then four section
 * builders hang their parts under the canvas root. They share a few helpers: Rect places a box,
 * while Panel, Label and Icon put a graphic on one and switch its raycasts off. The tray builder
 * switches raycasts back on for the parts that take input. Positions are literals in reference
 * units, measured from an anchor point on the parent. The only state kept afterwards is
 * BattleCounter; the slider and the counting button work through listeners that capture their own
 * labels.
 */
using System;
using System.Globalization;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// The showcase's screen canvas, laid out on the 1080 x 1920 reference screen: a top bar of currency pills, a
/// stage banner, a hint bubble under a canvas group, and a bottom tray with a slider, a radial cooldown, and two
/// buttons (the big one counts its presses).
/// </summary>
public static class ShowcaseCanvas
{
    /// <summary>Centre of the BATTLE button on the virtual screen (bottom-left origin); the smoke test presses it.</summary>
    public static readonly Vector2 BattleButtonCentre = new(540f, 250f);

    /// <summary>
    /// Base colour of the battle button. BuildTray pairs it with a darker gradient bottom, so only
    /// part of the button shows this exact colour.
    /// </summary>
    public static readonly Color BattleColor = Color.FromHex("#3CCB4E");

    /// <summary>
    /// Base colour of the tray. BuildTray lowers its alpha to 0.94 and adds a darker gradient
    /// bottom, so a pixel read from the screen need not equal it.
    /// </summary>
    public static readonly Color TrayColor = Color.FromHex("#2B2350");

    /// <summary>
    /// Null until BuildTray has run; each further Build replaces it with the label of the new
    /// canvas.
    /// </summary>
    public static Text? BattleCounter { get; private set; }

    public static void Build()
    {
        // Created with a RectTransform from the start, because the cast that yields root below
        // depends on it.
        var canvasObject = GameObject.Create<RectTransform>("ShowcaseCanvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceOverlay;
        var scaler = canvasObject.AddComponent<CanvasScaler>();
        scaler.uiScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        // Every position and size in this class is written in these units. Changing the resolution
        // shifts the layout and breaks the match with BattleButtonCentre, which assumes a width of
        // 1080.
        scaler.referenceResolution = new Vector2(1080f, 1920f);
        var root = (RectTransform)canvasObject.transform;

        BuildTopBar(root);
        BuildBanner(root);
        BuildHint(root);
        BuildTray(root);
    }

    /// <summary>
    /// Both anchors get the same point, so the box does not stretch with its parent and size is its
    /// real size. The position runs from that anchor point to the pivot, which is the centre unless
    /// the caller passes another.
    /// </summary>
    private static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>
    /// Adds the image and its style to an existing rect, so call it once per rect. An omitted
    /// bottom or outline colour becomes Color.clear. Raycasts are off so that decoration does not
    /// catch presses; a caller making a control must set raycastTarget on the returned image.
    /// </summary>
    private static Image Panel(RectTransform rt, Color color, float radius, Color? bottom = null, Color? outline = null, float outlineWidth = 5f, bool shadow = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        var style = rt.gameObject.AddComponent<GraphicStyle>();
        style.gradientBottom = bottom ?? Color.clear;
        style.outlineColor = outline ?? Color.clear;
        style.outlineWidth = outlineWidth;
        style.shadowColor = shadow ? new Color(0f, 0f, 0.08f, 0.35f) : Color.clear;
        style.shadowOffset = new Vector2(0f, -8f);
        return image;
    }

    /// <summary>
    /// Places bold text in a box of its own. Text wider than the box runs past its sides instead of
    /// wrapping, so box mainly serves alignment.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box, bool outline = true)
    {
        var rt = Rect(parent, name, anchor, position, box);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = FontStyle.Bold;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        if (outline)
        {
            var style = rt.gameObject.AddComponent<GraphicStyle>();
            style.outlineColor = new Color(0.1f, 0.06f, 0.2f, 0.9f);
            // Outline and shadow grow with the font: size 72 gives an outline of 5.04 and a shadow
            // drop of 6.48. The floor of 2 takes over below a size of about 29.
            style.outlineWidth = MathF.Max(2f, size * 0.07f);
            style.shadowColor = new Color(0.05f, 0.02f, 0.12f, 0.6f);
            style.shadowOffset = new Vector2(0f, -size * 0.09f);
        }

        return label;
    }

    /// <summary>
    /// The sprite name doubles as the object's name, so icons with the same sprite under one
    /// parent, such as the banner's stars, share a name.
    /// </summary>
    private static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, float size)
    {
        var rt = Rect(parent, sprite, anchor, position, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.spriteName = sprite;
        image.raycastTarget = false;
        return image;
    }

    private static void BuildTopBar(RectTransform root)
    {
        // The pivot sits on the top edge like the anchor, so a zero position puts the bar flush
        // with the top of the screen.
        var bar = Rect(root, "TopBar", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(1080f, 190f), new Vector2(0.5f, 1f));
        Panel(bar, Color.FromHex("#3B2F78").WithAlpha(0.92f), 0f, Color.FromHex("#241C52").WithAlpha(0.92f), shadow: true);
        Pill(bar, "Coins", "coin", "12,450", new Vector2(-330f, -20f), Color.FromHex("#FFD23F"));
        Pill(bar, "Gems", "gem", "320", new Vector2(0f, -20f), Color.FromHex("#7FF3FF"));
        Pill(bar, "Hearts", "heart", "5/5", new Vector2(330f, -20f), Color.FromHex("#FF8FA0"));
    }

    /// <summary>
    /// The corner radius of 48 is half the height of 96, which makes the ends round; a new height
    /// needs a new radius. At 316 wide and 330 apart, neighbouring pills keep a gap of 14.
    /// </summary>
    private static void Pill(RectTransform bar, string name, string sprite, string amount, Vector2 position, Color accent)
    {
        var pill = Rect(bar, name, new Vector2(0.5f, 0.5f), position, new Vector2(316f, 96f));
        Panel(pill, Color.FromHex("#171233").WithAlpha(0.85f), 48f, outline: accent.WithAlpha(0.9f), outlineWidth: 4f, shadow: false);
        // Larger than the pill on purpose of layout: 112 wide and centred 48 from the left edge,
        // the icon sticks out 8 units there.
        Icon(pill, sprite, new Vector2(0f, 0.5f), new Vector2(48f, 4f), 112f);
        Label(pill, "Amount", amount, 46, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(4f, 0f), new Vector2(170f, 96f));
        var plus = Rect(pill, "Plus", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(64f, 64f), new Vector2(1f, 0.5f));
        Panel(plus, Color.FromHex("#4CD55B"), 32f, Color.FromHex("#2E9A3F"), shadow: false);
        Icon(plus, "plus", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f);
    }

    private static void BuildBanner(RectTransform root)
    {
        // This rect keeps the centred pivot, so it covers 195 to 305 below the top edge and clears
        // the 190-high top bar by 5.
        var banner = Rect(root, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(620f, 110f));
        Panel(banner, Color.FromHex("#FF7A45"), 55f, Color.FromHex("#E0452B"), Color.FromHex("#FFF1C2"), 6f);
        Label(banner, "Title", "STAGE 3-2", 64, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 110f));
        Icon(banner, "star", new Vector2(0f, 0.5f), new Vector2(-10f, 6f), 120f);
        Icon(banner, "star", new Vector2(1f, 0.5f), new Vector2(10f, 6f), 120f);
    }

    private static void BuildHint(RectTransform root)
    {
        var hint = Rect(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(640f, 96f));
        // The group's alpha fades the bubble and its text together, so their own colours can stay
        // opaque.
        var group = hint.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.85f;
        Panel(hint, Color.white, 48f, Color.FromHex("#E6E1FF"), Color.FromHex("#7A5CFF"), 5f);
        Label(hint, "Text", "Tap BATTLE to fight! ✓", 42, Color.FromHex("#3B2F78"), TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 96f), outline: false);
    }

    private static void BuildTray(RectTransform root)
    {
        // Pivot and anchor are both at the bottom centre, which puts that point of the tray at
        // (540, 24) on the reference screen. The battle button's position is worked out from it.
        var tray = Rect(root, "Tray", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1020f, 600f), new Vector2(0.5f, 0f));
        Panel(tray, TrayColor.WithAlpha(0.94f), 56f, Color.FromHex("#1B1538").WithAlpha(0.94f), Color.FromHex("#7A5CFF"), 6f);

        // Slider: a track, a fill and a round handle.
        Label(tray, "SpeedLabel", "Battle speed", 40, Color.FromHex("#D9D2FF"), TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(250f, -60f), new Vector2(420f, 60f), outline: false);
        // The text is written by hand to match the slider's starting value of 1.5, since the
        // listener that updates it is attached only after that value is set. Change both together.
        var value = Label(tray, "SpeedValue", "x1.5", 40, Color.FromHex("#FFD23F"), TextAnchor.MiddleRight, new Vector2(1f, 1f), new Vector2(-160f, -60f), new Vector2(240f, 60f), outline: false);
        var track = Rect(tray, "Slider", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 34f));
        Panel(track, Color.FromHex("#130F2B"), 17f, shadow: false);
        // The two areas stretch over the whole track: anchors at opposite corners with a zero
        // sizeDelta give them exactly the track's size.
        var fillArea = RectTransform.Create("Fill Area", track);
        fillArea.anchorMin = Vector2.Zero;
        fillArea.anchorMax = Vector2.One;
        fillArea.sizeDelta = Vector2.Zero;
        var fill = RectTransform.Create("Fill", fillArea);
        fill.sizeDelta = Vector2.Zero;
        Panel(fill, Color.FromHex("#FFD23F"), 17f, Color.FromHex("#FF9F1C"), shadow: false);
        var handleArea = RectTransform.Create("Handle Area", track);
        handleArea.anchorMin = Vector2.Zero;
        handleArea.anchorMax = Vector2.One;
        handleArea.sizeDelta = Vector2.Zero;
        var handle = RectTransform.Create("Handle", handleArea);
        handle.sizeDelta = new Vector2(76f, 76f);
        var handleImage = Panel(handle, Color.white, 38f, Color.FromHex("#D9D2FF"), Color.FromHex("#FF9F1C"), 6f);
        handleImage.raycastTarget = true;
        var slider = track.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        slider.targetGraphic = handleImage;
        slider.minValue = 0.5f;
        slider.maxValue = 3f;
        // Set after the limits so that it falls inside them. It lies at (1.5 - 0.5) / 2.5, or 40%
        // of the track.
        slider.value = 1.5f;
        // Panel turned raycasts off for the track. Turning them on again lets a press on the track
        // itself be hit, not just one on the handle.
        track.GetComponent<Image>()!.raycastTarget = true;
        // The invariant culture keeps the decimal point on every system, so 2.5 reads "x2.5" and
        // not "x2,5".
        slider.onValueChanged.AddListener(v => value.text = "x" + v.ToString("0.0", CultureInfo.InvariantCulture));

        // A skill with a radial cooldown.
        var skill = Rect(tray, "Skill", new Vector2(0f, 0f), new Vector2(150f, 190f), new Vector2(170f, 170f));
        Panel(skill, Color.FromHex("#4E3FA3"), 85f, Color.FromHex("#362A7D"), Color.FromHex("#B9A8FF"), 6f);
        Icon(skill, "bolt", new Vector2(0.5f, 0.5f), Vector2.Zero, 120f);
        var cooldown = Icon(skill, "circle", new Vector2(0.5f, 0.5f), Vector2.Zero, 150f);
        cooldown.color = new Color(0.05f, 0.02f, 0.15f, 0.55f);
        // The dark disc covers a 0.35 share of the circle, 126 degrees. The value is set once here
        // and nothing in this class advances it.
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        cooldown.fillAmount = 0.35f;

        // The primary button, and a secondary one.
        var battle = Rect(tray, "Btn_Battle", new Vector2(0.5f, 0f), BattleButtonCentre - new Vector2(540f, 24f), new Vector2(460f, 170f));
        var battleImage = Panel(battle, BattleColor, 60f, Color.FromHex("#23A23A"), Color.FromHex("#D8FFD0"), 6f);
        battleImage.raycastTarget = true;
        var button = battle.gameObject.AddComponent<Button>();
        button.targetGraphic = battleImage;
        Label(battle, "Label", "BATTLE", 72, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(380f, 150f));
        Icon(battle, "play", new Vector2(0f, 0.5f), new Vector2(70f, 0f), 90f);
        BattleCounter = Label(tray, "Battles", "Battles won: 0", 34, Color.FromHex("#D9D2FF"), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(460f, 50f), outline: false);
        var count = 0;
        // The listener captures this local and count, not the static property, so each canvas
        // counts from zero and writes to its own label even after another Build.
        var counter = BattleCounter;
        button.onClick.AddListener(() => counter.text = "Battles won: " + (++count).ToString(CultureInfo.InvariantCulture));

        var upgrade = Rect(tray, "Btn_Upgrade", new Vector2(1f, 0f), new Vector2(-150f, 190f), new Vector2(170f, 170f));
        var upgradeImage = Panel(upgrade, Color.FromHex("#3FA2FF"), 40f, Color.FromHex("#2766C9"), Color.FromHex("#D6ECFF"), 6f);
        upgradeImage.raycastTarget = true;
        upgrade.gameObject.AddComponent<Button>().targetGraphic = upgradeImage;
        Icon(upgrade, "sword", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), 110f);
        Label(upgrade, "Label", "UPGRADE", 30, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(170f, 40f));

        var shieldRow = Rect(tray, "Shields", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(600f, 70f));
        for (var i = 0; i < 5; i++)
        {
            // The first three of the five are shields and the last two locks. Subtracting 2
            // centres the row, with x running from -220 to 220.
            Icon(shieldRow, i < 3 ? "shield" : "lock", new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 110f, 0f), 84f);
        }
    }
}
