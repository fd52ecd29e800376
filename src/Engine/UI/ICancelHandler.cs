namespace HordeDays.Engine.UI;

/// <summary>
/// Cancel (Esc, the pad's B) was pressed while the focus was on this object or below it: the panel
/// that handles it goes back.
/// </summary>
public interface ICancelHandler : IEventSystemHandler
{
    void OnCancel(PointerEventData eventData);
}
