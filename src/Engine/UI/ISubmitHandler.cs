namespace HordeDays.Engine.UI;

/// <summary>The focused object was pressed with Submit (Enter, the pad's A).</summary>
public interface ISubmitHandler : IEventSystemHandler
{
    void OnSubmit(PointerEventData eventData);
}
