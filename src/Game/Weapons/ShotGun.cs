/*
 * Gives the shotguns their ammunition count, push force and gun model on top of Weapon's shared
 * setup. Weapon.Init calls CreateGun, which picks the model by Name, so Name must be set before
 * Init.
 */
namespace HordeDays.Game;

/// <summary>The three shotguns; they share one ammunition count.</summary>
public class ShotGun : Weapon
{
    /// <summary>
    /// Static, so loading the configuration of one shotgun resets the count for all three.
    /// </summary>
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    private static readonly string[] Models = [GunName.WINCHESTER1200, GunName.REMINGTON870, GunName.XM1014];

    public Timer shotgunFireTimer;

    public ShotGun()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
        shotgunFireTimer = new Timer();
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

    public override WeaponType GetWeaponType() => WeaponType.ShotGun;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        // Needs the gun that base.Init has just created; stays null without a model.
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
    }

    /// <summary>
    /// Any name outside Models passes null, so InstantiateGun logs a warning and gun becomes null.
    /// </summary>
    public override void CreateGun() => gun = InstantiateGun(Models.Contains(Name) && rConf != null ? WeaponFactory.ModelTemplate(rConf, Name) : null);

    // SEAM (shotgun firing): the spread shot and the pump between shots.
    public override void Fire(float deltaTime)
    {
    }

    public override void FireUpdate(float deltaTime)
    {
    }

    public override void StopFire()
    {
    }

    public override void changeReticle()
    {
    }
}
