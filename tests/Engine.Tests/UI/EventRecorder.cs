/*
 * Records pointer events as text so that a UI test can compare what arrived, and in which order,
 * with a list of strings. Each handler passes its event's name to Add, which puts the object's
 * name in front and appends to the log.
 */
using HordeDays.Engine.UI;
using HordeDays.Engine.Core;

namespace HordeDays.Engine.Tests.UI;

/// <summary>Logs every pointer event it receives as "object:Event".</summary>
public sealed class EventRecorder : Script, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
{
    public List<string> log = new();

    private void Add(string e) => log.Add($"{name}:{e}");

    public void OnPointerDown(PointerEventData eventData) => Add("Down");

    public void OnPointerUp(PointerEventData eventData) => Add("Up");

    public void OnPointerClick(PointerEventData eventData) => Add("Click");

    public void OnPointerEnter(PointerEventData eventData) => Add("Enter");

    public void OnPointerExit(PointerEventData eventData) => Add("Exit");

    public void OnBeginDrag(PointerEventData eventData) => Add("BeginDrag");

    public void OnDrag(PointerEventData eventData) => Add("Drag");

    public void OnEndDrag(PointerEventData eventData) => Add("EndDrag");

    /// <summary>
    /// Also notes which object was dropped; with no dragged object the entry ends after the "&lt;".
    /// </summary>
    public void OnDrop(PointerEventData eventData) => Add($"Drop<{eventData.pointerDrag?.name}");
}
