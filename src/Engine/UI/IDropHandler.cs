namespace HordeDays.Engine.UI;

/// <summary>A drag was let go over this object; sent before the dragged object's end of drag.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
