namespace HordeDays.Engine.InputSystem;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels with y measured from the
/// BOTTOM edge, like <see cref="Input.mousePosition"/>.
/// </summary>
public struct Touch
{
    /// <summary>Stays the same for as long as the finger is down.</summary>
    public int fingerId;

    public Vector2 position;

    /// <summary>Movement since the last frame.</summary>
    public Vector2 deltaPosition;

    public TouchPhase phase;

    /// <summary>Where the finger went down.</summary>
    public Vector2 rawPosition;

    public override readonly string ToString() => $"finger {fingerId} {phase} at {position}";
}
