/*
 * Requires EulerMath.ToQuaternion to agree with Rotations.Euler, including for negative angles and
 * angles beyond a full turn, by keeping the angle between the two results under 0.01.
 */
using System.Numerics;
using Engine;
using Xunit;

namespace Engine.Tests.Animation;

public sealed class EulerMathTests
{
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(-170f, 400f, -725f)]
    public void The_animators_euler_conversion_is_the_engines_rotation(float x, float y, float z)
    {
        var expected = Rotations.Euler(x, y, z);
        var actual = EulerMath.ToQuaternion(new Vector3(x, y, z));

        Assert.True(Rotations.Angle(expected, actual) < 0.01f, $"{actual} vs {expected}");
    }
}
