namespace HordeDays.Game;

/// <summary>
/// A slow projectile: the rocket, the sniper's missile, the laser beam and the saliva blob. Its
/// launcher fills in what it carries right after making it; from then on it moves itself in steps
/// of at least 0.03 s, removes itself when its life is over, and acts on what enters its trigger.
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

    private readonly DamageProperty beamHit = new();

    // The laser's shot whose hits the beam hands out, and the physics step that hands them out.
    private float beamShot = float.NaN;
    private float beamShotStep = float.NaN;

    public WeaponType GunType
    {
        set => gunType = value;
    }

    public override void Awake()
    {
        proTransform = transform;
        rConf = GameApp.GetInstance().GetResourceConfig();
        explodeObject = rConf?.rocketExlposion;
        smallExplodeObject = rConf?.salivaExplosion;
        laserHitObject = rConf?.laserHit;
        createdTime = Time.time;
        lastCheckPosTime = createdTime;
        lastPos = proTransform.position;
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
                // SEAM (sniper missile): the homing turn and the stuck test come before this move.
                proTransform.position += dir * (flySpeed * step);
                if (gunType == WeaponType.RocketLauncher) proTransform.Rotate(0f, 0f, 900f * step);
                break;
                // SEAM (saliva): the thrown blob falls under gravity along its speed.
        }
        if (Time.time - createdTime > life) Destroy(gameObject);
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
                    if (enemy != null && !ShotAim.IsDead(enemy)) HurtWithBeam(enemy);
                }
                else if (obj.layer == PhysicsLayer.WOODBOX) ShotAim.BoxOf(obj)?.OnHit(damage);
                break;
                // SEAM (rocket, sniper missile, saliva): the blast and the splash.
        }
    }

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
        if (enemy == null || ShotAim.IsDead(enemy)) return;
        ShotAim.Effect(laserHitObject, enemy.GetPosition());
        HurtWithBeam(enemy);
    }

    private void HurtWithBeam(Enemy enemy)
    {
        beamHit.hitForce = (dir + PushLift) * hitForce;
        beamHit.damage = damage;
        enemy.OnHit(beamHit, WeaponType.LaserGun, false);
    }

    /// <summary>The enemy of the table by the collider's object name (or its body's, for a part of a model).</summary>
    private static Enemy? EnemyOf(Collider other)
    {
        var scene = GameApp.GetInstance().GetGameScene();
        if (scene == null) return null;
        return scene.GetEnemyByID(other.gameObject.name)
            ?? (other.attachedRigidbody is { } body ? scene.GetEnemyByID(body.gameObject.name) : null);
    }
}
