using System.Numerics;

namespace Engine;

/// <summary>
/// The part a procedural pose moves, as the pose sees it: its local position, rotation and scale in the player's
/// working pose. The player writes the working pose to the transform once the clip's curves and poses have all
/// run, so each part is written once per frame however many channels were set.
/// </summary>
public sealed class PoseTarget
{
    private readonly BoneSet bones;
    private readonly int index;

    internal PoseTarget(BoneSet bones, int index)
    {
        this.bones = bones;
        this.index = index;
    }

    /// <summary>The transform that takes the pose when the frame's pose is written.</summary>
    public Transform transform => bones[index];

    public Vector3 localPosition
    {
        get => bones.GetPosition(index);
        set => bones.SetPosition(index, value);
    }

    /// <summary>Stored normalised, as a transform stores it.</summary>
    public Quaternion localRotation
    {
        get => bones.GetRotation(index);
        set => bones.SetRotation(index, value);
    }

    public Vector3 localScale
    {
        get => bones.GetScale(index);
        set => bones.SetScale(index, value);
    }
}
