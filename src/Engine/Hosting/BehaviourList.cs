using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Behaviours kept sorted by creation id, so the update order is stable and does not depend on when each one
/// was last enabled. A pass iterates a snapshot, so adds and removes during the pass take effect next frame.
/// </summary>
internal sealed class BehaviourList
{
    private readonly List<Behaviour> items = new();
    private Behaviour[] snapshot = new Behaviour[64];

    public int Count => items.Count;

    public void Add(Behaviour behaviour)
    {
        var index = Find(behaviour.Id);
        if (index < items.Count && items[index] == behaviour)
        {
            return;
        }

        items.Insert(index, behaviour);
    }

    public void Remove(Behaviour behaviour)
    {
        var index = Find(behaviour.Id);
        if (index < items.Count && items[index] == behaviour)
        {
            items.RemoveAt(index);
        }
    }

    public void Clear() => items.Clear();

    /// <summary>Copies the members into a reused buffer; returns how many.</summary>
    public int TakeSnapshot(out Behaviour[] buffer)
    {
        if (snapshot.Length < items.Count)
        {
            snapshot = new Behaviour[Math.Max(items.Count, snapshot.Length * 2)];
        }

        items.CopyTo(snapshot);
        buffer = snapshot;
        return items.Count;
    }

    private int Find(long id)
    {
        var lo = 0;
        var hi = items.Count;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (items[mid].Id < id)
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
