using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// The shared state machine of a kind of model: parameters with defaults, states with clips, transitions
/// between them and from any state. One controller serves every animator that uses it; each animator keeps
/// its own parameter values and current state. Build it once in content code, before the animators run.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parameterByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> states = new();
    private readonly Dictionary<string, AnimatorState> stateByName = new(StringComparer.Ordinal);
    internal readonly List<AnimatorTransition> anyStateTransitions = new();
    internal readonly List<AnimationClip> clips = new();
    private HashSet<string>? warned;
    private AnimatorState? defaultStateValue;

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; set; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Where an animator starts (and restarts after its object is deactivated); the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => defaultStateValue;
        set
        {
            if (value is not null && !states.Contains(value))
            {
                throw new ArgumentException($"State '{value.name}' does not belong to controller '{name}'.", nameof(value));
            }

            defaultStateValue = value;
            Touch();
        }
    }

    internal int FloatCount { get; private set; }

    internal int IntCount { get; private set; }

    internal int BoolCount { get; private set; }

    /// <summary>Bumped on every change, so animators rebind.</summary>
    internal int version { get; private set; }

    public AnimatorController AddFloat(string parameterName, float defaultValue = 0f) =>
        AddParameter(parameterName, AnimatorParameterType.Float, defaultValue, 0, false);

    public AnimatorController AddInteger(string parameterName, int defaultValue = 0) =>
        AddParameter(parameterName, AnimatorParameterType.Int, 0f, defaultValue, false);

    public AnimatorController AddBool(string parameterName, bool defaultValue = false) =>
        AddParameter(parameterName, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    public AnimatorController AddTrigger(string parameterName) =>
        AddParameter(parameterName, AnimatorParameterType.Trigger, 0f, 0, false);

    public AnimatorState AddState(string stateName, AnimationClip? clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        if (stateByName.ContainsKey(stateName))
        {
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        }

        var state = new AnimatorState(this, stateName, clip);
        states.Add(state);
        stateByName.Add(stateName, state);
        if (clip is not null && !clips.Contains(clip))
        {
            clips.Add(clip);
        }

        defaultStateValue ??= state;
        Touch();
        return state;
    }

    /// <summary>A transition tested from every state, before the current state's own transitions.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(this, destination, fromAnyState: true);
        anyStateTransitions.Add(t);
        Touch();
        return t;
    }

    public AnimatorState? FindState(string stateName) =>
        stateByName.TryGetValue(stateName, out var state) ? state : null;

    public AnimatorParameter? FindParameter(string parameterName) =>
        parameterByName.TryGetValue(parameterName, out var p) ? p : null;

    internal void Touch() => version++;

    /// <summary>
    /// True the first time a key is seen for this controller, so a mistake shared by every animator of a kind of
    /// model is reported once. The caller builds its message only then.
    /// </summary>
    internal bool FirstWarning(string key)
    {
        warned ??= new HashSet<string>(StringComparer.Ordinal);
        return warned.Add(key);
    }

    private AnimatorController AddParameter(string parameterName, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameterName);
        if (parameterByName.ContainsKey(parameterName))
        {
            throw new ArgumentException($"Controller '{name}' already has a parameter '{parameterName}'.", nameof(parameterName));
        }

        var slot = type switch
        {
            AnimatorParameterType.Float => FloatCount++,
            AnimatorParameterType.Int => IntCount++,
            _ => BoolCount++,
        };
        var p = new AnimatorParameter(parameterName, type, slot, f, i, b);
        parameters.Add(p);
        parameterByName.Add(parameterName, p);
        Touch();
        return this;
    }
}
