namespace HordeDays.Engine.InputSystem;

/// <summary>
/// What the game wants of the system cursor. The engine only keeps the wish; the backend honours
/// it (hides, captures or releases the pointer) when it polls devices.
/// </summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => Input.Module.cursorLockState;
        set => Input.Module.cursorLockState = value;
    }

    public static bool visible
    {
        get => Input.Module.cursorVisible;
        set => Input.Module.cursorVisible = value;
    }
}
