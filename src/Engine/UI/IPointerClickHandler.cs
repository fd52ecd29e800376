namespace HordeDays.Engine.UI;

/// <summary>The pointer went down and up over this object without dragging in between.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
