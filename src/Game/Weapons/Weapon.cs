using System.Globalization;
using HordeDays.Game.Players;
using HordeDays.Game.Config;
using HordeDays.Game.Core;
using HordeDays.Game.State;

namespace HordeDays.Game.Weapons;

/// <summary>
/// A gun or melee tool the player can own: its name, ownership, upgrade levels and current stats
/// (kept and saved by the game state for the whole run), the upgrade and price arithmetic, the
/// family's shared ammunition and the fire cadence. Each family fires in its own way.
/// </summary>
public abstract class Weapon
{
    public const int MaxAmmunition = 9999;

    // The Marine brings a fifth more rounds out of every ammunition pack.
    private const float MarineAmmunitionFactor = 1.2f;

    public string Name { get; set; } = "";

    public WeaponConfig? WConf { get; set; }

    public WeaponExistState Exist { get; set; }

    public bool IsSelectedForBattle { get; set; }

    public int DamageLevel { get; set; }

    public int FrequencyLevel { get; set; }

    public int AccuracyLevel { get; set; }

    // Damage of one hit before the power-up and avatar multipliers.
    public float damage;

    // Shortest time between two shots, in seconds; a frequency upgrade lowers it.
    public float attackFrenquency;

    // Percent chance that a shot beyond range still hurts.
    public float accuracy;
    public float range;
    public float speedDrag;

    public int maxGunLoad;

    // The count is clamped to this after every shot.
    public int maxCapacity;
    public float hitForce;

    // The view's recoil kick in degrees (x pitch, y yaw); only the machine gun moves it.
    public Vector2 deflection;
    public float maxDeflection;
    public float lastShootTime;
    public Vector3 aimTarget;
    public GameConfig? gConfig;

    // Scene references, set by Init for each fight.
    public GameScene? gameScene;
    public Player? player;
    public BaseCameraScript? gameCamera;
    public Camera? cameraComponent;
    public Transform? cameraTransform;
    public ResourceConfigScript? rConf;
    public Prefab? hitParticles;
    public Prefab? projectile;
    public Transform? weaponBoneTrans;
    public GameObject? gun;
    public Transform? rightGun;
    public GameObject? gunfire;
    public AudioSource? shootAudio;

    public float AttackFrequency
    {
        get => attackFrenquency;
        set => attackFrenquency = value;
    }

    public int MaxGunLoad
    {
        get => maxGunLoad;
        set => maxGunLoad = value;
    }

    public Vector2 Deflection
    {
        get => deflection;
        set => deflection = value;
    }

    // ---- what each family does ----

    /// <summary>Makes one shot.</summary>
    public abstract void Fire(float deltaTime);

    /// <summary>Ends the firing effects and sounds.</summary>
    public abstract void StopFire();

    public abstract WeaponType GetWeaponType();

    public abstract void changeReticle();

    /// <summary>Per-frame upkeep while the weapon is carried into battle.</summary>
    public virtual void DoLogic()
    {
    }

    /// <summary>Stats back to their level-0 values from this weapon's record; the levels stay.</summary>
    public virtual void LoadConfig()
    {
        gConfig = GameApp.GetInstance().GetGameConfig();
        var conf = gConfig.GetWeaponConfig(Name);
        if (conf == null)
        {
            Debug.LogWarning($"Weapon \"{Name}\" is not in the configuration; its stats are left as they are.");
            return;
        }
        damage = conf.damageConf?.baseData ?? 0f;
        attackFrenquency = conf.attackRateConf?.baseData ?? 0f;
        accuracy = conf.accuracyConf?.baseData ?? 0f;
        speedDrag = conf.moveSpeedDrag;
        range = conf.range;
        maxGunLoad = conf.initBullet;
        // The count is the family's: this refills every weapon of the family.
        BulletCount = conf.initBullet;
    }

