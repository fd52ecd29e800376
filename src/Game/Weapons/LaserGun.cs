namespace HordeDays.Game;

/// <summary>The laser gun; its beam spends fractions of a charge, so the count is a float.</summary>
public class LaserGun : Weapon
{
    private static readonly HostLocal<AmmoCount<float>> count = new(static () => new AmmoCount<float>());

    public float flySpeed;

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
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.lasergun);

    // SEAM (laser firing): the beam.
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
