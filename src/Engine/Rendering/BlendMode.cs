namespace Engine;

/// <summary>How an effect combines with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Covers by its alpha.</summary>
    Alpha,

    /// <summary>Adds light: glows, beams, sparks.</summary>
    Additive,
}
