using System.Numerics;

namespace Engine;

/// <summary>
/// The finish of a screen widget beside its image or text: a vertical gradient, an outline and a drop shadow.
/// Put it on the object of an <see cref="Image"/> or a <see cref="Text"/>; a colour with alpha 0 turns its part off.
/// </summary>
public sealed class GraphicStyle : Component
{
    /// <summary>Colour at the bottom of a panel; its top is the image's own colour. Multiplied by the image's tint.</summary>
    public Color gradientBottom { get; set; } = Color.clear;

    public Color outlineColor { get; set; } = Color.clear;

    /// <summary>In canvas units; drawn inside the panel's edge, and around the letters of a text.</summary>
    public float outlineWidth { get; set; } = 4f;

    public Color shadowColor { get; set; } = Color.clear;

    /// <summary>In canvas units, y up (a shadow below has a negative y).</summary>
    public Vector2 shadowOffset { get; set; } = new(0f, -8f);
}
