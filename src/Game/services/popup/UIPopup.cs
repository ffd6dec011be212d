using System;

namespace KZR.UI;

/// <summary>
/// A popup with an animated show and hide: the backdrop fades in to <see cref="fadeColor"/> on game time while
/// the panel springs from nothing to full size, on real time when <see cref="ignoreTimeScale"/> is set (so it
/// still opens while the game is paused). Hidden, its object is inactive.
/// </summary>
public class UIPopup : Behaviour
{
    public Image? imgBlack;
    public Transform? boundPopup;
    public float timeShow = 0.3f;
    public bool ignoreTimeScale = true;
    public float fadeColor = 0.8f;
    public Button? btnClose;

    public void ShowDialog(Action? callbackShow)
    {
        gameObject.SetActive(true);
        StopAnimation();
        if (imgBlack.Exists())
        {
            imgBlack.color = imgBlack.color.WithAlpha(0f);
            imgBlack.TweenFade(fadeColor, timeShow).SetEase(Ease.Linear);
        }

        if (!boundPopup.Exists())
        {
            callbackShow?.Invoke();
            return;
        }

        boundPopup.localScale = Vector3.Zero;
        boundPopup.TweenScale(1f, timeShow)
            .SetEase(Ease.OutBack)
            .SetUnscaled(ignoreTimeScale)
            .OnComplete(callbackShow);
    }

    public void HideDialog(Action? callbackHide)
    {
        StopAnimation();
        if (imgBlack.Exists())
        {
            imgBlack.TweenFade(0f, timeShow).SetEase(Ease.Linear);
        }

        if (!boundPopup.Exists())
        {
            Hidden(callbackHide);
            return;
        }

        boundPopup.localScale = Vector3.One;
        boundPopup.TweenScale(0f, timeShow)
            .SetEase(Ease.InBack)
            .SetUnscaled(ignoreTimeScale)
            .OnComplete(() => Hidden(callbackHide));
    }

    protected override void Start()
    {
        if (btnClose.Exists())
        {
            btnClose.onClick.AddListener(OnClose);
        }
    }

    /// <summary>Writes a popup's label; one that is not assigned is skipped.</summary>
    protected static void Write(Text? label, string text)
    {
        if (label.Exists())
        {
            label.text = text;
        }
    }

    /// <summary>What the close button does; a popup with answers answers through it instead of only hiding.</summary>
    protected virtual void OnClose() => HideDialog(null);

    private void Hidden(Action? callbackHide)
    {
        gameObject.SetActive(false);
        callbackHide?.Invoke();
    }

    // A show that starts while the hide still runs must not be switched off by the hide's end, and the other way round.
    private void StopAnimation()
    {
        if (boundPopup.Exists())
        {
            boundPopup.KillTweens();
        }

        if (imgBlack.Exists())
        {
            Tweens.Kill(imgBlack);
        }
    }
}
