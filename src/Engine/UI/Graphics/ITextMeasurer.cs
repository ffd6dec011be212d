using System;

namespace Engine;

/// <summary>
/// Measures text for wrapping, best fit and preferred sizes, in the same units as the font size. The desktop
/// installs one backed by the real font (<see cref="UISystem.textMeasurer"/>); headless runs use an even-width
/// approximation so layouts are deterministic.
/// </summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, FontStyle style);

    /// <summary>Distance between the baselines of two lines at line spacing 1.</summary>
    float LineHeight(float fontSize);
}
