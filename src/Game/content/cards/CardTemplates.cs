using System;

/// <summary>
/// The six card templates. A card is a rounded face in its kind's colours with a title ribbon and either a big
/// number ("x3", "+1") or a drawn picture; the whole card takes the pointer (a tap chooses it, a drag raises it).
/// Which enemies a card may hit and which marker it leaves on the field are set here.
/// </summary>
public static class CardTemplates
{
    public const float Width = 150f;
    public const float Height = 214f;
    private const float Corner = 22f;
    private const float FaceInset = 6f;
    private const float RibbonY = 80f;
    private const float RibbonWidth = 122f;
    private const float RibbonHeight = 32f;

    /// <summary>The drawn pictures are made in a box of 150; on the card they take a little less.</summary>
    private const float ArtScale = 0.86f;

    public static readonly Template Multiple = new("Card_Multiple", BuildMultiple);
    public static readonly Template Add = new("Card_Add", BuildAdd);
    public static readonly Template Transform = new("Card_Transform", BuildTransform);
    public static readonly Template Action = new("Card_Action", BuildAction);
    public static readonly Template ColorCard = new("Card_Color", BuildColor);
    public static readonly Template Upgrade = new("Card_Upgrade", BuildUpgrade);

    public static void Register(PoolingSystem pool)
    {
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Multiple_Card, Multiple));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Add_Card, Add));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Transform_Card, Transform));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Action_Card, Action));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Color_Card, ColorCard));
        pool.Prefabs.Add(new ObjPrefab(EnumPrefab.Prefab_Upgrade_Card, Upgrade));
    }

    private static GameObject BuildMultiple() => NumberCard("MultipleCard", CardPalette.MultiplyTop, CardPalette.MultiplyBottom, "MULTIPLY", 3, static (root, number) =>
    {
        var card = root.AddComponent<MultipleCard>();
        card.numText = number;
        return card;
    });

    private static GameObject BuildAdd() => NumberCard("AddCard", CardPalette.AddTop, CardPalette.AddBottom, "ADD", 2, static (root, number) =>
    {
        var card = root.AddComponent<AddCard>();
        card.numText = number;
        return card;
    });

    // Sheep are what the player makes of the enemies in front of the army.
    private static GameObject BuildTransform()
    {
        var card = PictureCard<TransformCard>("TransformCard", CardPalette.SheepTop, CardPalette.SheepBottom, "SHEEP", CardSprites.Sheep, CardArt.Sheep, affectsEnemies: true);
        ColourSymbolArt.CardBadge(card.transform, ActorType.Sheep);
        return card;
    }

    private static GameObject BuildUpgrade() =>
        PictureCard<UpgradeCard>("UpgradeCard", CardPalette.UpgradeTop, CardPalette.UpgradeBottom, "UPGRADE", CardSprites.Upgrade, CardArt.Upgrade, affectsEnemies: false);

    /// <summary>A card that shows its number ("x3", "+1") over little unit faces: how many one unit becomes.</summary>
    private static GameObject NumberCard(string name, Color top, Color bottom, string title, int units, Func<GameObject, Text, BaseCard> attach)
    {
        var root = Root(name);
        Face(root, "Face", top, bottom);
        Decor(root, title);
        UnitIcons(root, units);
        Finish(attach(root.gameObject, Number(root)), root, EnumPrefab.Prefab_Txt_UsedCard);
        return root.gameObject;
    }

    /// <summary>A card of one drawn picture.</summary>
    private static GameObject PictureCard<T>(string name, Color top, Color bottom, string title, Sprite sprite, Func<Transform, GameObject> art, bool affectsEnemies)
        where T : BaseCard, new()
    {
        var root = Root(name);
        Face(root, "Face", top, bottom);
        Decor(root, title);
        var picture = Picture(root, sprite);
        Art(art(picture.transform));
        var card = root.gameObject.AddComponent<T>();
        card.img = picture;
        card.canAffectEnemy = affectsEnemies;
        Finish(card, root, EnumPrefab.Prefab_Img_UsedCard);
        return root.gameObject;
    }

    private static GameObject BuildAction()
    {
        var root = Root("ActionCard");
        var back = Holder("Back", root, CardSprites.RedBack);
        var backs = back.gameObject.AddComponent<CardPicture>();
        backs.source = back;
        backs.looks.Add(new CardPictureLook(CardSprites.RedBack.name, Face(back.transform, "StrikeFace", CardPalette.StrikeTop, CardPalette.StrikeBottom)));
        backs.looks.Add(new CardPictureLook(CardSprites.BlueBack.name, Face(back.transform, "SummonFace", CardPalette.SummonTop, CardPalette.SummonBottom)));
        Decor(root, null);
        var picture = Picture(root, CardSprites.Lightning);
        var looks = picture.gameObject.AddComponent<CardPicture>();
        looks.source = picture;
        looks.looks.Add(new CardPictureLook(CardSprites.Lightning.name, Art(CardArt.Lightning(picture.transform)), Title(picture.transform, "LIGHTNING")));
        looks.looks.Add(new CardPictureLook(CardSprites.Meteor.name, Art(CardArt.Meteor(picture.transform)), Title(picture.transform, "METEOR")));
        looks.looks.Add(new CardPictureLook(CardSprites.Cerberus.name, Art(CardArt.Cerberus(picture.transform)), Title(picture.transform, "CERBERUS")));
        var card = root.gameObject.AddComponent<ActionCard>();
        card.img = picture;
        card.bgImg = back;
        card.redSprite = CardSprites.RedBack;
        card.blueSprite = CardSprites.BlueBack;
        card.lightningSprite = CardSprites.Lightning;
        card.meteorSprite = CardSprites.Meteor;
        card.cerberusSprite = CardSprites.Cerberus;
        // A strike hits whatever stands in the circle; it is meant for the enemies.
        card.canAffectEnemy = true;
        Finish(card, root, EnumPrefab.Prefab_Img_UsedCard);
        return root.gameObject;
    }

    private static GameObject BuildColor()
    {
        var root = Root("ColorCard");
        var back = Holder("Back", root, null);
        Decor(root, null);
        var picture = Picture(root, CardSprites.Colors[0]);
        var looks = picture.gameObject.AddComponent<CardPicture>();
        looks.source = picture;
        for (var c = 0; c < CardSprites.Colors.Length; c++)
        {
            var tint = CardPalette.Units[c];
            var face = Face(back.transform, "Face_" + CardPalette.UnitNames[c], CardPalette.Lighter(tint, 0.35f), CardPalette.Darker(tint, 0.7f));
            var symbol = ColourSymbolArt.CardBadge(root, (ActorType)c).gameObject;
            looks.looks.Add(new CardPictureLook(CardSprites.Colors[c].name, face, Art(CardArt.Monster(picture.transform, c, CardSprites.Colors[c])), Title(picture.transform, CardPalette.UnitNames[c]), symbol));
        }

        var card = root.gameObject.AddComponent<ColorCard>();
        card.img = picture;
        card.card_sprites = CardSprites.Colors;
        Finish(card, root, EnumPrefab.Prefab_Img_UsedCard);
        return root.gameObject;
    }

    /// <summary>The card's root: the rect that takes the pointer, and the cream frame.</summary>
    private static RectTransform Root(string name)
    {
        var root = RectTransform.Create(name);
        root.sizeDelta = new Vector2(Width, Height);
        ScreenKit.HitArea(root);
        Frame(root);
        return root;
    }

    /// <summary>The cream frame with its drop shadow, in the card's design size.</summary>
    internal static Image Frame(Transform parent)
    {
        var frame = ScreenKit.Shape(parent, "Frame", ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height), CardPalette.Frame, Corner);
        ScreenKit.Style(frame, new WidgetStyle(Color.FromHex("#E9DCC6"), CardPalette.Ink.WithAlpha(0.55f), 3f, CardPalette.Shadow, new Vector2(4f, -9f)));
        return frame;
    }

    /// <summary>The coloured face inside the frame, lighter towards the top, with a soft shine.</summary>
    internal static GameObject Face(Transform parent, string name, Color top, Color bottom)
    {
        var w = Width - (2f * FaceInset);
        var h = Height - (2f * FaceInset);
        var face = ScreenKit.Shape(parent, name, ScreenKit.Centre, Vector2.Zero, new Vector2(w, h), top, Corner - FaceInset);
        ScreenKit.Style(face, new WidgetStyle(bottom, CardPalette.Darker(bottom, 0.75f), 3f, Color.clear, Vector2.Zero));
        ScreenKit.Glyph(face.transform, "Shine", "dot", ScreenKit.Centre, new Vector2(-w * 0.18f, h * 0.28f), new Vector2(w * 0.95f, h * 0.5f), Color.white.WithAlpha(0.32f));
        return face.gameObject;
    }

    /// <summary>The title ribbon across the top, with the title itself when the kind has only one.</summary>
    internal static void Decor(Transform root, string? title)
    {
        ScreenKit.Shape(root, "Ribbon", ScreenKit.Centre, new Vector2(0f, RibbonY), new Vector2(RibbonWidth, RibbonHeight), CardPalette.Ribbon, RibbonHeight * 0.5f);
        if (title is not null)
        {
            TitleAt(root, title, new Vector2(0f, RibbonY));
        }
    }

    /// <summary>A title that belongs to one look of a picture; the picture sits <see cref="PictureY"/> below the middle.</summary>
    private static GameObject Title(Transform picture, string title) => TitleAt(picture, title, new Vector2(0f, RibbonY - PictureY)).gameObject;

    internal const float PictureY = -6f;

    /// <summary>A drawn picture at its size on the card.</summary>
    internal static GameObject Art(GameObject art)
    {
        art.transform.localScale = new Vector3(ArtScale, ArtScale, 1f);
        return art;
    }

    private static Text TitleAt(Transform parent, string title, Vector2 centre)
    {
        // The box stops half a radius short of each round end; a long name ("LIGHTNING") shrinks to it.
        var box = new Vector2(RibbonWidth - (RibbonHeight * 0.5f), RibbonHeight);
        var label = ScreenKit.FitWidth(ScreenKit.Label(parent, "Title", title, title.Length > 7 ? 18 : 22, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, centre, box, outline: false));
        ScreenKit.Style(label, new WidgetStyle(Color.clear, CardPalette.Ink.WithAlpha(0.8f), 3f, Color.clear, Vector2.Zero));
        return label;
    }

    /// <summary>The image that carries the card's picture sprite; it is not drawn, the shapes under it are.</summary>
    private static Image Picture(Transform root, Sprite sprite)
    {
        var picture = Holder("Picture", root, sprite);
        picture.transform.localPosition = new Vector3(0f, PictureY, 0f);
        return picture;
    }

    private static Image Holder(string name, Transform root, Sprite? sprite)
    {
        var image = ScreenKit.Rect(root, name, ScreenKit.Centre, Vector2.Zero, new Vector2(150f, 150f)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Color.clear;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The big number, outlined and with a drop shadow; the card writes it.</summary>
    internal static Text Number(Transform root)
    {
        var number = ScreenKit.Label(root, "Number", "", 88, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, 6f), new Vector2(144f, 120f), outline: false);
        ScreenKit.Style(number, new WidgetStyle(Color.clear, CardPalette.Ink, 6f, CardPalette.Ink.WithAlpha(0.45f), new Vector2(4f, -6f)));
        return number;
    }

    /// <summary>Little unit faces along the bottom: how many the card turns one unit into.</summary>
    internal static void UnitIcons(Transform root, int count)
    {
        var start = -((count - 1) * 27f) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(start + (i * 27f), -72f);
            ScreenKit.Circle(root, "Unit" + i, ScreenKit.Centre, centre, 25f, Color.white.WithAlpha(i == 0 ? 1f : 0.75f));
            ScreenKit.Circle(root, "UnitEyeL" + i, ScreenKit.Centre, centre + new Vector2(-4.5f, 2f), 6f, CardPalette.Ink);
            ScreenKit.Circle(root, "UnitEyeR" + i, ScreenKit.Centre, centre + new Vector2(4.5f, 2f), 6f, CardPalette.Ink);
        }
    }

    /// <summary>The card's fade and its button, and the marker it leaves in the used-card row.</summary>
    private static void Finish(BaseCard card, RectTransform root, EnumPrefab usedCard)
    {
        card.usedCard = usedCard;
        card.trans = root;
        card.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var button = root.gameObject.AddComponent<Button>();
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(card.OnClickedMove);
    }
}
