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
    private readonly byte[] phase;

    public FrameMeter(int capacity)
    {
        ticks = new long[capacity];
        bytes = new long[capacity];
        units = new int[capacity];
        whole = new bool[capacity];
        phase = new byte[capacity];
    }

    /// <summary>What a frame was part of: the card play before the fight, the fight, or the frame that decided it.</summary>
    public enum Phase : byte
    {
        Cards,
        Battle,
        Decision,
    }

    public int Count { get; private set; }

    public bool Full => Count == ticks.Length;

    /// <summary>Steps the host once; <paramref name="armiesWhole"/> and <paramref name="unitsOnField"/> describe the frame as it began.</summary>
    public void Step(TestHost host, bool armiesWhole, int unitsOnField) => Step(host, armiesWhole, unitsOnField, Phase.Battle);

    public void Step(TestHost host, bool armiesWhole, int unitsOnField, Phase phaseOfFrame)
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
        phase[Count] = (byte)phaseOfFrame;
        Count++;
    }

    /// <summary>Marks the last frame stepped as another phase than it was stepped in (known only once it ran).</summary>
    public void Retag(Phase phaseOfFrame)
    {
        if (Count > 0)
        {
            phase[Count - 1] = (byte)phaseOfFrame;
        }
    }

    /// <summary>Frames of one phase and the bytes they allocated.</summary>
    public (int Frames, long Bytes) Of(Phase which)
    {
        var frames = 0;
        long total = 0;
        for (var i = 0; i < Count; i++)
        {
            if (phase[i] == (byte)which)
            {
                frames++;
                total += bytes[i];
            }
        }

        return (frames, total);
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

    /// <summary>How many battle frames allocated anything, and the one that allocated most (its index and bytes).</summary>
    public (int Frames, int Worst, long WorstBytes) Allocating()
    {
        var frames = 0;
        var worst = -1;
        long worstBytes = 0;
        for (var i = 0; i < Count; i++)
        {
            if (bytes[i] <= 0 || phase[i] != (byte)Phase.Battle)
            {
                continue;
            }

            frames++;
            if (bytes[i] > worstBytes)
            {
                worstBytes = bytes[i];
                worst = i;
            }
        }

        return (frames, worst, worstBytes);
    }

    public readonly record struct Figures(int Frames, double Ms, double BytesPerFrame, double Units, long Bytes)
    {
        /// <summary>Microseconds per unit on the field.</summary>
        public double UsPerUnit => Units > 0 ? Ms * 1000.0 / Units : 0;

        /// <summary>Game seconds per wall second at the bench's step.</summary>
        public double RealTime => Ms > 0 ? StepSeconds * 1000.0 / Ms : 0;
    }
}
