/*
 * Plays the mediation SDK with timers from DesktopAdRuntime and the shared AdScreen. Full-screen
 * ads go through LoadFormat, which moves a format-and-unit key from loading to ready; the matching
 * show method takes the key out again and presents the ad, whose callbacks raise the events.
 * Banners run on their own cycle: LoadBanner schedules its next run, and ApplyBanner decides
 * whether the strip shows. A banner must be created before it can be shown, hidden or given extra
 * parameters, as unknown units are ignored. The collections have no locks, so calls belong on the
 * main thread.
 */
using System;
using System.Collections.Generic;

/// <summary>
/// The ad mediation SDK on the desktop: every event comes on the main thread. Loads take a short real-time delay
/// and can fail (run options); a banner loads itself on creation and refreshes every half minute; every shown ad
/// reports a made-up paid revenue. Shown ads appear on the window's ad screen.
/// </summary>
public sealed class DesktopAdMediation : IAdMediationSdk
{
    /// <summary>
    /// Counted from a successful load to the start of the next one, so a new creative comes after
    /// this plus the load delay.
    /// </summary>
    private const float BannerRefreshSeconds = 30f;
    private const float BannerRetrySeconds = 10f;

    private readonly DesktopAdRuntime runtime;
    /// <summary>
    /// The current state per ad unit; the object itself also tells a pending load whether its
    /// banner was replaced.
    /// </summary>
    private readonly Dictionary<string, BannerState> banners = new(StringComparer.Ordinal);
    private readonly HashSet<string> loading = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds keys of ads loaded but not yet shown. A key is in at most one of loading and ready.
    /// </summary>
    private readonly HashSet<string> ready = new(StringComparer.Ordinal);
    private bool initialized;

    public DesktopAdMediation(DesktopAdRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    public event Action? OnSdkInitializedEvent;

    public event Action<string, MediationAdInfo>? OnBannerAdLoadedEvent;

    public event Action<string, MediationAdInfo>? OnBannerAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnInterstitialLoadFailedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnInterstitialAdFailedToDisplayEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialHiddenEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialClickedEvent;

    public event Action<string, MediationAdInfo>? OnInterstitialAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdLoadedEvent;

    public event Action<string, MediationErrorInfo>? OnRewardedAdLoadFailedEvent;

    public event Action<string, MediationErrorInfo, MediationAdInfo>? OnRewardedAdFailedToDisplayEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdHiddenEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdClickedEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdReceivedRewardEvent;

    public event Action<string, MediationAdInfo>? OnRewardedAdRevenuePaidEvent;

    public event Action<string, MediationAdInfo>? OnAppOpenAdHiddenEvent;

    public bool HasSdkKey { get; private set; }

    /// <summary>
    /// A known unit returns its live dictionary, so later changes show through it; an unknown unit
    /// gets a new empty one.
    /// </summary>
    public IReadOnlyDictionary<string, string> BannerExtraParameters(string adUnitId) =>
        banners.TryGetValue(adUnitId, out var state) ? state.Extras : new Dictionary<string, string>();

    /// <summary>
    /// Keeps only whether a key was given, not the key; a later null or empty key turns the flag
    /// off again.
    /// </summary>
    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        if (initialized)
        {
            return;
        }

        // The event comes after the call has returned, so a handler added right after it still
        // hears the start.
        runtime.After(0.2f, () =>
        {
            initialized = true;
            Log.Info("Ad mediation (desktop stand-in): started.");
            OnSdkInitializedEvent?.Invoke();
        });
    }

    /// <summary>
    /// Starts the load cycle at once, but the banner stays hidden until ShowBanner. Creating the
    /// same unit again replaces its state with a hidden, unloaded one without extras, and the old
    /// cycle ends at its next load.
    /// </summary>
    public void CreateBanner(string adUnitId, MediationBannerPosition position)
    {
        var state = new BannerState(position == MediationBannerPosition.TopCenter);
        banners[adUnitId] = state;
        LoadBanner(adUnitId, state);
    }

    public void SetBannerExtraParameter(string adUnitId, string key, string value)
    {
        if (banners.TryGetValue(adUnitId, out var state))
        {
            state.Extras[key] = value;
        }
    }

