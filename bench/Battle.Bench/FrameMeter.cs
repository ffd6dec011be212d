using System;
using System.Diagnostics;

namespace Battle.Bench;

/// <summary>
/// Steps a host one frame at a time and keeps each frame's cost and managed bytes, with a tag of the phase it
/// belongs to, in arrays sized up front so the meter itself allocates nothing while it measures.
/// </summary>
internal sealed class FrameMeter
{
    public const float StepSeconds = 1f / 60f;

    private readonly long[] ticks;
    private readonly long[] bytes;
    private readonly int[] units;
    private readonly bool[] whole;

    public FrameMeter(int capacity)
    {
        ticks = new long[capacity];
        bytes = new long[capacity];
        units = new int[capacity];
        whole = new bool[capacity];
    }

    public int Count { get; private set; }

    public bool Full => Count == ticks.Length;

    /// <summary>Steps the host once; <paramref name="armiesWhole"/> and <paramref name="unitsOnField"/> describe the frame as it began.</summary>
    public void Step(TestHost host, bool armiesWhole, int unitsOnField)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        host.Step(StepSeconds);
        var end = Stopwatch.GetTimestamp();
        var after = GC.GetAllocatedBytesForCurrentThread();
        if (Count == ticks.Length)
        {
            return;
        }

        ticks[Count] = end - start;
        bytes[Count] = after - before;
        units[Count] = unitsOnField;
        whole[Count] = armiesWhole;
        Count++;
    }

    /// <summary>Frame figures over every frame, or only over those with both armies whole.</summary>
    public Figures Sum(bool onlyWhole)
    {
        long t = 0, b = 0, u = 0;
        var n = 0;
        for (var i = 0; i < Count; i++)
        {
            if (onlyWhole && !whole[i])
            {
                continue;
            }

            t += ticks[i];
            b += bytes[i];
            u += units[i];
            n++;
        }

        var ms = n == 0 ? 0 : t * 1000.0 / Stopwatch.Frequency / n;
        return new Figures(n, ms, n == 0 ? 0 : b / (double)n, n == 0 ? 0 : u / (double)n, b);
    }

    public readonly record struct Figures(int Frames, double Ms, double BytesPerFrame, double Units, long Bytes)
    {
        /// <summary>Microseconds per unit on the field.</summary>
        public double UsPerUnit => Units > 0 ? Ms * 1000.0 / Units : 0;

        /// <summary>Game seconds per wall second at the bench's step.</summary>
        public double RealTime => Ms > 0 ? StepSeconds * 1000.0 / Ms : 0;
    }
}
