/// <summary>
/// The next wave's preview under the wave bar: "NEXT" and up to six chips, each a disc with the face of an enemy
/// family (raider, imp, goblin, skeleton, orc, dark knight, giant) or a boss's crown, and its count beneath.
/// Sized for a phone held upright: faces 84 and counts 36 on the 1080-wide reference screen.
/// </summary>
internal static class WavePreviewTemplate
{
    /// <summary>
    /// The number of chip slots built up front. It also sets the board's full width, 120 + 6 * 96 =
    /// 696, so raising it widens the board towards the speed button.
    /// </summary>
    public const int Chips = 6;
    public const float ChipSize = 84f;
    /// <summary>
    /// Distance from one chip's centre to the next. It exceeds ChipSize by 12, which is the gap
    /// between neighbouring discs.
    /// </summary>
    public const float ChipStep = 96f;

    /// <summary>
    /// Under the gold badge, its left edge in line with the badge's, beside the wave bar: six chips still end left
    /// of the speed button at the top right.
    /// </summary>
    public static readonly Vector2 Position = new(40f, -208f);

    /// <summary>
    /// Builds the whole preview once, with every chip and face already in place, and returns it
    /// with its board hidden. The WavePreview component sits on the holder rather than on the
    /// board, so switching the board off does not deactivate the component.
    /// </summary>
    public static WavePreview Build(RectTransform game)
    {
        var holder = ScreenKit.Rect(game, "WavePreview", ScreenKit.TopLeft, Position, new Vector2(120f + (Chips * ChipStep), 140f), new Vector2(0f, 0.5f));
        var preview = holder.gameObject.AddComponent<WavePreview>();
        var board = ScreenKit.Rect(holder, "Board", ScreenKit.Left, Vector2.Zero, new Vector2(120f + (Chips * ChipStep), 140f), new Vector2(0f, 0.5f));
        ScreenKit.Panel(board, ScreenPalette.Ink.WithAlpha(0.72f), 36f, null, DefenseHudTemplate.WaveColor.WithAlpha(0.8f), 4f, shadow: false);
        ScreenKit.Label(board, "Next", "NEXT", 30, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Left, new Vector2(62f, 0f), new Vector2(110f, 40f));
        preview.board = board.gameObject;
        preview.boardRect = board;
        // The 120 strip that holds "NEXT" plus 0.3 of a step: 120 + 28.8 = 148.8.
        preview.emptyWidth = 120f + (ChipStep * 0.3f);
        preview.chipStep = ChipStep;
        // Filled left to right, so index 0 is the chip nearest the "NEXT" label.
        preview.chips = new WavePreviewChip[Chips];
        for (var i = 0; i < Chips; i++)
        {
            preview.chips[i] = Chip(board, i);
        }

        board.gameObject.SetActive(false);
        return preview;
    }

