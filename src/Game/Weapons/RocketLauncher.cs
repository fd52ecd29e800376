namespace HordeDays.Game;

/// <summary>The rocket launcher.</summary>
public class RocketLauncher : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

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
        rocketFlySpeed = gConfig?.GetWeaponConfig(Name)?.flySpeed ?? rocketFlySpeed;
    }

    public override void Init()
    {
        base.Init();
        hitForce = 30f;
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.rpgGun);

    // SEAM (launcher firing): the rocket.
    public override void Fire(float deltaTime)
    {
    }

    public override void StopFire()
    {
    }

    public override void changeReticle()
    {
    }
}
