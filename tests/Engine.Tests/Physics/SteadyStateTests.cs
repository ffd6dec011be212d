/*
 * Runs a prebuilt crowd scenario and requires that physics steps allocate nothing after a warm-up
 * of 300 steps.
 */
using Engine;
using Xunit;

namespace Engine.Tests.PhysicsTests;

public sealed class SteadyStateTests
{
    [Fact]
    public void Agents_crossing_trigger_volumes_allocate_nothing_per_step_once_warm()
    {
        using var host = new TestHost();
        var scenario = PhysicsBenchScenario.Build(host);

        var (_, bytesPerStep) = scenario.Measure(warmupSteps: 300, steps: 300);

        // Without real contact traffic, zero bytes would prove nothing.
        Assert.True(scenario.Enters > 0 && scenario.Stays > scenario.Enters && scenario.Exits > 0, "the scenario must produce contacts");
        Assert.Equal(220, host.GetSystem<PhysicsSystem>().ColliderCount);
        Assert.Equal(0d, bytesPerStep);
    }
}
