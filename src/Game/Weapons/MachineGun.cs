using HordeDays.Game.Core;
using HordeDays.Game.Audio;

namespace HordeDays.Game.Weapons;

/// <summary>The Gatling gun.</summary>
public class MachineGun : Weapon
{
    // Every fight starts the Gatling at this interval, whatever was loaded or upgraded.
    public const float FightInterval = 0.25f;

    // The view kick of one frame of fire, on each axis, in degrees.
    public const float RecoilStep = 0.5f;

    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    public ObjectPool? bulletsObjectPool;
    public ObjectPool? firelineObjectPool;
    public ObjectPool? sparksObjectPool;

    private readonly DamageProperty shotDamage = new();

    public static int sbulletCount
    {
        get => count.Value.value;
        set => count.Value.value = value;
    }

    public override int BulletCount
    {
        get => sbulletCount;
        set => sbulletCount = value;
    }

    public override WeaponType GetWeaponType() => WeaponType.MachineGun;

    public override void Init()
    {
        base.Init();
        attackFrenquency = FightInterval;
        maxCapacity = MaxAmmunition;
        hitForce = 20f;
        maxDeflection = 4f;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
        bulletsObjectPool = ShotAim.Pool(Name, "Bullets", rConf?.bullets, 6, 1f);
        firelineObjectPool = ShotAim.Pool(Name, "Firelines", rConf?.fireline, 20, 0.5f);
        sparksObjectPool = ShotAim.Pool(Name, "Sparks", rConf?.hitparticles, 3, 0.22f);
    }

    public override void DoLogic()
    {
        bulletsObjectPool?.AutoDestruct();
        firelineObjectPool?.AutoDestruct();
        sparksObjectPool?.AutoDestruct();
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.gatlin);

    /// <summary>
    /// One burst through the reticle at the first thing along the ray. Aimed at the open sky the gun
    /// holds its fire: nothing is spent and it tries again next frame.
    /// </summary>
    public override void Fire(float deltaTime)
    {
        ShotAim.ShowFlash(gunfire, true);
        var ray = ShotAim.Aim(this, ShotAim.FarDepth);
        if (!Physics.Raycast(ray, out var hit, ShotAim.RayLength, ShotAim.ShotMask))
        {
            aimTarget = ShotAim.FarAhead(this, ray);
            return;
        }

        aimTarget = hit.point;
        if (player != null) player.LastHitPosition = hit.point;
        bool effects = HitScan.EffectsShown(this, aimTarget);
        var muzzle = gunfire?.transform;
        var muzzleAt = muzzle?.position ?? rightGun?.position ?? ray.origin;
        var gunAt = rightGun?.position ?? muzzleAt;
        var dir = ShotAim.Direction(muzzleAt, aimTarget, ray.direction);
        if (effects)
        {
            // Five lines fanned round the muzzle: two to each side and one above and below.
            for (int i = -2; i <= 2; i++)
            {
                var axis = (i & 1) != 0 ? Vector3.UnitY : -Vector3.UnitX;
                var offset = axis * (i * 1.5f);
                var start = muzzle != null ? muzzle.TransformPoint(offset) : muzzleAt + offset;
                HitScan.Tracer(firelineObjectPool, start + dir * (Math.Abs(i) + 2), dir, gunAt, hit.point, turnedOver: true);
            }
            bulletsObjectPool?.CreateObject(gunAt, dir);
        }
        else bulletsObjectPool?.CreateObject(gunAt, Quaternion.Identity);

        HitScan.Strike(this, hit, ray.direction, effects, sparksObjectPool, shotDamage);
        if (shootAudio != null && !shootAudio.isPlaying) AudioPlayer.PlayAudio(shootAudio);

        SpendBullet();
        lastShootTime = Time.time;
    }

    /// <summary>The view kick walks randomly while the trigger is held, never past the bound.</summary>
    public override void FireUpdate(float deltaTime)
    {
        float x = deflection.X + Random.Range(-RecoilStep, RecoilStep);
        float y = deflection.Y + Random.Range(-RecoilStep, RecoilStep);
        deflection = new Vector2(Math.Clamp(x, -maxDeflection, maxDeflection), Math.Clamp(y, -maxDeflection, maxDeflection));
    }

    /// <summary>The kick goes back to rest (the camera eases after it); the sound plays out.</summary>
    public override void StopFire()
    {
        deflection = Vector2.Zero;
        ShotAim.ShowFlash(gunfire, false);
    }

    public override void changeReticle()
    {
    }
}
