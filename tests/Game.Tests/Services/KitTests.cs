/*
 * Checks the movement, health, attack and state machine pieces one at a time, on a fresh headless
 * host where frames are needed. The straight, position, target and path movers advance through
 * Run, which steps a frame and then calls Move; the joystick and navigation agent movers are
 * driven by the host's frames alone. Step lengths and speeds are set by each test, so most
 * expected positions can be counted in steps. Attack, health and state machine tests collect
 * callbacks in lists, which makes a missing, doubled or misplaced event fail the comparison.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using KZR.FSM;
using KZR.Ingame.Energy;
using KZR.Ingame.Move;
using AttackKit = KZR.Ingame.Attack.Attack;

namespace Game.Tests.Services;

public class KitTests
{
    /// <summary>Steps the host and moves the figure once per frame, as an owner does.</summary>
    private static void Run(TestHost host, IMove move, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // The frame comes before the move, so each call to Move belongs to a frame of its own
            // and n frames give exactly n moves.
            host.Step();
            move.Move();
        }
    }

    [Fact]
    public void A_straight_line_goes_its_length_holds_while_paused_and_lands_on_the_end()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var move = new GameObject("Figure").AddComponent<MoveStraight>();
        move.InitData(new Vector3(2f, 0f, 0f), 2f);
        move.speed = 1f;
        // InitData alone must not start the walk: the figure stays at zero until isMoving is set.
        Run(host, move, 2);
        Assert.Equal(Vector3.Zero, move.transform.position);

        move.isMoving = true;
        // Four steps of 0.25 s at speed 1 make one unit, half of the way.
        Run(host, move, 4);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.transform.position);
        move.Pause();
        Run(host, move, 4);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.transform.position);
        move.Resume();
        // The unit that is left needs 4 steps. The other 6 would carry the figure past the end if
        // it did not stop there.
        Run(host, move, 10);

        Assert.True(move.IsComplete());
        Assert.Equal(new Vector3(2f, 0f, 0f), move.transform.position);
    }

    [Fact]
    public void To_a_position_it_completes_on_the_first_step_that_ends_within_range()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var move = new GameObject("Figure").AddComponent<MoveToPosition>();
        move.stopRange = 0.4f;
        move.speed = 2f;
        move.InitData(new Vector3(3f, 0f, 4f));
        // The offset (3, 0, 4) has length 5, so the unit direction is (0.6, 0, 0.8).
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), move.direction);
        move.isMoving = true;

        // 0.25 a step along a way of 5: 0.5 short after the 18th step, within 0.4 after the 19th.
        Run(host, move, 18);
        Assert.False(move.isCompleted);
        move.Pause();
        // Three unpaused steps would add 0.75 and bring the figure into range, so an unset flag
        // here shows that the pause holds.
        Run(host, move, 3);
        Assert.False(move.isCompleted);
        move.Resume();
        Run(host, move, 1);
        Assert.True(move.isCompleted);
        Assert.True(move.IsComplete());
        var stopped = move.transform.position;
        // Move is still called after arrival and must leave the figure where it stopped, short of
        // the target itself.
        Run(host, move, 3);
        Assert.Equal(stopped, move.transform.position);
    }

    [Fact]
    public void To_a_target_it_follows_where_the_target_is_now_and_only_reports_arrival()
    {
        using var host = new TestHost(stepSeconds: 0.1f);
        var target = new GameObject("Target").transform;
        target.position = new Vector3(0f, 0f, 5f);
        var move = new GameObject("Figure").AddComponent<MoveToTarget>();
        move.speed = 5f;
        move.stopRange = 0.3f;
        move.InitData(target);
        move.isMoving = true;

        // Five steps of 0.1 s at speed 5 cover 2.5 of the 5 units, straight along Z.
        Run(host, move, 5);
        Assert.Equal(2.5f, move.transform.position.Z, 4);
        target.position = new Vector3(2.5f, 0f, 2.5f);
        // The target now stands 2.5 to the side on X at the figure's own Z. Five steps of 0.5
        // cover that and the sixth is spare; a mover that kept its first direction would go on
        // along Z instead.
        Run(host, move, 6);

        Assert.True(move.IsComplete());
        // Arrival shows through IsComplete while the isCompleted flag stays false, unlike the walk
        // to a fixed position, where both turn true. Code that waits for this mover has to ask the
        // method.
        Assert.False(move.isCompleted);
        Assert.Equal(2.5f, move.transform.position.X, 1);
    }

    [Fact]
    public void Along_a_path_each_waypoint_is_reached_then_passed_on_the_next_step()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var move = new GameObject("Figure").AddComponent<MoveToPath>();
        move.speed = 4f;
        // At speed 4 and 0.25 s a step, the figure covers one unit per step: one step to the first
        // waypoint and two more to the second.
        move.InitData([new Vector3(1f, 0f, 0f), new Vector3(1f, 0f, 2f)]);
        move.isMoving = true;

        Run(host, move, 1);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.transform.position);
        Assert.Equal(0, move.curIndex);
        // This step is spent on passing the waypoint: the index goes from 0 to 1 and the position
        // does not change.
        Run(host, move, 1);
        Assert.Equal(1, move.curIndex);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.transform.position);
        move.Pause();
        Run(host, move, 3);
        Assert.Equal(new Vector3(1f, 0f, 0f), move.transform.position);
        move.Resume();
        Run(host, move, 2);
        Assert.Equal(new Vector3(1f, 0f, 2f), move.transform.position);
        Assert.False(move.IsComplete());
        // The last waypoint also needs a step to be passed, so the path completes one step after
        // the figure stands on its end: 1 + 1 + 2 + 1 unpaused steps in all.
        Run(host, move, 1);
        Assert.True(move.IsComplete());
    }

    [Fact]
    public void A_single_waypoint_where_it_stands_completes_at_the_first_step()
    {
        using var host = new TestHost();
        var move = new GameObject("Figure").AddComponent<MoveToPath>();
        move.transform.position = new Vector3(2f, 0f, 2f);
        move.InitData([new Vector3(2f, 0f, 2f)]);
        move.isMoving = true;
        Run(host, move, 1);

        // With no distance to cover, the first step passes the waypoint at once. The index then
        // equals the number of waypoints, one past the last valid entry.
        Assert.Equal(1, move.curIndex);
        Assert.True(move.IsComplete());
    }

    [Fact]
    public void By_joystick_it_walks_the_drag_faces_its_way_and_falls_to_the_ground_after()
    {
        using var host = new TestHost(stepSeconds: 0.1f);
        var figure = new GameObject("Figure");
        // Starting one unit up lets the test see the fall as well as the walk.
        figure.transform.position = new Vector3(0f, 1f, 0f);
        figure.AddComponent<CharacterController>();
        var move = figure.AddComponent<MoveWithJoyStick>();
        move.speed = 2f;
        host.Step();

        move.OnDragStart();
        // The drag is turned round: -1 on X walks and faces towards +X. Five frames of 0.1 s at
        // speed 2 make the one unit expected below.
        move.OnDrag(new Vector2(-1f, 0f));
        host.StepFrames(5);
        var walked = figure.transform.position;
        Assert.Equal(1f, walked.X, 4);
        Assert.True(walked.Y < 1f);
        Assert.Equal(1f, figure.transform.forward.X, 3);
        Assert.Equal(2f, move.Speed, 4);

        move.Pause();
        host.StepFrames(3);
        // The whole position is compared, so the pause must hold the fall as well as the walk.
        Assert.Equal(walked, figure.transform.position);
        move.Resume();
        move.OnDragStart();
        move.OnDrag(new Vector2(0f, -1f));
        // The drag ends before a frame has run. The 60 frames after it are 6 s, time for the
        // figure to come down and rest at exactly zero height.
        move.OnDragEnd();
        host.StepFrames(60);

        Assert.Equal(0f, figure.transform.position.Y);
        Assert.False(move.isMoving);
        Assert.True(move.IsComplete());
    }

    [Fact]
    public void By_navigation_agent_it_walks_by_itself_holds_while_paused_and_resumes()
    {
        using var host = new TestHost(stepSeconds: 0.1f);
        var figure = new GameObject("Figure");
        var agent = figure.AddComponent<NavMeshAgent>();
        var move = figure.AddComponent<MoveWithNavmeshAgent>();
        move.SetSpeed(4f);
        host.Step();
        move.MoveTo(new Vector3(0f, 0f, 6f));
        Assert.True(move.isMoving);
        Assert.Equal(4f, agent.speed);

        // At full speed 8 frames would cover 3.2 of the 6 units. The check asks for no more than
        // 0.5, which leaves the agent's exact pace open.
        host.StepFrames(8);
        var paused = figure.transform.position;
        Assert.True(paused.Z > 0.5f);
        move.Pause();
        // Unpaused, 15 frames at speed 4 would cover 6 units and finish the walk, so staying
        // within a decimal place shows the hold.
        host.StepFrames(15);
        Assert.Equal(paused.Z, figure.transform.position.Z, 1);
        move.Resume();
        host.StepFrames(40);

        Assert.Equal(6f, figure.transform.position.Z, 1);
        Assert.Equal(new Vector3(0f, 0f, 6f), move.TargetPos);
        // Standing at the target does not make this mover complete, so arrival cannot be read from
        // IsComplete here.
        Assert.False(move.IsComplete());
        // SetPosition takes effect at once, with no frame stepped before the check.
        move.SetPosition(new Vector3(1f, 0f, 1f));
        Assert.Equal(new Vector3(1f, 0f, 1f), figure.transform.position);
    }

    /// <summary>
    /// The ground runs from -10 to 10 on both axes. 5 lies inside, 10.5 is half a unit past the
    /// edge and still counts, and 11.5 is 1.5 past it and does not.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, true)]
    [InlineData(10.5f, 0f, true)]
    [InlineData(11.5f, 0f, false)]
    public void A_destination_counts_as_on_the_ground_within_one_unit(float x, float z, bool expected)
    {
        using var host = new TestHost();
        var areas = NavigationSystem.WalkableAreas;
        // The list is static, so areas already in it are dropped first; one of them could cover a
        // point that is expected to miss.
        areas.Clear();
        areas.Add(new Rect(-10f, -10f, 20f, 20f));

        Assert.Equal(expected, MoveWithNavmeshAgent.DestinationOnNavMesh(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Health_tells_each_change_and_its_death_once()
    {
        var health = new Health();
        var changes = new List<float>();
        var deaths = 0;
        health.OnHealthChange += changes.Add;
        health.OnDeath += () => deaths++;

        // A starting health above the maximum is cut to it: 150 of 100 becomes 100, and that is
        // reported as the first change.
        health.Init(150f, 100f);
        Assert.Equal(new[] { 100f }, changes);
        health.Sub(30f);
        Assert.Equal(70f, health.health);
        Assert.Equal(2, changes.Count);
        // Taking 500 from 70 stops at zero and raises the death once. The two hits that follow on
        // the dead figure must not raise it again.
        health.Sub(500f);
        Assert.Equal(0f, health.health);
        Assert.Equal(1, deaths);
        Assert.False(health.IsAlive);
        health.Sub(10f);
        health.Sub(10f);
        Assert.Equal(1, deaths);

        // Revive takes a share of the maximum but gives at least 1: 0.001 of 100 would be 0.1. It
        // also arms the death event again, so the next lethal hit counts as a second death.
        health.Revive(0.001f);
        Assert.Equal(1f, health.health);
        health.Sub(1f);
        Assert.Equal(2, deaths);
        health.Revive(0.5f);
        Assert.Equal(50f, health.health);
    }

    [Fact]
    public void An_attack_deals_on_the_first_frame_past_its_hit_time_then_ends()
    {
        using var host = new TestHost();
        var attack = new GameObject("Fighter").AddComponent<AttackKit>();
        // The attack lasts 0.8 s and its hit falls at 0.3 s.
        attack.Init(12f, 0.8f, 0.3f);
        var events = new List<(string Name, int Frame)>();
        attack.OnStartAttack += () => events.Add(("start", Time.frameCount));
        attack.OnDealDamage += () => events.Add(("deal", Time.frameCount));
        attack.OnEndedAttack += () => events.Add(("end", Time.frameCount));
        host.Step();

        attack.StartAttack();
        var start = Time.frameCount;
        // One second of frames, enough to go past the end at 0.8 s and to catch an event raised
        // twice.
        host.StepFrames(60);

        // The frames on which the summed frame times first reach each mark, summed as the attack sums them.
        int FirstFrameAt(float mark)
        {
            var sum = 0f;
            for (var n = 1; ; n++)
            {
                // Repeated float addition can round just under a mark and reach it a frame later
                // than the nominal 18 frames for 0.3 s or 48 for 0.8 s, so the frame is found by
                // summing and not by dividing.
                sum += 1f / 60f;
                if (sum >= mark)
                {
                    return n;
                }
            }
        }

        Assert.Equal(new[] { ("start", start), ("deal", start + FirstFrameAt(0.3f)), ("end", start + FirstFrameAt(0.8f)) }, events);
        Assert.False(attack.isAttacking);
    }

    [Fact]
    public void An_attack_can_deal_at_once_end_early_or_be_cancelled()
    {
        using var host = new TestHost();
        var attack = new GameObject("Fighter").AddComponent<AttackKit>();
        attack.Init(12f, 0.8f, 0.3f);
        var events = new List<string>();
        attack.OnDealDamage += () => events.Add("deal");
        attack.OnEndedAttack += () => events.Add("end");
        attack.OnCancelAttack += () => events.Add("cancel");

        attack.StartAttack();
        // The damage is released by hand before the hit time. The 60 frames then run past 0.3 s
        // and must bring the end but no second deal.
        attack.ReleaseDamage();
        host.StepFrames(60);
        attack.StartAttack();
        // Five frames are about 0.08 s, well before the hit, so a cancelled attack may leave
        // neither a deal nor an end behind in the next 60 frames.
        host.StepFrames(5);
        attack.Cancel();
        host.StepFrames(60);
        attack.StartAttack();
        // Ending by hand raises the end event at once and skips the damage.
        attack.EndAttack();

        Assert.Equal(new[] { "deal", "end", "cancel", "end" }, events);
    }

    /// <summary>
    /// Writes each call under its own name into a log it is given, so several states and the system
    /// can share one list and their order can be compared.
    /// </summary>
    private sealed class Recorder : FSMState
    {
        private readonly string name;
        private readonly List<string> log;

        public Recorder(string name, List<string> log)
        {
            this.name = name;
            this.log = log;
        }

        public override void OnEnter() => log.Add(name + ".enter");

        /// <summary>
        /// The data is added to the entry, which tells this overload apart from the plain enter.
        /// </summary>
        public override void OnEnter(object? data) => log.Add(name + ".enter " + data);

        public override void OnUpdate() => log.Add(name + ".update");

        public override void OnExit() => log.Add(name + ".exit");

        public override void OnEventMiddleAnimation() => log.Add(name + ".middle");

        public override void OnEventEndAnimation() => log.Add(name + ".end");
    }

    private sealed class RecordingSystem : FSMSystem
    {
        public List<string> Log { get; } = new();

        protected override void OnSystemUpdate() => Log.Add("system.update");
    }

    [Fact]
    public void The_state_machine_exits_before_it_enters_and_updates_state_then_system()
    {
        var fsm = new RecordingSystem();
        // With no state set yet, the update must still reach the system's own hook, and the
        // animation event must pass without an entry or an exception.
        fsm.OnUpdate();
        fsm.OnMiddleAnim();
        var idle = new Recorder("idle", fsm.Log);
        var run = new Recorder("run", fsm.Log);

        fsm.GotoState(idle);
        fsm.OnUpdate();
        // The old state's exit has to be logged before the new one's enter, and the 3 must arrive
        // as data.
        fsm.GotoState(run, 3);
        fsm.OnMiddleAnim();
        fsm.OnEndAnim();

        Assert.Equal(
            new[] { "system.update", "idle.enter", "idle.update", "system.update", "idle.exit", "run.enter 3", "run.middle", "run.end" },
            fsm.Log);
        Assert.Same(run, fsm.currentState);
        // A null state is refused with an exception, so leaving a state means going to another
        // one.
        Assert.Throws<ArgumentNullException>(() => fsm.GotoState(null!));
    }
}
