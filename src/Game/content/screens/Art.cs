/// <summary>
/// Drawing helpers for the pictures made of shapes (bosses, cards, the hand, icons): a square canvas of a given
/// size on which shapes are placed in units of a 200-unit design grid, centred at (0, 0), y up.
/// </summary>
public sealed class Art
{
    private readonly float k;

    public Art(Transform parent, string name, float size, Vector2? position = null)
    {
        Root = ScreenKit.Rect(parent, name, ScreenKit.Centre, position ?? Vector2.Zero, new Vector2(size, size));
        k = size / 200f;
    }

    public RectTransform Root { get; }

    public float Scale => k;

    /// <summary>A rounded box centred at (x, y) on the grid, w × h, corner radius r, turned by <paramref name="turn"/> degrees (left positive).</summary>
    public Image Box(float x, float y, float w, float h, float r, Color color, float turn = 0f, Color? bottom = null, Color? outline = null, float outlineWidth = 4f)
    {
        var image = ScreenKit.Shape(Root, "Box", ScreenKit.Centre, new Vector2(x * k, y * k), new Vector2(w * k, h * k), color, r * k, turn);
        if (bottom.HasValue || outline.HasValue)
        {
            ScreenKit.Style(image, new WidgetStyle(bottom ?? Color.clear, outline ?? Color.clear, outlineWidth * k, Color.clear, new Vector2(0f, -8f)));
        }

        return image;
    }

    public Image Circle(float x, float y, float d, Color color, Color? bottom = null, Color? outline = null, float outlineWidth = 4f) =>
        Box(x, y, d, d, d * 0.5f, color, 0f, bottom, outline, outlineWidth);

    /// <summary>An atlas sprite at (x, y), d across, tinted and turned.</summary>
    public Image Sprite(string sprite, float x, float y, float d, Color? tint = null, float turn = 0f)
    {
        var image = ScreenKit.Icon(Root, sprite, ScreenKit.Centre, new Vector2(x * k, y * k), d * k, tint);
        if (turn != 0f)
        {
            image.rectTransform.localRotation = Rotations.Euler(0f, 0f, turn);
        }

        return image;
    }

    /// <summary>A triangle pointing the way <paramref name="turn"/> says (0 points right, 90 up), from the atlas's play sign.</summary>
    public Image Triangle(float x, float y, float d, Color color, float turn) => Sprite("play", x, y, d, color, turn);

    /// <summary>
    /// A wedge of a disc centred at (x, y), <paramref name="radius"/> across half, from <paramref name="fromAngle"/>
    /// clockwise by <paramref name="sweep"/> degrees (angles from straight up, left positive). It is laid from
    /// thin radial strips in three rings, so its edge is round and it needs no radial fill from the renderer. With
    /// <paramref name="innerRadius"/> it is a piece of a ring.
    /// </summary>
    public void Wedge(float x, float y, float radius, Color color, float fromAngle, float sweep, float innerRadius = 0f)
    {
        var strips = System.Math.Max(2, (int)System.MathF.Ceiling(sweep / 3f));
        var step = sweep / strips;
        var half = step * 0.5f * Mathf.Deg2Rad;
        for (var ring = 0; ring < 3; ring++)
        {
            var inner = innerRadius + ((radius - innerRadius) * ring / 3f);
            var outer = innerRadius + ((radius - innerRadius) * (ring + 1) / 3f);
            var width = (2f * outer * System.MathF.Sin(half)) + 0.8f;
            for (var i = 0; i < strips; i++)
            {
                var angle = fromAngle - ((i + 0.5f) * step);
                var rad = angle * Mathf.Deg2Rad;
                var mid = (inner + outer) * 0.5f;
                Box(x - (System.MathF.Sin(rad) * mid), y + (System.MathF.Cos(rad) * mid), width, outer - inner + 0.8f, 0f, color, angle);
            }
        }
    }

    /// <summary>Two eyes: white, a dark pupil looking at the viewer and a spark of light.</summary>
    public void Eyes(float x, float y, float spacing, float d, Color? pupil = null, Color? white = null)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var ex = x + (side * spacing * 0.5f);
            Circle(ex, y, d, white ?? Color.white);
            Circle(ex + (side * d * 0.06f), y - (d * 0.06f), d * 0.56f, pupil ?? ScreenPalette.Ink);
            Circle(ex - (d * 0.14f), y + (d * 0.14f), d * 0.2f, Color.white);
        }
    }
}