    /// <summary>Readies the weapon for a fight: scene references, a fresh gun model, hidden.</summary>
    public virtual void Init()
    {
        var app = GameApp.GetInstance();
        gameScene = app.GetGameScene();
        rConf = app.GetResourceConfig();
        gameCamera = gameScene?.GetCamera();
        cameraComponent = gameCamera?.GetComponent<Camera>();
        cameraTransform = gameCamera?.CameraTransform;
        player = gameScene?.GetPlayer();
        aimTarget = Vector3.Zero;
        hitParticles = rConf?.hitparticles;
        projectile = rConf?.projectile;
        hitForce = 0f;
        var bonePath = app.GetBoneConfig().WEAPON_PATH;
        weaponBoneTrans = player?.PlayerObject?.transform.Find(bonePath);
        if (player != null && weaponBoneTrans == null) Debug.LogWarning($"Weapon \"{Name}\": the avatar has no weapon bone at \"{bonePath}\".");
        CreateGun();
        if (gun != null)
        {
            var scale = gun.transform.localScale;
            gun.transform.SetParent(weaponBoneTrans, false);
            gun.transform.localPosition = Vector3.Zero;
            gun.transform.localRotation = Quaternion.Identity;
            gun.transform.localScale = scale;
        }
        BindGunAndFire();
        shootAudio = gun?.GetComponent<AudioSource>();
        GunOff();
    }

    /// <summary>Instantiates the family's gun model into <see cref="gun"/>.</summary>
    public abstract void CreateGun();

    /// <summary>Called every frame while shooting, between shots too.</summary>
    public virtual void FireUpdate(float deltaTime)
    {
    }

    public virtual void AutoAim(float deltaTime)
    {
    }

    /// <summary>Sets the count to a full load, lowering a larger count.</summary>
    public virtual void MaxBullet() => BulletCount = maxGunLoad;

    public virtual void GunOn()
    {
        var r = ModelRenderer();
        if (r != null) r.enabled = true;
    }

    public virtual bool HaveBullets()
    {
        if (BulletCount != 0) return true;
        StopFire();
        return false;
    }

    /// <summary>True once more than the shot interval has passed since the last shot.</summary>
    public virtual bool CouldMakeNextShoot() => Time.time - lastShootTime > attackFrenquency;

    public virtual void GunOff()
    {
        var r = ModelRenderer();
        if (r != null) r.enabled = false;
        StopFire();
    }

    /// <summary>The family's shared ammunition; none on a bare weapon.</summary>
    public virtual int BulletCount
    {
        get => 0;
        set { }
    }

    // ---- common operations ----

    /// <summary>Bullets and tracers start at the gun model's own placement.</summary>
    public void BindGunAndFire() => rightGun = gun?.transform;

    public float GetLastShootTime() => lastShootTime;

    public float GetSpeedDrag() => speedDrag;

    /// <summary>One step on each axis whose argument is not zero; the caller checks the top level and the cash.</summary>
    public void Upgrade(float power, float frequency, float accur)
    {
        if (power != 0f)
        {
            DamageLevel++;
            damage = CutToHundredths(damage + power);
        }
        if (frequency != 0f)
        {
            FrequencyLevel++;
            attackFrenquency = CutToHundredths(attackFrenquency - frequency);
        }
        if (accur != 0f)
        {
            AccuracyLevel++;
            accuracy = CutToHundredths(accuracy + accur);
        }
    }

    public float GetNextLevelDamage() => SignificantFigures(damage + damage * (WConf?.damageConf?.upFactor ?? 0f), 4);

    public float GetNextLevelFrequency() => SignificantFigures(attackFrenquency - attackFrenquency * (WConf?.attackRateConf?.upFactor ?? 0f), 4);

    public float GetNextLevelAccuracy() => SignificantFigures(accuracy + accuracy * (WConf?.accuracyConf?.upFactor ?? 0f), 4);

    public bool IsMaxLevelDamage() => (WConf?.damageConf?.maxLevel ?? 0f) <= DamageLevel;

