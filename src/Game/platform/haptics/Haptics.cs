using System;

/// <summary>
/// Where the game finds the vibration of the device it runs on: the desktop stand-in (a short shake of the view)
/// unless a front end or a test sets its own. Whether vibration is wanted at all is the home screen's switch,
/// checked before anything reaches here. A new host starts again from the stand-in.
/// </summary>
public static class Haptics
{
    private static IHaptics? device;

    static Haptics() => EngineHost.HostChanged += static _ => device = null;

    public static IHaptics Device
    {
        get => device ??= new DesktopHaptics();
        set => device = value ?? throw new ArgumentNullException(nameof(value));
    }
}
