/*
 * Drives a robot whose attacks alternate between two guns, each with its own muzzle and kick-back
 * controller. Init takes the stats from the "Zombie" record and looks both guns up by path.
 * OnAttack then uses FireIndex to pick the gun, and RobotKind launches the bullet and the flash.
 */
namespace HordeDays.Game.Enemies;

/// <summary>The two-gun walker: level shots from pool 1, its two guns taking turns.</summary>
public class RobotEnemy_1 : Robot
{
    public const string MonsterName = "Zombie";
    public const float RANGE = 5f;
    public const float FREQUENCY = 5f;
    public const int BULLET_POOL = 1;
    public const int HIT_EFFECT = 2;
    public const int FLASH_POOL = 0;

    public const string GunPath = "root/baseBone/headBone/ADD_Parts_Here/acs17_part1_body1/ADD_Guns_Here/acs17_part1_gun3";
    public const string Gun2Path = "root/baseBone/headBone/ADD_Parts_Here/acs17_part1_body1/ADD_Guns_Here/acs17_part1_gun3 (1)";
    public const string MuzzleName = "BulletPos";

    public Prefab? hitParticles;
    public LineRenderer? lineR;
    public Transform? BulletPos;
    public Transform? BulletPos2;
    /// <summary>
    /// The gun that fires next: 0 for the first, any other value for the second. OnAttack flips it
    /// after each shot, so the order runs 0, 1, 0, 1.
    /// </summary>
    public int FireIndex;
    public Animator? FireAni;
    public Animator? FireAni2;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        // FREQUENCY replaces the attack rate that the record supplied.
        RobotKind.SetUp(this, MonsterName, RANGE, FREQUENCY, "RobotEnemy_1");
        hitParticles = rConfig?.hitparticles;
        lineR = enemyObject.GetComponentInChildren<LineRenderer>();
        BulletPos = RobotKind.Part(this, GunPath + "/" + MuzzleName);
        BulletPos2 = RobotKind.Part(this, Gun2Path + "/" + MuzzleName);
        FireAni = RobotKind.Controller(this, GunPath);
        FireAni2 = RobotKind.Controller(this, Gun2Path);
        FireIndex = 0;
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        // The returned point is not needed, because LevelShot works out the levelled target
        // itself; the call is for the sound, the clip and the turn.
        RangedKind.StartAttack(this);
        if (FireIndex == 0)
        {
            RobotKind.Trigger(FireAni);
            RobotKind.LevelShot(this, BULLET_POOL, BulletPos, HIT_EFFECT, FLASH_POOL);
            FireIndex = 1;
        }
        else
        {
            RobotKind.Trigger(FireAni2);
            RobotKind.LevelShot(this, BULLET_POOL, BulletPos2, HIT_EFFECT, FLASH_POOL);
            FireIndex = 0;
        }
        lastAttackTime = Time.time;
    }
}
