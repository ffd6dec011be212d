namespace Engine;

/// <summary>What the host does when a behaviour, coroutine or callback throws.</summary>
public enum ExceptionPolicy
{
    /// <summary>Log the error and carry on with the frame, as a shipped game must.</summary>
    Log,

    /// <summary>Let it escape from <see cref="EngineHost.Step"/>: tests want to see their faults.</summary>
    Throw,
}
