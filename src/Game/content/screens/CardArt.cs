/// <summary>
/// Card faces drawn from shapes, one per card kind, and the card view that holds them all and shows one. A face is
/// 200 × 270 on its design grid: a coloured frame, a big emblem, and room for the card's number at the bottom.
/// </summary>
public static class CardArt
{
    /// <summary>
    /// View builds one face for each kind listed here. A kind left out gets no holder in the view,
    /// so there is nothing to switch to.
    /// </summary>
    public static readonly CardPictureKind[] Kinds =
    {
        CardPictureKind.Multiple, CardPictureKind.Add, CardPictureKind.Transform, CardPictureKind.Lightning,
        CardPictureKind.Meteor, CardPictureKind.Cerberus, CardPictureKind.Color, CardPictureKind.Upgrade,
    };

    /// <summary>A card of <paramref name="width"/> holding every face; the returned view shows one and its number.</summary>
    public static CardView View(Transform parent, string name, Vector2 anchor, Vector2 position, float width)
    {
        // The factor 1.35 is the 270 to 200 shape of the card; a card 200 wide is 270 high.
        var height = width * 1.35f;
        var card = ScreenKit.Rect(parent, name, anchor, position, new Vector2(width, height));
        var faces = ScreenKit.Stretch(card, "Faces");
        var picture = faces.gameObject.AddComponent<PictureSwitch>();
        foreach (var kind in Kinds)
        {
            Face(faces, kind, width);
        }

        // One label serves all the faces. It is a child of the card, added after the faces, so it
        // stays on top whichever is showing. The cast cuts the font size down: a width of 330
        // gives 85.8, which becomes 85.
        var number = ScreenKit.Label(card, "Number", "", (int)(width * 0.26f), Color.white, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, height * 0.16f), new Vector2(width, height * 0.25f));
        var view = card.gameObject.AddComponent<CardView>();
        view.picture = picture;
        view.numberTxt = number;
        // Gives the card a definite first look, a multiply card with 3, until the caller shows its
        // own. The picture and label are assigned first because Show is passed only the card and
        // the number.
        view.Show(EnumPrefab.Prefab_Multiple_Card, 3);
        return view;
    }

    /// <summary>
    /// Builds one face in a holder named by CardPictures.PictureName, the same naming CardFaces
    /// uses, so a face is found by its kind. The frame goes in first and the emblem over it. The
    /// switch has no default: a kind without a case would get a frame in the fallback colours and
    /// no emblem.
    /// </summary>
    private static void Face(Transform parent, CardPictureKind kind, float width)
    {
        var holder = ScreenKit.Stretch(parent, CardPictures.PictureName(kind));
        var (top, bottom) = FrameColors(kind);
        var frame = ScreenKit.Panel(holder, top, width * 0.12f, bottom, Color.white, width * 0.035f);
        // Keeps the frame out of hit testing, so a tap goes to whatever button lies around or
        // behind the card.
        frame.raycastTarget = false;
        // The emblem canvas is a square as wide as the card, so 200 grid units span the width.
        // Lifting it by 0.12 of the width leaves more room below it for the number.
        var a = new Art(holder, "Emblem", width, new Vector2(0f, width * 0.12f));
        switch (kind)
        {
            case CardPictureKind.Multiple:
                a.Sprite("face_blue", -30f, 20f, 100f);
                a.Sprite("face_blue", 30f, 20f, 100f);
                // The front face comes last and is larger, so it overlaps the two behind it.
                a.Sprite("face_blue", 0f, -10f, 110f);
                break;
            case CardPictureKind.Add:
                a.Sprite("face_green", 0f, 0f, 130f);
                a.Circle(52f, 44f, 56f, ScreenPalette.Primary, ScreenPalette.PrimaryBottom, Color.white);
                a.Sprite("plus", 52f, 44f, 40f);
                break;
            case CardPictureKind.Transform:
                Sheep(a);
                break;
            case CardPictureKind.Lightning:
                a.Circle(0f, 0f, 150f, Color.FromHex("#FFF59A").WithAlpha(0.25f));
                a.Sprite("bolt", 0f, 0f, 160f);
                break;
            case CardPictureKind.Meteor:
                // The tail's centre and the ball's lie on one diagonal, (24, 24) and (-14, -14).
                // The ball is drawn next and covers the tail's lower end.
                a.Sprite("beam", 24f, 24f, 110f, Color.FromHex("#FFD23F"), 45f);
                a.Circle(-14f, -14f, 96f, Color.FromHex("#FF7A2E"), Color.FromHex("#C8321E"), Color.FromHex("#FFE08A"), 5f);
                a.Circle(-30f, -4f, 22f, Color.FromHex("#A8281A"));
                a.Circle(0f, -32f, 16f, Color.FromHex("#A8281A"));
                break;
            case CardPictureKind.Cerberus:
                Hound(a, -48f, -6f, 70f);
                Hound(a, 48f, -6f, 70f);
                // The middle head comes last because it overlaps both side heads: they reach in to
                // x = 13 on either side, while its radius is 46.
                Hound(a, 0f, 10f, 92f);
                break;
            case CardPictureKind.Color:
                for (var i = 0; i < 5; i++)
                {
                    // Five balls sit 72 degrees apart on a circle of radius 56, starting at the
                    // top: i = 0 lands on (0, 56). ScreenPalette.Monster must have at least five
                    // entries, or the index fails.
                    var rad = (90f + (i * 72f)) * Mathf.Deg2Rad;
                    a.Circle(System.MathF.Cos(rad) * 56f, System.MathF.Sin(rad) * 56f, 50f, ScreenPalette.Monster[i], null, Color.white, 4f);
                }

                a.Circle(0f, 0f, 56f, Color.white, Color.FromHex("#E6E1FF"));
                a.Sprite("star", 0f, 0f, 40f);
                break;
            case CardPictureKind.Upgrade:
                a.Sprite("shield", -14f, -6f, 130f);
                a.Sprite("sword", 14f, 6f, 120f);
                a.Triangle(56f, 50f, 60f, ScreenPalette.Primary, 90f);
                break;
        }
    }

    private static void Sheep(Art a)
    {
        var wool = Color.white;
        a.Circle(-34f, 10f, 70f, wool, Color.FromHex("#E8E4F0"));
        a.Circle(34f, 10f, 70f, wool, Color.FromHex("#E8E4F0"));
        a.Circle(0f, 30f, 76f, wool, Color.FromHex("#E8E4F0"));
        a.Circle(0f, -14f, 90f, wool, Color.FromHex("#E8E4F0"));
        // The ears go over the wool but under the face box added next, which hides their inner
        // ends.
        a.Box(-44f, 22f, 30f, 18f, 9f, Color.FromHex("#4A4458"), 20f);
        a.Box(44f, 22f, 30f, 18f, 9f, Color.FromHex("#4A4458"), -20f);
        a.Box(0f, -4f, 62f, 72f, 30f, Color.FromHex("#4A4458"));
        a.Eyes(0f, 2f, 30f, 20f);
        a.Circle(0f, -24f, 14f, Color.FromHex("#FF9FB0"));
    }

    /// <summary>
    /// Draws one head centred at (x, y) with its offsets and sizes as shares of d, so the same code
    /// gives the side heads at 70 and the middle one at 92. With d = 100 the muzzle is 40 by 18
    /// with a radius of 9, half its height, which rounds its ends fully. The outline width stays at
    /// 3 whatever d is.
    /// </summary>
    private static void Hound(Art a, float x, float y, float d)
    {
        var fur = Color.FromHex("#3A2A4A");
        a.Triangle(x - (d * 0.32f), y + (d * 0.42f), d * 0.42f, fur, 100f);
        a.Triangle(x + (d * 0.32f), y + (d * 0.42f), d * 0.42f, fur, 80f);
        a.Circle(x, y, d, fur, Color.FromHex("#23182E"), Color.FromHex("#FF5A3A"), 3f);
        a.Circle(x - (d * 0.2f), y + (d * 0.06f), d * 0.2f, Color.FromHex("#FF3B2E"));
        a.Circle(x + (d * 0.2f), y + (d * 0.06f), d * 0.2f, Color.FromHex("#FF3B2E"));
        a.Box(x, y - (d * 0.26f), d * 0.4f, d * 0.18f, d * 0.09f, Color.FromHex("#1A1020"));
    }

    /// <summary>
    /// Upgrade has no arm of its own and takes the gold pair from the last one, as would a kind
    /// added later.
    /// </summary>
    private static (Color Top, Color Bottom) FrameColors(CardPictureKind kind) => kind switch
    {
        CardPictureKind.Multiple => (Color.FromHex("#8A6BFF"), Color.FromHex("#5A3FD1")),
        CardPictureKind.Add => (Color.FromHex("#4CD964"), Color.FromHex("#1F9E3A")),
        CardPictureKind.Transform => (Color.FromHex("#FF8FC8"), Color.FromHex("#D1488E")),
        CardPictureKind.Lightning => (Color.FromHex("#D9435E"), Color.FromHex("#7A1A3A")),
        CardPictureKind.Meteor => (Color.FromHex("#E8503A"), Color.FromHex("#8E1E1E")),
        CardPictureKind.Cerberus => (Color.FromHex("#3FA2FF"), Color.FromHex("#2A3A9E")),
        CardPictureKind.Color => (Color.FromHex("#FFF1D6"), Color.FromHex("#F2C98A")),
        _ => (Color.FromHex("#FFC83D"), Color.FromHex("#E08A12")),
    };
}
