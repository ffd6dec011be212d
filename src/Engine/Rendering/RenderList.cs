using System.Collections.Generic;

namespace Engine;

/// <summary>
/// Components of one kind that take part in drawing. Removal swaps the last entry into the hole, so adding and
/// removing are O(1) and iterating allocates nothing; the order is therefore not the order of registration.
/// </summary>
public sealed class RenderList<T>
    where T : RenderComponent
{
    private readonly List<T> items = new();

    public int Count => items.Count;

    public T this[int index] => items[index];

    internal void Add(T item)
    {
        if (item.renderSlot >= 0)
        {
            return;
        }

        item.renderSlot = items.Count;
        items.Add(item);
    }

    internal void Remove(T item)
    {
        var slot = item.renderSlot;
        if (slot < 0 || slot >= items.Count || !ReferenceEquals(items[slot], item))
        {
            return;
        }

        var last = items.Count - 1;
        if (slot != last)
        {
            var moved = items[last];
            items[slot] = moved;
            moved.renderSlot = slot;
        }

        items.RemoveAt(last);
        item.renderSlot = -1;
    }
}
