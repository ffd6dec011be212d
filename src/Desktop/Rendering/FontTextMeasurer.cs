using System;
using Engine;

namespace Desktop;

/// <summary>Measures the UI's texts with the real font, so line breaks and best fit match what is drawn.</summary>
public sealed class FontTextMeasurer : ITextMeasurer
{
    private readonly FontLibrary fonts;

    public FontTextMeasurer(FontLibrary fonts) => this.fonts = fonts;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style) =>
        TextDrawer.MeasureLine(fonts.Largest, text, fontSize);

    public float LineHeight(float fontSize) => fontSize * TextDrawer.LineSpacing;
}
