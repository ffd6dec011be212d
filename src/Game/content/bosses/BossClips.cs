using System;

/// <summary>
/// The motions of the bosses and the Cerberus, on the same joints as the unit models ("Size/Rig", "Body", hands
/// and feet) so the model kit builds their figures. They are heavier than a unit's: a slow menacing sway, a
/// stomping run, a roar when the field is theirs and a topple when they fall. Each figure brings its own attack
/// clip, whose blow peaks exactly at its hit frame, where the clip calls "AttackHit" once per cycle.
/// </summary>
internal static class BossClips
{
    public const string Rig = "Size/Rig";
    public const string Body = "Size/Rig/Body";
    public const string HandL = "Size/Rig/HandL";
    public const string HandR = "Size/Rig/HandR";
    public const string FootL = "Size/Rig/FootL";
    public const string FootR = "Size/Rig/FootR";
    public const string HitEvent = "AttackHit";

    private const float Tau = MathF.PI * 2f;

    /// <summary>The five states by the animator's "Action" number, and their quick cross-fades.</summary>
    public static AnimatorController Controller(string name, AnimationClip idle, AnimationClip run, AnimationClip attack, AnimationClip dance, AnimationClip die)
    {
        var controller = new AnimatorController(name)
            .AddInteger("Action")
            .AddFloat(BaseActor.ATK_SPD_PARAM, 1f);
        AnimationClip[] clips = { idle, run, attack, dance, die };
        var states = new AnimatorState[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            states[i] = controller.AddState(clips[i].name, clips[i]);
        }

        controller.defaultState = states[Constant.IDLE_ANIM];
        for (var i = 0; i < states.Length; i++)
        {
            controller.AddAnyStateTransition(states[i]).IfEquals("Action", i).WithDuration(i == Constant.ATTACK_ANIM ? 0.06f : 0.18f);
        }

        return controller;
    }

    /// <summary>
    /// One attack cycle (it plays at "AtkSpd" = 1 / seconds per attack) with the hit event at
    /// <paramref name="hitTime"/>; the figure adds its poses with <see cref="Strike"/>.
    /// </summary>
    public static AnimationClip Attack(string name, float hitTime)
    {
        var clip = new AnimationClip(name, 1f, loop: true) { speedParameter = BaseActor.ATK_SPD_PARAM };
        clip.AddEvent(hitTime, HitEvent);
        return clip;
    }

    /// <summary>
    /// Weights of one blow over the cycle: the wind-up grows from rest, the strike whips through in the last
    /// 0.16 before <paramref name="hit"/> (impact reaching 1 exactly there), the impact holds a moment and eases
    /// back to rest by the end of the cycle, so the loop joins without a jump.
    /// </summary>
    public static (float Windup, float Impact) Strike(float t, float hit)
    {
        const float Start = 0.06f;
        const float Whip = 0.16f;
        const float Hold = 0.08f;
        var wind = hit - Whip;
        if (t < Start)
        {
            return (0f, 0f);
        }

        if (t < wind)
        {
            return (Smooth((t - Start) / (wind - Start)), 0f);
        }

        if (t < hit)
        {
            var u = (t - wind) / Whip;
            return (1f - Smooth(u), u * u);
        }

        if (t < hit + Hold)
        {
            return (0f, 1f);
        }

        return (0f, 1f - Smooth((t - hit - Hold) / (0.97f - hit - Hold)));
    }

