/// <summary>
/// The defense screen's two offers: the gift chest's card (the card itself, larger, with its number) and the
/// energy boost, each taken for a rewarded video or closed.
/// </summary>
internal static class DefenseOfferTemplate
{
    /// <summary>The offered card is shown this much larger than in the hand.</summary>
    public const float OfferCardScale = 1.6f;

    /// <summary>
    /// Both popups are built under the root and left inactive; the screen keeps the references it
    /// needs to fill and open them. The four entries of card_Sprites are read here, so they must be
    /// set before this runs, and DefenseScreenTemplate.Build calls it soon after adding the screen
    /// component.
    /// </summary>
    public static void Build(RectTransform root, DefenseModeCanvas screen)
    {
        var card = ScreenKit.Popup(root, "OfferCardPanel", "GIFT!", new Vector2(820f, 900f), out var cardBoard);
        var slot = ScreenKit.Rect(cardBoard, "Offer", ScreenKit.Centre, new Vector2(0f, 90f), new Vector2(300f, 400f));
        ScreenKit.Glyph(slot, "Glow", "dot", ScreenKit.Centre, Vector2.Zero, new Vector2(520f, 520f), ScreenPalette.Gold.WithAlpha(0.55f));
        // Six beams share the slot's centre, a sixth of a turn apart: i = 1 gives 60 degrees and i
        // = 5 gives 300. They are decoration, so they are taken out of the touch raycast.
        for (var i = 0; i < 6; i++)
        {
            var angle = i * 60f;
            var ray = ScreenKit.Glyph(slot, "Ray" + i, "beam", ScreenKit.Centre, Vector2.Zero, new Vector2(70f, 520f), Color.white.WithAlpha(0.16f), angle);
            ray.raycastTarget = false;
        }

        // The offered card as the hand will hold it, larger: one look per picture the screen may name.
        var pictures = ScreenKit.Rect(slot, "Picture", ScreenKit.Centre, Vector2.Zero, new Vector2(DefenseCardTemplates.Width, DefenseCardTemplates.Height));
        // Scaling the parent enlarges the looks below together, text included, so each can be
        // built at its hand size.
        pictures.localScale = new Vector3(OfferCardScale, OfferCardScale, 1f);
        var picture = pictures.gameObject.AddComponent<PictureSwitch>();
        // The order ties each entry of card_Sprites to a card: 0 shield, 1 sheep, 2 lightning, 3
        // meteor. The switch is given the same entries to choose a look, so reordering the array
        // alone would show the wrong card. Lightning and meteor share one prefab id and differ
        // only in the number after it. The shield's text alone is kept, for the screen to write.
        DefenseCardTemplates.Look(pictures, screen.card_Sprites[0], EnumPrefab.Prefab_Shield_Card_DM, 0, out var shieldAmount);
        DefenseCardTemplates.Look(pictures, screen.card_Sprites[1], EnumPrefab.Prefab_Sheep_Card_DM, 0, out _);
        DefenseCardTemplates.Look(pictures, screen.card_Sprites[2], EnumPrefab.Prefab_Action_Card_DM, DM_ActionCard.Lightning, out _);
        DefenseCardTemplates.Look(pictures, screen.card_Sprites[3], EnumPrefab.Prefab_Action_Card_DM, DM_ActionCard.Meteor, out _);
        picture.Show(screen.card_Sprites[0]);
        screen.card_Img = picture;
        screen.cardImg_Obj = pictures.gameObject;
        screen.offerShieldTxt = shieldAmount;
        // The multiplier card is a sibling of the picture holder, not one of its looks, so it does
        // not inherit the holder's scale and needs its own. It starts hidden, leaving the shield
        // as the visible card.
        var times = DefenseCardTemplates.Look(slot, "Times", EnumPrefab.Prefab_Multiple_Card_DM, 0, out var timesText);
        times.localScale = new Vector3(OfferCardScale, OfferCardScale, 1f);
        screen.x3Txt_Obj = times.gameObject;
        screen.x3Txt = timesText;
        times.gameObject.SetActive(false);
        var get = ScreenKit.AdButton(cardBoard, "Btn_GetOfferCard", "GET IT", 60, ScreenKit.Bottom, new Vector2(0f, 120f), new Vector2(520f, 150f), out _);
        ScreenKit.OnTap(get, screen.Btn_GetOfferCard, TapGuard.Pays);
        ScreenKit.OnTap(ScreenKit.CloseButton(cardBoard), screen.Btn_CloseOfferCard, TapGuard.Leaves);
        screen.offerCardPanel = card.gameObject;
        card.gameObject.SetActive(false);

        var energy = ScreenKit.Popup(root, "OfferEnergyPanel", "MORE ENERGY", new Vector2(820f, 760f), out var energyBoard);
        ScreenKit.Icon(energyBoard, "bolt", ScreenKit.Centre, new Vector2(-90f, 70f), 220f, DefenseHudTemplate.EnergyColor);
        // The label goes to the screen, which can then change the amount without rebuilding the
        // popup.
        var amount = ScreenKit.Label(energyBoard, "Amount", "+20", ScreenKit.Title, Color.white, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(130f, 70f), new Vector2(300f, 120f));
        screen.offerEnergyPanelAmount = amount;
        var take = ScreenKit.AdButton(energyBoard, "Btn_GetOfferEnergy", "GET IT", 60, ScreenKit.Bottom, new Vector2(0f, 120f), new Vector2(520f, 150f), out _);
        ScreenKit.OnTap(take, screen.Btn_GetOfferEnergy, TapGuard.Pays);
        ScreenKit.OnTap(ScreenKit.CloseButton(energyBoard), screen.Btn_CloseOfferEnergy, TapGuard.Leaves);
        screen.offerEnergyPanel = energy.gameObject;
        energy.gameObject.SetActive(false);
    }
}
