using System;
using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// A widget's rectangle as a little coordinate system: local (u, v) runs 0..Width and 0..Height in target units
/// from the bottom-left corner along the widget's own (possibly turned) axes.
/// </summary>
public readonly struct WidgetFrame
{
    public WidgetFrame(Vector2 bottomLeft, Vector2 bottomRight, Vector2 topLeft)
    {
        Origin = bottomLeft;
        var x = bottomRight - bottomLeft;
        var y = topLeft - bottomLeft;
        Width = x.Length();
        Height = y.Length();
        AxisX = Width > 1e-6f ? x / Width : Vector2.UnitX;
        AxisY = Height > 1e-6f ? y / Height : Vector2.UnitY;
    }

    public static WidgetFrame From(in UIQuad quad) => new(quad.bottomLeft, quad.bottomRight, quad.topLeft);

    public Vector2 Origin { get; }

    public Vector2 AxisX { get; }

    public Vector2 AxisY { get; }

    public float Width { get; }

    public float Height { get; }

    public bool IsUpright => MathF.Abs(AxisX.Y) < 1e-4f && AxisX.X > 0f && AxisY.Y > 0f;

    public Vector2 Point(Vector2 local) => Origin + (AxisX * local.X) + (AxisY * local.Y);
}
