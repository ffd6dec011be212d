/*
 * Pointer events pick a target scale and ScaleTo tweens to it, replacing the tween before it so
 * that two never pull on the same transform.
 */
namespace KZR.UI;

/// <summary>Press feedback: the object shrinks to 90% while pressed and springs back on release, on real time.</summary>
public sealed class UIButtonScale : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float PressedScale = 0.9f;
    public const float Seconds = 0.2f;

    public bool getOriginalScale;
    public Vector3 normalScale;
    public Tween? tweenScale;

    public void OnPointerDown(PointerEventData eventData) => ScaleTo(normalScale * PressedScale);

    public void OnPointerUp(PointerEventData eventData) => ScaleTo(normalScale);

    public void OnPointerExit(PointerEventData eventData) => ScaleTo(normalScale);

    protected override void OnEnable()
    {
        // Only the first enable records the resting scale. Recording it again while still pressed
        // would take 0.9 as normal, and the next press would shrink to 0.81.
        if (!getOriginalScale)
        {
            getOriginalScale = true;
            normalScale = transform.localScale;
        }
    }

    private void ScaleTo(Vector3 scale)
    {
        tweenScale?.Kill();
        tweenScale = transform.TweenScale(scale, Seconds).SetEase(Ease.Linear).SetUnscaled();
    }
}
