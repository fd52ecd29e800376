namespace HordeDays.Game;

/// <summary>The sniper rifle, which locks on to several targets before it fires.</summary>
public class Sniper : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    // Size of the lock area's corner marks, in pixels, and the most targets locked at once.
    public float trimWidth;
    public float trimHeight;
    public int maxLocks;
    public float flySpeed;

    public Sniper()
    {
        trimWidth = 25f;
        trimHeight = 25f;
        maxLocks = 5;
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

    public override WeaponType GetWeaponType() => WeaponType.Sniper;

    public override void LoadConfig()
    {
        base.LoadConfig();
        flySpeed = gConfig?.GetWeaponConfig(Name)?.flySpeed ?? flySpeed;
    }

    public override void Init()
    {
        base.Init();
        maxCapacity = MaxAmmunition;
        hitForce = 60f;
        // SEAM (sniper firing): the lock list and the lock timer.
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.sniper);

    // SEAM (sniper firing): the locked shots and the aiming.
    public override void Fire(float deltaTime)
    {
    }

    public override void AutoAim(float deltaTime)
    {
    }

    public override void StopFire()
    {
    }

    public override void changeReticle()
    {
    }
}
