namespace Engine;

/// <summary>What drives the pointer: a finger on a touch screen (the default, as on a phone) or a mouse.</summary>
public enum PointerKind
{
    Touch,
    Mouse,
}
