/*
 * Builds the animator controllers of the units in code, with no animation assets. Each clip is a
 * set of small functions that take the normalised time and write a joint's pose as an offset from
 * its rest pose, so one clip fits figures of different shapes. Build joins five clips into a
 * controller whose "Action" number picks the state; the melee, laser and potion controllers differ
 * only in name and in the events on their attack clip. Each controller is built on first use and
 * then shared by the models that ask for it. Swing is the common timing source of the attack
 * poses.
 */
using System;

/// <summary>
/// The clips every unit plays, chosen by the animator's "Action" number: idle bob, run, attack, dance and fall.
/// The attack clip lasts one attack cycle (it plays at "AtkSpd" = 1 / seconds per attack): the wind-up fills
/// most of the cycle and the swing lands at its end, which is where the melee timer fires, so the blow and the
/// damage meet. Rangers release their shot late in the swing through the events of their own controllers.
/// </summary>
internal static class UnitClips
{
    /// <summary>
    /// These paths start below the object that carries the animator and must match the joint names
    /// and nesting that ModelKit.Skeleton creates.
    /// </summary>
    public const string Rig = "Size/Rig";
    public const string Body = "Size/Rig/Body";
    public const string HandL = "Size/Rig/HandL";
    public const string HandR = "Size/Rig/HandR";
    public const string FootL = "Size/Rig/FootL";
    public const string FootR = "Size/Rig/FootR";

    /// <summary>Normalised time of a ranger's release: late in the swing, just before the melee blow would land.</summary>
    public const float ReleaseTime = 0.86f;

    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Filled by the properties below on first use. Units share the instance, so a change to a
    /// controller or its clips reaches each unit that plays it.
    /// </summary>
    private static AnimatorController? melee;
    private static AnimatorController? laser;
    private static AnimatorController? potion;

    public static AnimatorController Melee => melee ??= Build("Unit", null);

    /// <summary>The purple monster: its lasers fire at the release (the laser receiver comes with the special attackers).</summary>
    public static AnimatorController Laser => laser ??= Build("LaserUnit", c => c.AddEvent(ReleaseTime, "EnableLazer"));

    /// <summary>The red monster: the potion shows in the hand, is thrown at the release and comes back.</summary>
    public static AnimatorController Potion => potion ??= Build("PotionUnit", c =>
    {
        // The order within a cycle matters: the potion shows from 0.3, is thrown at 0.86 and is
        // hidden at 0.88, after the throw. The hand then stays empty over the loop point until 0.3
        // of the next cycle.
        c.AddEvent(0.3f, "EnablePotion");
        c.AddEvent(ReleaseTime, "SpawnWeapon");
        c.AddEvent(ReleaseTime + 0.02f, "DisablePotion");
    });

    private static AnimatorController Build(string name, Action<AnimationClip>? attackEvents)
    {
        var controller = new AnimatorController(name)
            .AddInteger("Action")
            .AddFloat(BaseActor.ATK_SPD_PARAM, 1f);
        // Made anew for each controller, so the events added next stay with this controller and do
        // not fire for the others.
        var attack = Attack();
        attackEvents?.Invoke(attack);
        // The position in this array is the "Action" number of the clip, so the order has to agree
        // with the animation numbers in Constant. Inserting a clip in the middle shifts the
        // numbers after it.
        AnimationClip[] clips = { Idle(), Run(), attack, Dance(), Die() };
        var states = new AnimatorState[clips.Length];
        for (var i = 0; i < clips.Length; i++)
        {
            states[i] = controller.AddState(clips[i].name, clips[i]);
        }

        controller.defaultState = states[Constant.IDLE_ANIM];
        for (var i = 0; i < states.Length; i++)
        {
            // The attack blends in faster than the rest, 0.05 against 0.12, so less of its opening
            // is lost in the blend.
            controller.AddAnyStateTransition(states[i]).IfEquals("Action", i).WithDuration(i == Constant.ATTACK_ANIM ? 0.05f : 0.12f);
        }

        return controller;
    }

