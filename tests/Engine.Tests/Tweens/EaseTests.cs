/*
 * Checks the easing curves at sample points and at both ends, then checks through a running tween
 * which curve applies when none is chosen.
 */
using System;
using Xunit;

namespace Engine.Tests.Tweening;

public class EaseTests
{
    // Reference values worked out by hand from the curves' definitions (back eases with overshoot 1.70158).
    [Theory]
    [InlineData(Ease.Linear, 0.25, 0.25)]
    [InlineData(Ease.InQuad, 0.5, 0.25)]
    [InlineData(Ease.OutQuad, 0.5, 0.75)]
    [InlineData(Ease.InOutQuad, 0.25, 0.125)]
    [InlineData(Ease.InOutQuad, 0.75, 0.875)]
    [InlineData(Ease.InCubic, 0.5, 0.125)]
    [InlineData(Ease.OutCubic, 0.5, 0.875)]
    [InlineData(Ease.InOutCubic, 0.25, 0.0625)]
    [InlineData(Ease.InOutCubic, 0.75, 0.9375)]
    [InlineData(Ease.InSine, 0.5, 0.2928932)]
    [InlineData(Ease.OutSine, 0.5, 0.7071068)]
    [InlineData(Ease.InOutSine, 0.25, 0.1464466)]
    [InlineData(Ease.InBack, 0.5, -0.0876975)]
    [InlineData(Ease.OutBack, 0.5, 1.0876975)]
    [InlineData(Ease.InOutBack, 0.25, -0.0996818)]
    [InlineData(Ease.InOutBack, 0.75, 1.0996818)]
    public void Curves_match_their_definitions(Ease ease, double t, double expected)
    {
        // Compares to six decimals. Back eases leave the 0 to 1 range on purpose: InBack at 0.5
        // gives 0.25 * (2.70158 * 0.5 - 1.70158) = -0.0876975.
        Assert.Equal(expected, Eases.Evaluate(ease, t), 6);
    }

    [Fact]
    public void Every_curve_starts_at_zero_and_lands_exactly_on_one()
    {
        // Going through the enum brings newly added eases under this rule automatically. The
        // comparison has no tolerance, so a curve ending at 0.9999999 fails.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0d, Eases.Evaluate(ease, 0d));
            Assert.Equal(1d, Eases.Evaluate(ease, 1d));
        }
    }

    [Fact]
    public void A_tween_without_an_ease_uses_out_quad()
    {
        using var host = new TestHost(stepSeconds: 0.25f);
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.5f);
        // One step covers 0.25 of 0.5 seconds, so progress is 0.5 and OutQuad gives 1 - 0.5 * 0.5
        // = 0.75, where a linear tween would give 0.5.
        host.Step();
        Assert.Equal(0.75f, value, 5);
    }
}
