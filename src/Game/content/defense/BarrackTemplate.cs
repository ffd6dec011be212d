/*
 * Lays out the barrack board and the upgrade page under one root, and hands the parts that change
 * later to the DefenseModeCanvas by filling its fields and arrays. Build makes the board first,
 * then the page, and both panels are left inactive for the canvas to open. Board rows take their
 * data from BarrackRows and their faces from ArmyPortraits. One colour index, 0 to 4, ties
 * together ActorType, MonsterModels.Hues, those tables and the canvas arrays, so their orders must
 * agree. The page is opaque except for a window, whose position and size are shared by the frame,
 * the drag area and the tier-up bursts.
 */
using System.Collections.Generic;

/// <summary>
/// The barrack panels of the defense screen. The barrack board slides in from the left with one row per colour
/// (face with the colour's symbol while that setting is on, name, level, the pips towards the next tier); a row's button opens that colour's upgrade page: its name,
/// a window on the preview stage where the unit turns under the finger, the level pips, its three tiers, the bonuses
/// of its tier and the two ways to pay for the next level.
/// </summary>
internal static class BarrackTemplate
{
    /// <summary>
    /// The pips are placed from -330 in steps of 60, so the twelfth lands at 330 and the row is
    /// centred. Another count needs another start or step.
    /// </summary>
    public const int LevelPips = 12;

    /// <summary>A row's colour symbol, on the lower right of its face's ring.</summary>
    public static readonly Vector2 RowSymbolAt = new(62f, -58f);
    /// <summary>
    /// The offset (62, -58) lies about 85 from the face's centre and the ring's radius is 84, so
    /// the badge straddles the rim. Resizing the ring means moving the symbol as well.
    /// </summary>
    public const float RowSymbolSize = 70f;

    /// <summary>The upgrade page's window onto the preview stage, on the reference screen.</summary>
    public static readonly Vector2 WindowCentre = new(0f, 190f);
    /// <summary>
    /// Frame cuts its hole from this size and WindowCentre, and the drag area, rim, hint and bursts
    /// use the same two values. Change them here rather than in one of those places, or the parts
    /// drift apart.
    /// </summary>
    public static readonly Vector2 WindowSize = new(620f, 560f);

    /// <summary>
    /// The upgrade page is created second so that it lies over the board, from which it is opened.
    /// The closing loop stores a dark shade of each colour's hue under the same index.
    /// </summary>
    public static void Build(RectTransform root, DefenseModeCanvas screen)
    {
        BuildBarrack(root, screen);
        BuildUpgrade(root, screen);
        for (var c = 0; c < 5; c++)
        {
            screen.army_rendTxts[c] = MonsterModels.Hues[c].Shade(0.42f);
        }
    }

    private static void BuildBarrack(RectTransform root, DefenseModeCanvas screen)
    {
        var panel = ScreenKit.Stretch(root, "BarrackPanel");
        ScreenKit.Scrim(panel);
        // The scrim belongs to the panel and the board to this inner body. Only the body is given
        // to the canvas as barrackAnim, so the board can move while the scrim stays put.
        var body = ScreenKit.Stretch(panel, "Body");
        screen.barrackAnim = body;
        var board = ScreenKit.Rect(body, "Board", ScreenKit.Centre, new Vector2(0f, 40f), new Vector2(980f, 1500f));
        ScreenKit.Board(board);
        ScreenKit.Ribbon(board, "BARRACKS", new Vector2(0f, 8f), 640f);
        screen.barrackGoldTxt = ScreenKit.CoinBadge(board, "Gold", ScreenKit.Top, new Vector2(0f, -150f), new Vector2(320f, 90f), out _);
        ScreenKit.OnTap(ScreenKit.CloseButton(board), screen.Btn_CloseBarrack, TapGuard.Leaves);
        for (var c = 0; c < 5; c++)
        {
            // Rows are 212 high and 236 apart, which leaves a gap of 24. The last one, c = 4, sits
            // at -1244 and still fits the 1500 high board.
            screen.barrackUnits[c] = Row(board, screen, c, -300f - (c * 236f));
        }

        panel.gameObject.SetActive(false);
        screen.barrackPanel = panel.gameObject;
    }

