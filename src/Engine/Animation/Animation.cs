using System;
using System.Collections.Generic;
using System.Numerics;

namespace Engine;

/// <summary>
/// A simple clip player for screen widgets and small props: no state machine, one clip at a time, looping or
/// once. Clips drive this object's transform and its children by path (local position, Euler rotation, scale;
/// only the channels a curve names are written, the rest stay as game code left them) and any float or Vector2
/// bound by name with <see cref="BindFloat"/> / <see cref="BindVector2"/>, which is how a widget's anchored
/// position or a canvas group's alpha is animated without this player knowing the widget types.
/// A clip that plays once calls <see cref="endMessage"/> on this object's behaviours and raises
/// <see cref="Finished"/> when it ends. Clip events fire as under the <see cref="Animator"/>.
/// </summary>
public sealed class Animation : Behaviour, ISystemMember
{
    private readonly List<AnimationClip> clips = new();
    private readonly List<string> clipNames = new();
    private readonly List<NamedBinding> namedBindings = new();
    private readonly Dictionary<AnimationClip, ClipBinding> bindings = new();
    private readonly BoneSet bones = new();
    private int systemSlot = -1;
    private float speedValue = 1f;

    private AnimationClip? playing;
    private ClipBinding? playingBinding;
    private double position;
    private bool entering;
    private bool running;
    private bool paused;
    private int stamp;

    int ISystemMember.SystemSlot
    {
        get => systemSlot;
        set => systemSlot = value;
    }

    /// <summary>The default clip, played by <see cref="Play()"/> and when the object is enabled.</summary>
    public AnimationClip? clip { get; set; }

    /// <summary>Start the default clip from the beginning each time this component becomes enabled.</summary>
    public bool playAutomatically { get; set; } = true;

    /// <summary>Play in real time, so menus animate while the game is paused.</summary>
    public bool useUnscaledTime { get; set; }

    public float speed
    {
        get => speedValue;
        set => speedValue = MathF.Max(0f, value);
    }

    public AnimationWrapMode wrapMode { get; set; }

    /// <summary>Method called on this object's behaviours when a clip that plays once reaches its end.</summary>
    public string? endMessage { get; set; }

    /// <summary>Raised when a clip that plays once reaches its end (not on <see cref="Stop"/>).</summary>
    public event Action<Animation>? Finished;

    public bool isPlaying => running && !paused;

    public bool isPaused => running && paused;

    public AnimationClip? currentClip => playing;

    public int clipCount => clips.Count;

    /// <summary>Position in the current clip: whole cycles played plus the fraction of this one.</summary>
    public float normalizedTime
    {
        get => (float)position;
        set => Seek(value);
    }

    /// <summary>Seconds into the current cycle.</summary>
    public float time
    {
        get
        {
            if (playing is null)
            {
                return 0f;
            }

            var fraction = Loops(playing) ? position - Math.Floor(position) : Math.Min(position, 1.0);
            return (float)(fraction * playing.length);
        }
        set
        {
            if (playing is not null)
            {
                var cycles = Loops(playing) ? Math.Floor(position) : 0.0;
                Seek((float)(cycles + value / playing.length));
            }
        }
    }

    /// <summary>Adds a clip under its own name or the given one; the first clip added becomes the default.</summary>
    public void AddClip(AnimationClip newClip, string? clipName = null)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        var key = clipName ?? newClip.name;
        var at = clipNames.IndexOf(key);
        if (at >= 0)
        {
            clips[at] = newClip;
        }
        else
        {
            clips.Add(newClip);
            clipNames.Add(key);
        }

