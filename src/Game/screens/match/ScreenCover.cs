using System.Collections.Generic;

/// <summary>
/// Whether something lies over a screen: what a tap in the middle of the picture would reach. An ad, a popup of
/// the service kit or another screen drawn above answers a tap there, so the keys that act on the screen below do
/// nothing while it shows; the screen's own widgets do not count.
/// </summary>
public static class ScreenCover
{
    private static readonly List<RaycastResult> hits = new();

    public static bool IsCentreCovered(UICanvas? screen)
    {
        EventSystem.current.RaycastAll(new Vector2(Screen.width * 0.5f, Screen.height * 0.5f), hits);
        var top = hits.Count > 0 ? hits[0].gameObject : null;
        hits.Clear();
        return top is not null && (screen is null || !top.transform.IsChildOf(screen.transform));
    }
}
