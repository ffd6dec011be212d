using System.Collections.Generic;

/// <summary>
/// Marks a screen's main button (start, fight, continue, resume), which the Space key presses. Of the marked
/// buttons that are shown and usable, the one pressed is the top-most that a click at its centre would reach, so
/// a button under a popup, an ad or another screen is never pressed through it.
/// </summary>
public sealed class MainButton : Behaviour
{
    private static readonly List<MainButton> shown = new();
    private static readonly List<RaycastResult> hits = new();

    public Button? button;

    static MainButton() => EngineHost.HostChanged += static _ => shown.Clear();

    protected override void Awake() => button ??= GetComponent<Button>();

    protected override void OnEnable() => shown.Add(this);

    protected override void OnDisable() => shown.Remove(this);

    /// <summary>The main button Space would press now, or null.</summary>
    public static Button? Top()
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        var bestDepth = int.MinValue;
        var events = EventSystem.current;
        for (var i = 0; i < shown.Count; i++)
        {
            var b = shown[i].button;
            if (b is null || !b.isActiveAndEnabled || !b.IsInteractable() || b.transform is not RectTransform rect)
            {
                continue;
            }

            events.RaycastAll(rect.screenQuad.center, hits);
            if (hits.Count == 0 || hits[0].gameObject is not { } top || !top.transform.IsChildOf(b.transform))
            {
                continue;
            }

            var hit = hits[0];
            if (hit.sortingOrder > bestOrder || (hit.sortingOrder == bestOrder && hit.depth > bestDepth))
            {
                best = b;
                bestOrder = hit.sortingOrder;
                bestDepth = hit.depth;
            }
        }

        hits.Clear();
        return best;
    }

    /// <summary>Presses the main button of the screen in front, as a click would; false when there is none.</summary>
    public static bool PressTop()
    {
        var button = Top();
        if (button is null)
        {
            return false;
        }

        button.onClick.Invoke();
        return true;
    }
}
