/// <summary>The colours of the game's screens: one family of deep violet panels, warm gold for money, green for go.</summary>
public static class ScreenPalette
{
    /// <summary>
    /// ScreenKit.Label takes its outline (alpha 0.95) and its shadow (alpha 0.55) from this colour,
    /// so a change here reaches the outlined text of the screens.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1B1440");
    /// <summary>The dark of the money badges over the field: neutral rather than violet, so it reads on any theme.</summary>
    public static readonly Color Badge = Color.FromHex("#231C2C");
    /// <summary>
    /// Alpha 0.72 lets the game show dimly through the sheet behind a popup; at 1 it would be
    /// hidden.
    /// </summary>
    public static readonly Color Scrim = new(0.06f, 0.03f, 0.16f, 0.72f);

    public static readonly Color Panel = Color.FromHex("#3B2F7A");
    public static readonly Color PanelBottom = Color.FromHex("#2A2160");
    public static readonly Color PanelEdge = Color.FromHex("#8C73FF");
    public static readonly Color Well = Color.FromHex("#1E1748");
    /// <summary>The groove of a slider, darker than a well.</summary>
    public static readonly Color Track = Color.FromHex("#130F2B");
    /// <summary>The night sky behind the loading screens.</summary>
    public static readonly Color Night = new(0.16f, 0.12f, 0.30f, 1f);
    public static readonly Color WellEdge = Color.FromHex("#5A48B8");
    public static readonly Color Card = Color.FromHex("#FFF8EC");
    public static readonly Color CardBottom = Color.FromHex("#F1E2C8");

    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color GoldDeep = Color.FromHex("#F29A1C");
    /// <summary>The title and bar of the loading screens, a little paler than the money gold.</summary>
    public static readonly Color LoadingGold = new(1f, 0.80f, 0.25f);
    public static readonly Color Text = Color.white;
    public static readonly Color TextSoft = Color.FromHex("#D9D2FF");
    public static readonly Color TextDark = Color.FromHex("#3B2F7A");
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Button families come in threes (top, bottom, edge) that ScreenKit.Colors picks by
    /// ButtonLook; Primary also serves a look without a case of its own.
    /// </summary>
    public static readonly Color Primary = Color.FromHex("#45D65A");
    public static readonly Color PrimaryBottom = Color.FromHex("#1F9E3A");
    public static readonly Color PrimaryEdge = Color.FromHex("#D8FFD0");
    public static readonly Color Secondary = Color.FromHex("#4AA8FF");
    public static readonly Color SecondaryBottom = Color.FromHex("#2560C9");
    public static readonly Color SecondaryEdge = Color.FromHex("#D6ECFF");
    public static readonly Color Offer = Color.FromHex("#FF9F2E");
    public static readonly Color OfferBottom = Color.FromHex("#E35D12");
    public static readonly Color OfferEdge = Color.FromHex("#FFE7B8");
    public static readonly Color Danger = Color.FromHex("#FF5A6A");
    public static readonly Color DangerBottom = Color.FromHex("#C81E3C");
    public static readonly Color DangerEdge = Color.FromHex("#FFD6DC");
    /// <summary>
    /// Has no edge colour beside it: ScreenKit.Colors gives muted buttons white at half alpha
    /// instead.
    /// </summary>
    public static readonly Color Muted = Color.FromHex("#8A85A8");
    public static readonly Color MutedBottom = Color.FromHex("#5E5980");

    public static readonly Color Ribbon = Color.FromHex("#FF7A45");
    public static readonly Color RibbonBottom = Color.FromHex("#E0452B");
    public static readonly Color Victory = Color.FromHex("#FFC83D");
    public static readonly Color Defeat = Color.FromHex("#7A86A8");

    /// <summary>
    /// The readonly keyword fixes the array reference, not its six entries, so writing to an
    /// element changes that colour for every reader.
    /// </summary>
    public static readonly Color[] Monster =
    {
        Color.FromHex("#3FA2FF"), Color.FromHex("#4CD964"), Color.FromHex("#FF9F2E"), Color.FromHex("#A66BFF"),
        Color.FromHex("#FF5A5A"), Color.FromHex("#F4F1EA"),
    };
}
