using System.Collections.Generic;
using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// Routes the host's pointer to screen widgets, once per frame before the fixed steps: down, up, click, the
/// potential-drag notice, begin drag (after the pointer moves <see cref="pixelDragThreshold"/> pixels from where
/// it was pressed), drag, drop, end drag, and enter/exit as the pointer moves over widgets. Events go to the
/// top-most raycast target under the pointer and bubble up to the nearest object that handles them. A drag
/// started by another object than the pressed one takes the press away (that object gets its up event and no
/// click). Event data objects are reused, so routing allocates nothing.
/// </summary>
public sealed class EventSystem
{
    private readonly UISystem ui;
    private readonly PointerEventData[] pointers =
    {
        new(PointerButton.Left),
        new(PointerButton.Right),
        new(PointerButton.Middle),
    };

    private readonly bool[] pressActive = new bool[3];
    private readonly GameObject?[] lastPressed = new GameObject?[3];
    private readonly StringBuilder typed = new();
    private GameObject? selected;
    private bool selecting;
    private bool pointerOver;

    internal EventSystem(UISystem ui) => this.ui = ui;

    /// <summary>The event system of the current host.</summary>
    public static EventSystem current => EngineHost.Current.GetSystem<UISystem>().eventSystem;

    /// <summary>Pixels of the virtual screen the pointer must move from the press before a drag begins.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    /// <summary>Unscaled seconds within which a second click counts towards <see cref="PointerEventData.clickCount"/>.</summary>
    public float multiClickTime { get; set; } = 0.3f;

    public GameObject? currentSelectedGameObject => selected.Exists() ? selected : null;

    /// <summary>True while selection callbacks run; selecting again from inside one is ignored.</summary>
    public bool alreadySelecting => selecting;

    /// <summary>The primary pointer's state (left button or touch).</summary>
    public PointerEventData primaryPointer => pointers[0];

    /// <summary>Whether the pointer was over a raycast target of a screen canvas when events were routed this frame.</summary>
    public bool IsPointerOverGameObject() => pointerOver;

    /// <summary>The same for a pointer id; every id refers to the one pointer the host has.</summary>
    public bool IsPointerOverGameObject(int pointerId) => pointerOver;

    public void SetSelectedGameObject(GameObject? go) => SetSelectedGameObject(go, null);

    public void SetSelectedGameObject(GameObject? go, PointerEventData? eventData)
    {
        if (selecting)
        {
            Log.Warning($"Selecting '{go?.name}' while a selection change is already running is ignored.");
            return;
        }

        var previous = currentSelectedGameObject;
        if (go == previous)
        {
            return;
        }

        selecting = true;
        try
        {
            EventDispatch.Execute(previous, UIEventKind.Deselect, eventData);
            selected = go;
            EventDispatch.Execute(go, UIEventKind.Select, eventData);
        }
        finally
        {
            selecting = false;
        }
    }

    /// <summary>Every raycast target under a screen point, top-most first (the list is cleared first).</summary>
    public void RaycastAll(Vector2 screenPosition, List<RaycastResult> results) => ui.RaycastAll(screenPosition, results);

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => ui.RaycastAll(eventData.position, results);

    /// <summary>Characters typed on the host's keyboard, for the focused input field ('\b' erases, '\n' submits).
    /// Text queued between frames is handed over when events are next routed, then dropped.</summary>
    public void TypeText(string text) => typed.Append(text);

    internal void Process(InputState input)
    {
        var present = input.pointerPresent;
        var position = input.pointerPosition;
        RaycastResult hit = default;
        if (present)
        {
            ui.Raycast(position, out hit);
        }

        pointerOver = hit.isValid;
        var over = hit.gameObject;
        for (var b = 0; b < pointers.Length; b++)
        {
            var data = pointers[b];
            data.Reset();
            data.position = position;
            data.delta = input.pointerDelta;
            data.scrollDelta = b == 0 ? new Vector2(0f, input.scrollDelta) : Vector2.Zero;
            data.pointerCurrentRaycast = hit;

            var held = input.GetButton(b);
            var up = input.GetButtonUp(b);
            if (up && pressActive[b] && input.GetButtonDown(b))
            {
                // Released and pressed again between two frames: finish the old press first.
                Release(b, over);
            }

            if (input.GetButtonDown(b))
            {
                Press(b, over, b == 0 && present);
            }

            if (pressActive[b] && !held)
            {
                Release(b, over);
            }

            if (b == 0)
            {
                Hover(data, present ? over : null);
            }

            if (pressActive[b])
            {
                Drag(data);
            }
        }

        var field = currentSelectedGameObject?.GetComponent<InputField>();
        if (field is not null && field.isFocused)
        {
            field.ProcessTyping(typed, input);
        }

        typed.Clear();
    }

    /// <summary>Forgets presses, drags and hovering (a scene switch destroyed what they pointed at).</summary>
    internal void ResetPointers()
    {
        for (var b = 0; b < pointers.Length; b++)
        {
            var d = pointers[b];
            d.pointerPress = null;
            d.rawPointerPress = null;
            d.pointerDrag = null;
            d.pointerEnter = null;
            d.dragging = false;
            d.eligibleForClick = false;
            d.hovered.Clear();
            pressActive[b] = false;
            lastPressed[b] = null;
        }
    }

