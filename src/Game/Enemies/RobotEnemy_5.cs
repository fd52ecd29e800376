/*
 * Fires two cannons in one attack, with a separate aim for each. OnAttack plays the clip and turns
 * the model, then calls Gun once per muzzle, and stamps the time once for the pair. Init must have
 * found the muzzles and the shot's sound source beforehand.
 */
namespace HordeDays.Game.Enemies;

/// <summary>The twin-cannon strider: both guns fire together, left then right, each aimed from its own muzzle.</summary>
public class RobotEnemy_5 : Robot
{
    public const string MonsterName = "Boomer";
    public const float RANGE = 10f;
    public const float FREQUENCY = 4f;
    public const int BULLET_POOL = 9;
    public const int HIT_EFFECT = 10;
    public const int FLASH_POOL = 8;
    public const float AIM_RAISE = 0.5f;

    public const string GunBodyPath = "Root/root/Main/body_main/Bone_body/gun_body";
    public const string MuzzleLPath = GunBodyPath + "/Bone_gun_L/Bone_gun_L_1/Bone_gun_L_2/Bone_gun_L_3/Bone_gun_body_L/gun_L_3b/BulletPos";
    public const string MuzzleRPath = GunBodyPath + "/Bone_gun_R/Bone_gun_R_1/Bone_gun_R_2/Bone_gun_R_3/Bone_gun_body_R/gun_R_3b/BulletPos";

    public Transform? BulletPos;
    public Transform? BulletPos2;
    public AudioSource? AudioAttack;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        RobotKind.SetUp(this, MonsterName, RANGE, FREQUENCY, "RobotEnemy_5");
        AudioAttack = RobotKind.Source(this, RobotKind.AttackSourcePath);
        BulletPos = RobotKind.Part(this, MuzzleLPath);
        BulletPos2 = RobotKind.Part(this, MuzzleRPath);
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        // The common attack sound is left out because Gun plays the shot sound for each cannon.
        RangedKind.StartAttack(this, sound: false);
        Gun(BulletPos);
        Gun(BulletPos2);
        lastAttackTime = Time.time;
    }

    private void Gun(Transform? muzzle)
    {
        RobotKind.PlayShot(AudioAttack);
        var at = RangedKind.MuzzleOf(this, muzzle);
        var t = RangedKind.TargetPosition(this);
        // Starting from the muzzle makes the two paths meet at the target. The height comes from
        // the model, not the target: a muzzle 2 units above the model's origin fires down to 0.5
        // above it.
        var v = RangedKind.Aim(this, at, new Vector3(t.X, enemyTransform.position.Y + AIM_RAISE, t.Z));
        RobotKind.Shoot(this, BULLET_POOL, at, Mathf.LookRotation(-v, Vector3.UnitY), v, HIT_EFFECT, FLASH_POOL, muzzle);
    }
}
