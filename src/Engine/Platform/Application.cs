using System;

namespace Engine;

/// <summary>Facts about the running application, from the current host.</summary>
public static class Application
{
    private static PlatformState State => EngineHost.Current.Platform;

    public static string identifier => State.identifier;

    public static string version => State.version;

    public static RuntimePlatform platform => State.platform;

    public static bool isEditor => false;

    public static bool isMobilePlatform => State.platform is RuntimePlatform.Android or RuntimePlatform.IPhonePlayer;

    public static bool isDevelopmentBuild => State.isDevelopmentBuild;

    public static NetworkReachability internetReachability => State.internetReachability;

    public static string persistentDataPath => EngineHost.Current.DataFolder;

    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    public static bool isPlaying => true;

    /// <summary>What the window's title bar says; the game names what is being played, the desktop shows it.</summary>
    public static string windowTitle
    {
        get => State.windowTitle;
        set => State.windowTitle = value ?? "";
    }

    public static void OpenURL(string url)
    {
        // Null or empty links throw here, before PlatformState.OpenURL, which has no check of its
        // own, can record them.
        ArgumentException.ThrowIfNullOrEmpty(url);
        State.OpenURL(url);
    }

    /// <summary>Asks the program to close after this frame; behaviours get OnApplicationQuit first.</summary>
    public static void Quit() => EngineHost.Current.Quit();
}
