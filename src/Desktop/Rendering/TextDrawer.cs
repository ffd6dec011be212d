using System;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Desktop;

/// <summary>
/// Draws and measures text glyph by glyph from a span of characters: no string marshalling per call, so drawing
/// text every frame allocates nothing.
/// </summary>
public static class TextDrawer
{
    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineSpacing = 1.15f;

    public static float MeasureLine(Font font, ReadOnlySpan<char> text, float size, float spacing = 0f)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        var i = 0;
        while (i < text.Length)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                break;
            }

            width += Advance(font, cp) * scale + spacing;
        }

        return MathF.Max(0f, width - spacing);
    }

    /// <summary>Draws one line with its top-left corner at <paramref name="position"/> (window pixels, y down).</summary>
    public static void DrawLine(Font font, ReadOnlySpan<char> text, Vector2 position, float size, float spacing, Color color)
    {
        var scale = size / font.BaseSize;
        // At 1:1 the glyphs land on whole pixels, which is what keeps small text sharp.
        var snap = MathF.Abs(scale - 1f) < 0.02f;
        var x = position.X;
        var i = 0;
        while (i < text.Length)
        {
            var cp = NextCodepoint(text, ref i);
            if (cp == '\n')
            {
                break;
            }

            if (cp != ' ')
            {
                var at = snap ? new Vector2(MathF.Round(x), MathF.Round(position.Y)) : new Vector2(x, position.Y);
                Raylib.DrawTextCodepoint(font, cp, at, size, color);
            }

            x += Advance(font, cp) * scale + spacing;
        }
    }

    public static unsafe float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        if (Rune.DecodeFromUtf16(text[index..], out var rune, out var used) != System.Buffers.OperationStatus.Done)
        {
            index++;
            return '?';
        }

        index += used;
        return rune.Value;
    }
}
