namespace HordeDays.Engine.UI;

/// <summary>The pointer moved past the drag threshold (or a drag was started by code).</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
