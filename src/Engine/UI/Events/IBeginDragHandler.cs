namespace Engine;

/// <summary>The pressed pointer moved past the drag threshold; sent to the drag target.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
