using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The plasma robots (<see cref="RobotEnemy_3"/>, <see cref="RobotEnemy_4"/>): an attack starts a
/// charge that flashes after 1 s and fires 2.8 s after it began, whatever has happened to the robot
/// meanwhile, as long as it is still stepped (its corpse is, for 3 s). Hits never make them reel.
/// </summary>
public abstract class DelayedShotRobot : Robot
{
    public const float EFFECT_TIME = 1f;
    public const float SHOT_TIME = 2.8f;

    public bool IsAttacking;
    public bool IsEffect;
    public float AttackTime;

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        if (IsAttacking) return;
        AttackTime = 0f;
        RangedKind.StartAttack(this, sound: false);
        IsAttacking = true;
        IsEffect = true;
        lastAttackTime = Time.time;
        StartCharge();
    }

    /// <summary>What the kind does as its charge starts, besides the clip.</summary>
    protected virtual void StartCharge()
    {
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (!IsAttacking) return;
        AttackTime += deltaTime;
        if (AttackTime >= EFFECT_TIME && IsEffect) DelayEffect();
        if (AttackTime >= SHOT_TIME)
        {
            IsAttacking = false;
            DelayAttack();
        }
    }

    /// <summary>The charging flash, and the sound that warns of the shot.</summary>
    public virtual void DelayEffect()
    {
        IsEffect = false;
        RobotKind.Play(PlasmaShot);
        audio.PlayAudio(AudioName.ATTACK);
    }

    public abstract void DelayAttack();

    protected abstract ParticleSystem? PlasmaShot { get; }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack) => TakeHit(dp, criticalAttack);
}
