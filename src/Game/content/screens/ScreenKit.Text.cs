/// <summary>The kit's texts: labels on the type scale, captions, paragraphs and numbers.</summary>
public static partial class ScreenKit
{
    /// <summary>
    /// A bold label in a box, on one line that may run over its box; <paramref name="outline"/> gives it the ink
    /// outline and drop shadow that keep it readable over the field.
    /// </summary>
    public static Text Label(Transform parent, string name, string text, int size, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 position, Vector2 box, bool outline = true)
    {
        var rt = Rect(parent, name, anchor, position, box);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.fontStyle = FontStyle.Bold;
        label.color = color;
        label.alignment = alignment;
        label.raycastTarget = false;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.verticalOverflow = VerticalWrapMode.Overflow;
        if (outline)
        {
            Style(label, WidgetStyle.Lettering(size));
        }

        return label;
    }

    /// <summary>A centred label filling its parent (button captions, badge numbers).</summary>
    public static Text Caption(Transform parent, string name, string text, int size, Color? color = null, float xOffset = 0f, bool outline = true)
    {
        var label = Label(parent, name, text, size, color ?? ScreenPalette.Text, TextAnchor.MiddleCenter, Centre, new Vector2(xOffset, 0f), Vector2.Zero, outline);
        var rt = label.rectTransform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(xOffset, 0f);
        rt.offsetMax = new Vector2(xOffset, 0f);
        return label;
    }

    /// <summary>
    /// Lets a label shrink to the width of its box, down to half its font size, instead of running past it: an
    /// amount of ten digits stays exact and clear of what stands beside it. Call it after the label's last font
    /// size change; that size stays the largest it draws at.
    /// </summary>
    public static Text FitWidth(Text label)
    {
        label.resizeTextForBestFit = true;
        label.resizeTextMaxSize = label.fontSize;
        label.resizeTextMinSize = System.Math.Max(1, label.fontSize / 2);
        return label;
    }

    /// <summary>A paragraph that wraps inside its box.</summary>
    public static Text Paragraph(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Label(parent, name, text, size, color, TextAnchor.UpperCenter, anchor, position, box, outline: false);
        label.fontStyle = FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.lineSpacing = 1.1f;
        return label;
    }

    /// <summary>
    /// A big readable whole number: an outlined centred label that <see cref="NumberLabel.Value"/> writes, after
    /// <paramref name="prefix"/> ("+", "x"). It starts at 0.
    /// </summary>
    public static NumberLabel Number(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 box, int size, Color color, string prefix = "")
    {
        var label = Label(parent, name, "", size, color, TextAnchor.MiddleCenter, anchor, position, box);
        var number = label.gameObject.AddComponent<NumberLabel>();
        number.text = label;
        number.prefix = prefix;
        number.Value = 0;
        return number;
    }
}
