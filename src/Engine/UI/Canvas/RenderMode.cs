namespace Engine;

/// <summary>How a canvas is placed. Screen-space camera canvases are drawn and hit-tested like overlays.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
