using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Moves to a point while hopping: the eased progress carries the position along the straight line and lifts it
/// on <see cref="jumps"/> parabolic arcs of height <see cref="power"/> along the up axis of its space.
/// </summary>
internal sealed class TransformJumpTween : PropertyTween
{
    internal Transform transform = null!;
    internal bool local;
    internal Vector3 given;
    internal float power;
    internal int jumps = 1;
    internal Vector3 start;
    internal Vector3 end;

    protected override void Capture()
    {
        start = TweenPosition.Read(transform, local);
        end = relative ? start + given : given;
    }

    protected override void SwapForFrom() => (start, end) = (end, start);

    protected override void Apply(double eased, int cycle)
    {
        var t = cycle + eased;
        var value = start * (float)(1d - t) + end * (float)t;
        var hops = eased * jumps;
        var f = hops - Math.Floor(hops);
        value.Y += (float)(4d * power * f * (1d - f));
        TweenPosition.Write(transform, local, value);
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
        local = false;
        given = default;
        power = 0f;
        jumps = 1;
    }
}
