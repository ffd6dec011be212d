/*
 * Builds tweens by handing Tweens.To a widget, a getter, a setter, an end value and a duration.
 * The lambdas capture nothing: each receives the widget back as an object and casts it to the type
 * its method was called with, so the target and the casts must match. Values are written through
 * the widgets' own properties, so their setters' side effects happen on each write.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Tween shortcuts for screen widgets. Each widget is its tween's target, so killing by target and a destroyed
/// widget ending its tween quietly work as for transforms; the static lambdas keep them allocation-free.
/// </summary>
public static class WidgetTweens
{
    public static Tween TweenFade(this CanvasGroup group, float to, float duration) =>
        Tweens.To(group, static o => ((CanvasGroup)o).alpha, static (o, a) => ((CanvasGroup)o).alpha = a, to, duration);

    /// <summary>Fades an image, a text or any graphic by its colour's alpha.</summary>
    public static Tween TweenFade(this Graphic graphic, float to, float duration) =>
        Tweens.To(graphic, static o => ((Graphic)o).color.a, static (o, a) => ((Graphic)o).color = ((Graphic)o).color.WithAlpha(a), to, duration);

    /// <summary>
    /// Writes the whole colour, alpha included, so running it beside TweenFade on one graphic makes
    /// both write alpha.
    /// </summary>
    public static Tween TweenColor(this Graphic graphic, Color to, float duration) =>
        Tweens.To(graphic, static o => ((Graphic)o).color, static (o, c) => ((Graphic)o).color = c, to, duration);

    /// <summary>
    /// The setter adds the anchor reference and keeps local z: with a reference of (50, 0), a value
    /// of (10, 0) gives local x 60.
    /// </summary>
    public static Tween TweenAnchorPos(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, static o => ((RectTransform)o).anchoredPosition, static (o, v) => ((RectTransform)o).anchoredPosition = v, to, duration);

    /// <summary>
    /// Rereads the position on each write and replaces only x, so a y tween can run on the same
    /// rect.
    /// </summary>
    public static Tween TweenAnchorPosX(this RectTransform rect, float to, float duration) =>
        Tweens.To(
            rect,
            static o => ((RectTransform)o).anchoredPosition.X,
            static (o, x) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { X = x },
            to,
            duration);

    public static Tween TweenAnchorPosY(this RectTransform rect, float to, float duration) =>
        Tweens.To(
            rect,
            static o => ((RectTransform)o).anchoredPosition.Y,
            static (o, y) => ((RectTransform)o).anchoredPosition = ((RectTransform)o).anchoredPosition with { Y = y },
            to,
            duration);

    /// <summary>
    /// Each changed value flags the layout of this rect and the rects below it.
    /// </summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 to, float duration) =>
        Tweens.To(rect, static o => ((RectTransform)o).sizeDelta, static (o, v) => ((RectTransform)o).sizeDelta = v, to, duration);

    public static Tween TweenValue(this Slider slider, float to, float duration) =>
        Tweens.To(slider, static o => ((Slider)o).value, static (o, v) => ((Slider)o).value = v, to, duration);

    public static Tween TweenFillAmount(this Image image, float to, float duration) =>
        Tweens.To(image, static o => ((Image)o).fillAmount, static (o, v) => ((Image)o).fillAmount = v, to, duration);
}
