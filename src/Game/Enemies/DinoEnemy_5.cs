namespace HordeDays.Game.Enemies;

/// <summary>
/// The squat armoured one in the boomer's slot: 80 hit points (times the day's factor) whatever the
/// record says, a tail club swung at most every 3 s, and feet too soft to be heard.
/// </summary>
public class DinoEnemy_5 : DinoBiter
{
    public const string HIT_BOX_PATH = "Root/bones/root/bone1/bone18/bone19/HitBox";
    public const float BASE_HP = 80f;
    public const float ATTACK_INTERVAL = 3f;
    public const float RANGE = 3f;

    public override string HitBoxPath => HIT_BOX_PATH;

    public override bool Footsteps => false;

    protected override string Monster => "Boomer";

    protected override void SetUp()
    {
        hp = BASE_HP * gameScene.GetDifficultyHpFactor;
        attackFrequency = ATTACK_INTERVAL;
        attackRange = RANGE;
    }
}
