using System.Runtime;

namespace Game.Tests.Services;

public sealed class AllocationCounterTests
{
    /// <summary>
    /// The zero-allocation tests are exact only while collections block: a background collection, started by any
    /// other thread of the run, charges 7 to 8 KB that an idle thread never allocated to that thread's counter.
    /// </summary>
    [Fact]
    public void The_test_run_collects_in_the_foreground_so_the_thread_allocation_counter_is_exact()
    {
        Assert.False(
            GCSettings.LatencyMode == GCLatencyMode.Interactive,
            "background collections are on: set ConcurrentGarbageCollection to false in the test project");
    }
}
