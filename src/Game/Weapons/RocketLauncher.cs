/*
 * Fires rockets that look after themselves once launched, and counts the ammunition left. Fire
 * takes its aim from ShotAim and fills in one ProjectileScript per shot; that script then does the
 * moving, the blast and the damage. The speed read by LoadConfig is copied at launch, so a change
 * reaches only later rockets.
 */
using HordeDays.Game.Core;

namespace HordeDays.Game.Weapons;

/// <summary>The rocket launcher.</summary>
public class RocketLauncher : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    /// <summary>
    /// Replaces the projectile's default life of 2 seconds; a rocket that touches nothing by then
    /// is removed without a blast.
    /// </summary>
    public const float RocketLife = 8f;

    public float rocketFlySpeed;

    public RocketLauncher()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
    }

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

    public override WeaponType GetWeaponType() => WeaponType.RocketLauncher;

    public override void LoadConfig()
    {
        base.LoadConfig();
        // Without a configured entry the speed stays as it was.
        rocketFlySpeed = gConfig?.GetWeaponConfig(Name)?.flySpeed ?? rocketFlySpeed;
    }

    public override void Init()
    {
        base.Init();
        hitForce = 30f;
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.rpgGun);

    /// <summary>
    /// One rocket from the gun towards what the reticle covers (enemies, walls and floors; boxes are
    /// flown through), or towards the point 1000 units ahead of the camera when it covers nothing.
    /// </summary>
    public override void Fire(float deltaTime)
    {
        var ray = ShotAim.Aim(this, ShotAim.FarDepth);
        aimTarget = Physics.Raycast(ray, out var hit, ShotAim.RayLength, ShotAim.LaunchMask) ? hit.point : ShotAim.FarAhead(this, ray);
        var gunAt = gun != null && !gun.destroyed ? gun.transform.position : rightGun?.position ?? ray.origin;
        var dir = ShotAim.Direction(gunAt, aimTarget, ray.direction);
        var template = rConf?.projectile;
        if (template == null) Debug.LogWarning($"Weapon \"{Name}\": ResourceConfig has no projectile template; the rocket is not fired.");
        else
        {
            // A pooled rocket still carries its last flight's direction, speed, damage and life,
            // which OnEnable does not reset, so they are written again for each shot.
            var script = ShotAim.Launch(template, gunAt, Mathf.LookRotation(dir, Vector3.UnitY));
            script.dir = dir;
            script.flySpeed = rocketFlySpeed;
            script.explodeRadius = range;
            script.life = RocketLife;
            script.hitForce = hitForce;
            script.damage = damage;
            script.GunType = WeaponType.RocketLauncher;
        }
        lastShootTime = Time.time;
        // Spent even when no template was found. At 0 the count stays 0, and the inner Max stops a
        // negative capacity from making Math.Clamp throw.
        BulletCount = Math.Clamp(BulletCount - 1, 0, Math.Max(maxCapacity, 0));
    }

    public override void StopFire()
    {
    }

    public override void changeReticle()
    {
    }
}
