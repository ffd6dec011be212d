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
    private Vector3[] restPosition = Array.Empty<Vector3>();
    private Vector3[] restEuler = Array.Empty<Vector3>();
    private Quaternion[] restRotation = Array.Empty<Quaternion>();
    private Vector3[] restScale = Array.Empty<Vector3>();
    private Vector3[] position = Array.Empty<Vector3>();
    private Vector3[] euler = Array.Empty<Vector3>();
    private Vector3[] scale = Array.Empty<Vector3>();
    private byte[] touched = Array.Empty<byte>();
    private Vector3[] snapPosition = Array.Empty<Vector3>();
    private Quaternion[] snapRotation = Array.Empty<Quaternion>();
    private Vector3[] snapScale = Array.Empty<Vector3>();

    private bool fromRest;

    public int Count { get; private set; }

    public Transform this[int index] => bones[index];

    public Vector3 RestPosition(int index) => restPosition[index];

    public Quaternion RestRotation(int index) => restRotation[index];

    public Vector3 RestScale(int index) => restScale[index];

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
            Array.Resize(ref restPosition, size);
            Array.Resize(ref restEuler, size);
            Array.Resize(ref restRotation, size);
            Array.Resize(ref restScale, size);
            Array.Resize(ref position, size);
            Array.Resize(ref euler, size);
            Array.Resize(ref scale, size);
            Array.Resize(ref touched, size);
            Array.Resize(ref snapPosition, size);
            Array.Resize(ref snapRotation, size);
            Array.Resize(ref snapScale, size);
        }

        var at = Count++;
        bones[at] = t;
        restPosition[at] = t.localPosition;
        restRotation[at] = t.localRotation;
        restEuler[at] = Rotations.ToEuler(t.localRotation);
        restScale[at] = t.localScale;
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
                t.localPosition = restPosition[i];
                t.localRotation = restRotation[i];
                t.localScale = restScale[i];
            }

            bones[i] = null!;
        }

        Count = 0;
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
        var n = Count;
        Array.Copy(restPosition, position, n);
        Array.Copy(restEuler, euler, n);
        Array.Copy(restScale, scale, n);
        Array.Clear(touched, 0, n);
    }

    public void BeginFromCurrent()
    {
        fromRest = false;
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            position[i] = t.localPosition;
            scale[i] = t.localScale;
            touched[i] = 0;
        }
    }

    public void Set(int bone, TransformChannel channel, float value)
    {
        switch (channel)
        {
            case TransformChannel.LocalPositionX: position[bone].X = value; touched[bone] |= PositionBit; break;
            case TransformChannel.LocalPositionY: position[bone].Y = value; touched[bone] |= PositionBit; break;
            case TransformChannel.LocalPositionZ: position[bone].Z = value; touched[bone] |= PositionBit; break;
            case TransformChannel.LocalEulerX: SetEuler(bone, 0, value); break;
            case TransformChannel.LocalEulerY: SetEuler(bone, 1, value); break;
            case TransformChannel.LocalEulerZ: SetEuler(bone, 2, value); break;
            case TransformChannel.LocalScaleX: scale[bone].X = value; touched[bone] |= ScaleBit; break;
            case TransformChannel.LocalScaleY: scale[bone].Y = value; touched[bone] |= ScaleBit; break;
            case TransformChannel.LocalScaleZ: scale[bone].Z = value; touched[bone] |= ScaleBit; break;
        }
    }

    /// <summary>Writes the working pose: every bone (animator) or only the channels a curve set (clip player).</summary>
    public void Commit(bool everyBone)
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            var mask = touched[i];
            if (everyBone)
            {
                t.localPosition = position[i];
                t.localRotation = (mask & RotationBit) != 0 ? Rotations.Euler(euler[i]) : restRotation[i];
                t.localScale = scale[i];
                continue;
            }

            if ((mask & PositionBit) != 0)
            {
                t.localPosition = position[i];
            }

            if ((mask & RotationBit) != 0)
            {
                t.localRotation = Rotations.Euler(euler[i]);
            }

            if ((mask & ScaleBit) != 0)
            {
                t.localScale = scale[i];
            }
        }
    }

    /// <summary>Keeps the pose the transforms hold now (the state a crossfade leaves).</summary>
    public void Snapshot()
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            snapPosition[i] = t.localPosition;
            snapRotation[i] = t.localRotation;
            snapScale[i] = t.localScale;
        }
    }

    /// <summary>Moves the transforms from the snapshot towards their present pose by <paramref name="weight"/>.</summary>
    public void BlendFromSnapshot(float weight)
    {
        for (var i = 0; i < Count; i++)
        {
            var t = bones[i];
            t.localPosition = Vector3.Lerp(snapPosition[i], t.localPosition, weight);
            t.localRotation = Quaternion.Slerp(snapRotation[i], t.localRotation, weight);
            t.localScale = Vector3.Lerp(snapScale[i], t.localScale, weight);
        }
    }

    private void SetEuler(int bone, int axis, float value)
    {
        if ((touched[bone] & RotationBit) == 0 && !fromRest)
        {
            // Starting from the current rotation: read it once per frame, only when a rotation curve needs it.
            euler[bone] = Rotations.ToEuler(bones[bone].localRotation);
        }

        touched[bone] |= RotationBit;
        switch (axis)
        {
            case 0: euler[bone].X = value; break;
            case 1: euler[bone].Y = value; break;
            default: euler[bone].Z = value; break;
        }
    }
}
