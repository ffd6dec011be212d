using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// The state of one pointer button as the event system routes it. One instance per button lives as long as the
/// event system and is handed to every handler, so handlers must copy what they want to keep.
/// </summary>
public sealed class PointerEventData
{
    internal PointerEventData(PointerButton button)
    {
        this.button = button;
        pointerId = -1 - (int)button;
    }

    /// <summary>-1 for the primary pointer (left button or touch), -2 right, -3 middle.</summary>
    public int pointerId { get; }

    public PointerButton button { get; }

    /// <summary>Screen position in pixels, bottom-left origin.</summary>
    public Vector2 position { get; internal set; }

    /// <summary>Movement since the previous frame in pixels.</summary>
    public Vector2 delta { get; internal set; }

    public Vector2 pressPosition { get; internal set; }

    public Vector2 scrollDelta { get; internal set; }

    /// <summary>The object that received the press (its down handler, or the click handler when none).</summary>
    public GameObject? pointerPress { get; internal set; }

    /// <summary>The object under the pointer when it was pressed, handler or not.</summary>
    public GameObject? rawPointerPress { get; internal set; }

    /// <summary>The object the pointer is dragging (or would drag once past the threshold).</summary>
    public GameObject? pointerDrag { get; internal set; }

    /// <summary>The object the pointer last entered.</summary>
    public GameObject? pointerEnter { get; internal set; }

    public RaycastResult pointerCurrentRaycast { get; internal set; }

    public RaycastResult pointerPressRaycast { get; internal set; }

    /// <summary>Objects the pointer is over, from the entered one up to its ancestors that got the enter event.</summary>
    public List<GameObject> hovered { get; } = new(16);

    public bool eligibleForClick { get; internal set; }

    public bool dragging { get; internal set; }

    /// <summary>Whether a drag waits for the pointer to move past the event system's threshold; a handler of the
    /// potential-drag event may clear it.</summary>
    public bool useDragThreshold { get; set; }

    /// <summary>Clicks in a row within the double-click time.</summary>
    public int clickCount { get; internal set; }

    /// <summary>Unscaled time of the last click.</summary>
    public float clickTime { get; internal set; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;

    public override string ToString() =>
        $"Pointer {pointerId} at {position} press={pointerPress?.name ?? "-"} drag={pointerDrag?.name ?? "-"} dragging={dragging}";
}
