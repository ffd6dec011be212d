namespace Engine;

/// <summary>Waits real seconds, untouched by the time scale (pause menus, loading screens).</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
