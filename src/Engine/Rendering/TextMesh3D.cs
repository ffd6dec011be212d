namespace Engine;

/// <summary>
/// Text in the world (damage numbers, names over heads). Line height is <see cref="size"/> world units times the
/// object's scale; it faces the camera unless told otherwise, and a dark outline keeps it readable on any ground.
/// </summary>
public sealed class TextMesh3D : RenderComponent
{
    public string text { get; set; } = "";

    public float size { get; set; } = 0.5f;

    public Color color { get; set; } = Color.white;

    /// <summary>Alpha 0 turns the outline off.</summary>
    public Color outlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);

    public TextMeshAlignment alignment { get; set; } = TextMeshAlignment.Center;

    public bool faceCamera { get; set; } = true;
}
