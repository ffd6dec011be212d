using System;

namespace Engine;

/// <summary>
/// A list of listeners a widget calls (a button's click). Invoking works on the listeners as they were when the
/// call began: a listener that adds or removes listeners, itself included, changes the next call, not this one.
/// An exception in one listener is reported and the others still run.
/// </summary>
public sealed class UIEvent
{
    private static readonly Action[] none = Array.Empty<Action>();

    private Action[] listeners = none;

    public int listenerCount => listeners.Length;

    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners = ListenerArray.With(listeners, listener);
    }

    /// <summary>Removes the most recently added registration equal to <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => listeners = ListenerArray.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = none;

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception ex)
            {
                EngineHost.Current.Report(ex, "UI event listener");
            }
        }
    }
}
