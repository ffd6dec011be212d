using System;

/// <summary>The social SDK on the desktop: starts at once and only logs.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public bool IsInitialized { get; private set; }

    public void ActivateApp() => Log.Info("Social SDK (desktop stand-in): app activated.");

    public void Init(Action onInitComplete, Action<bool> onHideUnity)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        Log.Info("Social SDK (desktop stand-in): initialised.");
        IsInitialized = true;
        onInitComplete();
    }
}
