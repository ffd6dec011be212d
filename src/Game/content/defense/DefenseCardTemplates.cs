using System;
using System.Collections.Generic;

/// <summary>
/// The four effect cards of the defense hand, in the stage battle's card family: the cream frame, a face in the
/// kind's colours under its title ribbon, and either the big number ("x2") or the drawn picture, with the health a
/// shield adds written under it. A chosen card glows gold; the others lie under a light veil. The whole card takes
/// the pointer. The faces are also what the gift chest's offer shows (<see cref="Look"/>).
/// </summary>
internal static class DefenseCardTemplates
{
    public const float Width = CardTemplates.Width;
    public const float Height = CardTemplates.Height;

    private static readonly Color Veil = new(0.1f, 0.06f, 0.2f, 0.28f);

    public static IEnumerable<ObjPrefab> All()
    {
        yield return Entry(EnumPrefab.Prefab_Multiple_Card_DM, BuildMultiple);
        yield return Entry(EnumPrefab.Prefab_Shield_Card_DM, BuildShield);
        yield return Entry(EnumPrefab.Prefab_Sheep_Card_DM, BuildSheep);
        yield return Entry(EnumPrefab.Prefab_Action_Card_DM, BuildAction);
    }

    /// <summary>
    /// The face of a card kind without its button, at the card's size under <paramref name="parent"/>: for the
    /// offer panel. A multiply face returns its number's label in <paramref name="number"/>.
    /// </summary>
    public static RectTransform Look(Transform parent, string name, EnumPrefab kind, int actionId, out Text? number)
    {
        var face = ScreenKit.Rect(parent, name, ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height));
        CardTemplates.Frame(face);
        number = null;
        switch (kind)
        {
            case EnumPrefab.Prefab_Multiple_Card_DM:
                number = MultipleFace(face);
                break;
            case EnumPrefab.Prefab_Shield_Card_DM:
                ShieldFace(face);
                break;
            case EnumPrefab.Prefab_Sheep_Card_DM:
                SheepFace(face);
                break;
            default:
                StrikeFace(face, actionId == DM_ActionCard.Lightning ? "LIGHTNING" : "METEOR", actionId == DM_ActionCard.Lightning ? CardArt.Lightning : CardArt.Meteor);
                break;
        }

