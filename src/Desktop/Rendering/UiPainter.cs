using System;
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>
/// Draws widget shapes through Raylib's batched immediate mode: rounded panels with gradients, outlines, sprites,
/// pies and glyphs. Every shape lies in a <see cref="WidgetFrame"/> (a widget's rectangle, possibly turned) given in
/// target units, y up: virtual-screen pixels for screen canvases (mapped through the letterbox into the window),
/// or canvas units for world canvases (whose matrix the caller has pushed). Flat shapes use the atlas's white tile,
/// so panels and sprites share one texture and one draw call.
/// </summary>
public sealed class UiPainter
{
    private const int MaxCornerSegments = 12;

    private readonly SpriteAtlas atlas;
    private readonly Vector2 whiteUv;
    private readonly Vector2[] outer = new Vector2[(MaxCornerSegments + 1) * 4];
    private readonly Vector2[] inner = new Vector2[(MaxCornerSegments + 1) * 4];
    private Letterbox box;
    private bool world;

    public UiPainter(SpriteAtlas atlas)
    {
        this.atlas = atlas;
        var w = atlas.White;
        whiteUv = new Vector2((w.X + (w.Width * 0.5f)) / atlas.Texture.Width, (w.Y + (w.Height * 0.5f)) / atlas.Texture.Height);
    }

    /// <summary>Window pixels per target unit: how large things end up on screen (for picking font atlases).</summary>
    public float PixelScale => world ? 4f : box.Scale;

    public bool IsWorld => world;

    public void BeginScreen(in Letterbox letterbox)
    {
        box = letterbox;
        world = false;
    }

    public void BeginWorld() => world = true;

    private Vector2 Map(Vector2 p) => world ? p : box.VirtualToWindow(p);

    private void Vertex(Vector2 p)
    {
        var m = Map(p);
        if (world)
        {
            // Canvas space is the engine's; mirror X like every other world vertex.
            Rlgl.Vertex3f(-m.X, m.Y, 0f);
        }
        else
        {
            Rlgl.Vertex2f(m.X, m.Y);
        }
    }

    private static void Color(RColor c) => Rlgl.Color4ub(c.R, c.G, c.B, c.A);

