using System;
using Engine;

namespace Desktop;

/// <summary>
/// The keys the window answers itself rather than the game: F11 switches full screen on and off. They are read
/// from the frame's input after the step, so a scripted key and one tapped between two frames count as a held one.
/// </summary>
public static class WindowKeys
{
    public const KeyCode FullScreenKey = KeyCode.F11;

    public static void Apply(InputState input, Action toggleFullScreen)
    {
        ArgumentNullException.ThrowIfNull(input);
        ArgumentNullException.ThrowIfNull(toggleFullScreen);
        if (input.GetKeyDown(FullScreenKey))
        {
            toggleFullScreen();
        }
    }
}
