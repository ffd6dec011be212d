/*
 * Keeps a banner strip in step with three flags: loaded, hidden and destroyed. LoadAd sets the
 * first after a delay, Show and Hide flip the second, and Apply passes the combined result to the
 * ad screen, so Show and Hide may be called before the load ends.
 */
using System;

/// <summary>A network banner on the desktop: shows itself once loaded unless hidden, on the strip at the top or bottom.</summary>
internal sealed class DesktopNetworkBanner : INetworkBannerView
{
    private const float RetrySeconds = 10f;

    private readonly DesktopAdRuntime runtime;
    private readonly string adUnitId;
    private readonly bool atTop;
    private bool loaded;
    private bool hidden;
    private bool destroyed;

    public DesktopNetworkBanner(DesktopAdRuntime runtime, string adUnitId, bool atTop)
    {
        this.runtime = runtime;
        this.adUnitId = adUnitId;
        this.atTop = atTop;
    }

    public event Action? OnBannerAdLoaded;

    public void LoadAd()
    {
        runtime.After(ServiceOptions.AdLoadSeconds, () =>
        {
            if (destroyed)
            {
                return;
            }

            var failure = string.IsNullOrEmpty(adUnitId) ? "Invalid ad unit" : runtime.DrawLoadFailure();
            if (failure is not null)
            {
                Log.Info("Ad network (desktop stand-in): banner failed to load (" + failure + "); trying again shortly.");
                // LoadAd waits its own load time again, so the next result comes 10 seconds plus
                // that delay later. This repeats until a load succeeds or the banner is destroyed.
                runtime.After(RetrySeconds, LoadAd);
                return;
            }

            loaded = true;
            Apply();
            OnBannerAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        hidden = false;
        Apply();
    }

    public void Hide()
    {
        hidden = true;
        Apply();
    }

    public void Destroy()
    {
        destroyed = true;
        // Clears the strip directly, because Apply does nothing once destroyed is set.
        runtime.Screen.SetBanner(false, atTop);
    }

    private void Apply()
    {
        if (!destroyed)
        {
            runtime.Screen.SetBanner(loaded && !hidden, atTop);
        }
    }
}
