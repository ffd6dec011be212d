using System;

namespace Engine;

/// <summary>
/// Copy-on-write listener arrays for the UI events: every change makes a new array, so a call already running
/// keeps walking the array it started with.
/// </summary>
internal static class ListenerArray
{
    public static TListener[] With<TListener>(TListener[] listeners, TListener listener)
    {
        var next = new TListener[listeners.Length + 1];
        listeners.CopyTo(next, 0);
        next[^1] = listener;
        return next;
    }

    /// <summary>Drops the most recently added registration equal to <paramref name="listener"/>, if any.</summary>
    public static TListener[] Without<TListener>(TListener[] listeners, TListener listener)
    {
        var index = Array.LastIndexOf(listeners, listener);
        if (index < 0)
        {
            return listeners;
        }

        if (listeners.Length == 1)
        {
            return Array.Empty<TListener>();
        }

        var next = new TListener[listeners.Length - 1];
        Array.Copy(listeners, 0, next, 0, index);
        Array.Copy(listeners, index + 1, next, index, listeners.Length - index - 1);
        return next;
    }
}
