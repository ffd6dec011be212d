/// <summary>
/// Builds the colour symbols as screen widgets, from the one table of <see cref="ColourSymbolShapes"/>: the badge
/// in a card's top left corner, and the catalogue's legend of colour names and symbols.
/// </summary>
public static class ColourSymbolArt
{
    /// <summary>The corner badge of a card, in the card's design size (<see cref="CardTemplates.Width"/>).</summary>
    public const float CardBadgeSize = 44f;

    public static readonly Vector2 CardBadgeAt = new(-CardTemplates.Width * 0.5f + 20f, CardTemplates.Height * 0.5f - 20f);

    /// <summary>A symbol <paramref name="diameter"/> across at <paramref name="position"/>, shown while the setting is on.</summary>
    public static ColourSymbolBadge Badge(Transform parent, string name, ActorType colour, Vector2 anchor, Vector2 position, float diameter)
    {
        var root = ScreenKit.Rect(parent, name, anchor, position, new Vector2(diameter, diameter));
        var content = ScreenKit.Stretch(root, "Symbol");
        Draw(content, colour, diameter);
        var badge = root.gameObject.AddComponent<ColourSymbolBadge>();
        badge.colour = colour;
        badge.content = content.gameObject;
        content.gameObject.SetActive(ColourSymbols.Enabled);
        return badge;
    }

    /// <summary>The badge in a card's corner, where the fan of the hand leaves it in sight.</summary>
    public static ColourSymbolBadge CardBadge(Transform card, ActorType colour) =>
        Badge(card, "ColourSymbol", colour, ScreenKit.Centre, CardBadgeAt, CardBadgeSize);

    /// <summary>
    /// The legend of a description in the catalogue: a column down the board's left side, each symbol beside the
    /// name of what it stands for.
    /// </summary>
    public static void Legend(RectTransform board, float top, params ActorType[] colours)
    {
        for (var i = 0; i < colours.Length; i++)
        {
            var y = top - (i * 84f);
            var badge = Badge(board, "Legend_" + colours[i], colours[i], ScreenKit.TopLeft, new Vector2(72f, y), 68f);
            var name = colours[i] == ActorType.Sheep ? "SHEEP" : CardPalette.UnitNames[(int)colours[i]];
            ScreenKit.Label(badge.content!.transform, "Name", name, ScreenKit.Small, ScreenPalette.Text, TextAnchor.MiddleLeft, ScreenKit.Right, new Vector2(78f, 0f), new Vector2(120f, 50f));
        }
    }

    private static void Draw(RectTransform into, ActorType colour, float diameter)
    {
        var parts = ColourSymbolShapes.Parts(colour);
        for (var i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var size = p.Size * diameter;
            ScreenKit.Glyph(into, "Part" + i, p.Sprite, ScreenKit.Centre, new Vector2(p.X * diameter, p.Y * diameter), new Vector2(size, size), p.Tint, p.Turn);
        }
    }
}
