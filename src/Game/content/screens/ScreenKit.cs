using System;

/// <summary>
/// The builders every screen is laid out with, on the 1080 × 1920 reference screen: rounded panels with a soft
/// gradient, an edge and a drop shadow; bold outlined labels on one type scale; buttons in a few families with a
/// pressed and a disabled look; icons from the sprite atlas. Keeping them here keeps the screens one family.
/// </summary>
public static class ScreenKit
{
    // Type scale.
    public const int Title = 88;
    public const int Heading = 64;
    public const int Body = 46;
    public const int Note = 36;
    public const int Small = 30;

    /// <summary>The banner ad's strip along the bottom of the screen (150 units) and a little air: nothing to tap goes there.</summary>
    public const float SafeBottom = 170f;

    public const float PanelRadius = 48f;
    public const float ButtonRadius = 44f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);

    /// <summary>A screen's root: it covers the screen canvas. Built hidden: a screen shows when it is opened.</summary>
    public static RectTransform Root(string name)
    {
        var rt = RectTransform.Create(name);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = Vector2.Zero;
        rt.offsetMax = Vector2.Zero;
        return rt;
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.pivot = pivot ?? Centre;
        rt.anchoredPosition = position;
        rt.sizeDelta = size;
        return rt;
    }

    /// <summary>A rect covering its parent, <paramref name="inset"/> in from each edge.</summary>
    public static RectTransform Stretch(Transform parent, string name, float inset = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(inset, inset);
        rt.offsetMax = new Vector2(-inset, -inset);
        return rt;
    }

    public static Image Panel(RectTransform rt, Color color, float radius, Color? bottom = null, Color? outline = null, float outlineWidth = 6f, bool shadow = true)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        if (bottom.HasValue || outline.HasValue || shadow)
        {
            var style = rt.gameObject.AddComponent<GraphicStyle>();
            style.gradientBottom = bottom ?? Color.clear;
            style.outlineColor = outline ?? Color.clear;
            style.outlineWidth = outlineWidth;
            style.shadowColor = shadow ? new Color(0.03f, 0f, 0.1f, 0.4f) : Color.clear;
            style.shadowOffset = new Vector2(0f, -10f);
        }

        return image;
    }

    /// <summary>The violet panel every popup and bar is made of.</summary>
    public static Image Board(RectTransform rt, float radius = PanelRadius) =>
        Panel(rt, ScreenPalette.Panel, radius, ScreenPalette.PanelBottom, ScreenPalette.PanelEdge, 6f);

    /// <summary>A darker inset inside a board, for lists and values.</summary>
    public static Image Well(RectTransform rt, float radius = 32f) =>
        Panel(rt, ScreenPalette.Well, radius, null, ScreenPalette.WellEdge, 4f, shadow: false);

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
            var style = rt.gameObject.AddComponent<GraphicStyle>();
            style.outlineColor = ScreenPalette.Ink.WithAlpha(0.95f);
            style.outlineWidth = MathF.Max(2f, size * 0.08f);
            style.shadowColor = ScreenPalette.Ink.WithAlpha(0.55f);
            style.shadowOffset = new Vector2(0f, -size * 0.09f);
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

    /// <summary>A paragraph that wraps inside its box.</summary>
    public static Text Paragraph(Transform parent, string name, string text, int size, Color color, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = Label(parent, name, text, size, color, TextAnchor.UpperCenter, anchor, position, box, outline: false);
        label.fontStyle = FontStyle.Normal;
        label.horizontalOverflow = HorizontalWrapMode.Wrap;
        label.lineSpacing = 1.1f;
        return label;
    }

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

    /// <summary>A plain shape: a circle, a pill or a rounded box drawn as a tinted panel.</summary>
    public static Image Shape(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius, float rotation = 0f)
    {
        var rt = Rect(parent, name, anchor, position, size);
        if (rotation != 0f)
        {
            rt.localRotation = Rotations.Euler(0f, 0f, rotation);
        }

        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = radius;
        image.raycastTarget = false;
        return image;
    }

    public static Button Button(Transform parent, string name, ButtonLook look, Vector2 anchor, Vector2 position, Vector2 size, float? radius = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var (top, bottom, edge) = Colors(look);
        var image = Panel(rt, top, radius ?? MathF.Min(ButtonRadius, size.Y * 0.5f), bottom, edge, 6f);
        image.raycastTarget = true;
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var colors = ColorBlock.defaultColorBlock;
        colors.highlightedColor = new Color(1f, 1f, 1f, 1f);
        colors.selectedColor = Color.white;
        colors.pressedColor = new Color(0.82f, 0.82f, 0.86f, 1f);
        colors.disabledColor = new Color(0.55f, 0.55f, 0.6f, 0.9f);
        colors.fadeDuration = 0.06f;
        button.colors = colors;
        rt.gameObject.AddComponent<PressFeedback>().selectable = button;
        return button;
    }

    /// <summary>A button with a centred caption (and an icon on its left when given).</summary>
    public static Button TextButton(Transform parent, string name, ButtonLook look, string caption, int size, Vector2 anchor, Vector2 position, Vector2 box, string? icon = null)
    {
        var button = Button(parent, name, look, anchor, position, box);
        var shift = 0f;
        if (icon is not null)
        {
            var iconSize = box.Y * 0.62f;
            Icon(button.transform, icon, Left, new Vector2(box.Y * 0.55f, 2f), iconSize);
            shift = iconSize * 0.42f;
        }

        Caption(button.transform, "Caption", caption, size, null, shift);
        return button;
    }

    /// <summary>A round icon button with an optional caption under it (the home screen's side buttons).</summary>
    public static Button RoundButton(Transform parent, string name, ButtonLook look, Vector2 anchor, Vector2 position, float size, string? caption = null)
    {
        var button = Button(parent, name, look, anchor, position, new Vector2(size, size), size * 0.5f);
        if (caption is not null)
        {
            var label = Label(button.transform, "Caption", caption, Small, ScreenPalette.Text, TextAnchor.MiddleCenter, Bottom, new Vector2(0f, -8f), new Vector2(size + 80f, 44f));
            label.rectTransform.pivot = Top;
        }

        return button;
    }

    /// <summary>A full-screen sheet behind a popup that dims the game and takes the touches meant for what is under it.</summary>
    public static Image Scrim(Transform parent, string name = "Scrim")
    {
        var rt = Stretch(parent, name);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = ScreenPalette.Scrim;
        image.raycastTarget = true;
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
            Ribbon(board, title, new Vector2(0f, 8f), Math.Min(size.X - 80f, 720f));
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

    /// <summary>The round red close button at a board's top right corner.</summary>
    public static Button CloseButton(RectTransform board)
    {
        var button = Button(board, "Btn_Close", ButtonLook.Danger, TopRight, new Vector2(-20f, -20f), new Vector2(104f, 104f), 52f);
        Icon(button.transform, "close", Centre, Vector2.Zero, 76f);
        return button;
    }

    /// <summary>The red dot that says "something is waiting here".</summary>
    public static Image Dot(Transform parent, Vector2 anchor, Vector2 position, float size = 46f)
    {
        var dot = Shape(parent, "Dot", anchor, position, new Vector2(size, size), ScreenPalette.Danger, size * 0.5f);
        var style = dot.gameObject.AddComponent<GraphicStyle>();
        style.outlineColor = Color.white;
        style.outlineWidth = 5f;
        return dot;
    }

    /// <summary>A money badge: a dark pill with a coin and the amount. Returns the amount label.</summary>
    public static Text CoinBadge(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, out Image coin, Vector2? pivot = null)
    {
        var pill = Rect(parent, name, anchor, position, size, pivot);
        Panel(pill, ScreenPalette.Badge.WithAlpha(0.88f), size.Y * 0.5f, null, ScreenPalette.Gold.WithAlpha(0.9f), 5f, shadow: false);
        coin = Icon(pill, "coin", Left, new Vector2(size.Y * 0.45f, 2f), size.Y * 1.18f);
        var amount = Label(pill, "Amount", "0", (int)(size.Y * 0.5f), ScreenPalette.Text, TextAnchor.MiddleCenter, Centre, new Vector2(size.Y * 0.35f, 0f), new Vector2(size.X - size.Y, size.Y));
        return amount;
    }

    /// <summary>A small ad badge: a white screen with a play triangle, the sign every rewarded button carries.</summary>
    public static RectTransform VideoBadge(Transform parent, Vector2 anchor, Vector2 position, float size)
    {
        var badge = Rect(parent, "VideoBadge", anchor, position, new Vector2(size, size * 0.78f));
        Panel(badge, Color.white, size * 0.18f, Color.FromHex("#E6E1FF"), null, 0f, shadow: false);
        Icon(badge, "play", Centre, new Vector2(size * 0.03f, 0f), size * 0.62f, ScreenPalette.OfferBottom);
        return badge;
    }

    /// <summary>A rewarded-video button: the ad badge on the left and a caption.</summary>
    public static Button AdButton(Transform parent, string name, string caption, int size, Vector2 anchor, Vector2 position, Vector2 box, out Text label)
    {
        var button = Button(parent, name, ButtonLook.Offer, anchor, position, box);
        VideoBadge(button.transform, Left, new Vector2(box.Y * 0.56f, 2f), box.Y * 0.58f);
        label = Caption(button.transform, "Caption", caption, size, null, box.Y * 0.3f);
        return button;
    }

    /// <summary>A toggle switch look: a track and a knob, green with the knob right (on) or grey with it left (off).</summary>
    public static RectTransform Switch(Transform parent, string name, bool on, Vector2 anchor, Vector2 position)
    {
        var track = Rect(parent, name, anchor, position, new Vector2(190f, 92f));
        Panel(track, on ? ScreenPalette.Primary : ScreenPalette.Muted, 46f, on ? ScreenPalette.PrimaryBottom : ScreenPalette.MutedBottom, Color.white.WithAlpha(0.8f), 5f, shadow: false);
        Label(track, "State", on ? "ON" : "OFF", Small, ScreenPalette.Text, TextAnchor.MiddleCenter, on ? Left : Right, new Vector2(on ? 56f : -56f, 0f), new Vector2(90f, 60f));
        var knob = Shape(track, "Knob", on ? Right : Left, new Vector2(on ? -46f : 46f, 0f), new Vector2(76f, 76f), Color.white, 38f);
        var style = knob.gameObject.AddComponent<GraphicStyle>();
        style.shadowColor = new Color(0f, 0f, 0f, 0.25f);
        style.shadowOffset = new Vector2(0f, -4f);
        return track;
    }

    private static (Color Top, Color Bottom, Color Edge) Colors(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => (ScreenPalette.Secondary, ScreenPalette.SecondaryBottom, ScreenPalette.SecondaryEdge),
        ButtonLook.Offer => (ScreenPalette.Offer, ScreenPalette.OfferBottom, ScreenPalette.OfferEdge),
        ButtonLook.Danger => (ScreenPalette.Danger, ScreenPalette.DangerBottom, ScreenPalette.DangerEdge),
        ButtonLook.Muted => (ScreenPalette.Muted, ScreenPalette.MutedBottom, Color.white.WithAlpha(0.5f)),
        ButtonLook.Gold => (ScreenPalette.Gold, ScreenPalette.GoldDeep, Color.FromHex("#FFF3C4")),
        _ => (ScreenPalette.Primary, ScreenPalette.PrimaryBottom, ScreenPalette.PrimaryEdge),
    };
}
