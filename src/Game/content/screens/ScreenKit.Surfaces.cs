/// <summary>The kit's surfaces: panels, shapes, atlas pictures and the pieces popups are made of.</summary>
public static partial class ScreenKit
{
    /// <summary>
    /// A rounded panel on <paramref name="rt"/>: its colour at the top, a gradient to <paramref name="bottom"/>, an
    /// edge and the panel shadow. It takes no touches (a button or a scrim does).
    /// </summary>
    public static Image Panel(RectTransform rt, Color color, float radius, Color? bottom = null, Color? outline = null, float outlineWidth = 6f, bool shadow = true)
    {
        if (bottom.HasValue || outline.HasValue || shadow)
        {
            return Panel(rt, color, radius, WidgetStyle.Panel(bottom, outline, outlineWidth, shadow));
        }

        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A rounded panel with a finish of its own.</summary>
    public static Image Panel(RectTransform rt, Color color, float radius, WidgetStyle style)
    {
        var image = Panel(rt, color, radius, null, null, 0f, shadow: false);
        Style(image, style);
        return image;
    }

    /// <summary>Puts a finish on a panel or a label (replacing the one it has).</summary>
    public static GraphicStyle Style(Graphic graphic, WidgetStyle style)
    {
        var finish = graphic.gameObject.GetComponent<GraphicStyle>() ?? graphic.gameObject.AddComponent<GraphicStyle>();
        finish.gradientBottom = style.GradientBottom;
        finish.outlineColor = style.Outline;
        finish.outlineWidth = style.OutlineWidth;
        finish.shadowColor = style.Shadow;
        finish.shadowOffset = style.ShadowOffset;
        return finish;
    }

    /// <summary>The violet panel every popup and bar is made of.</summary>
    public static Image Board(RectTransform rt, float radius = PanelRadius) =>
        Panel(rt, ScreenPalette.Panel, radius, ScreenPalette.PanelBottom, ScreenPalette.PanelEdge, 6f);

    /// <summary>A darker inset inside a board, for lists and values.</summary>
    public static Image Well(RectTransform rt, float radius = 32f) =>
        Panel(rt, ScreenPalette.Well, radius, null, ScreenPalette.WellEdge, 4f, shadow: false);

    /// <summary>A full-screen sheet (behind a popup, under a loading screen) that takes the touches meant for what is under it.</summary>
    public static Image Scrim(Transform parent, string name = "Scrim", Color? color = null)
    {
        var image = Stretch(parent, name).gameObject.AddComponent<Image>();
        image.color = color ?? ScreenPalette.Scrim;
        image.raycastTarget = true;
        return image;
    }

    /// <summary>Makes <paramref name="rt"/> take touches without drawing anything (a card, a star, a cell of a list).</summary>
    public static Image HitArea(RectTransform rt)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = Color.clear;
        image.raycastTarget = true;
        return image;
    }

