namespace HordeDays.Engine.UI;

/// <summary>The dragging pointer was let go; sent after the drop.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
