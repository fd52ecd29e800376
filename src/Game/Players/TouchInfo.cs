namespace HordeDays.Game.Players;

/// <summary>The remembered state of one turning finger.</summary>
public class TouchInfo
{
    public Vector2 position;
    public TouchPhase phase = TouchPhase.Began;
}
