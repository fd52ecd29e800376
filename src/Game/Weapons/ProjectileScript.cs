using HordeDays.Game.Core;
using HordeDays.Game.Enemies;

namespace HordeDays.Game.Weapons;

/// <summary>
/// A slow projectile: the rocket, the sniper's missile, the laser beam and the saliva blob. Its
/// launcher fills in what it carries right after making it; from then on it moves itself in steps
/// of at least 0.03 s, removes itself when its life is over, and acts on what enters its trigger.
/// One taken from a pool goes back to it instead of being destroyed, and starts its life afresh
/// each time it is taken.
/// </summary>
public class ProjectileScript : Script
{
    public const float STEP = 0.03f;
    public const float DefaultLife = 2f;

    // Every push from a projectile lifts a little.
    private static readonly Vector3 PushLift = new(0f, 0.18f, 0f);

    public WeaponType gunType;
    public Vector3 dir;
    public Vector3 speed;
    public float flySpeed;
    public float damage;
    public float hitForce;
    public float explodeRadius;
    public float life = DefaultLife;
    public Transform? targetTransform;
    public Vector3 targetPos;
    public float initAngel = 40f;
    public float createdTime;
    public float lastCheckPosTime;
    public Vector3 lastPos;
    public float deltaTime;
    public Transform proTransform = null!;
    public ResourceConfigScript? rConf;
    public Prefab? explodeObject;
    public Prefab? smallExplodeObject;
    public Prefab? laserHitObject;

    // The pool the projectile goes back to; none for one made on its own, which is destroyed.
    public ObjectPool? pool;

    // Where a beam's flashes on the enemies it burns come from; none makes each flash afresh.
    public ObjectPool? hitPool;

    private readonly DamageProperty beamHit = new();
    private readonly List<IShotTarget> blastVictims = new();

    // A projectile acts on its first contact only; others that frame find it gone.
    private bool exploded;

    private float bornAngel;

    // The laser's shot whose hits the beam hands out, and the physics step that hands them out.
    private float beamShot = float.NaN;
    private float beamShotStep = float.NaN;

    public WeaponType GunType
    {
        set => gunType = value;
    }

    public override void Awake()
    {
        bornAngel = initAngel;
        proTransform = transform;
        rConf = GameApp.GetInstance().GetResourceConfig();
        explodeObject = rConf?.rocketExlposion;
        smallExplodeObject = rConf?.salivaExplosion;
        laserHitObject = rConf?.laserHit;
        createdTime = Time.time;
        lastCheckPosTime = createdTime;
        lastPos = proTransform.position;
    }

    public override void OnEnable()
    {
        // A pooled missile homes from its first angle again, and a rocket flies at nothing in particular.
        initAngel = bornAngel;
        targetTransform = null;
        createdTime = Time.time;
        lastCheckPosTime = createdTime;
        deltaTime = 0f;
        exploded = false;
        beamShot = beamShotStep = float.NaN;
    }

    public override void Update()
    {
        deltaTime += Time.deltaTime;
        if (deltaTime < STEP) return;
        float step = deltaTime;
        switch (gunType)
        {
            case WeaponType.RocketLauncher:
            case WeaponType.Sniper:
            case WeaponType.LaserGun:
                if (gunType == WeaponType.Sniper && !Home(step)) return;
                proTransform.position += dir * (flySpeed * step);
                if (gunType == WeaponType.RocketLauncher) proTransform.Rotate(0f, 0f, 900f * step);
                break;
            case WeaponType.NurseSaliva:
                speed.Y += Physics.gravity.Y * step;
                proTransform.position += speed * step;
                proTransform.LookAt(proTransform.position + speed * 10f);
                break;
        }
        if (Time.time - createdTime > life) Remove();
        deltaTime = 0f;
    }

    public override void OnTriggerEnter(Collider other)
    {
        switch (gunType)
        {
            case WeaponType.LaserGun:
                var obj = other.gameObject;
                if (obj.layer == PhysicsLayer.ENEMY)
                {
                    var enemy = EnemyOf(other);
                    if (enemy != null && !enemy.IsDead) HurtWithBeam(enemy);
                }
                else if (ShotAim.BoxOf(obj) is { } box) ShotAim.Hurt(box, beamHit, WeaponType.LaserGun, damage, PowerBuff(), Vector3.Zero, false, onBox: true);
                break;
            case WeaponType.RocketLauncher:
            case WeaponType.Sniper:
                Explode();
                break;
            case WeaponType.NurseSaliva:
                if (other.gameObject.layer != PhysicsLayer.ENEMY) Splash();
                break;
        }
    }

    /// <summary>
    /// The sniper missile's turn towards its target (or the target's last place), starting 40° above
    /// the line and straightening at 80° a second; false when it was found stuck and removed.
    /// </summary>
    private bool Home(float step)
    {
        if (targetTransform != null)
        {
            if (targetTransform.destroyed || !targetTransform.gameObject.activeInHierarchy) targetTransform = null;
            else targetPos = targetTransform.position;
        }
        proTransform.LookAt(targetPos);
        initAngel = MathF.Max(initAngel - 80f * step, 0f);
        proTransform.rotation = proTransform.rotation * Mathf.AngleAxis(initAngel, -Vector3.UnitX);
        dir = proTransform.forward;
        float now = Time.time;
        if (now - lastCheckPosTime > 0.3f)
        {
            lastCheckPosTime = now;
            if (Vector3.DistanceSquared(proTransform.position, lastPos) < 2f)
            {
                Remove();
                deltaTime = 0f;
                return false;
            }
            lastPos = proTransform.position;
        }
        return true;
    }

