using System;

namespace Engine;

/// <summary>A procedural pose written by content code for the child at <see cref="Path"/>.</summary>
internal sealed class ClipPose
{
    public ClipPose(string path, Action<AnimationPoseContext> pose)
    {
        Path = path;
        Pose = pose;
    }

    public string Path { get; }

    public Action<AnimationPoseContext> Pose { get; }
}
