/*
 * Supplies the turret's stats, parts and shot to DelayedShotRobot. Init finds the muzzle and,
 * beneath it, the barrel smoke and the plasma effect, which the base class reaches through
 * PlasmaShot. DelayAttack is the shot itself: smoke, a turn to the target, then a level bullet.
 */
namespace HordeDays.Game.Enemies;

/// <summary>The turret on legs: a delayed plasma shot from pool 3 every 7 s, smoke from its barrel; it never reels.</summary>
public class RobotEnemy_4 : DelayedShotRobot
{
    public const string MonsterName = "Zombie";
    public const float RANGE = 10f;
    public const float FREQUENCY = 7f;
    public const int BULLET_POOL = 3;
    public const int HIT_EFFECT = 4;

    public const string MuzzlePath = "BoneBase/BoneBody/BoneBody2/BoneTurret/BoneTurretIK/BoneBarrel/BoneGunEnd";

    public Prefab? hitParticles;
    public LineRenderer? lineR;
    public Transform? BulletPos;
    public ParticleSystem? p_smokeBarrel;
    public ParticleSystem? p_PlasmaShot;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        RobotKind.SetUp(this, MonsterName, RANGE, FREQUENCY, "RobotEnemy_4");
        hitParticles = rConfig?.hitparticles;
        lineR = enemyObject.GetComponentInChildren<LineRenderer>();
        BulletPos = RobotKind.Part(this, MuzzlePath);
        // Missing parts come back as null, and RobotKind.Play skips a null effect, so a model
        // without the smoke still shoots.
        p_smokeBarrel = RobotKind.Effect(this, MuzzlePath + "/smokeBarrel");
        p_PlasmaShot = RobotKind.Effect(this, MuzzlePath + "/PlasmaShot");
    }

    protected override ParticleSystem? PlasmaShot => p_PlasmaShot;

    public override void DelayAttack()
    {
        RobotKind.Play(p_smokeBarrel);
        RobotKind.Face(this);
        // NO_FLASH is negative, which makes Shoot return before it looks up a flash pool.
        RobotKind.LevelShot(this, BULLET_POOL, BulletPos, HIT_EFFECT, RobotKind.NO_FLASH);
    }
}
