using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A move to <see cref="destination"/> once every condition holds and, with an exit time, once the current
/// state has played that far (normalised: 1 = the end of the first cycle). Built fluently:
/// <c>idle.AddTransition(run).IfEquals("Action", 1)</c>.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController controller;
    internal readonly List<AnimatorCondition> conditions = new(2);

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, bool fromAnyState)
    {
        this.controller = controller;
        this.destination = destination;
        isFromAnyState = fromAnyState;
    }

    public AnimatorState destination { get; }

    public bool isFromAnyState { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool hasExitTime { get; set; }

    /// <summary>Normalised time of the source state the transition waits for (capped at 1 for a clip that plays once).</summary>
    public float exitTime { get; set; } = 1f;

    /// <summary>Crossfade length in seconds; 0 cuts straight to the destination.</summary>
    public float duration { get; set; }

    /// <summary>Any-state transitions only: whether it may restart the destination while already in it.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition If(string parameter) => Add(parameter, AnimatorConditionMode.If, 0f);

    public AnimatorTransition IfNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot, 0f);

    public AnimatorTransition IfEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition IfNotEquals(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    public AnimatorTransition IfGreater(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Greater, threshold);

    public AnimatorTransition IfLess(string parameter, float threshold) => Add(parameter, AnimatorConditionMode.Less, threshold);

    public AnimatorTransition AfterExitTime(float normalizedExitTime = 1f)
    {
        if (!(normalizedExitTime >= 0f))
        {
            throw new ArgumentOutOfRangeException(nameof(normalizedExitTime), normalizedExitTime, "Exit time must be zero or more.");
        }

        hasExitTime = true;
        exitTime = normalizedExitTime;
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        duration = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        canTransitionToSelf = allow;
        return this;
    }

    public AnimatorTransition Add(string parameterName, AnimatorConditionMode mode, float threshold)
    {
        var p = controller.FindParameter(parameterName)
                ?? throw new ArgumentException(
                    $"Controller '{controller.name}': a transition to '{destination.name}' tests '{parameterName}', which is not a parameter; add the parameter first.",
                    nameof(parameterName));
        var fits = mode switch
        {
            AnimatorConditionMode.If => p.type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger,
            AnimatorConditionMode.IfNot => p.type == AnimatorParameterType.Bool,
            AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual => p.type == AnimatorParameterType.Int,
            _ => p.type is AnimatorParameterType.Int or AnimatorParameterType.Float,
        };
        if (!fits)
        {
            throw new ArgumentException(
                $"Controller '{controller.name}': condition {mode} cannot test '{parameterName}', a {p.type} parameter.",
                nameof(mode));
        }

        conditions.Add(new AnimatorCondition(p, mode, threshold));
        controller.Touch();
        return this;
    }
}
