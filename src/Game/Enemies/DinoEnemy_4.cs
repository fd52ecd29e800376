namespace HordeDays.Game.Enemies;

/// <summary>The long-legged runner in the hunter's slot: the hunter's record, but it never runs faster than 3 u/s (5 as an elite).</summary>
public class DinoEnemy_4 : DinoBiter
{
    public const string HIT_BOX_PATH = "Root/bones/root/bone1/bone2/bone3/bone10/bone11/bone12/HitBox";
    public const float RUN_SPEED = 3f;
    public const float RANGE = 3f;

    public override string HitBoxPath => HIT_BOX_PATH;

    protected override string Monster => "Hunter";

    protected override void SetUp()
    {
        runSpeed = RUN_SPEED;
        attackRange = RANGE;
    }
}
