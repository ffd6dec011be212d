using System.Numerics;

namespace Engine;

/// <summary>
/// What a procedural pose sees: the part it poses, that part's rest pose (so a bob can add to where the part was
/// built), and where the clip is in its cycle. An animator has already reset the target to its rest pose and
/// applied the clip's curves before the pose runs, so writing the target is the whole job; the player writes
/// the part's transform after the last pose.
/// </summary>
public readonly struct AnimationPoseContext
{
    internal AnimationPoseContext(
        PoseTarget target,
        Transform root,
        float normalizedTime,
        float length,
        int cycle,
        Vector3 restPosition,
        Quaternion restRotation,
        Vector3 restScale,
        Animator? animator)
    {
        this.target = target;
        this.root = root;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.cycle = cycle;
        this.restPosition = restPosition;
        this.restRotation = restRotation;
        this.restScale = restScale;
        this.animator = animator;
    }

    /// <summary>The part at the pose's path.</summary>
    public PoseTarget target { get; }

    /// <summary>The transform of the object that plays the clip.</summary>
    public Transform root { get; }

    /// <summary>Position in the current cycle, 0 to 1.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds into the current cycle.</summary>
    public float time => normalizedTime * length;

    public float length { get; }

    /// <summary>Completed cycles of a looping clip (0 for a clip that plays once).</summary>
    public int cycle { get; }

    public Vector3 restPosition { get; }

    public Quaternion restRotation { get; }

    public Vector3 restScale { get; }

    /// <summary>The animator playing the clip, to read its parameters; null under the simple clip player.</summary>
    public Animator? animator { get; }
}
