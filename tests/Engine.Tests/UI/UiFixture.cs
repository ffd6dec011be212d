/*
 * Shared builders that set up canvases, rects, panels and buttons for the UI tests. ScreenCanvas
 * makes the root whose transform serves as parent for the others; Button builds on Panel, and
 * Panel on Rect.
 */
using System.Collections.Generic;
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Builds small widget trees the way game screens are built.</summary>
internal static class UiFixture
{
    /// <summary>
    /// Creates the object without a parent. The mode and reference size of the scaler keep their
    /// defaults, and tests fetch the scaler from the canvas to change them.
    /// </summary>
    public static Canvas ScreenCanvas(string name = "Canvas", int sortingOrder = 0, float match = 0f)
    {
        var go = GameObject.Create<RectTransform>(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        return canvas;
    }

    /// <summary>A rect with anchors together at <paramref name="anchor"/> (pivot likewise unless given).</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        // With the pivot on the anchor, an offset of (-10, -10) at anchor (1, 1) is a margin of 10
        // from the top-right corner.
        rt.pivot = pivot ?? anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A rect stretched over its parent, inset by the given margins.</summary>
    public static RectTransform Stretch(Transform parent, string name, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var rt = RectTransform.Create(name, parent);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.offsetMin = new Vector2(left, bottom);
        // Offsets point from the anchor corner toward the rect, so right and top margins have to
        // be negated.
        rt.offsetMax = new Vector2(-right, -top);
        return rt;
    }

    /// <summary>
    /// The centre counts from the parent's lower-left corner. Under an unscaled full-screen parent
    /// it equals the pixel to tap.
    /// </summary>
    public static Image Panel(Transform parent, string name, Vector2 centre, Vector2 size)
    {
        var rt = Rect(parent, name, Vector2.Zero, centre, size, new Vector2(0.5f, 0.5f));
        return rt.gameObject.AddComponent<Image>();
    }

    public static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, List<string>? clicks = null)
    {
        var image = Panel(parent, name, centre, size);
        var button = image.gameObject.AddComponent<Button>();
        if (clicks is not null)
        {
            button.onClick.AddListener(() => clicks.Add(name));
        }

        return button;
    }
}
