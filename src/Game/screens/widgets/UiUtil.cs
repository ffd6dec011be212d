using System.Globalization;

/// <summary>Small null-tolerant helpers for the screens' show, hide and label calls.</summary>
public static class UiUtil
{
    public static void Show(GameObject? go, bool show)
    {
        if (go.Exists() && go.activeSelf != show)
        {
            go.SetActive(show);
        }
    }

    public static void Show(Component? component, bool show)
    {
        if (component.Exists())
        {
            Show(component.gameObject, show);
        }
    }

    public static void SetText(Text? label, string text)
    {
        if (label.Exists())
        {
            label.text = text;
        }
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static void SetInteractable(Selectable? selectable, bool interactable)
    {
        if (selectable.Exists())
        {
            selectable.interactable = interactable;
        }
    }

    /// <summary>Sets an anchored position through the rect's 3D form, keeping its depth (the Parts give (-1500, 0, 0)).</summary>
    public static void Place(RectTransform? rt, Vector2 anchored)
    {
        if (rt.Exists())
        {
            rt.anchoredPosition = anchored;
        }
    }

    /// <summary>An anchored move of a screen element, linear unless an ease is given.</summary>
    public static Tween MoveAnchored(RectTransform rt, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Tweens.To(rt, static r => ((RectTransform)r).anchoredPosition, static (r, v) => ((RectTransform)r).anchoredPosition = v, to, seconds).SetEase(ease);

    public static Tween Fade(CanvasGroup group, float to, float seconds) =>
        Tweens.To(group, static g => ((CanvasGroup)g).alpha, static (g, a) => ((CanvasGroup)g).alpha = a, to, seconds).SetEase(Ease.Linear);
}
