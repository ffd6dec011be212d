namespace Engine;

/// <summary>Resumes after LateUpdate of this frame, before deferred destroys.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
}
