using System;
using System.Collections;
using System.Globalization;

/// <summary>
/// The loading screen between scenes: a percentage that counts from 1 % to 100 % while the next scene loads, a fade,
/// then the caller's finish action. It paces itself (at least 1.25 s and about 20 frames of fade), not the load,
/// and it is made fresh for every use because it destroys itself when it closes.
/// </summary>
public sealed class LoadingCanvas : UICanvas
{
    private const float StepSeconds = 0.0125f;
    private const float FadeStep = 0.05f;

    private static readonly WaitForSeconds CountStep = new(StepSeconds);
    private static readonly WaitForEndOfFrame FrameEnd = new();

    // The label changes every frame of a load; its 101 texts are made once.
    private static readonly string[] Percent = BuildPercentTexts();

    public GameObject? loadingPanel;
    public Text? txtProgress;
    public CanvasGroup? canvasGroup;

    public int counter;

    public LoadingCanvas() => IsDestroyOnClose = true;

    /// <summary>Starts the loading routine on this screen.</summary>
    public void Show(string nameScene, Action? finishAction) => StartCoroutine(LoadScene(nameScene, finishAction));

    /// <summary>The loading routine, for the caller to start on this screen.</summary>
    public IEnumerator LoadScene(string nameScene, Action? finishAction)
    {
        counter = 0;
        if (loadingPanel.Exists())
        {
            loadingPanel.SetActive(true);
        }

        SceneManager.LoadSceneAsync(nameScene);
        yield return null;

        while (counter < 100)
        {
            counter++;
            SetProgress(Percent[counter]);
            yield return CountStep;
        }

        SoundManager.Instance.PlayRandomBg();
        yield return FrameEnd;
        SetProgress(Percent[100]);

        var x = 1f;
        while (x > 0f)
        {
            SetAlpha(x);
            x -= FadeStep;
            yield return FrameEnd;
        }

        SetAlpha(0f);
        if (loadingPanel.Exists())
        {
            loadingPanel.SetActive(false);
        }

        finishAction?.Invoke();
        Close();
    }

    private void SetProgress(string text)
    {
        if (txtProgress.Exists())
        {
            txtProgress.text = text;
        }
    }

    private void SetAlpha(float value)
    {
        if (canvasGroup.Exists())
        {
            canvasGroup.alpha = value;
        }
    }

    private static string[] BuildPercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i <= 100; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        }

        return texts;
    }
}
