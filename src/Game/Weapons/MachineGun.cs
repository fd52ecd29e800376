namespace HordeDays.Game;

/// <summary>The Gatling gun.</summary>
public class MachineGun : Weapon
{
    // Every fight starts the Gatling at this interval, whatever was loaded or upgraded.
    public const float FightInterval = 0.25f;

    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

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
        // SEAM (machine-gun firing): the three object pools of bullets, tracers and sparks.
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.gatlin);

    // SEAM (machine-gun firing): the shot, the recoil and the pools' upkeep.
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
