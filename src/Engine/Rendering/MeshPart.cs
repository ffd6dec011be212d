namespace Engine;

/// <summary>
/// One coloured primitive of a model. Its object's transform places and sizes it; models are trees of these.
/// </summary>
public sealed class MeshPart : RenderComponent
{
    public PrimitiveShape shape { get; set; } = PrimitiveShape.Box;

    /// <summary>Surface colour; alpha below 1 draws it see-through, after the solid parts.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>0 is lit by the scene's light; 1 shows the colour as is (eyes' glints, glowing cores, beams).</summary>
    public float emission { get; set; }

    /// <summary>Puts a soft round shadow on the ground under this part, sized by its width.</summary>
    public bool castShadow { get; set; }
}
