using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>A state of a controller: the clip it plays (none holds the rest pose), a speed, its transitions.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController controller;
    internal readonly List<AnimatorTransition> transitions = new(2);
    private float speedValue = 1f;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip? clip)
    {
        this.controller = controller;
        this.name = name;
        motion = clip;
    }

    public string name { get; }

    public AnimationClip? motion { get; }

    /// <summary>Constant speed factor of this state, on top of the animator's speed and the clip's speed parameter.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = MathF.Max(0f, value);
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Seconds of one cycle; a state without a clip counts one second per cycle for its exit time.</summary>
    public float length => motion?.length ?? 1f;

    public bool isLooping => motion?.isLooping ?? true;

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(controller, destination, fromAnyState: false);
        transitions.Add(t);
        controller.Touch();
        return t;
    }
}