    private static RColor Lerp(RColor a, RColor b, float t) => new(
        (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)), (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));

    private int BuildOutline(Vector2[] points, float x, float y, float w, float h, float radius)
    {
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) * 0.5f));
        var segments = radius <= 0.5f ? 0 : Math.Clamp((int)(radius * PixelScale / 3f), 3, MaxCornerSegments);
        var n = 0;
        // Counter-clockwise from the bottom-right corner, in local units with y up.
        Span<Vector2> centres =
        [
            new(x + w - radius, y + radius), new(x + w - radius, y + h - radius),
            new(x + radius, y + h - radius), new(x + radius, y + radius),
        ];
        for (var corner = 0; corner < 4; corner++)
        {
            var start = (-MathF.PI / 2f) + (corner * MathF.PI / 2f);
            for (var s = 0; s <= segments; s++)
            {
                var a = start + (segments == 0 ? 0f : s / (float)segments * (MathF.PI / 2f));
                points[n++] = centres[corner] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }

        return n;
    }

    /// <summary>A rounded rectangle in the frame's local units, coloured top to bottom.</summary>
    public void FillRoundedRect(in WidgetFrame frame, float x, float y, float w, float h, float radius, RColor top, RColor bottom)
    {
        if (w <= 0f || h <= 0f || (top.A == 0 && bottom.A == 0))
        {
            return;
        }

        var n = BuildOutline(outer, x, y, w, h, radius);
        var centre = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        var centreColor = Lerp(bottom, top, 0.5f);
        Rlgl.CheckRenderBatchLimit(n * 3);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < n; i++)
        {
            var a = outer[i];
            var b = outer[(i + 1) % n];
            Color(centreColor);
            Rlgl.TexCoord2f(whiteUv.X, whiteUv.Y);
            Vertex(frame.Point(centre));
            Color(Lerp(bottom, top, (a.Y - y) / h));
            Vertex(frame.Point(a));
            Color(Lerp(bottom, top, (b.Y - y) / h));
            Vertex(frame.Point(b));
        }

        Rlgl.End();
    }

    /// <summary>A band of <paramref name="thickness"/> just inside the rounded rectangle's edge.</summary>
    public void StrokeRoundedRect(in WidgetFrame frame, float x, float y, float w, float h, float radius, float thickness, RColor color)
    {
        if (w <= 0f || h <= 0f || color.A == 0 || thickness <= 0f)
        {
            return;
        }

        thickness = MathF.Min(thickness, MathF.Min(w, h) * 0.5f);
        var n = BuildOutline(outer, x, y, w, h, radius);
        // The inner edge uses the same number of points, so the two outlines pair up vertex by vertex.
        var clamped = MathF.Max(0f, MathF.Min(radius, MathF.Min(w, h) * 0.5f));
        var m = BuildInner(x + thickness, y + thickness, w - (2f * thickness), h - (2f * thickness), MathF.Max(0f, clamped - thickness), n);
        Rlgl.CheckRenderBatchLimit(m * 6);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Color(color);
        Rlgl.TexCoord2f(whiteUv.X, whiteUv.Y);
        for (var i = 0; i < m; i++)
        {
            var j = (i + 1) % m;
            Vertex(frame.Point(outer[i]));
            Vertex(frame.Point(inner[i]));
            Vertex(frame.Point(outer[j]));
            Vertex(frame.Point(outer[j]));
            Vertex(frame.Point(inner[i]));
            Vertex(frame.Point(inner[j]));
        }

        Rlgl.End();
    }

    private int BuildInner(float x, float y, float w, float h, float radius, int count)
    {
        var perCorner = count / 4;
        var segments = perCorner - 1;
        Span<Vector2> centres =
        [
            new(x + w - radius, y + radius), new(x + w - radius, y + h - radius),
            new(x + radius, y + h - radius), new(x + radius, y + radius),
        ];
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var start = (-MathF.PI / 2f) + (corner * MathF.PI / 2f);
            for (var s = 0; s <= segments; s++)
            {
                var a = start + (segments == 0 ? 0f : s / (float)segments * (MathF.PI / 2f));
                inner[n++] = centres[corner] + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
            }
        }

        return n;
    }

    /// <summary>A sprite over a local rectangle; <paramref name="uv"/> picks part of it (0..1, origin bottom left).</summary>
    public void Sprite(in WidgetFrame frame, float x, float y, float w, float h, Rectangle sprite, Engine.Rect uv, RColor color)
    {
        var tw = 1f / atlas.Texture.Width;
        var th = 1f / atlas.Texture.Height;
        // Atlas rows run downwards while uv runs upwards.
        var u0 = (sprite.X + (sprite.Width * uv.xMin)) * tw;
        var u1 = (sprite.X + (sprite.Width * uv.xMax)) * tw;
        var vTop = (sprite.Y + (sprite.Height * (1f - uv.yMax))) * th;
        var vBottom = (sprite.Y + (sprite.Height * (1f - uv.yMin))) * th;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Color(color);
        Rlgl.TexCoord2f(u0, vTop);
        Vertex(frame.Point(new Vector2(x, y + h)));
        Rlgl.TexCoord2f(u0, vBottom);
        Vertex(frame.Point(new Vector2(x, y)));
        Rlgl.TexCoord2f(u1, vBottom);
        Vertex(frame.Point(new Vector2(x + w, y)));
        Rlgl.TexCoord2f(u1, vTop);
        Vertex(frame.Point(new Vector2(x + w, y + h)));
        Rlgl.End();
    }

    /// <summary>
    /// A pie of the rectangle from <paramref name="startDegrees"/> over <paramref name="sweepDegrees"/> (counter-clockwise
    /// positive), textured with the sprite (or flat when <paramref name="sprite"/> is null): radial fills and timers.
    /// </summary>
    public void Pie(in WidgetFrame frame, float x, float y, float w, float h, float startDegrees, float sweepDegrees, Rectangle? sprite, RColor color)
    {
        if (MathF.Abs(sweepDegrees) < 0.01f || w <= 0f || h <= 0f)
        {
            return;
        }

        var steps = Math.Clamp((int)(MathF.Abs(sweepDegrees) / 6f), 2, 64);
        var tw = 1f / atlas.Texture.Width;
        var th = 1f / atlas.Texture.Height;
        var centre = new Vector2(x + (w * 0.5f), y + (h * 0.5f));
        var f = frame;
        Rlgl.CheckRenderBatchLimit(steps * 3);
        Rlgl.SetTexture(atlas.Texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Color(color);
        for (var i = 0; i < steps; i++)
        {
            PieVertex(centre, 0.5f, 0.5f);
            var a0 = (startDegrees + (sweepDegrees * i / steps)) * (MathF.PI / 180f);
            var a1 = (startDegrees + (sweepDegrees * (i + 1) / steps)) * (MathF.PI / 180f);
            Edge(a0);
            Edge(a1);
        }

        Rlgl.End();

        void Edge(float a)
        {
            // Walk out from the centre to the rectangle's edge along the angle (a square pie, like the usual engines).
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var k = 0.5f / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
            var u = 0.5f + (d.X * k);
            var v = 0.5f + (d.Y * k);
            PieVertex(new Vector2(x + (u * w), y + (v * h)), u, v);
        }

        void PieVertex(Vector2 local, float u, float v)
        {
            if (sprite is { } s)
            {
                Rlgl.TexCoord2f((s.X + (s.Width * u)) * tw, (s.Y + (s.Height * (1f - v))) * th);
            }
            else
            {
                Rlgl.TexCoord2f(whiteUv.X, whiteUv.Y);
            }

            Vertex(f.Point(local));
        }
    }

    /// <summary>One line of text with its top-left corner at local (x, top), <paramref name="size"/> units tall.</summary>
    public unsafe void Text(in WidgetFrame frame, Font font, ReadOnlySpan<char> text, float x, float top, float size, RColor color)
    {
        var unit = size / font.BaseSize;
        var pad = font.GlyphPadding;
        var tw = 1f / font.Texture.Width;
        var th = 1f / font.Texture.Height;
        // On screen and upright, glyphs snap to whole window pixels: that is what keeps small text sharp.
        var snap = !world && frame.IsUpright;
        var pen = x;
        var i = 0;
        while (i < text.Length)
        {
            var cp = TextDrawer.NextCodepoint(text, ref i);
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ')
            {
                var left = pen + ((glyph.OffsetX - pad) * unit);
                var upper = top - ((glyph.OffsetY - pad) * unit);
                var gw = (rec.Width + (2 * pad)) * unit;
                var gh = (rec.Height + (2 * pad)) * unit;
                var corner = frame.Point(new Vector2(left, upper));
                var shift = Vector2.Zero;
                if (snap)
                {
                    var mapped = Map(corner);
                    shift = (new Vector2(MathF.Round(mapped.X), MathF.Round(mapped.Y)) - mapped) / box.Scale;
                    shift.Y = -shift.Y; // window y runs down, local y up
                }

                var u0 = (rec.X - pad) * tw;
                var v0 = (rec.Y - pad) * th;
                var u1 = (rec.X + rec.Width + pad) * tw;
                var v1 = (rec.Y + rec.Height + pad) * th;
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Color(color);
                Rlgl.TexCoord2f(u0, v0);
                Vertex(frame.Point(new Vector2(left, upper)) + shift);
                Rlgl.TexCoord2f(u0, v1);
                Vertex(frame.Point(new Vector2(left, upper - gh)) + shift);
                Rlgl.TexCoord2f(u1, v1);
                Vertex(frame.Point(new Vector2(left + gw, upper - gh)) + shift);
                Rlgl.TexCoord2f(u1, v0);
                Vertex(frame.Point(new Vector2(left + gw, upper)) + shift);
                Rlgl.End();
            }

            pen += (glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width) * unit;
        }
    }
}
