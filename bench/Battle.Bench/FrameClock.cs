using System.Diagnostics;

namespace Battle.Bench;

/// <summary>
/// Sums the wall time a host spends inside its frames, from the first system hook of a frame to the last, so a
/// run can tell the frames' cost apart from building hosts and scenes between them.
/// </summary>
internal sealed class FrameClock : EngineSystem
{
    private long started;

    public static long Ticks { get; set; }

    public override int Order => int.MinValue;

    protected override void BeforeFrame() => started = Stopwatch.GetTimestamp();

    protected override void EndOfFrame() => Ticks += Stopwatch.GetTimestamp() - started;
}