    /// <summary>A plain shape: a circle, a pill or a rounded box drawn as a tinted panel, turned by <paramref name="rotation"/> degrees.</summary>
    public static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, float rotation = 0f)
    {
        return Panel(Turned(Rect(parent, name, anchor, position, size), rotation), color, radius, null, null, 0f, shadow: false);
    }

    /// <summary>A shape of the sprite atlas ("dot", "bolt", "play", ...) stretched over its box and tinted: the card pictures' strokes.</summary>
    public static Image Glyph(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color color, float rotation = 0f)
    {
        var image = Turned(Rect(parent, name, anchor, position, size), rotation).gameObject.AddComponent<Image>();
        image.spriteName = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A round disc of the atlas's circle, <paramref name="diameter"/> across.</summary>
    public static Image Circle(Transform parent, string name, Vector2 anchor, Vector2 position, float diameter, Color color) =>
        Glyph(parent, name, "circle", anchor, position, new Vector2(diameter, diameter), color);

    /// <summary>An atlas icon in a square box, keeping its own proportions, tinted when asked.</summary>
    public static Image Icon(Transform parent, string sprite, Vector2 anchor, Vector2 position, float size, Color? tint = null)
    {
        var rt = Rect(parent, "Icon_" + sprite, anchor, position, new Vector2(size, size));
        var image = rt.gameObject.AddComponent<Image>();
        image.spriteName = sprite;
        image.color = tint ?? Color.white;
        image.preserveAspect = true;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>
    /// A modal popup: a scrim over the screen and a board in its middle with a ribbon title. Returns the popup's
    /// root (what is shown and hidden) and gives its board.
    /// </summary>
    public static RectTransform Popup(Transform parent, string name, string title, Vector2 size, out RectTransform board, float yOffset = 0f)
    {
        var root = Stretch(parent, name);
        Scrim(root);
        board = Rect(root, "Board", Centre, new Vector2(0f, yOffset), size);
        Board(board);
        if (title.Length > 0)
        {
            Ribbon(board, title, new Vector2(0f, 8f), System.Math.Min(size.X - 80f, 720f));
        }

        return root;
    }

    /// <summary>The orange title ribbon across the top edge of a board.</summary>
    public static Text Ribbon(RectTransform board, string title, Vector2 position, float width, Color? color = null, Color? bottom = null)
    {
        var ribbon = Rect(board, "Ribbon", Top, position, new Vector2(width, 124f));
        Panel(ribbon, color ?? ScreenPalette.Ribbon, 62f, bottom ?? ScreenPalette.RibbonBottom, ScreenPalette.OfferEdge, 6f);
        return Caption(ribbon, "Title", title, Heading);
    }

    /// <summary>The red dot that says "something is waiting here".</summary>
    public static Image Dot(Transform parent, Vector2 anchor, Vector2 position, float size = 46f)
    {
        var dot = Shape(parent, "Dot", anchor, position, new Vector2(size, size), ScreenPalette.Danger, size * 0.5f);
        Style(dot, new WidgetStyle(Color.clear, Color.white, 5f, Color.clear, new Vector2(0f, -8f)));
        return dot;
    }

    /// <summary>A money badge: a dark pill with a coin and the amount. Returns the amount label.</summary>
    public static Text CoinBadge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Image coin, Vector2? pivot = null,
        int? textSize = null)
    {
        var pill = Rect(parent, name, anchor, position, size, pivot);
        Panel(pill, ScreenPalette.Badge.WithAlpha(0.88f), size.Y * 0.5f, null, ScreenPalette.Gold.WithAlpha(0.9f), 5f, shadow: false);
        var coinSize = size.Y * 1.18f;
        coin = Icon(pill, "coin", Left, new Vector2(size.Y * 0.45f, 2f), coinSize);

        // The amount's box runs from the coin's edge to the pill's round end, so the widest amount stays clear of both.
        var left = (size.Y * 0.45f) + (coinSize * 0.5f) + (size.Y * 0.02f);
        var right = size.X - (size.Y * 0.22f);
        var amount = Label(pill, "Amount", "0", textSize ?? (int)(size.Y * 0.5f), ScreenPalette.Text, TextAnchor.MiddleCenter, Centre,
            new Vector2(((left + right) * 0.5f) - (size.X * 0.5f), 0f), new Vector2(right - left, size.Y));
        return FitWidth(amount);
    }

    /// <summary>A small ad badge: a white screen with a play triangle, the sign every rewarded button carries.</summary>
    public static RectTransform VideoBadge(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var badge = Rect(parent, "VideoBadge", anchor, position, new Vector2(size, size * 0.78f));
        Panel(badge, Color.white, size * 0.18f, Color.FromHex("#E6E1FF"), null, 0f, shadow: false);
        Icon(badge, "play", Centre, new Vector2(size * 0.03f, 0f), size * 0.62f, ScreenPalette.OfferBottom);
        return badge;
    }

    private static RectTransform Turned(RectTransform rt, float rotation)
    {
        if (rotation != 0f)
        {
            rt.localRotation = Rotations.Euler(0f, 0f, rotation);
        }

        return rt;
    }
}
