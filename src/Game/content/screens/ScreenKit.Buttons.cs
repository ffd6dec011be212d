using System;

/// <summary>The kit's buttons: the families of the game's look, the pressed feel, and taps with their guard.</summary>
public static partial class ScreenKit
{
    /// <summary>A button of one of the families, with the pressed tint and the sink of <see cref="PressFeedback"/>.</summary>
    public static Button Button(Transform parent, string name, ButtonLook look, Vector2 anchor, Vector2 position, Vector2 size, float? radius = null)
    {
        var rt = Rect(parent, name, anchor, position, size);
        var (top, bottom, edge) = Colors(look);
        var button = MakeButton(Panel(rt, top, radius ?? MathF.Min(ButtonRadius, size.Y * 0.5f), bottom, edge, 6f));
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

    /// <summary>Makes a drawn surface a button: it takes touches and tints by the engine's default colours.</summary>
    public static Button MakeButton(Image surface)
    {
        surface.raycastTarget = true;
        var button = surface.gameObject.AddComponent<Button>();
        button.targetGraphic = surface;
        return button;
    }

    /// <summary>A button with no look of its own over a rect (a cell, a star), that sinks when pressed.</summary>
    public static Button TapArea(RectTransform rt)
    {
        var button = MakeButton(HitArea(rt));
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

    /// <summary>The round red close button at a board's top right corner.</summary>
    public static Button CloseButton(RectTransform board)
    {
        var button = Button(board, "Btn_Close", ButtonLook.Danger, TopRight, new Vector2(-20f, -20f), new Vector2(104f, 104f), 52f);
        Icon(button.transform, "close", Centre, Vector2.Zero, 76f);
        return button;
    }

    /// <summary>A rewarded-video button: the ad badge on the left and a caption.</summary>
    public static Button AdButton(Transform parent, string name, string caption, int size, Vector2 anchor, Vector2 position, Vector2 box, out Text label)
    {
        var button = Button(parent, name, ButtonLook.Offer, anchor, position, box);
        VideoBadge(button.transform, Left, new Vector2(box.Y * 0.56f, 2f), box.Y * 0.58f);
        label = Caption(button.transform, "Caption", caption, size, null, box.Y * 0.3f);
        return button;
    }

    /// <summary>
    /// Runs <paramref name="action"/> when the button is tapped. A button that spends (<see cref="TapGuard.Pays"/>)
    /// or leaves the screen (<see cref="TapGuard.Leaves"/>) lets a second tap of a double tap through only once its
    /// guard has re-opened, so one double tap never buys twice or leaves twice; the guard re-opens whenever the
    /// button is shown again.
    /// </summary>
    public static Button OnTap(Button button, Action action, TapGuard guard = TapGuard.None)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (guard == TapGuard.None)
        {
            button.onClick.AddListener(action);
            return button;
        }

        var gate = button.gameObject.GetComponent<GuardedTap>() ?? button.gameObject.AddComponent<GuardedTap>();
        gate.guard = guard;
        button.onClick.AddListener(() =>
        {
            if (gate.TryPass())
            {
                action();
            }
        });
        return button;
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
