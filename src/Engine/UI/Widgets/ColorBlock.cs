/*
 * Holds a tint per selection state with a multiplier and a fade time, as a mutable value type
 * compared by content. ForState picks the tint; the equality members let callers detect a changed
 * block.
 */
using System;

namespace Engine;

/// <summary>The tints a selectable gives its target graphic per state, and how fast it fades between them.</summary>
public struct ColorBlock : IEquatable<ColorBlock>
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>
    /// ForState returns the tint without applying this factor.
    /// </summary>
    public float colorMultiplier;

    /// <summary>Seconds of unscaled time per fade; 0 switches at once.</summary>
    public float fadeDuration;

    /// <summary>
    /// Builds a new value on each read, so changing a copy leaves the defaults alone. A plain
    /// default(ColorBlock) has zero in the multiplier and fade time instead.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };

    /// <summary>
    /// Normal and any unlisted value fall through to normalColor.
    /// </summary>
    public readonly Color ForState(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedColor,
        SelectionState.Pressed => pressedColor,
        SelectionState.Selected => selectedColor,
        SelectionState.Disabled => disabledColor,
        _ => normalColor,
    };

    public readonly bool Equals(ColorBlock other) =>
        normalColor == other.normalColor && highlightedColor == other.highlightedColor && pressedColor == other.pressedColor &&
        selectedColor == other.selectedColor && disabledColor == other.disabledColor &&
        colorMultiplier == other.colorMultiplier && fadeDuration == other.fadeDuration;

    public override readonly bool Equals(object? obj) => obj is ColorBlock other && Equals(other);

    /// <summary>
    /// Leaves out the highlighted and selected colours: blocks differing only there share a hash,
    /// and Equals tells them apart. Equal blocks still hash alike.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(normalColor, pressedColor, disabledColor, colorMultiplier, fadeDuration);

    public static bool operator ==(ColorBlock a, ColorBlock b) => a.Equals(b);

    public static bool operator !=(ColorBlock a, ColorBlock b) => !a.Equals(b);
}
