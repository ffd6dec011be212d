using System;

namespace Engine;

/// <summary>
/// A value reached through a getter and a setter: either closures, or static delegates that receive the target
/// (which allocate nothing per tween, the form the widget shortcuts use).
/// </summary>
internal sealed class ValueTween<T, TMath> : PropertyTween
    where T : struct
    where TMath : struct, IValueMath<T>
{
    internal Func<T>? getter;
    internal Action<T>? setter;
    internal Func<EngineObject, T>? targetGetter;
    internal Action<EngineObject, T>? targetSetter;
    internal EngineObject? accessorTarget;
    internal T given;
    internal T start;
    internal T end;

    private T Read() => getter is not null ? getter() : targetGetter!(accessorTarget!);

    private void Write(T value)
    {
        if (setter is not null)
        {
            setter(value);
        }
        else
        {
            targetSetter!(accessorTarget!, value);
        }
    }

    protected override void Capture()
    {
        start = Read();
        end = relative ? default(TMath).Add(start, given) : given;
    }

    protected override void SwapForFrom() => (start, end) = (end, start);

    protected override void Apply(double eased, int cycle) => Write(default(TMath).Evaluate(start, end, cycle + eased));

    internal override void Clear()
    {
        base.Clear();
        getter = null;
        setter = null;
        targetGetter = null;
        targetSetter = null;
        accessorTarget = null;
        given = default;
        start = default;
        end = default;
    }
}
