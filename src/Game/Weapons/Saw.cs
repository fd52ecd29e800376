namespace HordeDays.Game;

/// <summary>The chainsaw: never runs dry, and shows its two blades instead of a gun body.</summary>
public class Saw : Weapon
{
    private static readonly HostLocal<AmmoCount<float>> count = new(static () => new AmmoCount<float>());

    private static readonly string[] Blades = ["Saw01", "Saw02"];
    private static readonly string[] RootBlades = ["Root/Saw01", "Root/Saw02"];

    public Saw()
    {
        IsSelectedForBattle = false;
        maxCapacity = MaxAmmunition;
    }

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

    public override WeaponType GetWeaponType() => WeaponType.Saw;

    public override void Init()
    {
        base.Init();
        hitForce = 20f;
        gunfire = gun?.transform.Find("gun_fire_new")?.gameObject;
    }

    public override void CreateGun() => gun = InstantiateGun(rConf?.saw);

    public override bool HaveBullets() => true;

    public override void GunOn() => ShowBlades(true);

    public override void GunOff()
    {
        ShowBlades(false);
        StopFire();
    }

    private void ShowBlades(bool on)
    {
        if (gun == null) return;
        var t = gun.transform;
        foreach (var part in t.Find(Blades[0]) != null ? Blades : RootBlades)
        {
            var r = t.Find(part)?.GetComponent<Renderer>();
            if (r != null) r.enabled = on;
        }
    }

    // SEAM (saw attack): the cut.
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
