using System;

namespace Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object's hierarchy. Game code sets parameters ("Action",
/// "AtkSpd", "Unpack", "Vanish"); each frame, after Update, the <see cref="AnimatorSystem"/> takes at most one
/// transition, advances the state, poses the parts from their rest pose and calls the events the step passed.
/// <para>
/// Events fire once per cycle passed: a step that spans two cycles of a short looping clip calls a mid-clip
/// event twice (at most eight times per step, for the last eight cycles). A clip that plays once calls
/// its events once and not again while it holds its last frame. Events of a state being faded out are not called.
/// </para>
/// <para>
/// Every part that any clip of the controller animates belongs to the animator: each frame starts it from its
/// rest pose (where it stood when the animator first bound it), so a part the current clip leaves alone returns
/// there. A clip that animates path "" owns those channels of the animated object itself.
/// </para>
/// <para>
/// Disabling the component freezes the pose where it is. Deactivating the object resets the animator to its
/// default state with default parameters (pooled models come back fresh) unless <see cref="keepStateOnDisable"/>.
/// </para>
/// </summary>
public sealed class Animator : Behaviour, ISystemMember
{
    private readonly BoneSet bones = new();
    private AnimatorController? controller;
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool[] bools = Array.Empty<bool>();
    private ClipBinding?[] bindings = Array.Empty<ClipBinding?>();
    private int boundVersion = -1;
    private bool bound;
    private bool warnedNoController;
    private float speedValue = 1f;
    private int systemSlot = -1;

    private AnimatorState? current;
    private ClipBinding? currentBinding;
    private double position;
    private bool entering;

    private AnimatorState? previous;
    private ClipBinding? previousBinding;
    private double previousPosition;
    private float fadeElapsed;
    private float fadeDuration;

    /// <summary>Bumped whenever the state is changed from outside the step (Play, reset), to stop a stale event walk.</summary>
    private int stateStamp;

    int ISystemMember.SystemSlot
    {
        get => systemSlot;
        set => systemSlot = value;
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }

