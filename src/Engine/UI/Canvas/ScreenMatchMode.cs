namespace Engine;

public enum ScreenMatchMode
{
    /// <summary>Blend between fitting the width and fitting the height by <see cref="CanvasScaler.matchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight = 0,

    /// <summary>The whole reference area stays visible; the canvas grows along the spare axis.</summary>
    Expand = 1,

    /// <summary>The reference area fills the screen; the canvas is cropped along the other axis.</summary>
    Shrink = 2,
}
