namespace HordeDays.Engine.UI;

/// <summary>A button or finger went down over this object (the topmost target or one of its parents).</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
