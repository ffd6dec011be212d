using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Behaviours kept sorted by creation id, so the update order is stable and does not depend on when each one
/// was last enabled. A pass iterates a snapshot, so adds and removes during the pass take effect next frame.
/// A removed behaviour leaves a gap that keeps its id, so one switched off and on again (a state machine's
/// states, a pooled body) takes its old place back without moving the others; the gaps are closed in one sweep
/// once they are as many as the members, so every add and remove costs a search and, amortised, a step.
/// </summary>
internal sealed class BehaviourList
{
    /// <summary>Gaps tolerated before a sweep, at the least: small lists never sweep.</summary>
    private const int MinimumGapsToSweep = 32;

    private readonly List<Behaviour?> items = new();
    private readonly List<long> ids = new();
    private Behaviour[] snapshot = new Behaviour[64];
    private int gaps;

    public int Count => items.Count - gaps;

    public void Add(Behaviour behaviour)
    {
        var index = Find(behaviour.Id);
        if (index < ids.Count && ids[index] == behaviour.Id)
        {
            if (items[index] is null)
            {
                items[index] = behaviour;
                gaps--;
            }

            return;
        }

        items.Insert(index, behaviour);
        ids.Insert(index, behaviour.Id);
    }

    public void Remove(Behaviour behaviour)
    {
        var index = Find(behaviour.Id);
        if (index < ids.Count && ids[index] == behaviour.Id && items[index] == behaviour)
        {
            items[index] = null;
            gaps++;
            if (gaps >= MinimumGapsToSweep && gaps * 2 >= items.Count)
            {
                Sweep();
            }
        }
    }

    public void Clear()
    {
        items.Clear();
        ids.Clear();
        gaps = 0;
    }

    /// <summary>Copies the members into a reused buffer, in order; returns how many.</summary>
    public int TakeSnapshot(out Behaviour[] buffer)
    {
        var count = Count;
        if (snapshot.Length < count)
        {
            snapshot = new Behaviour[Math.Max(count, snapshot.Length * 2)];
        }

        var n = 0;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] is { } b)
            {
                snapshot[n++] = b;
            }
        }

        buffer = snapshot;
        return n;
    }

    private void Sweep()
    {
        var write = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is { } b)
            {
                items[write] = b;
                ids[write] = ids[read];
                write++;
            }
        }

        items.RemoveRange(write, items.Count - write);
        ids.RemoveRange(write, ids.Count - write);
        gaps = 0;
    }

    private int Find(long id)
    {
        var lo = 0;
        var hi = ids.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (ids[mid] < id)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
