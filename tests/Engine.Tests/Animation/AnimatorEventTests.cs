/*
 * Pins down when animation events fire, how often, and which objects hear them. Attacker sets up a
 * unit that enters its attack on the first frame; its EventLog records the calls and the cycle
 * position of the hits. Tests vary the frame length through host.StepSeconds, the speed through
 * AtkSpd and the event's place in the clip, then compare counts. Event times are fractions of a
 * cycle, not seconds. The small behaviours at the end act as receivers that ignore the event or
 * change the animator while it is being delivered.
 */
using System;
using System.Collections.Generic;
using Engine;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimatorEventTests : IDisposable
{
    private readonly TestHost host = new();

    public AnimatorEventTests() => Log.Clear();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Both parameters are set before any frame runs, so the first step already takes the
    /// transition and plays at this speed. The unit moves through atkSpd / length cycles a second.
    /// </summary>
    private static (Animator Animator, EventLog Log) Attacker(float hitAt, float atkSpd, float length = 1f)
    {
        var unit = Models.Unit(Models.Battle(length, hitAt));
        unit.Animator.SetInteger("Action", 2);
        unit.Animator.SetFloat("AtkSpd", atkSpd);
        return unit;
    }

    /// <summary>
    /// 27 combinations; 0 and 1 put the event on the two edges of the cycle, where it is easiest to
    /// fire twice or not at all.
    /// </summary>
    public static IEnumerable<object[]> RatesSpeedsAndEventTimes()
    {
        foreach (var fps in new[] { 30, 60, 144 })
        {
            foreach (var speed in new[] { 0.5f, 1f, 2.5f })
            {
                foreach (var hitAt in new[] { 0f, 0.37f, 1f })
                {
                    yield return new object[] { fps, speed, hitAt };
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(RatesSpeedsAndEventTimes))]
    public void Each_cycle_calls_its_event_once_in_the_frame_that_passes_it(int fps, float speed, float hitAt)
    {
        host.StepSeconds = 1f / fps;
        var (animator, log) = Attacker(hitAt, speed);
        const double seconds = 7.3;
        var frames = (int)System.Math.Round(seconds * fps);

        host.StepFrames(frames);

        // The transition to "attack" happens on the first frame, which then plays one step of it.
        var step = (double)host.StepSeconds * speed;
        // The clip lasts 1 s, so step and end are measured in cycles.
        var end = frames * step;
        // Hits fall at hitAt, hitAt + 1 and so on up to end. At 60 fps, speed 1 and hitAt 0.37,
        // end is 7.3, and floor(6.93) + 1 gives 7 hits, the last at 6.37.
        var expected = (int)System.Math.Floor(end - hitAt) + 1;
        // Guards the test data, not the animator: with the last hit right at the end, float
        // rounding would decide whether it counts.
        Assert.True(System.Math.Abs(end - hitAt - System.Math.Round(end - hitAt)) > 1e-3, "the run must not end right on an event");
        Assert.Equal(expected, log.Count("AttackHit"));
        for (var k = 0; k < log.Positions.Count; k++)
        {
            // Positions keep counting across cycles, so hit k is due at k + hitAt. It may be seen
            // up to one step later, but never before it is due.
            var due = k + hitAt;
            Assert.InRange(log.Positions[k], due - 1e-3, due + step + 1e-3);
        }
    }

    [Fact]
    public void Speed_changes_mid_cycle_neither_repeat_nor_skip_the_event()
    {
        host.StepSeconds = 1f / 60f;
        var (animator, log) = Attacker(0.5f, 1f);

        // AtkSpd, frames at it, hits counted so far (clip 1 s, hit at 0.5).
        var script = new (float AtkSpd, int Frames, int Hits)[]
        {
            (1f, 27, 0),   // 0.45
            (0f, 10, 0),   // held just before the hit
            (4f, 1, 1),    // jumps over it: 0.517
            (0.1f, 30, 1), // crawls on past it: 0.567
            (10f, 3, 1),   // races through the cycle boundary: 1.067, next hit at 1.5
            (1f, 25, 1),   // 1.483
            (1f, 2, 2),    // 1.517
            (3f, 20, 3),   // 2.5167: one more
        };
        // Each row adds AtkSpd * frames / 60 cycles to where the last one ended, and the hits are
        // running totals, so rows cannot be reordered or dropped alone.
        foreach (var (atkSpd, frames, hits) in script)
        {
            animator.SetFloat("AtkSpd", atkSpd);
            host.StepFrames(frames);
            Assert.Equal(hits, log.Count("AttackHit"));
        }
    }

    [Fact]
    public void Several_cycles_in_one_frame_call_the_event_once_per_cycle_up_to_the_cap()
    {
        host.StepSeconds = 0.23f;
        var (_, log) = Attacker(0.5f, 1f, length: 0.1f);

        host.Step(); // 2.3 cycles: hits at 0.5 and 1.5
        Assert.Equal(2, log.Count("AttackHit"));
        host.StepFrames(3); // to 9.2 cycles
        // Hits at 0.5 to 8.5 make nine; with 2.3 cycles a step, the cap does not come into play.
        Assert.Equal(9, log.Count("AttackHit"));

        // 0.23 / 0.012 is about 19.17 cycles, which passes twenty event positions, well over the
        // cap.
        var (_, fast) = Attacker(0.1f, 1f, length: 0.012f);
        host.Step(); // 19.2 cycles in one frame: only the last eight fire
        Assert.Equal(EventCursor.MaxCyclesPerStep, fast.Count("AttackHit"));
    }

    [Fact]
    public void A_clip_that_plays_once_calls_its_events_once_and_not_while_it_holds_the_last_frame()
    {
        // The events sit on both edges of the clip. Two seconds of frames follow its half second,
        // so End would repeat if the held last frame kept passing it.
        var start = new AnimationClip("Fall", 0.5f).AddEvent(0f, "Begin").AddEvent(1f, "End");
        var c = new AnimatorController("Once");
        c.AddState("fall", start);
        var (animator, log) = Models.Unit(c);

        host.StepFrames(120);

        Assert.Equal(new[] { "Begin", "End" }, log.Calls);
        Assert.Equal(1f, animator.normalizedTime);
    }

    [Fact]
    public void Re_entering_a_state_starts_its_cycle_count_afresh()
    {
        var (animator, log) = Attacker(0f, 1f);
        host.StepFrames(30);
        Assert.Equal(1, log.Count("AttackHit"));

        // Each change needs its own step, because transitions are taken during a frame. Attack is
        // left at half a cycle; only a count starting again from 0 passes the event at 0 once
        // more.
        animator.SetInteger("Action", 0);
        host.Step();
        animator.SetInteger("Action", 2);
        host.Step();

        Assert.Equal(2, log.Count("AttackHit"));
    }

    [Fact]
    public void Events_reach_every_behaviour_of_the_animated_object_and_nothing_else()
    {
        var parent = new GameObject("Body");
        var parentLog = parent.AddComponent<EventLog>();
        var (animator, log) = Attacker(0.5f, 1f);
        animator.transform.SetParent(parent.transform, false);
        var second = animator.gameObject.AddComponent<EventLog>();
        second.enabled = false; // a disabled receiver still hears it, as with SendMessage
        // Has no AttackHit method, and its presence must not set off the missing receiver warning.
        animator.gameObject.AddComponent<Silent>();
        var childLog = Models.Arm(animator).gameObject.AddComponent<EventLog>();

        host.StepSecondsOf(0.6f);

        Assert.Equal(1, log.Count("AttackHit"));
        Assert.Equal(1, second.Count("AttackHit"));
        Assert.Empty(childLog.Calls);
        Assert.Empty(parentLog.Calls);
        Assert.False(Log.Contains("has no receiver"));
    }

    [Fact]
    public void Event_arguments_reach_one_parameter_methods_and_a_missing_receiver_warns_once()
    {
        var clip = new AnimationClip("Talk", 1f, loop: true)
            .AddEvent(0.1f, "Say", "hello")
            .AddEvent(0.2f, "Counted", 3)
            .AddEvent(0.3f, "Scale", 1.5f)
            .AddEvent(0.4f, "NobodyListens");
        var c = new AnimatorController();
        c.AddState("talk", clip);
        var (_, log) = Models.Unit(c);
        Log.Clear();

        host.StepSecondsOf(2.5f);

        Assert.Equal(new[] { "Say:hello", "Counted:3", "Scale:1.5" }, log.Calls.GetRange(0, 3));
        // 2.5 s covers the first three events in three cycles, which makes nine calls. The unheard
        // one is also passed three times but may warn only once.
        Assert.Equal(9, log.Calls.Count);
        var warnings = 0;
        foreach (var e in Log.Entries)
        {
            warnings += e.Message.Contains("NobodyListens", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(1, warnings);
    }

    [Fact]
    public void A_receiver_that_changes_the_state_stops_the_rest_of_the_old_walk()
    {
        var clip = new AnimationClip("Burst", 0.1f, loop: true).AddEvent(0.5f, "AttackHit");
        var c = new AnimatorController();
        c.AddState("burst", clip);
        c.AddState("calm", null);
        var (animator, _) = Models.Unit(c);
        var switcher = animator.gameObject.AddComponent<SwitchOnHit>();
        host.StepSeconds = 0.3f; // three cycles, three hits if the walk went on

        host.Step();

        // Hits were due at 0.5, 1.5 and 2.5 cycles. The first handler leaves the state, so the
        // other two belong to a walk that must stop.
        Assert.Equal(1, switcher.Hits);
        Assert.True(animator.IsInState("calm"));
    }

    [Fact]
    public void A_receiver_that_deactivates_the_model_ends_the_frame_quietly()
    {
        var (animator, log) = Attacker(0.5f, 1f);
        animator.gameObject.AddComponent<DespawnOnHit>();

        host.StepSecondsOf(1f);
        Assert.Equal(1, log.Count("AttackHit"));
        Assert.False(animator.gameObject.activeSelf);

        // Action is not set again here, so the unit would return to attack if deactivating had
        // kept the value 2.
        animator.gameObject.SetActive(true);
        host.Step();
        Assert.True(animator.IsInState("idle")); // parameters went back to their defaults with the pool
    }

    private sealed class Silent : Behaviour
    {
    }

    private sealed class SwitchOnHit : Behaviour
    {
        public int Hits;

        public void AttackHit()
        {
            Hits++;
            // Changes the state from inside event delivery, while the animator is still walking
            // the old clip's events.
            GetComponent<Animator>()!.Play("calm");
        }
    }

    private sealed class DespawnOnHit : Behaviour
    {
        public void AttackHit() => gameObject.SetActive(false);
    }
}
