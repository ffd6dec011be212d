/*
 * Pins down the engine's spatial conventions: how local and world placement combine through a
 * parent, how Euler angles are ordered and read back, how siblings are arranged, and how the Mathf
 * and Rotations helpers round, clamp and interpolate. The TestHost field is created before each
 * test body and disposed after it, so GameObjects are made while a host exists. Expected vectors
 * are worked out by hand and compared through Near, which allows for float error.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Transforms;

public sealed class TransformTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Measures the distance between the two points, so the tolerance covers all three components
    /// together. Used on Euler angles it is in degrees and does not wrap: 359.99 and 0 count as far
    /// apart.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_position_follows_parent_translation_rotation_and_scale()
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(10, 0, 0);
        parent.rotation = Rotations.Euler(0, 90, 0);
        parent.localScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").transform;
        child.SetParent(parent, false);
        // Scale applies first, then rotation, then translation: (0,0,1) doubles to (0,0,2), yaws
        // to (2,0,0), and moves to (12,0,0). The forward check below expects length 1, so scale
        // must not leak into directions.
        child.localPosition = new Vector3(0, 0, 1);

        // Left-handed, Y up: yawing 90 degrees turns +Z into +X.
        Near(new Vector3(12, 0, 0), child.position);
        Near(new Vector3(1, 0, 0), child.forward);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.position));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_placement_only_when_asked(bool worldPositionStays)
    {
        var parent = new GameObject("p").transform;
        parent.position = new Vector3(0, 5, 0);
        parent.rotation = Rotations.Euler(0, 45, 0);
        var child = new GameObject("c").transform;
        // Without a parent, local and world position are the same. Afterwards exactly one of them
        // may keep these numbers: the world position if it stays, otherwise the local one, which
        // puts the child elsewhere in the world.
        child.position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(1, 2, 3), child.position);
        }
        else
        {
            Near(new Vector3(1, 2, 3), child.localPosition);
        }
    }

    /// <summary>
    /// The angles are written just as they must read back, so 300 may not return as -60. Pitch
    /// stays clear of straight up and down, where yaw and roll can't be told apart.
    /// </summary>
    public static TheoryData<float, float, float> EulerCases => new()
    {
        { 0, 0, 0 },
        { 30, 45, 60 },
        { 10, 350, 0 },
        { 0, 180, 0 },
        { 300, 20, 10 },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z)
    {
        var t = new GameObject("e").transform;
        t.eulerAngles = new Vector3(x, y, z);
        var back = t.eulerAngles;
        Near(new Vector3(x, y, z), back, 0.01f);
        Assert.InRange(back.Y, 0f, 360f);
    }

    [Fact]
    public void Euler_applies_z_then_x_then_y()
    {
        // The order matters here: with yaw first, forward would become +X, and pitching about the
        // X axis would leave it there instead of pointing down.
        var q = Rotations.Euler(90, 90, 0);
        // Pitch 90 turns forward to down, then yaw 90 leaves down as down.
        Near(new Vector3(0, -1, 0), Vector3.Transform(Vectors.forward, q));
        Near(new Vector3(1, 0, 0), Vector3.Transform(Vectors.up, Rotations.Euler(0, 0, -90)));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target()
    {
        var t = new GameObject("l").transform;
        t.position = new Vector3(1, 1, 1);
        // The target lies (3,0,4) away, a distance of 5, so forward is (0.6, 0, 0.8). The
        // direction is level, hence up stays vertical.
        t.LookAt(new Vector3(4, 1, 5));
        Near(Vector3.Normalize(new Vector3(3, 0, 4)), t.forward);
        Near(Vectors.up, t.up);
        Near(Vector3.Normalize(new Vector3(-1, 2, 0)), Vector3.Transform(Vectors.forward, Rotations.LookRotation(new Vector3(-1, 2, 0))));
    }

    [Fact]
    public void Sibling_order_moves_and_clamps()
    {
        var parent = new GameObject("p").transform;
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        var c = new GameObject("c").transform;
        a.SetParent(parent);
        b.SetParent(parent);
        c.SetParent(parent);
        a.SetAsLastSibling();
        Assert.Equal(new[] { b, c, a }, new[] { parent.GetChild(0), parent.GetChild(1), parent.GetChild(2) });
        // A negative index is clamped to the front, giving a, b, c again, whereas GetChild rejects
        // an index past the end.
        a.SetSiblingIndex(-5);
        Assert.Equal(0, a.GetSiblingIndex());
        Assert.Equal(3, parent.childCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => parent.GetChild(3));
    }

    [Fact]
    public void A_parent_cycle_is_refused()
    {
        var a = new GameObject("a").transform;
        var b = new GameObject("b").transform;
        b.SetParent(a);
        // The refusal is silent: no exception is expected, and the existing link from b to a has
        // to stay intact.
        a.SetParent(b);
        Assert.Null(a.parent);
        Assert.Same(a, b.parent);
    }

    /// <summary>
    /// Exact halves go to the even neighbour, so 1.5 and 2.5 both give 2; other values go to the
    /// nearest integer.
    /// </summary>
    public static TheoryData<float, int> Rounding => new()
    {
        { 0.5f, 0 }, { 1.5f, 2 }, { 2.5f, 2 }, { -0.5f, 0 }, { -1.5f, -2 }, { 2.4f, 2 }, { 2.6f, 3 },
    };

    [Theory]
    [MemberData(nameof(Rounding))]
    public void Rounding_sends_halves_to_even(float value, int expected) => Assert.Equal(expected, Mathf.RoundToInt(value));

    [Fact]
    public void Move_towards_and_delta_angle_do_not_overshoot()
    {
        Assert.Equal(10f, Mathf.MoveTowards(9.5f, 10f, 2f));
        // The plain difference is 340 degrees; the short way round is 20 degrees backwards.
        Assert.Equal(-20f, Mathf.DeltaAngle(10f, 350f));
        var slerped = Rotations.Slerp(Quaternion.Identity, Rotations.Euler(0, 90, 0), 0.5f);
        Near(new Vector3(0, 45, 0), Rotations.ToEuler(slerped), 0.01f);
    }
}
