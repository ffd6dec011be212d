/// <summary>
/// The army's faces for the screen: each colour's unit at each tier as a small picture of shapes, with the
/// colour's own silhouette and emblem (as the 3D monsters have them), horns from tier 2 and a crown at tier 3.
/// Named "army_{colour}_{tier}" inside a picture switch.
/// </summary>
internal static class ArmyPortraits
{
    private static readonly string[] Names = { "blue", "green", "orange", "purple", "red" };
    private static readonly string[] Emblems = { "shield", "bolt", "star", "gem", "heart" };

    public static string NameOf(int colour, int tier) => "army_" + Names[colour] + "_" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A slot holding every face, showing <paramref name="show"/>.</summary>
    public static PictureSwitch Slot(Transform parent, string name, Vector2 anchor, Vector2 position, float size, string show, bool locked = false)
    {
        var slot = ScreenKit.Rect(parent, name, anchor, position, new Vector2(size, size));
        var pictures = slot.gameObject.AddComponent<PictureSwitch>();
        for (var c = 0; c < 5; c++)
        {
            for (var t = 1; t <= 3; t++)
            {
                var art = new Art(slot, NameOf(c, t), size);
                Face(art, c, t);
                if (locked)
                {
                    // A tier not reached yet: the face in shadow under a padlock.
                    art.Circle(0f, 0f, 200f, ScreenPalette.Ink.WithAlpha(0.62f));
                    art.Sprite("lock", 0f, -10f, 100f, Color.white);
                }
            }
        }

        pictures.Show(show);
        return pictures;
    }

    /// <summary>One face on a 200-unit grid.</summary>
    public static void Face(Art a, int colour, int tier)
    {
        var hue = MonsterModels.Hues[colour];
        var dark = hue.Shade(0.7f);
        var grow = 1f + (0.1f * (tier - 1));
        var w = 150f * grow;
        var h = 140f * grow;
        switch (colour)
        {
            case 0:
                a.Circle(0f, -6f, w, hue, hue.Shade(0.8f), ScreenPalette.Ink, 6f);
                a.Circle(-w * 0.34f, h * 0.38f, 40f, dark);
                a.Circle(w * 0.34f, h * 0.38f, 40f, dark);
                break;
            case 1:
                a.Box(0f, -6f, w * 0.82f, h * 1.05f, w * 0.4f, hue, 0f, hue.Shade(0.8f), ScreenPalette.Ink, 6f);
                a.Box(0f, h * 0.62f, 14f, 40f, 6f, dark);
                a.Box(-14f, h * 0.72f, 26f, 40f, 13f, Color.FromHex("#9BEA5A"), 30f);
                break;
            case 2:
                a.Box(0f, -8f, w * 1.02f, h * 0.92f, 26f, hue, 0f, hue.Shade(0.8f), ScreenPalette.Ink, 6f);
                break;
            case 3:
                a.Circle(0f, -18f, w * 0.86f, hue.Shade(1.15f), hue.Shade(0.85f), ScreenPalette.Ink, 6f);
                a.Box(0f, h * 0.22f, w * 0.95f, 16f, 8f, dark);
                a.Triangle(0f, h * 0.48f, 96f * grow, dark, 90f);
                break;
            default:
                a.Box(0f, -14f, w * 0.86f, h * 0.9f, w * 0.36f, hue, 0f, hue.Shade(0.8f), ScreenPalette.Ink, 6f);
                a.Box(0f, h * 0.42f, 40f, 30f, 8f, Color.FromHex("#C08A55"));
                break;
        }

        if (tier >= 2)
        {
            a.Box(-w * 0.3f, h * 0.5f, 18f, 44f, 9f, Color.FromHex("#FFF3E0"), 24f, null, ScreenPalette.Ink, 4f);
            a.Box(w * 0.3f, h * 0.5f, 18f, 44f, 9f, Color.FromHex("#FFF3E0"), -24f, null, ScreenPalette.Ink, 4f);
        }

        if (tier >= 3)
        {
            a.Box(0f, h * 0.62f, 78f, 30f, 6f, ScreenPalette.Gold, 0f, ScreenPalette.GoldDeep, ScreenPalette.Ink, 4f);
            for (var i = -1; i <= 1; i++)
            {
                a.Triangle(i * 26f, h * 0.62f + 26f, 30f, ScreenPalette.Gold, 90f);
            }
        }

        a.Eyes(0f, 6f, 56f, 40f);
        a.Sprite(Emblems[colour], 0f, -46f * grow, 40f, Color.white.WithAlpha(0.9f));
    }
}
