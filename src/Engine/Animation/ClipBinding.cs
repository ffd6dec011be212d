using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A clip resolved against one player's hierarchy: for each curve and pose, the bone (or named binding) it
/// drives, -1 when its path is missing. Built once per clip and player, rebuilt when the clip changes.
/// </summary>
internal sealed class ClipBinding
{
    public ClipBinding(AnimationClip clip)
    {
        Clip = clip;
        Version = clip.version;
        CurveTargets = new int[clip.curves.Count];
        PoseTargets = new int[clip.poses.Count];
    }

    public AnimationClip Clip { get; }

    public int Version { get; }

    public int[] CurveTargets { get; }

    public int[] PoseTargets { get; }

    /// <summary>The animator float that scales this clip's speed, resolved once.</summary>
    public AnimatorParameter? SpeedParameter { get; set; }

    public bool IsStale => Version != Clip.version;

    /// <summary>Resolves every transform curve and pose path of the clip into <paramref name="bones"/>.</summary>
    public static ClipBinding ForTransforms(AnimationClip clip, Transform root, BoneSet bones)
    {
        var binding = new ClipBinding(clip);
        binding.Refill(root, bones);
        return binding;
    }

    /// <summary>
    /// Resolves the clip's paths again into this binding's own arrays (a pooled model binding anew on each spawn
    /// keeps its bindings); the clip must not have changed since the binding was made.
    /// </summary>
    public void Refill(Transform root, BoneSet bones)
    {
        var clip = Clip;
        for (var i = 0; i < clip.curves.Count; i++)
        {
            var curve = clip.curves[i];
            CurveTargets[i] = curve.IsTransform ? ResolveBone(clip, root, curve.Path, bones) : -1;
        }

        for (var i = 0; i < clip.poses.Count; i++)
        {
            PoseTargets[i] = ResolveBone(clip, root, clip.poses[i].Path, bones);
        }
    }

    private static int ResolveBone(AnimationClip clip, Transform root, string path, BoneSet bones)
    {
        var target = path.Length == 0 ? root : root.Find(path);
        if (target is null)
        {
            WarnOnce(clip, path, $"Clip '{clip.name}' animates '{path}', which '{root.name}' does not have; that part stays still.");
            return -1;
        }

        return bones.IndexOf(target);
    }

    /// <summary>A clip shared by many models reports each missing part once, not once per model.</summary>
    public static void WarnOnce(AnimationClip clip, string key, string message)
    {
        clip.warnings ??= new HashSet<string>(StringComparer.Ordinal);
        if (clip.warnings.Add(key))
        {
            Log.Warning(message);
        }
    }
}
