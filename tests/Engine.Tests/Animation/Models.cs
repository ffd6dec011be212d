using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

/// <summary>Small models and controllers shaped like the game's: a unit with a body and an arm, and the gift chest.</summary>
internal static class Models
{
    public static readonly Vector3 BodyRest = new(0f, 0.5f, 0f);
    public static readonly Vector3 ArmRest = new(-0.3f, 0.2f, 0f);

    /// <summary>Root "Model" with "Body" and "Body/ArmL", an animator and an event log.</summary>
    public static (Animator Animator, EventLog Log) Unit(AnimatorController controller, string name = "Model")
    {
        var root = new GameObject(name);
        var body = new GameObject("Body");
        body.transform.SetParent(root.transform, false);
        body.transform.localPosition = BodyRest;
        var arm = new GameObject("ArmL");
        arm.transform.SetParent(body.transform, false);
        arm.transform.localPosition = ArmRest;
        var animator = root.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        var log = root.AddComponent<EventLog>();
        return (animator, log);
    }

    public static Transform Arm(Animator a) => a.transform.Find("Body/ArmL")!;

    public static Transform Body(Animator a) => a.transform.Find("Body")!;

    /// <summary>
    /// The battle unit's machine: "Action" 0 idle, 1 run, 2 attack, 3 dance, 4 die, reached from any state; the
    /// attack clip scales with "AtkSpd" and hits at its middle; the arm swings down during the attack; the die
    /// clip plays once.
    /// </summary>
    public static AnimatorController Battle(float attackLength = 1f, float hitAt = 0.5f)
    {
        var idle = new AnimationClip("Idle", 1f, loop: true)
            .AddPose("Body", ctx => ctx.target.localPosition = ctx.restPosition + new Vector3(0f, 0.1f * System.MathF.Sin(2f * System.MathF.PI * ctx.normalizedTime), 0f));
        var run = new AnimationClip("Run", 0.6f, loop: true)
            .SetCurve("Body", TransformChannel.LocalEulerX, AnimationCurve.FromPairs(KeyInterpolation.Smooth, (0f, 0f), (0.3f, 10f), (0.6f, 0f)));
        var attack = new AnimationClip("Attack", attackLength, loop: true) { speedParameter = "AtkSpd" }
            .SetCurve("Body/ArmL", TransformChannel.LocalEulerX, AnimationCurve.FromPairs(KeyInterpolation.Linear, (0f, 0f), (attackLength * 0.5f, -90f), (attackLength, 0f)))
            .AddEvent(hitAt, "AttackHit");
        var dance = new AnimationClip("Dance", 0.8f, loop: true)
            .SetCurve("Body", TransformChannel.LocalEulerY, AnimationCurve.Linear(0f, 0f, 0.8f, 360f));
        var die = new AnimationClip("Die", 0.8f, loop: false)
            .SetCurve("Body", TransformChannel.LocalEulerZ, AnimationCurve.Linear(0f, 0f, 0.8f, 90f))
            .AddEvent(1f, "OnDied");

        var c = new AnimatorController("Battle").AddInteger("Action").AddFloat("AtkSpd", 1f);
        var states = new[]
        {
            c.AddState("idle", idle), c.AddState("run", run), c.AddState("attack", attack),
            c.AddState("dance", dance), c.AddState("die", die),
        };
        for (var i = 0; i < states.Length; i++)
        {
            c.AddAnyStateTransition(states[i]).IfEquals("Action", i);
        }

        return c;
    }

    /// <summary>
    /// The gift chest: closed until "Unpack" is set; the unpack clip plays once (showing the effect) and settles
    /// into an open idle; clearing "Unpack" closes it; "Vanish" plays the vanish clip, which despawns at its end.
    /// </summary>
    public static AnimatorController Chest()
    {
        var unpack = new AnimationClip("Unpack", 0.5f).AddEvent(0.2f, "ShowUpVFX")
            .SetCurve("", TransformChannel.LocalScaleY, AnimationCurve.Linear(0f, 0.5f, 0.5f, 1f));
        var open = new AnimationClip("Opened", 1f, loop: true);
        var vanish = new AnimationClip("Vanish", 0.4f).AddEvent(1f, "DespawnChest");

        var c = new AnimatorController("Chest").AddBool("Unpack").AddTrigger("Vanish");
        var closed = c.AddState("Closed", null);
        var unpacking = c.AddState("Unpack", unpack);
        var opened = c.AddState("Opened", open);
        var vanishing = c.AddState("Vanish", vanish);
        closed.AddTransition(unpacking).If("Unpack");
        unpacking.AddTransition(opened).AfterExitTime(1f);
        opened.AddTransition(closed).IfNot("Unpack");
        opened.AddTransition(vanishing).If("Vanish");
        return c;
    }
}
