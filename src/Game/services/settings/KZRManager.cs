using System;
using System.Collections.Generic;
using System.Threading;
using System.Threading.Tasks;
using KZR.Analystic;
using KZR.Debugger;
using KZR.Ultilities;

namespace KZR.Settings;

/// <summary>
/// Starts the outside services that need no ad or analytics object of their own: the tracking request on iOS (once
/// per installation), the social SDK, and, once the analytics service is ready, push messaging and the remote
/// switch "enable_aoa". Lives with the first scene.
/// </summary>
public sealed class KZRManager : global::Singleton<KZRManager>
{
    public const string ATT_SHOWED_KEY = "ATTShowed";
    public const string ENABLE_AOA_KEY = "enable_aoa";

    private const string MessageTag = "[Firebase Message]";

    /// <summary>Set once remote configuration has its defaults applied.</summary>
    public volatile bool EnableRemote;

    /// <summary>The remote switch "enable_aoa".</summary>
    public volatile bool EnableAOA;

    private IPushMessaging? push;
    private IRemoteConfigService? remote;
    private ISocialSdk? social;
    private bool subscribedToAnalytics;

    protected override void Start()
    {
        Application.targetFrameRate = 60;

        // Every outside service is picked here, on the main thread: the ready handler runs on a worker.
        push = ServicePlatform.PushMessaging;
        remote = ServicePlatform.RemoteConfig;
        social = ServicePlatform.Social;
        var tracking = ServicePlatform.Tracking;

        if (Application.platform == RuntimePlatform.IPhonePlayer && PlayerPrefs.GetInt(ATT_SHOWED_KEY, 0) == 0 &&
            tracking.SystemVersion.Major >= 14)
        {
            var analytics = Analytics;
            analytics?.ATTShow();
            tracking.RequestAuthorization(status =>
            {
                if (status == TrackingAuthorizationStatus.Authorized)
                {
                    analytics?.ATTSuccess();
                }
            });
            PlayerPrefs.SetInt(ATT_SHOWED_KEY, 1);
        }

        FirebaseAnalystic.OnFirebaseReady += OnAnalyticsReady;
        subscribedToAnalytics = true;

        if (social.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            social.Init(InitCallback, OnHideUnity);
        }
    }

    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) =>
        Debug.Log(MessageTag, "Received a registration token");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) =>
        Debug.Log(MessageTag, "Received a new message from: " + e.Message.From);

    /// <summary>Applies the defaults ("enable_aoa" false), then fetches on the main thread once they are in.</summary>
    public void InitRemoteconfig()
    {
        var service = remote ?? ServicePlatform.RemoteConfig;
        var defaults = new Dictionary<string, object> { [ENABLE_AOA_KEY] = false };
        EnableAOA = false;
        Run(() => service.SetDefaultsAsync(defaults)).ContinueWith(
            done => PostToMainThread(() =>
            {
                if (done.IsFaulted)
                {
                    // The flag keeps the default set above; the fetch still runs.
                    Debug.LogError("Remote configuration defaults could not be set: " + done.Exception?.GetBaseException());
                }

                Debug.Log("RemoteConfig configured and ready!");
                FetchDataAsync();
                EnableRemote = true;
            }),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    /// <summary>Fetches with no cache, so it always asks the server; the outcome is read on the main thread.</summary>
    public Task FetchDataAsync()
    {
        var service = remote ?? ServicePlatform.RemoteConfig;
        Debug.Log("Fetching data...");
        var fetch = Run(() => service.FetchAsync(TimeSpan.Zero));
        fetch.ContinueWith(
            done => PostToMainThread(() => FetchComplete(service, done)),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        return fetch;
    }

    protected override void OnDestroy()
    {
        if (subscribedToAnalytics)
        {
            FirebaseAnalystic.OnFirebaseReady -= OnAnalyticsReady;
            subscribedToAnalytics = false;
        }

        if (push is not null)
        {
            push.TokenReceived -= OnTokenReceived;
            push.MessageReceived -= OnMessageReceived;
        }
    }

    private static IAnalystic? Analytics
    {
        get
        {
            var manager = AnalysticManager.Instance;
            return manager.Exists() ? manager : null;
        }
    }

    /// <summary>Runs on the worker thread where the analytics dependency check completed.</summary>
    private void OnAnalyticsReady()
    {
        if (!this.Exists())
        {
            return;
        }

        var service = push!;
        service.TokenReceived += OnTokenReceived;
        service.MessageReceived += OnMessageReceived;
        InitRemoteconfig();
    }

    private void FetchComplete(IRemoteConfigService service, Task fetch)
    {
        if (fetch.IsCanceled)
        {
            Debug.Log("Fetch canceled.");
        }
        else if (fetch.IsFaulted)
        {
            Debug.Log("Fetch encountered an error.");
        }
        else
        {
            Debug.Log("Fetch completed successfully!");
        }

        if (service.GetValue(ENABLE_AOA_KEY).BooleanValue)
        {
            EnableAOA = true;
        }
    }

    private void InitCallback()
    {
        if (social!.IsInitialized)
        {
            social.ActivateApp();
        }
        else
        {
            Debug.Log("Failed to Initialize the Facebook SDK");
        }
    }

    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;

    /// <summary>A service call that throws instead of returning a failed task is treated as that failed task.</summary>
    private static Task Run(Func<Task> start)
    {
        try
        {
            return start();
        }
        catch (Exception ex)
        {
            return Task.FromException(ex);
        }
    }

    private static void PostToMainThread(Action action)
    {
        if (MainThreadDispatcher.Exists())
        {
            MainThreadDispatcher.Instance().Enqueue(action);
        }
        else
        {
            Debug.LogError("No MainThreadDispatcher in the scene: a remote configuration result was lost.");
        }
    }
}
