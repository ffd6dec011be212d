using System;

namespace Engine;

/// <summary>
/// The components a system ticks, in a flat array. Joining and leaving cost O(1) and allocate nothing once the
/// array has grown; leaving while the system walks the array (an event that disables its own animator) leaves
/// a hole that is closed after the walk, so nobody is skipped or ticked twice.
/// </summary>
internal sealed class SystemRoster<T>
    where T : class, ISystemMember
{
    private T?[] items = new T?[16];
    private int holes;
    private int walking;

    /// <summary>Slots in use, holes included; walk 0..Count-1 and skip nulls.</summary>
    public int Count { get; private set; }

    public int LiveCount => Count - holes;

    public T? this[int slot] => items[slot];

    public void Add(T item)
    {
        if (item.SystemSlot >= 0)
        {
            return;
        }

        if (Count == items.Length)
        {
            Array.Resize(ref items, items.Length * 2);
        }

        items[Count] = item;
        item.SystemSlot = Count++;
    }

    public void Remove(T item)
    {
        var slot = item.SystemSlot;
        if (slot < 0)
        {
            return;
        }

        item.SystemSlot = -1;
        if (walking > 0)
        {
            items[slot] = null;
            holes++;
            return;
        }

        var last = --Count;
        if (slot != last)
        {
            var moved = items[last]!;
            items[slot] = moved;
            moved.SystemSlot = slot;
        }

        items[last] = null;
    }

    public void BeginWalk() => walking++;

    public void EndWalk()
    {
        if (--walking > 0 || holes == 0)
        {
            return;
        }

        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var item = items[read];
            if (item is null)
            {
                continue;
            }

            items[write] = item;
            item.SystemSlot = write++;
        }

        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            if (items[i] is { } item)
            {
                item.SystemSlot = -1;
            }
        }

        Array.Clear(items, 0, Count);
        Count = 0;
        holes = 0;
    }
}