    /// <summary>
    /// Fills the BarrackUnit's data before building the visuals, because the portrait and the name
    /// label read evolutionSprite and NameCard back from it.
    /// </summary>
    private static BarrackUnit Row(RectTransform board, DefenseModeCanvas screen, int colour, float y)
    {
        var row = ScreenKit.Rect(board, "Row_" + (ActorType)colour, ScreenKit.Top, new Vector2(0f, y), new Vector2(900f, 212f));
        ScreenKit.Well(row, 40f);
        var unit = row.gameObject.AddComponent<BarrackUnit>();
        unit.id = colour;
        unit.NameCard = BarrackRows.Names[colour];
        unit.goldBase = BarrackRows.GoldBase[colour];
        // Tiers builds new lists on each call, so this row shares its effects with no other.
        unit.tierEffects = BarrackRows.Tiers(colour);
        for (var t = 0; t < 3; t++)
        {
            // The array counts tiers from 0 and the names from 1: colour 3 at t = 2 gives
            // "army_purple_3". These must be the names ArmyPortraits.Slot gives its pictures,
            // since the portrait is chosen by name.
            unit.evolutionSprite[t] = ArmyPortraits.NameOf(colour, t + 1);
        }

        var face = ScreenKit.Rect(row, "Face", ScreenKit.Left, new Vector2(110f, 0f), new Vector2(168f, 168f));
        ScreenKit.Panel(face, MonsterModels.Hues[colour].Shade(0.55f), 84f, null, MonsterModels.Hues[colour], 5f, shadow: false);
        unit.portrait = ArmyPortraits.Slot(face, "Portrait", ScreenKit.Centre, Vector2.Zero, 150f, unit.evolutionSprite[0]);
        unit.colourSymbol = ColourSymbolArt.Badge(face, "ColourSymbol", (ActorType)colour, ScreenKit.Centre, RowSymbolAt, RowSymbolSize);
        ScreenKit.Label(row, "Name", unit.NameCard, 44, Color.white, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(420f, 48f), new Vector2(400f, 60f));
        unit.level_Txt = ScreenKit.Label(row, "Level", "LEVEL 1", ScreenKit.Small, ScreenPalette.Gold, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(420f, 2f), new Vector2(400f, 44f), outline: false);

        var tiers = ScreenKit.Rect(row, "Tiers", ScreenKit.Left, new Vector2(420f, -54f), new Vector2(400f, 56f));
        unit.currentUgd_Txt = TierBadge(tiers, "CurrentTier", new Vector2(-170f, 0f), ScreenPalette.Primary);
        // Groups the arrow, the next tier's badge and both pip rows, so hiding nextUgd_Obj removes
        // them together. The MAX TIER label overlaps this area but is outside the group, so it can
        // show while the group is hidden.
        var next = ScreenKit.Rect(tiers, "NextTier", ScreenKit.Centre, Vector2.Zero, new Vector2(400f, 56f));
        ScreenKit.Icon(next, "play", ScreenKit.Centre, new Vector2(-116f, 0f), 30f, ScreenPalette.TextSoft);
        unit.nextUgd_Txt = TierBadge(next, "Next", new Vector2(-62f, 0f), ScreenPalette.Muted);
        unit.nextUgd_Obj = next.gameObject;
        // Both pip rows take the same place, so only one can be read at a time. Pips writes into
        // the unit's own arrays by index, and they must hold at least as many entries as the step
        // count passed with them.
        unit.progress_4 = Pips(next, "Progress4", BarrackUnit.StepsToTier2, 40f, unit.on_4, unit.off_4);
        unit.progress_8 = Pips(next, "Progress8", BarrackUnit.StepsToTier3, 24f, unit.on_8, unit.off_8);
        var max = ScreenKit.Label(tiers, "MaxTier", "MAX TIER", ScreenKit.Small, ScreenPalette.Gold, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(30f, 0f), new Vector2(300f, 50f));
        unit.maxTierTxt_Obj = max.gameObject;

        var open = ScreenKit.TextButton(row, "Btn_Upgrade", ButtonLook.Primary, "UPGRADE", ScreenKit.Small, ScreenKit.Right, new Vector2(-110f, 0f), new Vector2(190f, 110f));
        ScreenKit.OnTap(open, unit.Btn_OpenUpgradePanel);
        // This is the UPGRADE button itself, so switching selected_Obj off also removes the row's
        // way into the upgrade page.
        unit.selected_Obj = open.gameObject;
        return unit;
    }

