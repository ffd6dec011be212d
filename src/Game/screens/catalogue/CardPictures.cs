/// <summary>Card kind and label look-ups shared by the catalogue, the offer popups and the new-card popup.</summary>
public static class CardPictures
{
    public const int CerberusFrom = 5000;
    public const int MeteorFrom = 500;

    public static bool IsCard(EnumPrefab template) =>
        template is EnumPrefab.Prefab_Multiple_Card or EnumPrefab.Prefab_Add_Card or EnumPrefab.Prefab_Transform_Card
            or EnumPrefab.Prefab_Action_Card or EnumPrefab.Prefab_Color_Card or EnumPrefab.Prefab_Upgrade_Card;

    public static CardPictureKind Of(EnumPrefab template, int number) => template switch
    {
        EnumPrefab.Prefab_Multiple_Card => CardPictureKind.Multiple,
        EnumPrefab.Prefab_Add_Card => CardPictureKind.Add,
        EnumPrefab.Prefab_Transform_Card => CardPictureKind.Transform,
        EnumPrefab.Prefab_Color_Card => CardPictureKind.Color,
        EnumPrefab.Prefab_Upgrade_Card => CardPictureKind.Upgrade,
        _ => number >= CerberusFrom ? CardPictureKind.Cerberus : number >= MeteorFrom ? CardPictureKind.Meteor : CardPictureKind.Lightning,
    };

    /// <summary>
    /// The name a card of this kind wears on its ribbon, in the hand and on every screen; the catalogue names the
    /// kinds the same way. A colour card's ribbon names its colour; its kind is "COLOUR".
    /// </summary>
    public static string Title(CardPictureKind kind) => kind switch
    {
        CardPictureKind.Multiple => "MULTIPLY",
        CardPictureKind.Add => "ADD",
        CardPictureKind.Transform => "SHEEP",
        CardPictureKind.Upgrade => "UPGRADE",
        CardPictureKind.Lightning => "LIGHTNING",
        CardPictureKind.Meteor => "METEOR",
        CardPictureKind.Cerberus => "CERBERUS",
        _ => "COLOUR",
    };

    /// <summary>The name of a kind's picture, as the level records write it ("Card_Meteor").</summary>
    public static string PictureName(CardPictureKind kind) => "Card_" + kind;

    /// <summary>The colour card's picture of one colour (0 blue to 4 red).</summary>
    public static string ColorPictureName(int colour) => "Card_Color_" + System.Math.Clamp(colour, 0, 4).ToString(System.Globalization.CultureInfo.InvariantCulture);
}
