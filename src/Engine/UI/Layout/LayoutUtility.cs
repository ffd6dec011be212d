/*
 * Resolves one layout size for an object from the components that offer one. The public getters
 * choose a property and an axis, 0 for width and 1 for height, and all go through Get, which scans
 * the components once per call. Reading a size from a nested layout group makes that group measure
 * its own children, so a call can recurse down the hierarchy.
 */
namespace Engine;

/// <summary>Reads the min, preferred and flexible sizes an object offers through its <see cref="ILayoutElement"/> components.</summary>
public static class LayoutUtility
{
    private enum Property
    {
        Min,
        Preferred,
        Flexible,
    }

    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, Property.Min, axis);

    /// <summary>Never below the min size.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Mathf.Max(Get(rect, Property.Min, axis), Get(rect, Property.Preferred, axis));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, Property.Flexible, axis);

    public static float GetMinWidth(RectTransform rect) => GetMinSize(rect, 0);

    public static float GetPreferredWidth(RectTransform rect) => GetPreferredSize(rect, 0);

    public static float GetPreferredHeight(RectTransform rect) => GetPreferredSize(rect, 1);

    /// <summary>True when the object takes no part in its parent's layout group.</summary>
    internal static bool IgnoresLayout(GameObject go)
    {
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled LayoutElement doesn't count, so switching it off puts the object back
            // into the layout.
            if (components[i] is LayoutElement { ignoreLayout: true } e && e.isActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }

    private static float Get(RectTransform rect, Property property, int axis)
    {
        // Zero is the answer when no component has an opinion.
        var best = 0f;
        var bestPriority = int.MinValue;
        var components = rect.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { isActiveAndEnabled: false })
            {
                continue;
            }

            var priority = element.layoutPriority;
            if (priority < bestPriority)
            {
                continue;
            }

            var value = (property, axis) switch
            {
                (Property.Min, 0) => element.minWidth,
                (Property.Min, _) => element.minHeight,
                (Property.Preferred, 0) => element.preferredWidth,
                (Property.Preferred, _) => element.preferredHeight,
                (Property.Flexible, 0) => element.flexibleWidth,
                _ => element.flexibleHeight,
            };
            // Skipped before bestPriority is raised, so a high-priority component without an
            // opinion doesn't hide a lower one.
            if (value < 0f)
            {
                continue;
            }

            // A higher priority replaces the value even when it is smaller: 120 at priority 0
            // gives way to 80 at priority 1, in whichever order they are met.
            if (priority > bestPriority)
            {
                best = value;
                bestPriority = priority;
            }
            else if (value > best)
            {
                best = value;
            }
        }

        return best;
    }
}
