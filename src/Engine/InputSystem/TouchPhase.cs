namespace HordeDays.Engine.InputSystem;

/// <summary>What a finger did this frame. The numbers are the ones the game stores and compares.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
