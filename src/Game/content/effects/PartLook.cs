/// <summary>How one part of a timed effect looks at an age: its local scale and turn, and its colour.</summary>
public readonly record struct PartLook(Vector3 Scale, Quaternion Rotation, Color Color)
{
    public PartLook(Vector3 scale, Color color)
        : this(scale, Quaternion.Identity, color)
    {
    }

    public void ApplyTo(MeshPart part)
    {
        var t = part.transform;
        t.localScale = Scale;
        t.localRotation = Rotation;
        part.color = Color;
    }
}