    /// <summary>
    /// May come before the load has ended: the wish is kept in Visible, and LoadBanner applies it
    /// once a creative is there.
    /// </summary>
    public void ShowBanner(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId, out var state))
        {
            state.Visible = true;
            ApplyBanner(adUnitId, state);
        }
    }

    /// <summary>
    /// Only the display stops; loading and refreshing go on, so a later ShowBanner can show the
    /// newest creative at once.
    /// </summary>
    public void HideBanner(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId, out var state))
        {
            state.Visible = false;
            ApplyBanner(adUnitId, state);
        }
    }

    public void LoadInterstitial(string adUnitId) => LoadFormat("inter", adUnitId, () => OnInterstitialLoadedEvent, () => OnInterstitialLoadFailedEvent);

    public bool IsInterstitialReady(string adUnitId) => ready.Contains(Key("inter", adUnitId));

    public void ShowInterstitial(string adUnitId, string placement)
    {
        var key = Key("inter", adUnitId);
        // Made once and shared by all events of this showing, so they report the same revenue.
        var info = Info(adUnitId, placement);
        // Showing uses the ad up, even when another ad then blocks the screen, so the next show
        // needs a new load.
        if (!ready.Remove(key))
        {
            // Posted to the runtime, so the failure reaches handlers after this method has
            // returned, not inside the caller's own code.
            runtime.After(0f, () => OnInterstitialAdFailedToDisplayEvent?.Invoke(adUnitId, new MediationErrorInfo(-23, "The ad is not ready"), info));
            return;
        }

        // Present calls Shown before it returns, so revenue is reported during this call. Closed
        // ignores its flag because an interstitial can close only after its full countdown.
        var shown = runtime.Screen.Present(AdFormat.Interstitial, new AdScreenCallbacks
        {
            Shown = () => OnInterstitialAdRevenuePaidEvent?.Invoke(adUnitId, info),
            Clicked = () => OnInterstitialClickedEvent?.Invoke(adUnitId, info),
            Closed = _ => OnInterstitialHiddenEvent?.Invoke(adUnitId, info),
        });
        // A refused ad runs none of its callbacks, so this failure is the attempt's only event.
        if (!shown)
        {
            runtime.After(0f, () => OnInterstitialAdFailedToDisplayEvent?.Invoke(adUnitId, new MediationErrorInfo(-23, "Another ad is already on screen"), info));
        }
    }

    public void LoadRewardedAd(string adUnitId) => LoadFormat("rewarded", adUnitId, () => OnRewardedAdLoadedEvent, () => OnRewardedAdLoadFailedEvent);

    public bool IsRewardedAdReady(string adUnitId) => ready.Contains(Key("rewarded", adUnitId));

    public void ShowRewardedAd(string adUnitId, string placement)
    {
        var key = Key("rewarded", adUnitId);
        var info = Info(adUnitId, placement);
        if (!ready.Remove(key))
        {
            runtime.After(0f, () => OnRewardedAdFailedToDisplayEvent?.Invoke(adUnitId, new MediationErrorInfo(-23, "The ad is not ready"), info));
            return;
        }

        // The reward comes from Completed, when the countdown ends, and so before the hidden
        // event. An ad closed early raises only the hidden event.
        var shown = runtime.Screen.Present(AdFormat.Rewarded, new AdScreenCallbacks
        {
            Shown = () => OnRewardedAdRevenuePaidEvent?.Invoke(adUnitId, info),
            Clicked = () => OnRewardedAdClickedEvent?.Invoke(adUnitId, info),
            Completed = () => OnRewardedAdReceivedRewardEvent?.Invoke(adUnitId, info),
            Closed = _ => OnRewardedAdHiddenEvent?.Invoke(adUnitId, info),
        });
        if (!shown)
        {
            runtime.After(0f, () => OnRewardedAdFailedToDisplayEvent?.Invoke(adUnitId, new MediationErrorInfo(-23, "Another ad is already on screen"), info));
        }
    }

    /// <summary>
    /// This format has no load events, so both lookups return null; callers learn the result from
    /// IsAppOpenAdReady.
    /// </summary>
    public void LoadAppOpenAd(string adUnitId) => LoadFormat("appopen", adUnitId, static () => null, static () => null);

    public bool IsAppOpenAdReady(string adUnitId) => ready.Contains(Key("appopen", adUnitId));

    public void ShowAppOpenAd(string adUnitId)
    {
        var key = Key("appopen", adUnitId);
        // Nothing is raised when no ad is ready, unlike the other two formats; callers should ask
        // IsAppOpenAdReady first.
        if (!ready.Remove(key))
        {
            return;
        }

        var info = Info(adUnitId, "AppOpen");
        var shown = runtime.Screen.Present(AdFormat.AppOpen, new AdScreenCallbacks
        {
            Closed = _ => OnAppOpenAdHiddenEvent?.Invoke(adUnitId, info),
        });
        if (!shown)
        {
            ready.Add(key); // nothing was shown, so the ad is still there for the next try
        }
    }

    /// <summary>
    /// Loads one ad of a format for a unit; the events are read when the load ends, so handlers added meanwhile
    /// hear it. A second load while one runs, or while one is ready, is ignored as the SDK does.
    /// </summary>
    private void LoadFormat(
        string format,
        string adUnitId,
        Func<Action<string, MediationAdInfo>?> loaded,
        Func<Action<string, MediationErrorInfo>?> failed)
    {
        var key = Key(format, adUnitId);
        // The ready check comes first, so a key enters loading only when a load really starts; Add
        // returns false if one is already running.
        if (ready.Contains(key) || !loading.Add(key))
        {
            return;
        }

        runtime.After(ServiceOptions.AdLoadSeconds, () =>
        {
            // Cleared before any handler runs, so a failure handler can start the next load
            // straight away.
            loading.Remove(key);
            // An empty unit fails without asking the runtime; otherwise a null answer means the
            // load succeeded.
            var failure = string.IsNullOrEmpty(adUnitId) ? "Invalid ad unit" : runtime.DrawLoadFailure();
            if (failure is null)
            {
                // Marked ready before the event, so a handler can show the ad at once.
                ready.Add(key);
                loaded()?.Invoke(adUnitId, Info(adUnitId, ""));
            }
            else
            {
                // "No fill" gives code 204; any other text, such as "Invalid ad unit", gives
                // -1001.
                failed()?.Invoke(adUnitId, new MediationErrorInfo(failure == "No fill" ? 204 : -1001, failure));
            }
        });
    }

    private void LoadBanner(string adUnitId, BannerState state)
    {
        runtime.After(ServiceOptions.AdLoadSeconds, () =>
        {
            // Ends the cycle of a replaced banner; without this check, the old and new cycles
            // would both keep running for one unit.
            if (!banners.TryGetValue(adUnitId, out var current) || !ReferenceEquals(current, state))
            {
                return;
            }

            var failure = string.IsNullOrEmpty(adUnitId) ? "Invalid ad unit" : runtime.DrawLoadFailure();
            if (failure is not null)
            {
                // Loaded is left alone, so after a failed refresh the previous creative stays on
                // screen until a retry succeeds.
                runtime.After(BannerRetrySeconds, () => LoadBanner(adUnitId, state));
                return;
            }

            state.Loaded = true;
            state.Displayed = false; // a fresh creative: its first display is a new impression
            ApplyBanner(adUnitId, state);
            OnBannerAdLoadedEvent?.Invoke(adUnitId, Info(adUnitId, "Banner"));
            runtime.After(BannerRefreshSeconds, () => LoadBanner(adUnitId, state));
        });
    }

    /// <summary>Puts the banner on screen or takes it off; each creative pays once, when it is first displayed.</summary>
    private void ApplyBanner(string adUnitId, BannerState state)
    {
        // Needs both a loaded creative and the game's wish to show it, whichever came first.
        var displayed = state.Loaded && state.Visible;
        runtime.Screen.SetBanner(displayed, state.AtTop);
        if (displayed && !state.Displayed)
        {
            state.Displayed = true;
            var info = Info(adUnitId, "Banner");
            // Delayed so that, after a load, handlers hear the loaded event before the revenue.
            runtime.After(0f, () => OnBannerAdRevenuePaidEvent?.Invoke(adUnitId, info));
        }
    }

    /// <summary>
    /// Draws a revenue on each call, so events that must agree have to share one instance.
    /// </summary>
    private MediationAdInfo Info(string adUnitId, string placement) =>
        new(adUnitId, DesktopAdNetwork.NetworkName, placement, runtime.DrawRevenue());

    /// <summary>
    /// Keeps formats apart when they share a unit: "inter|a" and "rewarded|a" load and become ready
    /// separately.
    /// </summary>
    private static string Key(string format, string adUnitId) => format + "|" + adUnitId;

    private sealed class BannerState
    {
        public BannerState(bool atTop) => AtTop = atTop;

        public bool AtTop { get; }

        public bool Loaded { get; set; }

        public bool Visible { get; set; }

        /// <summary>
        /// Whether the current creative has already been paid for, not whether it is on screen:
        /// hiding leaves it true, so showing again does not pay twice.
        /// </summary>
        public bool Displayed { get; set; }

        public Dictionary<string, string> Extras { get; } = new(StringComparer.Ordinal);
    }
}
