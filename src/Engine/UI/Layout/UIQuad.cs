using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A widget's rectangle as it lands on the virtual screen: four corners in pixels (bottom-left origin), plus the
/// values a renderer that draws rotated rectangles wants (centre, size, rotation, mirroring) and
/// <see cref="unitScale"/>, the screen pixels per canvas unit, for font sizes, borders and corner radii.
/// </summary>
public readonly struct UIQuad : IEquatable<UIQuad>
{
    public UIQuad(Vector2 bottomLeft, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 unitScale)
    {
        this.bottomLeft = bottomLeft;
        this.topLeft = topLeft;
        this.topRight = topRight;
        this.bottomRight = bottomRight;
        this.unitScale = unitScale;
    }

    public Vector2 bottomLeft { get; }

    public Vector2 topLeft { get; }

    public Vector2 topRight { get; }

    public Vector2 bottomRight { get; }

    /// <summary>Screen pixels per canvas unit along the widget's own x and y.</summary>
    public Vector2 unitScale { get; }

    public Vector2 center => (bottomLeft + topRight) * 0.5f;

    public float width => Vector2.Distance(bottomLeft, bottomRight);

    public float height => Vector2.Distance(bottomLeft, topLeft);

    /// <summary>Counter-clockwise turn of the widget's x axis on screen, in degrees.</summary>
    public float rotation
    {
        get
        {
            var x = bottomRight - bottomLeft;
            return x.LengthSquared() < 1e-12f ? 0f : MathF.Atan2(x.Y, x.X) * Mathf.Rad2Deg;
        }
    }

    /// <summary>True when the widget is flipped (a negative scale on one axis): draw it mirrored along its x axis.</summary>
    public bool mirrored
    {
        get
        {
            var x = bottomRight - bottomLeft;
            var y = topLeft - bottomLeft;
            return x.X * y.Y - x.Y * y.X < 0f;
        }
    }

    /// <summary>The axis-aligned screen rectangle that holds the four corners.</summary>
    public Rect bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(bottomLeft, topLeft), Vector2.Min(topRight, bottomRight));
            var max = Vector2.Max(Vector2.Max(bottomLeft, topLeft), Vector2.Max(topRight, bottomRight));
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    public bool Equals(UIQuad other) =>
        bottomLeft == other.bottomLeft && topLeft == other.topLeft && topRight == other.topRight &&
        bottomRight == other.bottomRight && unitScale == other.unitScale;

    public override bool Equals(object? obj) => obj is UIQuad other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(bottomLeft, topLeft, topRight, bottomRight, unitScale);

    public static bool operator ==(UIQuad a, UIQuad b) => a.Equals(b);

    public static bool operator !=(UIQuad a, UIQuad b) => !a.Equals(b);

    public override string ToString() => $"UIQuad({bottomLeft} .. {topRight}, {rotation:0.#} deg)";
}
