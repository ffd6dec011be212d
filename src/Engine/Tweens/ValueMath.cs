/*
 * Supplies the arithmetic ValueTween needs per value type: Add turns a relative amount into an end
 * value, Evaluate blends start and end. ValueTween calls them on default(TMath), so these structs
 * must work without any state.
 */
using System;
using System.Numerics;

namespace Engine;

// The weighted form a*(1-t) + b*t lands exactly on both ends, which a + (b-a)*t does not in floating point.

internal readonly struct FloatMath : IValueMath<float>
{
    /// <summary>
    /// ValueTween passes cycle + eased, so t can exceed 1 and must extrapolate: 0 to 10 at 1.5
    /// gives 15.
    /// </summary>
    public float Evaluate(float start, float end, double t) => (float)(start * (1d - t) + end * t);

    public float Add(float a, float b) => a + b;
}

internal readonly struct IntMath : IValueMath<int>
{
    /// <summary>
    /// Ties round to the even integer: 0 to 5 at 0.5 is 2.5, giving 2.
    /// </summary>
    public int Evaluate(int start, int end, double t) => (int)Math.Round(start * (1d - t) + end * t);

    public int Add(int a, int b) => a + b;
}

internal readonly struct Vector2Math : IValueMath<Vector2>
{
    public Vector2 Evaluate(Vector2 start, Vector2 end, double t) => start * (float)(1d - t) + end * (float)t;

    public Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal readonly struct Vector3Math : IValueMath<Vector3>
{
    public Vector3 Evaluate(Vector3 start, Vector3 end, double t) => start * (float)(1d - t) + end * (float)t;

    public Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal readonly struct ColorMath : IValueMath<Color>
{
    public Color Evaluate(Color start, Color end, double t)
    {
        var s = (float)(1d - t);
        var e = (float)t;
        return new Color(start.r * s + end.r * e, start.g * s + end.g * e, start.b * s + end.b * e, start.a * s + end.a * e);
    }

    /// <summary>
    /// Alpha adds too, so a relative tween given alpha 0 keeps its starting alpha.
    /// </summary>
    public Color Add(Color a, Color b) => new(a.r + b.r, a.g + b.g, a.b + b.b, a.a + b.a);
}
