namespace Engine;

public enum HorizontalWrapMode
{
    /// <summary>Lines break at spaces (or inside a word too long for the rect) to fit the rect's width.</summary>
    Wrap = 0,

    /// <summary>Lines break only at new-line characters and may run past the rect.</summary>
    Overflow = 1,
}
