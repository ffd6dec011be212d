/*
 * Checks how an animator moves between states: parameters, triggers, exit times, crossfades, and
 * what switching it off keeps or resets. Tests take a controller from Models or build a small one,
 * set parameters as game code would, step the host and read the state name, normalizedTime or a
 * child's transform. Setting a parameter changes nothing by itself; the next stepped frame takes
 * the transition and already plays one step of the new state. That is why n frames after a change
 * read as n / 60 s. Near and Count serve the angle and warning checks.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorStateMachineTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// The log is static, and the warning counts below are exact, so each test has to start with it
    /// empty.
    /// </summary>
    public AnimatorStateMachineTests() => Log.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Action_values_pick_the_clip_and_each_pose_comes_from_it()
    {
        var (animator, log) = Models.Unit(Models.Battle());
        var arm = Models.Arm(animator);
        var body = Models.Body(animator);

        // Action, frames to play, state expected, a check of the pose.
        var script = new (int Action, int Frames, string State, Func<bool> Pose)[]
        {
            (0, 15, "idle", () => body.localPosition.Y > Models.BodyRest.Y + 0.09f), // bob at its top at a quarter cycle
            (1, 18, "run", () => MathF.Abs(body.localEulerAngles.X - 10f) < 0.5f),    // lean at the run's middle
            (2, 30, "attack", () => Near(arm.localEulerAngles.X, 270f)),             // arm down at the hit
            (4, 60, "die", () => Near(body.localEulerAngles.Z, 90f)),                // fallen, held
        };
        // One animator runs through all rows, so each pose must also replace what the previous
        // clip left behind.
        foreach (var (action, frames, state, pose) in script)
        {
            animator.SetInteger("Action", action);
            host.StepFrames(frames);
            Assert.True(animator.IsInState(state), $"Action {action}: in '{animator.GetCurrentStateName()}', not '{state}'");
            Assert.True(pose(), $"Action {action}: pose of '{state}' not applied");
        }

        // The attack row stops at half a cycle, so its hit was passed once; the die clip holds its
        // end and must not report again.
        Assert.Equal(1, log.Count("AttackHit"));
        Assert.Equal(1, log.Count("OnDied"));
        Assert.Equal(Models.ArmRest, arm.localPosition); // untouched channels stay at rest
        Assert.True(Near(arm.localEulerAngles.X, 0f), "the arm returns to rest when the clip no longer swings it");
    }

    [Fact]
    public void The_attack_clip_runs_at_the_speed_parameter_set_by_game_code()
    {
        var (animator, _) = Models.Unit(Models.Battle());
        animator.SetInteger("Action", 2);
        animator.SetFloat("AtkSpd", 1f / 0.25f); // an attack every quarter second

        host.StepFrames(30);

        // 30 frames at four times the speed of a 1 s clip are two cycles. normalizedTime keeps
        // counting whole cycles and does not wrap to 0.
        Assert.Equal(2f, animator.normalizedTime, 3);
        Assert.Equal(4f, animator.GetCurrentAnimatorStateInfo().speed);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_one_transition_that_takes_it()
    {
        var (chest, log) = Models.Unit(Models.Chest(), "Chest");

        chest.SetTrigger("Vanish"); // set while closed: nothing leaves "Closed" on it, so it waits
        host.StepFrames(5);
        Assert.True(chest.IsInState("Closed"));
        // GetBool also reads a trigger, which shows here that it is still pending.
        Assert.True(chest.GetBool("Vanish"));

        chest.SetBool("Unpack", true);
        // The 0.5 s unpack clip takes 30 of these frames, which leaves enough for both later
        // transitions.
        host.StepFrames(40); // unpack plays through, settles open, and the waiting trigger takes it on
        Assert.True(chest.IsInState("Vanish"));
        Assert.False(chest.GetBool("Vanish"));

        host.StepFrames(30);
        // Puts the chest back where Vanish could be taken. A trigger still set would carry it off
        // again and raise DespawnChest a second time.
        chest.Play("Opened");
        host.StepFrames(30);
        Assert.True(chest.IsInState("Opened")); // the trigger was used up
        Assert.Equal(1, log.Count("DespawnChest"));
        Assert.Equal(1, log.Count("ShowUpVFX"));
    }

    [Fact]
    public void Reset_trigger_withdraws_it_before_it_is_used()
    {
        var (chest, _) = Models.Unit(Models.Chest(), "Chest");
        chest.Play("Opened");
        chest.SetTrigger("Vanish");
        chest.ResetTrigger("Vanish");
        // Opened falls back to Closed while Unpack is false, so without this the final check would
        // fail for a reason unrelated to the trigger.
        chest.SetBool("Unpack", true);

        host.StepFrames(10);

        Assert.True(chest.IsInState("Opened"));
    }

    [Fact]
    public void An_exit_time_transition_waits_for_the_clip_to_end()
    {
        var (chest, _) = Models.Unit(Models.Chest(), "Chest");
        chest.SetBool("Unpack", true);

        host.Step();
        Assert.True(chest.IsInState("Unpack"));
        // The step above already played one frame, so these 29 bring it to 30, exactly the clip's
        // length. The exit is taken on the frame after the end is reached.
        host.StepFrames(29); // 0.5 s of a 0.5 s clip: at its end, holding
        Assert.True(chest.IsInState("Unpack"));
        Assert.Equal(1f, chest.normalizedTime);
        Assert.Equal(1f, chest.transform.localScale.Y, 4);

        host.Step();
        Assert.True(chest.IsInState("Opened"));
        Assert.Equal(1f, chest.transform.localScale.Y); // the chest's own scale goes back to rest with the open clip

        chest.SetBool("Unpack", false);
        host.Step();
        Assert.True(chest.IsInState("Closed"));
    }

    [Fact]
    public void Any_state_transitions_do_not_restart_the_state_they_lead_to()
    {
        var (animator, _) = Models.Unit(Models.Battle());
        animator.SetInteger("Action", 2);
        host.StepFrames(20);

        // Action stays 2 the whole time. If the any-state transition were taken again each frame,
        // the time would never get past 1 / 60.
        Assert.Equal(20f / 60f, animator.normalizedTime, 3);
    }

    [Fact]
    public void A_crossfade_blends_from_the_old_pose_to_the_new()
    {
        var small = new AnimationClip("Small", 1f, loop: true).SetCurve("Body", TransformChannel.LocalScaleX, AnimationCurve.Constant(1f));
        var big = new AnimationClip("Big", 1f, loop: true).SetCurve("Body", TransformChannel.LocalScaleX, AnimationCurve.Constant(3f));
        var c = new AnimatorController().AddBool("Grow");
        var from = c.AddState("small", small);
        var to = c.AddState("big", big);
        from.AddTransition(to).If("Grow").WithDuration(0.2f);
        var (animator, _) = Models.Unit(c);
        var body = Models.Body(animator);
        // Settles the unit in small first, so that the change to Grow has an old pose to fade
        // from.
        host.Step();

        animator.SetBool("Grow", true);
        host.StepFrames(6); // 0.1 s into a 0.2 s fade
        Assert.True(animator.isInTransition);
        // The target counts as the current state from the start of the fade, not from its end.
        Assert.True(animator.IsInState("big"));
        // Halfway through the fade the scale is 1 + 0.5 * (3 - 1).
        Assert.Equal(2f, body.localScale.X, 2);

        // Thirteen frames in total, one more than the twelve that 0.2 s takes.
        host.StepFrames(7);
        Assert.False(animator.isInTransition);
        Assert.Equal(3f, body.localScale.X);
    }

    [Fact]
    public void Disabling_freezes_the_pose_and_deactivating_resets_to_the_default_state()
    {
        var (animator, _) = Models.Unit(Models.Battle());
        animator.SetInteger("Action", 2);
        host.StepFrames(15);
        var arm = Models.Arm(animator);
        var frozen = arm.localRotation;

        // Disabling the component only pauses it: state, time and pose stay, and the next enabled
        // frame continues from 15 to 16. Deactivating the object below is what resets them.
        animator.enabled = false;
        host.StepFrames(10);
        Assert.Equal(frozen, arm.localRotation);
        Assert.Equal(15f / 60f, animator.normalizedTime, 3);

        animator.enabled = true;
        host.Step();
        Assert.True(animator.IsInState("attack"));
        Assert.Equal(16f / 60f, animator.normalizedTime, 3);

        animator.gameObject.SetActive(false);
        Assert.Equal(Quaternion.Identity, arm.localRotation); // parts back at rest for the pool
        animator.gameObject.SetActive(true);
        // Read before any step, so the defaults must already be back when the object is activated.
        Assert.Equal(0, animator.GetInteger("Action"));
        Assert.Equal(1f, animator.GetFloat("AtkSpd"));
        host.Step();
        Assert.True(animator.IsInState("idle"));
    }

    [Fact]
    public void Parameters_set_while_the_model_is_being_activated_survive_its_reset()
    {
        var (animator, _) = Models.Unit(Models.Battle());
        animator.gameObject.SetActive(false);

        animator.SetFloat("AtkSpd", 4f); // the unit's enable handler runs before its model's animator
        animator.gameObject.SetActive(true);

        // A reset done on activation would bring back the default of 1 here. No frame is stepped,
        // because the value must hold straight away.
        Assert.Equal(4f, animator.GetFloat("AtkSpd"));
    }

    [Fact]
    public void Unscaled_animators_play_while_the_game_is_paused()
    {
        var (game, _) = Models.Unit(Models.Battle());
        var (menu, _) = Models.Unit(Models.Battle(), "Preview");
        menu.updateMode = AnimatorUpdateMode.UnscaledTime;
        // One frame at normal speed puts both at 1 / 60, so the paused one can be seen to hold its
        // place and not merely to sit at 0.
        host.Step();
        Time.timeScale = 0f;

        host.StepFrames(30);

        Assert.Equal(1f / 60f, game.normalizedTime, 4);
        Assert.Equal(31f / 60f, menu.normalizedTime, 3);
    }

    [Fact]
    public void Unknown_or_mistyped_parameters_warn_once_per_controller_and_do_nothing()
    {
        var controller = Models.Battle();
        var (a, _) = Models.Unit(controller);
        var (b, _) = Models.Unit(controller, "Other");

        for (var i = 0; i < 3; i++)
        {
            // The misspelt name is intended. Six calls from two units share one controller, so
            // they may log one warning between them.
            a.SetInteger("Actoin", 2);
            b.SetInteger("Actoin", 2);
            a.SetBool("Action", true);
        }

        Assert.Equal(0, a.GetInteger("Actoin"));
        // Action is an integer, so the SetBool above must leave its value alone.
        Assert.Equal(0, a.GetInteger("Action"));
        Assert.Equal(1, Count("\"Actoin\""));
        Assert.Equal(1, Count("SetBool(\"Action\")"));

        var bare = new GameObject("Bare").AddComponent<Animator>();
        bare.SetTrigger("Vanish");
        bare.SetTrigger("Vanish");
        Assert.Equal(1, Count("without a controller"));
        // An animator without a controller must also get through a frame without throwing.
        host.Step();
    }

    [Fact]
    public void Conditions_that_cannot_test_their_parameter_are_refused_when_the_controller_is_built()
    {
        var c = new AnimatorController("Bad").AddFloat("AtkSpd").AddBool("Unpack");
        var idle = c.AddState("idle", null);

        // The condition call throws, not AddTransition, so a bad name shows up while the
        // controller is built and not during play.
        var unknown = Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).IfEquals("Action", 1));
        Assert.Contains("'Action'", unknown.Message, StringComparison.Ordinal);
        // IfEquals refuses a float and IfGreater refuses a bool, and a state name may be used only
        // once.
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).IfEquals("AtkSpd", 1));
        Assert.Throws<ArgumentException>(() => idle.AddTransition(idle).IfGreater("Unpack", 0f));
        Assert.Throws<ArgumentException>(() => c.AddState("idle", null));
    }

    [Fact]
    public void Float_conditions_compare_against_their_threshold()
    {
        var c = new AnimatorController().AddFloat("Speed");
        var idle = c.AddState("idle", null);
        var run = c.AddState("run", null);
        idle.AddTransition(run).IfGreater("Speed", 0.5f);
        run.AddTransition(idle).IfLess("Speed", 0.1f);
        var (animator, _) = Models.Unit(c);

        // Speed, state after a frame at it.
        foreach (var (speed, state) in new[] { (0.5f, "idle"), (0.6f, "run"), (0.1f, "run"), (0.05f, "idle") })
        {
            // Both comparisons are strict: 0.5 is not greater than 0.5 and stays idle, and 0.1 is
            // not less than 0.1 and stays in run. The rows depend on the state the previous one
            // left.
            animator.SetFloat("Speed", speed);
            host.Step();
            Assert.Equal(state, animator.GetCurrentStateName());
        }
    }

    /// <summary>
    /// Compares around the circle, so 359.8 counts as 0.2 away from 0, where a plain difference
    /// would fail.
    /// </summary>
    private static bool Near(float degrees, float expected) => MathF.Abs(Mathf.DeltaAngle(degrees, expected)) < 0.5f;

    /// <summary>
    /// Counts warnings only, so the same text logged at another level does not change the result.
    /// </summary>
    private static int Count(string text)
    {
        var n = 0;
        foreach (var e in Log.Entries)
        {
            if (e.Level == LogLevel.Warning && e.Message.Contains(text, StringComparison.Ordinal))
            {
                n++;
            }
        }

        return n;
    }
}
