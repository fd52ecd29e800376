namespace HordeDays.Engine;

/// <summary>Marks the interfaces through which the event system reaches a component.</summary>
public interface IEventSystemHandler
{
}
