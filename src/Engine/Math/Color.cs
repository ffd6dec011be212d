/*
 * Stores a colour as four floats and offers parsing, blending, tinting and exact comparison. Hex
 * text goes through FromHex to FromBytes, which maps 0..255 onto 0..1. Neither the constructor nor
 * the multiply operators clamp, so a result can leave 0..1.
 */
using System;
using System.Globalization;

namespace Engine;

/// <summary>Linear RGBA colour with components in 0..1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color white => new(1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f);
    public static Color clear => new(0f, 0f, 0f, 0f);
    public static Color red => new(1f, 0f, 0f);
    public static Color green => new(0f, 1f, 0f);
    public static Color blue => new(0f, 0f, 1f);
    public static Color yellow => new(1f, 0.92f, 0.016f);
    public static Color gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        // "#FF8000" becomes "FF8000": its pairs are 255, 128 and 0, giving about (1, 0.502, 0)
        // with alpha 1.
        var text = hex.StartsWith('#') ? hex[1..] : hex;
        if (text.Length != 6 && text.Length != 8)
        {
            throw new FormatException($"Colour '{hex}' must be #RRGGBB or #RRGGBBAA.");
        }

        // Reads the i-th pair of digits; a character that is not hexadecimal makes byte.Parse
        // throw FormatException, as a wrong length does above.
        byte Part(int i) => byte.Parse(text.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        var alpha = text.Length == 8 ? Part(3) : (byte)255;
        return FromBytes(Part(0), Part(1), Part(2), alpha);
    }

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping t keeps the result between x and y; alpha is blended like the other components.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    /// <summary>The colour scaled towards black (factor below 1) or white (factor above 1), alpha kept.</summary>
    public readonly Color Shade(float factor)
    {
        if (factor <= 1f)
        {
            return new Color(r * factor, g * factor, b * factor, a);
        }

        // Each component covers the fraction t of its distance to 1. With factor 1.5, t is 0.5 and
        // 0.4 becomes 0.7; from factor 2 on the result is white.
        var t = Mathf.Clamp01(factor - 1f);
        return new Color(r + (1f - r) * t, g + (1f - g) * t, b + (1f - b) * t, a);
    }

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>
    /// Scales alpha too, unlike Shade, so halving a colour also halves its opacity.
    /// </summary>
    public static Color operator *(Color x, float f) => new(x.r * f, x.g * f, x.b * f, x.a * f);

    public static bool operator ==(Color x, Color y) => x.Equals(y);

    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Exact float comparison: colours that differ only by rounding are unequal.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
