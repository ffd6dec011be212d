namespace Engine;

internal enum TweenState
{
    Playing,
    Paused,

    /// <summary>Reached its end with auto-kill off: kept, not ticked, until restarted or killed.</summary>
    Completed,

    /// <summary>Dead; back in its pool at the system's next compaction.</summary>
    Killed,
}
