/*
 * Builds the daily reward panel and the two popups that belong to it, then hands them to the
 * screen. Build makes the panel first, then the card popup, because each cell keeps a reference to
 * that popup, then the cells and finally the Cerberus description. Popups made later lie over
 * those made earlier, so that order also decides what covers what. Cell fills a DailyUnit with its
 * reward and the objects for each look, and the unit takes over from there. The panel and both
 * popups end up inactive until something opens them.
 */
using System.Collections.Generic;

/// <summary>
/// The daily reward panel: seven cells from data/daily_rewards.json, three to a row and the card day across the
/// bottom, each in its locked, claimable and claimed looks; the card popup and the Cerberus description.
/// </summary>
public static class DailyTemplate
{
    /// <summary>
    /// Lays out the table's rewards and stores the results on the screen. The two popups are
    /// children of root, not of the panel, so they can be shown whether or not the panel is.
    /// </summary>
    public static void Build(RectTransform root, GamePlayCanvas screen)
    {
        var rewards = DailyRewardTable.Shipped;
        var panel = ScreenKit.Popup(root, "DailyPanel", "DAILY REWARDS", new Vector2(980f, 1440f), out var board, -20f);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.Btn_Close_Daily);
        ScreenKit.Label(board, "Hint", "Come back every 12 hours for the next one", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -150f), new Vector2(900f, 60f), outline: false);

        var cardPanel = CardPopup(root, screen);
        var units = new List<DailyUnit>();
        for (var i = 0; i < rewards.Count; i++)
        {
            var last = i == rewards.Count - 1;
            // All but the last reward go three to a row: i = 4 gives x = 0 and y = -90. The last
            // takes a wide cell at y = -470. Six small cells end at -270 and the wide one begins
            // at -305, so an eighth reward would need a new layout.
            var position = last ? new Vector2(0f, -470f) : new Vector2(((i % 3) - 1) * 300f, 300f - ((i / 3) * 390f));
            var size = last ? new Vector2(880f, 330f) : new Vector2(280f, 360f);
            units.Add(Cell(board, screen, rewards[i], i, position, size, cardPanel));
        }

        screen.dailyUnits = units.ToArray();
        screen.dailyPanel = panel.gameObject;
        screen.dailyCardPanel = cardPanel;
        screen.ceberusDesc_Panel = CerberusDescription(root, screen);
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// Creates one cell and its DailyUnit. Layers are added from back to front: glow, face, title,
    /// reward, button, then the claimed dimming and tick. The day in the title comes from the
    /// position in the table while the unit's id comes from the row, so the rows must be kept in
    /// day order.
    /// </summary>
    private static DailyUnit Cell(RectTransform board, GamePlayCanvas screen, DailyReward reward, int index, Vector2 position, Vector2 size, GameObject cardPanel)
    {
        var cell = ScreenKit.Rect(board, "Day" + (index + 1), ScreenKit.Centre, position, size);
        var unit = cell.gameObject.AddComponent<DailyUnit>();
        unit.id = reward.id;
        unit.rewardType = reward.rewardType;
        unit.goldValue = reward.goldValue;
        unit.cardDailyPanel = cardPanel;

        // Larger than the cell by 28 each way, so 14 units show as a rim around the face that
        // covers the rest.
        var glow = ScreenKit.Rect(cell, "GlowBg", ScreenKit.Centre, Vector2.Zero, size + new Vector2(28f, 28f));
        ScreenKit.Panel(glow, ScreenPalette.Gold, 44f, ScreenPalette.GoldDeep, Color.white, 5f);
        unit.glowBg = glow.gameObject;
        var face = ScreenKit.Stretch(cell, "Face");
        ScreenKit.Panel(face, Color.FromHex("#54449E"), 36f, Color.FromHex("#3A2F7A"), ScreenPalette.WellEdge, 5f, shadow: false);

        var title = ScreenKit.Rect(cell, "Title", ScreenKit.Top, new Vector2(0f, -38f), new Vector2(size.X - 30f, 62f));
        // Two title plates fill the same place, and the unit holds both so that it can show the
        // one that fits its state. The text is added after them and stays on top.
        var plain = ScreenKit.Stretch(title, "TitlePlain");
        ScreenKit.Panel(plain, ScreenPalette.Ink, 28f, null, null, 0f, shadow: false);
        unit.titleImg = plain.gameObject;
        var selected = ScreenKit.Stretch(title, "TitleSelected");
        ScreenKit.Panel(selected, ScreenPalette.Ribbon, 28f, ScreenPalette.RibbonBottom, null, 0f, shadow: false);
        unit.titleImg_Selected = selected.gameObject;
        unit.titleTxt = ScreenKit.Caption(title, "Text", "DAY " + UiUtil.Number(index + 1), ScreenKit.Note);

        // Here the wide look follows the reward type, while Build picks the wide cell by position.
        // The two agree as long as the card reward is the last row and the only one of its type.
        var last = reward.rewardType == RewardType.Card;
        var pictureY = last ? 10f : 48f;
        var sparkle = ScreenKit.Icon(cell, "spark", ScreenKit.Centre, new Vector2(0f, pictureY), last ? 300f : 240f, Color.white.WithAlpha(0.7f));
        unit.glowImg = sparkle.gameObject;
        var picture = ScreenKit.Rect(cell, "Reward", ScreenKit.Centre, new Vector2(0f, pictureY), new Vector2(160f, 160f));
        if (last)
        {
            // The card and CerberusFrom together select the Cerberus face; CardPopup passes the
            // same pair.
            CardFaces.View(picture, "Card", ScreenKit.Centre, new Vector2(-250f, 0f), 150f).Show(EnumPrefab.Prefab_Action_Card, CardPictures.CerberusFrom);
            ScreenKit.Label(cell, "Name", "CERBERUS CARD", ScreenKit.Heading, ScreenPalette.Gold, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(120f, 20f), new Vector2(520f, 80f));
            ScreenKit.Label(cell, "Hint", "A three-headed ally", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(120f, -40f), new Vector2(520f, 50f), outline: false);
        }
        else
        {
            CoinPile(picture, reward.goldValue);
            ScreenKit.Label(cell, "Amount", UiUtil.Number(reward.goldValue), ScreenKit.Body, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 122f), new Vector2(size.X, 56f));
        }

        unit.rewardSprite = picture;
        unit.rewardAnim = HomeTemplate.Pulse(picture.gameObject, 1.1f);
        // Stops the pulse from starting by itself when the panel opens; the unit holds the
        // animation through rewardAnim.
        unit.rewardAnim.playOnEnable = false;

        var claim = ScreenKit.TextButton(cell, "Btn_Claim", ButtonLook.Primary, "CLAIM", ScreenKit.Note, ScreenKit.Bottom, last ? new Vector2(300f, 70f) : new Vector2(0f, 50f), new Vector2(last ? 240f : 210f, 76f));
        claim.onClick.AddListener(unit.OnClaim);
        unit.claim_Btn = claim;

        // Added after the reward and the button, so it darkens them too, while the tick comes
        // later and stays bright.
        var dim = ScreenKit.Stretch(cell, "ClaimedDim");
        ScreenKit.Panel(dim, ScreenPalette.Ink.WithAlpha(0.55f), 36f, null, null, 0f, shadow: false);
        unit.claimBG = dim.gameObject;
        var tick = ScreenKit.Icon(cell, "check", ScreenKit.Centre, new Vector2(0f, pictureY), 150f);
        unit.claimImg = tick.gameObject;
        // Comes last because it runs on the unit's fields, which must be filled in first.
        unit.InitDaily();
        return unit;
    }

    /// <summary>
    /// Draws a bigger pile for a bigger reward: 3 coins below 400, 4 from 400 and 5 from 900, so
    /// 500 gold gives 4. Even a reward of zero shows 3.
    /// </summary>
    private static void CoinPile(RectTransform picture, int gold)
    {
        var a = new Art(picture, "Coins", 160f);
        var coins = gold >= 900 ? 5 : gold >= 400 ? 4 : 3;
        for (var i = 0; i < coins; i++)
        {
            // Three coins form the lower row and the rest start a second one 60 higher, with odd
            // coins raised by 16. Coin 1 lands on (0, -24) and coin 3 on (-46, 36).
            var x = ((i % 3) - 1) * 46f;
            var y = -40f + ((i / 3) * 60f) + ((i % 2) * 16f);
            a.Sprite("coin", x, y, 110f);
        }
    }

    /// <summary>
    /// Shown for the card reward, with one button to close it and one for the card's description.
    /// That description is built later under the same root, so it opens over this popup.
    /// </summary>
    private static GameObject CardPopup(RectTransform root, GamePlayCanvas screen)
    {
        var popup = ScreenKit.Popup(root, "DailyCardPanel", "UNLOCKED!", new Vector2(800f, 1000f), out var board);
        ScreenKit.Icon(board, "spark", ScreenKit.Centre, new Vector2(0f, 90f), 620f, ScreenPalette.Gold.WithAlpha(0.55f));
        CardFaces.View(board, "Card", ScreenKit.Centre, new Vector2(0f, 90f), 320f).Show(EnumPrefab.Prefab_Action_Card, CardPictures.CerberusFrom);
        ScreenKit.Label(board, "Name", "CERBERUS", ScreenKit.Heading, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 250f), new Vector2(700f, 80f));
        var info = ScreenKit.TextButton(board, "Btn_Info", ButtonLook.Secondary, "INFO", ScreenKit.Note, ScreenKit.Bottom, new Vector2(-170f, 110f), new Vector2(280f, 120f));
        info.onClick.AddListener(screen.Btn_OpenCeberusDesc_Daily);
        var ok = ScreenKit.TextButton(board, "Btn_Ok", ButtonLook.Primary, "OK", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(170f, 110f), new Vector2(280f, 120f));
        ok.onClick.AddListener(screen.Btn_Close_Daily_Card);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }

    /// <summary>
    /// Takes its text from the catalogue, so the wording is kept in one place. If several entries
    /// were flagged the last would win, and if none were the popup would have an empty text. The
    /// close button and OK call the same method.
    /// </summary>
    private static GameObject CerberusDescription(RectTransform root, GamePlayCanvas screen)
    {
        var text = "";
        foreach (var entry in CatalogueTable.Shipped)
        {
            if (entry.isCerberus)
            {
                text = entry.text;
            }
        }

        var popup = ScreenKit.Popup(root, "CerberusDesc", "CERBERUS", new Vector2(820f, 620f), out var board);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.Btn_CloseCeberusDesc_Daily);
        var well = ScreenKit.Rect(board, "TextWell", ScreenKit.Centre, new Vector2(0f, 10f), new Vector2(720f, 280f));
        ScreenKit.Well(well);
        ScreenKit.Paragraph(well, "Text", text, ScreenKit.Note, ScreenPalette.Text, ScreenKit.Centre, Vector2.Zero, new Vector2(660f, 240f)).alignment = TextAnchor.MiddleCenter;
        var ok = ScreenKit.TextButton(board, "Btn_Ok", ButtonLook.Primary, "OK", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 90f), new Vector2(300f, 110f));
        ok.onClick.AddListener(screen.Btn_CloseCeberusDesc_Daily);
        popup.gameObject.SetActive(false);
        return popup.gameObject;
    }
}
