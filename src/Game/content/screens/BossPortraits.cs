/*
 * Draws seven little pictures in one round slot and lets a PictureSwitch show one of them. Slot is
 * the way in: it builds the frame, then gives each picture its own Art canvas, named after its
 * entry in Order or GamePlayCanvas.StartPicture, and hands that canvas to a drawing method. Those
 * names are how a caller picks a picture through Show. The drawing methods keep no state and work
 * in the 200-unit grid, so they don't depend on the slot's size. Shapes added later cover earlier
 * ones, so the order of calls inside each method is part of the picture.
 */
using System;

/// <summary>
/// The six bosses as small portraits for the progress bar, in the order of the boss counter (Wispenman, Grumbo, F,
/// Noxie, Quillet, Taloon), and the start flag the bar shows before the first boss falls. Each is a head made of
/// shapes with its own silhouette as well as its own colour.
/// </summary>
public static class BossPortraits
{
    /// <summary>
    /// Slot pairs these names with the drawing methods by index, by hand, so a change of order here
    /// needs the same change there.
    /// </summary>
    public static readonly string[] Order =
    {
        "boss_wispenman", "boss_grumbo", "boss_f", "boss_noxie", "boss_quillet", "boss_taloon",
    };

    /// <summary>A portrait slot holding every boss and the start flag, showing one at a time.</summary>
    public static PictureSwitch Slot(Transform parent, string name, Vector2 anchor, Vector2 position, float size)
    {
        var slot = ScreenKit.Rect(parent, name, anchor, position, new Vector2(size, size));
        // A corner radius of half the side turns the square into a disc. It is added before the
        // pictures so that it lies behind them.
        var ring = ScreenKit.Shape(slot, "Frame", ScreenKit.Centre, Vector2.Zero, new Vector2(size, size), ScreenPalette.Well, size * 0.5f);
        var style = ring.gameObject.AddComponent<GraphicStyle>();
        style.outlineColor = ScreenPalette.Gold;
        style.outlineWidth = 7f;
        style.gradientBottom = ScreenPalette.PanelBottom;
        var pictures = ScreenKit.Stretch(slot, "Pictures");
        var picture = pictures.gameObject.AddComponent<PictureSwitch>();
        // At 0.86 of the slot, a picture leaves 7% free on each side for the gold ring: a slot of
        // 100 gets an 86 canvas.
        Wispenman(new Art(pictures, Order[0], size * 0.86f));
        Grumbo(new Art(pictures, Order[1], size * 0.86f));
        Fire(new Art(pictures, Order[2], size * 0.86f));
        Noxie(new Art(pictures, Order[3], size * 0.86f));
        Quillet(new Art(pictures, Order[4], size * 0.86f));
        Taloon(new Art(pictures, Order[5], size * 0.86f));
        StartFlag(new Art(pictures, GamePlayCanvas.StartPicture, size * 0.86f));
        // The slot starts on the first boss; the start flag has to be asked for by name.
        picture.Show(Order[0]);
        return picture;
    }

    private static void Wispenman(Art a)
    {
        var body = Color.FromHex("#BFF3FF");
        a.Box(0f, 40f, 70f, 110f, 35f, body, 18f, Color.FromHex("#7FDFFF"));
        a.Box(-30f, 30f, 50f, 80f, 25f, body, -25f, Color.FromHex("#7FDFFF"));
        // Added after the two tufts, so the head hides their lower ends and only the tips stand
        // out above it.
        a.Circle(0f, -18f, 150f, body, Color.FromHex("#6CCBF0"));
        a.Eyes(0f, -10f, 62f, 40f, Color.FromHex("#1E5FA8"));
        a.Box(0f, -58f, 44f, 14f, 7f, Color.FromHex("#2A6F9E"));
    }

    private static void Grumbo(Art a)
    {
        var skin = Color.FromHex("#7BBE4F");
        a.Box(-58f, 62f, 26f, 56f, 13f, Color.FromHex("#F4E3C0"), 28f);
        a.Box(58f, 62f, 26f, 56f, 13f, Color.FromHex("#F4E3C0"), -28f);
        // The head reaches up to y = 62, the middle of the horns, and so covers their lower
        // halves. The 0f is the turn, which has to be given before the bottom colour.
        a.Box(0f, -8f, 160f, 140f, 56f, skin, 0f, Color.FromHex("#4E8A2E"));
        a.Box(0f, 26f, 120f, 20f, 10f, Color.FromHex("#3E6E24"));
        a.Eyes(0f, 4f, 60f, 34f, Color.FromHex("#7A1010"));
        a.Box(0f, -46f, 80f, 26f, 13f, Color.FromHex("#3A2016"));
        a.Box(-26f, -38f, 14f, 26f, 6f, Color.white, 8f);
        a.Box(26f, -38f, 14f, 26f, 6f, Color.white, -8f);
    }

