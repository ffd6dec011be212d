/// <summary>
/// The card catalogue: a board of the card kinds from data/catalogue.json, four to a row, each opening its own
/// description; the Cerberus card wears a lock until the daily rewards open it.
/// </summary>
public static class CatalogueTemplate
{
    /// <summary>
    /// Neighbouring columns stand CellWidth + 20 = 230 units apart, so a full row spans 3 × 230 +
    /// 210 = 900 of the board's 980. Widening the cell therefore moves the columns as well as
    /// growing the tap area and the title.
    /// </summary>
    public const float CellWidth = 210f;

    /// <summary>
    /// Builds the whole catalogue once and leaves it hidden. The screen works it later through the
    /// references stored here and in Cell, so each of those assignments has to survive a change of
    /// layout.
    /// </summary>
    public static void Build(RectTransform root, GamePlayCanvas screen)
    {
        var entries = CatalogueTable.Shipped;
        var panel = ScreenKit.Stretch(root, "CataloguePanel");
        ScreenKit.Scrim(panel);
        var board = ScreenKit.Rect(panel, "Board", ScreenKit.Centre, new Vector2(0f, -20f), new Vector2(980f, 1060f));
        ScreenKit.Board(board);
        ScreenKit.Ribbon(board, "CARDS", new Vector2(0f, 8f), 620f);
        var close = ScreenKit.CloseButton(board);
        close.onClick.AddListener(screen.Btn_Close_CardPanel);
        screen.catalogueCloseBtn = close;
        ScreenKit.Label(board, "Hint", "Tap a card to see what it does", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -150f), new Vector2(900f, 60f), outline: false);
        screen.catalogueAnim = board;

        // Whole-number division rounded up: 7 entries give 10 / 4 = 2 rows, 8 give 11 / 4 = 2, and
        // an empty table gives 0 and no cells.
        var rows = (entries.Count + 3) / 4;
        for (var i = 0; i < entries.Count; i++)
        {
            var column = i % 4;
            var row = i / 4;
            // A short last row is centred by its own count. With 7 entries the second row holds 7
            // - 4 = 3 cells at x = -230, 0 and 230, while the full row above it stands at -345,
            // -115, 115 and 345.
            var inRow = row < rows - 1 ? 4 : entries.Count - (row * 4);
            var x = (column - ((inRow - 1) * 0.5f)) * (CellWidth + 20f);
            // Rows step down by 420 for cells 380 tall: the first is at 130, the second at -290. A
            // third would be centred at -710, past the board's lower edge at -530, so more than 8
            // entries need a new layout.
            var y = 130f - (row * 420f);
            Cell(board, screen, entries[i], i, new Vector2(x, y));
        }