        clip ??= newClip;
    }

    public AnimationClip? GetClip(string clipName)
    {
        var at = clipNames.IndexOf(clipName);
        return at >= 0 ? clips[at] : null;
    }

    /// <summary>Binds a named float that clips can animate with <see cref="AnimationClip.SetFloatCurve"/>.</summary>
    public void BindFloat(string property, Func<float> getter, Action<float> setter)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ReplaceBinding(new NamedBinding(property, getter, setter));
    }

    /// <summary>Binds a named Vector2 that clips can animate with <see cref="AnimationClip.SetVector2Curve"/>.</summary>
    public void BindVector2(string property, Func<Vector2> getter, Action<Vector2> setter)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        ReplaceBinding(new NamedBinding(property, getter, setter));
    }

    /// <summary>Plays the default clip; keeps going if it is already playing. False when there is none.</summary>
    public bool Play() => clip is not null && Begin(clip, restart: false);

    /// <summary>Plays the named clip; keeps going if it is already playing. False (and a warning) when unknown.</summary>
    public bool Play(string clipName)
    {
        var found = GetClip(clipName);
        if (found is null)
        {
            Log.Warning($"Animation on '{name}': no clip named '{clipName}'.");
            return false;
        }

        return Begin(found, restart: false);
    }

    /// <summary>Plays the current (or default) clip again from its start.</summary>
    public void Restart()
    {
        var target = playing ?? clip;
        if (target is not null)
        {
            Begin(target, restart: true);
        }
    }

    /// <summary>Stops and rewinds; the pose stays where it was and no end event fires.</summary>
    public void Stop()
    {
        running = false;
        paused = false;
        position = 0;
        stamp++;
    }

    public void Pause()
    {
        if (running)
        {
            paused = true;
        }
    }

    public void Resume() => paused = false;

    /// <summary>Applies the pose of the current time now, without advancing.</summary>
    public void Sample()
    {
        if (playing is not null)
        {
            EnsureBinding(playing);
            SampleAt(playing, position);
        }
    }

    public bool IsPlaying(string clipName) => isPlaying && playing is not null && GetClip(clipName) == playing;

    protected internal override void OnEnable()
    {
        Host.GetSystem<AnimatorSystem>().Add(this);
        if (playAutomatically && clip is not null)
        {
            Begin(clip, restart: true);
        }
    }

    protected internal override void OnDisable() => Host.FindSystem<AnimatorSystem>()?.Remove(this);

    internal void Tick(float deltaTime)
    {
        var c = playing;
        if (!running || paused || c is null)
        {
            return;
        }

        EnsureBinding(c);
        var loop = Loops(c);
        var from = position;
        position += deltaTime * speedValue / c.length;
        var finished = false;
        if (!loop && position >= 1.0)
        {
            position = 1.0;
            finished = true;
        }

        var includeFrom = entering;
        entering = false;
        var before = stamp;
        SampleAt(c, position);

        if (c.events.Count > 0)
        {
            var cursor = new EventCursor(c.events, from, position, includeFrom, loop);
            while (cursor.Next(out var e))
            {
                AnimationEventDispatch.Send(e, gameObject, c);
                if (before != stamp || !isActiveAndEnabled)
                {
                    return;
                }
            }
        }

        if (finished)
        {
            running = false;
            Finish();
        }
    }

    private bool Begin(AnimationClip target, bool restart)
    {
        if (!restart && running && playing == target)
        {
            paused = false;
            return true;
        }

        playing = target;
        playingBinding = null;
        position = 0;
        entering = true;
        running = true;
        paused = false;
        stamp++;
        return true;
    }

    private void Seek(float normalized)
    {
        if (playing is null)
        {
            return;
        }

        var at = Math.Max(0.0, normalized);
        position = Loops(playing) ? at : Math.Min(at, 1.0);
        entering = position == 0;
        stamp++;
    }

    private bool Loops(AnimationClip c) => wrapMode switch
    {
        AnimationWrapMode.Loop => true,
        AnimationWrapMode.Once => false,
        _ => c.isLooping,
    };

    private void Finish()
    {
        var message = endMessage;
        if (!string.IsNullOrEmpty(message))
        {
            try
            {
                gameObject.SendMessage(message, requireReceiver: true);
            }
            catch (Exception ex)
            {
                Host.Report(ex, $"End message '{message}' of animation '{playing?.name}' on '{name}'");
            }
        }

        try
        {
            Finished?.Invoke(this);
        }
        catch (Exception ex)
        {
            Host.Report(ex, $"Finished handler of animation '{playing?.name}' on '{name}'");
        }
    }

    private void ReplaceBinding(NamedBinding binding)
    {
        for (var i = 0; i < namedBindings.Count; i++)
        {
            if (namedBindings[i].Property == binding.Property)
            {
                namedBindings[i] = binding;
                InvalidateBindings();
                return;
            }
        }

        namedBindings.Add(binding);
        InvalidateBindings();
    }

    private void InvalidateBindings()
    {
        bindings.Clear();
        bones.Clear();
        playingBinding = null;
    }

    private void EnsureBinding(AnimationClip c)
    {
        if (playingBinding is not null && playingBinding.Clip == c && !playingBinding.IsStale)
        {
            return;
        }

        if (!bindings.TryGetValue(c, out var binding) || binding.IsStale)
        {
            binding = ClipBinding.ForTransforms(c, transform, bones);
            for (var i = 0; i < c.curves.Count; i++)
            {
                var curve = c.curves[i];
                if (!curve.IsTransform)
                {
                    binding.CurveTargets[i] = FindNamed(c, curve);
                }
            }

            bindings[c] = binding;
        }

        playingBinding = binding;
    }

    private int FindNamed(AnimationClip c, ClipCurve curve)
    {
        for (var i = 0; i < namedBindings.Count; i++)
        {
            var b = namedBindings[i];
            if (b.Property == curve.Property && b.IsVector2 == (curve.Component >= 0))
            {
                return i;
            }
        }

        ClipBinding.WarnOnce(
            c,
            "property:" + curve.Property,
            $"Clip '{c.name}' animates '{curve.Property}', which the animation on '{name}' has not bound; it stays still.");
        return -1;
    }

    private void SampleAt(AnimationClip c, double at)
    {
        var binding = playingBinding!;
        var cycle = ClipSampling.SplitCycle(at, Loops(c), out var fraction);

        var local = (float)(fraction * c.length);
        bones.BeginFromCurrent();
        var curves = c.curves;
        var targets = binding.CurveTargets;
        for (var i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target < 0)
            {
                continue;
            }

            var curve = curves[i];
            var value = curve.Curve.Evaluate(local);
            if (curve.IsTransform)
            {
                bones.Set(target, curve.Channel, value);
            }
            else
            {
                namedBindings[target].Apply(curve.Component, value);
            }
        }

        bones.ResolveCurves();
        ClipSampling.RunPoses(c, binding, bones, transform, fraction, cycle, null, Host, name);
        bones.Commit(everyBone: false);
    }
}
