/*
 * Walks the scene's texts each frame and turns every character except spaces into a textured quad.
 * Draw works out a text's axes, world size and top-left corner, then hands them to DrawGlyphs,
 * once per outline offset and once for the letters. DrawGlyphs lays the glyphs out in atlas pixels
 * and scales them to world units, and Vertex sends each corner to rlgl.
 */
using System;
using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// 3D texts as glyph quads from the largest font atlas, facing the camera or lying in their object's plane, with
/// a dark outline drawn as offset copies behind the letters.
/// </summary>
public sealed unsafe class Text3DRenderer
{
    /// <summary>
    /// Directions in multiples of the outline spread; 0.7 is close to 1/√2, so the diagonal copies
    /// sit about as far out as the straight ones.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
    [
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    ];

    private readonly FontLibrary fonts;

    public Text3DRenderer(FontLibrary fonts) => this.fonts = fonts;

    public void Draw(RenderSystem scene, in FrameView view)
    {
        var list = scene.Texts;
        if (list.Count == 0)
        {
            return;
        }

        var font = fonts.Largest;
        for (var i = 0; i < list.Count; i++)
        {
            var text = list[i];
            if (text.text.Length == 0 || text.color.a <= 0f)
            {
                continue;
            }

            var t = text.transform;
            var right = text.faceCamera ? view.Right : t.right;
            var up = text.faceCamera ? view.Up : t.up;
            // The absolute value keeps the height positive under a mirrored Y scale.
            var lineHeight = text.size * MathF.Abs(t.lossyScale.Y);
            var unit = lineHeight / font.BaseSize;
            // Measuring at BaseSize gives atlas pixels, which unit turns into world units: 200 px
            // at a line height of 0.5 and a BaseSize of 100 is 1 unit wide.
            var width = TextDrawer.MeasureLine(font, text.text, font.BaseSize) * unit;
            var startX = text.alignment switch
            {
                TextMeshAlignment.Left => 0f,
                TextMeshAlignment.Right => -width,
                _ => -width * 0.5f,
            };
            // Half a line up from the position, so the line is centred on it vertically.
            var origin = t.position + (right * startX) + (up * (lineHeight * 0.5f));
            if (text.outlineColor.a > 0f)
            {
                var outline = RaylibSpace.Color(text.outlineColor, text.color.a);
                var spread = lineHeight * 0.06f;
                foreach (var o in OutlineOffsets)
                {
                    DrawGlyphs(font, text.text, origin + (right * (o.X * spread)) + (up * (o.Y * spread)), right, up, unit, outline);
                }
            }

            // Comes after the outline copies because they share its plane and would otherwise
            // cover the letters.
            DrawGlyphs(font, text.text, origin, right, up, unit, RaylibSpace.Color(text.color));
        }
    }

    private static void DrawGlyphs(Font font, ReadOnlySpan<char> text, Vector3 topLeft, Vector3 right, Vector3 up, float unit, Raylib_cs.Color color)
    {
        var inverseW = 1f / font.Texture.Width;
        var inverseH = 1f / font.Texture.Height;
        var pad = font.GlyphPadding;
        var pen = 0f;
        var i = 0;
        while (i < text.Length)
        {
            // Moves i past one or two chars, and past one on malformed input, so the loop ends.
            var cp = TextDrawer.NextCodepoint(text, ref i);
            var index = Raylib.GetGlyphIndex(font, cp);
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (cp != ' ')
            {
                // Padding widens the quad and its texture rectangle alike, so glyphs keep their
                // scale.
                var x0 = pen + glyph.OffsetX - pad;
                var y0 = glyph.OffsetY - pad;
                var x1 = x0 + rec.Width + (2 * pad);
                var y1 = y0 + rec.Height + (2 * pad);
                var u0 = (rec.X - pad) * inverseW;
                var v0 = (rec.Y - pad) * inverseH;
                var u1 = (rec.X + rec.Width + pad) * inverseW;
                var v1 = (rec.Y + rec.Height + pad) * inverseH;
                // Glyph offsets grow downwards, hence the subtraction along up.
                var a = topLeft + (right * (x0 * unit)) - (up * (y0 * unit));
                var b = topLeft + (right * (x0 * unit)) - (up * (y1 * unit));
                var c = topLeft + (right * (x1 * unit)) - (up * (y1 * unit));
                var d = topLeft + (right * (x1 * unit)) - (up * (y0 * unit));
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Begin(DrawMode.Quads);
                Vertex(a, u0, v0, color);
                Vertex(b, u0, v1, color);
                Vertex(c, u1, v1, color);
                Vertex(d, u1, v0, color);
                Rlgl.End();
            }

            // Same fallback as TextDrawer.Advance, which keeps the measured width and the drawn
            // text in step.
            pen += glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
        }
    }

    private static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        // X is mirrored from engine space; colour and texture coordinate are set first because
        // this call records them with the vertex.
        Rlgl.Vertex3f(-p.X, p.Y, p.Z);
    }
}
