using System;

/// <summary>What a full-screen stand-in ad tells its SDK: shown, clicked, watched to the end, closed (and whether it was watched through).</summary>
public sealed class AdScreenCallbacks
{
    public Action? Shown { get; init; }

    public Action? Clicked { get; init; }

    public Action? Completed { get; init; }

    public Action<bool>? Closed { get; init; }
}
