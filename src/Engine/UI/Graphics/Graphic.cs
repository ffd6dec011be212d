using System;

namespace Engine;

/// <summary>
/// Something a canvas draws. Its colour is multiplied by a tint (the press and disabled looks of a selectable,
/// cross fades) and by the alpha of the canvas groups above it; <see cref="drawColor"/> is the product the
/// renderer uses. A graphic with <see cref="raycastTarget"/> set catches the pointer over its rect.
/// </summary>
public abstract class Graphic : Behaviour
{
    protected Graphic() => uiPart = UiPart.Graphic;

    private Color tintFrom = Color.white;
    private Color tintTo = Color.white;
    private float fadeElapsed;
    private float fadeDuration;
    private bool fadeUnscaled;
    private bool fadeUseAlpha;
    private bool fadeUseColor;

    internal bool fading;
    internal Canvas? drawCanvas;
    internal float inheritedAlpha = 1f;
    internal bool inheritedBlocksRaycasts = true;
    internal int drawIndex = -1;
    internal int drawPass;

    public Color color { get; set; } = Color.white;

    /// <summary>Whether the pointer stops at this graphic (and its object receives the pointer events).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>The tint set by cross fades and selectable transitions; white means none.</summary>
    public Color tint { get; private set; } = Color.white;

    /// <summary>Product of the alphas of the canvas groups above, as of the last UI pass.</summary>
    public float groupAlpha => inheritedAlpha;

    /// <summary>The colour to draw with: colour times tint, alpha also times the canvas groups' alpha.</summary>
    public Color drawColor
    {
        get
        {
            var c = color;
            var t = tint;
            return new Color(c.r * t.r, c.g * t.g, c.b * t.b, c.a * t.a * inheritedAlpha);
        }
    }

    public RectTransform rectTransform =>
        transform as RectTransform ??
        throw new InvalidOperationException($"{GetType().Name} on '{name}' needs a rect transform: create its object with GameObject.Create<RectTransform>.");

    /// <summary>The canvas this graphic draws in (as of the last UI pass), else the nearest canvas above it.</summary>
    public Canvas? canvas => drawCanvas.Exists() ? drawCanvas : gameObject.GetComponentInParent<Canvas>();

    /// <summary>Position in its canvas's draw list (0 drawn first), or -1 when it was not drawn in the last pass.</summary>
    public int depth => drawIndex >= 0 && drawPass == Host.GetSystem<UISystem>().passCount ? drawIndex : -1;

    /// <summary>The rect on the virtual screen; see <see cref="RectTransform.screenQuad"/>.</summary>
    public UIQuad screenQuad => rectTransform.screenQuad;

    /// <summary>Resizes the rect to the natural size of what it shows, where it has one.</summary>
    public virtual void SetNativeSize()
    {
    }

    /// <summary>Fades the tint to <paramref name="target"/>; a zero duration sets it at once.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha) =>
        StartFade(target, duration, ignoreTimeScale, useAlpha, useColor: true);

    /// <summary>Fades the tint's alpha to <paramref name="alpha"/>, keeping its colour.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        StartFade(new Color(1f, 1f, 1f, alpha), duration, ignoreTimeScale, useAlpha: true, useColor: false);

    protected internal override void Awake() => _ = rectTransform;

    protected internal override void OnDisable()
    {
        drawIndex = -1;
        if (fading)
        {
            // A disabled graphic lands on its fade target, as it would have had it stayed on screen.
            fadeElapsed = fadeDuration;
            ApplyFade();
            fading = false;
        }
    }

    private void StartFade(Color target, float duration, bool unscaled, bool useAlpha, bool useColor)
    {
        tintFrom = tint;
        tintTo = target;
        fadeUseAlpha = useAlpha;
        fadeUseColor = useColor;
        fadeUnscaled = unscaled;
        fadeElapsed = 0f;
        fadeDuration = duration;
        if (duration <= 0f || !isActiveAndEnabled)
        {
            fadeDuration = 0f;
            ApplyFade();
            fading = false;
            return;
        }

        if (!fading)
        {
            fading = true;
            Host.GetSystem<UISystem>().AddFade(this);
        }
    }

    /// <summary>Advances a running cross fade; false once it has finished.</summary>
    internal bool TickFade(float scaledDelta, float unscaledDelta)
    {
        fadeElapsed += fadeUnscaled ? unscaledDelta : scaledDelta;
        ApplyFade();
        if (fadeElapsed >= fadeDuration)
        {
            fading = false;
        }

        return fading;
    }

    private void ApplyFade()
    {
        var t = fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);
        var blended = Color.Lerp(tintFrom, tintTo, t);
        var current = tint;
        tint = new Color(
            fadeUseColor ? blended.r : current.r,
            fadeUseColor ? blended.g : current.g,
            fadeUseColor ? blended.b : current.b,
            fadeUseAlpha ? blended.a : current.a);
    }
}
