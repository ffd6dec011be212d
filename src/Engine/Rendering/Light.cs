using System.Numerics;

namespace Engine;

/// <summary>The scene's sun: it shines along its transform's forward and sets the ambient light.</summary>
public sealed class Light : RenderComponent
{
    public Color color { get; set; } = new(1f, 0.96f, 0.88f);

    public float intensity { get; set; } = 0.8f;

    /// <summary>Light that reaches every surface, also the ones facing away from the sun.</summary>
    public Color ambientColor { get; set; } = new(0.36f, 0.4f, 0.52f);

    /// <summary>Strength of the bright fringe on edges facing away from the camera, which lifts figures off the ground.</summary>
    public float rimStrength { get; set; } = 0.35f;

    /// <summary>World direction the light travels.</summary>
    public Vector3 direction => transform.forward;
}
