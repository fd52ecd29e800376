namespace HordeDays.Game;

/// <summary>
/// The item on a loot model: what it gives and how it floats and spins above the floor. Health,
/// power and gold models carry one; ammunition models get one when they are dropped.
/// </summary>
public class ItemScript : Script
{
    public ItemType itemType;
    public Vector3 rotationSpeed = new(0f, 45f, 0f);
    public bool enableUpandDown = true;
    public bool moveUp;
    public float moveSpeed = 0.2f;
    public float HighPos = Constant.ITEM_HIGHPOINT;
    public float LowPos = Constant.ITEM_LOWPOINT;
    public float floorY = Constant.FLOORHEIGHT;
    public float deltaTime;
}
