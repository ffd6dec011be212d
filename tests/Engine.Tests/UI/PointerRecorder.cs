/*
 * Records the order of pointer events so that tests can compare a whole gesture. Adding it also
 * changes routing, because its object becomes a handler for presses, clicks, drags and drops.
 */
using System.Collections.Generic;
using Engine;

namespace Engine.Tests.UI;

/// <summary>Writes "object:Event" for every pointer event it receives into a shared log.</summary>
internal sealed class PointerRecorder : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    /// <summary>
    /// Each recorder starts with a list of its own; objects share one only if a test assigns it.
    /// </summary>
    public List<string> log = new();

    public void OnPointerDown(PointerEventData eventData) => log.Add(name + ":Down");

    public void OnPointerUp(PointerEventData eventData) => log.Add(name + ":Up");

    public void OnPointerClick(PointerEventData eventData) => log.Add(name + ":Click");

    public void OnBeginDrag(PointerEventData eventData) => log.Add(name + ":BeginDrag");

    public void OnDrag(PointerEventData eventData) => log.Add(name + ":Drag");

    public void OnEndDrag(PointerEventData eventData) => log.Add(name + ":EndDrag");

    public void OnDrop(PointerEventData eventData) => log.Add(name + ":Drop");
}