    /// <summary>Chip <paramref name="i"/>: its disc, the faces it switches between, the boss tag and the count.</summary>
    private static WavePreviewChip Chip(RectTransform board, int i)
    {
        // The half step centres each chip in its own 96-wide column after the 120 label strip:
        // chip 0 sits at 168 and chip 5 at 648. The 12 upwards leaves room for the count below the
        // disc.
        var slot = ScreenKit.Rect(board, "Chip" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenKit.Left, new Vector2(120f + (ChipStep * (i + 0.5f)), 12f), new Vector2(ChipSize, ChipSize));
        var chip = slot.gameObject.AddComponent<WavePreviewChip>();
        // A corner radius of half the size turns the square into a circle.
        chip.disc = ScreenKit.Shape(slot, "Disc", ScreenKit.Centre, Vector2.Zero, new Vector2(ChipSize, ChipSize), ScreenPalette.Well, ChipSize * 0.5f);
        var ring = chip.disc.gameObject.AddComponent<GraphicStyle>();
        ring.outlineColor = Color.white.WithAlpha(0.85f);
        ring.outlineWidth = 4f;
        var faces = ScreenKit.Stretch(slot, "Faces");
        chip.faces = faces.gameObject.AddComponent<PictureSwitch>();
        // The faces are drawn at 84 * 0.86 = 72.24, which keeps them inside the disc's outline.
        var size = ChipSize * 0.86f;
        // All eight faces are built under one parent and told apart by name. These names are the
        // keys given to the PictureSwitch, so renaming one here means changing whoever asks for
        // it.
        Raider(new Art(faces, "raider", size));
        Imp(new Art(faces, "imp", size));
        Goblin(new Art(faces, "goblin", size));
        Skeleton(new Art(faces, "skeleton", size));
        Orc(new Art(faces, "orc", size));
        Knight(new Art(faces, "knight", size));
        Giant(new Art(faces, "giant", size));
        Boss(new Art(faces, WavePreviewChip.BossFace, size));
        // Comes after all the faces exist, and leaves the raider as the starting picture.
        chip.faces.Show("raider");
        var mark = ScreenKit.Rect(slot, "BossMark", ScreenKit.Top, new Vector2(0f, 8f), new Vector2(70f, 28f));
        ScreenKit.Panel(mark, ScreenPalette.Gold, 14f, shadow: false);
        ScreenKit.Caption(mark, "Text", "BOSS", 22, ScreenPalette.Ink, 0f, outline: false);
        chip.bossMark = mark.gameObject;
        mark.gameObject.SetActive(false);
        // As wide as a whole step rather than the disc, so a longer count has the full column
        // without reaching into the next one.
        chip.count = ScreenKit.Label(slot, "Count", "x1", 36, Color.white, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, -24f), new Vector2(ChipStep, 40f));
        slot.gameObject.SetActive(false);
        return chip;
    }

    private static readonly Color Eye = Color.FromHex("#FFE14D");
    private static readonly Color Dark = Color.FromHex("#2B2024");

    /// <summary>
    /// The round head shared by the raider, imp, goblin, skeleton and orc. The knight, giant and
    /// boss draw their own outline shape instead.
    /// </summary>
    private static void Head(Art a, Color skin) => a.Circle(0f, -6f, 132f, skin, skin.Shade(0.8f));

    private static void Raider(Art a)
    {
        var skin = Color.FromHex("#E8503F");
        Head(a, skin);
        // The hood goes on after the head so that it covers the brow, and before the eyes so that
        // they stay visible.
        a.Box(0f, 44f, 150f, 70f, 34f, Color.FromHex("#3B2A4A"));
        a.Triangle(0f, 86f, 60f, Color.FromHex("#3B2A4A"), 90f);
        a.Eyes(0f, -4f, 44f, 30f, Dark, Eye);
    }

    private static void Imp(Art a)
    {
        var skin = Color.FromHex("#D0584A");
        // The horns come before the head, which then hides their roots. Their angles, 110 and 70,
        // mirror each other about the upright 90, so they lean apart.
        a.Triangle(-46f, 62f, 56f, Dark, 110f);
        a.Triangle(46f, 62f, 56f, Dark, 70f);
        Head(a, skin);
        a.Eyes(0f, 0f, 44f, 30f, Dark, Eye);
        a.Box(0f, -40f, 50f, 10f, 5f, Dark);
    }

    private static void Goblin(Art a)
    {
        var skin = Color.FromHex("#5FAF3C");
        // Ears pointing straight left (180) and right (0), placed before the head so that only
        // their outer parts show.
        a.Triangle(-70f, 8f, 70f, skin.Shade(0.85f), 180f);
        a.Triangle(70f, 8f, 70f, skin.Shade(0.85f), 0f);
        Head(a, skin);
        a.Eyes(0f, 4f, 46f, 30f, Dark, Color.FromHex("#FFF6C8"));
        a.Box(0f, -40f, 60f, 12f, 6f, Dark);
    }

    private static void Skeleton(Art a)
    {
        var bone = Color.FromHex("#E6E0CC");
        Head(a, bone);
        a.Circle(-26f, 4f, 40f, Dark);
        a.Circle(26f, 4f, 40f, Dark);
        a.Triangle(0f, -22f, 22f, Dark, -90f);
        // Five teeth centred at -28, -14, 0, 14 and 28. Each is 10 wide, so a gap of 4 separates
        // them.
        for (var i = -2; i <= 2; i++)
        {
            a.Box(i * 14f, -50f, 10f, 18f, 3f, Dark);
        }
    }

    private static void Orc(Art a)
    {
        var skin = Color.FromHex("#7D9A3A");
        Head(a, skin);
        // A heavy brow in darker skin, added before the eyes so that they overlap its lower edge.
        a.Box(0f, 22f, 100f, 18f, 8f, skin.Shade(0.7f));
        a.Eyes(0f, 4f, 46f, 26f, Dark, Color.FromHex("#FF6F4D"));
        a.Triangle(-26f, -38f, 30f, Color.white, 90f);
        a.Triangle(26f, -38f, 30f, Color.white, 90f);
    }

    private static void Knight(Art a)
    {
        var steel = Color.FromHex("#7F8797");
        // A tall rounded box serves as the helmet in place of the round head.
        a.Box(0f, -4f, 124f, 140f, 44f, steel, 0f, steel.Shade(0.75f));
        a.Box(0f, 6f, 90f, 18f, 8f, Dark);
        a.Box(0f, -30f, 10f, 40f, 4f, steel.Shade(0.7f));
        a.Triangle(0f, 82f, 50f, Color.FromHex("#D23A3A"), 90f);
        // The glowing eyes share the visor slit's height, 6, and at 12 across fit within its 18.
        // They must follow the slit or it would cover them.
        a.Circle(-18f, 6f, 12f, Color.FromHex("#FF4D4D"));
        a.Circle(18f, 6f, 12f, Color.FromHex("#FF4D4D"));
    }

    private static void Giant(Art a)
    {
        var skin = Color.FromHex("#A0714A");
        // Larger than the shared head, 150 against 132, so the giant looks bulkier at the same
        // chip size.
        a.Circle(0f, -6f, 150f, skin, skin.Shade(0.8f));
        a.Box(0f, 24f, 118f, 26f, 10f, skin.Shade(0.6f));
        a.Eyes(0f, 4f, 44f, 24f, Dark, Eye);
        a.Box(0f, -42f, 70f, 16f, 8f, Dark);
    }

    /// <summary>A crown over a snarling face: a boss, whichever it is.</summary>
    private static void Boss(Art a)
    {
        var face = Color.FromHex("#6B2A8A");
        // Smaller and lower than the shared head, which makes room for the crown above.
        a.Circle(0f, -14f, 120f, face, face.Shade(0.75f));
        a.Box(0f, 52f, 110f, 30f, 6f, ScreenPalette.Gold);
        // Three crown points at -40, 0 and 40, spread along the 110-wide gold band.
        for (var i = -1; i <= 1; i++)
        {
            a.Triangle(i * 40f, 80f, 44f, ScreenPalette.Gold, 90f);
        }

        a.Eyes(0f, -10f, 44f, 28f, Dark, Color.FromHex("#FF4D4D"));
        a.Box(0f, -46f, 50f, 10f, 5f, Dark);
    }
}
