namespace HordeDays.Game.Core;

// The numbers are stored in save data and config files: never renumber.
public enum BulletType
{
    Common = 0,
    Laser = 1,
    Sniper = 2,
    GrenadeRifle = 3,
    RocketLauncher = 4,
}
