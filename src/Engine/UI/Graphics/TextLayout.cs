/*
 * Cuts text into lines as start and length ranges, so no strings are made. Break splits at new
 * lines and passes each paragraph to BreakParagraph, which wraps it or sends it whole to Emit,
 * where the count, the widest width and the optional list are updated. With a null list the same
 * walk only measures, which is how Text gets its preferred sizes and tries best-fit sizes.
 */
using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>Breaks text into lines: at new lines always, and greedily at spaces (or inside over-long words) to fit a width.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Counts the lines (and adds each to <paramref name="output"/>, when given, as its start and length in
    /// <paramref name="text"/>); <paramref name="widest"/> is the widest line.
    /// </summary>
    public static int Break(ReadOnlySpan<char> text, float width, bool wrap, ITextMeasurer measurer, float fontSize, FontStyle style,
        List<(int Start, int Length)>? output, out float widest)
    {
        widest = 0f;
        var count = 0;
        var span = text;
        var start = 0;
        while (true)
        {
            // Empty text still gives one empty line, and a new line at the very end adds one:
            // "a\n" counts as 2.
            var end = span[start..].IndexOf('\n');
            var paragraph = end < 0 ? span[start..] : span.Slice(start, end);
            if (paragraph.Length > 0 && paragraph[^1] == '\r')
            {
                paragraph = paragraph[..^1];
            }

            // A width of zero or less turns wrapping off, so a rect without width keeps whole
            // paragraphs.
            BreakParagraph(paragraph, start, width, wrap && width > 0f, measurer, fontSize, style, output, ref count, ref widest);
            if (end < 0)
            {
                return count;
            }

            start += end + 1;
        }
    }

    private static void BreakParagraph(ReadOnlySpan<char> p, int offset, float width, bool wrap, ITextMeasurer m, float size, FontStyle style,
        List<(int Start, int Length)>? output, ref int count, ref float widest)
    {
        if (!wrap || p.Length == 0)
        {
            Emit(p, offset, m, size, style, output, ref count, ref widest);
            return;
        }

        var lineStart = 0;
        while (lineStart < p.Length)
        {
            var lineEnd = -1;
            var scan = lineStart;
            while (scan < p.Length)
            {
                var wordEnd = scan;
                while (wordEnd < p.Length && p[wordEnd] == ' ')
                {
                    wordEnd++;
                }

                while (wordEnd < p.Length && p[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                // Measures the whole line so far, not word by word, and leaves out trailing spaces
                // so they can't force a break.
                if (m.MeasureWidth(p[lineStart..wordEnd].TrimEnd(' '), size, style) > width)
                {
                    break;
                }

                lineEnd = wordEnd;
                scan = wordEnd;
            }

            if (lineEnd < 0)
            {
                // Not even the first word fits: cut it where it overflows, keeping at least one character.
                var k = 1;
                while (lineStart + k < p.Length && p[lineStart + k] != ' ' &&
                       m.MeasureWidth(p.Slice(lineStart, k + 1), size, style) <= width)
                {
                    k++;
                }

                // At least one character is taken even when it is too wide; otherwise lineStart
                // would stand still and the loop would never end.
                lineEnd = lineStart + k;
            }

            // At one unit per character and width 5, "aa bb cc" gives (0, 5) and then (6, 2).
            Emit(p[lineStart..lineEnd].TrimEnd(' '), offset + lineStart, m, size, style, output, ref count, ref widest);
            lineStart = lineEnd;
            // Spaces at a break belong to neither line.
            while (lineStart < p.Length && p[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private static void Emit(ReadOnlySpan<char> line, int start, ITextMeasurer m, float size, FontStyle style,
        List<(int Start, int Length)>? output, ref int count, ref float widest)
    {
        count++;
        widest = MathF.Max(widest, m.MeasureWidth(line, size, style));
        output?.Add((start, line.Length));
    }
}
