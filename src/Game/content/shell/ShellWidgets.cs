/// <summary>Small builders for the shell's screens, in the reference resolution of 1080 × 1920.</summary>
public static class ShellWidgets
{
    public static readonly Color Ink = new(0.10f, 0.08f, 0.20f);
    public static readonly Color Night = new(0.16f, 0.12f, 0.30f, 1f);
    public static readonly Color Gold = new(1f, 0.80f, 0.25f);

    /// <summary>A screen-space canvas scaled from the reference resolution.</summary>
    public static RectTransform ScreenCanvas(string name, int sortingOrder)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return (RectTransform)go.transform;
    }

    /// <summary>A rect covering its parent.</summary>
    public static RectTransform Stretch(string name, Transform? parent)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    /// <summary>A rect of a fixed size, centred at a point given as fractions of the parent.</summary>
    public static RectTransform Place(string name, Transform parent, Vector2 anchor, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, float cornerRadius = 0f)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = cornerRadius;
        return image;
    }

    public static Text Label(string name, Transform parent, Vector2 anchor, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Place(name, parent, anchor, size).gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.color = color;
        label.alignment = TextAnchor.MiddleCenter;
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A rounded bar whose fill stretches with the value, for show only (it takes no touches).</summary>
    public static Slider Bar(string name, Transform parent, Vector2 anchor, Vector2 size, Color fill)
    {
        var back = Place(name, parent, anchor, size);
        Panel(back, new Color(0f, 0f, 0f, 0.45f), size.Y * 0.5f).raycastTarget = false;
        var area = Stretch("Fill Area", back);
        area.offsetMin = new Vector2(8f, 8f);
        area.offsetMax = new Vector2(-8f, -8f);
        var fillRect = Stretch("Fill", area);
        Panel(fillRect, fill, (size.Y * 0.5f) - 8f).raycastTarget = false;
        var slider = back.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.transition = SelectableTransition.None;
        slider.fillRect = fillRect;
        slider.value = 0f;
        return slider;
    }
}
