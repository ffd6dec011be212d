namespace Engine;

/// <summary>A press landed on a drag target; clear <see cref="PointerEventData.useDragThreshold"/> to start dragging on the first move.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
