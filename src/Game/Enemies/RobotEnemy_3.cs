/*
 * Fires a heavy robot's bolt in two steps, through the hooks it overrides from DelayedShotRobot.
 * StartCharge kicks the gun's controller, and DelayAttack turns the model and launches the bolt
 * with its flash. Init looks up the gun parts both steps use and starts the engine sound, which
 * OnDead stops.
 */
namespace HordeDays.Game.Enemies;

/// <summary>The heavy plasma walker: a delayed plasma bolt from pool 12 every 6 s; it never reels.</summary>
public class RobotEnemy_3 : DelayedShotRobot
{
    public const string MonsterName = "Tank";
    public const float RANGE = 10f;
    public const float FREQUENCY = 6f;
    public const int BULLET_POOL = 12;
    public const int HIT_EFFECT = 13;
    public const int FLASH_POOL = 11;

    public const string GunPath = "root/baseBone/ADD_Parts_Here/LGT_part1_gun1";
    public const string MuzzlePath = GunPath + "/LGT_headBone/Gun_barrel_END";
    public const string PlasmaShotPath = GunPath + "/LGT_headBone/Gun_END/PlasmaShot";

    public Transform? BulletPos;
    public ParticleSystem? p_PlasmaShot;
    public Animator? FireAni;
    public AudioSource? AudioEngine;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        // The record's attack rate gives way to FREQUENCY; its health, damage and speed stay,
        // scaled by difficulty and elite factors.
        RobotKind.SetUp(this, MonsterName, RANGE, FREQUENCY, "RobotEnemy_3");
        AudioEngine = RobotKind.StartEngine(this);
        BulletPos = RobotKind.Part(this, MuzzlePath);
        p_PlasmaShot = RobotKind.Effect(this, PlasmaShotPath);
        FireAni = RobotKind.Controller(this, GunPath);
    }

    protected override ParticleSystem? PlasmaShot => p_PlasmaShot;

    protected override void StartCharge() => RobotKind.Trigger(FireAni);

    public override void DelayAttack()
    {
        // Faces the target as it stands now, since it may have moved during the delay.
        RobotKind.Face(this);
        RobotKind.LevelShot(this, BULLET_POOL, BulletPos, HIT_EFFECT, FLASH_POOL);
    }

    public override void OnDead()
    {
        base.OnDead();
        RobotKind.StopEngine(AudioEngine);
    }
}
