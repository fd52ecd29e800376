using HordeDays.Game.Weapons;
using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// What the nurse, the riot policeman and the two gunmen share: their set-up from a monster record
/// with the elite factors, the chase clip, the shout timer they share, the level rule for starting
/// an attack, and the aim from the model to the target brought to its height.
/// </summary>
internal static class RangedKind
{
    public const float SHOUT_INTERVAL = 12f;
    public const float MAX_HEIGHT_DIFFERENCE = 2f;
    public const float ELITE_ANIMATION_SPEED = 1.2f;
    public const float SHOT_SPEED = 12f;

    public static void SetUp(Enemy e, string monster, float range, float eliteHp, float eliteDamage, float eliteSpeed, bool randomChase, string kind)
    {
        var conf = e.gConfig.GetMonsterConfig(monster)
            ?? throw new InvalidOperationException($"The configuration has no Monster \"{monster}\"; {kind} \"{e.enemyObject.name}\" cannot be created.");
        e.hp = conf.hp * e.gameScene.GetDifficultyHpFactor;
        e.attackDamage = conf.damage * e.gameScene.GetDifficultyDamageFactor;
        e.attackFrequency = conf.attackRate;
        e.runSpeed = conf.walkSpeed;
        e.lootCash = conf.lootCash;
        e.attackRange = range;
        if (e.IsElite)
        {
            e.hp *= eliteHp;
            e.attackDamage *= eliteDamage;
            e.runSpeed += eliteSpeed;
            e.animator.speed = ELITE_ANIMATION_SPEED;
        }
        if (randomChase)
        {
            int r = Random.Range(0, 100);
            e.runAnimationName = r < 50 ? AnimationName.ENEMY_RUN : r < 75 ? AnimationName.ENEMY_RUN01 : AnimationName.ENEMY_RUN02;
        }
        else e.runAnimationName = AnimationName.ENEMY_RUN;
        TimerManager.GetInstance().SetTimer(TimerName.NURSE_AUDIO, SHOUT_INTERVAL, true);
    }

    /// <summary>One shout among all of these kinds per 12 s.</summary>
    public static void Shout(Enemy e)
    {
        var timers = TimerManager.GetInstance();
        if (!timers.Ready(TimerName.NURSE_AUDIO)) return;
        e.audio.PlayAudio(AudioName.SHOUT);
        timers.Do(TimerName.NURSE_AUDIO);
    }

    /// <summary>In range and on about the same level as the player.</summary>
    public static bool CouldAttack(Enemy e)
    {
        var pos = e.enemyTransform.position;
        var pp = e.player.GetTransform().position;
        return Vector3.DistanceSquared(pos, pp) < e.attackRange * e.attackRange && MathF.Abs(pos.Y - pp.Y) < MAX_HEIGHT_DIFFERENCE;
    }

    /// <summary>Plays the attack (with its sound unless told not to), turns to the target and gives its position brought to the model's height.</summary>
    public static Vector3 StartAttack(Enemy e, bool sound = true)
    {
        if (sound) e.audio.PlayAudio(AudioName.ATTACK);
        if (e.animator.currentStateName != AnimationName.ENEMY_GOTHIT) e.animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        var t = TargetPosition(e);
        e.enemyTransform.LookAt(t);
        var p = e.enemyTransform.position;
        return new Vector3(t.X, p.Y, t.Z);
    }

    public static Vector3 TargetPosition(Enemy e) => e.target != null && !e.target.destroyed ? e.target.position : e.player.GetTransform().position;

    /// <summary>
    /// The launch velocity of a lob from 1 unit above p that comes down over t (at p's height) at the
    /// given speed across; fall is the share of gravity the throw is worked out for.
    /// </summary>
    public static Vector3 Lob(Vector3 p, Vector3 t, float across, float fall, Vector3 fallback)
    {
        var d = t - p;
        float len = d.Length();
        if (len < 1e-4f) return new Vector3(fallback.X, 0f, fallback.Z) * across;
        float time = len / across;
        float g = Physics.gravity.Y;
        float vy = (-fall * g * time * time - 1f) / time;
        return new Vector3(0f, vy, 0f) + across * d / len;
    }

    /// <summary>A level shot at the target from the given pool, at the muzzle, by the enemy's attack damage.</summary>
    public static void Shoot(Enemy e, int pool, Transform? muzzle, Vector3 level)
    {
        var v = Aim(e, e.enemyTransform.position, level);
        Launch(e, pool, MuzzleOf(e, muzzle), Mathf.LookRotation(-v, Vector3.UnitY), v);
    }

    /// <summary>The shot's velocity from one point towards another; straight ahead when they meet.</summary>
    public static Vector3 Aim(Enemy e, Vector3 from, Vector3 to)
    {
        var d = to - from;
        float len = d.Length();
        return (len > 1e-4f ? d / len : e.enemyTransform.forward) * SHOT_SPEED;
    }

    /// <summary>Where a muzzle is; a model without one shoots from its chest.</summary>
    public static Vector3 MuzzleOf(Enemy e, Transform? muzzle) =>
        muzzle != null && !muzzle.destroyed ? muzzle.position : e.enemyTransform.position + new Vector3(0f, 1.2f, 0f);

    /// <summary>Takes a bullet from the scene's pool at a point and sets it flying at v by the enemy's attack damage; none when the scene lacks the pool.</summary>
    public static EnemyProjectileScript? Launch(Enemy e, int pool, Vector3 at, Quaternion facing, Vector3 v)
    {
        var bullets = e.gameScene.GetEnemyBulletPool(pool);
        if (bullets == null) return null;
        var bullet = bullets.CreateObject(at, facing);
        var script = bullet.GetComponent<EnemyProjectileScript>();
        if (script == null) return null;
        script.dir = v;
        script.speed = v;
        script.hitForce = 0f;
        script.explodeRadius = 0f;
        script.flySpeed = 1f;
        script.bulletType = BulletType.Common;
        script.damage = e.attackDamage;
        return script;
    }
}