    private static void Fire(Art a)
    {
        // A turn of 90 points straight up, so 100 leans this flame left and 80 leans its twin
        // right.
        a.Triangle(-40f, 58f, 70f, Color.FromHex("#FFD23F"), 100f);
        a.Triangle(0f, 72f, 90f, Color.FromHex("#FFB020"), 90f);
        a.Triangle(40f, 58f, 70f, Color.FromHex("#FFD23F"), 80f);
        a.Box(0f, -16f, 140f, 130f, 40f, Color.FromHex("#FF6B3D"), 0f, Color.FromHex("#C8321E"));
        a.Eyes(0f, -6f, 58f, 36f, Color.FromHex("#FF3B00"), Color.FromHex("#FFF3A0"));
        a.Box(0f, -52f, 56f, 12f, 6f, Color.FromHex("#6E1A0E"));
    }

    private static void Noxie(Art a)
    {
        var hat = Color.FromHex("#4A2480");
        a.Box(0f, 22f, 170f, 22f, 11f, hat);
        a.Triangle(6f, 66f, 110f, hat, 100f);
        a.Circle(0f, -30f, 130f, Color.FromHex("#B98AE8"), Color.FromHex("#8A55C8"));
        // The brim is laid a second time, over the face, because the circle has just covered the
        // middle of the first one.
        a.Box(0f, 18f, 170f, 22f, 11f, hat);
        a.Box(-10f, 40f, 60f, 14f, 7f, Color.FromHex("#FFD23F"));
        a.Eyes(0f, -24f, 54f, 34f, Color.FromHex("#3A0D5A"));
        a.Box(0f, -66f, 30f, 10f, 5f, Color.FromHex("#5A1E7A"));
    }

    private static void Quillet(Art a)
    {
        var quill = Color.FromHex("#3D4A6B");
        for (var i = 0; i < 9; i++)
        {
            // Nine quills fan from -80 to 80 degrees. A turn of 0 means upright while the cosine
            // counts from the right, hence the 90 added below: i = 4 gives turn 0 and a quill at
            // (0, 56).
            var turn = -80f + (i * 20f);
            var rad = (90f + turn) * Mathf.Deg2Rad;
            a.Box(MathF.Cos(rad) * 62f, (MathF.Sin(rad) * 62f) - 6f, 22f, 84f, 11f, quill, turn);
        }

        // Quills run from 20 to 104 units out from the fan's centre, and this body, 68 in radius,
        // hides their inner ends.
        a.Circle(0f, -14f, 136f, Color.FromHex("#8EA6C8"), Color.FromHex("#5C7399"));
        a.Eyes(0f, -4f, 54f, 34f, ScreenPalette.Ink);
        a.Circle(0f, -40f, 26f, Color.FromHex("#2A2F45"));
    }

    private static void Taloon(Art a)
    {
        var crest = Color.FromHex("#FF7A45");
        a.Box(-16f, 70f, 22f, 60f, 11f, crest, 20f);
        a.Box(0f, 76f, 22f, 66f, 11f, crest);
        a.Box(16f, 70f, 22f, 60f, 11f, crest, -20f);
        a.Circle(0f, -6f, 146f, Color.FromHex("#FFD65A"), Color.FromHex("#E8A21E"));
        a.Eyes(0f, 10f, 60f, 34f, ScreenPalette.Ink);
        // Turned to -90, the triangle points down as a beak.
        a.Triangle(0f, -40f, 58f, Color.FromHex("#F28C1C"), -90f);
    }

    private static void StartFlag(Art a)
    {
        a.Box(-30f, 0f, 12f, 150f, 6f, Color.FromHex("#C9B8FF"));
        // The cloth starts at x = -26 and the pole ends at -24, so they overlap and no gap shows.
        a.Box(14f, 40f, 80f, 56f, 10f, ScreenPalette.Primary, 0f, ScreenPalette.PrimaryBottom);
        a.Sprite("star", 14f, 40f, 40f);
        a.Box(-30f, -72f, 56f, 14f, 7f, Color.FromHex("#8C73FF"));
    }
}
