using Engine;

namespace Desktop;

/// <summary>
/// Turns the window's focus and minimised state, read once a frame, into the game's focus and pause callbacks, as
/// a phone reports leaving and coming back to the app. A minimised window is paused whether or not it ever had
/// focus; losing focus counts only once the window has had it, because a virtual screen without a window manager
/// never gives focus at all.
/// </summary>
public sealed class WindowActivity
{
    private bool wasFocused;
    private bool everFocused;
    private bool wasPaused;

    public bool Paused => wasPaused;

    public void Update(EngineHost host, bool focused, bool minimized)
    {
        everFocused |= focused;
        var paused = minimized || (everFocused && !focused);
        var focusChanged = everFocused && focused != wasFocused;
        if (focusChanged && !focused)
        {
            host.NotifyFocus(false);
        }

        if (paused != wasPaused)
        {
            host.NotifyPause(paused);
        }

        if (focusChanged && focused)
        {
            host.NotifyFocus(true);
        }

        wasFocused = focused;
        wasPaused = paused;
    }
}
