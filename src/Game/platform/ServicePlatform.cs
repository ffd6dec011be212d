/*
 * Hands out one shared instance per outside service, created lazily. A property read goes through
 * Get, which returns the stored instance or builds and stores the desktop one; an assignment goes
 * through Set, which replaces it. Both work on the static fields under one lock, as does Reset,
 * which empties them all when the host changes. Replacements therefore have to be assigned after
 * the host is in place, and a caller that keeps a reference across a host change still holds the
 * old instance.
 */
using System;

/// <summary>
/// Where the service layer finds the outside services. Each one defaults to its desktop stand-in, made on first
/// use for the current host; tests and other front ends set their own before the services start. A new host
/// starts again from the stand-ins.
/// </summary>
public static class ServicePlatform
{
    /// <summary>
    /// Guards every service field below. The lock is re-entrant, so a factory running inside Get
    /// may read another service on the same thread.
    /// </summary>
    private static readonly object gate = new();
    private static IAdNetworkSdk? adNetwork;
    private static IAdMediationSdk? adMediation;
    private static IAnalyticsService? analytics;
    private static IAttributionSdk? attribution;
    private static IRemoteConfigService? remoteConfig;
    private static IPushMessaging? pushMessaging;
    private static ISocialSdk? social;
    private static ITrackingAuthorization? tracking;
    private static IReviewService? review;
    private static IStorePage? storePage;
    private static ILocalNotificationService? notifications;
    private static IScreenCapture? screenCapture;

    /// <summary>
    /// Runs before the first use of the class, so the subscription is in place before any field can
    /// be filled.
    /// </summary>
    static ServicePlatform() => EngineHost.HostChanged += static _ => Reset();

    public static IAdNetworkSdk AdNetwork
    {
        get => Get(ref adNetwork, static () => new DesktopAdNetwork(DesktopAds.Runtime));
        set => Set(ref adNetwork, value);
    }

    public static IAdMediationSdk AdMediation
    {
        get => Get(ref adMediation, static () => new DesktopAdMediation(DesktopAds.Runtime));
        set => Set(ref adMediation, value);
    }

    public static IAnalyticsService Analytics
    {
        // The option is read once, when the instance is built; changing it later has no effect
        // until Reset and another read.
        get => Get(ref analytics, static () => new DesktopAnalyticsService(EngineHost.Current.DataFolder, ServiceOptions.AnalyticsUnavailable));
        set => Set(ref analytics, value);
    }

    public static IAttributionSdk Attribution
    {
        get => Get(ref attribution, static () => new DesktopAttributionSdk(EngineHost.Current.DataFolder));
        set => Set(ref attribution, value);
    }

    public static IRemoteConfigService RemoteConfig
    {
        get => Get(ref remoteConfig, static () => new DesktopRemoteConfig(EngineHost.Current.DataFolder));
        set => Set(ref remoteConfig, value);
    }

    public static IPushMessaging PushMessaging
    {
        get => Get(ref pushMessaging, static () => new DesktopPushMessaging());
        set => Set(ref pushMessaging, value);
    }

    public static ISocialSdk Social
    {
        get => Get(ref social, static () => new DesktopSocialSdk());
        set => Set(ref social, value);
    }

    public static ITrackingAuthorization Tracking
    {
        get => Get(ref tracking, static () => new DesktopTrackingAuthorization());
        set => Set(ref tracking, value);
    }

    public static IReviewService Review
    {
        // Taken from the current host's systems instead of being constructed here, so a host must
        // be present at the first read.
        get => Get(ref review, static () => EngineHost.Current.GetSystem<DesktopReviewService>());
        set => Set(ref review, value);
    }

    public static IStorePage StorePage
    {
        get => Get(ref storePage, static () => new DesktopStorePage(EngineHost.Current.DataFolder));
        set => Set(ref storePage, value);
    }

    public static ILocalNotificationService Notifications
    {
        get => Get(ref notifications, static () => EngineHost.Current.GetSystem<DesktopLocalNotifications>());
        set => Set(ref notifications, value);
    }

    /// <summary>The desktop program sets the window's capture; without a window nothing can be captured.</summary>
    public static IScreenCapture ScreenCapture
    {
        get => Get(ref screenCapture, static () => new HeadlessScreenCapture());
        set => Set(ref screenCapture, value);
    }

    /// <summary>Forgets every service; the next read makes the stand-in again.</summary>
    public static void Reset()
    {
        // Replacements set through the properties are dropped too. A new service field must be
        // added to this list, or its instance would outlive its host.
        lock (gate)
        {
            adNetwork = null;
            adMediation = null;
            analytics = null;
            attribution = null;
            remoteConfig = null;
            pushMessaging = null;
            social = null;
            tracking = null;
            review = null;
            storePage = null;
            notifications = null;
            screenCapture = null;
        }
    }

    private static T Get<T>(ref T? field, Func<T> make)
        where T : class
    {
        lock (gate)
        {
            // The field is passed by reference, so the null check and the store happen under one
            // lock and two threads can't build two instances. If the factory throws, the field
            // stays null and the next read tries again.
            return field ??= make();
        }
    }

    private static void Set<T>(ref T? field, T value)
        where T : class
    {
        // Null is refused, so a single service can't be cleared by assignment; only Reset empties
        // the fields.
        ArgumentNullException.ThrowIfNull(value);
        lock (gate)
        {
            field = value;
        }
    }
}
