namespace HordeDays.Engine.InputSystem;

public enum CursorLockMode
{
    /// <summary>The cursor moves freely.</summary>
    None,

    /// <summary>The cursor is held in the window's centre; only movement deltas arrive.</summary>
    Locked,

    /// <summary>The cursor moves but cannot leave the window.</summary>
    Confined,
}