    /// <summary>Slow, heavy breathing; a hovering figure floats up and down instead of squatting.</summary>
    public static AnimationClip Idle(float sway, bool hover)
    {
        var clip = new AnimationClip("Idle", 2.2f, loop: true);
        clip.AddPose(Rig, p =>
        {
            var w = Wave(p.normalizedTime);
            var lift = hover ? 0.12f + (0.1f * w) : 0.02f * w;
            p.target.localPosition = p.restPosition + new Vector3(0f, lift, 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(2f * w, sway * Wave(p.normalizedTime * 0.5f), sway * 0.3f * w);
        });
        clip.AddPose(Body, p =>
        {
            var s = 0.025f * Wave(p.normalizedTime);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.05f * Wave(p.normalizedTime + 0.15f), 0f));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.05f * Wave(p.normalizedTime + 0.35f), 0f));
        return clip;
    }

    /// <summary>A heavy stomp that shakes the whole figure; a hovering figure glides leaning forward.</summary>
    public static AnimationClip Run(bool hover)
    {
        var clip = new AnimationClip("Run", 0.8f, loop: true);
        clip.AddPose(Rig, p =>
        {
            var t = p.normalizedTime;
            var step = MathF.Abs(MathF.Sin(t * Tau));
            var lift = hover ? 0.18f + (0.06f * Wave(t)) : 0.07f * step;
            p.target.localPosition = p.restPosition + new Vector3(0f, lift, 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(hover ? 16f : 9f, 0f, (hover ? 3f : 6f) * MathF.Sin(t * Tau));
        });
        clip.AddPose(Body, p =>
        {
            var s = 0.05f * (1f - MathF.Abs(MathF.Sin(p.normalizedTime * Tau)));
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        if (!hover)
        {
            clip.AddPose(FootL, p => p.target.localPosition = p.restPosition + Stride(p.normalizedTime));
            clip.AddPose(FootR, p => p.target.localPosition = p.restPosition + Stride(p.normalizedTime + 0.5f));
        }

        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.04f, 0.18f * MathF.Cos(p.normalizedTime * Tau)));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.04f, -0.18f * MathF.Cos(p.normalizedTime * Tau)));
        return clip;
    }

    /// <summary>The field is the boss's: it rears up, throws its arms wide and roars, again and again.</summary>
    public static AnimationClip Roar()
    {
        var clip = new AnimationClip("Roar", 1.6f, loop: true);
        clip.AddPose(Rig, p =>
        {
            var t = p.normalizedTime;
            var rear = Smooth(Mathf.Clamp01(t / 0.3f)) * (1f - Smooth(Mathf.Clamp01((t - 0.7f) / 0.3f)));
            var shake = rear * 2.5f * MathF.Sin(t * Tau * 9f);
            p.target.localRotation = p.restRotation * Rotations.Euler(-14f * rear, shake, shake * 0.5f);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.12f * rear, 0f);
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + (new Vector3(-0.35f, 0.55f, 0.1f) * Rear(p.normalizedTime)));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + (new Vector3(0.35f, 0.55f, 0.1f) * Rear(p.normalizedTime)));
        return clip;
    }

    /// <summary>The boss reels, topples to its side and sinks into the ground.</summary>
    public static AnimationClip Die()
    {
        var clip = new AnimationClip("Die", 1.9f, loop: false);
        clip.AddPose(Rig, p =>
        {
            var t = p.normalizedTime * 1.9f;
            var reel = Smooth(Mathf.Clamp01(t / 0.35f));
            var fall = EaseOutBounce(Mathf.Clamp01((t - 0.3f) / 0.6f));
            var sink = Smooth(Mathf.Clamp01((t - 1.3f) / 0.55f));
            p.target.localRotation = p.restRotation * Rotations.Euler(-10f * reel, 0f, 78f * fall);
            p.target.localPosition = p.restPosition + new Vector3(0.35f * fall, -0.6f * sink, -0.15f * reel);
            p.target.localScale = p.restScale * (1f - (0.6f * sink * sink));
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + (new Vector3(-0.2f, 0.35f, 0f) * Mathf.Clamp01(p.normalizedTime * 4f)));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + (new Vector3(0.2f, 0.35f, 0f) * Mathf.Clamp01(p.normalizedTime * 4f)));
        return clip;
    }

    public static float Smooth(float u)
    {
        u = Mathf.Clamp01(u);
        return u * u * (3f - (2f * u));
    }

    public static float Wave(float t) => MathF.Sin(t * Tau);

    private static float Rear(float t) => Smooth(Mathf.Clamp01(t / 0.3f)) * (1f - Smooth(Mathf.Clamp01((t - 0.7f) / 0.3f)));

    private static Vector3 Stride(float t) => new(0f, 0.12f * MathF.Max(0f, MathF.Sin(t * Tau)), 0.2f * MathF.Cos(t * Tau));

    private static float EaseOutBounce(float u)
    {
        if (u < 0.73f)
        {
            var a = u / 0.73f;
            return a * a;
        }

        var b = (u - 0.865f) / 0.135f;
        return 1f - (0.08f * (1f - (b * b)));
    }
}
