/// <summary>
/// Card faces for the screens (catalogue, offers, the new-card and daily popups) in the look of the cards in the
/// hand: the cream frame, the kind's coloured face with its shine, the title ribbon, and the big number or the
/// kind's drawn picture. A view holds every face and shows one, so the screens can switch it like a sprite.
/// </summary>
public static class CardFaces
{
    private const float W = CardTemplates.Width;
    private const float H = CardTemplates.Height;

    /// <summary>A card <paramref name="width"/> wide holding every face; the returned view shows one.</summary>
    public static CardView View(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        var scale = width / W;
        var card = ScreenKit.Rect(parent, name, anchor, position, new Vector2(width, H * scale));
        var design = ScreenKit.Rect(card, "Design", ScreenKit.Centre, Vector2.Zero, new Vector2(W, H));
        design.localScale = new Vector3(scale, scale, 1f);
        var frame = CardWidgets.Panel("Frame", design, Vector2.Zero, new Vector2(W, H), CardPalette.Frame, 22f);
        CardWidgets.Style(frame, Color.FromHex("#E9DCC6"), CardPalette.Ink.WithAlpha(0.55f), 3f, CardPalette.Shadow, new Vector2(4f, -9f));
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

        var number = CardWidgets.Label("Number", design, new Vector2(0f, 6f), new Vector2(144f, 120f), "", 88, Color.white);
        CardWidgets.Style(number, Color.clear, CardPalette.Ink, 6f, CardPalette.Ink.WithAlpha(0.45f), new Vector2(4f, -6f));
        var view = card.gameObject.AddComponent<CardView>();
        view.picture = picture;
        view.numberTxt = number;
        view.Show(EnumPrefab.Prefab_Multiple_Card, 3);
        return view;
    }

    private static void Face(Transform parent, CardPictureKind kind, Color top, Color bottom, System.Func<Transform, GameObject>? art) =>
        Face(parent, CardPictures.PictureName(kind), CardPictures.Title(kind), top, bottom, art);

    private static void Face(Transform parent, string name, string title, Color top, Color bottom, System.Func<Transform, GameObject>? art)
    {
        var holder = ScreenKit.Stretch(parent, name);
        var w = W - 12f;
        var h = H - 12f;
        var face = CardWidgets.Panel("Face", holder, Vector2.Zero, new Vector2(w, h), top, 16f);
        CardWidgets.Style(face, bottom, CardPalette.Darker(bottom, 0.75f), 3f, Color.clear, Vector2.Zero);
        CardWidgets.Shape("Shine", face.transform, "dot", new Vector2(-w * 0.18f, h * 0.28f), new Vector2(w * 0.95f, h * 0.5f), Color.white.WithAlpha(0.32f));
        CardWidgets.Panel("Ribbon", holder, new Vector2(0f, 80f), new Vector2(122f, 32f), CardPalette.Ribbon, 16f);
        var label = CardWidgets.Label("Title", holder, new Vector2(0f, 80f), new Vector2(122f, 32f), title, title.Length > 7 ? 18 : 22, Color.white);
        CardWidgets.Style(label, Color.clear, CardPalette.Ink.WithAlpha(0.8f), 3f, Color.clear, Vector2.Zero);
        if (art is null)
        {
            return;
        }

        var drawn = art(holder);
        drawn.transform.localPosition = new Vector3(0f, -6f, 0f);
        drawn.transform.localScale = new Vector3(0.86f, 0.86f, 1f);
    }
}
