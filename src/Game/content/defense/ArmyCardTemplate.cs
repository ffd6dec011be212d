/// <summary>
/// The army card of the defense hand: the colour's unit face (the barracks' portraits), stars for the tier it brings
/// out, the energy each unit costs, the colour's symbol while the colour-symbols setting is on, and a golden frame
/// while it is the card being painted with.
/// </summary>
internal static class ArmyCardTemplate
{
    public static readonly Vector2 Size = new(170f, 210f);
    /// <summary>
    /// Measured from the card's centre. At size 52 the badge spans x from -84 to -32, just inside
    /// the card's left edge at -85, so a larger badge needs a new position.
    /// </summary>
    public static readonly Vector2 SymbolAt = new(-58f, -22f);
    public const float SymbolSize = 52f;

    /// <summary>
    /// Creates the parts from back to front: golden frame, face, dimming layer, portraits, symbols,
    /// stars, cost. A later child draws over an earlier one, so moving a block changes what covers
    /// what. The parts that change later go into the fields of DM_SpawnCard.
    /// </summary>
    public static GameObject Build()
    {
        var root = RectTransform.Create(EnumPrefab.Prefab_Army_Card_DM.ToString());
        root.sizeDelta = Size;
        var card = root.gameObject.AddComponent<DM_SpawnCard>();
        card.type = EnumPrefab.Prefab_Army_Card_DM;
        var layout = root.gameObject.AddComponent<LayoutElement>();
        layout.preferredWidth = Size.X;
        layout.preferredHeight = Size.Y;

        // The negative inset lets this panel stick out 10 beyond the card on each side. The face
        // covers the rest, which leaves only a golden rim.
        var selected = ScreenKit.Stretch(root, "Selected", -10f);
        ScreenKit.Panel(selected, ScreenPalette.Gold, 40f, ScreenPalette.GoldDeep, Color.white, 6f);
        card.bgSelected = selected.gameObject;

        var face = ScreenKit.Stretch(root, "Face");
        var back = ScreenKit.Panel(face, ScreenPalette.Card, 34f, ScreenPalette.CardBottom, ScreenPalette.PanelEdge, 5f);
        back.raycastTarget = true;
        card.bg = ScreenKit.Stretch(root, "Dim").gameObject;
        ScreenKit.Panel((RectTransform)card.bg.transform, new Color(0.1f, 0.06f, 0.2f, 0.28f), 34f, shadow: false);

        // Blue stays out of the picture switch and has its own object at the same spot, so showing
        // another colour also means hiding blueArmy.
        var blue = new Art(root, "BlueArmy", 130f, new Vector2(0f, 26f));
        ArmyPortraits.Face(blue, 0, 1);
        card.blueArmy = blue.Root.gameObject;
        var pictures = ScreenKit.Rect(root, "ArmyPictures", ScreenKit.Centre, new Vector2(0f, 26f), new Vector2(130f, 130f));
        var picture = pictures.gameObject.AddComponent<PictureSwitch>();
        string[] names = { "army_green", "army_orange", "army_purple", "army_red" };
        for (var i = 0; i < names.Length; i++)
        {
            // Blue is not in names, so index i stands for colour i + 1: "army_orange" at i = 1
            // draws colour 2. The list must keep the colour order of ArmyPortraits, or a face ends
            // up under the wrong name.
            ArmyPortraits.Face(new Art(pictures, names[i], 130f), i + 1, 1);
        }

        picture.Show(names[0]);
        card.armyImg = picture;

        // The colour's symbol over the portrait's lower left corner, clear of the stars and the cost.
        for (var c = 0; c < card.colourSymbols.Length; c++)
        {
            var badge = ColourSymbolArt.Badge(root, "ColourSymbol_" + (ActorType)c, (ActorType)c, ScreenKit.Centre, SymbolAt, SymbolSize);
            badge.gameObject.SetActive(c == 0);
            card.colourSymbols[c] = badge.gameObject;
        }

        var tiers = ScreenKit.Rect(root, "Tier", ScreenKit.Top, new Vector2(0f, -16f), new Vector2(120f, 30f));
        var tierSwitch = tiers.gameObject.AddComponent<PictureSwitch>();
        for (var t = 1; t <= 3; t++)
        {
            var stars = new Art(tiers, "tier_" + t.ToString(System.Globalization.CultureInfo.InvariantCulture), 120f);
            for (var i = 0; i < t; i++)
            {
                // Subtracting half of t - 1 centres the row: three stars sit at -50, 0 and 50, two
                // at -25 and 25, one at 0.
                stars.Sprite("star", (i - ((t - 1) * 0.5f)) * 50f, 0f, 52f, ScreenPalette.Gold);
            }
        }

        tierSwitch.Show("tier_1");
        card.tierImg = tierSwitch;

        var cost = ScreenKit.Rect(root, "Cost", ScreenKit.Bottom, new Vector2(0f, 32f), new Vector2(140f, 50f));
        ScreenKit.Panel(cost, ScreenPalette.Ink, 27f, shadow: false);
        ScreenKit.Icon(cost, "bolt", ScreenKit.Left, new Vector2(28f, 0f), 40f, ScreenPalette.Gold);
        card.energyTxt = ScreenKit.Label(cost, "Energy", "8", ScreenKit.Note, Color.white, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(16f, 0f), new Vector2(100f, 50f));

        var button = root.gameObject.AddComponent<Button>();
        button.targetGraphic = back;
        ScreenKit.OnTap(button, card.Btn_OnClick);
        return root.gameObject;
    }
}
