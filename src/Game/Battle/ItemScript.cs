using HordeDays.Game.Core;

namespace HordeDays.Game.Battle;

/// <summary>
/// The item on a loot model: what it gives and how it floats and spins above the floor. Health,
/// power and gold models carry one; ammunition models get one when they are dropped. The player
/// picks it up by walking into its trigger. A copy that has been switched off belongs to a pool and
/// is only switched off again when it is picked up.
/// </summary>
public class ItemScript : Script
{
    public const float STEP = 0.03f;

    // Within this of a turning point the float changes direction.
    private const float TurnMargin = 0.1f;
    private const float FloorProbeLift = 1f;
    private const float FloorProbeLength = 100f;

    public ItemType itemType;
    public Vector3 rotationSpeed = new(0f, 45f, 0f);
    public bool enableUpandDown = true;
    public bool moveUp;
    public float moveSpeed = 0.2f;
    public float HighPos = Constant.ITEM_HIGHPOINT;
    public float LowPos = Constant.ITEM_LOWPOINT;
    public float floorY = Constant.FLOORHEIGHT;
    public float deltaTime;

    private bool pickedUp;
    private bool pooled;

    public override void OnDisable() => pooled = true;

    public override void OnEnable()
    {
        pickedUp = false;
        var at = transform.position + new Vector3(0f, FloorProbeLift, 0f);
        if (Physics.Raycast(at, -Vector3.UnitY, out var hit, FloorProbeLength, 1 << PhysicsLayer.FLOOR)) floorY = hit.point.Y;
    }

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;

        transform.Rotate(rotationSpeed * deltaTime);
        if (enableUpandDown)
        {
            var p = transform.position;
            float target = floorY + (moveUp ? HighPos : LowPos);
            p.Y = Mathf.MoveTowards(p.Y, target, moveSpeed * deltaTime);
            transform.position = p;
            if (moveUp)
            {
                if (p.Y >= floorY + HighPos - TurnMargin) moveUp = false;
            }
            else if (p.Y <= floorY + LowPos + TurnMargin) moveUp = true;
        }
        deltaTime = 0f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        // Two of the player's colliders can touch in one step; the item is given once.
        if (pickedUp || other.gameObject.layer != PhysicsLayer.PLAYER) return;
        var player = GameApp.GetInstance().GetGameScene()?.GetPlayer();
        if (player == null) return;
        pickedUp = true;
        player.OnPickUp(itemType);
        if (pooled) gameObject.SetActive(false);
        else Destroy(gameObject);
    }
}
