namespace Engine;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true, or a trigger is set.</summary>
    If,

    /// <summary>A bool is false.</summary>
    IfNot,

    /// <summary>An integer equals the threshold.</summary>
    Equals,

    /// <summary>An integer differs from the threshold.</summary>
    NotEqual,

    /// <summary>An integer or float is above the threshold.</summary>
    Greater,

    /// <summary>An integer or float is below the threshold.</summary>
    Less,
}
