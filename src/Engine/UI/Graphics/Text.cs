using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>
/// A label. The renderer draws <see cref="lineCount"/> lines (<see cref="Line"/>) at <see cref="drawFontSize"/>
/// (canvas units; multiply by the quad's unit scale for pixels), <see cref="lineHeight"/> apart, placed in the
/// rect by <see cref="alignment"/>. Lines are broken with the UI system's <see cref="ITextMeasurer"/> and kept
/// until the text, the font settings or the rect change, so drawing allocates nothing in steady state. A number
/// shown with <see cref="SetNumber"/> is written into the label's own characters, so a counter that changes
/// every frame makes no string either.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string textValue = "";

    // Set by SetNumber: the digits stand in the buffer and the string is only made if somebody reads it.
    private readonly char[] numberChars = new char[24];
    private int numberLength = -1;

    // The content the lines were broken from, and each line as a range of it.
    private char[] laidChars = new char[32];
    private int laidLength = -1;
    private readonly List<(int Start, int Length)> lineRanges = new();
    private readonly List<string> lineStrings = new();
    private bool lineStringsMade;

    private int laidFontSize = -1;
    private FontStyle laidStyle;
    private HorizontalWrapMode laidWrap;
    private VerticalWrapMode laidVertical;
    private bool laidBestFit;
    private int laidMin;
    private int laidMax;
    private float laidSpacing;
    private float laidWidth = float.NaN;
    private float laidHeight = float.NaN;
    private ITextMeasurer? laidMeasurer;
    private int drawSize;

    public Text()
    {
        color = new Color(0.196f, 0.196f, 0.196f);
    }

    public string text
    {
        get
        {
            if (numberLength >= 0)
            {
                textValue = new string(numberChars, 0, numberLength);
                numberLength = -1;
            }

            return textValue;
        }

        set
        {
            textValue = value ?? "";
            numberLength = -1;
        }
    }

    /// <summary>Shows a whole number in invariant digits (the same text as its ToString) without making a string.</summary>
    public void SetNumber(long value)
    {
        value.TryFormat(numberChars, out var written, default, System.Globalization.CultureInfo.InvariantCulture);
        numberLength = written;
    }

    /// <summary>What the label shows, as characters.</summary>
    public ReadOnlySpan<char> content => numberLength >= 0 ? numberChars.AsSpan(0, numberLength) : textValue.AsSpan();

    public int fontSize { get; set; } = 14;

    public FontStyle fontStyle { get; set; } = FontStyle.Normal;

    /// <summary>The font family for the renderer; null means the game's default font.</summary>
    public string? font { get; set; }

    public TextAnchor alignment { get; set; } = TextAnchor.UpperLeft;

    public float lineSpacing { get; set; } = 1f;

    public HorizontalWrapMode horizontalOverflow { get; set; } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode verticalOverflow { get; set; } = VerticalWrapMode.Truncate;

    /// <summary>Shrinks or grows the drawn size within the min and max sizes to the largest that fits the rect.</summary>
    public bool resizeTextForBestFit { get; set; }

    public int resizeTextMinSize { get; set; } = 10;

    public int resizeTextMaxSize { get; set; } = 40;

    /// <summary>The lines to draw, top to bottom, as strings (made once per layout, on first read).</summary>
    public IReadOnlyList<string> lines
    {
        get
        {
            Relayout();
            if (!lineStringsMade)
            {
                lineStrings.Clear();
                for (var i = 0; i < lineRanges.Count; i++)
                {
                    lineStrings.Add(Line(i).ToString());
                }

                lineStringsMade = true;
            }

            return lineStrings;
        }
    }

    /// <summary>How many lines there are to draw.</summary>
    public int lineCount
    {
        get
        {
            Relayout();
            return lineRanges.Count;
        }
    }

    /// <summary>Line <paramref name="index"/> of the current layout, top first (up to <see cref="lineCount"/>).</summary>
    public ReadOnlySpan<char> Line(int index)
    {
        Relayout();
        var (start, length) = lineRanges[index];
        return laidChars.AsSpan(start, length);
    }

    /// <summary>The font size to draw at: <see cref="fontSize"/>, or the best-fit result.</summary>
    public int drawFontSize
    {
        get
        {
            Relayout();
            return drawSize;
        }
    }

    /// <summary>Distance between baselines at the drawn size, in canvas units.</summary>
    public float lineHeight => Measurer.LineHeight(drawFontSize) * lineSpacing;

    /// <summary>Fraction along x (0 left, 0.5 centre, 1 right) where lines are placed.</summary>
    public float horizontalAlignment => (int)alignment % 3 * 0.5f;

    /// <summary>Fraction along y from the top (0 upper, 0.5 middle, 1 lower) where the block of lines is placed.</summary>
    public float verticalAlignment => (int)alignment / 3 * 0.5f;

    public bool isBold => (fontStyle & FontStyle.Bold) != 0;

    /// <summary>Width of the widest line at <see cref="fontSize"/>, breaking only at new lines.</summary>
    public float preferredWidth
    {
        get
        {
            TextLayout.Break(content, 0f, false, Measurer, fontSize, fontStyle, null, out var widest);
            return widest;
        }
    }

    /// <summary>Height of all lines at <see cref="fontSize"/>, wrapped to the current width when wrapping.</summary>
    public float preferredHeight
    {
        get
        {
            var m = Measurer;
            var count = TextLayout.Break(content, rectTransform.rect.width, horizontalOverflow == HorizontalWrapMode.Wrap, m,
                fontSize, fontStyle, null, out _);
            return count * m.LineHeight(fontSize) * lineSpacing;
        }
    }

    float ILayoutElement.minWidth => 0f;

    float ILayoutElement.minHeight => 0f;

    float ILayoutElement.flexibleWidth => -1f;

    float ILayoutElement.flexibleHeight => -1f;

    int ILayoutElement.layoutPriority => 0;

    private ITextMeasurer Measurer => Host.GetSystem<UISystem>().textMeasurer;

    private void Relayout()
    {
        var m = Measurer;
        var r = rectTransform.rect;
        var now = content;
        if (laidLength == now.Length && now.SequenceEqual(laidChars.AsSpan(0, laidLength)) && laidFontSize == fontSize && laidStyle == fontStyle &&
            laidWrap == horizontalOverflow && laidVertical == verticalOverflow && laidBestFit == resizeTextForBestFit &&
            laidMin == resizeTextMinSize && laidMax == resizeTextMaxSize && laidSpacing == lineSpacing &&
            laidWidth == r.width && laidHeight == r.height && ReferenceEquals(laidMeasurer, m))
        {
            return;
        }

        if (laidChars.Length < now.Length)
        {
            laidChars = new char[Math.Max(now.Length, laidChars.Length * 2)];
        }

        now.CopyTo(laidChars);
        laidLength = now.Length;
        lineStringsMade = false;
        laidFontSize = fontSize;
        laidStyle = fontStyle;
        laidWrap = horizontalOverflow;
        laidVertical = verticalOverflow;
        laidBestFit = resizeTextForBestFit;
        laidMin = resizeTextMinSize;
        laidMax = resizeTextMaxSize;
        laidSpacing = lineSpacing;
        laidWidth = r.width;
        laidHeight = r.height;
        laidMeasurer = m;

        var wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        drawSize = resizeTextForBestFit ? BestFit(m, r, wrap) : fontSize;
        lineRanges.Clear();
        TextLayout.Break(laidChars.AsSpan(0, laidLength), r.width, wrap, m, drawSize, fontStyle, lineRanges, out _);
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            var lineH = m.LineHeight(drawSize) * lineSpacing;
            var fit = lineH <= 0f ? lineRanges.Count : Math.Max(1, (int)MathF.Floor((r.height + 1e-3f) / lineH));
            if (lineRanges.Count > fit)
            {
                lineRanges.RemoveRange(fit, lineRanges.Count - fit);
            }
        }
    }

    private int BestFit(ITextMeasurer m, Rect r, bool wrap)
    {
        var lo = Math.Max(1, Math.Min(resizeTextMinSize, resizeTextMaxSize));
        var hi = Math.Max(lo, resizeTextMaxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(m, r, wrap, mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(ITextMeasurer m, Rect r, bool wrap, int size)
    {
        var count = TextLayout.Break(content, r.width, wrap, m, size, fontStyle, null, out var widest);
        return count * m.LineHeight(size) * lineSpacing <= r.height + 1e-3f && widest <= r.width + 1e-3f;
    }
}
