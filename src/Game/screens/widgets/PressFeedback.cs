/// <summary>Pressed look of a button beside its tint: it sinks a little while held, and springs back on release.</summary>
public sealed class PressFeedback : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public const float PressedScale = 0.93f;

    public Selectable? selectable;
    private Vector3 restScale = Vector3.One;
    private bool down;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (selectable is not null && !selectable.IsInteractable())
        {
            return;
        }

        // Only the first press records the resting scale. A second press while held would
        // otherwise take 0.93 as the rest, shrink to about 0.865 and spring back too small.
        if (!down)
        {
            restScale = transform.localScale;
            down = true;
        }

        transform.localScale = restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    public void OnPointerExit(PointerEventData eventData) => Release();

    protected override void OnDisable() => Release();

    private void Release()
    {
        // Leaving the button and then letting go calls this twice; only the first call after a
        // press restores, so a scale set elsewhere meanwhile is not overwritten.
        if (!down)
        {
            return;
        }

        down = false;
        transform.localScale = restScale;
    }
}
