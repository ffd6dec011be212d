/// <summary>Colours of the card faces: each kind (and each strike and colour) has its own, light above and deep below.</summary>
public static class CardPalette
{
    public static readonly Color Frame = Color.FromHex("#FFF7E8");
    public static readonly Color Shadow = new(0.05f, 0.03f, 0.12f, 0.40f);
    public static readonly Color Ink = Color.FromHex("#2A1840");
    /// <summary>
    /// Translucent, so the face colours show through behind the white title.
    /// </summary>
    public static readonly Color Ribbon = new(0.08f, 0.05f, 0.16f, 0.55f);

    /// <summary>
    /// In each pair, Top is the face shape's own colour and Bottom its gradient end;
    /// CardTemplates.Face also darkens Bottom to 0.75 for the outline.
    /// </summary>
    public static readonly Color MultiplyTop = Color.FromHex("#FFC63D");
    public static readonly Color MultiplyBottom = Color.FromHex("#F07A1A");
    public static readonly Color AddTop = Color.FromHex("#7BE26A");
    public static readonly Color AddBottom = Color.FromHex("#1E9E4A");
    public static readonly Color SheepTop = Color.FromHex("#FFC2E6");
    public static readonly Color SheepBottom = Color.FromHex("#C768C9");
    public static readonly Color UpgradeTop = Color.FromHex("#6FE7E0");
    public static readonly Color UpgradeBottom = Color.FromHex("#2377B8");
    public static readonly Color ShieldTop = Color.FromHex("#8FD3FF");
    public static readonly Color ShieldBottom = Color.FromHex("#2A4FB0");
    /// <summary>
    /// The action card holds both this pair and the Summon pair, and its background sprite picks
    /// which face is active.
    /// </summary>
    public static readonly Color StrikeTop = Color.FromHex("#FF6A4D");
    public static readonly Color StrikeBottom = Color.FromHex("#9C1630");
    public static readonly Color SummonTop = Color.FromHex("#5FB2FF");
    public static readonly Color SummonBottom = Color.FromHex("#1B2F8F");

    /// <summary>The five unit colours by colour index, as the colour card shows them.</summary>
    public static readonly Color[] Units =
    {
        Color.FromHex("#3E8BFF"),
        Color.FromHex("#3DC65A"),
        Color.FromHex("#FF9A2E"),
        Color.FromHex("#A35CF0"),
        Color.FromHex("#F0463C"),
    };

    /// <summary>
    /// Must keep the order and length of Units and CardSprites.Colors: BuildColor indexes all three
    /// with one counter, and a shorter array here would throw.
    /// </summary>
    public static readonly string[] UnitNames = { "BLUE", "GREEN", "ORANGE", "PURPLE", "RED" };

    /// <summary>
    /// Scales the channels and keeps alpha: at f = 0.7, 0.5 becomes 0.35.
    /// </summary>
    public static Color Darker(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    /// <summary>
    /// Moves each channel the fraction f of its way to white: at f = 0.35, 0.5 becomes 0.675.
    /// </summary>
    public static Color Lighter(Color c, float f) => Color.Lerp(c, Color.white, f);
}
