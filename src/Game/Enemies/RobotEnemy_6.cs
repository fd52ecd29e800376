/*
 * Runs a single-gun tank on the "Swat" record, including that record's attack rate. Init finds the
 * gun's controller and muzzle and starts the engine sound, which OnDead stops. OnAttack turns the
 * model, kicks the gun and sends a level shot through RobotKind.
 */
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>The small tank: a level shot from pool 7 at the riot policeman's rate; it never reels.</summary>
public class RobotEnemy_6 : Robot
{
    public const string MonsterName = "Swat";
    public const float RANGE = 10f;
    public const int BULLET_POOL = 7;
    public const int HIT_EFFECT = 2;
    public const int FLASH_POOL = 6;

    public const string GunPath = "root/body/ADD_Parts_Here/Tank_part1_gun1";
    public const string MuzzlePath = GunPath + "/barrelBone/barrel/Gun_End";

    public Transform? BulletPos;
    public AudioSource? AudioEngine;
    public Animator? PartAni;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        // NaN tells SetUp to keep the record's attack rate; a number here would replace it.
        RobotKind.SetUp(this, MonsterName, RANGE, float.NaN, "RobotEnemy_6");
        AudioEngine = RobotKind.StartEngine(this);
        PartAni = RobotKind.Controller(this, GunPath);
        BulletPos = RobotKind.Part(this, MuzzlePath);
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        RangedKind.StartAttack(this);
        RobotKind.Trigger(PartAni);
        // facingFlight turns the bullet along its flight, where LevelShot's default turns it the
        // opposite way.
        RobotKind.LevelShot(this, BULLET_POOL, BulletPos, HIT_EFFECT, FLASH_POOL, facingFlight: true);
        lastAttackTime = Time.time;
    }

    /// <summary>
    /// Goes straight to TakeHit, and the weapon type plays no part.
    /// </summary>
    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack) => TakeHit(dp, criticalAttack);

    public override void OnDead()
    {
        base.OnDead();
        RobotKind.StopEngine(AudioEngine);
    }
}
