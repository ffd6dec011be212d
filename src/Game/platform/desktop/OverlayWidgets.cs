/// <summary>
/// The few builders the stand-in service overlays (the store's rating dialog, the reminder notice) are laid out
/// with: a rect filling its parent, a box at an anchor, and a plain label. They draw above the game's screens in
/// the manner of the stand-in ads rather than in the screens' own look.
/// </summary>
internal static class OverlayWidgets
{
    public static RectTransform Stretch(RectTransform parent, string name)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    public static RectTransform Box(RectTransform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return rt;
    }

    /// <summary>A one-line label on <paramref name="rt"/>, which it does not catch touches for.</summary>
    public static Text Label(RectTransform rt, string text, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = size;
        label.color = color;
        label.alignment = alignment;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>The game's icon: a violet rounded square with a red monster's face.</summary>
    public static void AppIcon(RectTransform parent, Vector2 anchor, Vector2 position, float size)
    {
        var icon = Box(parent, "AppIcon", anchor, position, new Vector2(size, size));
        var iconImage = icon.gameObject.AddComponent<Image>();
        iconImage.color = new Color(0.62f, 0.38f, 0.92f);
        iconImage.cornerRadius = size * 0.24f;
        iconImage.raycastTarget = false;
        var face = Box(icon, "Face", new Vector2(0.5f, 0.5f), new Vector2(0f, -size * 0.03f), new Vector2(size * 0.79f, size * 0.79f)).gameObject.AddComponent<Image>();
        face.spriteName = "face_red";
        face.preserveAspect = true;
        face.raycastTarget = false;
    }
}
