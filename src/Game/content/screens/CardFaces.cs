/// <summary>
/// Card faces for the screens (catalogue, offers, the new-card and daily popups) in the look of the cards in the
/// hand: the cream frame, the kind's coloured face with its shine, the title ribbon, and the big number or the
/// kind's drawn picture. A view holds every face and shows one, so the screens can switch it like a sprite.
/// </summary>
public static class CardFaces
{
    /// <summary>
    /// Faces are laid out in the units of the card template, W by H, and View scales the result to
    /// the width asked for.
    /// </summary>
    private const float W = CardTemplates.Width;
    private const float H = CardTemplates.Height;

    /// <summary>A card <paramref name="width"/> wide holding every face; the returned view shows one.</summary>
    public static CardView View(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var scale = width / W;
        var card = ScreenKit.Rect(parent, name, anchor, position, new Vector2(width, H * scale));
        var design = ScreenKit.Rect(card, "Design", ScreenKit.Centre, Vector2.Zero, new Vector2(W, H));
        design.localScale = new Vector3(scale, scale, 1f);
        CardTemplates.Frame(design);
        var faces = ScreenKit.Stretch(design, "Faces");
        var picture = faces.gameObject.AddComponent<PictureSwitch>();
        Face(faces, CardPictureKind.Multiple, CardPalette.MultiplyTop, CardPalette.MultiplyBottom, null);
        Face(faces, CardPictureKind.Add, CardPalette.AddTop, CardPalette.AddBottom, null);
        Face(faces, CardPictureKind.Transform, CardPalette.SheepTop, CardPalette.SheepBottom, CardArt.Sheep);
        Face(faces, CardPictureKind.Upgrade, CardPalette.UpgradeTop, CardPalette.UpgradeBottom, CardArt.Upgrade);
        Face(faces, CardPictureKind.Lightning, CardPalette.StrikeTop, CardPalette.StrikeBottom, CardArt.Lightning);
        Face(faces, CardPictureKind.Meteor, CardPalette.StrikeTop, CardPalette.StrikeBottom, CardArt.Meteor);
        Face(faces, CardPictureKind.Cerberus, CardPalette.SummonTop, CardPalette.SummonBottom, CardArt.Cerberus);
        for (var c = 0; c < CardSprites.Colors.Length; c++)
        {
            var colour = c;
            var tint = CardPalette.Units[c];
            Face(faces, CardPictures.ColorPictureName(c), CardPalette.UnitNames[c], CardPalette.Lighter(tint, 0.35f), CardPalette.Darker(tint, 0.7f),
                parentOf => CardArt.Monster(parentOf, colour, CardSprites.Colors[colour]));
        }

        AddColourSymbols(faces);
        var number = CardTemplates.Number(design);
        var view = card.gameObject.AddComponent<CardView>();
        view.picture = picture;
        view.numberTxt = number;
        view.Show(EnumPrefab.Prefab_Multiple_Card, 3);
        return view;
    }

    /// <summary>The faces that name a colour (each colour card, the sheep card) carry its symbol in their corner.</summary>
    private static void AddColourSymbols(Transform faces)
    {
        for (var c = 0; c < CardSprites.Colors.Length; c++)
        {
            ColourSymbolArt.CardBadge(faces.Find(CardPictures.ColorPictureName(c))!, (ActorType)c);
        }

        ColourSymbolArt.CardBadge(faces.Find(CardPictures.PictureName(CardPictureKind.Transform))!, ActorType.Sheep);
    }

    private static void Face(Transform parent, CardPictureKind kind, Color top, Color bottom, System.Func<Transform, GameObject>? art) =>
        Face(parent, CardPictures.PictureName(kind), CardPictures.Title(kind), top, bottom, art);

    private static void Face(Transform parent, string name, string title, Color top, Color bottom, System.Func<Transform, GameObject>? art)
    {
        var holder = ScreenKit.Stretch(parent, name);
        CardTemplates.Face(holder, "Face", top, bottom);
        CardTemplates.Decor(holder, title);
        if (art is null)
        {
            return;
        }

        CardTemplates.Art(art(holder)).transform.localPosition = new Vector3(0f, CardTemplates.PictureY, 0f);
    }
}
