/*
 * Checks what the transform tweens do to position, scale and rotation as time passes. A table of
 * cases drives one shared test: a case starts its tween on the object from MakeMoved, and a probe
 * reads back the property to compare at half time and at the end. The other tests cover what a
 * table of two samples cannot show, such as tweens that share a transform, turns of more than half
 * a circle, hops, delays and a turned parent. Most tweens are set to linear ease, so that the
 * expected values are plain fractions of the way.
 */
using System;
using System.Numerics;
using Xunit;

namespace Engine.Tests.Tweening;

public class TransformTweenTests
{
    /// <summary>
    /// Start makes the tween and Probe reads the property it should change. AtHalf and AtEnd assume
    /// linear ease over 1 s: the relative scale of 0.5 goes from 1 to 1.5 and passes 1.25, and the
    /// jump has its height of 2 on top of y 2 at half time, giving 4. The "from" case runs
    /// backwards, from x 5 to the object's own x 1.
    /// </summary>
    public sealed record Case(string Name, Func<Transform, Tween> Start, Func<Transform, Vector3> Probe, Vector3 AtHalf, Vector3 AtEnd)
    {
        /// <summary>
        /// The text a record generates would list all its properties; this keeps a case readable by
        /// its short name.
        /// </summary>
        public override string ToString() => Name;
    }

    // The moved object sits at local (1, 2, 3) under a parent at (10, 0, 0): world (11, 2, 3), scale 1, no rotation.
    public static TheoryData<Case> Cases => new()
    {
        new Case("move", t => t.TweenMove(new Vector3(21f, 2f, 3f), 1f), t => t.position, new Vector3(16f, 2f, 3f), new Vector3(21f, 2f, 3f)),
        new Case("move y", t => t.TweenMoveY(12f, 1f), t => t.position, new Vector3(11f, 7f, 3f), new Vector3(11f, 12f, 3f)),
        new Case("local move", t => t.TweenLocalMove(new Vector3(5f, 2f, 3f), 1f), t => t.localPosition, new Vector3(3f, 2f, 3f), new Vector3(5f, 2f, 3f)),
        new Case("local move z", t => t.TweenLocalMoveZ(-1f, 1f), t => t.localPosition, new Vector3(1f, 2f, 1f), new Vector3(1f, 2f, -1f)),
        new Case("relative move", t => t.TweenMove(new Vector3(0f, 0f, 4f), 1f).SetRelative(), t => t.position, new Vector3(11f, 2f, 5f), new Vector3(11f, 2f, 7f)),
        new Case("uniform scale", t => t.TweenScale(3f, 1f), t => t.localScale, new Vector3(2f), new Vector3(3f)),
        new Case("scale x", t => t.TweenScaleX(5f, 1f), t => t.localScale, new Vector3(3f, 1f, 1f), new Vector3(5f, 1f, 1f)),
        new Case("relative scale", t => t.TweenScale(0.5f, 1f).SetRelative(), t => t.localScale, new Vector3(1.25f), new Vector3(1.5f)),
        new Case("local rotate", t => t.TweenLocalRotate(new Vector3(0f, 90f, 0f), 1f), t => t.localEulerAngles, new Vector3(0f, 45f, 0f), new Vector3(0f, 90f, 0f)),
        new Case("rotate quaternion", t => t.TweenRotate(Rotations.Euler(90f, 0f, 0f), 1f), t => t.eulerAngles, new Vector3(45f, 0f, 0f), new Vector3(90f, 0f, 0f)),
        new Case("jump", t => t.TweenJump(new Vector3(21f, 2f, 3f), 2f, 1, 1f), t => t.position, new Vector3(16f, 4f, 3f), new Vector3(21f, 2f, 3f)),
        new Case("from", t => t.TweenLocalMove(new Vector3(5f, 2f, 3f), 1f).From(), t => t.localPosition, new Vector3(3f, 2f, 3f), new Vector3(1f, 2f, 3f)),
    };

    /// <summary>
    /// The parent is neither turned nor scaled, so world and local positions differ by 10 along x
    /// and nothing else. That makes a tween that mixes up the two spaces miss its expected value.
    /// </summary>
    private static Transform MakeMoved()
    {
        var parent = new GameObject("parent").transform;
        parent.position = new Vector3(10f, 0f, 0f);
        var moved = new GameObject("moved").transform;
        moved.SetParent(parent, false);
        moved.localPosition = new Vector3(1f, 2f, 3f);
        return moved;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reaches_the_half_way_value_and_ends_exactly_on_time(Case c)
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var moved = MakeMoved();
        var completedAt = -1;
        // Linear ease is set here for all cases, since the default ease would not be half way at
        // half time.
        var tween = c.Start(moved).SetEase(Ease.Linear).OnComplete(() => completedAt = Time.frameCount);

        host.StepFrames(2);
        TweenAssert.Near(c.AtHalf, c.Probe(moved), 1e-3f);
        // At 0.75 s the tween must still be running; the fourth frame brings it to 1 s and
        // completes it in that same frame.
        host.Step();
        Assert.Equal(-1, completedAt);
        host.Step();
        TweenAssert.Near(c.AtEnd, c.Probe(moved), 1e-4f);
        Assert.Equal(4, completedAt);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Single_axis_tweens_of_one_transform_combine()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        t.TweenMoveX(4f, 1f).SetEase(Ease.Linear);
        t.TweenMoveZ(-8f, 0.5f).SetEase(Ease.Linear);
        // After 0.5 s x is half way at 2 and z has arrived at -8. A tween that wrote the whole
        // position would undo the other's axis, and z must also stay put once its own tween is
        // over.
        host.StepFrames(2);
        TweenAssert.Near(new Vector3(2f, 0f, -8f), t.position);
        host.StepFrames(2);
        TweenAssert.Near(new Vector3(4f, 0f, -8f), t.position);
    }

