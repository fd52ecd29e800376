namespace HordeDays.Game.Players;

/// <summary>What the player asked for this frame, as the input controller read it.</summary>
public class InputInfo
{
    public bool fire;

    // Set when the shoot control is not held; nothing reads it.
    public bool stopFire;

    // World space, with the downward gravity term already added.
    public Vector3 moveDirection;

    /// <summary>Walking in the ground plane; the gravity term alone is not moving.</summary>
    public bool IsMoving() => moveDirection.X != 0f || moveDirection.Z != 0f;

    /// <summary>Back to an empty record, so one record can serve every frame.</summary>
    public void Clear()
    {
        fire = false;
        stopFire = false;
        moveDirection = Vector3.Zero;
    }
}