    /// <summary>
    /// Returns the number's text, not the badge, so a caller can change the digit while the disc
    /// keeps its colour. The radius of 28 is half the side, which makes the panel round.
    /// </summary>
    private static Text TierBadge(RectTransform parent, string name, Vector2 position, Color colour)
    {
        var badge = ScreenKit.Rect(parent, name, ScreenKit.Centre, position, new Vector2(56f, 56f));
        ScreenKit.Panel(badge, colour, 28f, null, Color.white, 4f, shadow: false);
        return ScreenKit.Caption(badge, "Tier", "1", ScreenKit.Small);
    }

    /// <summary>A row of pips from the middle right; lit ones show their "on" dot over the "off" one.</summary>
    private static GameObject Pips(RectTransform parent, string name, int count, float size, GameObject?[] on, GameObject?[] off)
    {
        var group = ScreenKit.Rect(parent, name, ScreenKit.Centre, new Vector2(90f, 0f), new Vector2(250f, 50f));
        // Divides a width of 240 evenly and puts each pip in the middle of its share. Four pips
        // have a step of 60 and sit at -90, -30, 30 and 90; eight have a step of 30 and run from
        // -105 to 105.
        var step = 240f / count;
        for (var j = 0; j < count; j++)
        {
            var x = -120f + (step * (j + 0.5f));
            // The "off" dot is made first, at the same place and size, so an active "on" dot hides
            // it completely. Lighting or dimming a pip only takes switching the "on" object.
            off[j] = ScreenKit.Shape(group, "Off", ScreenKit.Centre, new Vector2(x, 0f), new Vector2(size, size), ScreenPalette.Well.Shade(1.6f), size * 0.5f).gameObject;
            on[j] = ScreenKit.Shape(group, "On", ScreenKit.Centre, new Vector2(x, 0f), new Vector2(size, size), ScreenPalette.Gold, size * 0.5f).gameObject;
        }

        return group.gameObject;
    }

