/// <summary>
/// The defense screen's two offers: the gift chest's card (its picture, or "x3" for a multiply card) and the energy
/// boost, each taken for a rewarded video or closed.
/// </summary>
internal static class DefenseOfferTemplate
{
    public static void Build(RectTransform root, DefenseModeCanvas screen)
    {
        var card = ScreenKit.Popup(root, "OfferCardPanel", "GIFT!", new Vector2(820f, 900f), out var cardBoard);
        var slot = ScreenKit.Rect(cardBoard, "Offer", ScreenKit.Centre, new Vector2(0f, 90f), new Vector2(300f, 400f));
        ScreenKit.Panel(slot, ScreenPalette.Card, 40f, ScreenPalette.CardBottom, ScreenPalette.Gold, 8f);
        var pictures = ScreenKit.Rect(slot, "Picture", ScreenKit.Centre, Vector2.Zero, new Vector2(240f, 240f));
        var picture = pictures.gameObject.AddComponent<PictureSwitch>();
        OfferPicture(pictures, screen.card_Sprites[0], "shield", MonsterModels.Hues[0]);
        OfferPicture(pictures, screen.card_Sprites[1], "face_enemy", Color.white);
        OfferPicture(pictures, screen.card_Sprites[2], "bolt", ScreenPalette.Gold);
        OfferPicture(pictures, screen.card_Sprites[3], "star", ScreenPalette.Offer);
        picture.Show(screen.card_Sprites[0]);
        screen.card_Img = picture;
        screen.cardImg_Obj = pictures.gameObject;
        var times = ScreenKit.Rect(slot, "Times", ScreenKit.Centre, Vector2.Zero, new Vector2(280f, 200f));
        ScreenKit.Caption(times, "Text", "x3", 150, ScreenPalette.Secondary);
        screen.x3Txt_Obj = times.gameObject;
        times.gameObject.SetActive(false);
        var get = ScreenKit.AdButton(cardBoard, "Btn_GetOfferCard", "GET IT", 60, ScreenKit.Bottom, new Vector2(0f, 120f), new Vector2(520f, 150f), out _);
        ScreenKit.OnTap(get, screen.Btn_GetOfferCard, TapGuard.Pays);
        ScreenKit.OnTap(ScreenKit.CloseButton(cardBoard), screen.Btn_CloseOfferCard, TapGuard.Leaves);
        screen.offerCardPanel = card.gameObject;
        card.gameObject.SetActive(false);

        var energy = ScreenKit.Popup(root, "OfferEnergyPanel", "MORE ENERGY", new Vector2(820f, 760f), out var energyBoard);
        ScreenKit.Icon(energyBoard, "bolt", ScreenKit.Centre, new Vector2(-90f, 70f), 220f, DefenseHudTemplate.EnergyColor);
        var amount = ScreenKit.Label(energyBoard, "Amount", "+20", ScreenKit.Title, Color.white, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(130f, 70f), new Vector2(300f, 120f));
        screen.offerEnergyPanelAmount = amount;
        var take = ScreenKit.AdButton(energyBoard, "Btn_GetOfferEnergy", "GET IT", 60, ScreenKit.Bottom, new Vector2(0f, 120f), new Vector2(520f, 150f), out _);
        ScreenKit.OnTap(take, screen.Btn_GetOfferEnergy, TapGuard.Pays);
        ScreenKit.OnTap(ScreenKit.CloseButton(energyBoard), screen.Btn_CloseOfferEnergy, TapGuard.Leaves);
        screen.offerEnergyPanel = energy.gameObject;
        energy.gameObject.SetActive(false);
    }

    private static void OfferPicture(RectTransform parent, string name, string sprite, Color tint)
    {
        var icon = ScreenKit.Icon(parent, sprite, ScreenKit.Centre, Vector2.Zero, 220f, tint);
        icon.gameObject.name = name;
    }
}
