using System.Numerics;

namespace Engine;

/// <summary>Screen-point helpers for widgets on screen-space canvases, where world space is the virtual screen.</summary>
public static class RectTransformUtility
{
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) => rect.ContainsScreenPoint(screenPoint);

    /// <summary>The screen point in the rect's local space (origin at its pivot); false when the rect is edge-on.</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint) =>
        rect.ScreenPointToLocal(screenPoint, out localPoint);

    /// <summary>The screen point on the rect's plane in world space.</summary>
    public static bool ScreenPointToWorldPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector3 worldPoint)
    {
        if (!rect.ScreenPointToLocal(screenPoint, out var local))
        {
            worldPoint = default;
            return false;
        }

        worldPoint = rect.TransformPoint(new Vector3(local, 0f));
        return true;
    }
}
