namespace HordeDays.Engine.UI;

/// <summary>The button or finger that went down over this object was let go, wherever it is now.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
