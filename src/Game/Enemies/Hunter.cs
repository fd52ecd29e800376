using HordeDays.Game.Core;
using HordeDays.Game.UI.Hud;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The lean leaper: fights with its hands at close range, now and then stops to look around, and
/// leaps at a player 8 to 15 units away, hurting him where it lands. It moves through a character
/// controller and never dies the body-explosion way.
/// </summary>
public class Hunter : Enemy
{
    public const string MonsterName = "Hunter";
    public const float ELITE_HP_FACTOR = 1.5f;
    public const float ANIMATION_SPEED = 1.5f;
    public const float HIT_FRACTION = 0.6f;
    public const float LEAP_SPEED = 10f;
    public const float LOOK_AROUND_TIME = 2f;
    public const float LEAP_WAIT = 5f;
    public const float LEAP_READY = 5.5f;
    public const float LOOK_AROUND_WAIT = 10f;
    public const int LOOK_AROUND_CHANCE = 10;
    public const float LEAP_MIN = 8f;
    public const float LEAP_MAX = 15f;
    // Hits from these fast weapons make it reel at most this often.
    public const float REEL_INTERVAL = 0.3f;

    public static readonly EnemyState JUMP_STATE = new JumpState();
    public static readonly EnemyState LOOKAROUND_STATE = new LookAroundState();

    public Collider? handCollider;
    public Collider? leftHandCollider;
    public Vector3 targetPosition;
    public Vector3[] p = new Vector3[4];
    public bool startAttacking;
    public float rushingInterval;
    public float rushingSpeed;
    public float rushingDamage;
    public float rushingAttackDamage;
    public float lastRushingTime = -99f;
    public string rndRushingAnimationName = "";
    public Vector3 rushingTarget;
    public bool rushingCollided;
    public bool rushingAttacked;
    public Vector3 speed;
    public bool jumpended;

    public bool JumpEnded => jumpended;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        var bones = GameApp.GetInstance().GetBoneConfig();
        handCollider = HandAt(bones.ENEMY_HAND);
        leftHandCollider = HandAt(bones.ENEMY_LEFTHAND);
        collider = gObject.GetComponent<Collider>();
        controller = collider as CharacterController
            ?? throw new InvalidOperationException($"Hunter model \"{gObject.name}\" needs a CharacterController as its first collider.");

        lastTarget = Vector3.Zero;
        rushingCollided = rushingAttacked = false;
        onhitRate = 10f;
        lastRushingTime = -99f;
        startAttacking = false;
        attackRange = 3f;
        detectionRange = 120f;

