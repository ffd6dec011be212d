using System;
using System.Collections.Generic;

/// <summary>
/// The ad network SDK on the desktop. Loads take a short real-time delay and can fail (run options); interstitial
/// and rewarded events are raised on the SDK's own thread; start-up, banner and app-open callbacks come on the
/// main thread. Shown ads appear on the window's ad screen.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetworkSdk
{
    internal const string NetworkName = "Desktop Test Network";

    private readonly DesktopAdRuntime runtime;
    private bool initialized;
    private bool initializing;
    private List<Action>? waiting;

    public DesktopAdNetwork(DesktopAdRuntime runtime) => this.runtime = runtime ?? throw new ArgumentNullException(nameof(runtime));

    public IReadOnlyList<string> TestDeviceIds { get; private set; } = Array.Empty<string>();

    public float Volume { get; private set; } = 1f;

    internal DesktopAdRuntime Runtime => runtime;

    public void SetRequestConfiguration(IReadOnlyList<string> testDeviceIds) =>
        TestDeviceIds = testDeviceIds ?? throw new ArgumentNullException(nameof(testDeviceIds));

    /// <summary>The network starts once; a second caller (the app-open ads beside the back-end) hears when it is up.</summary>
    public void Initialize(Action onInitialized)
    {
        ArgumentNullException.ThrowIfNull(onInitialized);
        if (initialized)
        {
            runtime.After(0f, onInitialized);
            return;
        }

        (waiting ??= new List<Action>()).Add(onInitialized);
        if (initializing)
        {
            return;
        }

        initializing = true;
        runtime.After(0.2f, () =>
        {
            initialized = true;
            Log.Info("Ad network (desktop stand-in): started.");
            var callbacks = waiting!;
            waiting = null;
            foreach (var callback in callbacks)
            {
                callback();
            }
        });
    }

    public void SetApplicationVolume(float volume) => Volume = Math.Clamp(volume, 0f, 1f);

    public INetworkBannerView CreateBannerView(string adUnitId, NetworkAdSize size, NetworkAdPosition position) =>
        new DesktopNetworkBanner(runtime, adUnitId, position == NetworkAdPosition.Top);

    public INetworkInterstitialAd CreateInterstitialAd(string adUnitId) => new DesktopNetworkFullScreenAd(runtime, adUnitId, AdFormat.Interstitial);

    public INetworkRewardedAd CreateRewardedAd(string adUnitId) => new DesktopNetworkFullScreenAd(runtime, adUnitId, AdFormat.Rewarded);

    public void LoadAppOpenAd(string adUnitId, AppOpenOrientation orientation, Action<INetworkAppOpenAd?, string?> onLoaded)
    {
        ArgumentNullException.ThrowIfNull(onLoaded);
        runtime.After(ServiceOptions.AdLoadSeconds, () =>
        {
            var failure = string.IsNullOrEmpty(adUnitId) ? "Invalid ad unit" : runtime.DrawLoadFailure();
            if (failure is null)
            {
                onLoaded(new DesktopNetworkAppOpenAd(runtime), null);
            }
            else
            {
                onLoaded(null, failure);
            }
        });
    }
}
