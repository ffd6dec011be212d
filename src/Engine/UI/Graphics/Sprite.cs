using System;
using System.Numerics;

namespace Engine;

/// <summary>
/// A picture by name as the renderer knows it (sprites are drawn in code, so the name is the key), with its size
/// in pixels and, for nine-slice drawing, the border widths that must not stretch.
/// </summary>
public sealed record Sprite
{
    public Sprite(string name, Vector2 size, Vector4 border = default, float pixelsPerUnit = 100f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (size.X < 0f || size.Y < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(size), $"Sprite '{name}' cannot have a negative size {size}.");
        }

        if (pixelsPerUnit <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), $"Sprite '{name}' needs positive pixels per unit, not {pixelsPerUnit}.");
        }

        this.name = name;
        this.size = size;
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit;
    }

    public string name { get; }

    /// <summary>Width and height in pixels.</summary>
    public Vector2 size { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top (x, y, z, w).</summary>
    public Vector4 border { get; }

    public float pixelsPerUnit { get; }

    public bool hasBorder => border != Vector4.Zero;
}