    private static void BuildUpgrade(RectTransform root, DefenseModeCanvas screen)
    {
        var panel = ScreenKit.Stretch(root, "UpgradePanel");
        // The opaque bands come first, so everything added to the page afterwards lies over them.
        Frame(panel);

        var window = ScreenKit.Rect(panel, "ArmyWindow", ScreenKit.Centre, WindowCentre, WindowSize);
        var catcher = window.gameObject.AddComponent<Image>();
        // Almost fully transparent, so the preview stage shows through, yet still an image that
        // takes raycasts. Without it RotateCharacter would have nothing here to catch the drag.
        catcher.color = new Color(1f, 1f, 1f, 0.001f);
        catcher.raycastTarget = true;
        window.gameObject.AddComponent<RotateCharacter>();
        screen.armyRawImg = window;
        // Grows the window by 12 on each side. The fill is clear to keep the view open, and the
        // rim ignores raycasts because it lies over the window and would otherwise swallow the
        // drags.
        var rim = ScreenKit.Rect(panel, "WindowRim", ScreenKit.Centre, WindowCentre, WindowSize + new Vector2(24f, 24f));
        var rimStyle = ScreenKit.Panel(rim, Color.clear, 40f, null, ScreenPalette.Gold, 10f, shadow: false);
        rimStyle.raycastTarget = false;
        var hint = ScreenKit.Label(panel, "TurnHint", "DRAG TO TURN", 26, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Centre, WindowCentre + new Vector2(0f, (WindowSize.Y * 0.5f) + 36f), new Vector2(400f, 40f), outline: false);
        hint.raycastTarget = false;

        var title = ScreenKit.Rect(panel, "Title", ScreenKit.Top, new Vector2(0f, -170f), new Vector2(760f, 124f));
        ScreenKit.Panel(title, ScreenPalette.Ribbon, 62f, ScreenPalette.RibbonBottom, ScreenPalette.OfferEdge, 6f);
        screen.armyName_Txt = ScreenKit.Caption(title, "Name", "BLUE GUARD", ScreenKit.Heading);
        for (var c = 0; c < screen.upgradeSymbols.Length; c++)
        {
            var badge = ColourSymbolArt.Badge(title, "ColourSymbol_" + (ActorType)c, (ActorType)c, ScreenKit.Left, new Vector2(66f, 0f), 84f);
            badge.gameObject.SetActive(c == 0);
            screen.upgradeSymbols[c] = badge.gameObject;
        }
        var back = ScreenKit.Button(panel, "Btn_Back", ButtonLook.Danger, ScreenKit.TopRight, new Vector2(-90f, -170f), new Vector2(104f, 104f), 52f);
        ScreenKit.Icon(back.transform, "close", ScreenKit.Centre, Vector2.Zero, 76f);
        ScreenKit.OnTap(back, screen.Btn_CloseUpgradeBarrack, TapGuard.Leaves);

        var pips = ScreenKit.Rect(panel, "LevelPips", ScreenKit.Top, new Vector2(0f, -300f), new Vector2(760f, 60f));
        // These arrays are created here and handed over whole, so their length follows LevelPips.
        // The rows' pips instead fill arrays that BarrackUnit already has.
        var on = new GameObject?[LevelPips];
        var off = new GameObject?[LevelPips];
        for (var j = 0; j < LevelPips; j++)
        {
            var x = -330f + (60f * j);
            // Splits the strip at the level step that brings tier 2: lit pips before it are gold,
            // the later ones take the offer colour. Unlit pips look alike on both sides.
            var colour = j < Constant.DM_UPGRADE_TO_2 ? ScreenPalette.Gold : ScreenPalette.Offer;
            off[j] = ScreenKit.Shape(pips, "Off", ScreenKit.Centre, new Vector2(x, 0f), new Vector2(44f, 44f), ScreenPalette.WellEdge, 22f).gameObject;
            on[j] = ScreenKit.Shape(pips, "On", ScreenKit.Centre, new Vector2(x, 0f), new Vector2(44f, 44f), colour, 22f).gameObject;
        }

        screen.ons_Progress = on;
        screen.off_Progress = off;

        var evolution = ScreenKit.Rect(panel, "Evolution", ScreenKit.Centre, new Vector2(0f, -230f), new Vector2(900f, 200f));
        for (var k = 0; k < 3; k++)
        {
            var x = -300f + (300f * k);
            var slot = ScreenKit.Rect(evolution, "Tier" + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenKit.Centre, new Vector2(x, 0f), new Vector2(190f, 190f));
            ScreenKit.Well(slot, 95f);
            // Each slot holds all fifteen faces, so the page can change colour by picture name
            // without rebuilding. The locked slot covers the unlocked one at the same place, so it
            // has to be hidden for the bright face to show.
            screen.evolution_Imgs_Unlocked[k] = ArmyPortraits.Slot(slot, "Unlocked", ScreenKit.Centre, Vector2.Zero, 170f, ArmyPortraits.NameOf(0, k + 1));
            screen.evolution_Imgs_Locked[k] = ArmyPortraits.Slot(slot, "Locked", ScreenKit.Centre, Vector2.Zero, 170f, ArmyPortraits.NameOf(0, k + 1), locked: true);
            ScreenKit.Label(slot, "TierName", "TIER " + (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), ScreenKit.Small, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Bottom, new Vector2(0f, -26f), new Vector2(200f, 40f), outline: false);
            if (k < 2)
            {
                // Half the slot spacing to the right puts the arrow between two tiers, at -150 and
                // 150. The last tier gets none.
                ScreenKit.Icon(evolution, "play", ScreenKit.Centre, new Vector2(x + 150f, 0f), 46f, ScreenPalette.TextSoft);
            }
        }

        var bonuses = ScreenKit.Rect(panel, "Bonuses", ScreenKit.Centre, new Vector2(0f, -450f), new Vector2(860f, 150f));
        ScreenKit.Well(bonuses, 36f);
        var none = ScreenKit.Label(bonuses, "NoBonus", "NO TIER BONUS YET", ScreenKit.Note, ScreenPalette.TextSoft, TextAnchor.MiddleCenter, ScreenKit.Centre, Vector2.Zero, new Vector2(800f, 60f), outline: false);
        screen.noBonus_Obj = none.gameObject;
        var list = ScreenKit.Stretch(bonuses, "List");
        screen.bonusContainer_Obj = list.gameObject;
        // Two lines are enough because no tier in BarrackRows has more than two effects; a third
        // effect would need another line here. At 410 wide and 215 off centre they leave a gap of
        // 20.
        screen.bonusUnit_List = new List<BonusUnit> { BonusLine(list, -215f), BonusLine(list, 215f) };

        var gold = ScreenKit.Button(panel, "Btn_Upgrade_Gold", ButtonLook.Primary, ScreenKit.Bottom, new Vector2(DefenseModeCanvas.UpgradeGoldX, ScreenKit.SafeBottom + 150f), new Vector2(400f, 150f));
        ScreenKit.Icon(gold.transform, "coin", ScreenKit.Left, new Vector2(70f, 2f), 96f);
        screen.gold_Upgrade_Txt = ScreenKit.Caption(gold.transform, "Price", "100", 60, null, 40f);
        ScreenKit.OnTap(gold, screen.Btn_Upgrade_Gold, TapGuard.Pays);
        screen.btn_Upgrade_Gold = gold;
        var ads = ScreenKit.AdButton(panel, "Btn_Upgrade_Ads", "FREE", 60, ScreenKit.Bottom, new Vector2(DefenseModeCanvas.UpgradeAdsX, ScreenKit.SafeBottom + 150f), new Vector2(400f, 150f), out _);
        ScreenKit.OnTap(ads, screen.Btn_Upgrade_Ads, TapGuard.Pays);
        screen.btn_Upgrade_Ads = ads;

        // Created last so that the bursts play over the rest of the page.
        for (var c = 0; c < 5; c++)
        {
            screen.lvlUp_VFX_List[c] = TierUpBurst(panel, c);
        }

        panel.gameObject.SetActive(false);
        screen.upgradePanel = panel.gameObject;
    }

