using System;
using System.Numerics;
using Raylib_cs;
using EColor = Engine.Color;

namespace Desktop;

/// <summary>
/// Textured, coloured quads in world space through Raylib's batched immediate mode: billboards, ribbons, blob
/// shadows. Corners are given in engine space and mirrored here. Culling must be off while drawing (mirroring
/// and camera-facing quads have no fixed winding).
/// </summary>
public sealed class EffectBatch
{
    private readonly float inverseWidth;
    private readonly float inverseHeight;

    public EffectBatch(Texture2D texture)
    {
        Texture = texture;
        inverseWidth = 1f / texture.Width;
        inverseHeight = 1f / texture.Height;
    }

    public Texture2D Texture { get; }

    /// <summary>A quad a-b-c-d (top-left, bottom-left, bottom-right, top-right of the sprite) with one colour.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rectangle sprite, Color color) =>
        Quad(a, b, c, d, sprite, color, color, color, color);

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Rectangle sprite, Color ca, Color cb, Color cc, Color cd)
    {
        var u0 = sprite.X * inverseWidth;
        var v0 = sprite.Y * inverseHeight;
        var u1 = (sprite.X + sprite.Width) * inverseWidth;
        var v1 = (sprite.Y + sprite.Height) * inverseHeight;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, u0, v0, ca);
        Vertex(b, u0, v1, cb);
        Vertex(c, u1, v1, cc);
        Vertex(d, u1, v0, cd);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, float u, float v, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }

    /// <summary>A square facing the camera, turned by <paramref name="degrees"/> in the screen plane.</summary>
    public void Billboard(in FrameView view, Vector3 centre, float width, float height, float degrees, Rectangle sprite, Color color)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var right = ((view.Right * cos) + (view.Up * sin)) * (width * 0.5f);
        var up = ((view.Up * cos) - (view.Right * sin)) * (height * 0.5f);
        Quad(centre - right + up, centre - right - up, centre + right - up, centre + right + up, sprite, color);
    }

    /// <summary>A flat square on the ground (blob shadows).</summary>
    public void Ground(Vector3 centre, float halfX, float halfZ, Rectangle sprite, Color color)
    {
        Quad(
            centre + new Vector3(-halfX, 0f, halfZ),
            centre + new Vector3(-halfX, 0f, -halfZ),
            centre + new Vector3(halfX, 0f, -halfZ),
            centre + new Vector3(halfX, 0f, halfZ),
            sprite,
            color);
    }

    /// <summary>
    /// A camera-facing strip through the points, with a width and colour at each. The sprite's v runs across the
    /// strip, so a soft-edged sprite gives a glowing beam.
    /// </summary>
    public void Ribbon(in FrameView view, ReadOnlySpan<Vector3> points, ReadOnlySpan<float> widths, ReadOnlySpan<EColor> colors, Rectangle sprite)
    {
        if (points.Length < 2)
        {
            return;
        }

        var previousLeft = Vector3.Zero;
        var previousRight = Vector3.Zero;
        var previousColor = default(Color);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var tangent = i == 0 ? points[1] - p : i == points.Length - 1 ? p - points[i - 1] : points[i + 1] - points[i - 1];
            var side = Vector3.Cross(tangent, view.Eye - p);
            var length = side.Length();
            side = length > 1e-6f ? side / length : view.Right;
            var half = side * (widths[i] * 0.5f);
            var left = p + half;
            var right = p - half;
            var color = RaylibSpace.Color(colors[i]);
            if (i > 0)
            {
                Quad(previousLeft, previousRight, right, left, sprite, previousColor, previousColor, color, color);
            }

            previousLeft = left;
            previousRight = right;
            previousColor = color;
        }
    }
}
