namespace Engine;

/// <summary>Waits while <see cref="keepWaiting"/> is true, checked once per frame at the coroutine resume point.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}