        var conf = gConfig.GetMonsterConfig(MonsterName)
            ?? throw new InvalidOperationException($"The configuration has no Monster \"{MonsterName}\"; hunter \"{gObject.name}\" cannot be created.");
        hp = conf.hp * gameScene.GetDifficultyHpFactor;
        attackDamage = conf.damage * gameScene.GetDifficultyDamageFactor;
        attackFrequency = conf.attackRate;
        runSpeed = conf.walkSpeed;
        rushingInterval = conf.rushInterval;
        rushingSpeed = conf.rushSpeed;
        rushingDamage = conf.rushDamage * gameScene.GetDifficultyDamageFactor;
        rushingAttackDamage = conf.rushAttackDamage * gameScene.GetDifficultyDamageFactor;
        lootCash = conf.lootCash;
        if (IsElite) hp *= ELITE_HP_FACTOR;
        animator.speed = ANIMATION_SPEED;
    }

    /// <summary>Walks where it faces, pressed down by a share of gravity.</summary>
    public override void DoMove(float deltaTime)
    {
        if (controller != null && controller.gameObject.activeInHierarchy)
            controller.Move((enemyTransform.forward + 0.2f * Physics.gravity) * (runSpeed * deltaTime));
        audio.PlayAudio(AudioName.WALK);
    }

    /// <summary>The common step; a dead hunter drops to the ground if it died in the air.</summary>
    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        if (state != DEAD_STATE) return;
        speed = 10f * Physics.gravity;
        if (controller != null && !controller.destroyed && controller.gameObject.activeInHierarchy) controller.Move(speed * deltaTime);
    }

    public override EnemyState? EnterSpecialState(float deltaTime)
    {
        target = player.GetTransform();
        float now = Time.time;
        if (now - lastRushingTime > LEAP_WAIT && now - lookAroundStartTime > LOOK_AROUND_WAIT)
        {
            int r = Random.Range(0, 100);
            if (r < LOOK_AROUND_CHANCE)
            {
                lookAroundStartTime = now;
                spawnCenter = enemyTransform.position;
                return LOOKAROUND_STATE;
            }
            if (ReadyForJump())
            {
                StartJump();
                return JUMP_STATE;
            }
        }
        return null;
    }

    public bool LookAroundTimOut() => Time.time - lookAroundStartTime > LOOK_AROUND_TIME;

    /// <summary>More than 5.5 s since the last leap and the player between 8 and 15 units away.</summary>
    public bool ReadyForJump()
    {
        if (!(Time.time - lastRushingTime > LEAP_READY)) return false;
        var to = target != null && !target.destroyed ? target.position : player.GetTransform().position;
        float d2 = Vector3.DistanceSquared(enemyTransform.position, to);
        return d2 > LEAP_MIN * LEAP_MIN && d2 < LEAP_MAX * LEAP_MAX;
    }

    /// <summary>A ballistic leap that comes down over the player's position at 10 units per second across.</summary>
    public void StartJump()
    {
        lastRushingTime = Time.time;
        var a = enemyTransform.position;
        var b = player.GetTransform().position;
        a.Y = 0.1f;
        b.Y = 0.1f;
        var d = b - a;
        float len = d.Length();
        if (len < 1e-4f)
        {
            d = enemyTransform.forward;
            len = 1f;
        }
        float t = len / LEAP_SPEED;
        float g = Physics.gravity.Y;
        float vy = -0.5f * g * t;
        speed = new Vector3(0f, vy, 0f) + LEAP_SPEED * d / len;
        animator.Play(AnimationName.ENEMY_JUMPSTART, 0, 0f);
        audio.PlayAudio(AudioName.SPECIAL);
        DangerCaptions.Warn(DangerSound.Screech, enemyTransform.position);
        jumpended = false;
    }

    /// <summary>One frame of the leap; true once the landing clip has played through.</summary>
    public bool Jump(float deltaTime)
    {
        float e = Time.time - lastRushingTime;
        float h = enemyTransform.position.Y;
        bool flightOver = (e > 0.5f && h <= 0.3f) || e > 4f;
        if (!flightOver)
        {
            speed += Physics.gravity * deltaTime;
            if (controller != null && controller.gameObject.activeInHierarchy) controller.Move(speed * deltaTime);
        }
        else CheckHit();

        h = enemyTransform.position.Y;
        bool grounded = controller != null && controller.isGrounded;
        if ((e > 0.5f && h <= 1.7f) || e > 2f || grounded)
        {
            if (!jumpended)
            {
                animator.Play(AnimationName.ENEMY_JUMPGEND, 0, 0f);
                jumpended = true;
            }
        }
        else return false;
        return IsAnimationPlayedPercentage(AnimationName.ENEMY_JUMPGEND, 1f);
    }

    public override void OnAttack()
    {
        audio.PlayAudio(AudioName.ATTACK);
        if (animator.currentStateName != AnimationName.ENEMY_GOTHIT) animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        attacked = false;
        lastAttackTime = Time.time;
    }

    /// <summary>A swing hurts once from 60 % on; outside a swing (a landing) a touch hurts by the leap's damage, once per attack interval.</summary>
    public override void CheckHit()
    {
        var playerCollider = player.GetCollider();
        bool playerThere = playerCollider != null && !playerCollider.destroyed && playerCollider.isActiveAndEnabled;
        bool touching = playerThere && Counts(handCollider) && BoundsNow(handCollider).Intersects(playerCollider!.bounds);
        if (Time.time - lastAttackTime < attackFrequency)
        {
            if (!attacked && IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, HIT_FRACTION) && touching)
            {
                player.OnHit(attackDamage, enemyTransform.position);
                attacked = true;
            }
        }
        else if (touching)
        {
            player.OnHit(rushingDamage, enemyTransform.position);
            lastAttackTime = Time.time;
        }
    }

    public override void OnHit(DamageProperty dp, WeaponType weaponType, bool criticalAttack)
    {
        ArgumentNullException.ThrowIfNull(dp);
        if (state == GRAVEBORN_STATE) return;
        beWokeUp = true;
        EnemyEffectPools.Take(hitBloodObjectPool, rConfig?.hitBlood, enemyTransform.position + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
        float taken = DamageTaken(dp);
        hp -= taken;
        gameScene?.Events.OnEnemyHurt(this, taken);
        float now = Time.time;
        if (weaponType is WeaponType.Saw or WeaponType.AssaultRifle && !(now - gotHitTime > REEL_INTERVAL)) return;
        gotHitTime = now;
        state.OnHit(this);
    }

    /// <summary>Its own death: a kill, blood, the death clip, the corpse layer and the loot; no cash, no spawn-point message.</summary>
    public override void OnDead()
    {
        gameScene.IncreaseKills();
        gameScene?.Events.OnEnemyKilled(this, 0);
        // The stain is laid under the corpse like every other kind's.
        FitToFloor();
        PlayBloodEffect();
        deadTime = Time.time;
        animator.Play(AnimationName.ENEMY_DEATH1, 0, 0f);
        enemyObject.layer = PhysicsLayer.DEADBODY;
        enemyObject.SendMessage(LootMessage);
        audio.PlayAudio(AudioName.DEAD);
    }
}
