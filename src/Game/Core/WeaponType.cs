namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum WeaponType
{
    NoGun = 0,
    AssaultRifle = 1,
    ShotGun = 2,
    RocketLauncher = 3,
    MachineGun = 4,
    LaserGun = 5,
    Sniper = 6,
    Saw = 7,
    GrenadeRifle = 8,
    NurseSaliva = 9,
    Pistol = 10,
}
