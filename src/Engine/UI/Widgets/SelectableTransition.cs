namespace Engine;

public enum SelectableTransition
{
    None = 0,

    /// <summary>The target graphic's tint follows the state's colour in <see cref="Selectable.colors"/>.</summary>
    ColorTint = 1,
}
