/*
 * Sets up a ranged enemy from the "Nurse" record and makes its attack a ballistic throw instead of
 * a level shot. Init must run first, since it fills the stats that the range test and the damage
 * read. OnAttack gets the levelled target from RangedKind.StartAttack, turns it into a launch
 * velocity with Lob, and loads that onto a pooled glob.
 */
using HordeDays.Game.Core;
using HordeDays.Game.Weapons;

namespace HordeDays.Game.Enemies;

/// <summary>The nurse: keeps her distance and spits a lobbed glob of saliva that splashes where the player stands.</summary>
public class Nurse : Enemy
{
    public const string MonsterName = "Nurse";
    public const float RANGE = 10f;
    public const float SPIT_SPEED = 12f;
    public const float SPLASH_RADIUS = 2f;

    public Prefab? hitParticles;
    public LineRenderer? lineR;

    public override void Init(GameObject gObject)
    {
        base.Init(gObject);
        TakeOutHands();
        hitParticles = rConfig?.hitparticles;
        lineR = gObject.GetComponent<Renderer>() as LineRenderer;
        RangedKind.SetUp(this, MonsterName, RANGE, 2f, 3f, 1.5f, randomChase: true, "nurse");
    }

    public override void DoLogic(float deltaTime)
    {
        base.DoLogic(deltaTime);
        RangedKind.Shout(this);
    }

    public override bool CouldEnterAttackState() => RangedKind.CouldAttack(this);

    /// <summary>Spits: a glob thrown from a unit above her that comes down over the player's spot at her height.</summary>
    public override void OnAttack()
    {
        var t = RangedKind.StartAttack(this);
        var p = enemyTransform.position;
        // With 0.5 the fall term is the usual half g t squared, so the glob is back at p's height
        // as it reaches t. For a target 6 units off, the flight lasts 6 / 12 = 0.5 s; with gravity
        // at -10 the upward speed is (1.25 - 1) / 0.5 = 0.5.
        var v = RangedKind.Lob(p, t, SPIT_SPEED, 0.5f, enemyTransform.forward);
        var pools = gameScene.enemyEffectPools;
        // The 1 unit of height must match the 1 that Lob subtracts, or the glob lands short or
        // long.
        var glob = EnemyEffectPools.Take(pools.salivaProjectile, rConfig?.nurseSalivaProjectile, p + new Vector3(0f, 1f, 0f), Mathf.LookRotation(-v, Vector3.UnitY));
        if (glob != null)
        {
            var script = glob.GetComponent<ProjectileScript>() ?? glob.AddComponent<ProjectileScript>();
            script.pool = pools.salivaProjectile;
            script.speed = v;
            script.dir = v;
            script.hitForce = 0f;
            script.explodeRadius = SPLASH_RADIUS;
            script.GunType = WeaponType.NurseSaliva;
            script.damage = attackDamage;
        }
        // Set even when no glob came from the pool, so a failed throw still uses up the attack.
        lastAttackTime = Time.time;
        EnemyEffectPools.Take(pools.salivaExplosion, rConfig?.salivaExplosion, p + new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
    }
}
