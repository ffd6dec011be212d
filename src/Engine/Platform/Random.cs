/*
 * Draws from the current host's RandomState, so each call advances one shared sequence; the same
 * seed repeats results only when the calls keep their order.
 */
using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// Seedable randomness of the current host. Integer ranges exclude the upper bound; real ranges include both.
/// </summary>
public static class Random
{
    private static RandomState State => EngineHost.Current.RandomState;

    public static void InitState(int seed) => State.Seed(seed);

    /// <summary>A real number in [0, 1], both ends included.</summary>
    public static float value => State.NextInclusive();

    public static int Range(int minInclusive, int maxExclusive) => State.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) =>
        minInclusive + ((maxInclusive - minInclusive) * State.NextInclusive());

    public static Vector2 insideUnitCircle
    {
        get
        {
            var angle = State.NextExclusive() * MathF.Tau;
            // The square root spreads points evenly by area: a draw of 0.25 gives radius 0.5,
            // whose disc holds a quarter of the area.
            var radius = MathF.Sqrt(State.NextInclusive());
            return new Vector2(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);
        }
    }

    public static Vector3 onUnitSphere
    {
        get
        {
            // Equal steps of z cut equal areas from a sphere, so a uniform z avoids crowding at
            // the poles.
            var z = (State.NextInclusive() * 2f) - 1f;
            var angle = State.NextExclusive() * MathF.Tau;
            var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>
    /// The cube root evens out volume: a draw of 0.125 gives radius 0.5, an eighth of the ball.
    /// </summary>
    public static Vector3 insideUnitSphere => onUnitSphere * MathF.Cbrt(State.NextInclusive());

    public static Quaternion rotation => Rotations.Euler(Range(0f, 360f), Range(0f, 360f), Range(0f, 360f));
}
