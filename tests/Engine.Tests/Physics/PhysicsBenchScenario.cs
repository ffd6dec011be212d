using System;
using System.Collections.Generic;
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Engine.Tests.PhysicsTests;

/// <summary>
/// A battlefield for measuring trigger contacts and agents together: wandering agents with body colliders
/// (spheres and capsules, alternately) crossing static trigger volumes (boxes and spheres) on a walkable square.
/// Every frame is 0.02 s, so each frame runs exactly one fixed step and one agent move. Self-contained, so a
/// benchmark project can compile this one file against the engine.
/// </summary>
public sealed class PhysicsBenchScenario
{
    public const float FieldHalfSize = 30f;
    public const float FrameSeconds = 0.02f;

    private readonly List<NavMeshAgent> agents = new();
    private readonly List<Collider> volumes = new();
    private readonly List<ContactCounter> counters = new();

    private PhysicsBenchScenario(TestHost host) => Host = host;

    public TestHost Host { get; }

    public IReadOnlyList<NavMeshAgent> Agents => agents;

    public IReadOnlyList<Collider> Volumes => volumes;

    public long Enters => Sum(0);

    public long Stays => Sum(1);

    public long Exits => Sum(2);

    /// <summary>Builds the scene in the host, which must be current and should step <see cref="FrameSeconds"/>.</summary>
    public static PhysicsBenchScenario Build(TestHost host, int agentCount = 200, int volumeCount = 20, int seed = 1)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.StepSeconds = FrameSeconds;
        Engine.Random.InitState(seed);
        var scenario = new PhysicsBenchScenario(host);
        NavigationSystem.WalkableAreas.Add(new Rect(-FieldHalfSize, -FieldHalfSize, 2f * FieldHalfSize, 2f * FieldHalfSize));

        var columns = (int)MathF.Ceiling(MathF.Sqrt(volumeCount));
        for (var i = 0; i < volumeCount; i++)
        {
            var go = new GameObject($"Volume{i}");
            var cell = 2f * FieldHalfSize / columns;
            go.transform.position = new Vector3(-FieldHalfSize + cell * (i % columns + 0.5f), 0f, -FieldHalfSize + cell * (i / columns + 0.5f));
            Collider volume;
            if (i % 2 == 0)
            {
                go.transform.rotation = Rotations.Euler(0f, Engine.Random.Range(0f, 90f), 0f);
                var box = go.AddComponent<BoxCollider>();
                box.size = new Vector3(6f, 2f, 4f);
                volume = box;
            }
            else
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 3f;
                volume = sphere;
            }

            volume.isTrigger = true;
            scenario.volumes.Add(volume);
            scenario.counters.Add(go.AddComponent<ContactCounter>());
        }

        for (var i = 0; i < agentCount; i++)
        {
            var go = new GameObject($"Agent{i}");
            go.transform.position = RandomPoint();
            if (i % 2 == 0)
            {
                var sphere = go.AddComponent<SphereCollider>();
                sphere.radius = 0.5f;
                sphere.center = new Vector3(0f, 0.5f, 0f);
            }
            else
            {
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.radius = 0.4f;
                capsule.height = 1.8f;
                capsule.center = new Vector3(0f, 0.9f, 0f);
            }

            var agent = go.AddComponent<NavMeshAgent>();
            agent.speed = Engine.Random.Range(2f, 4f);
            agent.radius = 0.5f;
            go.AddComponent<Wanderer>();
            scenario.agents.Add(agent);
        }

        return scenario;
    }

    /// <summary>
    /// Steps the warm-up frames, then times <paramref name="steps"/> frames: microseconds and bytes allocated on
    /// this thread, per frame (one fixed step each).
    /// </summary>
    public (double MicrosecondsPerStep, double BytesPerStep) Measure(int warmupSteps, int steps)
    {
        Host.StepFrames(warmupSteps);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        Host.StepFrames(steps);
        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return (elapsed.TotalMilliseconds * 1000.0 / steps, (double)bytes / steps);
    }

    private long Sum(int kind)
    {
        long total = 0;
        foreach (var counter in counters)
        {
            total += kind == 0 ? counter.enters : kind == 1 ? counter.stays : counter.exits;
        }

        return total;
    }

    private static Vector3 RandomPoint() =>
        new(Engine.Random.Range(-FieldHalfSize, FieldHalfSize), 0f, Engine.Random.Range(-FieldHalfSize, FieldHalfSize));

    /// <summary>Walks to random points of the field, picking the next one on arrival.</summary>
    private sealed class Wanderer : Behaviour
    {
        private NavMeshAgent agent = null!;

        protected internal override void Start()
        {
            agent = GetComponent<NavMeshAgent>()!;
            agent.SetDestination(RandomPoint());
        }

        protected internal override void Update()
        {
            if (agent.remainingDistance < 1f)
            {
                agent.SetDestination(RandomPoint());
            }
        }
    }

    private sealed class ContactCounter : Behaviour
    {
        public long enters;
        public long stays;
        public long exits;

        protected internal override void OnTriggerEnter(Collider other) => enters++;

        protected internal override void OnTriggerStay(Collider other) => stays++;

        protected internal override void OnTriggerExit(Collider other) => exits++;
    }
}
