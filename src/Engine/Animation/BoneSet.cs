using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// The transforms one player animates, with their rest pose and a working pose. A frame starts from the rest
/// pose (animator: everything not animated by the current clip returns to where it was built) or from the
/// transforms' current values (clip player: only animated channels are written), applies curves, then writes.
/// </summary>
internal sealed class BoneSet
{
    private const byte PositionBit = 1;
    private const byte RotationBit = 2;
    private const byte ScaleBit = 4;

    private Transform[] bones = Array.Empty<Transform>();
    private Bone[] slots = Array.Empty<Bone>();
    private bool fromRest;

    public int Count { get; private set; }

    public Transform this[int index] => bones[index];

    public Vector3 RestPosition(int index) => slots[index].RestPosition;

    public Quaternion RestRotation(int index) => slots[index].RestRotation;

    public Vector3 RestScale(int index) => slots[index].RestScale;

    /// <summary>Index of the transform, added (and its rest pose captured) on first sight.</summary>
    public int IndexOf(Transform t)
    {
        for (var i = 0; i < Count; i++)
        {
            if (bones[i] == t)
            {
                return i;
            }
        }

        if (Count == bones.Length)
        {
            var size = Math.Max(4, Count * 2);
            Array.Resize(ref bones, size);
            Array.Resize(ref slots, size);
        }

        var at = Count++;
        bones[at] = t;
        ref var b = ref slots[at];
        b.RestPosition = t.localPosition;
        b.RestRotation = t.localRotation;
        b.RestEuler = Rotations.ToEuler(t.localRotation);
        b.RestScale = t.localScale;
        return at;
    }

    /// <summary>Puts every bone back in its rest pose and forgets them.</summary>
    public void RestoreAndClear()
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            if (t.Exists())
            {
                ref var b = ref slots[i];
                t.localPosition = b.RestPosition;
                t.localRotation = b.RestRotation;
                t.localScale = b.RestScale;
            }
        }

        Clear();
    }

    /// <summary>Forgets the bones, leaving them where they are (the clip player has no rest pose to go back to).</summary>
    public void Clear()
    {
        Array.Clear(bones, 0, Count);
        Count = 0;
    }

    public void BeginFromRest()
    {
        fromRest = true;
        var s = slots;
        for (var i = 0; i < Count; i++)
        {
            ref var b = ref s[i];
            b.Position = b.RestPosition;
            b.Euler = b.RestEuler;
            b.Scale = b.RestScale;
            b.Touched = 0;
        }
    }

    public void BeginFromCurrent()
    {
        fromRest = false;
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            ref var b = ref slots[i];
            b.Position = t.localPosition;
            b.Scale = t.localScale;
            b.Touched = 0;
        }
    }

    public void Set(int bone, TransformChannel channel, float value)
    {
        ref var b = ref slots[bone];
        switch (channel)
        {
            case TransformChannel.LocalPositionX: b.Position.X = value; b.Touched |= PositionBit; break;
            case TransformChannel.LocalPositionY: b.Position.Y = value; b.Touched |= PositionBit; break;
            case TransformChannel.LocalPositionZ: b.Position.Z = value; b.Touched |= PositionBit; break;
            case TransformChannel.LocalEulerX: SetEuler(bone, ref b, 0, value); break;
            case TransformChannel.LocalEulerY: SetEuler(bone, ref b, 1, value); break;
            case TransformChannel.LocalEulerZ: SetEuler(bone, ref b, 2, value); break;
            case TransformChannel.LocalScaleX: b.Scale.X = value; b.Touched |= ScaleBit; break;
            case TransformChannel.LocalScaleY: b.Scale.Y = value; b.Touched |= ScaleBit; break;
            case TransformChannel.LocalScaleZ: b.Scale.Z = value; b.Touched |= ScaleBit; break;
        }
    }

    /// <summary>Writes the working pose: every bone (animator) or only the channels a curve set (clip player).</summary>
    public void Commit(bool everyBone)
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            ref var b = ref slots[i];
            var mask = b.Touched;
            if (everyBone)
            {
                t.localPosition = b.Position;
                t.localRotation = (mask & RotationBit) != 0 ? EulerMath.ToQuaternion(b.Euler) : b.RestRotation;
                t.localScale = b.Scale;
                continue;
            }

            if ((mask & PositionBit) != 0)
            {
                t.localPosition = b.Position;
            }

            if ((mask & RotationBit) != 0)
            {
                t.localRotation = EulerMath.ToQuaternion(b.Euler);
            }

            if ((mask & ScaleBit) != 0)
            {
                t.localScale = b.Scale;
            }
        }
    }

    /// <summary>Keeps the pose the transforms hold now (the state a crossfade leaves).</summary>
    public void Snapshot()
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            ref var b = ref slots[i];
            b.SnapPosition = t.localPosition;
            b.SnapRotation = t.localRotation;
            b.SnapScale = t.localScale;
        }
    }

    /// <summary>Moves the transforms from the snapshot towards their present pose by <paramref name="weight"/>.</summary>
    public void BlendFromSnapshot(float weight)
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            ref var b = ref slots[i];
            t.localPosition = Vector3.Lerp(b.SnapPosition, t.localPosition, weight);
            t.localRotation = Quaternion.Slerp(b.SnapRotation, t.localRotation, weight);
            t.localScale = Vector3.Lerp(b.SnapScale, t.localScale, weight);
        }
    }

    private void SetEuler(int bone, ref Bone b, int axis, float value)
    {
        if ((b.Touched & RotationBit) == 0 && !fromRest)
        {
            // Starting from the current rotation: read it once per frame, only when a rotation curve needs it.
            b.Euler = Rotations.ToEuler(bones[bone].localRotation);
        }

        b.Touched |= RotationBit;
        switch (axis)
        {
            case 0: b.Euler.X = value; break;
            case 1: b.Euler.Y = value; break;
            default: b.Euler.Z = value; break;
        }
    }

    /// <summary>Everything kept per bone, side by side so a frame touches few cache lines.</summary>
    private struct Bone
    {
        public Vector3 RestPosition;
        public Vector3 RestEuler;
        public Quaternion RestRotation;
        public Vector3 RestScale;
        public Vector3 Position;
        public Vector3 Euler;
        public Vector3 Scale;
        public byte Touched;
        public Vector3 SnapPosition;
        public Quaternion SnapRotation;
        public Vector3 SnapScale;
    }
}
