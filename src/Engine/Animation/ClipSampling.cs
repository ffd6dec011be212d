using System;

namespace Engine;

/// <summary>
/// The parts of sampling a clip that the simple clip player and the animator do alike: where a play position
/// falls in the clip's cycle, and running the clip's procedural poses once its curves are applied.
/// </summary>
internal static class ClipSampling
{
    /// <summary>
    /// Splits a play position in clip lengths into the fraction through the current cycle and the completed
    /// cycles; a clip that plays once holds at its end and never counts a cycle.
    /// </summary>
    public static int SplitCycle(double at, bool loop, out double fraction)
    {
        if (!loop)
        {
            fraction = Math.Min(at, 1.0);
            return 0;
        }

        var whole = Math.Floor(at);
        fraction = at - whole;
        return (int)Math.Min(whole, int.MaxValue);
    }

    /// <summary>
    /// Runs each pose of <paramref name="clip"/> on the working pose of the bone it was bound to, once the curves
    /// are in; a pose that throws is reported and the rest still run, so one broken part does not freeze the model.
    /// </summary>
    public static void RunPoses(
        AnimationClip clip,
        ClipBinding binding,
        BoneSet bones,
        Transform root,
        double fraction,
        int cycle,
        Animator? animator,
        EngineHost host,
        string owner)
    {
        var poses = clip.poses;
        var poseTargets = binding.PoseTargets;
        for (var i = 0; i < poseTargets.Length; i++)
        {
            var bone = poseTargets[i];
            if (bone < 0)
            {
                continue;
            }

            var context = new AnimationPoseContext(
                bones.Target(bone),
                root,
                (float)fraction,
                clip.length,
                cycle,
                bones.RestPosition(bone),
                bones.RestRotation(bone),
                bones.RestScale(bone),
                animator);
            try
            {
                poses[i].Pose(context);
            }
            catch (Exception ex)
            {
                host.Report(ex, $"Pose of clip '{clip.name}' for '{poses[i].Path}' on '{owner}'");
            }
        }
    }
}
