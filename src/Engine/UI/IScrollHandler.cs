namespace HordeDays.Engine.UI;

/// <summary>The mouse wheel turned over this object (PointerEventData.scrollDelta).</summary>
public interface IScrollHandler : IEventSystemHandler
{
    void OnScroll(PointerEventData eventData);
}
