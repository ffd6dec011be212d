namespace Engine;

public enum VerticalWrapMode
{
    /// <summary>Lines that do not fit the rect's height are dropped (the first line always stays).</summary>
    Truncate = 0,

    /// <summary>Every line is shown, past the rect if need be.</summary>
    Overflow = 1,
}
