/*
 * Checks the engine's random ranges: integer ranges leave out the upper bound, real ranges include
 * it, and equal seeds repeat a sequence. xUnit builds a new instance of the class for each case,
 * so the host field is created before a test body and disposed after it.
 */
using System;
using Engine;
using Xunit;

namespace Engine.Tests.Platform;

public sealed class RandomTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 4)]
    [InlineData(5, 6)]
    public void Integer_ranges_exclude_the_upper_bound_and_reach_every_value(int min, int max)
    {
        // One slot per allowed value, indexed by v - min: for (-3, 4) there are 7 slots, with -3
        // at 0 and 3 at 6. With 2000 draws, missing a reachable value is vanishingly unlikely.
        var seen = new bool[max - min];
        for (var i = 0; i < 2000; i++)
        {
            var v = Engine.Random.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen[v - min] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Fact]
    public void Empty_integer_range_returns_its_minimum()
    {
        // Equal and reversed bounds both yield the first argument instead of throwing.
        Assert.Equal(3, Engine.Random.Range(3, 3));
        Assert.Equal(3, Engine.Random.Range(3, 1));
    }

    [Fact]
    public void Real_ranges_include_both_bounds()
    {
        var state = new RandomState(1);
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i < 200_000; i++)
        {
            var v = state.NextInclusive();
            min = MathF.Min(min, v);
            max = MathF.Max(max, v);
        }

        Assert.InRange(min, 0f, 1e-4f);
        Assert.InRange(max, 1f - 1e-4f, 1f);
        // The largest 24-bit integer times its rounded reciprocal rounds to exactly 1, so this
        // scaling can reach the upper bound.
        Assert.Equal(1f, (16777215u * (1f / 16777215f)));
        var r = Engine.Random.Range(2f, 2f);
        Assert.Equal(2f, r);
    }

    [Fact]
    public void Same_seed_same_sequence()
    {
        Engine.Random.InitState(42);
        var a = new[] { Engine.Random.Range(0, 1000), Engine.Random.Range(0, 1000), Engine.Random.Range(0, 1000) };
        Engine.Random.InitState(42);
        var b = new[] { Engine.Random.Range(0, 1000), Engine.Random.Range(0, 1000), Engine.Random.Range(0, 1000) };
        Assert.Equal(a, b);
    }
}
