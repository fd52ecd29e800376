namespace HordeDays.Game.Enemies;

/// <summary>The small quick raptor in the zombie's slot: the zombie's numbers, a snapping bite at close range.</summary>
public class DinoEnemy_1 : DinoBiter
{
    public const string HIT_BOX_PATH = "Root/bones/main/root/bone1/bone2/bone15/bone16/bone17/HitBox";

    public override string HitBoxPath => HIT_BOX_PATH;
}
