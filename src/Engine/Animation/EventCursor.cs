using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Walks the events a step of playback passes, in playback order. Playback position is counted in cycles
/// (2.25 = a quarter into the third cycle); an event at normalised time e of cycle k sits at k + e. A step from
/// <c>from</c> to <c>to</c> covers (from, to], or [from, to] on the step that enters the clip, so consecutive steps
/// tile the timeline and each event of each cycle is met exactly once, however the steps are cut and whatever
/// the speed did between them. When one step spans more than <see cref="MaxCyclesPerStep"/> cycles only the
/// last ones fire: a hitch at a huge speed must not flood the game with hits.
/// </summary>
internal struct EventCursor
{
    public const int MaxCyclesPerStep = 8;

    private readonly List<AnimationEvent> events;
    private readonly double from;
    private readonly double to;
    private readonly bool includeFrom;
    private readonly long lastCycle;
    private long cycle;
    private int index;

    public EventCursor(List<AnimationEvent> events, double from, double to, bool includeFrom, bool loop)
    {
        this.events = events;
        this.from = from;
        this.to = to;
        this.includeFrom = includeFrom;
        if (loop)
        {
            cycle = (long)Math.Floor(from);
            lastCycle = (long)Math.Floor(to);
            if (lastCycle - cycle >= MaxCyclesPerStep)
            {
                cycle = lastCycle - MaxCyclesPerStep + 1;
            }
        }
        else
        {
            cycle = 0;
            lastCycle = 0;
        }

        index = 0;
    }

    public bool Next(out AnimationEvent found)
    {
        found = null!;
        if (events is null || events.Count == 0 || to < from)
        {
            return false;
        }

        while (cycle <= lastCycle)
        {
            while (index < events.Count)
            {
                var e = events[index++];
                var at = cycle + (double)e.normalizedTime;
                if (at > to)
                {
                    // Events are sorted and later cycles only sit later: nothing further is in this step.
                    cycle = lastCycle + 1;
                    return false;
                }

                if (at > from || (includeFrom && at == from))
                {
                    found = e;
                    return true;
                }
            }

            cycle++;
            index = 0;
        }

        return false;
    }
}
