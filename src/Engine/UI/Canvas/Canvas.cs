using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// The root of a tree of widgets. A root screen-space canvas covers the virtual screen (its rect transform is
/// driven: one canvas unit is <see cref="scaleFactor"/> pixels); a world-space canvas is a rect placed in the
/// scene. A canvas below another one draws as part of it unless it overrides sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public Canvas() => uiPart = UiPart.Canvas;

    private RenderMode renderModeValue = RenderMode.ScreenSpaceOverlay;
    private int sortingOrderValue;
    private bool overrideSortingValue;
    private float scaleFactorValue = 1f;

    internal readonly List<Graphic> drawList = new();

    public RenderMode renderMode
    {
        get => renderModeValue;
        set
        {
            if (value != renderModeValue)
            {
                renderModeValue = value;
                InvalidateRect();
            }
        }
    }

    /// <summary>Canvases draw in ascending order, ties by creation; the last drawn is hit first.</summary>
    public int sortingOrder
    {
        get => sortingOrderValue;
        set => sortingOrderValue = value;
    }

    /// <summary>A nested canvas with this set sorts by its own order instead of drawing inside its parent canvas.</summary>
    public bool overrideSorting
    {
        get => overrideSortingValue;
        set => overrideSortingValue = value;
    }

    public bool isScreenSpace => renderModeValue != RenderMode.WorldSpace;

    /// <summary>Screen pixels per canvas unit: from the canvas scaler when there is one, else the value set here.</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            if (root != this)
            {
                return root.scaleFactor;
            }

            if (isScreenSpace)
            {
                var scaler = GetComponent<CanvasScaler>();
                if (scaler is not null && scaler.enabled)
                {
                    return scaler.ComputeScaleFactor(Host.Platform.screenWidth, Host.Platform.screenHeight);
                }
            }

            return scaleFactorValue;
        }
        set
        {
            var v = MathF.Max(value, 1e-4f);
            if (v != scaleFactorValue)
            {
                scaleFactorValue = v;
                InvalidateRect();
            }
        }
    }

    public float referencePixelsPerUnit
    {
        get
        {
            var scaler = rootCanvas.GetComponent<CanvasScaler>();
            return scaler is not null && scaler.enabled ? scaler.referencePixelsPerUnit : 100f;
        }
    }

    /// <summary>The nearest enabled canvas above this one, or null for a root canvas.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t is not null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c is not null && c.enabled)
                {
                    return c;
                }
            }

            return null;
        }
    }

    public bool isRootCanvas => parentCanvas is null;

    public Canvas rootCanvas
    {
        get
        {
            var root = this;
            for (var c = parentCanvas; c is not null; c = c.parentCanvas)
            {
                root = c;
            }

            return root;
        }
    }

    public RectTransform rectTransform =>
        transform as RectTransform ??
        throw new InvalidOperationException($"The canvas on '{name}' needs a rect transform: create its object with GameObject.Create<RectTransform>.");

    /// <summary>
    /// The graphics this canvas draws, back to front, as of the last UI pass (the start and the end of every frame,
    /// or <see cref="UISystem.UpdateCanvases"/>). Only canvases listed by the UI system as drawn have entries;
    /// graphics of a nested canvas that does not override sorting are listed by the canvas it draws in.
    /// </summary>
    public IReadOnlyList<Graphic> graphics => drawList;

    /// <summary>Whether the rect of this canvas is driven by the screen: an enabled root screen-space canvas.</summary>
    internal bool DrivesRootRect => enabled && isScreenSpace && isRootCanvas;

    /// <summary>Runs the UI pass now: layout groups, draw lists, canvas order and hit-test state.</summary>
    public static void ForceUpdateCanvases() => EngineHost.Current.GetSystem<UISystem>().UpdateCanvases();

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnEnable()
    {
        Host.GetSystem<UISystem>().Register(this);
        InvalidateRect();
    }

    protected internal override void OnDisable()
    {
        Host.GetSystem<UISystem>().Unregister(this);
        drawList.Clear();
        InvalidateRect();
    }

    internal void InvalidateRect()
    {
        if (transform is RectTransform rt)
        {
            rt.InvalidateLayout();
        }
    }
}
