namespace Engine;

/// <summary>Where a 3D text sits against its object's position.</summary>
public enum TextMeshAlignment
{
    Left,
    Center,
    Right,
}
