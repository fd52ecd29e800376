using HordeDays.Game.Core;
using HordeDays.Game.Audio;
using HordeDays.Game.Enemies;

namespace HordeDays.Game.Weapons;

/// <summary>The laser gun; its beam spends fractions of a charge, so the count is a float.</summary>
public class LaserGun : Weapon
{
    private static readonly HostLocal<AmmoCount<float>> count = new(static () => new AmmoCount<float>());

    // Energy burnt per second of firing.
    public const float BurnRate = 20f;

    // A beam at length scale 1 is this long: its z scale is the length times 0.5 / 30.
    public const float BeamLengthAtScaleOne = 60f;
    public const float BeamLife = 8f;
    public const float ImpactInterval = 0.03f;

    // No impact flashes in the camera's face.
    private const float ImpactMinCameraDistance = 3f;

    public float flySpeed;
    public GameObject? laserObj;
    // The flash at the beam's end comes every few frames while it fires.
    public ObjectPool? impactObjectPool;
    // One beam, taken out on each trigger pull and put back when released or when its life is over.
    public ObjectPool? beamObjectPool;
    private Vector3 beamScale = Vector3.One;
    public float lastLaserHitInitiatTime;
    private readonly DamageProperty boxCut = new();

    public static float sbulletCount
    {
        get => count.Value.value;
        set => count.Value.value = value;
    }

    public override int BulletCount
    {
        get => (int)sbulletCount;
        set => sbulletCount = value;
    }

    public override WeaponType GetWeaponType() => WeaponType.LaserGun;

    public override void LoadConfig()
    {
        base.LoadConfig();
        flySpeed = gConfig?.GetWeaponConfig(Name)?.flySpeed ?? flySpeed;
    }

    public override void Init()
    {
        base.Init();
        maxCapacity = MaxAmmunition;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
        impactObjectPool = ShotAim.Pool(Name, "LaserHits", rConf?.laserHit, 20, 0.5f);
        if (rConf?.laser != null)
        {
            beamObjectPool = new ObjectPool();
            beamObjectPool.Init("LaserBeam", rConf.laser, 1, BeamLife);
            beamScale = beamObjectPool.transforms[0].localScale;
        }
    }

    public override void DoLogic() => impactObjectPool?.AutoDestruct();

    public override void CreateGun() => gun = InstantiateGun(rConf?.lasergun);

    /// <summary>The beam, while one is out.</summary>
    public GameObject? Beam => laserObj != null && !laserObj.destroyed && laserObj.activeSelf ? laserObj : null;

    /// <summary>Aims through the reticle and, if no beam is out, makes one at the muzzle.</summary>
    public override void Fire(float deltaTime)
    {
        ShotAim.Particles(gunfire, true);
        var ray = ShotAim.Aim(this, ShotAim.FarDepth, fromCameraAlways: true);
        aimTarget = Physics.Raycast(ray, out var hit, ShotAim.RayLength, ShotAim.LaunchMask) ? hit.point : ShotAim.FarAhead(this, ray);
        var muzzleAt = MuzzlePosition(ray);
        var dir = ShotAim.Direction(muzzleAt, aimTarget, ray.direction);
        if (Beam == null)
        {
            laserObj = null;
            if (beamObjectPool == null) Debug.LogWarning($"Weapon \"{Name}\": ResourceConfig has no laser beam template.");
            else
            {
                laserObj = beamObjectPool.CreateObject(muzzleAt, Mathf.LookRotation(dir, Vector3.UnitY));
                laserObj.transform.localScale = beamScale;
                var beam = laserObj.GetComponent<ProjectileScript>();
                if (beam != null)
                {
                    beam.pool = beamObjectPool;
                    beam.hitPool = impactObjectPool;
                    beam.dir = dir;
                    beam.explodeRadius = 0f;
                    beam.flySpeed = flySpeed;
                    beam.life = BeamLife;
                    beam.hitForce = hitForce;
                    beam.damage = damage;
                    beam.GunType = WeaponType.LaserGun;
                }
                else Debug.LogWarning($"Weapon \"{Name}\": the laser beam template has no ProjectileScript; it hurts nothing.");
                // Cut to the wall before the physics first sees it, or a tap reaches through the wall.
                LayBeam(laserObj);
            }
        }
        lastShootTime = Time.time;
    }

    /// <summary>
    /// Every frame of firing: burns energy, holds the beam from the muzzle to the first wall or floor
    /// (through every enemy), flashes where it ends, and once per shot interval cuts wooden boxes
    /// in its bounds. The enemies inside are hurt by the beam itself.
    /// </summary>
    public override void FireUpdate(float deltaTime)
    {
        var beam = Beam;
        if (beam == null) return;
        sbulletCount = Math.Clamp(sbulletCount - BurnRate * deltaTime, 0f, maxCapacity);

        var (ray, dir) = LayBeam(beam);

        float now = Time.time;
        var impactAt = aimTarget - dir;
        var cameraAt = cameraTransform?.position ?? ray.origin;
        if (now - lastLaserHitInitiatTime > ImpactInterval && Vector3.DistanceSquared(impactAt, cameraAt) > ImpactMinCameraDistance * ImpactMinCameraDistance)
        {
            impactObjectPool?.CreateObject(impactAt, Quaternion.Identity);
            lastLaserHitInitiatTime = now;
        }

        if (!CouldMakeNextShoot()) return;
        var beamCollider = beam.GetComponentInChildren<Collider>();
        if (beamCollider != null && gameScene != null)
        {
            var reach = beamCollider.bounds;
            float buff = ShotAim.PowerBuff(this);
            foreach (var entry in gameScene.GetWoodBoxes())
            {
                var box = ShotAim.Box(entry);
                var boxCollider = box?.GetCollider();
                if (box != null && boxCollider != null && reach.Intersects(boxCollider.bounds)) ShotAim.Hurt(box, boxCut, WeaponType.LaserGun, damage, buff, Vector3.Zero, false, onBox: true);
            }
        }
        if (shootAudio != null && !shootAudio.isPlaying) AudioPlayer.PlayAudio(shootAudio);
        lastShootTime = now;
    }

    /// <summary>
    /// Holds the beam from the muzzle to the first wall or floor (through every enemy); at the sky it
    /// keeps its length. Returns the aiming ray and the beam's direction.
    /// </summary>
    private (Ray ray, Vector3 dir) LayBeam(GameObject beam)
    {
        var ray = ShotAim.Aim(this, ShotAim.FarDepth, fromCameraAlways: true);
        bool hitSomething = Physics.Raycast(ray, out var hit, ShotAim.RayLength, ShotAim.BeamMask);
        aimTarget = hitSomething ? hit.point : ShotAim.FarAhead(this, ray);
        var muzzleAt = MuzzlePosition(ray);
        var bt = beam.transform;
        bt.position = muzzleAt;
        bt.LookAt(aimTarget);
        if (hitSomething)
        {
            var scale = bt.localScale;
            bt.localScale = new Vector3(scale.X, scale.Y, Vector3.Distance(aimTarget, muzzleAt) / BeamLengthAtScaleOne);
        }
        return (ray, ShotAim.Direction(muzzleAt, aimTarget, ray.direction));
    }

    public override void StopFire()
    {
        if (laserObj != null && !laserObj.destroyed) EnemyEffectPools.Release(laserObj, beamObjectPool);
        laserObj = null;
        shootAudio?.Stop();
        ShotAim.Particles(gunfire, false);
    }

    private Vector3 MuzzlePosition(in Ray ray) => gunfire?.transform.position ?? rightGun?.position ?? ray.origin;

    public override void changeReticle()
    {
    }
}
