/*
 * Builds a fixed screen layout from ScreenKit widgets: Build creates the root canvas, then hands
 * it to one method per section. Panel and Label wrap the kit's calls to give the sections a shared
 * finish, and the sections place their parts by anchor, offset and size. Two listeners keep the
 * tray live after that, one writing the slider's value into its label and one counting presses of
 * the battle button. The counter's label is also kept in a static property, which Build replaces
 * each time it runs.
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

    public static readonly Color BattleColor = Color.FromHex("#3CCB4E");

    /// <summary>
    /// Drawn at 0.94 opacity, so the tray on screen is slightly tinted by what lies behind it and
    /// does not match this value exactly.
    /// </summary>
    public static readonly Color TrayColor = Color.FromHex("#2B2350");

    /// <summary>
    /// Null until Build has run; afterwards it holds the label from the latest Build.
    /// </summary>
    public static Text? BattleCounter { get; private set; }

    public static void Build()
    {
        var root = ScreenKit.Canvas("ShowcaseCanvas", 0);
        BuildTopBar(root);
        BuildBanner(root);
        BuildHint(root);
        BuildTray(root);
    }

    /// <summary>The showcase's finish: a cooler, closer drop shadow than the game's screens, so both looks get drawn.</summary>
    private static WidgetStyle Finish(Color? bottom, Color? outline, float outlineWidth, bool shadow) =>
        new(bottom ?? Color.clear, outline ?? Color.clear, outlineWidth, shadow ? new Color(0f, 0f, 0.08f, 0.35f) : Color.clear, new Vector2(0f, -8f));

    /// <summary>
    /// Bottom and outline are clear unless given, so the default outline width shows only together
    /// with an outline colour. The shadow is on unless turned off.
    /// </summary>
    private static Image Panel(RectTransform rt, Color color, float radius, Color? bottom = null, Color? outline = null, float outlineWidth = 5f, bool shadow = true) =>
        ScreenKit.Panel(rt, color, radius, Finish(bottom, outline, outlineWidth, shadow));

    /// <summary>
    /// Asks the kit for a label without its outline, then adds the showcase's own, so the two
    /// styles do not mix. Outline and shadow grow with the text: size 72 gets an outline of about 5
    /// and a shadow 6.5 lower.
    /// </summary>
    private static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment, Vector2 anchor, Vector2 position, Vector2 box, bool outline = true)
    {
        var label = ScreenKit.Label(parent, name, text, size, color, alignment, anchor, position, box, outline: false);
        // Text too tall for its box is cut off, so a larger font size needs a taller box as well.
        label.verticalOverflow = VerticalWrapMode.Truncate;
        if (outline)
        {
            // The floor of 2 keeps the outline of small text visible; it takes over below a size
            // of about 29.
            ScreenKit.Style(label, new WidgetStyle(Color.clear, new Color(0.1f, 0.06f, 0.2f, 0.9f), MathF.Max(2f, size * 0.07f), new Color(0.05f, 0.02f, 0.12f, 0.6f), new Vector2(0f, -size * 0.09f)));
        }

        return label;
    }

    private static void BuildTopBar(RectTransform root)
    {
        // Anchor and pivot are both at the top centre, so the bar hangs from the screen's top edge
        // and fills the 1080 reference width.
        var bar = ScreenKit.Rect(root, "TopBar", new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(1080f, 190f), new Vector2(0.5f, 1f));
        Panel(bar, Color.FromHex("#3B2F78").WithAlpha(0.92f), 0f, Color.FromHex("#241C52").WithAlpha(0.92f), shadow: true);
        // Pills are 316 wide and 330 apart, which leaves gaps of 14; the outer ones end 488 from
        // the centre, inside the bar's 540.
        Pill(bar, "Coins", "coin", "12,450", new Vector2(-330f, -20f), Color.FromHex("#FFD23F"));
        Pill(bar, "Gems", "gem", "320", new Vector2(0f, -20f), Color.FromHex("#7FF3FF"));
        Pill(bar, "Hearts", "heart", "5/5", new Vector2(330f, -20f), Color.FromHex("#FF8FA0"));
    }

    private static void Pill(RectTransform bar, string name, string sprite, string amount, Vector2 position, Color accent)
    {
        var pill = ScreenKit.Rect(bar, name, new Vector2(0.5f, 0.5f), position, new Vector2(316f, 96f));
        // A radius of half the height, 48 of 96, makes the ends fully round; the plus button does
        // the same with 32 of 64.
        Panel(pill, Color.FromHex("#171233").WithAlpha(0.85f), 48f, outline: accent.WithAlpha(0.9f), outlineWidth: 4f, shadow: false);
        // At 112 the icon is larger than the 96 high pill, so it stands out over its edge.
        ScreenKit.Icon(pill, sprite, new Vector2(0f, 0.5f), new Vector2(48f, 4f), 112f);
        Label(pill, "Amount", amount, 46, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(4f, 0f), new Vector2(170f, 96f));
        var plus = ScreenKit.Rect(pill, "Plus", new Vector2(1f, 0.5f), new Vector2(-8f, 0f), new Vector2(64f, 64f), new Vector2(1f, 0.5f));
        Panel(plus, Color.FromHex("#4CD55B"), 32f, Color.FromHex("#2E9A3F"), shadow: false);
        ScreenKit.Icon(plus, "plus", new Vector2(0.5f, 0.5f), Vector2.Zero, 44f);
    }

    private static void BuildBanner(RectTransform root)
    {
        // The centre lies 250 below the top, so the banner begins at 250 - 55 = 195, just under
        // the 190 high bar.
        var banner = ScreenKit.Rect(root, "Banner", new Vector2(0.5f, 1f), new Vector2(0f, -250f), new Vector2(620f, 110f));
        Panel(banner, Color.FromHex("#FF7A45"), 55f, Color.FromHex("#E0452B"), Color.FromHex("#FFF1C2"), 6f);
        Label(banner, "Title", "STAGE 3-2", 64, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 110f));
        ScreenKit.Icon(banner, "star", new Vector2(0f, 0.5f), new Vector2(-10f, 6f), 120f);
        ScreenKit.Icon(banner, "star", new Vector2(1f, 0.5f), new Vector2(10f, 6f), 120f);
    }

    private static void BuildHint(RectTransform root)
    {
        var hint = ScreenKit.Rect(root, "Hint", new Vector2(0.5f, 0f), new Vector2(0f, 720f), new Vector2(640f, 96f));
        // The group fades the bubble and its text together, so neither needs an alpha of its own.
        var group = hint.gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.85f;
        Panel(hint, Color.white, 48f, Color.FromHex("#E6E1FF"), Color.FromHex("#7A5CFF"), 5f);
        // Dark text on a white bubble goes without the dark outline.
        Label(hint, "Text", "Tap BATTLE to fight! ✓", 42, Color.FromHex("#3B2F78"), TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 96f), outline: false);
    }

    private static void BuildTray(RectTransform root)
    {
        // The tray's bottom edge sits at (540, 24) on the reference screen. The battle button
        // subtracts exactly that from BattleButtonCentre to get its offset in the tray, (0, 226),
        // so moving the tray means changing that subtraction too.
        var tray = ScreenKit.Rect(root, "Tray", new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(1020f, 600f), new Vector2(0.5f, 0f));
        Panel(tray, TrayColor.WithAlpha(0.94f), 56f, Color.FromHex("#1B1538").WithAlpha(0.94f), Color.FromHex("#7A5CFF"), 6f);

        // Slider: a track, a fill and a round handle.
        Label(tray, "SpeedLabel", "Battle speed", 40, Color.FromHex("#D9D2FF"), TextAnchor.MiddleLeft, new Vector2(0f, 1f), new Vector2(250f, -60f), new Vector2(420f, 60f), outline: false);
        // This first text must agree with the slider's starting value of 1.5, since the listener
        // below rewrites it only when the value changes.
        var value = Label(tray, "SpeedValue", "x1.5", 40, Color.FromHex("#FFD23F"), TextAnchor.MiddleRight, new Vector2(1f, 1f), new Vector2(-160f, -60f), new Vector2(240f, 60f), outline: false);
        var slider = ScreenKit.Slider(tray, "Slider", new Vector2(0.5f, 1f), new Vector2(0f, -130f), new Vector2(860f, 34f), 0.5f, 3f, 1.5f, Color.FromHex("#FF9F1C"));
        ScreenKit.Style(slider.targetGraphic!, Finish(ScreenPalette.TextSoft, Color.FromHex("#FF9F1C"), 6f, shadow: true));
        // One decimal with the invariant culture: 2.04 shows as x2.0, with a point even where the
        // system uses a comma.
        slider.onValueChanged.AddListener(v => value.text = "x" + v.ToString("0.0", CultureInfo.InvariantCulture));

        // A skill with a radial cooldown.
        var skill = ScreenKit.Rect(tray, "Skill", new Vector2(0f, 0f), new Vector2(150f, 190f), new Vector2(170f, 170f));
        Panel(skill, Color.FromHex("#4E3FA3"), 85f, Color.FromHex("#362A7D"), Color.FromHex("#B9A8FF"), 6f);
        ScreenKit.Icon(skill, "bolt", new Vector2(0.5f, 0.5f), Vector2.Zero, 120f);
        // Added after the bolt and nearly as wide as the 170 disc, so the dark circle shades the
        // icon.
        var cooldown = ScreenKit.Icon(skill, "circle", new Vector2(0.5f, 0.5f), Vector2.Zero, 150f, new Color(0.05f, 0.02f, 0.15f, 0.55f));
        cooldown.type = ImageType.Filled;
        cooldown.fillMethod = FillMethod.Radial360;
        // Covers 35% of the turn, 126 degrees. The value is fixed here; nothing in this class
        // advances it.
        cooldown.fillAmount = 0.35f;

        // The primary button, and a secondary one.
        var battle = ScreenKit.Rect(tray, "Btn_Battle", new Vector2(0.5f, 0f), BattleButtonCentre - new Vector2(540f, 24f), new Vector2(460f, 170f));
        var button = ScreenKit.MakeButton(Panel(battle, BattleColor, 60f, Color.FromHex("#23A23A"), Color.FromHex("#D8FFD0"), 6f));
        Label(battle, "Label", "BATTLE", 72, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(380f, 150f));
        ScreenKit.Icon(battle, "play", new Vector2(0f, 0.5f), new Vector2(70f, 0f), 90f);
        BattleCounter = Label(tray, "Battles", "Battles won: 0", 34, Color.FromHex("#D9D2FF"), TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(460f, 50f), outline: false);
        // Local to this Build and captured by the listener, so a rebuilt canvas counts from zero
        // again.
        var count = 0;
        // The listener holds this label itself rather than the property, so a later Build cannot
        // redirect an older button to the new counter.
        var counter = BattleCounter;
        button.onClick.AddListener(() => counter.text = "Battles won: " + (++count).ToString(CultureInfo.InvariantCulture));

        // Mirrors the skill: same size and height, 150 in from the right edge instead of the left.
        var upgrade = ScreenKit.Rect(tray, "Btn_Upgrade", new Vector2(1f, 0f), new Vector2(-150f, 190f), new Vector2(170f, 170f));
        ScreenKit.MakeButton(Panel(upgrade, Color.FromHex("#3FA2FF"), 40f, Color.FromHex("#2766C9"), Color.FromHex("#D6ECFF"), 6f));
        ScreenKit.Icon(upgrade, "sword", new Vector2(0.5f, 0.5f), new Vector2(0f, 14f), 110f);
        Label(upgrade, "Label", "UPGRADE", 30, Color.white, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(170f, 40f));

        var shieldRow = ScreenKit.Rect(tray, "Shields", new Vector2(0.5f, 1f), new Vector2(0f, -220f), new Vector2(600f, 70f));
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five icons, at -220, -110, 0, 110 and 220; the first three
            // are shields and the last two locks.
            ScreenKit.Icon(shieldRow, i < 3 ? "shield" : "lock", new Vector2(0.5f, 0.5f), new Vector2((i - 2) * 110f, 0f), 84f);
        }
    }
}