    /// <summary>
    /// The rocket's and missile's blast: a scorch and a fireball, full damage (critical) to the enemies
    /// within half the radius, half damage to those within it, full damage to every wooden box in it.
    /// </summary>
    private void Explode()
    {
        if (exploded) return;
        exploded = true;
        var at = proTransform.position;
        EffectPools.Make(rConf?.rpgFloor, new Vector3(at.X, 0.2f, at.Z), Mathf.Euler(270f, 0f, 0f));
        ShotAim.Effect(explodeObject, at);
        Remove();

        var scene = GameApp.GetInstance().GetGameScene();
        if (scene == null) return;
        float buff = PowerBuff();
        float r2 = explodeRadius * explodeRadius;
        blastVictims.Clear();
        foreach (IShotTarget enemy in scene.enemyList.Values) blastVictims.Add(enemy);
        foreach (var enemy in blastVictims)
        {
            if (enemy.IsDead) continue;
            float d2 = Vector3.DistanceSquared(enemy.GetPosition(), at);
            if (!(d2 < r2)) continue;
            bool inner = 4f * d2 < r2;
            ShotAim.Hurt(enemy, new DamageProperty(), gunType, damage, buff, (dir + PushLift) * hitForce, inner, outerBlast: !inner);
        }
        blastVictims.Clear();
        foreach (var entry in scene.woodboxList)
        {
            var box = ShotAim.Box(entry);
            if (box != null && Vector3.DistanceSquared(box.GetPosition(), at) < r2) ShotAim.Hurt(box, new DamageProperty(), gunType, damage, buff, Vector3.Zero, true, onBox: true);
        }
    }

    /// <summary>The saliva's splash on the ground under it, hurting the player within its radius.</summary>
    private void Splash()
    {
        if (exploded) return;
        exploded = true;
        var at = proTransform.position;
        float h = Physics.Raycast(at + new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var ground, 100f, 1 << PhysicsLayer.FLOOR) ? ground.point.Y + 0.1f : 0.2f;
        var spot = new Vector3(at.X, h, at.Z);
        var scene = GameApp.GetInstance().GetGameScene();
        var pools = scene?.enemyEffectPools;
        EnemyEffectPools.Take(pools?.salivaExplosion, smallExplodeObject, spot, Quaternion.Identity);
        EnemyEffectPools.Take(pools?.salivaPuddle, rConf?.nurseSaliva, spot, Mathf.Euler(270f, 0f, 0f));
        Remove();
        var player = scene?.GetPlayer();
        if (player != null && Vector3.DistanceSquared(player.GetTransform().position, at) < explodeRadius * explodeRadius) player.OnHit(damage, at);
    }

    private void Remove() => EnemyEffectPools.Release(gameObject, pool);

    /// <summary>
    /// An enemy staying in the beam takes one hit per shot of the laser in hand, on the first physics
    /// step after the laser renews its shot. (Asking the laser whether its next shot is due would
    /// miss shots: physics steps run on their own clock, a little behind the frame's.)
    /// </summary>
    public override void OnTriggerStay(Collider other)
    {
        if (gunType != WeaponType.LaserGun || other.gameObject.layer != PhysicsLayer.ENEMY) return;
        if (GameApp.GetInstance().GetGameScene()?.GetPlayer()?.GetWeapon() is not LaserGun laser) return;
        float shot = laser.GetLastShootTime();
        float step = Time.fixedTime;
        if (float.IsNaN(beamShot))
        {
            // The shot under way when the first enemy stays was paid for by the hits on entering.
            beamShot = shot;
            return;
        }
        if (shot != beamShot)
        {
            beamShot = shot;
            beamShotStep = step;
        }
        if (beamShotStep != step) return;
        var enemy = EnemyOf(other);
        if (enemy == null || enemy.IsDead) return;
        EnemyEffectPools.Take(hitPool, laserHitObject, enemy.GetPosition(), Quaternion.Identity);
        HurtWithBeam(enemy);
    }

    private void HurtWithBeam(IShotTarget enemy) => ShotAim.Hurt(enemy, beamHit, WeaponType.LaserGun, damage, PowerBuff(), (dir + PushLift) * hitForce, false);

    private static float PowerBuff() => GameApp.GetInstance().GetGameScene()?.GetPlayer()?.PowerBuff ?? 1f;

    /// <summary>The enemy of the table by the collider's object name (or its body's, for a part of a model).</summary>
    private static IShotTarget? EnemyOf(Collider other)
    {
        var scene = GameApp.GetInstance().GetGameScene();
        if (scene == null) return null;
        return scene.GetEnemyByID(other.gameObject.name)
            ?? (other.attachedRigidbody is { } body ? scene.GetEnemyByID(body.gameObject.name) : null);
    }
}
