using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The swollen enemy that walks up to the player and bursts: within its attack range it swells for one
/// pass of "Attack01" (gurgling), then blows up, hurting the player within 5 units. Shot down early it
/// still bursts into pieces, but hurts no one.
/// </summary>
public class Boomer : Enemy
{
    public const string MonsterName = "Boomer";
    public const float BLAST_RADIUS = 5f;
    public const float ELITE_HP_FACTOR = 2f;
    public const float ELITE_DAMAGE_FACTOR = 1.5f;

    public static readonly EnemyState EXPLODE_STATE = new BoomerExplodeState();

    public Vector3 targetPosition;
    public Vector3[] p = new Vector3[4];
    public Prefab? explodeObject;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        TakeOutHands();
        var conf = gConfig.GetMonsterConfig(MonsterName)
            ?? throw new InvalidOperationException($"The configuration has no Monster \"{MonsterName}\"; boomer \"{gObject.name}\" cannot be created.");
        hp = conf.hp * gameScene.GetDifficultyHpFactor;
        attackDamage = conf.damage * gameScene.GetDifficultyDamageFactor;
        attackFrequency = conf.attackRate;
        runSpeed = conf.walkSpeed;
        lootCash = conf.lootCash;
        explodeObject = rConfig?.boomerExplosion;
        if (IsElite)
        {
            hp *= ELITE_HP_FACTOR;
            attackDamage *= ELITE_DAMAGE_FACTOR;
        }
        runAnimationName = AnimationName.ENEMY_RUN;
    }

    /// <summary>Within attack range it starts to swell; the gurgle warns the player before the burst.</summary>
    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        if (GetSqrDistanceFromPlayer() >= attackRange * attackRange) return null;
        if (animator.currentStateName != AnimationName.ENEMY_GOTHIT) animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        audio.PlayAudio(AudioName.SPECIAL);
        DangerCaptions.Warn(DangerSound.Gurgle, enemyTransform.position);
        return EXPLODE_STATE;
    }

    /// <summary>The burst: the player near is hurt, and the boomer takes a critical hit worth all its hit points.</summary>
    public override void OnAttack()
    {
        audio.PlayAudio(AudioName.ATTACK);
        var self = new DamageProperty { damage = hp };
        Explode();
        OnHit(self, WeaponType.NoGun, true);
    }

    public void Explode()
    {
        if (GetSqrDistanceFromPlayer() < BLAST_RADIUS * BLAST_RADIUS) player.OnHit(attackDamage, enemyTransform.position);
    }

    /// <summary>Every boomer dies bursting, whether it blew itself up or was shot.</summary>
    public override void OnDead()
    {
        EffectPools.Make(explodeObject, enemyTransform.position, Quaternion.Identity);
        criticalAttacked = true;
        base.OnDead();
    }
}
