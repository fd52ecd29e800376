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

    // The current locks, in the order they were made; the camera draws a marker at each.
    public List<NearestEnemyInfo> nearestEnemyInfoList = new();

    // The lock area in screen pixels, the same for every sniper; the camera draws its corners.
    public static Rect lockAreaRect;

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

    /// <summary>True while at least one target is locked: letting go of fire then shoots.</summary>
    public bool AimedTarget() => nearestEnemyInfoList.Count > 0;

    public List<NearestEnemyInfo> GetNearestEnemyInfoList() => nearestEnemyInfoList;

    public override void StopFire()
    {
    }

    public override void changeReticle()
    {
    }
}
