/*
 * Turns a transform from the rotation it has at the start to a given one. Capture works out both
 * ends as quaternions and as Euler angles, and PrepareCycles derives the turn between them. Apply
 * then either blends the angles or slerps the quaternions, adding whole turns for later cycles.
 */
using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// World or local rotation. Quaternion modes take the shortest way; the Euler mode runs each angle literally from
/// its current value (0..360) to the given one, so it can turn several times.
/// </summary>
internal sealed class TransformRotateTween : PropertyTween
{
    internal Transform transform = null!;
    internal bool local;
    internal bool eulerMode;
    internal bool givenIsQuaternion;
    internal Vector3 givenEuler;
    internal Quaternion givenRotation = Quaternion.Identity;
    internal Quaternion startRotation = Quaternion.Identity;
    internal Quaternion endRotation = Quaternion.Identity;
    internal Vector3 startEuler;
    internal Vector3 endEuler;
    private Vector3 cycleAxis = Vectors.up;
    private float cycleAngle;

    private Quaternion Read() => local ? transform.localRotation : transform.rotation;

    private void Write(Quaternion value)
    {
        if (local)
        {
            transform.localRotation = value;
        }
        else
        {
            transform.rotation = value;
        }
    }

    protected override void Capture()
    {
        startRotation = Read();
        startEuler = Rotations.ToEuler(startRotation);
        if (eulerMode)
        {
            endEuler = relative ? startEuler + givenEuler : givenEuler;
            endRotation = Rotations.Euler(endEuler);
        }
        else if (givenIsQuaternion)
        {
            endRotation = relative ? startRotation * givenRotation : givenRotation;
        }
        else
        {
            // A relative Euler turn adds angles to the start angles, whereas a relative quaternion
            // is multiplied on.
            endRotation = Rotations.Euler(relative ? startEuler + givenEuler : givenEuler);
        }

        PrepareCycles();
    }

    protected override void SwapForFrom()
    {
        (startRotation, endRotation) = (endRotation, startRotation);
        (startEuler, endEuler) = (endEuler, startEuler);
        PrepareCycles();
    }

    // Incremental cycles repeat the turn from start to end: kept as axis and angle so cycle k costs no more than cycle 1.
    private void PrepareCycles()
    {
        var delta = Quaternion.Normalize(endRotation * Quaternion.Inverse(startRotation));
        // A quaternion and its negative are the same rotation; a positive W picks the shorter
        // turn. W = -0.5 would read as 240 degrees, while 0.5 gives 120 the other way.
        if (delta.W < 0f)
        {
            delta = -delta;
        }

        // Rounding can push W just above 1, where Acos returns NaN.
        var half = MathF.Acos(MathF.Min(delta.W, 1f));
        var sin = MathF.Sin(half);
        cycleAngle = 2f * half;
        // With almost no turn the sine nears zero and cannot be divided by; any axis will do, as
        // the angle is almost zero too.
        cycleAxis = sin > 1e-6f ? new Vector3(delta.X, delta.Y, delta.Z) / sin : Vectors.up;
    }

    protected override void Apply(double eased, int cycle)
    {
        if (eulerMode)
        {
            // Past 1 the blend extrapolates: from 0 to 90 degrees, cycle 1 at 0.5 gives 135.
            var t = cycle + eased;
            Write(Rotations.Euler(startEuler * (float)(1d - t) + endEuler * (float)t));
            return;
        }

        // The ends are returned exactly, and an ease that overshoots 0 to 1 is held at them.
        var turn = eased >= 1d ? endRotation : eased <= 0d ? startRotation : Quaternion.Slerp(startRotation, endRotation, (float)eased);
        if (cycle > 0)
        {
            turn = Quaternion.CreateFromAxisAngle(cycleAxis, cycleAngle * cycle) * turn;
        }

        Write(turn);
    }

    internal override void Clear()
    {
        base.Clear();
        transform = null!;
        local = false;
        eulerMode = false;
        givenIsQuaternion = false;
        givenEuler = default;
        givenRotation = Quaternion.Identity;
    }
}
