using System;
using System.Collections.Generic;

namespace Engine;

/// <summary>Facts about the running application and its virtual screen; the desktop keeps them current.</summary>
public sealed class PlatformState
{
    private readonly List<string> openedUrls = new();

    internal PlatformState(HostOptions options)
    {
        identifier = options.Identifier;
        version = options.Version;
        isDevelopmentBuild = options.IsDevelopmentBuild;
        // The network is not probed: without the Offline option this reports a local network until
        // someone assigns another value.
        internetReachability = options.Offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;
        screenWidth = options.ScreenWidth;
        screenHeight = options.ScreenHeight;
        // Anything other than Windows or macOS counts as Linux, so a mobile platform appears only
        // if it is assigned later.
        platform = OperatingSystem.IsWindows() ? RuntimePlatform.WindowsPlayer :
            OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.LinuxPlayer;
    }

    public string identifier { get; set; }

    public string version { get; set; }

    public RuntimePlatform platform { get; set; }

    public bool isDevelopmentBuild { get; set; }

    public NetworkReachability internetReachability { get; set; }

    public int targetFrameRate { get; set; } = -1;

    public int sleepTimeout { get; set; } = SleepTimeout.SystemSetting;

    public int screenWidth { get; private set; }

    public int screenHeight { get; private set; }

    public bool fullScreen { get; set; }

    /// <summary>The window's title; empty leaves the program's own name.</summary>
    public string windowTitle { get; set; } = "";

    private Resolution display = new(1080, 1920, 60);

    /// <summary>
    /// Size of the picture the virtual screen is shown as, in the window's or display's pixels; the desktop sets it
    /// whenever the window changes size, and <see cref="DisplayChanged"/> tells those who lay out from it.
    /// </summary>
    public Resolution currentResolution
    {
        get => display;
        set
        {
            if (value == display)
            {
                return;
            }

            display = value;
            DisplayChanged?.Invoke(value);
        }
    }

    /// <summary>Raised when <see cref="currentResolution"/> changes (a window resized, full screen switched).</summary>
    public event Action<Resolution>? DisplayChanged;

    public bool quitRequested { get; private set; }

    /// <summary>Opens a link in the system browser; the desktop sets it, tests read <see cref="OpenedUrls"/>.</summary>
    public Action<string>? UrlOpener { get; set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public event Action<int, int>? ResolutionChanged;

    public void SetResolution(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width} x {height} is not possible.");
        }

        screenWidth = width;
        screenHeight = height;
        // Raised after both sizes are stored, so handlers read the new values; it also fires when
        // the size is unchanged.
        ResolutionChanged?.Invoke(width, height);
    }

    public void OpenURL(string url)
    {
        // Recorded first, so the link is listed even when no opener is set or the opener throws.
        openedUrls.Add(url);
        UrlOpener?.Invoke(url);
    }

    /// <summary>
    /// One-way: nothing in this class sets the flag back to false.
    /// </summary>
    internal void RequestQuit() => quitRequested = true;
}
