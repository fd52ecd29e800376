using HordeDays.Game.Core;

namespace HordeDays.Game.Enemies;

/// <summary>The riot policeman: shield up, he lobs a timed bomb at the player from up to 14 units.</summary>
public class Swat : Enemy
{
    public const string MonsterName = "Swat";
    public const float RANGE = 14f;
    public const float THROW_SPEED = 5f;
    public const float RELEASE_FRACTION = 0.6f;

    public Prefab? hitParticles;
    public LineRenderer? lineR;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        TakeOutHands();
        hitParticles = rConfig?.hitparticles;
        lineR = gObject.GetComponent<Renderer>() as LineRenderer;
        RangedKind.SetUp(this, MonsterName, RANGE, 1.5f, 1.5f, 2f, randomChase: false, "riot policeman");
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        RangedKind.Shout(this);
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    public override void OnAttack()
    {
        RangedKind.StartAttack(this);
        attacked = false;
        lastAttackTime = Time.time;
    }

    /// <summary>The bomb leaves his hand at 60 % of the throw, once per throw.</summary>
    public override void CheckHit()
    {
        if (attacked || !IsAnimationPlayedPercentage(AnimationName.ENEMY_ATTACK, RELEASE_FRACTION)) return;
        var p = enemyTransform.position;
        var tp = RangedKind.TargetPosition(this);
        var t = new Vector3(tp.X, p.Y, tp.Z);
        var v = RangedKind.Lob(p, t, THROW_SPEED, 0.25f, enemyTransform.forward);
        var pool = gameScene.enemyEffectPools.copBomb;
        var bomb = EnemyEffectPools.Take(pool, rConfig?.copBomb, p + new Vector3(0f, 1f, 0f), Mathf.LookRotation(-v, Vector3.UnitY));
        if (bomb != null)
        {
            var fuse = bomb.GetComponent<CopBombScript>() ?? bomb.AddComponent<CopBombScript>();
            fuse.pool = pool;
            fuse.damage = attackDamage;
            var body = bomb.GetComponent<Rigidbody>();
            if (body != null)
            {
                // A bomb from the pool leaves the hand at rest, whatever its last flight was.
                body.velocity = Vector3.Zero;
                body.angularVelocity = Vector3.Zero;
                body.AddForce(v, ForceMode.Impulse);
            }
        }
        attacked = true;
    }
}
