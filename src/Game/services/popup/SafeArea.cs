using System;

namespace KZR.UI;

/// <summary>
/// Fits a panel's anchors to the part of the screen nothing covers (notches, rounded corners, system bars).
/// On the desktop the whole letterboxed virtual screen is safe; <see cref="ScreenSafeArea"/> is the seam a
/// platform (or a test) with a smaller one sets. The anchors are only rewritten when the rectangle changes.
/// </summary>
public sealed class SafeArea : Behaviour
{
    private static Func<Rect>? safeAreaSource;

    public RectTransform? panel;
    public Rect lastSafeArea;
    public bool needUpdateFreequently;

    static SafeArea() => EngineHost.HostChanged += static _ => safeAreaSource = null;

    /// <summary>The safe rectangle in virtual-screen pixels (bottom-left origin); the whole screen unless a platform says otherwise.</summary>
    public static Func<Rect> ScreenSafeArea
    {
        get => safeAreaSource ?? (static () => new Rect(0f, 0f, Screen.width, Screen.height));
        set => safeAreaSource = value;
    }

    /// <summary>How many times the anchors were written.</summary>
    public int Applied { get; private set; }

    protected override void Awake()
    {
        panel = transform as RectTransform;
        Refresh();
        // Portrait and left landscape follow their safe area as it changes. The virtual screen has no other
        // orientations: it stands portrait, or in the default (left) landscape when it is wider than high.
        needUpdateFreequently = true;
    }

    protected override void Update()
    {
        if (needUpdateFreequently)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        var safe = ScreenSafeArea();
        if (safe != lastSafeArea)
        {
            ApplySafeArea(safe);
        }
    }

    private void ApplySafeArea(Rect r)
    {
        lastSafeArea = r;
        if (!panel.Exists() || Screen.width <= 0 || Screen.height <= 0)
        {
            return;
        }

        var size = new Vector2(Screen.width, Screen.height);
        panel.anchorMin = r.position / size;
        panel.anchorMax = (r.position + r.size) / size;
        Applied++;
    }
}
