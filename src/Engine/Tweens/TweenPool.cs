using System.Collections.Generic;

namespace Engine;

/// <summary>Free list of one kind of tween. Only the system's compaction and a recycled sequence return to it.</summary>
internal sealed class TweenPool<T> : ITweenPool
    where T : TweenCore, new()
{
    private readonly Stack<T> free = new();

    public int FreeCount => free.Count;

    public T Rent() => free.Count > 0 ? free.Pop() : new T();

    public void Return(TweenCore core)
    {
        core.Clear();
        free.Push((T)core);
    }
}