    /// <summary>Opaque bands round the window, so the page hides the field and shows the preview stage through the hole.</summary>
    private static void Frame(RectTransform panel)
    {
        var screenSize = new Vector2(1080f, 1920f);
        // Converts the window from centre-based to corner-based coordinates for Band. The centre
        // becomes (540, 1150), so the hole runs from 230 to 850 across and from 870 to 1430 up.
        var centre = (screenSize * 0.5f) + WindowCentre;
        var left = centre.X - (WindowSize.X * 0.5f);
        var right = centre.X + (WindowSize.X * 0.5f);
        var bottom = centre.Y - (WindowSize.Y * 0.5f);
        var top = centre.Y + (WindowSize.Y * 0.5f);
        Band(panel, "Top", new Vector2(0f, top), new Vector2(screenSize.X, screenSize.Y + 400f));
        Band(panel, "Bottom", new Vector2(0f, -400f), new Vector2(screenSize.X, bottom));
        Band(panel, "Left", new Vector2(-400f, bottom), new Vector2(left, top));
        Band(panel, "Right", new Vector2(right, bottom), new Vector2(screenSize.X + 400f, top));
    }

    /// <summary>A band from <paramref name="min"/> to <paramref name="max"/> in reference pixels; it reaches past the edges on wide screens.</summary>
    private static void Band(RectTransform panel, string name, Vector2 min, Vector2 max)
    {
        var band = RectTransform.Create("Band" + name, panel);
        // With both anchors and the pivot at the lower left corner, the position is the band's own
        // corner and sizeDelta its real size. The left band, from (-400, 870) to (230, 1430),
        // becomes 630 by 560.
        band.anchorMin = Vector2.Zero;
        band.anchorMax = Vector2.Zero;
        band.pivot = Vector2.Zero;
        band.anchoredPosition = min;
        band.sizeDelta = max - min;
        var image = band.gameObject.AddComponent<Image>();
        image.color = ScreenPalette.PanelBottom;
        // Takes the taps that miss the page's buttons, so they do not reach what lies behind the
        // bands.
        image.raycastTarget = true;
    }

