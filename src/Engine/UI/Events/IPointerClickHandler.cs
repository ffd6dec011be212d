namespace Engine;

/// <summary>Pressed and released over the same object, without a drag by another object in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
