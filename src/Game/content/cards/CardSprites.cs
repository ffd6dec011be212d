/// <summary>
/// The sprites the card kinds swap between. A card's picture is drawn from shapes (see <see cref="CardArt"/>);
/// these records are what the card holds and what the played-card marker shows on the field, so each names the
/// atlas shape that best stands for its picture there.
/// </summary>
public static class CardSprites
{
    private static readonly Vector2 Cell = new(128f, 128f);

    public static readonly Sprite Lightning = new("bolt", Cell);
    public static readonly Sprite Meteor = new("spark", Cell);
    public static readonly Sprite Cerberus = new("face_enemy", Cell);
    public static readonly Sprite Sheep = new("circle", Cell);
    public static readonly Sprite Upgrade = new("star", Cell);

    /// <summary>
    /// Backgrounds of the action card: red for lightning and meteor, blue for the Cerberus. They only pick the
    /// card's face colour and are never drawn themselves.
    /// </summary>
    public static readonly Sprite RedBack = new("card_back_red", Cell);
    public static readonly Sprite BlueBack = new("card_back_blue", Cell);

    /// <summary>The colour card's picture by colour index (blue, green, orange, purple, red).</summary>
    public static readonly Sprite[] Colors =
    {
        new("face_blue", Cell),
        new("face_green", Cell),
        new("face_yellow", Cell),
        new("face_purple", Cell),
        new("face_red", Cell),
    };
}
