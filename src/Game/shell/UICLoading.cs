using System.Collections;

/// <summary>
/// A self-contained loading overlay with a progress slider, kept across scene loads; for controls that load a
/// scene by name. It holds the new scene back for at least half a second, then lets it in and fades out.
/// </summary>
public sealed class UICLoading : Behaviour
{
    private const float HoldSeconds = 0.5f;
    private const float FadeSeconds = 0.3f;

    public AsyncOperation? asyncLoad;
    public string sceneName = "";
    public bool isShowing;
    public float nextTime;
    public float counter;

    /// <summary>Opacity of the overlay.</summary>
    public float alpha = 1f;

    /// <summary>The slider's value, 0 to 1.</summary>
    public float slider;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public void LoadScene(string nameScene)
    {
        sceneName = nameScene;
        StartCoroutine(IE_LoadScene());
    }

    private IEnumerator IE_LoadScene()
    {
        alpha = 1f;
        slider = 0f;
        isShowing = false;
        nextTime = Time.time + HoldSeconds;
        counter = 0f;
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        asyncLoad = load;
        while (!load.isDone)
        {
            slider = Mathf.Min(load.progress, counter);
            if (!isShowing && Time.time > nextTime && load.progress >= 0.9f)
            {
                isShowing = true;
                load.allowSceneActivation = true;
                StartCoroutine(IE_FadeOut());
            }

            counter += 2f * Time.deltaTime;
            yield return null;
        }
    }

    private IEnumerator IE_FadeOut()
    {
        var elapsed = 0f;
        while (elapsed < FadeSeconds)
        {
            alpha = 1f - (elapsed / FadeSeconds);
            yield return null;
            elapsed += Time.deltaTime;
        }

        alpha = 0f;
        gameObject.SetActive(false);
    }
}
