using HordeDays.Game;
using HordeDays.Game.Core;

namespace HordeDays.Content.Kit;

/// <summary>
/// Each weapon family's colour: its ammunition box in the world and its ammunition icon on screen
/// share it, so a glance tells which gun a pick-up feeds.
/// </summary>
public static class AmmoColours
{
    public static readonly Color AssaultRifle = Color.FromBytes(88, 196, 64);
    public static readonly Color ShotGun = Color.FromBytes(230, 52, 40);
    public static readonly Color RocketLauncher = Color.FromBytes(246, 132, 24);
    public static readonly Color MachineGun = Color.FromBytes(52, 120, 236);
    public static readonly Color LaserGun = Color.FromBytes(40, 220, 232);
    public static readonly Color Sniper = Color.FromBytes(160, 76, 226);
    public static readonly Color Saw = Color.FromBytes(250, 214, 40);
    public static readonly Color Grenade = Color.FromBytes(120, 140, 60);

    public static Color Of(WeaponType type) => type switch
    {
        WeaponType.AssaultRifle => AssaultRifle,
        WeaponType.ShotGun => ShotGun,
        WeaponType.RocketLauncher => RocketLauncher,
        WeaponType.MachineGun => MachineGun,
        WeaponType.LaserGun => LaserGun,
        WeaponType.Sniper => Sniper,
        WeaponType.Saw => Saw,
        WeaponType.GrenadeRifle => Grenade,
        _ => Color.FromBytes(200, 200, 200),
    };

    /// <summary>c with its brightness scaled (shadow sides, rims).</summary>
    public static Color Shade(Color c, float f) => new(Mathf.Clamp01(c.r * f), Mathf.Clamp01(c.g * f), Mathf.Clamp01(c.b * f), c.a);
}