    private static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 1.4f, loop: true);
        // The offset is added to the rest position and not to the current one, so nothing builds
        // up from frame to frame.
        clip.AddPose(Rig, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.035f * Wave(p.normalizedTime), 0f));
        clip.AddPose(Body, p =>
        {
            // Width and depth grow as height shrinks, at most 1.03 against 0.97, so the body seems
            // to keep its volume. The other Body poses use the same trick.
            var s = 0.03f * Wave(p.normalizedTime);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.03f * Wave(p.normalizedTime + 0.2f), 0f));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0.03f * Wave(p.normalizedTime + 0.3f), 0f));
        return clip;
    }

    private static AnimationClip Run()
    {
        var clip = new AnimationClip("Run", 0.46f, loop: true);
        clip.AddPose(Rig, p =>
        {
            var t = p.normalizedTime;
            // The absolute value turns one sine wave into two hops per cycle, one for each step,
            // touching down at 0, 0.5 and 1.
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.1f * MathF.Abs(MathF.Sin(t * Tau)), 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(12f, 0f, 5f * MathF.Sin(t * Tau));
        });
        clip.AddPose(Body, p =>
        {
            // Runs opposite to the hop: the squash is strongest at touchdown and gone at the top.
            var s = 0.05f * (1f - MathF.Abs(MathF.Sin(p.normalizedTime * Tau)));
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(FootL, p => p.target.localPosition = p.restPosition + Stride(p.normalizedTime));
        clip.AddPose(FootR, p => p.target.localPosition = p.restPosition + Stride(p.normalizedTime + 0.5f));
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0f, 0.16f * MathF.Cos(p.normalizedTime * Tau)));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0f, 0f, -0.16f * MathF.Cos(p.normalizedTime * Tau)));
        return clip;
    }

    private static AnimationClip Attack()
    {
        // The length has to stay 1, since the speed is attacks per second: at 2 seconds per attack
        // the speed of 0.5 stretches the clip to 2 seconds.
        var clip = new AnimationClip("Attack", 1f, loop: true) { speedParameter = BaseActor.ATK_SPD_PARAM };
        clip.AddPose(Rig, p =>
        {
            // Each joint asks Swing for the same moment, so body, hands and foot stay in step
            // without sharing any state.
            var (windup, impact) = Swing(p.normalizedTime);
            p.target.localRotation = p.restRotation * Rotations.Euler((-12f * windup) + (20f * impact), -18f * windup, 0f);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.05f * windup, (0.14f * impact) - (0.06f * windup));
        });
        clip.AddPose(Body, p =>
        {
            var (windup, impact) = Swing(p.normalizedTime);
            var s = (0.09f * impact) - (0.04f * windup);
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(HandR, p =>
        {
            var (windup, impact) = Swing(p.normalizedTime);
            p.target.localPosition = p.restPosition + new Vector3(0.05f * windup, (0.5f * windup) + (0.05f * impact), (-0.3f * windup) + (0.45f * impact));
            p.target.localRotation = p.restRotation * Rotations.Euler((-80f * windup) + (70f * impact), 0f, 0f);
        });
        clip.AddPose(HandL, p =>
        {
            var (windup, impact) = Swing(p.normalizedTime);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.1f * windup, (0.15f * windup) - (0.1f * impact));
        });
        clip.AddPose(FootL, p =>
        {
            var (_, impact) = Swing(p.normalizedTime);
            p.target.localPosition = p.restPosition + new Vector3(0f, 0f, 0.12f * impact);
        });
        return clip;
    }

    private static AnimationClip Dance()
    {
        var clip = new AnimationClip("Dance", 0.8f, loop: true);
        clip.AddPose(Rig, p =>
        {
            var t = p.normalizedTime;
            p.target.localPosition = p.restPosition + new Vector3(0f, 0.26f * MathF.Abs(MathF.Sin(t * Tau)), 0f);
            p.target.localRotation = p.restRotation * Rotations.Euler(0f, 22f * MathF.Sin(t * Tau), 9f * MathF.Sin(t * Tau * 2f));
        });
        clip.AddPose(Body, p =>
        {
            var s = 0.08f * (1f - MathF.Abs(MathF.Sin(p.normalizedTime * Tau)));
            p.target.localScale = p.restScale * new Vector3(1f + s, 1f - s, 1f + s);
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(-0.12f, 0.5f + (0.12f * MathF.Sin(p.normalizedTime * Tau * 2f)), 0f));
        // Half a wave behind the left hand, so one hand goes up as the other comes down.
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0.12f, 0.5f + (0.12f * MathF.Sin((p.normalizedTime * Tau * 2f) + MathF.PI)), 0f));
        return clip;
    }

    private static AnimationClip Die()
    {
        var clip = new AnimationClip("Die", 1.5f, loop: false);
        clip.AddPose(Rig, p =>
        {
            // Back to seconds, so the factor has to equal the clip's length. The fall takes the
            // first 0.45 s, the body lies still until 1.05 s, then sinks and shrinks until 1.45 s.
            var t = p.normalizedTime * 1.5f;
            var fall = EaseOutBack(Mathf.Clamp01(t / 0.45f));
            var vanish = Mathf.Clamp01((t - 1.05f) / 0.4f);
            p.target.localRotation = p.restRotation * Rotations.Euler(-82f * fall, 0f, 10f * fall);
            p.target.localPosition = p.restPosition + new Vector3(0f, (0.15f * fall) - (0.4f * vanish), -0.35f * fall);
            // Squaring makes the shrinking start gently. It ends at 0.15 of the rest scale, not at
            // zero.
            var shrink = 1f - (0.85f * vanish * vanish);
            p.target.localScale = p.restScale * shrink;
        });
        clip.AddPose(HandL, p => p.target.localPosition = p.restPosition + new Vector3(-0.15f, 0.2f, 0f) * Mathf.Clamp01(p.normalizedTime * 4f));
        clip.AddPose(HandR, p => p.target.localPosition = p.restPosition + new Vector3(0.15f, 0.2f, 0f) * Mathf.Clamp01(p.normalizedTime * 4f));
        return clip;
    }

    /// <summary>Weights of the wind-up and of the blow over one attack cycle; the blow lands at the cycle's end.</summary>
    public static (float Windup, float Impact) Swing(float t)
    {
        // The cycle opens with the blow still held at full weight. The last phase ends at the same
        // weights, (0, 1), so the loop has no jump.
        if (t < 0.1f)
        {
            return (0f, 1f);
        }

        if (t < 0.32f)
        {
            return (0f, 1f - Smooth((t - 0.1f) / 0.22f));
        }

        // Both weights are zero at 0.32, where the wind-up starts; it reaches 1 at 0.78.
        if (t < 0.78f)
        {
            return (Smooth((t - 0.32f) / 0.46f), 0f);
        }

        // The square makes the blow speed up towards the end. At 0.86, where rangers release, u is
        // about 0.36 and the blow only 0.13; at 1 it is full. The two weights add up to 1
        // throughout this phase.
        var u = (t - 0.78f) / 0.22f;
        var blow = u * u;
        return (1f - blow, blow);
    }

    private static float Wave(float t) => MathF.Sin(t * Tau);

    /// <summary>
    /// The sine repeats, so callers may pass a time above 1, as the right foot does with its
    /// half-cycle shift. The maximum keeps a foot from dipping below its rest height.
    /// </summary>
    private static Vector3 Stride(float t) =>
        new(0f, 0.09f * MathF.Max(0f, MathF.Sin(t * Tau)), 0.15f * MathF.Cos(t * Tau));

    /// <summary>
    /// Starts and ends with zero slope, so phases join without a jerk: 0.25 gives about 0.16 and
    /// 0.5 gives 0.5. Input outside 0 to 1 is clamped.
    /// </summary>
    private static float Smooth(float u)
    {
        u = Mathf.Clamp01(u);
        return u * u * (3f - (2f * u));
    }

    /// <summary>
    /// Runs from 0 to 1 but overshoots to about 1.07 near u = 0.61 before it settles. In Die this
    /// tips the body to about 88 degrees and lets it rock back to 82.
    /// </summary>
    private static float EaseOutBack(float u)
    {
        const float c = 1.4f;
        var v = u - 1f;
        return 1f + ((c + 1f) * v * v * v) + (c * v * v);
    }
}
