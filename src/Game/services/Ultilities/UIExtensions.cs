using System;

namespace KZR.Ultilities;

public static class UIExtensions
{
    /// <summary>Makes <paramref name="action"/> the event's only listener.</summary>
    public static void SetListener(this UIEvent buttonEvent, Action action)
    {
        ArgumentNullException.ThrowIfNull(buttonEvent);
        buttonEvent.RemoveAllListeners();
        buttonEvent.AddListener(action);
    }

    /// <summary>True on the frame the back key (Escape) goes down.</summary>
    public static bool EventBack(this Component component) => Input.GetKeyDown(KeyCode.Escape);
}