    [Fact]
    public void Beyond_360_turns_as_far_as_the_angles_say_while_shortest_turns_back()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var spun = new GameObject("spun").transform;
        var turned = new GameObject("turned").transform;
        spun.TweenLocalRotate(new Vector3(0f, 270f, 0f), 1f, RotateMode.Beyond360).SetEase(Ease.Linear);
        turned.TweenLocalRotate(new Vector3(0f, 270f, 0f), 1f).SetEase(Ease.Linear);

        // Half of 270 is 135. The default mode takes the short way of -90 degrees, so half way it
        // is at -45, which reads as 315.
        host.StepFrames(2);
        TweenAssert.Near(135f, spun.localEulerAngles.Y, 1e-2f);
        TweenAssert.Near(315f, turned.localEulerAngles.Y, 1e-2f);
        host.StepFrames(2);
        TweenAssert.SameRotation(Rotations.Euler(0f, 270f, 0f), spun.localRotation);
        TweenAssert.SameRotation(Rotations.Euler(0f, 270f, 0f), turned.localRotation);
    }

    [Fact]
    public void Beyond_360_spins_whole_turns_on_every_axis()
    {
        // The flying-object effect turns to (360, 360, 360): it must spin, not stand still.
        using var host = new TestHost(stepSeconds: 0.125f);
        var t = new GameObject("coin").transform;
        var yaws = new System.Collections.Generic.List<float>();
        t.TweenRotate(new Vector3(0f, 720f, 0f), 1f, RotateMode.Beyond360).SetEase(Ease.Linear).OnUpdate(() => yaws.Add(t.eulerAngles.Y));
        host.StepFrames(8);
        // 720 degrees in eight frames is 90 a frame. Rounding comes before the remainder, so that
        // a reading just below 360 counts as 0. The first entry is 90, so OnUpdate runs after the
        // new value is written.
        Assert.Equal(new[] { 90f, 180f, 270f, 0f, 90f, 180f, 270f, 0f }, yaws.ConvertAll(y => MathF.Round(y) % 360f));
    }

    [Fact]
    public void Jump_lands_between_hops_and_peaks_in_each()
    {
        using var host = new TestHost(stepSeconds: 0.125f);
        var t = new GameObject("hopper").transform;
        // Two hops in 1 s give 0.5 s for each. A quarter into a hop the height is 4 * 1.5 * 0.25 *
        // 0.75 = 1.125, in the middle it is 1.5, and at 0.5 s the object is back at y 0 with x 4.
        t.TweenJump(new Vector3(8f, 0f, 0f), 1.5f, 2, 1f).SetEase(Ease.Linear);
        host.Step();
        TweenAssert.Near(new Vector3(1f, 1.125f, 0f), t.position);
        host.Step();
        TweenAssert.Near(new Vector3(2f, 1.5f, 0f), t.position);
        host.Step();
        TweenAssert.Near(new Vector3(3f, 1.125f, 0f), t.position);
        host.Step();
        TweenAssert.Near(new Vector3(4f, 0f, 0f), t.position);
        host.StepFrames(4);
        TweenAssert.Near(new Vector3(8f, 0f, 0f), t.position);
    }

    [Fact]
    public void Start_values_are_taken_when_the_delay_ends()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var t = new GameObject("t").transform;
        t.TweenMove(new Vector3(10f, 0f, 0f), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        host.Step();
        // Moved while the delay still runs. The tween must start from here when the delay ends at
        // 0.5 s; two frames later it is half way from 6 to 10, at 8. A start taken at creation
        // would give 5.
        t.position = new Vector3(6f, 0f, 0f);
        host.Step();
        TweenAssert.Near(new Vector3(6f, 0f, 0f), t.position);
        host.StepFrames(2);
        TweenAssert.Near(new Vector3(8f, 0f, 0f), t.position);
    }

    [Fact]
    public void World_moves_follow_the_world_under_a_turned_and_scaled_parent()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var parent = new GameObject("parent").transform;
        // Under this parent the world target (4, 0, 0) is a local offset of length 2 along the z
        // axis, so writing world values as local ones would send the child elsewhere.
        parent.localRotation = Rotations.Euler(0f, 90f, 0f);
        parent.localScale = new Vector3(2f);
        var child = new GameObject("child").transform;
        child.SetParent(parent, false);
        child.TweenMove(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear);
        host.Step();
        TweenAssert.Near(new Vector3(2f, 0f, 0f), child.position);
        host.Step();
        TweenAssert.Near(new Vector3(4f, 0f, 0f), child.position);
    }
}
