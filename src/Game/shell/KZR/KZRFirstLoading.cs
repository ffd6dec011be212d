using System;
using System.Collections;
using System.Threading;
using KZR.Ads;
using KZR.Analystic;

namespace KZR;

/// <summary>
/// The first scene's fake loading bar. It fills over <see cref="fakeLoadingTime"/> while the ad and analytics
/// services start in three timed steps, and loads the next scene in the background, holding it back until the
/// bar is full. Entering the first scene again in the same run skips the services and the bar.
/// </summary>
public sealed class KZRFirstLoading : Behaviour
{
    public string sceneName = "";
    public float fakeLoadingTime = 7f;
    public float countTimeFakeLoading;
    public bool isCounting;

    private Action<float>? onProgressLoading;

    /// <summary>The three service steps have run once in this run of the program.</summary>
    public static bool isInited;

    public bool isLoading;
    public AsyncOperation? asyncLoad;

    public Slider? loadingBar;

    static KZRFirstLoading() => EngineHost.HostChanged += static _ => isInited = false;

    /// <summary>Told the bar's fraction every frame while it fills, and 1 when it is full.</summary>
    public event Action<float> OnProgressLoading
    {
        add
        {
            Action<float>? seen, next;
            do
            {
                seen = onProgressLoading;
                next = (Action<float>?)Delegate.Combine(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref onProgressLoading, next, seen), seen));
        }

        remove
        {
            Action<float>? seen, next;
            do
            {
                seen = onProgressLoading;
                next = (Action<float>?)Delegate.Remove(seen, value);
            }
            while (!ReferenceEquals(Interlocked.CompareExchange(ref onProgressLoading, next, seen), seen));
        }
    }

    protected override void Start()
    {
        SetBar(0f);
        if (isInited)
        {
            isCounting = false;
            StartCoroutine(LoadYourAsyncScene());
            return;
        }

        KZR.Debugger.Debug.Log("[Fake Loading]", "Init all libraries!");
        isCounting = true;
        countTimeFakeLoading = 0f;
        CounterHelper.Instance.QueueAction(1f, StartLoading, 1);
        InitStep1();
        Invoke(InitStep3, fakeLoadingTime * 0.2f);
        Invoke(InitStep2, fakeLoadingTime * 0.8f);
    }

    protected override void LateUpdate()
    {
        if (!isCounting)
        {
            return;
        }

        countTimeFakeLoading += Time.deltaTime;
        if (countTimeFakeLoading < fakeLoadingTime)
        {
            var fraction = countTimeFakeLoading / fakeLoadingTime;
            onProgressLoading?.Invoke(fraction);
            SetBar(fraction);
        }
        else
        {
            isCounting = false;
            isInited = true;
            onProgressLoading?.Invoke(1f);
        }
    }

    public static void InitStep1()
    {
        var ads = AdsManager.Instance;
        if (ads.Exists())
        {
            ads.Initialize();
        }

        var analytics = AnalysticManager.Instance;
        if (analytics.Exists())
        {
            analytics.InitializeAppflyer();
        }
    }

    public static void InitStep3()
    {
        var ads = AdsManager.Instance;
        if (ads.Exists())
        {
            ads.InitializeAOA();
        }
    }

    public static void InitStep2()
    {
        var analytics = AnalysticManager.Instance;
        if (analytics.Exists())
        {
            analytics.InitializeFirebase();
        }
    }

    private void SetBar(float fraction)
    {
        if (loadingBar.Exists())
        {
            loadingBar.value = fraction;
        }
    }

    private void StartLoading()
    {
        // Queued actions outlive scenes: the first scene may already be gone when this comes due.
        if (this.Exists() && isActiveAndEnabled)
        {
            StartCoroutine(LoadYourAsyncScene());
        }
    }

    private IEnumerator LoadYourAsyncScene()
    {
        isLoading = true;
        asyncLoad = SceneManager.LoadSceneAsync(sceneName);
        asyncLoad.allowSceneActivation = false;
        while (!asyncLoad.isDone)
        {
            if (!isCounting && asyncLoad.progress >= 0.9f)
            {
                asyncLoad.allowSceneActivation = true;
            }

            yield return null;
        }
    }
}