    private static BonusUnit BonusLine(RectTransform list, float x)
    {
        var line = ScreenKit.Rect(list, "Bonus", ScreenKit.Centre, new Vector2(x, 0f), new Vector2(410f, 120f));
        var unit = line.gameObject.AddComponent<BonusUnit>();
        var icons = ScreenKit.Rect(line, "Icon", ScreenKit.Left, new Vector2(56f, 0f), new Vector2(84f, 84f));
        ScreenKit.Panel(icons, ScreenPalette.Panel, 42f, null, ScreenPalette.Gold, 4f, shadow: false);
        var pictures = ScreenKit.Stretch(icons, "Pictures");
        var switcher = pictures.gameObject.AddComponent<PictureSwitch>();
        string[] sprites = { "heart", "bolt", "ring", "sword", "star" };
        // Pairs sprites with listIcon by index, so listIcon may not be longer than the five
        // sprites, or the lookup throws.
        for (var i = 0; i < unit.listIcon.Length; i++)
        {
            var icon = ScreenKit.Icon(pictures, sprites[i], ScreenKit.Centre, Vector2.Zero, 60f, i == 0 ? ScreenPalette.Danger : ScreenPalette.Gold);
            // The picture switch selects by object name, so the icon must carry the name from
            // listIcon instead of its sprite's name.
            icon.gameObject.name = unit.listIcon[i];
        }

        switcher.Show(unit.listIcon[0]);
        unit.bonusIcon = switcher;
        unit.bonusTxt = ScreenKit.Label(line, "Text", "", ScreenKit.Small, Color.white, TextAnchor.MiddleLeft, ScreenKit.Left, new Vector2(260f, 0f), new Vector2(300f, 90f));
        return unit;
    }

    /// <summary>A colour's tier-up burst over the window: rays in its hue, stars and "TIER UP!".</summary>
    private static GameObject TierUpBurst(RectTransform panel, int colour)
    {
        var burst = ScreenKit.Rect(panel, "TierUp_" + (ActorType)colour, ScreenKit.Centre, WindowCentre, WindowSize);
        var art = new Art(burst, "Rays", 620f);
        for (var i = 0; i < 12; i++)
        {
            var angle = i * 30f;
            var rad = angle * Mathf.Deg2Rad;
            // Offsetting by (-sin, cos) and turning the box by the same angle makes each ray point
            // outward: 0 degrees is straight up, 90 is left. Rays are 70 long and centred 70 out,
            // so they run from 35 to 105.
            art.Box(-System.MathF.Sin(rad) * 70f, System.MathF.Cos(rad) * 70f, 14f, 70f, 7f, MonsterModels.Hues[colour].WithAlpha(0.9f), angle);
        }

        for (var i = 0; i < 6; i++)
        {
            // The extra 30 degrees puts the stars at 30, 90, 150 and so on, which is on every
            // second ray, near its outer end.
            var rad = ((i * 60f) + 30f) * Mathf.Deg2Rad;
            art.Sprite("star", -System.MathF.Sin(rad) * 82f, System.MathF.Cos(rad) * 82f, 26f, ScreenPalette.Gold);
        }

        ScreenKit.Label(burst, "Text", "TIER UP!", ScreenKit.Title, ScreenPalette.Gold, TextAnchor.MiddleCenter, ScreenKit.Centre, new Vector2(0f, 200f), new Vector2(600f, 110f));
        var spin = burst.gameObject.AddComponent<ScreenAnimation>();
        // Only the rays turn, so "TIER UP!" stays upright, while the scaling applies to the whole
        // burst.
        var rays = art.Root;
        // Restores the state the clip starts from. The clip ends at full scale with the rays
        // turned, so without this a second play would have no growth to show.
        spin.rewind = () =>
        {
            rays.localRotation = Quaternion.Identity;
            burst.localScale = new Vector3(0.6f, 0.6f, 1f);
        };
        // The turn is joined to the scaling, so both start together: the burst pops up within 0.3
        // seconds and the rays go on turning until 1.5.
        spin.clip = () => Tweens.Sequence()
            .Append(burst.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack))
            .Join(rays.TweenLocalRotate(new Vector3(0f, 0f, 90f), 1.5f, RotateMode.Beyond360));
        // Activating the burst is what plays it, which is why it is left inactive below. Showing
        // it again requires switching it off first.
        spin.playOnEnable = true;
        burst.gameObject.SetActive(false);
        return burst.gameObject;
    }
}
