namespace HordeDays.Engine.UI;

/// <summary>Marks the interfaces through which the event system reaches a component.</summary>
public interface IEventSystemHandler
{
}
