using System;

namespace Engine;

/// <summary>A tween or a callback placed at a time on a sequence's timeline.</summary>
internal readonly struct SequenceEntry
{
    public SequenceEntry(double start, TweenCore? tween, Action? callback)
    {
        Start = start;
        Tween = tween;
        Callback = callback;
    }

    public double Start { get; }

    public TweenCore? Tween { get; }

    public Action? Callback { get; }

    public SequenceEntry ShiftedBy(double offset) => new(Start + offset, Tween, Callback);
}
