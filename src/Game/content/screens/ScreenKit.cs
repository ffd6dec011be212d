/// <summary>
/// The one way every screen, popup and overlay of the game is built, on the 1080 × 1920 reference screen: rounded
/// panels with a soft gradient, an edge and a drop shadow; bold outlined labels on one type scale and numbers that
/// rewrite only when they change; buttons in a few families with a pressed and a disabled look and, where a tap
/// pays or leaves, a double-tap guard; bars, sliders, switches and icons from the sprite atlas. A screen is a
/// template: a root, a board, widgets placed by anchor (a point of the parent), position and size, wired to its
/// canvas behaviour.
/// <code>
/// public static GameObject Build()
/// {
///     var root = ScreenKit.Root("Pause");
///     var screen = root.gameObject.AddComponent&lt;PauseCanvas&gt;();
///     ScreenKit.Popup(root, "Panel", "PAUSED", new Vector2(820f, 900f), out var board);
///     ScreenKit.OnTap(ScreenKit.CloseButton(board), screen.Resume, TapGuard.Leaves);
///     ScreenKit.Icon(board, "coin", ScreenKit.Top, new Vector2(-190f, -200f), 100f);
///     screen.gold = ScreenKit.Number(board, "Gold", ScreenKit.Top, new Vector2(40f, -200f), new Vector2(360f, 90f), ScreenKit.Heading, ScreenPalette.Gold);
///     ScreenKit.Label(board, "Music", "MUSIC", ScreenKit.Body, ScreenPalette.Text, TextAnchor.MiddleLeft, ScreenKit.Centre, new Vector2(-150f, 60f), new Vector2(360f, 80f));
///     screen.music = ScreenKit.Toggle(board, "Music", ScreenKit.Centre, new Vector2(200f, 60f), isOn: true);
///     screen.volume = ScreenKit.Slider(board, "Volume", ScreenKit.Centre, new Vector2(0f, -60f), new Vector2(640f, 34f), 0f, 1f, 0.8f);
///     var home = ScreenKit.TextButton(board, "Btn_Home", ButtonLook.Danger, "HOME", ScreenKit.Heading, ScreenKit.Bottom, new Vector2(0f, 110f), new Vector2(440f, 130f));
///     ScreenKit.OnTap(home, screen.Home, TapGuard.Leaves);
///     root.gameObject.SetActive(false);
///     return root.gameObject;
/// }
/// </code>
/// Colours come from <see cref="ScreenPalette"/>; a one-off finish is a <see cref="WidgetStyle"/>.
/// </summary>
public static partial class ScreenKit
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

    /// <summary>A screen-space canvas scaled from the reference screen; a higher sorting order draws over a lower one.</summary>
    public static RectTransform Canvas(string name, int sortingOrder)
    {
        var go = GameObject.Create<RectTransform>(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>().matchWidthOrHeight = 0.5f;
        return (RectTransform)go.transform;
    }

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

    /// <summary>A rect of <paramref name="size"/> whose pivot (its centre unless given) sits <paramref name="position"/> from the anchor point.</summary>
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

    /// <summary>A band across the whole width of its parent, <paramref name="height"/> tall, along its bottom edge (or its top).</summary>
    public static RectTransform Strip(Transform parent, string name, float height, bool top = false)
    {
        var y = top ? 1f : 0f;
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = new Vector2(0f, y);
        rt.anchorMax = new Vector2(1f, y);
        rt.pivot = new Vector2(0.5f, y);
        rt.sizeDelta = new Vector2(0f, height);
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }
}
