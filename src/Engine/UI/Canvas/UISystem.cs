using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Keeps the host's canvases and runs the UI pass: size fitters and layout groups, the draw list of each canvas
/// (graphics back to front in hierarchy order, later siblings on top, with the canvas-group alpha and raycast
/// blocking they inherit), the canvases in draw order, and the look of every selectable. The pass runs at the
/// start of each frame, before the event system routes the pointer, and again at the end, after tweens and late
/// updates, so a renderer that draws after <see cref="EngineHost.Step"/> finds it current; a renderer that draws
/// after a scene switch (which happens after the pass) calls <see cref="UpdateCanvases"/> first.
/// </summary>
public sealed class UISystem : EngineSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<Graphic> fades = new();
    private readonly List<Canvas> screenRoots = new();
    private readonly List<Canvas> worldRoots = new();
    private readonly List<ContentSizeFitter> fitters = new();
    private readonly List<HorizontalOrVerticalLayoutGroup> groups = new();
    private bool listeningToScreen;

    public UISystem()
    {
        eventSystem = new EventSystem(this);
    }

    public EventSystem eventSystem { get; }

    /// <summary>Measures text for line breaking and best fit; the desktop replaces it with one backed by its font.</summary>
    public ITextMeasurer textMeasurer { get; set; } = new ApproximateTextMeasurer();

    /// <summary>Screen-space canvases that start a draw (roots, and nested canvases that override sorting), back to front.</summary>
    public IReadOnlyList<Canvas> screenCanvases => screenRoots;

    /// <summary>World-space canvases that start a draw, in no particular order (the renderer sorts by depth).</summary>
    public IReadOnlyList<Canvas> worldCanvases => worldRoots;

    /// <summary>Counts UI passes; a graphic drawn in the latest pass carries this number.</summary>
    public int passCount { get; private set; }

    /// <summary>Runs the UI pass now.</summary>
    public void UpdateCanvases()
    {
        passCount++;
        screenRoots.Clear();
        worldRoots.Clear();
        fitters.Clear();
        groups.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            c.drawList.Clear();
            if (!c.isActiveAndEnabled || c.gameObject.destroyQueued)
            {
                continue;
            }

            var parent = c.parentCanvas;
            if (parent is not null && !c.overrideSorting)
            {
                continue;
            }

            if (c.rootCanvas.isScreenSpace)
            {
                InsertByOrder(c);
            }
            else
            {
                worldRoots.Add(c);
            }
        }

        for (var i = 0; i < screenRoots.Count; i++)
        {
            StartWalk(screenRoots[i]);
        }

        for (var i = 0; i < worldRoots.Count; i++)
        {
            StartWalk(worldRoots[i]);
        }

        // Sizes first, children before parents, then positions, parents before children.
        for (var i = fitters.Count - 1; i >= 0; i--)
        {
            fitters[i].Apply();
        }

        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].SetLayout();
        }

        for (var i = 0; i < selectables.Count; i++)
        {
            selectables[i].EvaluateState(false);
        }
    }

    /// <summary>Applies the size fitters and layout groups of a subtree now, as the UI pass would.</summary>
    internal void RebuildLayout(RectTransform root)
    {
        fitters.Clear();
        groups.Clear();
        CollectLayout(root);
        for (var i = fitters.Count - 1; i >= 0; i--)
        {
            fitters[i].Apply();
        }

        for (var i = 0; i < groups.Count; i++)
        {
            groups[i].SetLayout();
        }

        fitters.Clear();
        groups.Clear();
    }

    /// <summary>The top-most raycast target of a screen canvas under a screen point.</summary>
    public bool Raycast(Vector2 screenPosition, out RaycastResult hit)
    {
        for (var ci = screenRoots.Count - 1; ci >= 0; ci--)
        {
            var canvas = screenRoots[ci];
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            var list = canvas.drawList;
            for (var gi = list.Count - 1; gi >= 0; gi--)
            {
                if (IsHit(list[gi], screenPosition))
                {
                    hit = new RaycastResult(list[gi], canvas, screenPosition, gi);
                    return true;
                }
            }
        }

        hit = default;
        return false;
    }

    /// <summary>Every raycast target under a screen point, top-most first; the list is cleared first.</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results)
    {
        results.Clear();
        for (var ci = screenRoots.Count - 1; ci >= 0; ci--)
        {
            var canvas = screenRoots[ci];
            if (!canvas.isActiveAndEnabled)
            {
                continue;
            }

            var list = canvas.drawList;
            for (var gi = list.Count - 1; gi >= 0; gi--)
            {
                if (IsHit(list[gi], screenPosition))
                {
                    results.Add(new RaycastResult(list[gi], canvas, screenPosition, gi));
                }
            }
        }
    }

    protected internal override void BeforeFrame()
    {
        UpdateCanvases();
        eventSystem.Process(Host.Input);
    }

    protected internal override void EndOfFrame()
    {
        TickFades();
        UpdateCanvases();
    }

    protected internal override void SceneUnloading() => eventSystem.ResetPointers();

    protected internal override void Shutdown()
    {
        if (listeningToScreen)
        {
            Host.Platform.ResolutionChanged -= OnResolutionChanged;
            listeningToScreen = false;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!listeningToScreen)
        {
            Host.Platform.ResolutionChanged += OnResolutionChanged;
            listeningToScreen = true;
        }

        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        screenRoots.Remove(canvas);
        worldRoots.Remove(canvas);
    }

    internal void Register(Selectable selectable)
    {
        if (!selectables.Contains(selectable))
        {
            selectables.Add(selectable);
        }
    }

    internal void Unregister(Selectable selectable) => selectables.Remove(selectable);

    internal void AddFade(Graphic graphic) => fades.Add(graphic);

    private static bool IsHit(Graphic g, Vector2 screenPosition) =>
        g.raycastTarget && g.inheritedBlocksRaycasts && g.isActiveAndEnabled && !g.gameObject.destroyQueued &&
        g.transform is RectTransform rt && rt.ContainsScreenPoint(screenPosition);

    private void OnResolutionChanged(int width, int height)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            canvases[i].InvalidateRect();
        }
    }

    private void InsertByOrder(Canvas c)
    {
        var index = screenRoots.Count;
        while (index > 0 && Before(c, screenRoots[index - 1]))
        {
            index--;
        }

        screenRoots.Insert(index, c);
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.Id < b.Id);

    private void StartWalk(Canvas root)
    {
        var alpha = 1f;
        var blocks = true;
        for (var t = root.transform.parent; t is not null; t = t.parent)
        {
            if (ApplyGroups(t.gameObject, ref alpha, ref blocks))
            {
                break;
            }
        }

        Walk(root.transform, root, alpha, blocks);
    }

    /// <summary>Folds the canvas groups of one object into the inherited state; true when one ignores its parents.</summary>
    private static bool ApplyGroups(GameObject go, ref float alpha, ref bool blocks)
    {
        var stop = false;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { enabled: true } g && !g.destroyed)
            {
                alpha *= g.alpha;
                blocks &= g.blocksRaycasts;
                stop |= g.ignoreParentGroups;
            }
        }

        return stop;
    }

    private void Walk(Transform t, Canvas canvas, float alpha, bool blocks)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.destroyQueued)
        {
            return;
        }

        Graphic? graphic = null;
        ContentSizeFitter? fitter = null;
        HorizontalOrVerticalLayoutGroup? group = null;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.uiPart == UiPart.None || c.destroyed)
            {
                continue;
            }

            switch (c.uiPart)
            {
                case UiPart.Canvas when c != canvas:
                    var nested = (Canvas)c;
                    if (!nested.enabled || nested.overrideSorting)
                    {
                        return;
                    }

                    break;
                case UiPart.Group:
                    var g = (CanvasGroup)c;
                    if (!g.enabled)
                    {
                        break;
                    }

                    if (g.ignoreParentGroups)
                    {
                        alpha = g.alpha;
                        blocks = g.blocksRaycasts;
                    }
                    else
                    {
                        alpha *= g.alpha;
                        blocks &= g.blocksRaycasts;
                    }

                    break;
                case UiPart.Graphic when graphic is null && ((Graphic)c).enabled:
                    graphic = (Graphic)c;
                    break;
                case UiPart.Fitter when ((ContentSizeFitter)c).enabled:
                    fitter = (ContentSizeFitter)c;
                    break;
                case UiPart.LayoutGroup when ((HorizontalOrVerticalLayoutGroup)c).enabled:
                    group = (HorizontalOrVerticalLayoutGroup)c;
                    break;
            }
        }

        if (fitter is not null)
        {
            fitters.Add(fitter);
        }

        if (group is not null)
        {
            groups.Add(group);
        }

        if (graphic is not null)
        {
            graphic.drawCanvas = canvas;
            graphic.inheritedAlpha = alpha;
            graphic.inheritedBlocksRaycasts = blocks;
            graphic.drawIndex = canvas.drawList.Count;
            graphic.drawPass = passCount;
            canvas.drawList.Add(graphic);
        }

        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            Walk(children[i], canvas, alpha, blocks);
        }
    }

    private void CollectLayout(Transform t)
    {
        var go = t.gameObject;
        if (!go.activeInHierarchy || go.destroyQueued)
        {
            return;
        }

        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case ContentSizeFitter { enabled: true, destroyed: false } f:
                    fitters.Add(f);
                    break;
                case HorizontalOrVerticalLayoutGroup { enabled: true, destroyed: false } g:
                    groups.Add(g);
                    break;
            }
        }

        var children = t.children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectLayout(children[i]);
        }
    }

    private void TickFades()
    {
        var scaled = Host.Time.deltaTime;
        var unscaled = Host.Time.unscaledDeltaTime;
        for (var i = fades.Count - 1; i >= 0; i--)
        {
            var g = fades[i];
            if (!g.Exists() || !g.fading || !g.TickFade(scaled, unscaled))
            {
                fades[i] = fades[^1];
                fades.RemoveAt(fades.Count - 1);
            }
        }
    }
}
