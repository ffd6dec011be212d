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
}
