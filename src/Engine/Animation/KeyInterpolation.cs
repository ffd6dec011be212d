namespace Engine;

/// <summary>How a curve moves from a key to the next one.</summary>
public enum KeyInterpolation
{
    Linear,

    /// <summary>A cubic through the neighbouring keys, flat at the first and last key, so swings ease in and out.</summary>
    Smooth,

    /// <summary>Holds the key's value until the next key (blinks, toggles).</summary>
    Constant,
}