    private void Press(int b, GameObject? over, bool enterFirst)
    {
        var data = pointers[b];
        pressActive[b] = true;
        data.eligibleForClick = true;
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = data.pointerCurrentRaycast;

        // A touch has no hover before it lands, so the pointer enters what it presses first.
        if (enterFirst && data.pointerEnter != over)
        {
            Hover(data, over);
        }

        if (b == 0 && EventDispatch.GetHandler(over, UIEventKind.Select) != currentSelectedGameObject)
        {
            SetSelectedGameObject(null, data);
        }

        var pressed = EventDispatch.ExecuteHierarchy(over, UIEventKind.PointerDown, data) ??
                      EventDispatch.GetHandler(over, UIEventKind.PointerClick);
        var now = ui.Host.Time.unscaledTime;
        if (pressed is not null && pressed == lastPressed[b] && now - data.clickTime < multiClickTime)
        {
            data.clickCount++;
        }
        else
        {
            data.clickCount = 1;
        }

        data.clickTime = now;
        lastPressed[b] = pressed;
        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.pointerDrag = EventDispatch.GetHandler(over, UIEventKind.AnyDrag);
        if (data.pointerDrag is not null)
        {
            EventDispatch.Execute(data.pointerDrag, UIEventKind.InitializePotentialDrag, data);
        }
    }

    private void Release(int b, GameObject? over)
    {
        var data = pointers[b];
        pressActive[b] = false;
        EventDispatch.Execute(data.pointerPress, UIEventKind.PointerUp, data);
        var clickHandler = EventDispatch.GetHandler(over, UIEventKind.PointerClick);
        if (data.pointerPress is not null && data.pointerPress == clickHandler && data.eligibleForClick)
        {
            EventDispatch.Execute(data.pointerPress, UIEventKind.PointerClick, data);
        }
        else if (data.pointerDrag is not null && data.dragging)
        {
            EventDispatch.ExecuteHierarchy(over, UIEventKind.Drop, data);
        }

        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        if (data.pointerDrag is not null && data.dragging)
        {
            EventDispatch.Execute(data.pointerDrag, UIEventKind.EndDrag, data);
        }

        data.dragging = false;
        data.pointerDrag = null;
    }

    private void Drag(PointerEventData data)
    {
        if (data.pointerDrag is null || !data.IsPointerMoving())
        {
            return;
        }

        if (!data.dragging && ShouldStartDrag(data))
        {
            EventDispatch.Execute(data.pointerDrag, UIEventKind.BeginDrag, data);
            data.dragging = true;
        }

        if (!data.dragging)
        {
            return;
        }

        if (data.pointerPress != data.pointerDrag)
        {
            EventDispatch.Execute(data.pointerPress, UIEventKind.PointerUp, data);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }

        EventDispatch.Execute(data.pointerDrag, UIEventKind.Drag, data);
    }

    private bool ShouldStartDrag(PointerEventData data)
    {
        if (!data.useDragThreshold)
        {
            return true;
        }

        var threshold = (float)pixelDragThreshold;
        return Vector2.DistanceSquared(data.pressPosition, data.position) >= threshold * threshold;
    }

    /// <summary>Exits the objects the pointer left and enters the new ones, up to the ancestor both share.</summary>
    private static void Hover(PointerEventData data, GameObject? target)
    {
        var hovered = data.hovered;
        if (target is null || data.pointerEnter is null)
        {
            // Innermost first, as when moving from a child to its parent's sibling.
            for (var t = data.pointerEnter?.transform; t is not null; t = t.parent)
            {
                if (hovered.Remove(t.gameObject))
                {
                    EventDispatch.Execute(t.gameObject, UIEventKind.PointerExit, data);
                }
            }

            for (var i = 0; i < hovered.Count; i++)
            {
                EventDispatch.Execute(hovered[i], UIEventKind.PointerExit, data);
            }

            hovered.Clear();
            if (target is null)
            {
                data.pointerEnter = null;
                return;
            }
        }

        if (data.pointerEnter == target)
        {
            return;
        }

        var common = CommonRoot(data.pointerEnter, target);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null && t != common; t = t.parent)
            {
                EventDispatch.Execute(t.gameObject, UIEventKind.PointerExit, data);
                hovered.Remove(t.gameObject);
            }
        }

        data.pointerEnter = target;
        for (var t = target.transform; t is not null && t != common; t = t.parent)
        {
            EventDispatch.Execute(t.gameObject, UIEventKind.PointerEnter, data);
            hovered.Add(t.gameObject);
        }
    }

    private static Transform? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null)
        {
            return null;
        }

        for (var ta = a.transform; ta is not null; ta = ta.parent)
        {
            for (var tb = b.transform; tb is not null; tb = tb.parent)
            {
                if (ta == tb)
                {
                    return ta;
                }
            }
        }

        return null;
    }
}
