namespace HordeDays.Game.Enemies;

/// <summary>The three-horned one in the riot policeman's slot: his record, a horn thrust from 3 units.</summary>
public class DinoEnemy_6 : DinoBiter
{
    public const string HIT_BOX_PATH = "Root/bones/Triceratops1/Triceratops22/Triceratops23/Triceratops24/Triceratops25/Triceratops26/Triceratops27/Triceratops28/HitBox";
    public const float RANGE = 3f;

    public override string HitBoxPath => HIT_BOX_PATH;

    protected override string Monster => "Swat";

    protected override void SetUp() => attackRange = RANGE;
}
