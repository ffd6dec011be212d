/*
 * Exercises how navigation agents steer, brake, push one another apart, stay inside walkable areas
 * and react to being switched off, by running a simulated host frame by frame. Each test makes its
 * own host, places agents through a shared helper, gives them destinations or states, steps the
 * host and then reads back positions, velocities and path flags. The host comes first because the
 * agents, the time scale and the walkable areas act through the engine that it runs. Frames last
 * 0.02 s, so the expected distances follow from speed multiplied by stepped time.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.NavigationTests;

public sealed class NavMeshAgentTests
{
    /// <summary>
    /// Fifty frames make one second; the per-frame limits further down, such as acceleration *
    /// 0.02f, rely on this step length.
    /// </summary>
    private static TestHost NewHost() => new(stepSeconds: 0.02f);

    /// <summary>
    /// The default infinite acceleration lets an agent reach full speed at once, so distance is
    /// simply speed times time; tests about braking or settling pass a finite value instead.
    /// </summary>
    private static NavMeshAgent Agent(string name, Vector3 position, float speed = 3.5f, float acceleration = float.PositiveInfinity)
    {
        var go = new GameObject(name);
        // Placed before the agent component is added, so the agent comes to life at its starting
        // point and not at the origin.
        go.transform.position = position;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.speed = speed;
        agent.acceleration = acceleration;
        return agent;
    }

    /// <summary>
    /// Drops the height, so distances are measured on the XZ plane; the vector's Y holds the world
    /// Z.
    /// </summary>
    private static Vector2 Ground(NavMeshAgent agent) => new(agent.transform.position.X, agent.transform.position.Z);

    [Fact]
    public void An_agent_walks_a_straight_line_at_its_speed_and_stops_on_the_destination()
    {
        using var host = NewHost();
        var agent = Agent("Walker", new Vector3(0f, 0.5f, 0f), speed: 2f);
        // The ground distance is 10 (a 6-8-10 triangle), which takes 5 s at speed 2. The target
        // height of 3 differs from the agent's 0.5 to show that height neither lengthens the walk
        // nor lifts the agent.
        Assert.True(agent.SetDestination(new Vector3(6f, 3f, 8f)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);

        // 4.9 s at 2 units/s covers 9.8 of the 10 units, leaving 0.2 and putting the agent at 0.98
        // of the way.
        host.StepSecondsOf(4.9f);
        Assert.Equal(0.2f, agent.remainingDistance, 3);
        Assert.Equal(2f, agent.velocity.Length(), 3);
        Assert.True(Vector2.Distance(new Vector2(6f, 8f) * 0.98f, Ground(agent)) < 1e-3f);

        // Another 0.2 s would carry it to 10.2 units, so resting exactly on the point proves that
        // the last move is cut short. The path is still reported after arrival.
        host.StepSecondsOf(0.2f);
        Assert.Equal(0f, agent.remainingDistance, 4);
        Assert.Equal(new Vector3(6f, 0.5f, 8f), agent.transform.position);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
    }

    /// <summary>
    /// Each row needs a different braking run: from 3.5 units/s, an acceleration of 8 needs 3.5² /
    /// 16, about 0.77 units, while 2 needs about 3.06.
    /// </summary>
    public static TheoryData<float, bool, float> Brakes => new()
    {
        // acceleration, auto braking, stopping distance
        { float.PositiveInfinity, true, 0f },
        { 8f, true, 0f },
        { 8f, false, 1.5f },
        { 2f, true, 0.5f },
        { 30f, true, 3f },
    };

    [Theory]
    [MemberData(nameof(Brakes))]
    public void An_agent_never_passes_its_stopping_point_and_comes_to_rest_on_it(float acceleration, bool autoBraking, float stoppingDistance)
    {
        using var host = NewHost();
        var agent = Agent("Walker", Vector3.Zero, speed: 3.5f, acceleration: acceleration);
        agent.autoBraking = autoBraking;
        agent.stoppingDistance = stoppingDistance;
        agent.destination = new Vector3(0f, 0f, 10f);

        // Starts at infinity so that the first frame's distance replaces it.
        var closest = float.PositiveInfinity;
        var fastest = 0f;
        var previous = 0f;
        // 600 frames are 12 s, well beyond the slowest row, which needs roughly 4.5 s to cover 9.5
        // units at acceleration 2.
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            closest = MathF.Min(closest, agent.remainingDistance);
            var speed = agent.velocity.Length();
            // With infinite acceleration the bound would be infinite and prove nothing. For 8 the
            // speed may rise by at most 0.16 per frame; only rises are checked, not the braking.
            if (!float.IsPositiveInfinity(acceleration))
            {
                Assert.True(speed - previous <= acceleration * 0.02f + 1e-4f, $"frame {frame}: speed rose from {previous} to {speed}");
            }

            previous = speed;
            fastest = MathF.Max(fastest, speed);
        }

        // The minimum over the whole run catches an agent that overshoots and comes back, which
        // the final distance alone would miss.
        Assert.True(closest >= stoppingDistance - 1e-3f, $"came within {closest}");
        Assert.Equal(stoppingDistance, agent.remainingDistance, 2);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(fastest <= 3.5f + 1e-4f);
    }

    [Fact]
    public void A_stopped_agent_holds_still_keeps_its_path_and_is_not_pushed()
    {
        using var host = NewHost();
        var holder = Agent("Holder", Vector3.Zero);
        holder.destination = new Vector3(0f, 0f, 5f);
        holder.isStopped = true;
        // Starts 0.3 from the holder, close enough to overlap, and has no destination, so only
        // separation can move it.
        var pusher = Agent("Pusher", new Vector3(0.3f, 0f, 0f));

        host.StepSecondsOf(1f);
        // Exact equality: the stopped agent takes no share of the push, and the other one must
        // make up the whole gap.
        Assert.Equal(Vector3.Zero, holder.transform.position);
        Assert.Equal(Vector3.Zero, holder.velocity);
        Assert.True(holder.hasPath);
        Assert.True(Vector2.Distance(Vector2.Zero, Ground(pusher)) >= 0.99f, "the other agent moved aside instead");

        // The kept path resumes without a new destination; 5 units at the default 3.5 take about
        // 1.4 s of the 2 s given.
        holder.isStopped = false;
        host.StepSecondsOf(2f);
        Assert.Equal(0f, holder.remainingDistance, 3);
    }

    [Fact]
    public void Two_agents_sent_to_one_point_settle_a_body_apart_without_jitter()
    {
        using var host = NewHost();
        var first = Agent("First", new Vector3(-6f, 0f, 0f), speed: 3f, acceleration: 8f);
        var second = Agent("Second", new Vector3(-7f, 0f, 0.1f), speed: 3f, acceleration: 8f);
        first.destination = Vector3.Zero;
        second.destination = Vector3.Zero;

        host.StepSecondsOf(8f);
        // Positions after 8 s are kept and compared 2 s later, so slow drift shows up as well as
        // jitter.
        var settled = (Ground(first), Ground(second));
        host.StepSecondsOf(2f);

        var gap = Vector2.Distance(Ground(first), Ground(second));
        // Both cannot stand on the point, so one takes it and the other rests about one unit away.
        Assert.InRange(gap, 0.95f, 1.05f);
        Assert.True(first.remainingDistance < 0.05f, $"the leader stands {first.remainingDistance} off the point");
        Assert.True(Vector2.Distance(settled.Item1, Ground(first)) < 1e-3f, "the leader still moves");
        Assert.True(Vector2.Distance(settled.Item2, Ground(second)) < 1e-3f, "the follower still moves");
    }

    [Fact]
    public void A_crowd_sent_to_one_point_spreads_into_a_calm_cluster()
    {
        using var host = NewHost();
        var crowd = new List<NavMeshAgent>();
        for (var i = 0; i < 24; i++)
        {
            var angle = i * 0.7f;
            // Spreads the 24 agents around the target at 0.7 radian steps, on rings of radius 6, 7
            // and 8 in turn.
            var agent = Agent($"A{i}", new Vector3(MathF.Cos(angle) * (6f + i % 3), 0f, MathF.Sin(angle) * (6f + i % 3)), acceleration: 8f);
            agent.radius = 0.4f;
            agent.destination = Vector3.Zero;
            crowd.Add(agent);
        }

        host.StepSecondsOf(15f);
        // Taken one frame before the check, so the difference is the movement of a single frame.
        var before = crowd.ConvertAll(Ground);
        host.Step();

        var worstStep = 0f;
        var worstOverlap = 0f;
        for (var i = 0; i < crowd.Count; i++)
        {
            worstStep = MathF.Max(worstStep, Vector2.Distance(before[i], Ground(crowd[i])));
            // Starting at i + 1 visits each pair once and never compares an agent with itself.
            for (var j = i + 1; j < crowd.Count; j++)
            {
                // 0.8 is two radii of 0.4. Agents 0.75 apart overlap by 0.05; those further apart
                // than 0.8 give a negative value, which the maximum ignores.
                worstOverlap = MathF.Max(worstOverlap, 0.8f - Vector2.Distance(Ground(crowd[i]), Ground(crowd[j])));
            }
        }

        Assert.True(worstOverlap < 0.1f, $"two agents overlap by {worstOverlap}");
        Assert.True(worstStep < 0.01f, $"an agent still moves {worstStep} per frame");
    }

    [Fact]
    public void An_agent_slightly_off_line_slides_round_a_stopped_one_and_arrives()
    {
        using var host = NewHost();
        var rock = Agent("Rock", Vector3.Zero);
        rock.isStopped = true;
        // The straight route passes 0.3 from the rock's centre. That small offset gives the walker
        // a side to slide to.
        var walker = Agent("Walker", new Vector3(-5f, 0f, 0.3f), speed: 2f);
        walker.destination = new Vector3(5f, 0f, 0.3f);

        var nearest = float.PositiveInfinity;
        // 400 frames are 8 s; the direct 10 units take 5 s, which leaves time for the detour.
        for (var frame = 0; frame < 400; frame++)
        {
            host.Step();
            nearest = MathF.Min(nearest, Vector2.Distance(Vector2.Zero, Ground(walker)));
        }

        Assert.True(nearest > 0.9f, $"walked through the stopped agent ({nearest})");
        Assert.Equal(0f, walker.remainingDistance, 3);
    }

    [Fact]
    public void Walkable_areas_clamp_destinations_and_pushed_agents()
    {
        using var host = NewHost();
        // The rectangles' second axis is world Z. This square spans -5 to 5 both ways, and the
        // next one adds a corridor from X 5 to 15 with Z from -1 to 1.
        NavigationSystem.WalkableAreas.Add(new Rect(-5f, -5f, 10f, 10f));
        NavigationSystem.WalkableAreas.Add(new Rect(5f, -1f, 10f, 2f));
        var runner = Agent("Runner", Vector3.Zero);
        // Lies outside both areas; the nearest walkable point is the corridor's far corner, (15,
        // 0, 1).
        runner.destination = new Vector3(20f, 0f, 4f);
        var wall = Agent("Wall", new Vector3(-4.8f, 0f, 3f));
        wall.isStopped = true;
        // Pinned between the stopped agent on its right and the edge at X = -5, so separation
        // pushes it towards the outside.
        var squeezed = Agent("Squeezed", new Vector3(-4.9f, 0f, 3f));

        host.StepSecondsOf(8f);

        Assert.Equal(new Vector3(15f, 0f, 1f), runner.transform.position);
        Assert.Equal(0f, runner.remainingDistance, 4);
        Assert.True(squeezed.isOnNavMesh);
        Assert.InRange(squeezed.transform.position.X, -5f, 5f);

        // A warp may land off the walkable areas; the next step brings the agent back to the
        // nearest edge point, here Z = 5.
        runner.Warp(new Vector3(0f, 0f, 30f));
        Assert.False(runner.isOnNavMesh);
        host.Step();
        Assert.Equal(new Vector3(0f, 0f, 5f), runner.transform.position);
    }

    /// <summary>
    /// A crowd whose agents are switched off and on in a shuffled order, some several times in one frame, some off
    /// for a few frames, moves exactly as the same crowd switched in order: the step sees the same agents in the
    /// same order however they came and went.
    /// </summary>
    [Fact]
    public void Agents_switched_in_any_order_move_the_crowd_exactly_as_in_order()
    {
        List<Vector3> Run(bool shuffled)
        {
            using var host = NewHost();
            var crowd = new List<NavMeshAgent>();
            for (var i = 0; i < 40; i++)
            {
                var angle = i * 0.7f;
                var agent = Agent($"A{i}", new Vector3(MathF.Cos(angle) * (4f + i % 3), 0f, MathF.Sin(angle) * (4f + i % 3)), acceleration: 8f);
                agent.radius = 0.4f;
                agent.destination = Vector3.Zero;
                crowd.Add(agent);
            }

            // The same seed in both runs picks the same agents each frame, leaving the switching
            // order as the only difference.
            var random = new System.Random(5);
            for (var frame = 0; frame < 120; frame++)
            {
                var picked = new List<int>();
                for (var k = 0; k < 12; k++)
                {
                    picked.Add(random.Next(crowd.Count));
                }

                // In the first three frames of every ten, one agent sits out the step: frame 11
                // rests agent 11.
                var resting = frame % 10 < 3 ? crowd[frame % crowd.Count] : null;
                var order = new List<int>(picked);
                if (shuffled)
                {
                    order.Reverse();
                    foreach (var i in order)
                    {
                        crowd[i].enabled = false;
                        crowd[i].enabled = true;
                        crowd[i].enabled = false;
                        crowd[i].enabled = true;
                    }
                }
                else
                {
                    order.Sort();
                    order.ForEach(i => crowd[i].enabled = false);
                    order.ForEach(i => crowd[i].enabled = true);
                }

                // Switching an agent off drops its path, so the picked ones get their destination
                // again, in the same order in both runs.
                foreach (var i in picked)
                {
                    crowd[i].destination = Vector3.Zero;
                }

                if (resting is not null)
                {
                    resting.enabled = false;
                }

                // Checked before the step: repeated switching must neither lose an agent nor count
                // it twice.
                Assert.Equal(crowd.Count - (resting is null ? 0 : 1), host.GetSystem<NavigationSystem>().AgentCount);
                host.Step();
                if (resting is not null)
                {
                    resting.enabled = true;
                    resting.destination = Vector3.Zero;
                }
            }

            return crowd.ConvertAll(a => a.transform.position);
        }

        // Compares positions exactly, without tolerance, since even a different order of summing
        // pushes could change the last digits.
        Assert.Equal(Run(shuffled: false), Run(shuffled: true));
    }

    [Fact]
    public void Agents_on_one_spot_part_older_to_the_left_whichever_was_switched_on_first()
    {
        using var host = NewHost();
        var older = Agent("Older", Vector3.Zero);
        var younger = Agent("Younger", Vector3.Zero);
        host.Step();
        older.enabled = false;
        younger.enabled = false;
        host.Step();
        // Enabled in the reverse of creation order, then both put back on one spot. With no
        // direction between them, creation order has to decide who goes left, towards smaller X.
        younger.enabled = true;
        older.enabled = true;
        younger.transform.position = Vector3.Zero;
        older.transform.position = Vector3.Zero;
        host.Step();
        Assert.True(older.transform.position.X < younger.transform.position.X, $"older at {older.transform.position.X}, younger at {younger.transform.position.X}");
    }

    [Fact]
    public void Disabled_agents_and_agents_on_inactive_objects_do_nothing_and_forget_their_path()
    {
        using var host = NewHost();
        var sleeper = Agent("Sleeper", Vector3.Zero);
        sleeper.destination = new Vector3(0f, 0f, 10f);
        // Only 0.2 from the sleeper, so either one would be moved if it still took part in
        // separation.
        var blocker = Agent("Blocker", new Vector3(0.2f, 0f, 0f));
        blocker.enabled = false;
        sleeper.gameObject.SetActive(false);

        host.StepSecondsOf(1f);
        Assert.Equal(Vector3.Zero, sleeper.transform.position);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), blocker.transform.position);
        Assert.False(blocker.SetDestination(Vector3.One));
        Assert.True(Log.Contains("enable it first"));
        Assert.False(blocker.Warp(Vector3.One));
        Assert.Equal(0, host.GetSystem<NavigationSystem>().AgentCount);

        // Waking the object does not bring the old target back: the destination reads as the
        // agent's own position, with nothing remaining.
        sleeper.gameObject.SetActive(true);
        Assert.False(sleeper.hasPath);
        Assert.Equal(0f, sleeper.remainingDistance);
        Assert.Equal(sleeper.transform.position, sleeper.destination);
    }

    [Fact]
    public void Time_scale_zero_holds_every_agent()
    {
        using var host = NewHost();
        var agent = Agent("Walker", Vector3.Zero);
        agent.destination = new Vector3(10f, 0f, 0f);
        Time.timeScale = 0f;

        host.StepSecondsOf(1f);
        Assert.Equal(Vector3.Zero, agent.transform.position);

        Time.timeScale = 0.5f;
        host.StepSecondsOf(1f);
        // One second at half time scale is 0.5 s of movement: 0.5 * 3.5 = 1.75. The path set
        // before the pause is still followed.
        Assert.Equal(1.75f, agent.transform.position.X, 3);
    }

    [Fact]
    public void A_set_velocity_carries_the_agent_until_steering_brakes_it()
    {
        using var host = NewHost();
        var agent = Agent("Pushed", Vector3.Zero, acceleration: 8f);

        // The vertical part is discarded, as the next check shows. There is no destination, so
        // steering only slows the agent down.
        agent.velocity = new Vector3(2f, 5f, 0f);
        Assert.Equal(new Vector3(2f, 0f, 0f), agent.velocity);
        host.StepSecondsOf(1f);

        // 2 units/s braked at 8 units/s^2 covers 2^2 / (2 * 8) = 0.25, plus the first full-speed frame.
        Assert.InRange(agent.transform.position.X, 0.25f, 0.25f + 2f * 0.02f + 1e-3f);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Fact]
    public void Warp_moves_at_once_and_drops_path_and_velocity()
    {
        using var host = NewHost();
        var agent = Agent("Walker", Vector3.Zero);
        agent.destination = new Vector3(10f, 0f, 0f);
        // Five frames at 3.5 units/s move it 0.35 units, so there is a live path and velocity for
        // the warp to drop.
        host.StepFrames(5);

        Assert.True(agent.Warp(new Vector3(-3f, 1f, 2f)));
        Assert.Equal(new Vector3(-3f, 1f, 2f), agent.transform.position);
        Assert.False(agent.hasPath);
        Assert.Equal(Vector3.Zero, agent.velocity);
        // More frames show that the old destination does not pull the agent away again.
        host.StepFrames(5);
        Assert.Equal(new Vector3(-3f, 1f, 2f), agent.transform.position);
    }

    [Fact]
    public void The_agent_turns_its_object_only_when_asked_and_at_its_angular_speed()
    {
        using var host = NewHost();
        var still = Agent("Still", Vector3.Zero, speed: 1f);
        still.destination = new Vector3(10f, 0f, 0f);
        var turner = Agent("Turner", new Vector3(0f, 0f, 5f), speed: 1f);
        turner.updateRotation = true;
        turner.angularSpeed = 90f;
        turner.destination = new Vector3(10f, 0f, 5f);

        // Heading for +X means turning from yaw 0 to 90; half a second at 90 degrees per second
        // gets halfway. The other agent walks the same direction but keeps its rotation.
        host.StepSecondsOf(0.5f);
        Assert.Equal(Quaternion.Identity, still.transform.rotation);
        Assert.Equal(45f, turner.transform.eulerAngles.Y, 1);

        // 1.5 s of turning would allow 135 degrees, so 90 shows that the turn ends at the walking
        // direction.
        host.StepSecondsOf(1f);
        Assert.Equal(90f, turner.transform.eulerAngles.Y, 1);
    }
}