    public bool IsMaxLevelCD() => (WConf?.attackRateConf?.maxLevel ?? 0f) <= FrequencyLevel;

    public bool IsMaxLevelAccuracy() => (WConf?.accuracyConf?.maxLevel ?? 0f) <= AccuracyLevel;

    public int GetDamageUpgradePrice() => UpgradePrice(WConf?.damageConf, DamageLevel);

    public int GetFrequencyUpgradePrice() => UpgradePrice(WConf?.attackRateConf, FrequencyLevel);

    public int GetAccuracyUpgradePrice() => UpgradePrice(WConf?.accuracyConf, AccuracyLevel);

    /// <summary>Adds rounds to the family's count (a fifth more for the Marine), kept within 0 to 9999.</summary>
    public void AddBullets(int num)
    {
        if (GameState.StoredAvatar() == AvatarType.Marine) num = (int)(num * MarineAmmunitionFactor);
        BulletCount = (int)Math.Clamp((long)BulletCount + num, 0L, MaxAmmunition);
    }

    /// <summary>One shot's bullet off the family's count.</summary>
    protected void SpendBullet() => BulletCount = (int)Math.Clamp((long)BulletCount - 1, 0L, Math.Max(maxCapacity, 0));

    /// <summary>The clip-name suffix of a weapon type ("Shoot01" + "_Shotgun").</summary>
    public static string GetWeaponNameEnd(WeaponType wType) => wType switch
    {
        WeaponType.ShotGun => "_Shotgun",
        WeaponType.RocketLauncher => "_RPG",
        WeaponType.Sniper => "_RPG",
        WeaponType.Saw => "_Saw",
        _ => "",
    };

    /// <summary>Keeps two decimals by cutting, not rounding, in single precision.</summary>
    public static float CutToHundredths(float x)
    {
        float scaled = x * 100f;
        int whole = (int)scaled;
        return whole / 100f;
    }

    /// <summary>
    /// The value as the upgrade screen previews it: written with ten decimals, cut to the first
    /// max(p, figures) characters where p is the position of the decimal point, and read back.
    /// </summary>
    public static float SignificantFigures(float x, int figures)
    {
        if (!float.IsFinite(x)) return x;
        string text = x.ToString("0.0000000000", CultureInfo.InvariantCulture);
        int point = text.IndexOf('.');
        int keep = Math.Max(point, figures);
        if (keep < text.Length) text = text[..keep];
        return float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);
    }

    /// <summary>The price of the next step: the base grown once per level, rounded down to hundreds.</summary>
    public static int UpgradePrice(UpgradeConfig? curve, int level)
    {
        if (curve == null) return 0;
        float p = curve.basePrice;
        float growth = 1f + curve.upPriceFactor;
        for (int i = 0; i < level && p < int.MaxValue; i++) p *= growth;
        if (!(p < int.MaxValue)) return int.MaxValue / 100 * 100;
        return (int)p / 100 * 100;
    }

    /// <summary>The gun model's part that is shown and hidden: "Bone01" (or "Root/Bone01"), else its child "Bone02".</summary>
    protected Renderer? ModelRenderer()
    {
        if (gun == null) return null;
        var bone = gun.transform.Find("Bone01") ?? gun.transform.Find("Root/Bone01");
        if (bone == null) return null;
        return bone.GetComponent<Renderer>() ?? bone.Find("Bone02")?.GetComponent<Renderer>();
    }

    /// <summary>A copy of the model template at the player's position and rotation; none (logged) without a template.</summary>
    protected GameObject? InstantiateGun(Prefab? template)
    {
        if (template == null)
        {
            Debug.LogWarning($"No gun model for weapon \"{Name}\".");
            return null;
        }
        var at = player?.PlayerObject?.transform;
        return GameObject.Instantiate(template, at?.position ?? Vector3.Zero, at?.rotation ?? Quaternion.Identity);
    }
}
