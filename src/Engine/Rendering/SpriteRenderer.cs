using System.Numerics;

namespace Engine;

/// <summary>
/// A flat picture in the world (coins, stars, icons over heads), by the name of a sprite in the renderer's atlas.
/// It faces the camera unless <see cref="faceCamera"/> is off, when it lies in its object's XY plane.
/// </summary>
public sealed class SpriteRenderer : RenderComponent
{
    public string sprite { get; set; } = "";

    public Color color { get; set; } = Color.white;

    /// <summary>World width and height before the object's scale.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public bool faceCamera { get; set; } = true;

    public BlendMode blendMode { get; set; } = BlendMode.Alpha;
}
