/// <summary>The home screen's small pictures that the sprite atlas lacks: the gift, the wheel, the cards, retry, the pointing hand.</summary>
public static class Icons
{
    public static RectTransform Gift(Transform parent, float size)
    {
        var a = new Art(parent, "Gift", size);
        var red = Color.FromHex("#FF5A6A");
        var deep = Color.FromHex("#C81E3C");
        var gold = ScreenPalette.Gold;
        a.Box(-22f, 78f, 52f, 30f, 15f, gold, -28f);
        a.Box(22f, 78f, 52f, 30f, 15f, gold, 28f);
        a.Box(0f, -22f, 136f, 104f, 14f, red, 0f, deep);
        a.Box(0f, 40f, 160f, 40f, 12f, red, 0f, deep);
        a.Box(0f, -10f, 28f, 140f, 6f, gold);
        a.Box(0f, 40f, 160f, 14f, 6f, gold);
        a.Circle(0f, 64f, 26f, gold);
        return a.Root;
    }

    public static RectTransform Wheel(Transform parent, float size)
    {
        var a = new Art(parent, "Wheel", size);
        a.Circle(0f, 0f, 186f, ScreenPalette.Gold, ScreenPalette.GoldDeep);
        var colors = new[] { "#FF6B5E", "#FFC53D", "#4CD964", "#3FA2FF", "#A66BFF", "#FF7AC8" };
        for (var i = 0; i < colors.Length; i++)
        {
            a.Wedge(0f, 0f, 80f, Color.FromHex(colors[i]), 30f - (i * 60f), 60f);
        }

        a.Circle(0f, 0f, 46f, Color.white, Color.FromHex("#E6E1FF"));
        a.Triangle(0f, 92f, 54f, ScreenPalette.Danger, -90f);
        return a.Root;
    }

    public static RectTransform Cards(Transform parent, float size)
    {
        var a = new Art(parent, "Cards", size);
        a.Box(-26f, -4f, 96f, 130f, 16f, Color.FromHex("#8A6BFF"), 14f, Color.FromHex("#5A3FD1"), Color.white, 5f);
        a.Box(26f, 4f, 96f, 130f, 16f, Color.FromHex("#FF9F2E"), -12f, Color.FromHex("#E35D12"), Color.white, 5f);
        a.Sprite("bolt", 28f, 6f, 70f, null, -12f);
        return a.Root;
    }

    /// <summary>A round arrow: an open ring drawn as short overlapping strokes, with an arrowhead at its end.</summary>
    public static RectTransform Retry(Transform parent, float size)
    {
        var a = new Art(parent, "Retry", size);
        Arc(a, 60f, 24f, 60f, 290f, Color.white);
        a.Triangle(52f, 32f, 86f, Color.white, -100f);
        return a.Root;
    }

    /// <summary>An arc of the given radius and stroke, from <paramref name="fromAngle"/> (0 up, left positive) turning left by <paramref name="sweep"/>.</summary>
    public static void Arc(Art a, float radius, float stroke, float fromAngle, float sweep, Color color)
    {
        const float step = 12f;
        var pieces = (int)System.MathF.Ceiling(sweep / step);
        var length = (2f * System.MathF.PI * radius * step / 360f) + (stroke * 0.6f);
        for (var i = 0; i <= pieces; i++)
        {
            var angle = fromAngle + System.MathF.Min(i * step, sweep);
            var rad = angle * Mathf.Deg2Rad;
            a.Box(-System.MathF.Sin(rad) * radius, System.MathF.Cos(rad) * radius, length, stroke, stroke * 0.5f, color, angle);
        }
    }

    /// <summary>
    /// The tutorial's pointing hand: a white glove pointing up with the tip of its finger at the root's pivot, so
    /// the root's position is where the finger touches.
    /// </summary>
    public static RectTransform Hand(Transform parent, string name, float size)
    {
        var root = ScreenKit.Rect(parent, name, ScreenKit.Centre, Vector2.Zero, new Vector2(size, size), new Vector2(0.42f, 0.96f));
        var a = new Art(root, "Glove", size, new Vector2(size * 0.08f, -size * 0.46f));
        var glove = Color.white;
        var shade = Color.FromHex("#E6E1FF");
        var edge = ScreenPalette.Ink;
        a.Box(-16f, 64f, 40f, 110f, 20f, glove, 0f, shade, edge, 6f);
        a.Box(22f, 18f, 36f, 64f, 18f, glove, 0f, shade, edge, 6f);
        a.Box(52f, 10f, 34f, 56f, 17f, glove, 0f, shade, edge, 6f);
        a.Box(78f, 0f, 30f, 48f, 15f, glove, 0f, shade, edge, 6f);
        a.Box(-50f, -10f, 40f, 84f, 20f, glove, 38f, shade, edge, 6f);
        a.Box(18f, -30f, 118f, 96f, 34f, glove, 0f, shade, edge, 6f);
        a.Box(18f, -84f, 96f, 26f, 10f, ScreenPalette.Secondary, 0f, ScreenPalette.SecondaryBottom, edge, 5f);
        return root;
    }
}
