namespace Engine;

public enum ToggleTransition
{
    None = 0,

    /// <summary>The check graphic fades in and out over a tenth of a second.</summary>
    Fade = 1,
}
