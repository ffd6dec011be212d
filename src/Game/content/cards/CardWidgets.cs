/// <summary>
/// Builders for the pieces card faces are drawn with: rounded panels, tinted atlas shapes and bold labels, each
/// placed by its centre in the parent's space. Nothing on a card face takes the pointer except the card itself.
/// </summary>
public static class CardWidgets
{
    public static RectTransform Rect(string name, Transform parent, Vector2 centre, Vector2 size, float rotation = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = new Vector2(0.5f, 0.5f);
        rt.anchorMax = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.localPosition = new Vector3(centre, 0f);
        if (rotation != 0f)
        {
            rt.localRotation = Rotations.Euler(0f, 0f, rotation);
        }

        return rt;
    }

    /// <summary>A plain panel; <paramref name="radius"/> rounds its corners.</summary>
    public static Image Panel(string name, Transform parent, Vector2 centre, Vector2 size, Color color, float radius, float rotation = 0f)
    {
        var image = Rect(name, parent, centre, size, rotation).gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A shape of the renderer's atlas ("circle", "bolt", "play", ...) tinted by <paramref name="color"/>.</summary>
    public static Image Shape(string name, Transform parent, string sprite, Vector2 centre, Vector2 size, Color color, float rotation = 0f)
    {
        var image = Rect(name, parent, centre, size, rotation).gameObject.AddComponent<Image>();
        image.spriteName = sprite;
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Image Circle(string name, Transform parent, Vector2 centre, float diameter, Color color) =>
        Shape(name, parent, "circle", centre, new Vector2(diameter, diameter), color);

    public static Text Label(string name, Transform parent, Vector2 centre, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Rect(name, parent, centre, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyle.Bold;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A gradient down to <paramref name="bottom"/>, an outline and a drop shadow (clear colours leave a part off).</summary>
    public static GraphicStyle Style(Graphic graphic, Color bottom, Color outline, float outlineWidth, Color shadow, Vector2 shadowOffset)
    {
        var style = graphic.gameObject.GetComponent<GraphicStyle>() ?? graphic.gameObject.AddComponent<GraphicStyle>();
        style.gradientBottom = bottom;
        style.outlineColor = outline;
        style.outlineWidth = outlineWidth;
        style.shadowColor = shadow;
        style.shadowOffset = shadowOffset;
        return style;
    }
}
