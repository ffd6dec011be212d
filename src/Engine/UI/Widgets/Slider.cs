/*
 * Keeps one stored number in step with the pointer, the assigning code and the drawn fill and
 * handle. A press or drag that passes MayDrag reaches UpdateDrag, which turns the pointer position
 * into a fraction and assigns normalizedValue. That assignment goes through value into Set, where
 * limiting, rounding, redrawing and the event happen in that order. UpdateVisuals reads the stored
 * number back and never changes it. A press has to come before its drags, because it sets the
 * grabOffset that they subtract.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill (its anchors stretch to the
/// value, or a filled image's amount follows it) and a handle (anchored at the value). Pressing or dragging over
/// the slider sets the value from the pointer at once, with no drag threshold; grabbing the handle keeps the
/// offset at which it was grabbed.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private float minValueField;
    private float maxValueField = 1f;
    private bool wholeNumbersField;
    private float valueField;
    private SliderDirection directionField = SliderDirection.LeftToRight;
    private RectTransform? fillRectField;
    private RectTransform? handleRectField;
    /// <summary>
    /// Pointer position in the handle's own space at the moment of the press, or zero when the
    /// press missed the handle. It holds for the whole drag, until the next press replaces it.
    /// </summary>
    private Vector2 grabOffset;

    public UIEvent<float> onValueChanged { get; } = new();

    public RectTransform? fillRect
    {
        get => fillRectField;
        set
        {
            fillRectField = value;
            UpdateVisuals();
        }
    }

    public RectTransform? handleRect
    {
        get => handleRectField;
        set
        {
            handleRectField = value;
            UpdateVisuals();
        }
    }

    public SliderDirection direction
    {
        get => directionField;
        set
        {
            directionField = value;
            UpdateVisuals();
        }
    }

    public float minValue
    {
        get => minValueField;
        set
        {
            if (value != minValueField)
            {
                minValueField = value;
                Set(valueField, true);
                UpdateVisuals();
            }
        }
    }

    public float maxValue
    {
        get => maxValueField;
        set
        {
            if (value != maxValueField)
            {
                maxValueField = value;
                // Pulls the value inside the new limit, raising the event if that moves it. The
                // redraw below is still needed, because Set returns early on an unchanged value
                // although its fraction has changed: 5 in a range of 0 to 10 is drawn at 0.5, but
                // in 0 to 20 at 0.25.
                Set(valueField, true);
                UpdateVisuals();
            }
        }
    }

    public bool wholeNumbers
    {
        get => wholeNumbersField;
        set
        {
            if (value != wholeNumbersField)
            {
                wholeNumbersField = value;
                Set(valueField, true);
                UpdateVisuals();
            }
        }
    }

    /// <summary>Clamped to the range (and rounded with whole numbers); a change calls <see cref="onValueChanged"/>.</summary>
    public float value
    {
        get => wholeNumbersField ? Mathf.Round(valueField) : valueField;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        // A range of almost no width reads as 0, so the fraction is never computed from a division
        // by nearly zero.
        get => Mathf.Approximately(minValueField, maxValueField) ? 0f : Mathf.InverseLerp(minValueField, maxValueField, value);
        set => this.value = Mathf.Lerp(minValueField, maxValueField, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>
    /// Index into a Vector2: 0 picks X for the horizontal directions, 1 picks Y for the vertical
    /// ones.
    /// </summary>
    private int axis => directionField is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool reverseValue => directionField is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        // Brings the stored value within the limits without raising the event. Set skips drawing
        // when nothing changed, so the visuals are refreshed separately.
        Set(valueField, false);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // Tested before the base call, so a press on an unusable slider neither selects it nor
        // marks it as held down.
        if (!MayDrag(eventData))
        {
            return;
        }

        base.OnPointerDown(eventData);
        grabOffset = Vector2.Zero;
        var handle = handleRectField;
        if (handle is not null && handle.parent is RectTransform && handle.ContainsScreenPoint(eventData.position) &&
            handle.ScreenPointToLocal(eventData.position, out var local))
        {
            // Grabbing the handle leaves the value alone. UpdateDrag subtracts this offset, so the
            // handle does not jump to centre itself under the pointer on the first drag.
            grabOffset = local;
        }
        else
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        // Tested again on each drag event, so a slider that becomes unusable in the middle of a
        // drag stops following the pointer.
        if (MayDrag(eventData))
        {
            UpdateDrag(eventData);
        }
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private bool MayDrag(PointerEventData eventData) =>
        isActiveAndEnabled && IsInteractable() && eventData.button == PointerButton.Left;

    /// <summary>The rect the pointer is measured against: the handle's area, else the fill's, else the slider's own.</summary>
    private RectTransform? ClickRect() =>
        handleRectField?.parent as RectTransform ?? fillRectField?.parent as RectTransform ?? transform as RectTransform;

    private void UpdateDrag(PointerEventData eventData)
    {
        var area = ClickRect();
        if (area is null)
        {
            return;
        }

        var r = area.rect;
        var length = r.size[axis];
        // An area with no length along the axis would make the division below meaningless, so the
        // value is left as it is.
        if (length <= 0f || !area.ScreenPointToLocal(eventData.position, out var local))
        {
            return;
        }

        // Distance from the low edge of the area, corrected for the grab. With a length of 200 and
        // a distance of 50, t is 0.25; a reversed direction turns that into 0.75. Positions beyond
        // either end are held at 0 or 1.
        var along = (local - r.position - grabOffset)[axis];
        var t = Mathf.Clamp01(along / length);
        normalizedValue = reverseValue ? 1f - t : t;
    }

    private void Set(float input, bool notify)
    {
        var clamped = Mathf.Clamp(input, minValueField, maxValueField);
        // With the limits in reverse order, as can happen while they are being set one after the
        // other, the bounds are swapped: an input of 0 with a minimum of 5 and a maximum of 1
        // becomes 1.
        if (minValueField > maxValueField)
        {
            clamped = Mathf.Clamp(input, maxValueField, minValueField);
        }

        if (wholeNumbersField)
        {
            clamped = Mathf.Round(clamped);
        }

        // Stops repeated drags over the same step, and a listener that writes the same value back,
        // from raising the event again.
        if (clamped == valueField)
        {
            return;
        }

        // Stored before drawing and notifying, since UpdateVisuals and listeners that read value
        // both take it from this field.
        valueField = clamped;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }

    private void UpdateVisuals()
    {
        var n = normalizedValue;
        var shown = reverseValue ? 1f - n : n;
        if (fillRectField is not null)
        {
            var fillImage = fillRectField.gameObject.GetComponent<Image>();
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (fillImage is not null && fillImage.type == ImageType.Filled)
            {
                // A filled image keeps its full rect and shows the plain fraction, even when the
                // direction is reversed; min and max stay at 0 and 1.
                fillImage.fillAmount = n;
            }
            else if (reverseValue)
            {
                // The fill grows from the high end: at a fraction of 0.25 it spans 0.75 to 1, and
                // its open edge meets the handle at 0.75.
                min = With(min, axis, 1f - n);
            }
            else
            {
                max = With(max, axis, n);
            }

            fillRectField.anchorMin = min;
            fillRectField.anchorMax = max;
        }

        if (handleRectField is not null)
        {
            // Both anchors share the same point along the axis and span 0 to 1 across it, so the
            // handle moves with the value and stretches over the other dimension.
            var at = With(Vector2.Zero, axis, shown);
            var other = With(Vector2.One, axis, shown);
            handleRectField.anchorMin = at;
            handleRectField.anchorMax = other;
        }
    }

    private static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
