namespace Engine;

/// <summary>The game's virtual screen. Game code lays out in its pixels; the desktop letterboxes it.</summary>
public static class Screen
{
    private static PlatformState State => EngineHost.Current.Platform;

    public static int width => State.screenWidth;

    public static int height => State.screenHeight;

    public static bool fullScreen
    {
        get => State.fullScreen;
        set => State.fullScreen = value;
    }

    public static Resolution currentResolution => State.currentResolution;

    /// <summary>Raised on the current host when <see cref="currentResolution"/> changes (a window resized, full screen).</summary>
    public static event System.Action<Resolution>? displayChanged
    {
        add => State.DisplayChanged += value;
        remove => State.DisplayChanged -= value;
    }

    public static int sleepTimeout
    {
        get => State.sleepTimeout;
        set => State.sleepTimeout = value;
    }

    public static float dpi => 160f;

    /// <summary>
    /// Applies the size first and the full-screen flag second, as two separate changes to the
    /// state.
    /// </summary>
    public static void SetResolution(int width, int height, bool fullscreen)
    {
        State.SetResolution(width, height);
        State.fullScreen = fullscreen;
    }
}
