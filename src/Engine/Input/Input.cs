using System;
using System.Numerics;

namespace Engine;

/// <summary>Pointer and keys of the current frame. Mouse button 0 is the primary pointer (a touch on a phone).</summary>
public static class Input
{
    /// <summary>The mouse axes report pixels times this factor, so drags feel alike at any resolution.</summary>
    public const float MouseAxisScale = 0.1f;

    private static InputState State => EngineHost.Current.Input;

    /// <summary>Pointer in screen pixels, origin at the bottom left; z is always 0.</summary>
    public static Vector3 mousePosition => new(State.pointerPosition, 0f);

    public static bool mousePresent => State.pointerPresent;

    /// <summary>Whether the pointer is a finger (the default) or a mouse.</summary>
    public static PointerKind pointerKind => State.pointerKind;

    public static Vector2 mouseScrollDelta => new(0f, State.scrollDelta);

    public static bool multiTouchEnabled { get; set; }

    public static int touchCount => State.GetButton(0) || State.GetButtonUp(0) ? 1 : 0;

    public static bool anyKeyDown => State.anyKeyDown;

    public static bool GetMouseButton(int button) => State.GetButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetButtonUp(button);

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>"Mouse X", "Mouse Y" and "Mouse ScrollWheel"; an unknown axis name is a programming error.</summary>
    public static float GetAxis(string axisName) => axisName switch
    {
        "Mouse X" => State.pointerDelta.X * MouseAxisScale,
        "Mouse Y" => State.pointerDelta.Y * MouseAxisScale,
        "Mouse ScrollWheel" => State.scrollDelta,
        _ => throw new ArgumentException($"Unknown input axis '{axisName}'. Known: \"Mouse X\", \"Mouse Y\", \"Mouse ScrollWheel\".", nameof(axisName)),
    };
}
