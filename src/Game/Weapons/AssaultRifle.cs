namespace HordeDays.Game;

/// <summary>The five assault rifles; they share one ammunition count.</summary>
public class AssaultRifle : Weapon
{
    private static readonly HostLocal<AmmoCount<int>> count = new(static () => new AmmoCount<int>());

    private static readonly string[] Models = [GunName.M4, GunName.AK47, GunName.MP5, GunName.AUG, GunName.P90];

    public AssaultRifle()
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

    public override WeaponType GetWeaponType() => WeaponType.AssaultRifle;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
        // SEAM (rifle firing): the three object pools of bullets, tracers and sparks.
    }

    public override void CreateGun() => gun = InstantiateGun(Models.Contains(Name) && rConf != null ? WeaponFactory.ModelTemplate(rConf, Name) : null);

    // SEAM (rifle firing): the shot itself.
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
