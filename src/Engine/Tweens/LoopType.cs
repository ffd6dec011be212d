namespace Engine;

/// <summary>What a looping tween does at the end of each cycle.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,

    /// <summary>Play backwards to the start, then forwards again, and so on.</summary>
    Yoyo,

    /// <summary>Each cycle carries on from where the last one ended by the same change (sequences restart instead).</summary>
    Incremental,
}
