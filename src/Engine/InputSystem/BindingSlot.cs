namespace HordeDays.Engine.InputSystem;

/// <summary>The four buttons an entry of the input settings can be bound to.</summary>
public enum BindingSlot
{
    Positive,
    Negative,
    AltPositive,
    AltNegative,
}
