/*
 * Computes the minimum, preferred and flexible totals of a row or column of children and places
 * them from those totals. SetLayout collects the children, then for x and afterwards y runs
 * CalcAlongAxis followed by SetChildrenAlongAxis, which reads the totals just stored. The size
 * properties go through Totals, which collects and calculates again on each read but moves
 * nothing. Axis 0 is x and axis 1 is y throughout, and isVertical decides which of them the
 * children are lined up along.
 */
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// Lines up the active children of its rect along one axis, in sibling order, with padding and spacing. Children
/// keep their own size unless the group controls it; spare room goes to flexible children (every child counts as
/// flexible when force-expand is on); <see cref="childAlignment"/> places the row and each child in its cell.
/// The group drives its children's anchors (top left), size and anchored position. It is applied by the UI pass
/// at the start and end of each frame, or at once by <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : Behaviour, ILayoutElement
{
    protected HorizontalOrVerticalLayoutGroup() => uiPart = UiPart.LayoutGroup;

    /// <summary>
    /// Working state shared by the passes: the list is refilled by CollectChildren, and each total
    /// holds its x and y results in the matching component.
    /// </summary>
    private readonly List<RectTransform> rectChildren = new();
    private Vector2 totalMin;
    private Vector2 totalPreferred;
    private Vector2 totalFlexible;

    public RectOffset padding { get; set; } = new();

    public float spacing { get; set; }

    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public bool reverseArrangement { get; set; }

    public bool childControlWidth { get; set; }

    public bool childControlHeight { get; set; }

    public bool childForceExpandWidth { get; set; } = true;

    public bool childForceExpandHeight { get; set; } = true;

    public bool childScaleWidth { get; set; }

    public bool childScaleHeight { get; set; }

    protected abstract bool isVertical { get; }

    public RectTransform rectTransform => (RectTransform)transform;

    public float minWidth => Totals(0).min;

    public float preferredWidth => Totals(0).preferred;

    public float flexibleWidth => Totals(0).flexible;

    public float minHeight => Totals(1).min;

    public float preferredHeight => Totals(1).preferred;

    public float flexibleHeight => Totals(1).flexible;

    public int layoutPriority => 0;

    /// <summary>Lays the children out now: sizes along x first, since heights (wrapped text) may follow from widths.</summary>
    public void SetLayout()
    {
        if (transform is not RectTransform)
        {
            return;
        }

        CollectChildren();
        CalcAlongAxis(0);
        SetChildrenAlongAxis(0);
        CalcAlongAxis(1);
        SetChildrenAlongAxis(1);
    }

    /// <summary>
    /// Refreshes just the asked axis; the other component of the totals keeps its earlier value.
    /// </summary>
    private (float min, float preferred, float flexible) Totals(int axis)
    {
        if (transform is not RectTransform)
        {
            return (0f, 0f, 0f);
        }

        CollectChildren();
        CalcAlongAxis(axis);
        return (totalMin[axis], totalPreferred[axis], totalFlexible[axis]);
    }

    private void CollectChildren()
    {
        rectChildren.Clear();
        var t = transform;
        for (var i = 0; i < t.childCount; i++)
        {
            // Children skipped here count towards no total and keep their own anchors, size and
            // position.
            if (t.GetChild(i) is RectTransform child && child.gameObject.activeInHierarchy && !child.gameObject.destroyQueued &&
                !LayoutUtility.IgnoresLayout(child.gameObject))
            {
                rectChildren.Add(child);
            }
        }
    }

    private float Padding(int axis) => axis == 0 ? padding.horizontal : padding.vertical;

    private bool ControlSize(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    private bool UseScale(int axis) => axis == 0 ? childScaleWidth : childScaleHeight;

    /// <summary>
    /// The anchor's number holds column and row: 5 gives 5 % 3 = 2, so 1 (right) on x, and 5 / 3 =
    /// 1 in whole numbers, so 0.5 (middle) on y.
    /// </summary>
    private float AlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>
    /// True for the axis across the line-up: y for a horizontal group, x for a vertical one.
    /// </summary>
    private bool AlongOtherAxis(int axis) => isVertical ^ (axis == 1);

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!ControlSize(axis))
        {
            // The size delta is the full size only while the anchors are together, which Place
            // sees to.
            min = child.sizeDelta[axis];
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }

        if (ForceExpand(axis))
        {
            // Force-expand only raises the share to 1; a child that asks for 3 keeps 3.
            flexible = Mathf.Max(flexible, 1f);
        }
    }

    private void CalcAlongAxis(int axis)
    {
        var combinedPadding = Padding(axis);
        var min = combinedPadding;
        var preferred = combinedPadding;
        var flexible = 0f;
        var along = !AlongOtherAxis(axis);
        for (var i = 0; i < rectChildren.Count; i++)
        {
            var child = rectChildren[i];
            GetChildSizes(child, axis, out var cMin, out var cPreferred, out var cFlexible);
            if (UseScale(axis))
            {
                var s = child.localScale[axis];
                cMin *= s;
                cPreferred *= s;
                cFlexible *= s;
            }

            // Along the line-up sizes add up; across it the largest child decides.
            if (along)
            {
                min += cMin + spacing;
                preferred += cPreferred + spacing;
                flexible += cFlexible;
            }
            else
            {
                min = Mathf.Max(cMin + combinedPadding, min);
                preferred = Mathf.Max(cPreferred + combinedPadding, preferred);
                flexible = Mathf.Max(cFlexible, flexible);
            }
        }

        // The loop adds a spacing per child, one more than there are gaps. Children of 50 and 30
        // with padding 20 and spacing 10 give 20 + 60 + 40 - 10 = 110.
        if (along && rectChildren.Count > 0)
        {
            min -= spacing;
            preferred -= spacing;
        }

        preferred = Mathf.Max(min, preferred);
        totalMin = With(totalMin, axis, min);
        totalPreferred = With(totalPreferred, axis, preferred);
        totalFlexible = With(totalFlexible, axis, flexible);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = rectTransform.rect.size[axis];
        var alignment = AlignmentOnAxis(axis);
        var count = rectChildren.Count;
        if (AlongOtherAxis(axis))
        {
            var inner = size - Padding(axis);
            for (var n = 0; n < count; n++)
            {
                var child = rectChildren[reverseArrangement ? count - 1 - n : n];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var scale = UseScale(axis) ? child.localScale[axis] : 1f;
                // A flexible child may fill the inner size, others stop at their preferred size.
                // With inner 80, minimum 10 and preferred 50, the cell is 80 if flexible and 50 if
                // not.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = StartOffset(axis, required * scale);
                if (ControlSize(axis))
                {
                    Place(child, axis, start, required, scale);
                }
                else
                {
                    // An uncontrolled child keeps its size and is only aligned in its cell: 50
                    // centred in 80 starts 15 further in.
                    Place(child, axis, start + (required - child.sizeDelta[axis]) * alignment, child.sizeDelta[axis], scale);
                }
            }

            return;
        }

        var pos = axis == 0 ? (float)padding.left : padding.top;
        var totalPref = totalPreferred[axis];
        var totalFlex = totalFlexible[axis];
        var totalMinimum = totalMin[axis];
        var flexibleMultiplier = 0f;
        var surplus = size - totalPref;
        if (surplus > 0f)
        {
            if (totalFlex == 0f)
            {
                // StartOffset adds the padding itself, so it is taken out of the total here.
                pos = StartOffset(axis, totalPref - Padding(axis));
            }
            else if (totalFlex > 0f)
            {
                // Size 200 with preferred 110 and total flexibility 2 gives 45 extra per flexible
                // unit.
                flexibleMultiplier = surplus / totalFlex;
            }
        }

        // Places the available size between the totals: 80 between 50 and 110 gives 0.5, so each
        // child gets half its growth from minimum to preferred. Below the minimum it stays 0 and
        // the children run past the rect. Equal totals would divide by zero.
        var minMaxLerp = totalMinimum != totalPref ? Mathf.Clamp01((size - totalMinimum) / (totalPref - totalMinimum)) : 0f;
        for (var n = 0; n < count; n++)
        {
            // Reversing changes only the placing order; the totals are the same either way.
            var child = rectChildren[reverseArrangement ? count - 1 - n : n];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var scale = UseScale(axis) ? child.localScale[axis] : 1f;
            var childSize = Mathf.LerpUnclamped(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (ControlSize(axis))
            {
                Place(child, axis, pos, childSize, scale);
            }
            else
            {
                Place(child, axis, pos + (childSize - child.sizeDelta[axis]) * alignment, child.sizeDelta[axis], scale);
            }

            // Cells advance by the scaled size, matching the scaled totals from CalcAlongAxis.
            pos += childSize * scale + spacing;
        }
    }

    private float StartOffset(int axis, float requiredWithoutPadding)
    {
        // The surplus is negative when the content is too big: centred content then sticks out on
        // both sides, right or lower aligned content at the start.
        var surplus = rectTransform.rect.size[axis] - (requiredWithoutPadding + Padding(axis));
        return (axis == 0 ? padding.left : padding.top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Anchors the child to the top left and puts its near edge <paramref name="pos"/> in from the padding side.</summary>
    private static void Place(RectTransform child, int axis, float pos, float size, float scale)
    {
        // The anchors go first, because the size delta and anchored position written below are
        // relative to them.
        child.anchorMin = new Vector2(0f, 1f);
        child.anchorMax = new Vector2(0f, 1f);
        child.sizeDelta = With(child.sizeDelta, axis, size);
        var pivot = child.pivot[axis];
        // Distances run down from the top while y points up, hence the minus signs. At pos 10,
        // size 40, pivot 0.5 and scale 1 the pivot lands at 30 on x or -30 on y.
        var p = axis == 0 ? pos + size * pivot * scale : -pos - size * (1f - pivot) * scale;
        child.anchoredPosition = With(child.anchoredPosition, axis, p);
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
