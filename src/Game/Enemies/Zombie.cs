using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>
/// The plain melee enemy: chases with the common steering, swipes with its right hand, and shouts
/// now and then (one shout per 8 s among all zombies). Its chase clip plays at the pace of its feet.
/// </summary>
public class Zombie : Enemy
{
    public const string MonsterName = "Zombie";
    public const float SHOUT_INTERVAL = 8f;
    public const float HIT_FRACTION = 0.4f;
    public const float ELITE_HP_FACTOR = 3f;
    public const float ELITE_DAMAGE_FACTOR = 2f;
    public const float ELITE_SPEED_BONUS = 2f;
    public const float ELITE_ANIMATION_SPEED = 1.5f;

    public Collider? handCollider;
    public Vector3 targetPosition;
    public Vector3[] p = new Vector3[4];

    /// <summary>The pace the animator keeps outside the chase: 1, or 1.5 for an elite.</summary>
    public float animationSpeed = 1f;

    private readonly ChaseGait gait = new();


    /// <summary>The monster record this kind reads its numbers from.</summary>
    protected virtual string Monster => MonsterName;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        var conf = gConfig.GetMonsterConfig(Monster)
            ?? throw new InvalidOperationException($"The configuration has no Monster \"{Monster}\"; {GetType().Name} \"{gObject.name}\" cannot be created.");
        hp = conf.hp * gameScene.GetDifficultyHpFactor;
        attackDamage = conf.damage * gameScene.GetDifficultyDamageFactor;
        attackFrequency = conf.attackRate;
        runSpeed = conf.walkSpeed;
        lootCash = conf.lootCash;
        SetUp();

        int r = Random.Range(0, 10);
        runAnimationName = r switch
        {
            7 => AnimationName.ENEMY_RUN01,
            8 => AnimationName.ENEMY_RUN02,
            9 => AnimationName.ENEMY_RUN03,
            _ => AnimationName.ENEMY_RUN,
        };

        animationSpeed = 1f;
        if (IsElite)
        {
            hp *= ELITE_HP_FACTOR;
            attackDamage *= ELITE_DAMAGE_FACTOR;
            runSpeed += ELITE_SPEED_BONUS;
            animationSpeed = ELITE_ANIMATION_SPEED;
            runAnimationName = AnimationName.ENEMY_RUN;
        }
        animator.speed = animationSpeed;

        TimerManager.GetInstance().SetTimer(TimerName.ZOMBIE_AUDIO, SHOUT_INTERVAL, true);

        var bones = GameApp.GetInstance().GetBoneConfig();
        handCollider = TakeOut(FindHand(bones));

        // Shots would stop on hand boxes left in the physics world; the left hand's is not used by a zombie at all.
        HandAt(bones.ENEMY_LEFTHAND);

        gait.Reset(this);
    }

    /// <summary>Where a kind's numbers differ from its record's, before the elite factors.</summary>
    protected virtual void SetUp()
    {
    }

    /// <summary>The collider that must touch the player: the hand's, or the model's first one when it has no hand.</summary>
    protected virtual Collider? FindHand(BoneName bones)
    {
        var hand = enemyTransform.Find(bones.ENEMY_HAND);
        return hand != null ? hand.gameObject.GetComponent<Collider>() : enemyObject.GetComponentInChildren<Collider>();
    }

    /// <summary>The common step and the shared shout, then the pace of the clip.</summary>
    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        var timers = TimerManager.GetInstance();
        if (timers.Ready(TimerName.ZOMBIE_AUDIO))
        {
            audio.PlayAudio(AudioName.SHOUT);
            timers.Do(TimerName.ZOMBIE_AUDIO);
        }
        gait.Step(this, deltaTime);
    }

    /// <summary>A new swipe from its start.</summary>
    public override void OnAttack()
    {
        audio.PlayAudio(AudioName.ATTACK);
        if (animator.currentStateName != AnimationName.ENEMY_GOTHIT) animator.Play(AnimationName.ENEMY_ATTACK, 0, 0f);
        attacked = false;
        lastAttackTime = Time.time;
    }

    /// <summary>From 40 % of the swipe on, the first time the hand's box touches the player's, the player is hurt.</summary>
    public override void CheckHit()
    {
        if (attacked || !IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, HIT_FRACTION)) return;
        var playerCollider = player.GetCollider();
        if (playerCollider == null || playerCollider.destroyed || !playerCollider.isActiveAndEnabled) return;
        if (!Counts(handCollider)) return;
        if (!GetHandBounds().Intersects(playerCollider.bounds)) return;
        player.OnHit(attackDamage, enemyTransform.position);
        attacked = true;
    }

    /// <summary>The world-space box round the hand's collider as it stands now.</summary>
    public Bounds GetHandBounds() => BoundsNow(handCollider);
}
