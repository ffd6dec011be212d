/*
 * Checks keyframe curves by themselves and then through clips played on a model. The curve tests
 * evaluate an AnimationCurve directly, with no engine running. The clip tests need a live
 * TestHost: they put a clip in a controller state, give the controller to Models.Unit, step frames
 * of 1/60 s and read the posed transforms. The log is shared static state, so the test that counts
 * warnings clears it first.
 */
using System;
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class AnimationCurveTests
{
    // Keys (0, 0), (1, 10), (2, 30): the interior key's smooth slope is (30 - 0) / 2 = 15, the ends are flat.
    [Theory]
    [InlineData(KeyInterpolation.Linear, -1f, 0f)]
    [InlineData(KeyInterpolation.Linear, 0.5f, 5f)]
    [InlineData(KeyInterpolation.Linear, 1f, 10f)]
    [InlineData(KeyInterpolation.Linear, 1.25f, 15f)]
    [InlineData(KeyInterpolation.Linear, 5f, 30f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 3.125f)]
    [InlineData(KeyInterpolation.Smooth, 1f, 10f)]
    [InlineData(KeyInterpolation.Smooth, 1.5f, 21.875f)]
    [InlineData(KeyInterpolation.Constant, 0.99f, 0f)]
    [InlineData(KeyInterpolation.Constant, 1.5f, 10f)]
    [InlineData(KeyInterpolation.Constant, 2f, 30f)]
    public void Curves_interpolate_between_their_keys(KeyInterpolation mode, float time, float expected)
    {
        var curve = AnimationCurve.FromPairs(mode, (1f, 10f), (0f, 0f), (2f, 30f)); // listed out of order on purpose

        // Smooth segments are cubic Hermite: at 0.5 the ends 0 and 10 average 5, and the slope 15
        // at the right key takes off 15 / 8, giving 3.125. Times outside the keys hold the nearest
        // end value, and Constant keeps the left key's value until the next key is reached.
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void A_smooth_curve_between_two_keys_eases_in_and_out()
    {
        var curve = AnimationCurve.FromPairs(KeyInterpolation.Smooth, (0f, 0f), (1f, 1f));

        // With both end slopes flat the curve is 3t² - 2t³, at 0.25 that is 0.1875 - 0.03125.
        Assert.Equal(0.15625f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void Adding_a_key_at_an_existing_time_replaces_it()
    {
        var curve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        curve.AddKey(1f, 4f);
        curve.AddKey(0.5f, 0f);

        // The second key at time 1 replaces the first, so 0.75 lies halfway between 0 (at 0.5) and
        // 4 (at 1).
        Assert.Equal(3, curve.length);
        Assert.Equal(2f, curve.Evaluate(0.75f), 5);
    }

    [Fact]
    public void Clip_keys_pose_children_by_path_at_the_played_time()
    {
        using var host = new TestHost();
        var clip = new AnimationClip("Wave", 2f, loop: true)
            .SetCurve("Body/ArmL", TransformProperty.LocalEuler, KeyInterpolation.Linear, (0f, Vector3.Zero), (1f, new Vector3(0f, 0f, 80f)), (2f, Vector3.Zero))
            .SetCurve("Body", TransformProperty.LocalScale, KeyInterpolation.Linear, (0f, Vector3.One), (2f, new Vector3(2f, 2f, 2f)));
        var c = new AnimatorController();
        c.AddState("wave", clip);
        var (animator, _) = Models.Unit(c);

        host.StepFrames(45); // 0.75 s

        // The arm is three quarters of the way to 80 degrees, and the scale is 1 + 0.75 / 2.
        Assert.Equal(60f, Models.Arm(animator).localEulerAngles.Z, 2);
        Assert.Equal(1.375f, Models.Body(animator).localScale.Y, 3);
        Assert.Equal(Models.BodyRest, Models.Body(animator).localPosition);
    }

    [Fact]
    public void A_missing_part_is_reported_once_and_the_rest_of_the_clip_still_plays()
    {
        using var host = new TestHost();
        Log.Clear();
        var clip = new AnimationClip("Tail", 1f, loop: true)
            .SetCurve("Body/Tail", TransformChannel.LocalEulerY, AnimationCurve.Linear(0f, 0f, 1f, 90f))
            .SetCurve("Body", TransformChannel.LocalPositionX, AnimationCurve.Constant(2f));
        var c = new AnimatorController();
        c.AddState("wag", clip);
        var (a, _) = Models.Unit(c);
        // This unit shares the controller and lacks the part too, yet both together may log one
        // warning only.
        Models.Unit(c, "Second");

        host.StepFrames(5);

        Assert.Equal(2f, Models.Body(a).localPosition.X);
        var warnings = 0;
        foreach (var e in Log.Entries)
        {
            warnings += e.Message.Contains("'Body/Tail'", StringComparison.Ordinal) ? 1 : 0;
        }

        Assert.Equal(1, warnings);
    }

    [Fact]
    public void Procedural_poses_get_their_target_rest_pose_and_cycle_time()
    {
        using var host = new TestHost();
        float seenTime = -1f;
        int seenCycle = -1;
        var clip = new AnimationClip("Bob", 0.5f, loop: true).AddPose("Body", ctx =>
        {
            seenTime = ctx.normalizedTime;
            seenCycle = ctx.cycle;
            ctx.target.localPosition = ctx.restPosition + new Vector3(0f, ctx.time, 0f);
        });
        var c = new AnimatorController();
        c.AddState("bob", clip);
        var (animator, _) = Models.Unit(c);

        host.StepFrames(36); // 0.6 s: 0.1 s into the second cycle

        // 0.6 s is 1.2 cycles of a 0.5 s clip, so normalizedTime is the fraction 0.2 while
        // ctx.time is 0.1 in seconds.
        Assert.Equal(0.2f, seenTime, 3);
        Assert.Equal(1, seenCycle);
        Assert.Equal(Models.BodyRest.Y + 0.1f, Models.Body(animator).localPosition.Y, 3);
    }
}