            bones.RestoreAndClear();
            controller = value;
            bound = false;
            floats = Array.Empty<float>();
            ints = Array.Empty<int>();
            bools = Array.Empty<bool>();
            ClearState();
            if (value is not null)
            {
                EnsureStorage(value);
            }
        }
    }

    /// <summary>Multiplies the playback speed of every state; negative values count as 0.</summary>
    public float speed
    {
        get => speedValue;
        set => speedValue = MathF.Max(0f, value);
    }

    public AnimatorUpdateMode updateMode { get; set; }

    public bool keepStateOnDisable { get; set; }

    /// <summary>Off: clips still pose the model but call no events (previews).</summary>
    public bool fireEvents { get; set; } = true;

    public bool isInTransition => previous is not null;

    /// <summary>How far the current state has played: whole cycles plus the fraction of the current one.</summary>
    public float normalizedTime => (float)position;

    public bool HasParameter(string parameterName) => controller?.FindParameter(parameterName) is not null;

    public void SetFloat(string parameterName, float value)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Float, nameof(SetFloat));
        if (p is not null)
        {
            floats[p.Slot] = value;
        }
    }

    public float GetFloat(string parameterName)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Float, nameof(GetFloat));
        return p is null ? 0f : floats[p.Slot];
    }

    public void SetInteger(string parameterName, int value)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Int, nameof(SetInteger));
        if (p is not null)
        {
            ints[p.Slot] = value;
        }
    }

    public int GetInteger(string parameterName)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Int, nameof(GetInteger));
        return p is null ? 0 : ints[p.Slot];
    }

    public void SetBool(string parameterName, bool value)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Bool, nameof(SetBool));
        if (p is not null)
        {
            bools[p.Slot] = value;
        }
    }

    /// <summary>A bool's value, or whether a trigger is still set.</summary>
    public bool GetBool(string parameterName)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Bool, nameof(GetBool));
        return p is not null && bools[p.Slot];
    }

    public void SetTrigger(string parameterName)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Trigger, nameof(SetTrigger));
        if (p is not null)
        {
            bools[p.Slot] = true;
        }
    }

    public void ResetTrigger(string parameterName)
    {
        var p = Lookup(parameterName, AnimatorParameterType.Trigger, nameof(ResetTrigger));
        if (p is not null)
        {
            bools[p.Slot] = false;
        }
    }

    public string GetCurrentStateName()
    {
        EnsureStarted();
        return current?.name ?? "";
    }

    public bool IsInState(string stateName)
    {
        EnsureStarted();
        return current is not null && string.Equals(current.name, stateName, StringComparison.Ordinal);
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo()
    {
        EnsureStarted();
        return current is null
            ? new AnimatorStateInfo("", 0f, 0f, false, 0f)
            : new AnimatorStateInfo(current.name, (float)position, current.length, current.isLooping, EffectiveSpeed(current, currentBinding));
    }

    /// <summary>Jumps to a state at once, at a normalised time, whatever the transitions say.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var state = FindStateOrWarn(stateName, nameof(Play));
        if (state is not null)
        {
            previous = null;
            previousBinding = null;
            Enter(state, MathF.Max(0f, normalizedTime));
        }
    }

    /// <summary>Moves to a state, blending from the current pose over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration)
    {
        var state = FindStateOrWarn(stateName, nameof(CrossFade));
        if (state is not null)
        {
            EnsureStarted();
            BeginFade(duration);
            Enter(state, 0f);
        }
    }

    /// <summary>
    /// Re-reads the hierarchy after parts were added or replaced: parts seen before go back to their rest pose,
    /// parts new to the animator take the pose they have now as theirs.
    /// </summary>
    public void Rebind()
    {
        bones.RestoreAndClear();
        bound = false;
    }

    protected internal override void OnEnable() => Host.GetSystem<AnimatorSystem>().Add(this);

    protected internal override void OnDisable()
    {
        Host.FindSystem<AnimatorSystem>()?.Remove(this);
        if (!keepStateOnDisable && !gameObject.activeInHierarchy)
        {
            bones.RestoreAndClear();
            bound = false;
            ClearState();
            ResetParameters();
        }
    }

    /// <summary>One frame of playback, called by the system with scaled or unscaled seconds per <see cref="updateMode"/>.</summary>
    internal void Tick(float deltaTime)
    {
        var c = controller;
        if (c is null)
        {
            return;
        }

        EnsureStorage(c);
        if (!bound || boundVersion != c.version || currentBinding is { IsStale: true } || previousBinding is { IsStale: true })
        {
            Bind(c);
        }

        if (current is null)
        {
            EnsureStarted();
            if (current is null)
            {
                return;
            }
        }

        TakeTransition(c);

        var state = current!;
        var from = position;
        var step = deltaTime * EffectiveSpeed(state, currentBinding) / state.length;
        position = Advance(position, step, state.isLooping);
        var includeFrom = entering;
        entering = false;

        if (previous is not null)
        {
            var previousStep = deltaTime * EffectiveSpeed(previous, previousBinding) / previous.length;
            previousPosition = Advance(previousPosition, previousStep, previous.isLooping);
            fadeElapsed += deltaTime;
            if (fadeElapsed >= fadeDuration)
            {
                previous = null;
                previousBinding = null;
            }
        }

        Pose();
        FireEvents(state, from, position, includeFrom);
    }

    private static double Advance(double at, double step, bool loop)
    {
        var next = at + step;
        return loop ? next : Math.Min(next, 1.0);
    }

    private float EffectiveSpeed(AnimatorState state, ClipBinding? binding)
    {
        var s = speedValue * state.speed;
        var p = binding?.SpeedParameter;
        if (p is not null && p.Slot < floats.Length)
        {
            s *= MathF.Max(0f, floats[p.Slot]);
        }

        return s;
    }

    private void TakeTransition(AnimatorController c)
    {
        var any = c.anyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if ((t.destination != current || t.canTransitionToSelf) && Ready(t))
            {
                Take(t);
                return;
            }
        }

        var own = current!.transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Ready(t))
            {
                Take(t);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t)
    {
        if (t.hasExitTime)
        {
            var exit = current!.isLooping ? t.exitTime : MathF.Min(t.exitTime, 1f);
            if (position < exit)
            {
                return false;
            }
        }

        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(floats, ints, bools))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
        {
            var p = conditions[i].parameter;
            if (p.type == AnimatorParameterType.Trigger)
            {
                bools[p.Slot] = false;
            }
        }

        BeginFade(t.duration);
        Enter(t.destination, 0f);
    }

    private void BeginFade(float duration)
    {
        if (duration > 0f && current is not null)
        {
            previous = current;
            previousBinding = currentBinding;
            previousPosition = position;
            fadeElapsed = 0f;
            fadeDuration = duration;
        }
        else
        {
            previous = null;
            previousBinding = null;
        }
    }

    private void Enter(AnimatorState state, float normalizedStart)
    {
        current = state;
        currentBinding = BindingFor(state);
        position = state.isLooping ? normalizedStart : Math.Min(normalizedStart, 1.0);
        entering = true;
        stateStamp++;
    }

    private void EnsureStarted()
    {
        if (current is null && controller?.defaultState is { } start)
        {
            Enter(start, 0f);
        }
    }

    private void ClearState()
    {
        current = null;
        currentBinding = null;
        previous = null;
        previousBinding = null;
        position = 0;
        entering = false;
        stateStamp++;
    }

    /// <summary>
    /// Poses the model once: the clip (and, while fading, the clip being left) into the working pose, then each
    /// bone written once. A host that draws nothing skips it: the parts stay as they were built, and time,
    /// parameters, transitions and events run exactly as when drawing.
    /// </summary>
    private void Pose()
    {
        if (bones.Count == 0 || !Host.Options.DrawsFrames)
        {
            return;
        }

        if (previous is not null && fadeDuration > 0f)
        {
            Sample(previous, previousBinding, previousPosition);
            bones.Snapshot();
            Sample(current!, currentBinding, position);
            bones.BlendFromSnapshot(Mathf.Clamp01(fadeElapsed / fadeDuration));
        }
        else
        {
            Sample(current!, currentBinding, position);
        }

        bones.Commit(everyBone: true);
    }

    /// <summary>The clip's pose at <paramref name="at"/> into the working pose, from the rest pose up.</summary>
    private void Sample(AnimatorState state, ClipBinding? binding, double at)
    {
        bones.BeginFromRest();
        var clip = state.motion;
        if (clip is null || binding is null)
        {
            return;
        }

        var cycle = ClipSampling.SplitCycle(at, clip.isLooping, out var fraction);

        var local = (float)(fraction * clip.length);
        var curves = clip.curves;
        var targets = binding.CurveTargets;
        for (var i = 0; i < targets.Length; i++)
        {
            var bone = targets[i];
            if (bone >= 0)
            {
                var curve = curves[i];
                bones.Set(bone, curve.Channel, curve.Curve.Evaluate(local));
            }
        }

        bones.ResolveCurves();
        ClipSampling.RunPoses(clip, binding, bones, transform, fraction, cycle, this, Host, name);
    }

    private void FireEvents(AnimatorState state, double from, double to, bool includeFrom)
    {
        var clip = state.motion;
        if (!fireEvents || clip is null || clip.events.Count == 0)
        {
            return;
        }

        var stamp = stateStamp;
        var cursor = new EventCursor(clip.events, from, to, includeFrom, clip.isLooping);
        while (cursor.Next(out var e))
        {
            AnimationEventDispatch.Send(e, gameObject, clip);

            // A receiver may have changed state, disabled or destroyed us: the rest of this walk is stale.
            if (stamp != stateStamp || !isActiveAndEnabled)
            {
                return;
            }
        }
    }

    private void Bind(AnimatorController c)
    {
        bones.RestoreAndClear();
        var clips = c.clips;
        if (bindings.Length != clips.Count)
        {
            bindings = new ClipBinding?[clips.Count];
        }

        for (var i = 0; i < clips.Count; i++)
        {
            var clip = clips[i];
            var kept = bindings[i];
            if (kept is not null && ReferenceEquals(kept.Clip, clip) && !kept.IsStale)
            {
                // The same clip as last time: bind the parts again into the binding it already has.
                kept.Refill(transform, bones);
                kept.SpeedParameter = ResolveSpeedParameter(c, clip);
                continue;
            }

            var binding = ClipBinding.ForTransforms(clip, transform, bones);
            binding.SpeedParameter = ResolveSpeedParameter(c, clip);
            for (var k = 0; k < clip.curves.Count; k++)
            {
                if (!clip.curves[k].IsTransform)
                {
                    ClipBinding.WarnOnce(
                        clip,
                        "property:" + clip.curves[k].Property,
                        $"Clip '{clip.name}' animates property '{clip.curves[k].Property}', which only the simple clip player can bind; the animator skips it.");
                }
            }

            bindings[i] = binding;
        }

        boundVersion = c.version;
        bound = true;
        currentBinding = current is null ? null : BindingFor(current);
        previousBinding = previous is null ? null : BindingFor(previous);
    }

    private static AnimatorParameter? ResolveSpeedParameter(AnimatorController c, AnimationClip clip)
    {
        var wanted = clip.speedParameter;
        if (wanted is null)
        {
            return null;
        }

        var p = c.FindParameter(wanted);
        if (p is { type: AnimatorParameterType.Float })
        {
            return p;
        }

        if (c.FirstWarning("speed:" + wanted))
        {
            Log.Warning($"Clip '{clip.name}' takes its speed from '{wanted}', which is not a float parameter of controller '{c.name}'; it plays at speed 1.");
        }

        return null;
    }

    private ClipBinding? BindingFor(AnimatorState state)
    {
        if (!bound || state.motion is null || controller is null)
        {
            return null;
        }

        var index = controller.clips.IndexOf(state.motion);
        return index >= 0 && index < bindings.Length ? bindings[index] : null;
    }

    private AnimatorState? FindStateOrWarn(string stateName, string caller)
    {
        var c = controller;
        if (c is null)
        {
            WarnNoController(caller, stateName);
            return null;
        }

        var state = c.FindState(stateName);
        if (state is null && c.FirstWarning("state:" + stateName))
        {
            Log.Warning($"Animator on '{name}': {caller}(\"{stateName}\") — controller '{c.name}' has no such state.");
        }

        return state;
    }

    private AnimatorParameter? Lookup(string parameterName, AnimatorParameterType type, string caller)
    {
        var c = controller;
        if (c is null)
        {
            WarnNoController(caller, parameterName);
            return null;
        }

        EnsureStorage(c);
        var p = c.FindParameter(parameterName);
        if (p is null)
        {
            if (c.FirstWarning(parameterName))
            {
                Log.Warning($"Animator on '{name}': {caller}(\"{parameterName}\") — controller '{c.name}' has no such parameter.");
            }

            return null;
        }

        var fits = p.type == type || (caller == nameof(GetBool) && p.type == AnimatorParameterType.Trigger);
        if (!fits)
        {
            if (c.FirstWarning(parameterName + ":" + caller))
            {
                Log.Warning($"Animator on '{name}': {caller}(\"{parameterName}\") — it is a {p.type} parameter of controller '{c.name}'.");
            }

            return null;
        }

        return p;
    }

    private void WarnNoController(string caller, string what)
    {
        if (!warnedNoController)
        {
            warnedNoController = true;
            Log.Warning($"Animator on '{name}': {caller}(\"{what}\") without a controller.");
        }
    }

    private void EnsureStorage(AnimatorController c)
    {
        if (floats.Length == c.FloatCount && ints.Length == c.IntCount && bools.Length == c.BoolCount)
        {
            return;
        }

        // Parameters added after the animator started: keep the values already set, default the new ones.
        var oldF = floats.Length;
        var oldI = ints.Length;
        var oldB = bools.Length;
        Array.Resize(ref floats, c.FloatCount);
        Array.Resize(ref ints, c.IntCount);
        Array.Resize(ref bools, c.BoolCount);
        var parameters = c.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            switch (p.type)
            {
                case AnimatorParameterType.Float when p.Slot >= oldF: floats[p.Slot] = p.defaultFloat; break;
                case AnimatorParameterType.Int when p.Slot >= oldI: ints[p.Slot] = p.defaultInt; break;
                case AnimatorParameterType.Bool when p.Slot >= oldB: bools[p.Slot] = p.defaultBool; break;
            }
        }
    }

    private void ResetParameters()
    {
        var c = controller;
        if (c is null)
        {
            return;
        }

        EnsureStorage(c);
        var parameters = c.Parameters;
        for (var i = 0; i < parameters.Count; i++)
        {
            var p = parameters[i];
            switch (p.type)
            {
                case AnimatorParameterType.Float: floats[p.Slot] = p.defaultFloat; break;
                case AnimatorParameterType.Int: ints[p.Slot] = p.defaultInt; break;
                default: bools[p.Slot] = p.defaultBool; break;
            }
        }
    }
}
