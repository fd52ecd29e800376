namespace HordeDays.Game.Weapons;

/// <summary>One lock of the sniper rifle on a target.</summary>
public class NearestEnemyInfo
{
    public Transform? transform;

    // Where the target stands on the screen, and where its lock marker is drawn now.
    public Vector2 screenPos;
    public Vector2 currentScreenPos;
    public float distance;
}