        // The descriptions are a child of the catalogue panel, so they can be seen only while the
        // catalogue itself is active. Adding them after the board makes them draw over it.
        screen.Desc_Panel = Descriptions(panel, screen, entries);
        screen.cataloguePanel = panel.gameObject;
        panel.gameObject.SetActive(false);
    }

    /// <summary>
    /// The id is the entry's index in the table. Descriptions fills Desc_Card from the same list in
    /// the same order, so cell 2 and page 2 belong to one entry; sorting or filtering only one of
    /// the two loops would break that pairing.
    /// </summary>
    private static void Cell(RectTransform board, GamePlayCanvas screen, CatalogueEntry entry, int id, Vector2 position)
    {
        var cell = ScreenKit.Rect(board, "Card" + id, ScreenKit.Centre, position, new Vector2(CellWidth, 380f));
        var button = ScreenKit.OnTap(ScreenKit.TapArea(cell), () => screen.OpenDescription(id));

        var view = CardFaces.View(cell, "Picture", ScreenKit.Top, new Vector2(0f, -140f), 190f);
        // A new view starts on the multiple card with the number 3, so it has to be switched to
        // the entry's own face.
        view.Show(entry.card, entry.number);
        ScreenKit.Label(cell, "Title", entry.title, ScreenKit.Small, ScreenPalette.Text, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, 34f), new Vector2(CellWidth + 20f, 50f));
        if (!entry.isCerberus)
        {
            return;
        }

        // The screen has a single field for each of these references, so the table should mark one
        // entry as Cerberus; a second would replace the references to the first.
        screen.ceberusCard = button;
        screen.ceberusImg_Obj = view.gameObject;
        var locked = ScreenKit.Rect(cell, "Locked", ScreenKit.Top, new Vector2(0f, -140f), new Vector2(190f, 256f));
        ScreenKit.Panel(locked, ScreenPalette.Well, 24f, ScreenPalette.PanelBottom, ScreenPalette.WellEdge, 6f);
        ScreenKit.Label(locked, "Mystery", "?", 120, ScreenPalette.PanelEdge, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, 20f), new Vector2(180f, 160f));
        ScreenKit.Icon(locked, "lock", ScreenKit.Bottom, new Vector2(0f, 56f), 96f);
        ScreenKit.Label(locked, "Day", "DAY 7", ScreenKit.Small, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Top, new Vector2(0f, -30f), new Vector2(180f, 40f));
        screen.lockImg_Obj = locked.gameObject;
        // The locked state has three parts: the tap is off, the face is hidden and the lock is
        // shown. Opening the card means reversing all three, which is why the button, the view and
        // the lock are each kept on the screen.
        button.interactable = false;
        view.gameObject.SetActive(false);
    }

    /// <summary>Beside the colour card and the sheep card, the symbols of what they name, while the symbols are on.</summary>
    private static void Legend(RectTransform desc, EnumPrefab card)
    {
        if (card == EnumPrefab.Prefab_Color_Card)
        {
            ColourSymbolArt.Legend(desc, -230f, ActorType.Blue, ActorType.Green, ActorType.Orange, ActorType.Purple, ActorType.Red);
        }
        else if (card == EnumPrefab.Prefab_Transform_Card)
        {
            ColourSymbolArt.Legend(desc, -230f, ActorType.Sheep);
        }
    }

    /// <summary>
    /// Makes one page per entry on a shared board with one shared close cross. All pages are built
    /// ahead and switched off, so opening a description needs only the root and the page at that
    /// index to be activated.
    /// </summary>
    private static GameObject Descriptions(RectTransform panel, GamePlayCanvas screen, System.Collections.Generic.IReadOnlyList<CatalogueEntry> entries)
    {
        var root = ScreenKit.Stretch(panel, "DescPanel");
        ScreenKit.Scrim(root);
        var board = ScreenKit.Rect(root, "Board", ScreenKit.Centre, new Vector2(0f, -20f), new Vector2(860f, 1120f));
        ScreenKit.Board(board);
        ScreenKit.CloseButton(board).onClick.AddListener(screen.CloseDescription);
        var cards = new GameObject[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i];
            var desc = ScreenKit.Stretch(board, "Desc" + i);
            ScreenKit.Ribbon(desc, entry.title, new Vector2(0f, 8f), 600f);
            // The glow shares the card's anchor and position and is added first, so the card draws
            // over it and only the rim of light shows.
            var glow = ScreenKit.Icon(desc, "spark", ScreenKit.Top, new Vector2(0f, -390f), 560f, ScreenPalette.Gold.WithAlpha(0.35f));
            glow.name = "Glow";
            CardFaces.View(desc, "Picture", ScreenKit.Top, new Vector2(0f, -390f), 330f).Show(entry.card, entry.number);
            Legend(desc, entry.card);
            var well = ScreenKit.Rect(desc, "TextWell", ScreenKit.Bottom, new Vector2(0f, 300f), new Vector2(760f, 280f));
            ScreenKit.Well(well);
            ScreenKit.Paragraph(well, "Text", entry.text, ScreenKit.Note, ScreenPalette.Text, ScreenKit.Centre, Vector2.Zero, new Vector2(700f, 250f))
                .alignment = TextAnchor.MiddleCenter;
            var ok = ScreenKit.TextButton(desc, "Btn_Ok", ButtonLook.Primary, "GOT IT", ScreenKit.Body, ScreenKit.Bottom, new Vector2(0f, 80f), new Vector2(360f, 110f));
            ok.onClick.AddListener(screen.CloseDescription);
            cards[i] = desc.gameObject;
            desc.gameObject.SetActive(false);
        }

        screen.Desc_Card = cards;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }
}
