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

    public CanvasGroup? canvasGroup;
    public Slider? slider;

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    public void LoadScene(string nameScene)
    {
        sceneName = nameScene;
        StartCoroutine(IE_LoadScene());
    }

    private IEnumerator IE_LoadScene()
    {
        SetAlpha(1f);
        SetSlider(0f);
        isShowing = false;
        nextTime = Time.time + HoldSeconds;
        counter = 0f;
        var load = SceneManager.LoadSceneAsync(sceneName);
        load.allowSceneActivation = false;
        asyncLoad = load;
        while (!load.isDone)
        {
            SetSlider(Mathf.Min(load.progress, counter));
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
            SetAlpha(1f - (elapsed / FadeSeconds));
            yield return null;
            elapsed += Time.deltaTime;
        }

        SetAlpha(0f);
        gameObject.SetActive(false);
    }

    private void SetAlpha(float value)
    {
        if (canvasGroup.Exists())
        {
            canvasGroup.alpha = value;
        }
    }

    private void SetSlider(float value)
    {
        if (slider.Exists())
        {
            slider.value = value;
        }
    }
}
