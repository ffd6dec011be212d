namespace Engine;

/// <summary>Waits this many seconds of scaled time; a time scale of 0 holds it.</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
