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

    private static GameObject BuildMultiple()
    {
        var root = Root("MultipleCard");
        Face(root, "Face", CardPalette.MultiplyTop, CardPalette.MultiplyBottom);
        Decor(root, "MULTIPLY");
        UnitIcons(root, 3);
        var card = root.gameObject.AddComponent<MultipleCard>();
        card.numText = Number(root);
        card.usedCard = EnumPrefab.Prefab_Txt_UsedCard;
        Finish(card, root, card.OnClicked);
        return root.gameObject;
    }

    private static GameObject BuildAdd()
    {
        var root = Root("AddCard");
        Face(root, "Face", CardPalette.AddTop, CardPalette.AddBottom);
        Decor(root, "ADD");
        UnitIcons(root, 2);
        var card = root.gameObject.AddComponent<AddCard>();
        card.numText = Number(root);
        card.usedCard = EnumPrefab.Prefab_Txt_UsedCard;
        Finish(card, root, card.OnClicked);
        return root.gameObject;
    }

    private static GameObject BuildTransform()
    {
        var root = Root("TransformCard");
        Face(root, "Face", CardPalette.SheepTop, CardPalette.SheepBottom);
        Decor(root, "SHEEP");
        var picture = Picture(root, CardSprites.Sheep);
        Art(CardArt.Sheep(picture.transform));
        var card = root.gameObject.AddComponent<TransformCard>();
        card.img = picture;
        // Sheep are what the player makes of the enemies in front of the army.
        card.canAffectEnemy = true;
        card.usedCard = EnumPrefab.Prefab_Img_UsedCard;
        Finish(card, root, card.OnClicked);
        return root.gameObject;
    }

    private static GameObject BuildUpgrade()
    {
        var root = Root("UpgradeCard");
        Face(root, "Face", CardPalette.UpgradeTop, CardPalette.UpgradeBottom);
        Decor(root, "UPGRADE");
        var picture = Picture(root, CardSprites.Upgrade);
        Art(CardArt.Upgrade(picture.transform));
        var card = root.gameObject.AddComponent<UpgradeCard>();
        card.img = picture;
        card.usedCard = EnumPrefab.Prefab_Img_UsedCard;
        Finish(card, root, card.OnClicked);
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
        card.usedCard = EnumPrefab.Prefab_Img_UsedCard;
        Finish(card, root, card.OnClicked);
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
            looks.looks.Add(new CardPictureLook(CardSprites.Colors[c].name, face, Art(CardArt.Monster(picture.transform, c, CardSprites.Colors[c])), Title(picture.transform, CardPalette.UnitNames[c])));
        }

        var card = root.gameObject.AddComponent<ColorCard>();
        card.img = picture;
        card.card_sprites = CardSprites.Colors;
        card.usedCard = EnumPrefab.Prefab_Img_UsedCard;
        Finish(card, root, card.OnClicked);
        return root.gameObject;
    }

    /// <summary>The card's root: the rect that takes the pointer, its fade and its button, and the cream frame.</summary>
    private static RectTransform Root(string name)
    {
        var root = RectTransform.Create(name);
        root.sizeDelta = new Vector2(Width, Height);
        var hit = root.gameObject.AddComponent<Image>();
        hit.color = Color.clear;
        hit.raycastTarget = true;
        var frame = CardWidgets.Panel("Frame", root, Vector2.Zero, new Vector2(Width, Height), CardPalette.Frame, Corner);
        CardWidgets.Style(frame, Color.FromHex("#E9DCC6"), CardPalette.Ink.WithAlpha(0.55f), 3f, CardPalette.Shadow, new Vector2(4f, -9f));
        return root;
    }

    /// <summary>The coloured face inside the frame, lighter towards the top, with a soft shine.</summary>
    private static GameObject Face(Transform parent, string name, Color top, Color bottom)
    {
        var w = Width - (2f * FaceInset);
        var h = Height - (2f * FaceInset);
        var face = CardWidgets.Panel(name, parent, Vector2.Zero, new Vector2(w, h), top, Corner - FaceInset);
        CardWidgets.Style(face, bottom, CardPalette.Darker(bottom, 0.75f), 3f, Color.clear, Vector2.Zero);
        CardWidgets.Shape("Shine", face.transform, "dot", new Vector2(-w * 0.18f, h * 0.28f), new Vector2(w * 0.95f, h * 0.5f), Color.white.WithAlpha(0.32f));
        return face.gameObject;
    }

    /// <summary>The title ribbon across the top, with the title itself when the kind has only one.</summary>
    private static void Decor(Transform root, string? title)
    {
        CardWidgets.Panel("Ribbon", root, new Vector2(0f, RibbonY), new Vector2(122f, 32f), CardPalette.Ribbon, 16f);
        if (title is not null)
        {
            TitleAt(root, title, new Vector2(0f, RibbonY));
        }
    }

    /// <summary>A title that belongs to one look of a picture; the picture sits <see cref="PictureY"/> below the middle.</summary>
    private static GameObject Title(Transform picture, string title) => TitleAt(picture, title, new Vector2(0f, RibbonY - PictureY)).gameObject;

    private const float PictureY = -6f;

    /// <summary>A drawn picture at its size on the card.</summary>
    private static GameObject Art(GameObject art)
    {
        art.transform.localScale = new Vector3(ArtScale, ArtScale, 1f);
        return art;
    }

    private static Text TitleAt(Transform parent, string title, Vector2 centre)
    {
        var label = CardWidgets.Label("Title", parent, centre, new Vector2(122f, 32f), title, title.Length > 7 ? 18 : 22, Color.white);
        CardWidgets.Style(label, Color.clear, CardPalette.Ink.WithAlpha(0.8f), 3f, Color.clear, Vector2.Zero);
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
        var image = CardWidgets.Rect(name, root, Vector2.Zero, new Vector2(150f, 150f)).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = Color.clear;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The big number, outlined and with a drop shadow; the card writes it.</summary>
    private static Text Number(Transform root)
    {
        var number = CardWidgets.Label("Number", root, new Vector2(0f, 6f), new Vector2(144f, 120f), "", 88, Color.white);
        CardWidgets.Style(number, Color.clear, CardPalette.Ink, 6f, CardPalette.Ink.WithAlpha(0.45f), new Vector2(4f, -6f));
        return number;
    }

    /// <summary>Little unit faces along the bottom: how many the card turns one unit into.</summary>
    private static void UnitIcons(Transform root, int count)
    {
        var start = -((count - 1) * 27f) * 0.5f;
        for (var i = 0; i < count; i++)
        {
            var centre = new Vector2(start + (i * 27f), -72f);
            CardWidgets.Circle("Unit" + i, root, centre, 25f, Color.white.WithAlpha(i == 0 ? 1f : 0.75f));
            CardWidgets.Circle("UnitEyeL" + i, root, centre + new Vector2(-4.5f, 2f), 6f, CardPalette.Ink);
            CardWidgets.Circle("UnitEyeR" + i, root, centre + new Vector2(4.5f, 2f), 6f, CardPalette.Ink);
        }
    }

    private static void Finish(BaseCard card, RectTransform root, Action onClicked)
    {
        card.trans = root;
        card.canvasGroup = root.gameObject.AddComponent<CanvasGroup>();
        var button = root.gameObject.AddComponent<Button>();
        button.transition = SelectableTransition.None;
        button.onClick.AddListener(onClicked);
    }
}
