namespace Engine;

/// <summary>The events the event system sends; <see cref="AnyDrag"/> only finds drag targets.</summary>
internal enum UIEventKind
{
    PointerDown,
    PointerUp,
    PointerClick,
    InitializePotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    PointerEnter,
    PointerExit,
    Select,
    Deselect,
    AnyDrag,
}
