namespace Engine;

/// <summary>A three-channel transform property, for keying all axes at once.</summary>
public enum TransformProperty
{
    LocalPosition,

    /// <summary>Local Euler angles in degrees (Z, then X, then Y, as <see cref="Rotations.Euler(float, float, float)"/>).</summary>
    LocalEuler,

    LocalScale,
}
