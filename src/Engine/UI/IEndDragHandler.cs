namespace HordeDays.Engine;

/// <summary>The dragging pointer was let go; sent after the drop.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