        return face;
    }

    private static ObjPrefab Entry(EnumPrefab id, Func<GameObject> build) => new(id, new Template(id.ToString(), build));

    private static GameObject BuildMultiple()
    {
        var root = Root(EnumPrefab.Prefab_Multiple_Card_DM, out var frame);
        var card = root.gameObject.AddComponent<DM_MultipleCard>();
        card.numText = MultipleFace(root);
        return Finish(card, root, frame);
    }

    private static GameObject BuildShield()
    {
        var root = Root(EnumPrefab.Prefab_Shield_Card_DM, out var frame);
        var card = root.gameObject.AddComponent<DM_ShieldCard>();
        card.numText = ShieldFace(root);
        return Finish(card, root, frame);
    }

    private static GameObject BuildSheep()
    {
        var root = Root(EnumPrefab.Prefab_Sheep_Card_DM, out var frame);
        var card = root.gameObject.AddComponent<DM_SheepCard>();
        SheepFace(root);
        return Finish(card, root, frame);
    }

    /// <summary>The strike card carries both of its looks and shows the one its number names.</summary>
    private static GameObject BuildAction()
    {
        var root = Root(EnumPrefab.Prefab_Action_Card_DM, out var frame);
        var card = root.gameObject.AddComponent<DM_ActionCard>();
        var looks = ScreenKit.Rect(root, "Looks", ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height));
        var lightning = ScreenKit.Rect(looks, DM_ActionCard.LightningPicture, ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height));
        StrikeFace(lightning, "LIGHTNING", CardArt.Lightning);
        var meteor = ScreenKit.Rect(looks, DM_ActionCard.MeteorPicture, ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height));
        StrikeFace(meteor, "METEOR", CardArt.Meteor);
        var pictures = looks.gameObject.AddComponent<PictureSwitch>();
        pictures.Show(DM_ActionCard.LightningPicture);
        card.actionImg = pictures;
        return Finish(card, root, frame);
    }

    private static Text MultipleFace(Transform root)
    {
        CardTemplates.Face(root, "Face", CardPalette.MultiplyTop, CardPalette.MultiplyBottom);
        CardTemplates.Decor(root, "MULTIPLY");
        CardTemplates.UnitIcons(root, 3);
        var number = CardTemplates.Number(root);
        number.text = "x2";
        return number;
    }

    /// <summary>The shield, and under it the health it adds in a dark pill.</summary>
    private static Text ShieldFace(Transform root)
    {
        CardTemplates.Face(root, "Face", CardPalette.ShieldTop, CardPalette.ShieldBottom);
        CardTemplates.Decor(root, "SHIELD");
        Picture(root, CardArt.Shield, 10f);
        var pill = ScreenKit.Rect(root, "Amount", ScreenKit.Centre, new Vector2(0f, -72f), new Vector2(112f, 50f));
        ScreenKit.Panel(pill, CardPalette.Ink.WithAlpha(0.85f), 25f, shadow: false);
        ScreenKit.Icon(pill, "heart", ScreenKit.Left, new Vector2(22f, 0f), 34f, Color.FromHex("#FF6F8A"));
        return ScreenKit.Label(pill, "Number", "+30", 36, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(14f, 0f), new Vector2(84f, 50f));
    }

    private static void SheepFace(Transform root)
    {
        CardTemplates.Face(root, "Face", CardPalette.SheepTop, CardPalette.SheepBottom);
        CardTemplates.Decor(root, "SHEEP");
        Picture(root, CardArt.Sheep, CardTemplates.PictureY);
        ColourSymbolArt.CardBadge(root, ActorType.Sheep);
    }

    private static void StrikeFace(Transform root, string title, Func<Transform, GameObject> art)
    {
        CardTemplates.Face(root, "Face", CardPalette.StrikeTop, CardPalette.StrikeBottom);
        CardTemplates.Decor(root, title);
        Picture(root, art, CardTemplates.PictureY);
    }

    private static void Picture(Transform root, Func<Transform, GameObject> art, float y)
    {
        var holder = ScreenKit.Rect(root, "Picture", ScreenKit.Centre, new Vector2(0f, y), new Vector2(150f, 150f));
        CardTemplates.Art(art(holder));
    }

    /// <summary>The card's root with the gold glow of a chosen card behind its frame.</summary>
    private static RectTransform Root(EnumPrefab id, out GameObject frame)
    {
        var root = RectTransform.Create(id.ToString());
        root.sizeDelta = new Vector2(Width, Height);
        var layout = root.gameObject.AddComponent<LayoutElement>();
        layout.preferredWidth = Width;
        layout.preferredHeight = Height;
        var selected = ScreenKit.Rect(root, "Selected", ScreenKit.Centre, Vector2.Zero, new Vector2(Width + 20f, Height + 20f));
        ScreenKit.Panel(selected, ScreenPalette.Gold, 30f, ScreenPalette.GoldDeep, Color.white, 6f);
        selected.gameObject.SetActive(false);
        frame = CardTemplates.Frame(root).gameObject;
        return root;
    }

    /// <summary>The veil over an unchosen card, the card's selection looks and its button.</summary>
    private static GameObject Finish(BaseCard_DM card, RectTransform root, GameObject frame)
    {
        var veil = ScreenKit.Shape(root, "Shade", ScreenKit.Centre, Vector2.Zero, new Vector2(Width, Height), Veil, 22f);
        veil.raycastTarget = false;
        card.type = Enum.Parse<EnumPrefab>(root.gameObject.name);
        card.bg = frame;
        card.bgSelected = root.Find("Selected")!.gameObject;
        card.shade = veil.gameObject;
        var hit = ScreenKit.HitArea(root);
        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.transition = SelectableTransition.None;
        ScreenKit.OnTap(button, card.Btn_OnClick);
        return root.gameObject;
    }
}
