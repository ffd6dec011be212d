using System;
using Engine.Tests.PhysicsTests;

namespace Engine.Bench;

/// <summary>Agents with body colliders crossing trigger volumes: one fixed step and one agent move per frame.</summary>
internal static class PhysicsBench
{
    public static void Run(int agents, int volumes, int steps)
    {
        using var host = new TestHost();
        var scenario = PhysicsBenchScenario.Build(host, agents, volumes, seed: 1);
        var (micros, bytes) = scenario.Measure(warmupSteps: 500, steps);
        Console.WriteLine($"physics: {agents} agents + {volumes} trigger volumes for {steps} fixed steps: " +
                          $"{micros:F1} us/step, {bytes:F1} bytes/step, {scenario.Enters} enters, {scenario.Exits} exits");
        NavigationSystem.WalkableAreas.Clear();
    }
}
