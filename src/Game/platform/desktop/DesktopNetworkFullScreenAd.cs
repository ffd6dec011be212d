/*
 * Carries a single-use full-screen ad from load to close, for both interstitial and rewarded
 * formats. LoadAd waits on the runtime's main-thread timer, and Show hands callbacks to the shared
 * ad screen. Both report through Raise, which posts to the SDK worker, so handlers must not assume
 * they are on the main thread.
 */
using System;

/// <summary>
/// A network interstitial or rewarded ad on the desktop. Every event is raised on the SDK thread, in order: for a
/// rewarded ad the reward (when watched to the end) always comes before the close.
/// </summary>
internal sealed class DesktopNetworkFullScreenAd : INetworkInterstitialAd, INetworkRewardedAd
{
    private readonly DesktopAdRuntime runtime;
    private readonly string adUnitId;
    private readonly AdFormat format;
    /// <summary>
    /// Volatile because the SDK thread sets loaded and reads destroyed, while callers of IsLoaded,
    /// Show and Destroy use them from outside it.
    /// </summary>
    private volatile bool loaded;
    private volatile bool destroyed;
    private bool loading;
    private bool shown;

    public DesktopNetworkFullScreenAd(DesktopAdRuntime runtime, string adUnitId, AdFormat format)
    {
        this.runtime = runtime;
        this.adUnitId = adUnitId;
        this.format = format;
    }

    public event Action? OnAdLoaded;

    public event Action<string>? OnAdFailedToLoad;

    public event Action? OnAdClosed;

    public event Action? OnAdDidRecordImpression;

    public event Action<string>? OnAdFailedToShow;

    public event Action? OnUserEarnedReward;

    public void LoadAd()
    {
        // A repeated call is ignored without an event. Since shown is never reset, another
        // impression needs a new ad object.
        if (loading || loaded || shown)
        {
            return;
        }

        loading = true;
        runtime.After(ServiceOptions.AdLoadSeconds, () =>
        {
            loading = false;
            // The outcome is drawn here, in the timer callback, so the runtime's random state is
            // not touched from the SDK thread; only the result crosses over.
            var failure = string.IsNullOrEmpty(adUnitId) ? "Invalid ad unit" : runtime.DrawLoadFailure();
            Raise(() =>
            {
                if (failure is null)
                {
                    loaded = true;
                    OnAdLoaded?.Invoke();
                }
                else
                {
                    OnAdFailedToLoad?.Invoke(failure);
                }
            });
        });
    }

    public bool IsLoaded() => loaded && !destroyed;

    public void Show()
    {
        if (!IsLoaded() || shown)
        {
            Raise(() => OnAdFailedToShow?.Invoke(shown ? "The ad was already shown" : "The ad is not ready"));
            return;
        }

        // Completed stays null for an interstitial, so the reward event can come only from a
        // rewarded ad.
        var callbacks = new AdScreenCallbacks
        {
            Shown = () => Raise(() => OnAdDidRecordImpression?.Invoke()),
            Completed = format == AdFormat.Rewarded ? () => Raise(() => OnUserEarnedReward?.Invoke()) : null,
            Closed = _ => Raise(() => OnAdClosed?.Invoke()),
        };
        if (!runtime.Screen.Present(format, callbacks))
        {
            Raise(() => OnAdFailedToShow?.Invoke("Another ad is already on screen"));
            return;
        }

        shown = true;
        loaded = false;
    }

    public void Destroy() => destroyed = true;

    /// <summary>
    /// The destroyed check runs when the worker reaches the action, not when it is posted, so
    /// events still queued at Destroy are dropped. That includes a load result: loaded then stays
    /// false.
    /// </summary>
    private void Raise(Action raise) => runtime.Worker.Post(() =>
    {
        if (!destroyed)
        {
            raise();
        }
    });
}
