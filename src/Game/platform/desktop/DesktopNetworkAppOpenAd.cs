/*
 * Lets one loaded ad be shown a single time: Show hands callbacks to the shared ad screen, which
 * drive the presented, impression, paid and dismissed events. The shown and destroyed flags decide
 * whether a call reaches the screen or ends in the failure event.
 */
using System;

/// <summary>A loaded network app-open ad on the desktop; its events come on the main thread.</summary>
internal sealed class DesktopNetworkAppOpenAd : INetworkAppOpenAd
{
    private readonly DesktopAdRuntime runtime;
    private bool shown;
    private bool destroyed;

    public DesktopNetworkAppOpenAd(DesktopAdRuntime runtime) => this.runtime = runtime;

    public event Action? OnAdDidDismissFullScreenContent;

    public event Action<string>? OnAdFailedToPresentFullScreenContent;

    public event Action? OnAdDidPresentFullScreenContent;

    public event Action? OnAdDidRecordImpression;

    public event Action<string, long>? OnAdPaid;

    public void Show()
    {
        if (destroyed || shown)
        {
            OnAdFailedToPresentFullScreenContent?.Invoke(destroyed ? "The ad was destroyed" : "The ad was already shown");
            return;
        }

        var callbacks = new AdScreenCallbacks
        {
            Shown = () =>
            {
                OnAdDidPresentFullScreenContent?.Invoke();
                OnAdDidRecordImpression?.Invoke();
                // Revenue is passed on in millionths of a dollar: a draw of 0.001734 becomes 1734.
                // Rounding comes before the cast, which would otherwise cut off a fraction left by
                // floating point.
                OnAdPaid?.Invoke("USD", (long)Math.Round(runtime.DrawRevenue() * 1_000_000));
            },
            Closed = _ =>
            {
                if (!destroyed)
                {
                    OnAdDidDismissFullScreenContent?.Invoke();
                }
            },
        };
        if (!runtime.Screen.Present(AdFormat.AppOpen, callbacks))
        {
            OnAdFailedToPresentFullScreenContent?.Invoke("Another ad is already on screen");
            return;
        }

        // Set only once the screen has accepted the ad, so a refusal leaves it free to be shown
        // later.
        shown = true;
    }

    public void Destroy() => destroyed = true;
}
