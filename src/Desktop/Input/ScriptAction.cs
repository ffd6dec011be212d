namespace Desktop;

/// <summary>The steps an input script is made of; taps, drags and key presses expand into these.</summary>
public enum ScriptAction
{
    PointerDown,
    PointerMove,
    PointerUp,
    KeyDown,
    KeyUp,
    Screenshot,
    Quit,

    /// <summary>Resizes the window to the event's position read as width and height in window pixels.</summary>
    ResizeWindow,
    MinimizeWindow,
    RestoreWindow,

    /// <summary>The pointer steps after this one are a mouse's (UseMouse) or a finger's (UseTouch, the default).</summary>
    UseMouse,
    UseTouch,
}
