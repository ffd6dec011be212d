using System;

namespace Engine;

/// <summary>Treats every character as half the font size wide (a little more in bold) and lines as 1.15 sizes apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public const float CharacterWidth = 0.5f;
    public const float BoldCharacterWidth = 0.55f;
    public const float LineHeightFactor = 1.15f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style)
    {
        var perChar = (style & FontStyle.Bold) != 0 ? BoldCharacterWidth : CharacterWidth;
        return text.Length * perChar * fontSize;
    }

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;
}
