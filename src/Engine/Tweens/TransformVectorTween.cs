/*
 * Blends one vector property of a transform between two values. The channel picks the property
 * that Read and Write use, and the axes mask picks the components that Merge takes from the tween.
 * Capture fixes both ends once, and Apply blends them and writes the result.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Position, local position or scale of a transform, on all axes or on some. A single-axis tween reads the other
/// axes afresh each frame, so tweens of different axes of one transform combine.
/// </summary>
internal sealed class TransformVectorTween : PropertyTween
{
    /// <summary>
    /// One bit per axis, so axes can be combined with a bitwise or.
    /// </summary>
    internal const int AxisX = 1;
    internal const int AxisY = 2;
    internal const int AxisZ = 4;
    internal const int AllAxes = AxisX | AxisY | AxisZ;

    internal Transform transform = null!;
    internal TweenChannel channel;
    internal int axes = AllAxes;
    internal Vector3 given;
    internal Vector3 start;
    internal Vector3 end;

    private Vector3 Read() =>
        channel switch
        {
            TweenChannel.Position => transform.position,
            TweenChannel.LocalPosition => transform.localPosition,
            _ => transform.localScale,
        };

    private void Write(Vector3 value)
    {
        switch (channel)
        {
            case TweenChannel.Position:
                transform.position = value;
                break;
            case TweenChannel.LocalPosition:
                transform.localPosition = value;
                break;
            default:
                transform.localScale = value;
                break;
        }
    }

    private Vector3 Merge(Vector3 onto, Vector3 from) =>
        new((axes & AxisX) != 0 ? from.X : onto.X, (axes & AxisY) != 0 ? from.Y : onto.Y, (axes & AxisZ) != 0 ? from.Z : onto.Z);

    protected override void Capture()
    {
        start = Read();
        // Axes outside the mask end where they start: for X only, a start of (1, 2, 3) and a given
        // (5, 0, 0) end at (5, 2, 3), or (6, 2, 3) when relative.
        end = Merge(start, relative ? start + given : given);
    }

    protected override void SwapForFrom() => (start, end) = (end, start);

    protected override void Apply(double eased, int cycle)
    {
        // Later cycles extrapolate: from 0 to 2, cycle 1 at 0.5 gives 3.
        var t = cycle + eased;
        var value = start * (float)(1d - t) + end * (float)t;
        Write(axes == AllAxes ? value : Merge(Read(), value));
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
        axes = AllAxes;
        given = default;
        start = default;
        end = default;
    }
}
