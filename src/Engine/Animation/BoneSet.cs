using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// The transforms one player animates, with their rest pose and a working pose. A frame starts from the rest
/// pose (animator: everything not animated by the current clip returns to where it was built) or from the
/// transforms' current values (clip player: only animated channels are written), applies curves and poses to
/// the working pose, then writes each bone once.
/// </summary>
internal sealed class BoneSet
{
    private const byte PositionBit = 1;
    private const byte RotationBit = 2;
    private const byte ScaleBit = 4;

    private Transform[] bones = Array.Empty<Transform>();
    private Bone[] slots = Array.Empty<Bone>();
    private PoseTarget?[] targets = Array.Empty<PoseTarget?>();
    private bool fromRest;

    public int Count { get; private set; }

    public Transform this[int index] => bones[index];

    public Vector3 RestPosition(int index) => slots[index].RestPosition;

    public Quaternion RestRotation(int index) => slots[index].RestRotation;

    public Vector3 RestScale(int index) => slots[index].RestScale;

    /// <summary>What a pose writes for bone <paramref name="index"/>: its working pose, not the transform itself.</summary>
    public PoseTarget Target(int index) => targets[index]!;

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
            Array.Resize(ref targets, size);
        }

        var at = Count++;
        bones[at] = t;

        // Made with the slot and kept when the bones are forgotten (a pooled model binds again on each spawn),
        // so posing allocates nothing however late a clip first reaches this part.
        targets[at] ??= new PoseTarget(this, at);
        ref var b = ref slots[at];
        b = default;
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
            b.Rotation = b.RestRotation;
            b.Scale = b.RestScale;
            b.Touched = 0;
            b.EulerPending = false;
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
            b.Rotation = t.localRotation;
            b.Scale = t.localScale;
            b.Touched = 0;
            b.EulerPending = false;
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
            case TransformChannel.LocalEulerX: SetEuler(ref b, 0, value); break;
            case TransformChannel.LocalEulerY: SetEuler(ref b, 1, value); break;
            case TransformChannel.LocalEulerZ: SetEuler(ref b, 2, value); break;
            case TransformChannel.LocalScaleX: b.Scale.X = value; b.Touched |= ScaleBit; break;
            case TransformChannel.LocalScaleY: b.Scale.Y = value; b.Touched |= ScaleBit; break;
            case TransformChannel.LocalScaleZ: b.Scale.Z = value; b.Touched |= ScaleBit; break;
        }
    }

    /// <summary>
    /// Turns the Euler angles the curves set into rotations, normalised as a transform stores them, so a pose
    /// that reads its target after the curves sees what it would have read from the transform.
    /// </summary>
    public void ResolveCurves()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var b = ref slots[i];
            if (b.EulerPending)
            {
                b.Rotation = Quaternion.Normalize(EulerMath.ToQuaternion(b.Euler));
                b.EulerPending = false;
            }
        }
    }

    public Vector3 GetPosition(int bone) => slots[bone].Position;

    public Quaternion GetRotation(int bone) => slots[bone].Rotation;

    public Vector3 GetScale(int bone) => slots[bone].Scale;

    public void SetPosition(int bone, Vector3 value)
    {
        ref var b = ref slots[bone];
        b.Position = value;
        b.Touched |= PositionBit;
    }

    public void SetRotation(int bone, Quaternion value)
    {
        ref var b = ref slots[bone];
        b.Rotation = Quaternion.Normalize(value);
        b.EulerPending = false;
        b.Touched |= RotationBit;
    }

    public void SetScale(int bone, Vector3 value)
    {
        ref var b = ref slots[bone];
        b.Scale = value;
        b.Touched |= ScaleBit;
    }

    /// <summary>Writes the working pose, once per bone: all of it (animator) or only the channels that were set (clip player).</summary>
    public void Commit(bool everyBone)
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            ref var b = ref slots[i];
            var mask = b.Touched;
            if (everyBone)
            {
                t.SetLocalPose(b.Position, b.Rotation, b.Scale);
                continue;
            }

            if (mask != 0)
            {
                t.SetLocalPose(
                    (mask & PositionBit) != 0 ? b.Position : t.localPosition,
                    (mask & RotationBit) != 0 ? b.Rotation : t.localRotation,
                    (mask & ScaleBit) != 0 ? b.Scale : t.localScale);
            }
        }
    }

    /// <summary>Keeps the working pose (the state a crossfade leaves).</summary>
    public void Snapshot()
    {
        for (var i = 0; i < Count; i++)
        {
            ref var b = ref slots[i];
            b.SnapPosition = b.Position;
            b.SnapRotation = b.Rotation;
            b.SnapScale = b.Scale;
        }
    }

    /// <summary>Moves the working pose from the snapshot towards where it is now by <paramref name="weight"/>.</summary>
    public void BlendFromSnapshot(float weight)
    {
        for (var i = 0; i < Count; i++)
        {
            ref var b = ref slots[i];
            b.Position = Vector3.Lerp(b.SnapPosition, b.Position, weight);
            b.Rotation = Quaternion.Normalize(Quaternion.Slerp(b.SnapRotation, b.Rotation, weight));
            b.Scale = Vector3.Lerp(b.SnapScale, b.Scale, weight);
        }
    }

    private void SetEuler(ref Bone b, int axis, float value)
    {
        if ((b.Touched & RotationBit) == 0 && !fromRest)
        {
            // Starting from the current rotation: read it once per frame, only when a rotation curve needs it.
            b.Euler = Rotations.ToEuler(b.Rotation);
        }

        b.Touched |= RotationBit;
        b.EulerPending = true;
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
        public Quaternion Rotation;
        public Vector3 Scale;
        public byte Touched;
        public bool EulerPending;
        public Vector3 SnapPosition;
        public Quaternion SnapRotation;
        public Vector3 SnapScale;
    }
}
