/*
 * Checks the sort keys of DepthKey by ordering small lists with them and comparing the resulting
 * list positions with a known order, or with the order of the floats themselves.
 */
using System;
using System.Linq;
using Xunit;

namespace Desktop.Tests;

public sealed class DepthKeyTests
{
    [Fact]
    public void See_through_keys_sort_far_first_and_keep_list_order_at_equal_depths()
    {
        (float Depth, int Order)[] parts = [(3f, 0), (-1f, 1), (10f, 2), (3f, 3), (0f, 4), (-0f, 5), (10f, 6)];
        var sorted = parts.OrderBy(p => DepthKey.FarFirst(p.Depth, p.Order)).Select(p => p.Order).ToArray();

        // Depth 10 gives 2 and 6, depth 3 gives 0 and 3, the two zeros 4 and 5, and -1 comes last.
        Assert.Equal(new[] { 2, 6, 0, 3, 4, 5, 1 }, sorted);
    }

    [Fact]
    public void Opaque_keys_sort_by_group_then_near_first_then_list_order()
    {
        (int Group, float Depth, int Order)[] parts = [(1, 2f, 0), (0, 9f, 1), (1, -3f, 2), (0, 1f, 3), (1, 2f, 4), (0, 1f, 5)];
        var sorted = parts.OrderBy(p => DepthKey.NearFirst(p.Group, p.Depth, p.Order)).Select(p => p.Order).ToArray();

        // Group 0 goes first whatever its depths: 1, 1, 9 gives 3, 5, 1; then group 1 with -3, 2,
        // 2 gives 2, 0, 4.
        Assert.Equal(new[] { 3, 5, 1, 2, 0, 4 }, sorted);
    }

    [Fact]
    public void Keys_follow_the_floats_order_over_the_whole_range()
    {
        var random = new Random(3);
        // Exponents run from -6 to 5, so depths of both signs reach 50000 in size; the fixed seed
        // repeats them on each run.
        var depths = Enumerable.Range(0, 2000).Select(_ => (random.NextSingle() - 0.5f) * MathF.Pow(10f, random.Next(-6, 6))).ToArray();
        var byFloat = depths.Select((d, i) => (d, i)).OrderBy(p => p.d).ThenBy(p => p.i).Select(p => p.i);
        var byKey = depths.Select((d, i) => (d, i)).OrderBy(p => DepthKey.NearFirst(0, p.d, p.i)).Select(p => p.i);

        Assert.Equal(byFloat, byKey);
    }
}
