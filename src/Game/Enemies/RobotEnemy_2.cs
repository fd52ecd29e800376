/*
 * Splits a drone's attack in two: OnAttack starts the clip and stamps the time, while the bullets
 * leave later through Fire, called from the clip's events. Init has to link the relay scripts to
 * this drone for those events to arrive. Fire turns the drone again, picks a side's muzzle and
 * effects, and aims from the body's height. OnDead stops the engine sound that Init started.
 */
namespace HordeDays.Game.Enemies;

/// <summary>
/// The hovering drone with a gun on each side. Its attack only starts the clip: the shots come from
/// the clip's events, which <see cref="RobotEnemy_2_Fire"/> hands on to <see cref="Fire"/> and
/// <see cref="AfterFire"/>. Each bullet hurts by 2 times the difficulty factor, whatever its record says.
/// </summary>
public class RobotEnemy_2 : Robot
{
    public const string MonsterName = "Nurse";
    public const float RANGE = 10f;
    public const float FREQUENCY = 10f;
    public const float SHOT_DAMAGE = 2f;
    public const int BULLET_POOL = 5;
    public const int HIT_EFFECT = 2;
    public const float AIM_RAISE = 0.5f;
    public const int RIGHT_SIDE = 1;

    public const string DronePath = "Root/main/DronBot";
    public const string GunEndLPath = DronePath + "/weapL/GunEndL";
    public const string GunEndRPath = DronePath + "/weapR/GunEndR";

    public Transform? Gun_EndR;
    public Transform? Gun_EndL;
    public ParticleSystem? p_hit;
    public ParticleSystem? p_dead;
    public ParticleSystem? p_smoke;
    public ParticleSystem? p_fireL;
    public ParticleSystem? p_fireR;
    public ParticleSystem? p_fireSmokeL;
    public ParticleSystem? p_fireSmokeR;
    public AudioSource? AudioAttack;
    public AudioSource? AudioEngine;
    public Vector3 pos_side;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        RobotKind.SetUp(this, MonsterName, RANGE, FREQUENCY, "RobotEnemy_2");
        // Must follow SetUp, which writes the record's damage into the same field. An elite at a
        // difficulty factor of 1.5 deals 2 * 1.5 * 3 = 9 a bullet.
        attackDamage = SHOT_DAMAGE * gameScene.GetDifficultyDamageFactor * (IsElite ? RobotKind.ELITE_DAMAGE : 1f);
        AudioAttack = RobotKind.Source(this, RobotKind.AttackSourcePath);
        AudioEngine = RobotKind.StartEngine(this);
        Gun_EndL = RobotKind.Part(this, GunEndLPath);
        Gun_EndR = RobotKind.Part(this, GunEndRPath);
        p_hit = RobotKind.Effect(this, DronePath + "/PlasmaExplosionEffect");
        p_dead = RobotKind.Effect(this, DronePath + "/SmallExplosionEffect");
        p_smoke = RobotKind.Effect(this, DronePath + "/SmokeEffect");
        p_fireL = RobotKind.Effect(this, GunEndLPath + "/weapFireL");
        p_fireSmokeL = RobotKind.Effect(this, GunEndLPath + "/weapSmokeL");
        p_fireR = RobotKind.Effect(this, GunEndRPath + "/weapFireR");
        p_fireSmokeR = RobotKind.Effect(this, GunEndRPath + "/weapSmokeR");
        // A relay whose RobotControl is null drops its events, so without this link the clip would
        // play and no shot would leave.
        foreach (var fire in enemyObject.GetComponentsInChildren<RobotEnemy_2_Fire>()) fire.RobotControl = this;
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        RangedKind.StartAttack(this);
        // Counts from the start of the clip, not from the shots that follow.
        lastAttackTime = Time.time;
    }

    /// <summary>One shot from the right gun (side 1) or the left (any other side).</summary>
    public void Fire(int side)
    {
        // The target may have moved since OnAttack turned the drone, so it turns again for each
        // shot.
        RobotKind.Face(this);
        Transform? muzzle;
        if (side == RIGHT_SIDE)
        {
            RobotKind.Play(p_fireR);
            muzzle = Gun_EndR;
        }
        else
        {
            RobotKind.Play(p_fireL);
            muzzle = Gun_EndL;
        }
        pos_side = RangedKind.MuzzleOf(this, muzzle);
        RobotKind.PlayShot(AudioAttack);
        var p = enemyTransform.position;
        // The first grandchild supplies the height to aim from; a model without one uses its root.
        var body = enemyTransform.childCount > 0 && enemyTransform.GetChild(0).childCount > 0 ? enemyTransform.GetChild(0).GetChild(0) : enemyTransform;
        var from = new Vector3(p.X, body.position.Y, p.Z);
        // Aimed from the model's centre line, not the muzzle, so both guns get the same velocity
        // for the same target. The shot may slope: from a body at height 2 to a target at height 0
        // it heads for 0.5.
        var v = RangedKind.Aim(this, from, RangedKind.TargetPosition(this) + new Vector3(0f, AIM_RAISE, 0f));
        // The bullet is turned to the model's left while it flies along v. No flash pool is used,
        // since the side's particle effect was already played above.
        RobotKind.Shoot(this, BULLET_POOL, pos_side, Mathf.LookRotation(-enemyTransform.right, Vector3.UnitY), v, HIT_EFFECT, RobotKind.NO_FLASH, muzzle);
    }

    public void AfterFire()
    {
        RobotKind.Play(p_fireSmokeL);
        RobotKind.Play(p_fireSmokeR);
    }

    public override void OnDead()
    {
        base.OnDead();
        RobotKind.StopEngine(AudioEngine);
    }
}
