using HordeDays.Game.Core;

namespace HordeDays.Game.Weapons;

/// <summary>Makes weapons of a family and gun models by weapon name. One per host.</summary>
public class WeaponFactory
{
    private static readonly HostLocal<WeaponFactory> instance = new(static () => new WeaponFactory());

    public static WeaponFactory GetInstance() => instance.Value;

    /// <summary>A new weapon of the family, holding only its constructor's values; none for a type no family fires.</summary>
    public Weapon? CreateWeapon(WeaponType wType) => wType switch
    {
        WeaponType.AssaultRifle => new AssaultRifle(),
        WeaponType.ShotGun => new ShotGun(),
        WeaponType.RocketLauncher => new RocketLauncher(),
        WeaponType.MachineGun => new MachineGun(),
        WeaponType.LaserGun => new LaserGun(),
        WeaponType.Sniper => new Sniper(),
        WeaponType.Saw => new Saw(),
        _ => null,
    };

    /// <summary>A copy of the gun model the name selects (the M4 for an unknown name); none, logged, when the content lacks it.</summary>
    public GameObject? CreateWeaponModel(string weaponName, Vector3 pos, Quaternion rotation)
    {
        var r = GameApp.GetInstance().GetResourceConfig();
        var template = r == null ? null : ModelTemplate(r, weaponName) ?? r.m4;
        if (template == null)
        {
            Debug.LogWarning($"No gun model for \"{weaponName}\" in the resource configuration.");
            return null;
        }
        return GameObject.Instantiate(template, pos, rotation);
    }

    /// <summary>The resource table's model template for a weapon name; null for a name without a model.</summary>
    public static Prefab? ModelTemplate(ResourceConfigScript r, string? weaponName) => weaponName switch
    {
        GunName.M4 => r.m4,
        GunName.AK47 => r.ak47,
        GunName.MP5 => r.mp5,
        GunName.AUG => r.aug,
        GunName.P90 => r.p90,
        GunName.WINCHESTER1200 => r.winchester1200,
        GunName.REMINGTON870 => r.remington870,
        GunName.XM1014 => r.xm1014,
        GunName.GATLIN => r.gatlin,
        GunName.LASERGUN => r.lasergun,
        GunName.SNIPER => r.sniper,
        GunName.SAW => r.saw,
        GunName.RPG => r.rpgGun,
        _ => null,
    };
}
