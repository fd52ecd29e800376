namespace HordeDays.Engine.UI;

/// <summary>A press found this object as its drag target; set useDragThreshold to false to drag at the first movement.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
